using System.Numerics;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// Counts the solutions of a puzzle, stopping at a cap (2 tells "more than one"). Candidates are 9-bit masks per
/// row, column and box, and the search always fills the empty cell with the fewest candidates next. Capped, the
/// count does not depend on the order of the search, so any exact counter gives the same answers.
/// </summary>
public sealed class SolutionCounter
{
    [ThreadStatic] private static SolutionCounter? shared;

    private readonly int[] rows = new int[9], columns = new int[9], boxes = new int[9];
    private readonly int[] open = new int[SudokuBoard.Cells];
    private readonly bool[] isOpen = new bool[SudokuBoard.Cells];
    // Open cells that the search has filled on its way down, and the candidates the last scan found per cell.
    private readonly bool[] placed = new bool[SudokuBoard.Cells];
    private readonly int[] candidatesOf = new int[SudokuBoard.Cells];
    private static readonly int[][] units = Enumerable.Range(0, 27).Select(u => Enumerable.Range(0, 81)
        .Where(i => u < 9 ? SudokuBoard.Row(i) == u : u < 18 ? SudokuBoard.Column(i) == u - 9 : SudokuBoard.gridIndex(i) == u - 18).ToArray()).ToArray();
    private static readonly int[] rowOf = Enumerable.Range(0, 81).Select(SudokuBoard.Row).ToArray();
    private static readonly int[] columnOf = Enumerable.Range(0, 81).Select(SudokuBoard.Column).ToArray();
    private int openCount;

    /// <summary>
    /// Solutions of the puzzle given as one digit per board index (0 for an empty cell), up to <paramref name="cap"/>;
    /// 0 when the givens already break a rule. Optionally one cell may not take one digit (<paramref name="barredCell"/>,
    /// <paramref name="barredDigit"/>), which asks "is there a solution other than the known one at that cell?".
    /// </summary>
    public static int Count(ReadOnlySpan<int> digits, int cap = 2, int barredCell = -1, int barredDigit = 0)
    {
        var c = shared ??= new SolutionCounter();
        return c.Run(digits, cap, barredCell, barredDigit);
    }

    private int Run(ReadOnlySpan<int> digits, int cap, int barredCell, int barredDigit)
    {
        if (digits.Length != SudokuBoard.Cells) throw new ArgumentException("A puzzle has 81 cells.", nameof(digits));
        if (cap < 1) return 0;
        Array.Clear(rows);
        Array.Clear(columns);
        Array.Clear(boxes);
        openCount = 0;
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            int d = digits[i];
            isOpen[i] = d == 0;
            placed[i] = false;
            if (d == 0)
            {
                open[openCount++] = i;
                continue;
            }
            if (d is < 1 or > 9) throw new ArgumentException($"Cell {i} holds {d}, not a digit.", nameof(digits));
            int bit = 1 << d;
            if (((rows[rowOf[i]] | columns[columnOf[i]] | boxes[i / 9]) & bit) != 0) return 0;
            rows[rowOf[i]] |= bit;
            columns[columnOf[i]] |= bit;
            boxes[i / 9] |= bit;
        }
        barred = barredCell;
        barredBit = barredCell >= 0 ? 1 << barredDigit : 0;
        // Most cells taken away from a puzzle that is still full have no other digit to take, or hold the only
        // place left for their own digit in a row, column or box: no search at all then.
        if (barredCell >= 0 && digits[barredCell] == 0 && (Candidates(barredCell) == 0 || OnlyPlace(barredCell, barredBit))) return 0;
        return Search(0, cap);
    }

    private int barred, barredBit;

    private int Candidates(int i)
    {
        int m = ~(rows[rowOf[i]] | columns[columnOf[i]] | boxes[i / 9]) & SudokuBoard.AllDigits;
        return i == barred ? m & ~barredBit : m;
    }

    // Whether no other open cell of one of the cell's units can take the digit: then the cell must.
    private bool OnlyPlace(int cell, int bit)
    {
        bool row = true, column = true, box = true;
        foreach (int p in SudokuBoard.Peers[cell])
        {
            if (!isOpen[p] || (Candidates(p) & bit) == 0) continue;
            if (rowOf[p] == rowOf[cell]) row = false;
            if (columnOf[p] == columnOf[cell]) column = false;
            if (p / 9 == cell / 9) box = false;
        }
        return row || column || box;
    }

    // Fills open[depth..] and returns the solutions found below, at most cap.
    private int Search(int depth, int cap)
    {
        if (depth == openCount) return 1;
        int bestAt = depth, bestMask = 0, bestCount = 10;
        for (int k = depth; k < openCount; k++)
        {
            int m = Candidates(open[k]);
            candidatesOf[open[k]] = m;
            int n = BitOperations.PopCount((uint)m);
            if (n < bestCount)
            {
                bestAt = k;
                bestMask = m;
                bestCount = n;
                if (n <= 1) break;
            }
        }
        if (bestCount == 0) return 0;
        // No cell is down to one digit: a digit down to one place in a row, column or box is just as forced, and
        // one with no place left ends this branch.
        if (bestCount > 1)
        {
            int hidden = HiddenSingle(out int bit);
            if (hidden == -2) return 0;
            if (hidden >= 0)
            {
                bestAt = Array.IndexOf(open, hidden, depth, openCount - depth);
                bestMask = bit;
            }
        }
        int cell = open[bestAt];
        open[bestAt] = open[depth];
        open[depth] = cell;
        int r = rowOf[cell], c = columnOf[cell], b = cell / 9, found = 0;
        while (bestMask != 0 && found < cap)
        {
            int bit = bestMask & -bestMask;
            bestMask ^= bit;
            rows[r] |= bit;
            columns[c] |= bit;
            boxes[b] |= bit;
            placed[cell] = true;
            found += Search(depth + 1, cap - found);
            placed[cell] = false;
            rows[r] ^= bit;
            columns[c] ^= bit;
            boxes[b] ^= bit;
        }
        return found;
    }

    // The cell of a digit with one place left in some unit (its bit in bit), -1 when there is none, -2 when a
    // digit has no place left at all. Reads the candidates of the scan just made.
    private int HiddenSingle(out int bit)
    {
        bit = 0;
        for (int u = 0; u < 27; u++)
        {
            int once = 0, twice = 0;
            var unit = units[u];
            for (int k = 0; k < 9; k++)
            {
                int i = unit[k];
                if (!isOpen[i] || placed[i]) continue;
                int m = candidatesOf[i];
                twice |= once & m;
                once |= m;
            }
            int have = u < 9 ? rows[u] : u < 18 ? columns[u - 9] : boxes[u - 18];
            int missing = SudokuBoard.AllDigits & ~have;
            if ((missing & ~once) != 0) return -2;
            int single = once & ~twice & missing;
            if (single == 0) continue;
            bit = single & -single;
            for (int k = 0; k < 9; k++)
            {
                int i = unit[k];
                if (isOpen[i] && !placed[i] && (candidatesOf[i] & bit) != 0) return i;
            }
        }
        return -1;
    }
}
