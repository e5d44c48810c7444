/*
 * Plays the Sudoku scene through SudokuDriver with clicks and keys, then reads the result from the
 * labels, the colours and the state of the running game. Most tests open a scene and call
 * WaitReady before they pick a cell, since nothing can be picked until the clues are dealt. The
 * picked cell, held in selected, is what tiles, typed digits and erasing act on. The tests cover
 * writing, walking by arrow key, highlighting, conflicts, and notes with their undo history.
 */
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

[Collection(StageCollection.Name)]
public class InputTests
{
    private static string Shown(SudokuDriver d, int i) => d.Game.cells[i].view!.label!.Content;

    [Fact]
    public void A_picked_cell_takes_tile_clicks_and_typed_digits_and_is_cleared_by_the_eraser_0_Backspace_or_Delete()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        int cell = d.OpenCells.First();
        d.Test.Click(d.Cell(cell));
        Assert.Equal(d.CellCentre(cell), d.Test.Find("Selection").Rect.WorldPosition);

        // The steps come in pairs, a digit and then a way to clear it, so every clearing has
        // something to remove. Tile 0 is the eraser.
        var steps = new (Action Do, string Shown)[]
        {
            (() => d.Test.Click(d.Tile(4)), "4"), (() => d.Test.Click(d.Tile(0)), ""),
            (() => d.Test.Key(Key.D7), "7"), (() => d.Test.Key(Key.Backspace), ""),
            (() => d.Test.Click(d.Tile(9)), "9"), (() => d.Test.Key(Key.Delete), ""),
            (() => d.Test.Key(Key.D3), "3"), (() => d.Test.Key(Key.D0), ""),
        };
        foreach (var (act, shown) in steps)
        {
            act();
            Assert.Equal(shown, Shown(d, cell));
            // Neither writing nor clearing may drop the selection, or the next step would have no
            // cell to act on.
            Assert.Equal(cell, d.Game.selected);
        }
    }

    [Fact]
    public void The_arrow_keys_walk_over_every_cell_givens_too_and_stop_at_the_edges()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        // With nothing picked an arrow picks the top left cell.
        d.Test.Key(Key.Right);
        Assert.Equal(0, g.selected);
        var walked = new List<int> { g.selected };
        for (int row = 0; row < 9; row++)
        {
            for (int k = 0; k < 8; k++)
            {
                // The walk snakes: right on even rows, left on odd ones. That gives the first
                // cell, 9 times 8 steps sideways and 8 steps down, 81 in all, and row 8 is even,
                // so it ends at the bottom right.
                d.Test.Key(row % 2 == 0 ? Key.Right : Key.Left);
                walked.Add(g.selected);
            }
            d.Test.Key(Key.Down);
            // Down on the last row has no effect, and recording it would put cell 80 in the list
            // twice.
            if (row < 8) walked.Add(g.selected);
        }
        // Sorted, the walk must be 0 to 80 exactly, so a skipped cell or one visited twice fails.
        Assert.Equal(Enumerable.Range(0, 81).OrderBy(i => i), walked.OrderBy(i => i));
        Assert.Equal(80, g.selected);
        d.Test.Key(Key.Right);
        d.Test.Key(Key.Down);
        Assert.Equal(80, g.selected);
        d.Test.Key(Key.Up);
        Assert.Equal(Boards.Index(7, 8), g.selected);

        // A given can be picked but not written.
        int given = Enumerable.Range(0, 81).First(i => g.board.clue[i]);
        string shown = Shown(d, given);
        d.Test.Click(d.Cell(given));
        d.Test.Key(Key.D5);
        d.Test.Key(Key.Delete);
        Assert.Equal((given, shown), (g.selected, Shown(d, given)));
    }

    [Fact]
    public void Nothing_is_picked_before_the_clues_are_dealt()
    {
        using var d = SudokuDriver.Open();
        // Waits just until the cells have views, which is earlier than the deal; a selected of -1
        // means that no cell is picked.
        d.Test.StepUntil(() => d.Game.cells[0].view is not null);
        d.Test.Key(Key.Right);
        Assert.Equal(-1, d.Game.selected);
        Assert.Null(d.Stage.FindByName("Selection"));
        // A press skips the rest of the build: the board is dealt at once.
        Assert.False(d.Game.dealt);
        d.Test.Click(d.Cell(0));
        d.Test.Step();
        Assert.True(d.Game.dealt);
    }

    [Fact]
    public void The_picked_cell_lights_its_row_column_box_and_every_cell_with_its_digit()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        int picked = Enumerable.Range(0, 81).First(i => g.board.clue[i]);
        int digit = g.board.solution[picked];
        d.Test.Click(d.Cell(picked));
        for (int i = 0; i < 81; i++)
        {
            var colour = d.Background(i).Colour;
            // Board indices run box by box, so equal quotients by 9 mean the same box.
            bool peer = Boards.Row(i) == Boards.Row(picked) || Boards.Column(i) == Boards.Column(picked) || i / 9 == picked / 9;
            var plain = g.board.clue[i] ? g.clueColor : g.emptyColor;
            // The order of the cases is the order of precedence: the picked cell is also its own
            // peer and has its own digit. An open cell whose solution is the digit gets no digit
            // colour, since that would give the answer away.
            if (i == picked) Assert.Equal(g.selectedColor, colour);
            else if (g.board.clue[i] && g.board.solution[i] == digit) Assert.Equal(g.sameDigitColor, colour);
            else if (peer) Assert.Equal(Colour.Lerp(plain, g.peerColor, 0.5f), colour);
            else Assert.Equal(plain, colour);
        }
    }

    [Fact]
    public void A_repeated_digit_shows_in_the_conflict_colour_until_the_switch_turns_it_off_and_the_choice_is_stored()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        // An open cell and a given of its row: the given's digit repeats there.
        int cell = d.OpenCells.First(i => Enumerable.Range(0, 81).Any(j => g.board.clue[j] && Boards.Row(j) == Boards.Row(i)));
        int given = Enumerable.Range(0, 81).First(j => g.board.clue[j] && Boards.Row(j) == Boards.Row(cell));
        d.Test.Click(d.Cell(cell));
        // The given stands in the same row of a valid grid, so its digit cannot be the solution of
        // the open cell: it is both a repeat and wrong.
        d.Test.Click(d.Tile(g.board.solution[given]));
        Assert.Equal(g.conflictColor, g.cells[cell].view!.label!.Colour);

        d.Test.Click("MistakesButton");
        Assert.False(g.conflictsShown);
        Assert.Equal(g.labelColor, g.cells[cell].view!.label!.Colour);
        // The fallback of 1 differs from the expected 0, so the check passes only if the choice
        // was really stored.
        Assert.Equal(0, d.Stage.Prefs.GetInt(Sudoku.ConflictsKey, 1));

        // The right digit is never a conflict.
        d.Test.Click("MistakesButton");
        d.Test.Click(d.Tile(g.board.solution[cell]));
        Assert.Equal(g.labelColor, g.cells[cell].view!.label!.Colour);
        // The third press of the switch: off, on, and now off again.
        d.Test.Click("MistakesButton");
        d.Test.Click("NewGame");
        d.Test.Step();
        Assert.False(d.Game.conflictsShown);
    }

    [Fact]
    public void Notes_go_in_with_the_notes_button_or_Shift_a_digit_clears_them_and_undo_redo_walk_it_all()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        int cell = d.OpenCells.First();
        d.Test.Click(d.Cell(cell));
        // Joins the nine small texts in digit order, so marks 2, 5 and 8 read as 258 in whatever
        // order they were set.
        string Notes() => string.Concat(Enumerable.Range(1, 9).Select(k => d.Cell(cell).FindChild("Notes")!.GetChild(k - 1).GetComponent<Text>()!.Content));

        d.Test.Click("NotesButton");
        Assert.True(g.notesMode);
        d.Test.Click(d.Tile(2));
        d.Test.Key(Key.D5);
        d.Test.Click("NotesButton");
        // Notes mode is off again by now, so it is Shift that turns this digit into a mark.
        d.Test.Key(Key.D8, Key.LeftShift);
        Assert.Equal("258", Notes());
        Assert.Equal("", Shown(d, cell));

        d.Test.Key(Key.D6);
        Assert.Equal(("6", ""), (Shown(d, cell), Notes()));

        // Four actions lie in the history: marks 2, 5 and 8, then digit 6. Undoing the digit also
        // brings back the marks it cleared. Each row continues from the state the row before left,
        // so the order matters, and the last redo has nothing left to do and must change nothing.
        var history = new (Action Do, string Digit, string Notes)[]
        {
            (() => d.Test.Click("UndoButton"), "", "258"),
            (() => d.Test.Key(Key.Z, Key.LeftControl), "", "25"),
            (() => d.Test.Click("RedoButton"), "", "258"),
            (() => d.Test.Key(Key.Y, Key.LeftControl), "6", ""),
            (() => d.Test.Key(Key.Z, Key.RightControl), "", "258"),
            (() => d.Test.Key(Key.Z, Key.LeftControl, Key.LeftShift), "6", ""),
            (() => d.Test.Key(Key.Y, Key.LeftControl), "6", ""),
        };
        foreach (var (act, digit, notes) in history)
        {
            act();
            Assert.Equal((digit, notes), (Shown(d, cell), Notes()));
        }
    }
}
