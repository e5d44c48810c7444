/*
 * Drives the game through its screens in each language pack and compares the contrast of the texts
 * on stage with the ratio each one needs. The theory brings the plain scenes, the word search and
 * Sudoku into chosen states, and at each state Check adds the shortfalls to one shared list. That
 * list is asserted empty only at the end, so a single run names the failing texts of the whole
 * pack instead of stopping at the first. A separate fact pins the ratio formula on which those
 * verdicts rest.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

/// <summary>
/// xUnit runs the classes of one collection one after another, never side by side.
/// </summary>
[Collection(StageCollection.Name)]
public class ContrastTests
{
    public static IEnumerable<object[]> Packs => Languages.PackCodes.Select(c => new object[] { c });

    private static void Check(Stage stage, string where, List<string> faults)
    {
        // The margin of 1e-6 lets a ratio pass that equals its need up to rounding: with 4.5
        // needed, 4.4999999 passes and 4.49 is reported.
        foreach (var r in Contrast.Read(stage))
            if (r.Ratio < r.Needed - 1e-6)
                faults.Add($"{where}: \"{r.Text}\" at {r.Path} is {r.Ratio:0.00}:1, needs {r.Needed}:1 ({r.Size:0} px)");
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_text_of_every_scene_reaches_its_contrast_against_what_is_drawn_under_it(string pack)
    {
        var faults = new List<string>();
        foreach (int scene in new[] { BuildIndex.Start, BuildIndex.Tutorial, BuildIndex.Memory, BuildIndex.Sliding, BuildIndex.MyWords })
        {
            // Each scene gets an app of its own, disposed at the end of the pass, so panels opened
            // on the start scene cannot colour the reading of the next.
            using var t = TestStage.App(pack);
            t.Step(2);
            t.Stage.LoadScene(scene);
            t.Wait(2f);
            Check(t.Stage, $"{pack} scene {scene}", faults);
            if (scene == BuildIndex.Start)
            {
                t.Key(Key.Escape);
                t.Wait(0.5f);
                Check(t.Stage, $"{pack} quit alert", faults);
                // Nothing is pressed to close the quit alert; its time is waited out before the
                // settings button is clicked.
                t.Wait(2.5f);
                t.Click("SettingsButton");
                t.Step(2);
                Check(t.Stage, $"{pack} settings", faults);
                t.Click(t.Find("Relaxed").FindChild("Switch")!);
                t.Step(2);
                Check(t.Stage, $"{pack} settings, a switch on", faults);
                // Escape closes each panel before the next is opened, so every reading has one
                // panel on the start scene.
                t.Key(Key.Escape);
                t.Step(2);
                t.Click("Frameflag2");
                t.Step(2);
                Check(t.Stage, $"{pack} pair chooser", faults);
                t.Key(Key.Escape);
                t.Step(2);
                t.Click("LeaderboardButton");
                t.Step(2);
                Check(t.Stage, $"{pack} own figures", faults);
            }
        }

        // The menu with nothing due, a level with a word found and a hint shown, and the level's end panel.
        using (var d = WordSearchDriver.Open(pack))
        {
            d.T.Wait(1f);
            Check(d.Stage, $"{pack} category menu", faults);
            d.OpenCategory(0);
            Check(d.Stage, $"{pack} levels", faults);
            d.ScrollIntoView(d.LevelButton(0, 0));
            d.T.Click(d.LevelButton(0, 0));
            d.SettleBoard();
            // Word 0 is found and word 1 only hinted, so both label states are on screen in the
            // same reading.
            d.DrawWord(d.Ws.Board.allWordData[0]);
            d.T.Click(d.Ws.View.wordLabelObjects[1]);
            d.T.Wait(2f);
            Check(d.Stage, $"{pack} level", faults);
            d.SolveLevel();
            d.T.Wait(4f);
            Check(d.Stage, $"{pack} level end", faults);
        }

        // Sudoku with digits, a wrong one and pencil marks.
        using (var t = TestStage.App(pack, scene: BuildIndex.Sudoku))
        {
            // The Sudoku scene counts as ready once its fade is over, all 81 cells exist, the last
            // has its view and the digit buttons are active; acting sooner could meet a half-built
            // board.
            t.StepUntil(() => t.Stage.FindFirst<Sudoku>() is { fade: false, numbers: { } n, cells.Count: 81 } g
                && g.cells[80].view is not null && n.ActiveSelf && n.Children.All(c => c.ActiveSelf), 3000);
            t.Wait(2f);
            var game = t.Stage.FindFirst<Sudoku>()!;
            // Only cells that are no clue are taken, one for each kind of entry below.
            var open = Enumerable.Range(0, 81).Where(i => !game.board.clue[i]).Take(3).ToArray();
            game.Digit(open[0], 1, true);
            game.Digit(open[0], 5, true);
            game.Digit(open[1], game.board.solution[open[1]], false);
            // The remainder plus one gives a digit from 1 to 9 that is never the solution: 4
            // becomes 5, and 9 becomes 1.
            game.Digit(open[2], game.board.solution[open[2]] % 9 + 1, false);
            t.Wait(1f);
            Check(t.Stage, $"{pack} Sudoku", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_ratio_follows_relative_luminance()
    {
        // White on black is (1 + 0.05) / (0 + 0.05) = 21, the top of the scale; equal colours give
        // 1, the bottom.
        Assert.Equal(21.0, Contrast.Ratio(new(1, 1, 1), new(0, 0, 0)), 3);
        Assert.Equal(1.0, Contrast.Ratio(new(0.3f, 0.6f, 0.2f), new(0.3f, 0.6f, 0.2f)), 6);
        // #777777 on white is the classic borderline grey: 4.48:1.
        Assert.Equal(4.48, Contrast.Ratio(new(0x77 / 255f, 0x77 / 255f, 0x77 / 255f), new(1, 1, 1)), 2);
    }
}
