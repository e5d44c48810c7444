namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The rules of one Sudoku game as plain data, apart from the screen: the solution, which cells are given, what the
/// player has entered, the pencil marks, and the history that undo and redo walk. Cells use the board index
/// (box by box: 9 × box + 3 × (row mod 3) + column mod 3), as the component does.
/// </summary>
public sealed class SudokuBoard
{
    public const int Cells = 81;
    /// <summary>All nine digits as bits 1 to 9.</summary>
    public const int AllDigits = 0x3FE;

    /// <summary>The solution grid, 1 to 9 per cell (0 while not yet filled).</summary>
    public readonly int[] solution = new int[Cells];
    /// <summary>True for a given cell: shown from the start and never edited.</summary>
    public readonly bool[] clue = new bool[Cells];
    /// <summary>The player's digit in an open cell, 0 for none.</summary>
    public readonly int[] entry = new int[Cells];
    /// <summary>The pencil marks of an open cell, bit d for digit d.</summary>
    public readonly int[] notes = new int[Cells];

    private readonly Stack<Move> undone = new(), done = new();

    // One change to a cell: what it held before and after, so that undo and redo are the same step both ways.
    private readonly record struct Move(int Cell, int EntryBefore, int NotesBefore, int EntryAfter, int NotesAfter);

    /// <summary>The 20 other cells of each cell's row, column and box.</summary>
    public static readonly int[][] Peers = BuildPeers();

    public static int Row(int i) => 3 * (i / 27) + i % 9 / 3;

    public static int Column(int i) => 3 * (i / 9 % 3) + i % 3;

    public static int gridIndex(int i) => i / 9;

    public static int Index(int row, int column) => 9 * (3 * (row / 3) + column / 3) + 3 * (row % 3) + column % 3;

    public bool CanUndo => done.Count > 0;
    public bool CanRedo => undone.Count > 0;

    /// <summary>Number of given cells.</summary>
    public int clues() => clue.Count(g => g);

    /// <summary>The digit a cell shows: its solution when given, else the player's entry (0 for none).</summary>
    public int Shown(int i) => clue[i] ? solution[i] : entry[i];

    /// <summary>The given digits, 0 for every open cell: the puzzle as dealt, for counting and grading.</summary>
    public int[] GivenDigits()
    {
        var digits = new int[Cells];
        for (int i = 0; i < Cells; i++) digits[i] = clue[i] ? solution[i] : 0;
        return digits;
    }

    /// <summary>Forgets every entry, note and step of history: a fresh game on the same givens.</summary>
    public void ClearPlay()
    {
        Array.Clear(entry);
        Array.Clear(notes);
        done.Clear();
        undone.Clear();
    }

    /// <summary>Writes a digit into an open cell, clearing its notes; false (nothing changes) on a given cell or the same digit.</summary>
    public bool Enter(int i, int digit)
    {
        if (digit is < 1 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit is 1 to 9.");
        return Apply(i, digit, 0);
    }

    /// <summary>Clears an open cell's digit and notes; false when there was nothing to clear.</summary>
    public bool Erase(int i) => Apply(i, 0, 0);

    /// <summary>Switches a pencil mark of an open cell on or off; a cell holding a digit takes no notes.</summary>
    public bool ToggleNote(int i, int digit)
    {
        if (digit is < 1 or > 9) throw new ArgumentOutOfRangeException(nameof(digit), digit, "A digit is 1 to 9.");
        if (entry[i] != 0) return false;
        return Apply(i, 0, notes[i] ^ 1 << digit);
    }

    /// <summary>Takes the last change back; false when there is none.</summary>
    public bool Undo() => Replay(done, undone, forward: false);

    /// <summary>Makes the last undone change again; false when there is none.</summary>
    public bool Redo() => Replay(undone, done, forward: true);

    // Moves the newest change of one history onto the other, leaving its cell as it was after (or before) it.
    private bool Replay(Stack<Move> from, Stack<Move> to, bool forward)
    {
        if (!from.TryPop(out var m)) return false;
        entry[m.Cell] = forward ? m.EntryAfter : m.EntryBefore;
        notes[m.Cell] = forward ? m.NotesAfter : m.NotesBefore;
        to.Push(m);
        return true;
    }

    /// <summary>The cell's last step in history, -1 when none: where undo or redo just acted.</summary>
    public int LastUndone => undone.TryPeek(out var m) ? m.Cell : -1;

    /// <summary>The cell the next undo would change, -1 when none.</summary>
    public int LastDone => done.TryPeek(out var m) ? m.Cell : -1;

    /// <summary>True when the cell shows a digit that another cell of its row, column or box shows too.</summary>
    public bool Conflicts(int i)
    {
        int d = Shown(i);
        if (d == 0) return false;
        foreach (int p in Peers[i])
            if (Shown(p) == d) return true;
        return false;
    }

    /// <summary>True when no other cell of <paramref name="n"/>'s row holds <paramref name="number"/>: as its solution, or as the board shows it when <paramref name="checkingClues"/>.</summary>
    public bool horizontal(int number, int n, bool checkingClues) => Free(number, n, checkingClues, Row);

    /// <summary>True when no other cell of <paramref name="n"/>'s column holds <paramref name="number"/>.</summary>
    public bool vertical(int number, int n, bool checkingClues) => Free(number, n, checkingClues, Column);

    /// <summary>True when no other cell of <paramref name="n"/>'s box holds <paramref name="number"/>.</summary>
    public bool box(int number, int n, bool checkingClues) => Free(number, n, checkingClues, gridIndex);

    private bool Free(int number, int n, bool checkingClues, Func<int, int> unit)
    {
        foreach (int c in Peers[n])
        {
            if (unit(c) != unit(n)) continue;
            int held = checkingClues ? Shown(c) : solution[c];
            if (held == number) return false;
        }
        return true;
    }

    /// <summary>True when every open cell holds its solution digit.</summary>
    public bool IsSolved
    {
        get
        {
            for (int i = 0; i < Cells; i++)
                if (!clue[i] && entry[i] != solution[i]) return false;
            return true;
        }
    }

    private bool Apply(int i, int newEntry, int newNotes)
    {
        if (clue[i] || (entry[i] == newEntry && notes[i] == newNotes)) return false;
        done.Push(new Move(i, entry[i], notes[i], newEntry, newNotes));
        undone.Clear();
        entry[i] = newEntry;
        notes[i] = newNotes;
        return true;
    }

    private static int[][] BuildPeers()
    {
        var peers = new int[Cells][];
        for (int i = 0; i < Cells; i++)
        {
            var list = new List<int>(20);
            for (int j = 0; j < Cells; j++)
                if (j != i && (Row(j) == Row(i) || Column(j) == Column(i) || gridIndex(j) == gridIndex(i))) list.Add(j);
            peers[i] = list.ToArray();
        }
        return peers;
    }
}
