using System.Numerics;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// Grades a puzzle the way a person would solve it: always the simplest technique that makes progress (naked single,
/// hidden single, then pointing, claiming and naked pairs), and the grade is the hardest one the solve needed. A
/// puzzle those techniques cannot finish is <see cref="Difficulty.Expert"/>.
/// </summary>
public static partial class SudokuGrader
{
    /// <summary>The 27 units (rows 0-8, columns 9-17, boxes 18-26), nine board indices each.</summary>
    private static readonly int[][] units = BuildUnits();

    /// <summary>Clue-count bands for a limit, fewest clues hardest: the word the slider shows beside its number.</summary>
    public static Difficulty ForClues(int clues) => clues switch
    {
        >= 45 => Difficulty.Easy,
        >= 35 => Difficulty.Medium,
        >= 28 => Difficulty.Hard,
        _ => Difficulty.Expert,
    };

    /// <summary>The caption key of a difficulty's word.</summary>
    public static string CaptionKey(Difficulty d) => d switch
    {
        Difficulty.Easy => "sudoku.easy",
        Difficulty.Medium => "sudoku.medium",
        Difficulty.Hard => "sudoku.hard",
        _ => "sudoku.expert",
    };

    /// <summary>The grade of the puzzle given as one digit per board index, 0 for an open cell.</summary>
    public static Difficulty Grade(ReadOnlySpan<int> digits)
    {
        if (digits.Length != SudokuBoard.Cells) throw new ArgumentException("A puzzle has 81 cells.", nameof(digits));
        Span<int> cand = stackalloc int[SudokuBoard.Cells];
        Span<int> value = stackalloc int[SudokuBoard.Cells];
        cand.Fill(SudokuBoard.AllDigits);
        int open = SudokuBoard.Cells;
        for (int i = 0; i < SudokuBoard.Cells; i++)
            if (digits[i] != 0)
            {
                if (!Place(cand, value, i, digits[i])) return Difficulty.Expert;
                open--;
            }
        var hardest = Difficulty.Easy;
        while (open > 0)
        {
            int placed = NakedSingles(cand, value);
            if (placed < 0) return Difficulty.Expert;
            if (placed > 0)
            {
                open -= placed;
                continue;
            }
            placed = HiddenSingles(cand, value);
            if (placed < 0) return Difficulty.Expert;
            if (placed > 0)
            {
                open -= placed;
                hardest = Max(hardest, Difficulty.Medium);
                continue;
            }
            if (PointingAndClaiming(cand, value) || NakedPairs(cand, value))
            {
                hardest = Difficulty.Hard;
                continue;
            }
            return Difficulty.Expert;
        }
        return hardest;
    }

    private static Difficulty Max(Difficulty a, Difficulty b) => a > b ? a : b;

    // Puts a digit in a cell and strikes it from the cell's peers; false when it was not a candidate there.
    private static bool Place(Span<int> cand, Span<int> value, int i, int d)
    {
        int bit = 1 << d;
        if (value[i] != 0 || (cand[i] & bit) == 0) return false;
        value[i] = d;
        cand[i] = 0;
        foreach (int p in SudokuBoard.Peers[i]) cand[p] &= ~bit;
        return true;
    }

    // Fills every open cell left with one candidate; the count placed, or -1 when a cell has none left.
    private static int NakedSingles(Span<int> cand, Span<int> value)
    {
        int placed = 0;
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            if (value[i] != 0) continue;
            if (cand[i] == 0) return -1;
            if (BitOperations.PopCount((uint)cand[i]) != 1) continue;
            Place(cand, value, i, BitOperations.TrailingZeroCount(cand[i]));
            placed++;
        }
        return placed;
    }

    // A digit with one place left in a unit goes there; the count placed, or -1 when a digit has no place left.
    private static int HiddenSingles(Span<int> cand, Span<int> value)
    {
        int placed = 0;
        foreach (var unit in units)
            for (int d = 1; d <= 9; d++)
            {
                int bit = 1 << d, at = -1, seen = 0;
                bool there = false;
                foreach (int i in unit)
                {
                    if (value[i] == d) there = true;
                    else if ((cand[i] & bit) != 0)
                    {
                        at = i;
                        seen++;
                    }
                }
                if (there) continue;
                if (seen == 0) return -1;
                if (seen == 1 && Place(cand, value, at, d)) placed++;
            }
        return placed;
    }

    // A digit whose places in a box lie on one line leaves the rest of that line (pointing); one whose places on a
    // line lie in one box leaves the rest of that box (claiming).
    private static bool PointingAndClaiming(Span<int> cand, Span<int> value)
    {
        bool progress = false;
        for (int u = 0; u < 27; u++)
            for (int d = 1; d <= 9; d++)
            {
                int bit = 1 << d, rowSeen = -1, columnSeen = -1, boxSeen = -1, count = 0;
                bool oneRow = true, oneColumn = true, oneBox = true;
                foreach (int i in units[u])
                {
                    if ((cand[i] & bit) == 0) continue;
                    count++;
                    Same(ref rowSeen, SudokuBoard.Row(i), ref oneRow);
                    Same(ref columnSeen, SudokuBoard.Column(i), ref oneColumn);
                    Same(ref boxSeen, SudokuBoard.gridIndex(i), ref oneBox);
                }
                if (count < 2) continue;
                if (u >= 18)
                {
                    if (oneRow) progress |= Strike(cand, units[rowSeen], bit, i => SudokuBoard.gridIndex(i) != boxSeen);
                    if (oneColumn) progress |= Strike(cand, units[9 + columnSeen], bit, i => SudokuBoard.gridIndex(i) != boxSeen);
                }
                else if (oneBox)
                {
                    progress |= u < 9
                        ? Strike(cand, units[18 + boxSeen], bit, i => SudokuBoard.Row(i) != rowSeen)
                        : Strike(cand, units[18 + boxSeen], bit, i => SudokuBoard.Column(i) != columnSeen);
                }
            }
        return progress;
    }

    // Two cells of a unit with the same two candidates take those two digits from the unit's other cells.
    private static bool NakedPairs(Span<int> cand, Span<int> value)
    {
        bool progress = false;
        foreach (var unit in units)
            for (int a = 0; a < 9; a++)
            {
                int m = cand[unit[a]];
                if (value[unit[a]] != 0 || BitOperations.PopCount((uint)m) != 2) continue;
                for (int b = a + 1; b < 9; b++)
                {
                    if (cand[unit[b]] != m || value[unit[b]] != 0) continue;
                    int first = unit[a], second = unit[b];
                    progress |= Strike(cand, unit, m, i => i != first && i != second);
                }
            }
        return progress;
    }

    private static void Same(ref int seen, int now, ref bool same)
    {
        if (seen < 0) seen = now;
        else if (seen != now) same = false;
    }

    private static bool Strike(Span<int> cand, int[] cells, int bits, Func<int, bool> where)
    {
        bool struck = false;
        foreach (int i in cells)
            if ((cand[i] & bits) != 0 && where(i))
            {
                cand[i] &= ~bits;
                struck = true;
            }
        return struck;
    }

    private static int[][] BuildUnits()
    {
        var list = new int[27][];
        for (int k = 0; k < 9; k++)
        {
            list[k] = Enumerable.Range(0, 9).Select(c => SudokuBoard.Index(k, c)).ToArray();
            list[9 + k] = Enumerable.Range(0, 9).Select(r => SudokuBoard.Index(r, k)).ToArray();
            list[18 + k] = Enumerable.Range(9 * k, 9).ToArray();
        }
        return list;
    }
}
