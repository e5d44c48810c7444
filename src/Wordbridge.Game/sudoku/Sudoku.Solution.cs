namespace Wordbridge.Game.SudokuGame;

// The solution grid and the rule checks, as views of the board model. The fill is greedy with restarts, not a
// search: each cell takes a random allowed number and a dead end throws the grid away.
public partial class Sudoku
{
    /// <summary>Makes the 81 cells, fills them with a solution grid (as many attempts as it takes), then builds the board while the clues are searched.</summary>
    public void generate()
    {
        BindCells();
        Maker.FillSolution();
        SyncMaker();
        StartSequence(loadGrid());
        StartSequence(makePuzzle());
    }

    /// <summary>One fill attempt over the cells, box by box and row by row inside each box; true when it dead-ended.</summary>
    public bool regenerate()
    {
        BindCells();
        return Maker.regenerate();
    }

    /// <summary>A number that cell <paramref name="i"/> may take given the numbers placed so far, from a random start; 10 when none fits.</summary>
    public int getNumber(int i) => Maker.getNumber(i);

    /// <summary>True when no other cell of <paramref name="n"/>'s row holds <paramref name="number"/> (as solution, or as the puzzle shows it when <paramref name="checkingClues"/>).</summary>
    public bool horizontal(int number, int n, bool checkingClues) => Free(number, n, checkingClues, SudokuBoard.Row);

    /// <summary>True when no other cell of <paramref name="n"/>'s column holds <paramref name="number"/>.</summary>
    public bool vertical(int number, int n, bool checkingClues) => Free(number, n, checkingClues, SudokuBoard.Column);

    /// <summary>True when no other cell of <paramref name="n"/>'s box holds <paramref name="number"/>.</summary>
    public bool box(int number, int n, bool checkingClues) => Free(number, n, checkingClues, SudokuBoard.Box);

    /// <summary>Counts the solutions of the puzzle the clues make into <see cref="solutionCount"/>, stopping at 2; the open cells go into <see cref="notClues"/>.</summary>
    public void checkSolutions()
    {
        notClues.Clear();
        for (int i = 0; i < SudokuBoard.Cells; i++)
            if (!board.given[i]) notClues.Add(i);
        solutionCount = SolutionCounter.Count(board.GivenDigits());
    }

    // The 81 views of the board, made once: the board itself is what a new fill resets.
    internal void BindCells()
    {
        if (cells.Count == SudokuBoard.Cells) return;
        cells.Clear();
        for (int i = 0; i < SudokuBoard.Cells; i++) cells.Add(new cell(board, i));
    }

    private bool Free(int number, int n, bool checkingClues, Func<int, int> unit)
    {
        foreach (int c in SudokuBoard.Peers[n])
        {
            if (unit(c) != unit(n)) continue;
            int held = checkingClues ? board.Shown(c) : board.solution[c];
            if (held == number) return false;
        }
        return true;
    }
}
