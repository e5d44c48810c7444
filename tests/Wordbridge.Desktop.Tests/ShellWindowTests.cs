/*
 * Plays a first run in the real window from an input script and checks it by its log, its stored
 * preferences and its screenshots. Button positions have to be known before the script is written,
 * so each scene is first built headless and measured there. The app then runs to its end, and only
 * afterwards are the results read.
 */
using System.Numerics;
using StbImageSharp;
using Wordbridge.Game;
using Wordbridge.Platform;
using static Wordbridge.Desktop.Tests.WindowProbe;

namespace Wordbridge.Desktop.Tests;

/// <summary>A first run in the real window: start screen, the three tutorial pages, then the word search.</summary>
public class ShellWindowTests
{
    [SkippableTheory]
    [InlineData("es")]
    [InlineData("tr")]
    [InlineData("fi")]
    [InlineData("de")]
    public void A_first_run_goes_through_the_tutorial_into_the_word_search(string pack)
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        string prefs = dir.File("prefs.txt");
        Vector2 play = Centre(pack, 0, "PlayButton"), next = Centre(pack, 1, "TutorialButton");
        string[] pages = { dir.File("page0.png"), dir.File("page1.png"), dir.File("page2.png") };
        // Each click is followed by 60 frames before the page is captured, and the shot comes 10
        // frames before the next click. One position of the tutorial button serves all three
        // pages.
        File.WriteAllLines(dir.File("flow.txt"),
        [
            $"40 click {P(play)}",
            $"100 screenshot {pages[0]}",
            $"110 click {P(next)}",
            $"170 screenshot {pages[1]}",
            $"180 click {P(next)}",
            $"240 screenshot {pages[2]}",
            $"250 click {P(next)}",
            "320 quit",
        ]);

        var run = AppProcess.Run(dir.Path, ["--pack", pack, "--prefs", prefs, "--mute", "--verbose", "--script", dir.File("flow.txt")]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // The 14 is the length of "Scene loaded: ", so what remains is the scene's name and number
        // up to the line's end.
        var loads = run.ErrorLines.Where(l => l.Contains("Scene loaded: ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("Scene loaded: ", StringComparison.Ordinal) + 14)..]).ToArray();
        Assert.Equal(new[] { "StartScreen (0)", "Tutorial (1)", "WordSearch (2)" }, loads);
        // The fallback of 1 makes a key that was never written fail too.
        Assert.Equal(0, new PreferenceStore(prefs).GetInt("IsFirstStart", 1));
        var images = pages.Select(p => WindowProbe.Load(p)).ToArray();
        Assert.True(Differs(images[0], images[1]) && Differs(images[1], images[2]), "The tutorial pages did not change.");
    }

    // Where a button sits in a scene, found by building the same scene headless.
    private static Vector2 Centre(string pack, int scene, string name)
    {
        using var stage = GameApp.Create(new GameOptions { Pack = pack, StartScene = scene, LogToStandardError = false });
        for (int i = 0; i < 3; i++) stage.Step(1f / 60f);
        var o = stage.FindByName(name) ?? throw new InvalidOperationException($"Scene {scene} has no {name}.");
        // Qualified because this class's own Centre hides the statically imported one.
        return WindowProbe.Centre(o);
    }

    // The middle third of the window, where the page pictures are.
    private static bool Differs(ImageResult a, ImageResult b)
    {
        // Every third pixel both ways is sampled: a 1080 x 1920 shot gives 214 rows of 360, 77040
        // samples, of which more than 200 must differ. Both images need the same size, since one
        // index serves both.
        int changed = 0, rows = a.Height / 3;
        for (int y = rows; y < 2 * rows; y += 3)
            for (int x = 0; x < a.Width; x += 3)
            {
                int i = (y * a.Width + x) * 4;
                if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30) changed++;
            }
        return changed > 200;
    }
}
