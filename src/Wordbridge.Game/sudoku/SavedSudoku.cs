/*
 * Turns an unfinished game into lines of text and back. Write puts out a header, one "key value"
 * line per field, one line per move and a closing "end"; Read takes the same lines apart and stops
 * at the first failed check with a reason. The checks run from the shape of the text to the range
 * of each field, then to the puzzle's own Problem check, and last to a trial Restore on a scratch
 * board. A change of format has to be made in Write and Read together, down to the order of the
 * numbers in a move.
 */
using System.Globalization;
using System.Text;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// An unfinished Sudoku as it is kept between runs: the puzzle, the player's entries and marks, the undo and redo
/// history, the clock, the hints used and, for a daily puzzle, its date. Written as a small text file and read back
/// with strict checks: anything unreadable, out of range or not agreeing with itself is refused as a whole.
/// </summary>
public sealed class SavedSudoku
{
    public const string FileName = "sudoku-game.txt";
    /// <summary>
    /// Read compares the first line with this exactly, so changing it makes files already written
    /// unreadable.
    /// </summary>
    private const string Header = "wordbridge sudoku game 1";

    public required DealtPuzzle Puzzle { get; init; }
    public required int[] Entries { get; init; }
    /// <summary>
    /// One bit mask per cell, which may hold no bit outside SudokuBoard.AllDigits.
    /// </summary>
    public required int[] Notes { get; init; }
    public BoardChange[][] Done { get; init; } = [];
    public BoardChange[][] Undone { get; init; } = [];
    /// <summary>Seconds of play so far.</summary>
    public double Seconds { get; init; }
    public int Hints { get; init; }
    /// <summary>The date of a daily puzzle as yyyymmdd; 0 for any other.</summary>
    public int Daily { get; init; }

    /// <summary>Longest history kept; older moves drop out of undo.</summary>
    public const int MaxMoves = 2000;

    public string Write()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        sb.Append("grade ").Append((int)Puzzle.Grade).Append('\n');
        sb.Append("daily ").Append(Daily.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // At most three decimals and no exponent, sign or group separator for a normal play time,
        // which is what Read's AllowDecimalPoint accepts: 75.25 is written as "75.25".
        sb.Append("seconds ").Append(Seconds.ToString("0.###", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("hints ").Append(Hints.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("givens ").Append(Digits(Puzzle.Givens)).Append('\n');
        sb.Append("solution ").Append(Digits(Puzzle.Solution)).Append('\n');
        sb.Append("entries ").Append(Digits(Entries)).Append('\n');
        sb.Append("notes ").Append(string.Join(",", Notes.Select(n => n.ToString(CultureInfo.InvariantCulture)))).Append('\n');
        // Past the limit the end of Done is kept but the start of Undone. Both keep their order,
        // since Read rebuilds each list in line order.
        foreach (var m in Done.TakeLast(MaxMoves)) sb.Append("done ").Append(Move(m)).Append('\n');
        foreach (var m in Undone.Take(MaxMoves)) sb.Append("undone ").Append(Move(m)).Append('\n');
        sb.Append("end\n");
        return sb.ToString();
    }

    /// <summary>The kept game, or null with the reason when the text is not one.</summary>
    public static SavedSudoku? Read(string text, out string problem)
    {
        problem = "";
        var lines = text.Split('\n');
        if (lines[0] != Header) return Refuse("it has no game header", out problem);
        // The shortest whole file gives 11 pieces: the header, eight fields, "end" and the empty
        // piece after the last line break.
        if (lines.Length < 11) return Refuse("it is cut short", out problem);
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var done = new List<BoardChange[]>();
        var undone = new List<BoardChange[]>();
        bool ended = false;
        foreach (var line in lines.Skip(1))
        {
            // Only empty lines may follow "end", which lets the piece after the final line break
            // through.
            if (ended)
            {
                if (line.Length != 0) return Refuse("it goes on after its end", out problem);
                continue;
            }
            if (line == "end")
            {
                ended = true;
                continue;
            }
            int space = line.IndexOf(' ');
            // Catches a line without a space (-1), one that starts with a space (0) and an empty
            // line before "end".
            if (space <= 0) return Refuse("a line has no value", out problem);
            string key = line[..space], value = line[(space + 1)..];
            if (key is "done" or "undone")
            {
                if (ParseMove(value) is not { } move) return Refuse("a move is unreadable", out problem);
                (key == "done" ? done : undone).Add(move);
                // One limit of 4000 moves for both lists together, checked as they grow so that an
                // overlong file is given up early.
                if (done.Count + undone.Count > 2 * MaxMoves) return Refuse("its history is too long", out problem);
                continue;
            }
            // Fields may come in any order, and an unknown key is stored but not looked at again.
            if (!fields.TryAdd(key, value)) return Refuse($"'{key}' comes twice", out problem);
        }
        // Without the closing line a file cut off between two moves would pass for a whole one
        // with a shorter history.
        if (!ended) return Refuse("it is cut short", out problem);
        if (!Int(fields, "grade", 0, 3, out int grade) || !Int(fields, "daily", 0, 99991231, out int daily)
            || !Int(fields, "hints", 0, 81, out int hints))
            return Refuse("a number is missing or out of range", out problem);
        if (!fields.TryGetValue("seconds", out var s) || !double.TryParse(s, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
            || seconds is < 0 or > 360000)
            return Refuse("its clock is missing or out of range", out problem);
        if (ParseDigits(fields, "givens") is not { } givens || ParseDigits(fields, "solution") is not { } solution
            || ParseDigits(fields, "entries") is not { } entries)
            return Refuse("a row of digits is missing or unreadable", out problem);
        if (!fields.TryGetValue("notes", out var n)) return Refuse("its marks are missing", out problem);
        var notes = n.Split(',');
        if (notes.Length != SudokuBoard.Cells) return Refuse("its marks are not 81", out problem);
        var marks = new int[SudokuBoard.Cells];
        for (int i = 0; i < marks.Length; i++)
            if (!int.TryParse(notes[i], NumberStyles.None, CultureInfo.InvariantCulture, out marks[i]) || (marks[i] & ~SudokuBoard.AllDigits) != 0)
                return Refuse("a mark is out of range", out problem);
        var puzzle = new DealtPuzzle(givens, solution, (Difficulty)grade);
        // The puzzle must pass before it is loaded, because the entries and history are judged
        // against it.
        if (puzzle.Problem() is { } why) return Refuse(why, out problem);
        // The board serves only as a test and is dropped; the result is built from the parsed
        // arrays.
        var check = new SudokuBoard();
        check.Load(puzzle);
        if (!check.Restore(entries, marks, done.ToArray(), undone.ToArray()))
            return Refuse("its entries, marks or history do not fit the puzzle", out problem);
        return new SavedSudoku
        {
            Puzzle = puzzle, Entries = entries, Notes = marks, Done = done.ToArray(), Undone = undone.ToArray(),
            Seconds = seconds, Hints = hints, Daily = daily,
        };
    }

    /// <summary>
    /// Sets the reason and returns null in one expression, so each failed check in Read is a single
    /// return.
    /// </summary>
    private static SavedSudoku? Refuse(string why, out string problem)
    {
        problem = why;
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes plain digits only, so a sign, a blank or an overflowing number fails
    /// just as a missing key does.
    /// </summary>
    private static bool Int(Dictionary<string, string> fields, string key, int min, int max, out int value)
    {
        value = 0;
        return fields.TryGetValue(key, out var s) && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value)
            && value >= min && value <= max;
    }

    private static string Digits(int[] digits) => string.Concat(digits.Select(d => (char)('0' + d)));

    /// <summary>
    /// Needs exactly 81 characters from '0' to '9', and gives null otherwise; PuzzleStock reads its
    /// lines with it too.
    /// </summary>
    internal static int[]? ParseDigits(string s)
    {
        if (s.Length != SudokuBoard.Cells) return null;
        var digits = new int[SudokuBoard.Cells];
        for (int i = 0; i < digits.Length; i++)
        {
            if (s[i] is < '0' or > '9') return null;
            digits[i] = s[i] - '0';
        }
        return digits;
    }

    private static int[]? ParseDigits(Dictionary<string, string> fields, string key) =>
        fields.TryGetValue(key, out var s) ? ParseDigits(s) : null;

    /// <summary>
    /// Cells are parted by semicolons and their five numbers by commas: cell 40 going from no entry
    /// and marks 6 to entry 5 and no marks becomes "40,0,6,5,0".
    /// </summary>
    private static string Move(BoardChange[] move) => string.Join(";", move.Select(c =>
        string.Join(",", new[] { c.Cell, c.EntryBefore, c.NotesBefore, c.EntryAfter, c.NotesAfter }.Select(v => v.ToString(CultureInfo.InvariantCulture)))));

    private static BoardChange[]? ParseMove(string s)
    {
        // An empty value still splits into one empty part, which then fails the count of five
        // numbers.
        var parts = s.Split(';');
        if (parts.Length is 0 or > 21) return null;
        var move = new BoardChange[parts.Length];
        for (int k = 0; k < parts.Length; k++)
        {
            var v = parts[k].Split(',');
            if (v.Length != 5) return null;
            // All five numbers share one upper bound, that of a mark mask, so a cell or an entry
            // can pass here and still be too large; Read relies on Restore's answer for whether
            // the move fits.
            var n = new int[5];
            for (int j = 0; j < 5; j++)
                if (!int.TryParse(v[j], NumberStyles.None, CultureInfo.InvariantCulture, out n[j]) || n[j] > SudokuBoard.AllDigits) return null;
            move[k] = new BoardChange(n[0], n[1], n[2], n[3], n[4]);
        }
        return move;
    }
}
