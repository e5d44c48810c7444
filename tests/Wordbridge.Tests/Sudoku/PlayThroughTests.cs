/*
 * Plays Sudoku in the staged app through simulated clicks, keys and waits, then checks the game's
 * fields, its on-screen text and the stored preferences. Each test opens a SudokuDriver, waits
 * until the board is ready, and reads the board's solution to pick right or wrong tiles. Between
 * them they cover a win, a solution shown on request, and a win slower than the stored best.
 */
using Wordbridge.Game.SudokuGame;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

[Collection(StageCollection.Name)]
public class PlayThroughTests
{
    [Fact]
    public void A_player_solves_by_cell_and_tile_clicks_sees_the_solved_card_with_the_time_and_the_best_time_is_kept()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        var open = d.OpenCells.ToArray();
        Assert.Equal("0:00", g.clockText!.Content);

        // A slip first, rubbed out, then every cell right; a minute and a bit passes over the first cells.
        d.Test.Click(d.Cell(open[0]));
        // The digit after the right one, with 9 wrapping to 1 (4 gives 5, 9 gives 1), so the entry
        // is a real tile and always wrong.
        d.Test.Click(d.Tile(g.board.solution[open[0]] % 9 + 1));
        d.Test.Wait(65f);
        Assert.Equal("1:05", g.clockText.Content);
        // The cell is still selected from the click above, so the eraser acts on it without
        // another cell click.
        d.Test.Click(d.Tile(0));
        foreach (int i in open)
        {
            // Checked before each entry, so only the last open cell can end the game.
            Assert.False(g.solved);
            d.Test.Click(d.Cell(i));
            d.Test.Click(d.Tile(g.board.solution[i]));
        }
        Assert.True(g.solved);
        int seconds = g.seconds;
        // The clock holds the 65 seconds waited plus the time the clicks took, so the test allows
        // a range.
        Assert.InRange(seconds, 65, 80);
        // One more second passes to show that the clock stopped with the win.
        d.Test.Wait(1f);
        Assert.Equal(seconds, g.seconds);
        Assert.Contains(Sudoku.ClockText(seconds), g.solvedTime!.Content);
        Assert.Equal(g.captions["sudoku.new_best"], g.solvedBest!.Content);
        // The card names the grade the time is filed under, and its statistics count this game.
        Assert.Equal(g.captions[SudokuGrader.CaptionKey(g.grade)], g.solvedGrade!.Content);
        Assert.Contains(g.captions.Format("sudoku.stats_line", 1, 1, Sudoku.ClockText(seconds)), g.solvedStats!.Content);
        Assert.Equal(1, g.Stats.Solved(g.grade));
        Assert.Equal(seconds, d.Stage.Prefs.GetInt(SudokuStats.Key(SudokuStats.BestPrefix, g.grade)));
        Assert.Contains(d.Test.Audio.Played, p => p.Clip.StartsWith("levelEnd"));
        var card = d.Test.Find("SolvedCard").Rect.WorldCorners();
        Assert.InRange((card[0].Y + card[2].Y) / 2, 700, 1220);
        // The card takes presses: the board beneath is out of play.
        d.Test.Click(d.Cell(open[0]));
        Assert.Equal(-1, g.selected);

        d.Test.Click("SolvedNewGame");
        d.Test.Step();
        // A new game replaces the Sudoku object, so g now refers to the old one and the checks
        // below must go through d.Game, which looks it up afresh.
        Assert.NotSame(g, d.Game);
        d.WaitReady();
        Assert.False(d.Game.solved);
        Assert.Equal("0:00", d.Game.clockText!.Content);
        Assert.Empty(d.Test.Errors);
    }

    [Fact]
    public void Show_solution_asks_first_then_keeps_wrong_entries_visible_beside_the_right_digit_and_a_second_press_shows_the_end_at_once()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        var open = d.OpenCells.ToArray();
        int right = open[0], wrong = open[1], empty = open[2];
        int slip = g.board.solution[wrong] % 9 + 1;
        d.Test.Click(d.Cell(right));
        d.Test.Click(d.Tile(g.board.solution[right]));
        d.Test.Click(d.Cell(wrong));
        d.Test.Click(d.Tile(slip));

        // The board is unfinished: the press asks, and No leaves it in play.
        d.Test.Click("ShowSolution");
        Assert.True(g.asking);
        d.Test.Click("QuestionNo");
        Assert.False(g.asking);
        Assert.False(g.solutionShown);

        d.Test.Click("ShowSolution");
        d.Test.Click("QuestionYes");
        // Waits past the reveal's own length, so the checks see its end and not a frame in the
        // middle.
        d.Test.Wait(g.effectTime + 1f);
        // Shared by both presses, which must end in the same picture. The wrong cell keeps the
        // slip in its label and shows the right digit in fix; the other 80 cells show the solution
        // in their labels.
        void FinalState()
        {
            Assert.Equal(g.correctColor, d.Background(right).Colour);
            Assert.Equal(g.wrongColor, d.Background(wrong).Colour);
            Assert.Equal(slip.ToString(), g.cells[wrong].view!.label!.Content);
            Assert.Equal(g.conflictColor, g.cells[wrong].view!.label!.Colour);
            Assert.Equal(g.board.solution[wrong].ToString(), g.cells[wrong].view!.fix!.Content);
            Assert.Equal(g.emptyColor, d.Background(empty).Colour);
            Assert.Equal(g.filledColor, g.cells[empty].view!.label!.Colour);
            Assert.All(Enumerable.Range(0, 81).Where(i => i != wrong), i => Assert.Equal(g.board.solution[i].ToString(), g.cells[i].view!.label!.Content));
        }
        FinalState();
        // A second press plays nothing again: the same end at once.
        d.Test.Click("ShowSolution");
        Assert.False(g.asking);
        FinalState();
        Assert.True(g.solutionShown);
        Assert.False(g.solved);
        // A shown solution is no win: no best time is filed, and the key still reads 0.
        Assert.Equal(0, d.Stage.Prefs.GetInt(SudokuStats.Key(SudokuStats.BestPrefix, g.grade)));
        // Play is over: no more entries, no clock.
        d.Test.Click(d.Cell(wrong));
        d.Test.Key(Wordbridge.Platform.Key.D1);
        Assert.Equal(-1, g.selected);
    }

    [Fact]
    public void The_best_time_of_a_grade_only_ever_improves()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        // Set before play ends, as the stored time is what the win is compared with. One second
        // cannot be beaten here, because the play time is checked below to be at least 1.
        d.Stage.Prefs.SetInt(SudokuStats.Key(SudokuStats.BestPrefix, g.grade), 1);
        foreach (int i in d.OpenCells)
        {
            d.Test.Click(d.Cell(i));
            d.Test.Click(d.Tile(g.board.solution[i]));
        }
        Assert.True(g.solved);
        Assert.InRange(g.playTime, 1f, 10f);
        Assert.Equal(1, d.Stage.Prefs.GetInt(SudokuStats.Key(SudokuStats.BestPrefix, g.grade)));
        // The card shows the older, better time, not the time of this game.
        Assert.Equal(g.captions["sudoku.best_time"] + "  0:01", g.solvedBest!.Content);
    }
}
