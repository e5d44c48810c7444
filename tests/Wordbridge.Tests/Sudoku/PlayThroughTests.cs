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
        d.Test.Click(d.Tile(g.board.solution[open[0]] % 9 + 1));
        d.Test.Wait(65f);
        Assert.Equal("1:05", g.clockText.Content);
        d.Test.Click(d.Tile(0));
        foreach (int i in open)
        {
            Assert.False(g.solved);
            d.Test.Click(d.Cell(i));
            d.Test.Click(d.Tile(g.board.solution[i]));
        }
        Assert.True(g.solved);
        int seconds = (int)g.playTime;
        Assert.InRange(seconds, 65, 80);
        d.Test.Wait(1f);
        Assert.Equal(seconds, (int)g.playTime);
        Assert.Contains(Sudoku.ClockText(seconds), g.solvedTime!.Content);
        Assert.Equal(g.captions["sudoku.new_best"], g.solvedBest!.Content);
        Assert.Equal(seconds, d.Stage.Prefs.GetInt(Sudoku.BestTimeKey(g.band)));
        Assert.Contains(d.Test.Audio.Played, p => p.Clip.StartsWith("levelEnd"));
        var card = d.Test.Find("SolvedCard").Rect.WorldCorners();
        Assert.InRange((card[0].Y + card[2].Y) / 2, 700, 1220);
        // The card takes presses: the board beneath is out of play.
        d.Test.Click(d.Cell(open[0]));
        Assert.Equal(-1, g.selected);

        d.Test.Click("SolvedNewGame");
        d.Test.Step();
        Assert.NotSame(g, d.Game);
        d.WaitReady();
        Assert.False(d.Game.solved);
        Assert.Equal("0:00", d.Game.clockText!.Content);
        Assert.Empty(d.Test.Errors);
    }

    [Fact]
    public void Show_solution_judges_the_entries_once_and_a_second_press_keeps_that_verdict_and_nothing_counts_as_solved()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        var open = d.OpenCells.ToArray();
        int right = open[0], wrong = open[1];
        d.Test.Click(d.Cell(right));
        d.Test.Click(d.Tile(g.board.solution[right]));
        d.Test.Click(d.Cell(wrong));
        d.Test.Click(d.Tile(g.board.solution[wrong] % 9 + 1));

        for (int press = 0; press < 2; press++)
        {
            d.Test.Click("ShowSolution");
            d.Test.Wait(g.effectTime + 0.2f);
            Assert.Equal(g.correctColor, d.Background(right).Colour);
            Assert.All(open.Skip(1), i => Assert.Equal(g.wrongColor, d.Background(i).Colour));
            Assert.All(Enumerable.Range(0, 81), i => Assert.Equal(g.board.solution[i].ToString(), g.cells[i].view!.label!.Content));
        }
        Assert.True(g.solutionShown);
        Assert.False(g.solved);
        Assert.Equal(0, d.Stage.Prefs.GetInt(Sudoku.BestTimeKey(g.band)));
        // Play is over: no more entries, no clock.
        d.Test.Click(d.Cell(wrong));
        d.Test.Key(Wordbridge.Platform.Key.D1);
        Assert.Equal(-1, g.selected);
    }

    [Fact]
    public void The_best_time_of_a_band_only_ever_improves()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        d.Stage.Prefs.SetInt(Sudoku.BestTimeKey(g.band), 1);
        foreach (int i in d.OpenCells)
        {
            d.Test.Click(d.Cell(i));
            d.Test.Click(d.Tile(g.board.solution[i]));
        }
        Assert.True(g.solved);
        Assert.InRange(g.playTime, 1f, 10f);
        Assert.Equal(1, d.Stage.Prefs.GetInt(Sudoku.BestTimeKey(g.band)));
        Assert.Equal(g.captions["sudoku.best_time"] + "  0:01", g.solvedBest!.Content);
    }
}
