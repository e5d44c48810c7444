using Wordbridge.Game.SudokuGame;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

public class PlayThroughTests
{
    [Fact]
    public void A_player_fills_every_open_cell_by_dragging_checks_it_all_right_and_the_next_game_keeps_the_new_limit()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        var open = d.OpenCells.ToArray();
        Assert.NotEmpty(open);

        // A slip first: a wrong digit, rubbed out with the eraser, then every cell filled right.
        int slip = open[0];
        d.Drop(g.cells[slip].solution % 9 + 1, d.CellCentre(slip));
        Assert.NotEqual("", g.cells[slip].label!.Content);
        d.Drop(0, d.CellCentre(slip));
        Assert.Equal("", g.cells[slip].label!.Content);
        foreach (int i in open)
        {
            d.Drop(g.cells[i].solution, d.CellCentre(i));
            Assert.Equal(g.cells[i].solution.ToString(), g.cells[i].label!.Content);
        }

        d.Test.Click("ShowSolution");
        d.Test.Wait(g.effectTime + 0.2f);
        Assert.All(open, i => Assert.Equal(g.correctColor, d.Background(i).Colour));
        Assert.All(Enumerable.Range(0, 81).Where(i => g.cells[i].clue), i => Assert.Equal(g.clueColor, d.Background(i).Colour));

        // Fewer clues next time: the slider stores the limit, and the new game deals a puzzle within it.
        g.maxCluesSlider!.Value = 30.4f;
        d.Test.Click("NewGame");
        d.Test.Step();
        Assert.NotSame(g, d.Game);
        Assert.Equal(30, d.Game.maxClues);
        d.WaitReady();
        Assert.InRange(d.Game.clues(), 17, 30);
        Assert.All(d.OpenCells, i => Assert.Equal("", d.Game.cells[i].label!.Content));
        Assert.Empty(d.Test.Errors);
    }
}
