using System.Globalization;
using System.Text.RegularExpressions;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// The window keeps its last frame and draws again only where the drawing changed. A change it missed would leave a
/// stale picture on screen, so these runs draw every frame whole as well (--check-frames) and compare the two.
/// </summary>
public class KeptFrameWindowTests
{
    // From the start screen through the tutorial, the word-search menu (scrolled), a level with a hint and a line
    // drawn, the Sudoku with a digit entered, the memory game with two cards turned and the sliding puzzle with two
    // moves, each left by the back key. Virtual pixels, y up.
    private static readonly string[] Session =
    [
        "30 click 540 900", "100 key escape", "160 click 540 900",
        "200 wheel 540 1000 -3", "215 wheel 540 1000 3",
        "240 click 540 1450", "330 click 540 1300", "460 click 203 572",
        "480 press 150 1100", "490 move 400 1100", "500 move 700 1000", "510 release 700 1000",
        "560 key escape", "620 key escape", "660 key escape",
        "700 click 210 515", "900 click 210 1540", "905 key 5", "960 key escape",
        "1000 click 540 515", "1050 click 540 696", "1100 click 300 1200", "1130 click 780 1200", "1160 key escape",
        "1200 click 870 515", "1260 click 400 900", "1270 click 700 900", "1300 key escape",
        "1340 quit",
    ];

    [SkippableTheory]
    [InlineData("es", "540x960")]
    [InlineData("fi", "800x700")]
    public void Every_frame_of_a_session_through_every_scene_matches_the_same_frame_drawn_whole(string pack, string size)
    {
        AppProcess.RequireDisplay();
        using var dir = new TempFolder();
        string script = dir.File("session.script");
        File.WriteAllLines(script, Session);

        var run = AppProcess.Run(dir.Path, ["--pack", pack, "--size", size, "--seed", "7", "--prefs", dir.File("prefs.txt"),
            "--mute", "--verbose", "--uncapped", "--check-frames", "--script", script]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        foreach (string scene in new[] { "StartScreen (0)", "Tutorial (1)", "WordSearch (2)", "Sudoku (3)", "Memory (4)", "SlidingPuzzle (5)" })
            Assert.Contains(run.ErrorLines, l => l.EndsWith("Scene loaded: " + scene, StringComparison.Ordinal));
        string summary = Assert.Single(run.ErrorLines, l => l.Contains("checked against a whole redraw", StringComparison.Ordinal));
        var m = Regex.Match(summary, @"redrew ([0-9.]+)% of the window.*; (\d+) frames checked against a whole redraw, (\d+) differed");
        Assert.True(m.Success, summary);
        Assert.Equal("1341", m.Groups[2].Value);
        Assert.True(m.Groups[3].Value == "0", summary);
        // Most frames draw again only the little that changed: otherwise the comparison above would prove nothing.
        Assert.True(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) < 25, summary);
    }
}
