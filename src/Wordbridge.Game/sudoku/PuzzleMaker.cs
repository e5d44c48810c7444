using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// Makes a puzzle on a plain board: the greedy solution fill with restarts, then clue passes until no more than
/// <see cref="maxClues"/> clues are left, then clues given back from the solution until the puzzle holds exactly
/// <see cref="maxClues"/> (a unique puzzle stays unique when a clue is added). The work goes in steps of one pass,
/// so that a frame never carries more than one. All draws come from the random source it is given, in the order
/// the steps make them, so one seed makes one puzzle however the steps are spread over frames.
/// </summary>
public sealed class PuzzleMaker
{
    /// <summary>Passes on one solution grid before a fresh grid is drawn.</summary>
    public const int AttemptsPerGrid = 30;

    public readonly SudokuBoard board;
    private readonly EngineRandom random;
    private readonly int[] digits = new int[SudokuBoard.Cells];

    public Sudoku.clueGenerator clueGeneratorType = Sudoku.clueGenerator.simple;
    public int maxClues = 81;
    /// <summary>At or below this limit no clue is given back: the sparsest puzzle the passes reach is kept.</summary>
    public int topUpFloor;
    public int clueAttempts;
    /// <summary>Board indices of the open cells, ascending, as of the last count.</summary>
    public readonly List<int> notClues = new();
    /// <summary>The last count's result: 0, 1, or 2 for more than one.</summary>
    public int solutionCount;

    public PuzzleMaker(SudokuBoard board, EngineRandom random)
    {
        this.board = board;
        this.random = random;
    }

    /// <summary>True once the clues are dealt and topped up.</summary>
    public bool Done { get; private set; }

    /// <summary>Fills the board with a solution grid, as many attempts as it takes.</summary>
    public void FillSolution()
    {
        do Array.Clear(board.solution);
        while (regenerate());
    }

    /// <summary>Starts a new puzzle of at most <paramref name="limit"/> clues: a fresh solution, and the steps to come.</summary>
    public void Begin(int limit)
    {
        maxClues = limit;
        clueAttempts = 0;
        Done = false;
        FillSolution();
    }

    /// <summary>The whole puzzle at once: a solution, the passes and the top-up.</summary>
    public void MakeAll()
    {
        FillSolution();
        while (!Step())
        {
        }
    }

    /// <summary>One step of the clue search: one pass (after a fresh grid when one is due), or the top-up once the limit is reached. True when done.</summary>
    public bool Step()
    {
        if (Done) return true;
        if (board.clues() > maxClues)
        {
            clueAttempts++;
            // Some grids give no puzzle as sparse as the limit: both generators move on to a fresh grid, so a
            // reachable limit is always reached.
            if (clueAttempts >= AttemptsPerGrid)
            {
                clueAttempts = 0;
                FillSolution();
            }
            generateClues();
            if (board.clues() > maxClues) return false;
        }
        TopUp();
        Done = true;
        return true;
    }

    /// <summary>One fill attempt, box by box and row by row inside each box; true when it dead-ended.</summary>
    public bool regenerate()
    {
        // The numbers placed so far per row, column and box, so each cell is tried with three look-ups; the draws
        // and the choices are those of getNumber.
        Span<int> units = stackalloc int[27];
        for (int j = 0; j < SudokuBoard.Cells; j++)
        {
            board.clue[j] = true;
            int r = SudokuBoard.Row(j), c = 9 + SudokuBoard.Column(j), b = 18 + SudokuBoard.gridIndex(j);
            int n = FirstFree(random.Range(1, 10), units[r] | units[c] | units[b]);
            if (n == 10) return true;
            board.solution[j] = n;
            units[r] |= 1 << n;
            units[c] |= 1 << n;
            units[b] |= 1 << n;
        }
        return false;
    }

    /// <summary>A number that cell <paramref name="i"/> may take given the numbers placed so far, from a random start; 10 when none fits.</summary>
    public int getNumber(int i)
    {
        int r = random.Range(1, 10);
        int used = 0;
        foreach (int p in SudokuBoard.Peers[i]) used |= 1 << board.solution[p];
        return FirstFree(r, used);
    }

    // The first of r, r + 1, ..., 9, 1, ..., r - 1 not in the mask; 10 when all are.
    private static int FirstFree(int r, int used)
    {
        for (int k = 0; k < 9; k++)
        {
            int x = (r - 1 + k) % 9 + 1;
            if ((used & 1 << x) == 0) return x;
        }
        return 10;
    }

    /// <summary>One pass of the current generator over all 81 cells.</summary>
    public void generateClues()
    {
        for (int i = 0; i < SudokuBoard.Cells; i++) board.clue[i] = true;
        Span<int> candidates = stackalloc int[SudokuBoard.Cells];
        for (int i = 0; i < SudokuBoard.Cells; i++) candidates[i] = i;
        int left = SudokuBoard.Cells;
        if (clueGeneratorType == Sudoku.clueGenerator.simple)
        {
            Span<int> order = stackalloc int[SudokuBoard.Cells];
            for (int n = 0; n < SudokuBoard.Cells; n++)
            {
                int k = random.Range(0, left);
                order[n] = candidates[k];
                // Keeps the others in order, as removing from a list does.
                candidates.Slice(k + 1, left - k - 1).CopyTo(candidates.Slice(k));
                left--;
            }
            foreach (int c in order) checkForClue(c);
            return;
        }
        // Efficient: always the cell whose row, column and box hold the most clues, ties drawn at random.
        Span<int> best = stackalloc int[SudokuBoard.Cells];
        Span<int> unitClues = stackalloc int[27];
        CountUnitClues(unitClues);
        for (int n = 0; n < SudokuBoard.Cells; n++)
        {
            int top = 0, ties = 0;
            for (int k = 0; k < left; k++)
            {
                int c = candidates[k];
                int s = unitClues[SudokuBoard.Row(c)] + unitClues[9 + SudokuBoard.Column(c)] + unitClues[18 + SudokuBoard.gridIndex(c)];
                if (s == top) best[ties++] = c;
                else if (s > top)
                {
                    top = s;
                    ties = 0;
                    best[ties++] = c;
                }
            }
            int p = best[random.Range(0, ties)];
            int at = candidates.Slice(0, left).IndexOf(p);
            candidates.Slice(at + 1, left - at - 1).CopyTo(candidates.Slice(at));
            left--;
            checkForClue(p);
            if (board.clue[p]) continue;
            unitClues[SudokuBoard.Row(p)]--;
            unitClues[9 + SudokuBoard.Column(p)]--;
            unitClues[18 + SudokuBoard.gridIndex(p)]--;
        }
    }

    /// <summary>Takes cell <paramref name="cell"/>'s number away, and gives it back when the puzzle would no longer have exactly one solution.</summary>
    public void checkForClue(int cell)
    {
        board.clue[cell] = false;
        notClues.Clear();
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            digits[i] = board.clue[i] ? board.solution[i] : 0;
            if (!board.clue[i]) notClues.Add(i);
        }
        // The rest still has the board's solution; it has another exactly when some solution differs at this
        // cell, which is a much smaller search than counting two.
        solutionCount = SolutionCounter.Count(digits, 1, cell, board.solution[cell]) == 0 ? 1 : 2;
        if (solutionCount == 1) return;
        board.clue[cell] = true;
    }

    /// <summary>Clues in the cell's row, column and box together; cells in two of them count twice, the cell itself three times.</summary>
    public int surroundingClueCount(int cell)
    {
        int count = 0;
        for (int j = 0; j < SudokuBoard.Cells; j++)
        {
            if (!board.clue[j]) continue;
            if (SudokuBoard.Row(j) == SudokuBoard.Row(cell)) count++;
            if (SudokuBoard.Column(j) == SudokuBoard.Column(cell)) count++;
            if (SudokuBoard.gridIndex(j) == SudokuBoard.gridIndex(cell)) count++;
        }
        return count;
    }

    /// <summary>Counts the solutions of the puzzle the clues make into <see cref="solutionCount"/>, stopping at 2; the open cells go into <see cref="notClues"/>.</summary>
    public void checkSolutions()
    {
        notClues.Clear();
        for (int i = 0; i < SudokuBoard.Cells; i++)
            if (!board.clue[i]) notClues.Add(i);
        solutionCount = SolutionCounter.Count(board.GivenDigits());
    }

    // Gives clues back at random open cells until the limit is met exactly.
    private void TopUp()
    {
        if (maxClues <= topUpFloor) return;
        Span<int> open = stackalloc int[SudokuBoard.Cells];
        int openCount = 0;
        for (int i = 0; i < SudokuBoard.Cells; i++)
            if (!board.clue[i]) open[openCount++] = i;
        for (int have = SudokuBoard.Cells - openCount; have < maxClues && openCount > 0; have++)
        {
            int k = random.Range(0, openCount);
            board.clue[open[k]] = true;
            open[k] = open[--openCount];
        }
    }

    private void CountUnitClues(Span<int> unitClues)
    {
        unitClues.Clear();
        for (int j = 0; j < SudokuBoard.Cells; j++)
        {
            if (!board.clue[j]) continue;
            unitClues[SudokuBoard.Row(j)]++;
            unitClues[9 + SudokuBoard.Column(j)]++;
            unitClues[18 + SudokuBoard.gridIndex(j)]++;
        }
    }
}
