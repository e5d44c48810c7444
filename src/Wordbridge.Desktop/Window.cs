using Raylib_cs;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>The native window: opened once, the virtual screen letterboxed into it, screenshots taken from it.</summary>
public sealed class Window : IDisposable
{
    public const string Title = "Wordbridge";

    public Window(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(180, 320);
        // Escape is the app's back key, not a way out; the close button still ends the app.
        Raylib.SetExitKey(KeyboardKey.Null);
        TargetFrameRate = 60;
    }

    public int TargetFrameRate
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Raylib.SetTargetFPS(value);
        }
    }

    public bool CloseAsked => Raylib.WindowShouldClose();

    public Letterbox Screen => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Saves what has been drawn so far this frame as a PNG; call between drawing and the frame's end.</summary>
    public bool SaveScreenshot(string path, Log log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved: {full}");
            else log.Error($"Could not save the screenshot to '{full}'.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Could not save the screenshot to '{path}': {e.Message}");
            return false;
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
