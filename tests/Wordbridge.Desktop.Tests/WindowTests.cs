/*
 * Starts the desktop app as a separate process with fixed seeds, then judges it by its exit code,
 * its log lines and the pixels of its screenshots. One test covers window shapes, one a scripted
 * click on play, and one a screen left alone for several seconds. Where a click is needed, the
 * same seed is first run headless to find the button. Helpers at the end read pixels from the RGBA
 * bytes.
 */
using System.Numerics;
using StbImageSharp;
using Wordbridge.Game;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>The real app in a real window, under the virtual display.</summary>
public class WindowTests
{
    [SkippableTheory]
    [InlineData("es", 540, 960)]
    [InlineData("tr", 800, 800)]
    [InlineData("fi", 1280, 720)]
    public void A_counted_run_saves_its_last_frame_letterboxed_at_the_window_size(string pack, int width, int height)
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        string shot = dir.File("shot.png");

        var run = AppProcess.Run(dir.Path, ["--pack", pack, "--size", $"{width}x{height}", "--seed", "7",
            "--prefs", dir.File("prefs.txt"), "--frames", "60", "--screenshot", shot]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var image = WindowProbe.Load(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        // A blank or failed drawing would still have the right size, so the number of colours is
        // checked as well.
        Assert.True(DistinctColours(image) > 50, "The screenshot is (nearly) one plain colour.");
        // The 9:16 screen fills the height of a wider window: bars at the sides, the scene in the middle.
        var letterbox = Letterbox.For(width, height);
        // By the 9:16 ratio, an 800 x 800 window shows a screen 450 wide with bars of 175, and
        // 1280 x 720 one 405 wide with bars of about 437; 540 x 960 has none and skips this. At 4
        // pixels or more, columns 1 and width - 2 lie well inside the bars.
        if (letterbox.Offset.X >= 4)
        {
            Assert.Equal(Pixel(image, 1, height / 2), Pixel(image, width - 2, height / 2));
            Assert.NotEqual(Pixel(image, 1, height / 2), Pixel(image, width / 2, height / 2));
        }
    }

    [SkippableFact]
    public void A_script_that_presses_play_loads_the_word_search_and_saves_its_screenshots()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        // A returning player: play goes straight to the word search rather than the tutorial.
        string prefs = dir.File("prefs.txt");
        File.WriteAllText(prefs, "wordbridge-prefs 1\nIsFirstStart=0\nend\n");
        // The seed and the 60 frames match the run below, which clicks at frame 60, so the button
        // is measured where it will be.
        Vector2 play = PlayButtonCentre(seed: 3, afterFrames: 60);
        string shot = dir.File("shots/menu.png");
        File.WriteAllLines(dir.File("play.txt"),
        [
            "# press play once the start screen has settled",
            $"60 click {play.X:0} {play.Y:0}",
            $"200 screenshot {shot}",
            "201 quit",
        ]);

        var run = AppProcess.Run(dir.Path, ["--seed", "3", "--prefs", prefs, "--verbose", "--script", dir.File("play.txt")]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Contains(run.ErrorLines, l => l.EndsWith("Scene loaded: StartScreen (0)", StringComparison.Ordinal));
        Assert.Contains(run.ErrorLines, l => l.EndsWith("Scene loaded: WordSearch (2)", StringComparison.Ordinal));
        // No --size is given, so this also pins the default window height.
        Assert.Equal(960, WindowProbe.Load(shot).Height);
    }

    [SkippableFact]
    public void A_still_screen_looks_the_same_long_after_the_caches_have_been_swept()
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        // The shots are 360 frames apart, about six seconds at 60 frames a second, long enough for
        // several sweeps.
        string early = dir.File("early.png"), late = dir.File("late.png");
        // Fonts and textures not drawn for a while are unloaded every couple of seconds: the ones in use must stay.
        File.WriteAllLines(dir.File("still.txt"), [$"60 screenshot {early}", $"420 screenshot {late}", "421 quit"]);

        var run = AppProcess.Run(dir.Path, ["--seed", "5", "--prefs", dir.File("prefs.txt"), "--script", dir.File("still.txt")]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var a = WindowProbe.Load(early);
        var b = WindowProbe.Load(late);
        int changed = 0;
        for (int i = 0; i < a.Data.Length; i += 4)
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30)
                changed++;
        // Four bytes make a pixel. In a 540 x 960 shot, 1% allows about 5184 of 518400 pixels to
        // differ, so small movements pass but lost text or pictures should not.
        double share = changed / (a.Data.Length / 4.0);
        Assert.True(share < 0.01, $"{share:P1} of the settled start screen changed between frames 60 and 420.");
    }

    // Where play sits once the start screen has settled, found by running the same seed headless.
    private static Vector2 PlayButtonCentre(int seed, int afterFrames)
    {
        using var stage = GameApp.Create(new GameOptions { Seed = seed, LogToStandardError = false });
        for (int i = 0; i < afterFrames; i++) stage.Step(1f / 60f);
        var play = stage.FindWithTag("playButton") ?? throw new InvalidOperationException("The start screen has no object tagged playButton.");
        return WindowProbe.Centre(play);
    }

    private static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>
    /// Looks at every seventh pixel, which is enough to tell a scene from a plain fill, and packs
    /// red, green and blue into one number so the set can count them; alpha is ignored.
    /// </summary>
    private static int DistinctColours(ImageResult image)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4 * 7)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }
}
