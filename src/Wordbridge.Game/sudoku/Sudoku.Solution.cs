namespace Wordbridge.Game.SudokuGame;

// The solution grid and the rule checks. The fill is greedy with restarts, not a search: each cell takes a random
// allowed number and a dead end throws the grid away. The solution counter is a depth-first search whose working
// state is the text of the non-clue cells' labels: an empty label holds no trial digit.
public partial class Sudoku
{
    // While a search runs, how many labels of each row, column and box show each digit, and as bits which digits
    // they show: a trial digit is then tested with three look-ups instead of 24 label comparisons. The labels stay
    // the state; the tallies follow every label the search writes.
    private readonly int[] shownDigits = new int[27 * 10];
    private readonly int[] shownMask = new int[27];
    private readonly int[] rowOf = new int[81], columnOf = new int[81], trialDigits = new int[81];
    private bool searching;

    /// <summary>Makes 81 cells, fills them with a solution grid (as many attempts as it takes), then builds the board.</summary>
    public void generate()
    {
        do
        {
            cells.Clear();
            for (int i = 0; i < 81; i++) cells.Add(new cell());
        }
        while (regenerate());
        StartSequence(loadGrid());
    }

    /// <summary>One fill attempt over the existing cells, box by box and row by row inside each box; true when it dead-ended.</summary>
    public bool regenerate()
    {
        for (int b = 0; b < 9; b++)
            for (int j = 9 * b; j < 9 * b + 9; j++)
            {
                // The box is set before the cell is tried: the row and column sets are derived from it.
                cells[j].gridIndex = b;
                cells[j].clue = true;
                int n = getNumber(j);
                if (n == 10) return true;
                cells[j].solution = n;
            }
        return false;
    }

    /// <summary>A number that cell <paramref name="i"/> may take given the numbers placed so far, from a random start; 10 when none fits.</summary>
    public int getNumber(int i)
    {
        int r = Random.Range(1, 10);
        for (int k = 0; k < 9; k++)
        {
            int x = (r - 1 + k) % 9 + 1;
            if (horizontal(x, i, false) && vertical(x, i, false) && box(x, i, false)) return x;
        }
        return 10;
    }

    /// <summary>True when no other cell of <paramref name="n"/>'s row holds <paramref name="number"/> (as solution, or as shown text when <paramref name="checkingClues"/>).</summary>
    public bool horizontal(int number, int n, bool checkingClues)
    {
        int a = RowStart(n);
        for (int k = 0; k < 9; k++)
        {
            int c = a + k / 3 * 9 + k % 3;
            if (c != n && Holds(c, number, checkingClues)) return false;
        }
        return true;
    }

    /// <summary>True when no other cell of <paramref name="n"/>'s column holds <paramref name="number"/>.</summary>
    public bool vertical(int number, int n, bool checkingClues)
    {
        int a = ColumnStart(n);
        for (int k = 0; k < 9; k++)
        {
            int c = a + k / 3 * 27 + k % 3 * 3;
            if (c != n && Holds(c, number, checkingClues)) return false;
        }
        return true;
    }

    /// <summary>True when no other cell of <paramref name="n"/>'s box holds <paramref name="number"/>.</summary>
    public bool box(int number, int n, bool checkingClues)
    {
        int s = n - n % 9;
        for (int c = s; c < s + 9; c++)
            if (c != n && Holds(c, number, checkingClues)) return false;
        return true;
    }

    /// <summary>Counts the current puzzle's solutions into <see cref="solutionCount"/> (set to 0 by the caller), stopping at 2.</summary>
    public void checkSolutions()
    {
        // A puzzle with every number given is its own single solution; the search below needs a cell to move.
        if (notClues.Count == 0)
        {
            solutionCount++;
            return;
        }
        int a = 0;
        while (newSolution(a))
        {
            solutionCount++;
            // Resume from the last cell's digit: the next solution in search order.
            a = notClues.Count - 1;
            if (solutionCount > 1) return;
        }
    }

    /// <summary>Searches on from position <paramref name="i"/> of <see cref="notClues"/>: true once every listed cell holds a trial digit, false when the first has none left.</summary>
    public bool newSolution(int i)
    {
        CountShownDigits();
        try
        {
            while (i < notClues.Count)
            {
                if (backtrack(notClues[i]))
                {
                    // A digit that leaves a later cell with nothing to take leads to no solution: try the next one.
                    if (!DeadAhead(i)) i++;
                }
                else if (i < 1) return false;
                else i--;
            }
            return true;
        }
        finally
        {
            searching = false;
        }
    }

    /// <summary>Moves cell <paramref name="k"/> on to its next allowed trial digit; clears it and returns false when none is left.</summary>
    public bool backtrack(int k)
    {
        int x = TrialDigit(k) + 1;
        for (; x <= 9; x++)
            if (Fits(x, k))
            {
                ShowTrial(k, x);
                return true;
            }
        ShowTrial(k, 0);
        return false;
    }

    private void CountShownDigits()
    {
        Array.Clear(shownDigits);
        Array.Clear(shownMask);
        var rows = new Dictionary<int, int>();
        var columns = new Dictionary<int, int>();
        for (int c = 0; c < 81; c++)
        {
            rowOf[c] = Unit(rows, RowStart(c));
            columnOf[c] = 9 + Unit(columns, ColumnStart(c));
        }
        for (int c = 0; c < 81; c++)
        {
            string text = cells[c].label?.Content ?? "";
            trialDigits[c] = 0;
            for (int d = 1; d <= 9; d++)
                if (text == DigitText(d))
                {
                    trialDigits[c] = d;
                    Tally(c, d, 1);
                }
        }
        searching = true;
    }

    private static int Unit(Dictionary<int, int> units, int start)
    {
        if (!units.TryGetValue(start, out int u)) units[start] = u = units.Count;
        return u;
    }

    private bool Fits(int x, int k) => searching
        ? shownDigits[rowOf[k] * 10 + x] == 0 && shownDigits[columnOf[k] * 10 + x] == 0 && shownDigits[(18 + k / 9) * 10 + x] == 0
        : horizontal(x, k, true) && vertical(x, k, true) && box(x, k, true);

    // The digit a label shows, 0 for none; read from the tallies' copy while a search runs.
    private int TrialDigit(int k)
    {
        if (searching) return trialDigits[k];
        string text = cells[k].label!.Content;
        return text.Length == 0 ? 0 : int.Parse(text);
    }

    private void ShowTrial(int k, int x)
    {
        if (searching)
        {
            if (trialDigits[k] > 0) Tally(k, trialDigits[k], -1);
            if (x > 0) Tally(k, x, 1);
            trialDigits[k] = x;
        }
        cells[k].label!.Content = x == 0 ? "" : DigitText(x);
    }

    private void Tally(int c, int d, int by)
    {
        TallyUnit(rowOf[c], d, by);
        TallyUnit(columnOf[c], d, by);
        TallyUnit(18 + c / 9, d, by);
    }

    private void TallyUnit(int unit, int d, int by)
    {
        int n = shownDigits[unit * 10 + d] += by;
        if (n > 0) shownMask[unit] |= 1 << d;
        else shownMask[unit] &= ~(1 << d);
    }

    // Whether an empty cell after position i has no digit left. Only the empty run right after i is looked at: the
    // search reaches those cells with more digits placed, never fewer, so a cell without a digit now stays without
    // one, and skipping the digit at i skips only assignments that hold no solution. The order in which solutions
    // are found, and the labels left behind, are the plain search's.
    private bool DeadAhead(int i)
    {
        const int allDigits = 0x3FE;
        for (int j = i + 1; j < notClues.Count; j++)
        {
            int c = notClues[j];
            if (trialDigits[c] != 0) return false;
            if ((shownMask[rowOf[c]] | shownMask[columnOf[c]] | shownMask[18 + c / 9]) == allDigits) return true;
        }
        return false;
    }

    // The first cell of n's row inside its box, moved to the leftmost box of that row by the box's column.
    private int RowStart(int n)
    {
        int a = n - n % 3;
        return cells[a].gridIndex switch
        {
            1 or 4 or 7 => a - 9,
            2 or 5 or 8 => a - 18,
            _ => a,
        };
    }

    // The top cell of n's column inside its box, moved to the top box of that column by the box's row.
    private int ColumnStart(int n)
    {
        int i = n;
        while (i % 9 >= 3) i -= 3;
        return cells[i].gridIndex switch
        {
            6 or 7 or 8 => i - 54,
            3 or 4 or 5 => i - 27,
            _ => i,
        };
    }

    private bool Holds(int c, int number, bool checkingClues) =>
        checkingClues ? (cells[c].label?.Content ?? "") == DigitText(number) : cells[c].solution == number;
}
