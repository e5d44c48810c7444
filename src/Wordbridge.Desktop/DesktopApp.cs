using Raylib_cs;
using Wordbridge.Game;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>The running desktop app: initialise, loop (update, then draw), de-initialise.</summary>
public static class DesktopApp
{
    /// <summary>Fixed frame time for scripted and counted runs, so that a seed reproduces them.</summary>
    private const float FixedStep = 1f / 60f;

    public static int Run(LaunchOptions options, InputScript? script)
    {
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "fonts"));
        using var window = new Window(options.Width, options.Height);
        var audio = RaylibAudio.Open(options.Mute, out bool silent);
        var stage = GameApp.Create(new GameOptions
        {
            Pack = options.Pack,
            Seed = options.Seed,
            PrefsPath = options.PrefsPath ?? PreferenceStore.DefaultPath(),
            Mute = options.Mute,
            VerboseLog = options.Verbose,
            StartScene = options.Scene,
            DataFolder = AppPaths.DataFolder(),
        }, audio);
        var log = stage.Log;
        if (silent) log.Info("No sound device opened; playing without sound.");
        LogScene(log, stage.ActiveScene);
        stage.SceneLoaded += scene => LogScene(log, scene);

        var renderer = new Renderer(fonts);
        var reader = new InputReader();
        var player = script is null ? null : new ScriptPlayer(script);
        var input = new InputFrame();
        bool fixedStep = script is not null || options.Frames is not null;
        int exitCode = 0;
        try
        {
            for (long frame = 0; !window.CloseAsked && !stage.QuitRequested; frame++)
            {
                Letterbox screen = window.Screen;
                if (player is not null) player.Build(frame, input);
                else reader.Read(input, screen);
                stage.Step(fixedStep ? FixedStep : window.FrameTime, input);
                (audio as RaylibAudio)?.Update();
                // 0 or less asks for the platform's usual rate, as game code may expect.
                int rate = stage.Time.TargetFrameRate;
                window.TargetFrameRate = rate <= 0 ? 60 : Math.Clamp(rate, 10, 240);

                bool last = frame + 1 == options.Frames;
                Raylib.BeginDrawing();
                renderer.Draw(stage, screen);
                if (player is not null)
                    foreach (string shot in player.Screenshots)
                        window.SaveScreenshot(shot, log);
                if (last && options.ScreenshotPath is { } path && !window.SaveScreenshot(path, log))
                    exitCode = 1;
                Raylib.EndDrawing();
                if (last || player?.QuitAsked == true) break;
            }
        }
        catch (Exception e)
        {
            exitCode = 1;
            Console.Error.WriteLine($"wordbridge: stopped by an error: {e.Message}");
            if (log.FilePath is { } file) TryAppend(file, e.ToString());
        }
        finally
        {
            stage.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            (audio as IDisposable)?.Dispose();
        }
        return exitCode;
    }

    private static void LogScene(Log log, SceneInfo scene) => log.Info($"Scene loaded: {scene.Name} ({scene.BuildIndex})");

    private static void TryAppend(string file, string text)
    {
        try { File.AppendAllText(file, text + Environment.NewLine); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
