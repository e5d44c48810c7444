using Raylib_cs;
using Wordbridge.Game;
using Wordbridge.Game.Art;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// The running desktop app: initialise, loop, de-initialise. Each frame steps the stage, then draws only if something
/// a player could see has changed since the last drawing; either way it sleeps out the rest of the frame.
/// </summary>
public static class DesktopApp
{
    /// <summary>Fixed frame time for scripted and counted runs, so that a seed reproduces them.</summary>
    private const float FixedStep = 1f / 60f;
    private const int IconSide = 64;

    /// <param name="startNotes">Warnings of the start-up before the log existed, written to it first.</param>
    public static int Run(LaunchOptions options, InputScript? script, params string?[] startNotes)
    {
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "fonts"));
        var audio = RaylibAudio.Open(options.Mute, out bool silent);
        // The speech engine loads its phoneme tables and voices on first use: begun now, off the frames that show
        // speaker buttons, which then find every answer known.
        var speech = EspeakSpeech.Open();
        if (speech is not null)
            _ = Task.Run(() =>
            {
                foreach (var language in Languages.All) speech.CanSpeak(language.Code);
            });
        // The start screen's build first asks for the synthesised sounds: the longest to make are begun beside the
        // rest of the stage's set-up instead of in turn.
        _ = Task.Run(() => SoundBank.BackgroundMusic);
        _ = Task.Run(() => SoundBank.InGame);
        // The stage and the first screen's pictures need no window: they are made while the window opens.
        var starting = Task.Run(() =>
        {
            var made = GameApp.Create(new GameOptions
            {
                Pack = options.Pack,
                Seed = options.Seed,
                PrefsPath = options.PrefsPath ?? PreferenceStore.DefaultPath(),
                Mute = options.Mute,
                VerboseLog = options.Verbose,
                StartScene = options.Scene,
                DataFolder = AppPaths.DataFolder(),
                Today = options.Today,
            }, audio, speech);
            // The first screen's pictures and fonts, side by side instead of one by one inside the first drawing.
            var screen = Letterbox.For(options.Width, options.Height);
            Parallel.Invoke(() => TextureCache.PaintShown(made, screen.Scale), () => fonts.Prepare(ShownFaces(made, screen)));
            return made;
        });
        var icon = Task.Run(() =>
        {
            var painted = AppIconArt.Paint(IconSide);
            _ = painted.Pixels;
            return painted;
        });
        using var window = new Window(options.Width, options.Height);
        window.SetIcon(icon.GetAwaiter().GetResult());
        var stage = starting.GetAwaiter().GetResult();
        var log = stage.Log;
        foreach (string? note in startNotes)
            if (note is not null) log.Warning(note);
        bool fixedStep = script is not null || options.Frames is not null;
        if (!options.SizeGiven && !fixedStep) PlaceAsLastTime(window, stage.Prefs);
        if (silent) log.Info("No sound device opened; playing without sound.");
        var stats = new FrameStats();
        var renderer = new Renderer(fonts, stats, options.CheckFrames);
        LogScene(log, stage.ActiveScene);
        stage.SceneLoaded += scene =>
        {
            LogScene(log, scene);
            int freed = renderer.Textures.SceneLoaded(stage, window.Screen.Scale);
            if (options.Verbose) LogMemory(log, freed, renderer.Textures, fonts);
        };

        var reader = new InputReader();
        var player = script is null ? null : new ScriptPlayer(script);
        var input = new InputFrame();
        var pacer = new FramePacer();
        double sinceDrawn = 0;
        int exitCode = 0;
        try
        {
            for (long frame = 0; !window.CloseAsked && !stage.QuitRequested; frame++)
            {
                Letterbox screen = window.Screen;
                if (player is not null) player.Build(frame, input);
                else reader.Read(input, screen);
                float dt = pacer.Delta();
                // F11 anywhere, or the settings' switch: the stored setting says, the window follows.
                if (input.KeysPressed.Contains(Key.F11))
                    AppSettings.Set(stage.Prefs, AppSettings.Fullscreen, AppSettings.IsOn(stage.Prefs, AppSettings.Fullscreen) ? 0 : 1);
                bool full = AppSettings.IsOn(stage.Prefs, AppSettings.Fullscreen);
                if (full != window.IsFullscreen) window.SetFullscreen(full);
                stage.Step(fixedStep ? FixedStep : dt, input);
                (audio as RaylibAudio)?.Update();

                bool last = frame + 1 == options.Frames;
                bool shoot = player?.Screenshots.Count > 0 || (last && options.ScreenshotPath is not null);
                sinceDrawn += dt;
                // Both asked every frame, so that neither keeps a stale answer behind the other.
                bool changed = stage.TakeVisibleChange();
                bool windowAsks = window.NeedsRedraw(sinceDrawn);
                if (changed || windowAsks || shoot || options.Uncapped)
                {
                    sinceDrawn = 0;
                    stats.BeginDraw();
                    Raylib.BeginDrawing();
                    renderer.Draw(stage, screen);
                    if (player is not null)
                        foreach (string shot in player.Screenshots)
                            window.SaveScreenshot(shot, log);
                    if (last && options.ScreenshotPath is { } path && !window.SaveScreenshot(path, log))
                        exitCode = 1;
                    Raylib.EndDrawing();
                    stats.EndDraw();
                    if (frame == 0)
                    {
                        LogFirstFrame(log);
                        fonts.ForgetPrepared();
                    }
                }
                else Window.PollEvents();
                stats.EndFrame();
                if (last || player?.QuitAsked == true) break;
                if (options.Uncapped) continue;
                // 0 or less asks for the platform's usual rate, as game code may expect.
                int rate = stage.Time.TargetFrameRate;
                pacer.Wait(rate <= 0 ? 60 : Math.Clamp(rate, 10, 240));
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
            if (!fixedStep && !window.IsFullscreen) KeepPlacement(window, stage.Prefs);
            log.Info(stats.Summary());
            stage.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            (audio as IDisposable)?.Dispose();
        }
        return exitCode;
    }

    private static void PlaceAsLastTime(Window window, PreferenceStore prefs)
    {
        int w = AppSettings.Get(prefs, AppSettings.WindowWidth), h = AppSettings.Get(prefs, AppSettings.WindowHeight);
        if (w == 0 || h == 0) return;
        window.Place(AppSettings.Get(prefs, AppSettings.WindowX), AppSettings.Get(prefs, AppSettings.WindowY), w, h);
    }

    // Written only when it moved, so that a run that leaves the window alone writes nothing more at exit.
    private static void KeepPlacement(Window window, PreferenceStore prefs)
    {
        var (x, y, w, h) = window.Placement;
        var now = new[] { (AppSettings.WindowX, x), (AppSettings.WindowY, y), (AppSettings.WindowWidth, w), (AppSettings.WindowHeight, h) };
        if (now.All(p => !p.Item1.Allows(p.Item2)) || now.All(p => AppSettings.Get(prefs, p.Item1) == p.Item2)) return;
        foreach (var (setting, value) in now)
            if (setting.Allows(value)) AppSettings.Set(prefs, setting, value);
        prefs.Save();
    }

    // The time a player waits for the window to show something, from the process's own start.
    private static void LogFirstFrame(Log log)
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame shown {ms:0} ms after start"));
    }

    // What the last scene left loaded, for finding where the memory goes.
    private static void LogMemory(Log log, int freed, TextureCache textures, FontCache fonts) =>
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Memory: {freed} pictures freed, {textures.Count} kept on the GPU {textures.Bytes / 1048576.0:0.0} MB, {fonts.Count} font faces {fonts.Bytes / 1048576.0:0.0} MB, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MB, resident {Environment.WorkingSet / 1048576.0:0} MB"));

    // The faces the first screen's texts and captions are drawn with at the window's scale (a text shrunk to fit is
    // measured with its full-size face first).
    private static IEnumerable<(int PixelSize, bool Bold)> ShownFaces(Stage stage, Letterbox screen)
    {
        foreach (var root in new[] { stage.SceneRoot, stage.OverlayRoot })
            foreach (var o in root.SelfAndDescendants())
            {
                if (!o.ActiveInHierarchy) continue;
                if (o.GetComponent<Text>() is { Enabled: true, Content.Length: > 0 } text)
                    yield return ((int)MathF.Round(text.FontSize * screen.Scale), text.Bold);
                if (o.GetComponent<Platform.Image>() is { Enabled: true, Sprite: { Captions.Count: > 0 } sprite } image)
                {
                    var (min, max) = o.Rect.LocalBounds;
                    float height = Renderer.SpriteSize(image, Box.From(o.Rect.WorldMatrix, min, max, screen)).H;
                    foreach (var caption in sprite.Captions)
                        yield return ((int)MathF.Round(caption.Height * height), caption.Bold);
                }
            }
    }

    private static void LogScene(Log log, SceneInfo scene) => log.Info($"Scene loaded: {scene.Name} ({scene.BuildIndex})");

    private static void TryAppend(string file, string text)
    {
        try { File.AppendAllText(file, text + Environment.NewLine); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
