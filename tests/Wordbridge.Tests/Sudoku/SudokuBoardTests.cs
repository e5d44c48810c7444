/*
 * Checks SudokuBoard by itself, with no scene: digits, notes and erasing, undo and redo,
 * conflicts, solving, and the numbering of cells. The tests that make moves start from Rectangle,
 * a known grid with four open corners. Those corners take 6 and 7 in two ways without a clash, but
 * only the way stored in solution counts as solved.
 */
using Wordbridge.Game.SudokuGame;

namespace Wordbridge.Tests.SudokuTests;

public class SudokuBoardTests
{
    // The known grid with the rectangle's corners open, loaded straight into a model.
    private static SudokuBoard Rectangle()
    {
        var b = new SudokuBoard();
        for (int i = 0; i < 81; i++)
        {
            b.solution[i] = Boards.Solution(i);
            b.clue[i] = !Boards.Rectangle.Contains(i);
        }
        return b;
    }

    /// <summary>
    /// A and B are the corners in row 0, C and D those in the other row; the solution reads 6, 7,
    /// 7, 6 in this order.
    /// </summary>
    private static readonly int A = Boards.Rectangle[0], B = Boards.Rectangle[1], C = Boards.Rectangle[2], D = Boards.Rectangle[3];

    [Fact]
    public void Digits_notes_and_erasing_follow_the_rules_of_a_cell()
    {
        var b = Rectangle();
        Assert.True(b.ToggleNote(A, 6));
        Assert.True(b.ToggleNote(A, 7));
        // A cell's notes are a bit mask with bit n for digit n, so 6 and 7 together make 64 + 128
        // = 192.
        Assert.Equal(1 << 6 | 1 << 7, b.notes[A]);
        Assert.True(b.ToggleNote(A, 6));
        Assert.Equal(1 << 7, b.notes[A]);

        // A digit clears the notes, and a cell with a digit takes no notes.
        Assert.True(b.Enter(A, 6));
        Assert.Equal((6, 0), (b.entry[A], b.notes[A]));
        Assert.False(b.ToggleNote(A, 3));
        // Entering the digit already there changes nothing and returns false, as does erasing an
        // empty cell below.
        Assert.False(b.Enter(A, 6));
        Assert.True(b.Erase(A));
        Assert.Equal((0, 0), (b.entry[A], b.notes[A]));
        Assert.False(b.Erase(A));

        // Given cells never change.
        int given = Boards.Index(8, 8);
        Assert.False(b.Enter(given, 1));
        Assert.False(b.ToggleNote(given, 1));
        Assert.False(b.Erase(given));
        Assert.Equal(Boards.Solution(given), b.Shown(given));
        // A digit above 9 throws, unlike a refused move, which returns false.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Enter(A, 10));
    }

    [Fact]
    public void Undo_and_redo_walk_every_entry_erase_and_note_both_ways_and_a_new_move_drops_the_redo()
    {
        // Four moves to walk back: a note, a 7 over it, a 6 in the other corner, and the erasing
        // of the 7.
        var b = Rectangle();
        b.ToggleNote(A, 6);
        b.Enter(A, 7);
        b.Enter(B, 6);
        b.Erase(A);
        (int, int, int) State() => (b.entry[A], b.notes[A], b.entry[B]);

        Assert.Equal((0, 0, 6), State());
        Assert.True(b.Undo());
        Assert.Equal((7, 0, 6), State());
        Assert.True(b.Undo());
        Assert.Equal((7, 0, 0), State());
        Assert.True(b.Undo());
        // Undoing the 7 must also bring back the note of 6 that the entry cleared.
        Assert.Equal((0, 1 << 6, 0), State());
        Assert.True(b.Undo());
        Assert.Equal((0, 0, 0), State());
        Assert.False(b.Undo());

        Assert.True(b.Redo());
        Assert.True(b.Redo());
        Assert.Equal((7, 0, 0), State());
        // The note and the 7 are done again, so A was touched last and the 6 in B is the next to
        // redo.
        Assert.Equal(A, b.LastDone);
        Assert.Equal(B, b.LastUndone);
        // Made while two moves still wait to be redone, which is what drops them.
        b.Enter(C, 7);
        Assert.False(b.CanRedo);
        Assert.False(b.Redo());
        Assert.True(b.CanUndo);
    }

    [Fact]
    public void Conflicts_and_solving_read_givens_and_entries_together()
    {
        var b = Rectangle();
        // 6 and 7 sit only in row 0's open corners, so a 6 in both clashes.
        b.Enter(A, 6);
        b.Enter(B, 6);
        Assert.True(b.Conflicts(A));
        Assert.True(b.Conflicts(B));
        Assert.False(b.Conflicts(C));
        // A digit that a given of its row already shows.
        b.Enter(C, Boards.Solution(Boards.Index(3, 0)));
        Assert.True(b.Conflicts(C));
        // A clash shows on both cells, the given as well as the entry.
        Assert.True(b.Conflicts(Boards.Index(3, 0)));

        Assert.False(b.IsSolved);
        // Enter overwrites a digit directly; no erase is needed between the two.
        b.Enter(B, 7);
        b.Enter(C, 7);
        b.Enter(D, 6);
        Assert.True(b.IsSolved);
        Assert.All(Enumerable.Range(0, 81), i => Assert.False(b.Conflicts(i)));
        // The other way round fills every cell without a clash, but is not the solution.
        b.Enter(A, 7);
        b.Enter(B, 6);
        b.Enter(C, 6);
        b.Enter(D, 7);
        Assert.False(b.IsSolved);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 3, 9)]
    [InlineData(1, 0, 3)]
    [InlineData(4, 4, 40)]
    [InlineData(8, 8, 80)]
    [InlineData(3, 8, 47)]
    public void Board_indices_go_box_by_box(int row, int column, int index)
    {
        // An index is the box times 9 plus the place in the box. Row 3, column 8 is box 5, place
        // 2, giving 5 * 9 + 2 = 47.
        Assert.Equal(index, SudokuBoard.Index(row, column));
        Assert.Equal((row, column), (SudokuBoard.Row(index), SudokuBoard.Column(index)));
        // Eight others in the row, eight in the column, and the four in the box not yet counted
        // make 20.
        Assert.Equal(20, SudokuBoard.Peers[index].Length);
    }
}
