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

    // A move is the changes it made, the played cell first: a digit also takes its marks out of the cell's peers.
    private readonly Stack<BoardChange[]> undone = new(), done = new();

    /// <summary>Whether writing a digit also clears that digit's pencil marks in its row, column and box.</summary>
    public bool clearPeerNotes = true;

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

    /// <summary>Takes a dealt puzzle as the board, with no play on it yet.</summary>
    public void Load(DealtPuzzle puzzle)
    {
        for (int i = 0; i < Cells; i++)
        {
            solution[i] = puzzle.Solution[i];
            clue[i] = puzzle.Givens[i] != 0;
        }
        ClearPlay();
    }

    /// <summary>The board as dealt: its givens, its solution and its grade.</summary>
    public DealtPuzzle Dealt(Difficulty grade) => new(GivenDigits(), (int[])solution.Clone(), grade);

    /// <summary>How many more times the digit may be placed: 9 less the cells that show it.</summary>
    public int Left(int digit)
    {
        int left = 9;
        for (int i = 0; i < Cells; i++)
            if (Shown(i) == digit) left--;
        return Math.Max(0, left);
    }

    /// <summary>The moves that undo would take back, oldest first, and those that redo would make again, next first.</summary>
    public (BoardChange[][] Done, BoardChange[][] Undone) History() => (done.Reverse().ToArray(), undone.ToArray());

    /// <summary>
    /// Puts back entries, notes and history as kept: the moves must lie on open cells and every cell's history must
    /// agree with what it holds; false (the board cleared of play) when they do not.
    /// </summary>
    public bool Restore(int[] entries, int[] marks, BoardChange[][] doneMoves, BoardChange[][] undoneMoves)
    {
        ClearPlay();
        for (int i = 0; i < Cells; i++)
        {
            if (entries[i] is < 0 or > 9 || (marks[i] & ~AllDigits) != 0 || (clue[i] && (entries[i] != 0 || marks[i] != 0)))
                return Fail();
            entry[i] = entries[i];
            notes[i] = marks[i];
        }
        foreach (var move in doneMoves.Concat(undoneMoves))
            foreach (var c in move)
                if (c.Cell is < 0 or >= Cells || clue[c.Cell] || c.EntryBefore is < 0 or > 9 || c.EntryAfter is < 0 or > 9
                    || ((c.NotesBefore | c.NotesAfter) & ~AllDigits) != 0 || move.Length == 0)
                    return Fail();
        // Undoing every done move from the board as it stands must reach the empty board: the history belongs to it.
        var e = (int[])entry.Clone();
        var n = (int[])notes.Clone();
        for (int k = doneMoves.Length - 1; k >= 0; k--)
            for (int j = doneMoves[k].Length - 1; j >= 0; j--)
            {
                var c = doneMoves[k][j];
                if (e[c.Cell] != c.EntryAfter || n[c.Cell] != c.NotesAfter) return Fail();
                e[c.Cell] = c.EntryBefore;
                n[c.Cell] = c.NotesBefore;
            }
        if (e.Any(d => d != 0) || n.Any(m => m != 0)) return Fail();
        foreach (var m in doneMoves) done.Push(m);
        for (int k = undoneMoves.Length - 1; k >= 0; k--) undone.Push(undoneMoves[k]);
        return true;

        bool Fail()
        {
            ClearPlay();
            return false;
        }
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
        if (clue[i] || entry[i] == digit) return false;
        var changes = new List<BoardChange> { new(i, entry[i], notes[i], digit, 0) };
        if (clearPeerNotes)
            foreach (int p in Peers[i])
                if ((notes[p] & 1 << digit) != 0) changes.Add(new BoardChange(p, entry[p], notes[p], entry[p], notes[p] & ~(1 << digit)));
        Push(changes.ToArray());
        return true;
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

    // Moves the newest move of one history onto the other, leaving its cells as they were after (or before) it.
    private bool Replay(Stack<BoardChange[]> from, Stack<BoardChange[]> to, bool forward)
    {
        if (!from.TryPop(out var m)) return false;
        for (int k = 0; k < m.Length; k++)
        {
            var c = m[forward ? k : m.Length - 1 - k];
            entry[c.Cell] = forward ? c.EntryAfter : c.EntryBefore;
            notes[c.Cell] = forward ? c.NotesAfter : c.NotesBefore;
        }
        to.Push(m);
        return true;
    }

    /// <summary>The cell of the move redo would make again, -1 when none: where undo just acted.</summary>
    public int LastUndone => undone.TryPeek(out var m) ? m[0].Cell : -1;

    /// <summary>The cell the next undo would change, -1 when none.</summary>
    public int LastDone => done.TryPeek(out var m) ? m[0].Cell : -1;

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
        Push([new BoardChange(i, entry[i], notes[i], newEntry, newNotes)]);
        return true;
    }

    private void Push(BoardChange[] move)
    {
        done.Push(move);
        undone.Clear();
        foreach (var c in move)
        {
            entry[c.Cell] = c.EntryAfter;
            notes[c.Cell] = c.NotesAfter;
        }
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
