/*
 * Checks the text forms of a kept game and of the puzzle stock: good text reads back equal, and
 * damaged text is rejected. Played builds a game with notes, an entry and an undone move; one test
 * writes and reads it, and Broken spoils its text in a different way per case. A bad kept game is
 * refused whole with a reason, while the stock drops bad lines singly and keeps the rest.
 */
using Wordbridge.Game.SudokuGame;

namespace Wordbridge.Tests.SudokuTests;

public class SavedSudokuTests
{
    /// <summary>
    /// Board indices run box by box, so 0, 1, 2, 9 and 10 all lie in row 0. Cell 3 is a given,
    /// which one of the broken cases relies on.
    /// </summary>
    private static readonly int[] Open = [0, 1, 2, 9, 10, 40, 41, 80];

    private static SavedSudoku Played()
    {
        var puzzle = Boards.Puzzle(Open) with { Grade = SudokuGrader.Grade(Boards.Digits(Open)) };
        var board = new SudokuBoard();
        board.Load(puzzle);
        // The notes of 3 come before the 3 entered in cell 0, which shares a row and box with both
        // cells, so undoing that entry must leave both notes standing.
        board.ToggleNote(1, 3);
        board.ToggleNote(2, 3);
        board.Enter(0, 3);
        board.Enter(9, 5);
        // Leaves exactly one move undone, as the Single calls in the round-trip test require.
        board.Undo();
        var (done, undone) = board.History();
        return new SavedSudoku
        {
            Puzzle = puzzle, Entries = (int[])board.entry.Clone(), Notes = (int[])board.notes.Clone(), Done = done, Undone = undone,
            Seconds = 83.25, Hints = 2, Daily = 20270103,
        };
    }

    [Fact]
    public void A_kept_game_reads_back_as_it_was_written()
    {
        var kept = Played();
        var back = SavedSudoku.Read(kept.Write(), out string problem);
        Assert.True(back is not null, problem);
        Assert.Equal(kept.Puzzle.Givens, back.Puzzle.Givens);
        Assert.Equal(kept.Puzzle.Solution, back.Puzzle.Solution);
        Assert.Equal(kept.Puzzle.Grade, back.Puzzle.Grade);
        Assert.Equal(kept.Entries, back.Entries);
        Assert.Equal(kept.Notes, back.Notes);
        Assert.Equal((83.25, 2, 20270103), (back.Seconds, back.Hints, back.Daily));
        Assert.Equal(kept.Done.Length, back.Done.Length);
        Assert.Equal(kept.Undone.Single(), back.Undone.Single());

        // The history plays on a board as it did on the first.
        var board = new SudokuBoard();
        board.Load(back.Puzzle);
        Assert.True(board.Restore(back.Entries, back.Notes, back.Done, back.Undone));
        Assert.True(board.Redo());
        Assert.Equal(5, board.entry[9]);
        // After the redo four moves are done. Two undos take back the 5 in cell 9 and the 3 in
        // cell 0, leaving only the two notes, each stored as bit 3.
        Assert.True(board.Undo() && board.Undo());
        Assert.Equal((0, 1 << 3, 1 << 3), (board.entry[0], board.notes[1], board.notes[2]));
    }

    /// <summary>
    /// Pairs each spoiled text with a fragment of the reason expected for it.
    /// </summary>
    public static TheoryData<string, string> Broken()
    {
        string good = Played().Write();
        // Replaces the value on the line that starts with the key and a space, leaving the other
        // lines as they were.
        string Swap(string key, string value) => string.Join('\n', good.Split('\n').Select(l => l.StartsWith(key + " ") ? key + " " + value : l));
        string solution = good.Split('\n').First(l => l.StartsWith("solution "))[9..];
        // The entries cases differ in what they break: 80 digits are one too few; a 4 in fourth
        // place falls on given cell 3; 81 zeros have the right length but contradict a history
        // that put a 3 in cell 0.
        return new TheoryData<string, string>
        {
            { good.Replace("wordbridge sudoku game 1", "wordbridge sudoku game 2"), "header" },
            { good[..(good.Length / 2)], "cut short" },
            { Swap("grade", "9"), "out of range" },
            { Swap("seconds", "-4"), "clock" },
            { Swap("entries", new string('0', 80)), "digits" },
            // A solution that is not a Sudoku: two digits swapped in one row.
            { Swap("solution", solution[1] + solution[..1] + solution[2..]), "" },
            // Givens that disagree with the solution.
            { Swap("givens", "9" + good.Split('\n').First(l => l.StartsWith("givens "))[8..]), "given" },
            // An entry in a given cell, and entries the history does not lead to.
            { Swap("entries", "000" + "4" + new string('0', 77)), "fit" },
            { Swap("entries", new string('0', 81)), "fit" },
            { good.Replace("done ", "done x,"), "move" },
            { good + "more\n", "after its end" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_kept_game_that_is_unreadable_or_disagrees_with_itself_is_refused(string text, string why)
    {
        Assert.Null(SavedSudoku.Read(text, out string problem));
        // An empty fragment is contained in any text, so the case that has one demands a refusal
        // but no particular reason.
        Assert.Contains(why, problem);
    }

    [Fact]
    public void The_stock_keeps_its_share_per_grade_and_drops_lines_that_are_no_playable_puzzle()
    {
        var stock = new PuzzleStock();
        var easy = Boards.Puzzle(Open) with { Grade = SudokuGrader.Grade(Boards.Digits(Open)) };
        // Two more than the share are offered, and the count below must stop at PerGrade.
        for (int k = 0; k < PuzzleStock.PerGrade + 2; k++) stock.Add(easy);
        Assert.Equal(PuzzleStock.PerGrade, stock.Count(easy.Grade));
        string text = stock.Write();
        var lines = text.Split('\n');
        // A wrong grade and a garbled line among the good ones.
        lines[1] = "3" + lines[1][1..];
        lines[2] = "0 12345";
        var back = PuzzleStock.Read(string.Join('\n', lines), out int dropped);
        Assert.Equal(2, dropped);
        // Both spoiled lines held puzzles of this grade, so the count falls by exactly two.
        Assert.Equal(PuzzleStock.PerGrade - 2, back.Count(easy.Grade));
        Assert.Equal(easy.Givens, back.Take(easy.Grade)!.Givens);
        Assert.Null(back.Take(Difficulty.Expert));
    }
}
