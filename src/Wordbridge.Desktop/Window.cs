using Raylib_cs;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>The native window: opened once, the virtual screen letterboxed into it, screenshots taken from it.</summary>
public sealed class Window : IDisposable
{
    public const string Title = "Wordbridge";

    private bool _focused, _minimised;

    public Window(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(180, 320);
        // Escape is the app's back key, not a way out; the close button still ends the app.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (see FramePacer): raylib's own frame cap would busy-wait.
        Raylib.SetTargetFPS(0);
    }

    // Borderless over the whole monitor rather than a change of video mode: the desktop keeps its resolution and the
    // letterbox fits the game to it.
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches full screen on or off; nothing happens when it already is as asked.</summary>
    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's place on the desktop and its size, in screen pixels.</summary>
    public (int X, int Y, int Width, int Height) Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Puts the window where a last run left it.</summary>
    public void Place(int x, int y, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>The window's icon, for the title bar and the task switcher.</summary>
    public unsafe void SetIcon(Platform.Texture icon)
    {
        // The window system copies the pixels at once, so they need only be pinned for the call.
        fixed (byte* p = icon.Pixels)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    public bool CloseAsked => Raylib.WindowShouldClose();

    public Letterbox Screen => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// True when the window itself wants drawing whatever the stage says: resized, shown again after being minimised,
    /// focus won or lost, or three seconds gone since the last drawing (in case part of it was uncovered meanwhile).
    /// </summary>
    public bool NeedsRedraw(double secondsSinceDrawn)
    {
        bool focused = Raylib.IsWindowFocused(), minimised = Raylib.IsWindowMinimized();
        bool changed = focused != _focused || minimised != _minimised;
        _focused = focused;
        _minimised = minimised;
        if (minimised) return false;
        return changed || Raylib.IsWindowResized() || secondsSinceDrawn >= 3.0;
    }

    /// <summary>Reads the mouse, keyboard and window events for a frame that is not drawn (drawing's end reads them otherwise).</summary>
    public static void PollEvents() => Raylib.PollInputEvents();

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
