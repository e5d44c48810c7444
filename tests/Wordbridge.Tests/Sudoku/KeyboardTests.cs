/*
 * Checks CellKeyboardInput, which sits on the same object as the Sudoku game: a clicked open cell
 * is picked and ringed, then takes typed digits and arrow moves. Its selected index is -1 while
 * nothing is picked.
 */
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SudokuTests;

public class KeyboardTests
{
    [Fact]
    public void A_clicked_open_cell_takes_typed_digits_and_is_cleared_by_Backspace_Delete_or_0()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        int cell = d.OpenCells.First();
        var label = d.Game.cells[cell].label!;
        d.Test.Click(d.Cell(cell));
        var ring = d.Test.Find("Selection");
        Assert.Equal(d.CellCentre(cell), ring.Rect.WorldPosition);

        // Digits and clearing keys alternate, so each of Backspace, Delete and 0 has a digit to
        // remove.
        foreach (var (key, shown) in new[] { (Key.D7, "7"), (Key.Backspace, ""), (Key.D3, "3"), (Key.Delete, ""), (Key.D9, "9"), (Key.D0, "") })
        {
            d.Test.Key(key);
            Assert.Equal(shown, label.Content);
        }
    }

    [Fact]
    public void A_click_on_a_clue_or_before_the_clues_are_dealt_picks_nothing()
    {
        using var d = SudokuDriver.Open();
        d.Test.StepUntil(() => d.Game.cells[0].label is not null);
        d.Test.Click(d.Cell(0));
        Assert.Equal(-1, d.Game.GetComponent<CellKeyboardInput>()!.selected);

        d.WaitReady();
        int clue = Enumerable.Range(0, 81).First(i => d.Game.cells[i].clue);
        string shown = d.Game.cells[clue].label!.Content;
        d.Test.Click(d.Cell(clue));
        d.Test.Key(Key.D5);
        // With no cell picked the typed 5 has nowhere to go, so the clue keeps its text.
        Assert.Equal(shown, d.Game.cells[clue].label!.Content);
        Assert.Null(d.Stage.FindByName("Selection"));
    }

    [Fact]
    public void The_arrow_keys_move_to_the_next_open_cell_over_clues_and_stop_at_the_edge()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        var input = g.GetComponent<CellKeyboardInput>()!;
        // Row by row, left to right: the open cells of the top row.
        var topRow = Enumerable.Range(0, 9).Select(c => Boards.Index(0, c)).Where(i => !g.cells[i].clue).ToArray();
        // The last assertion reads topRow[^2], which needs two open cells.
        Assert.True(topRow.Length >= 2, "the dealt puzzle has fewer than two open cells in its top row");
        d.Test.Click(d.Cell(topRow[0]));
        foreach (int next in topRow.Skip(1))
        {
            // One press must reach the next open cell, however many clues lie between.
            d.Test.Key(Key.Right);
            Assert.Equal(next, input.selected);
        }
        // No open cell lies further right and no row further up, so both presses must leave the
        // pick where it is.
        d.Test.Key(Key.Right);
        d.Test.Key(Key.Up);
        Assert.Equal(topRow[^1], input.selected);
        d.Test.Key(Key.Left);
        Assert.Equal(topRow[^2], input.selected);
    }
}
