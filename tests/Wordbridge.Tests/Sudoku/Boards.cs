using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

/// <summary>Boards for the rule tests: a known solution grid, puzzles cut from it, and an independent solution counter.</summary>
internal static class Boards
{
    /// <summary>A valid grid, row by row.</summary>
    public static readonly string[] Grid =
    {
        "534678912", "672195348", "198342567", "859761423", "426853791", "713924856", "961537284", "287419635", "345286179",
    };

    /// <summary>Rows 0 and 3, columns 3 and 4 hold 6 7 / 7 6: emptied, the puzzle has exactly two solutions.</summary>
    public static readonly int[] Rectangle = { Index(0, 3), Index(0, 4), Index(3, 3), Index(3, 4) };

    public static int Index(int row, int column) => 9 * (3 * (row / 3) + column / 3) + 3 * (row % 3) + column % 3;

    public static int Row(int index) => 3 * (index / 9 / 3) + index % 9 / 3;

    public static int Column(int index) => 3 * (index / 9 % 3) + index % 3;

    public static int Solution(int index) => Grid[Row(index)][Column(index)] - '0';

    /// <summary>A puzzle maker over an empty board, and the random source it draws from.</summary>
    public static (PuzzleMaker Maker, EngineRandom Random) Empty(int seed = 1)
    {
        var random = new EngineRandom(seed);
        return (new PuzzleMaker(new SudokuBoard(), random), random);
    }

    /// <summary>The known grid as a puzzle: every cell a clue, but <paramref name="open"/> empty.</summary>
    public static void Load(PuzzleMaker maker, params int[] open)
    {
        maker.board.ClearPlay();
        for (int i = 0; i < 81; i++)
        {
            maker.board.solution[i] = Solution(i);
            maker.board.clue[i] = !open.Contains(i);
        }
        maker.notClues.Clear();
        maker.notClues.AddRange(Enumerable.Range(0, 81).Where(i => open.Contains(i)));
    }

    /// <summary>The known grid dealt as a puzzle with <paramref name="open"/> empty.</summary>
    public static DealtPuzzle Puzzle(params int[] open) =>
        new(Digits(open), Enumerable.Range(0, 81).Select(Solution).ToArray(), Difficulty.Easy);

    /// <summary>The puzzle as one digit per board index, 0 for the open cells.</summary>
    public static int[] Digits(params int[] open) => Enumerable.Range(0, 81).Select(i => open.Contains(i) ? 0 : Solution(i)).ToArray();

    /// <summary>Solutions of the puzzle the clue flags describe (given numbers from the cells' solutions), up to <paramref name="cap"/>.</summary>
    public static int CountSolutions(SudokuBoard board, int cap = 2) =>
        CountSolutions(Enumerable.Range(0, 81).Select(i => (board.solution[i], board.clue[i])).ToArray(), cap);

    /// <summary>Solutions of the puzzle given as (solution, given) per board index, up to <paramref name="cap"/>.</summary>
    public static int CountSolutions(IReadOnlyList<(int Solution, bool Given)> cells, int cap = 2)
    {
        var grid = new int[81];
        for (int i = 0; i < 81; i++) grid[Row(i) * 9 + Column(i)] = cells[i].Given ? cells[i].Solution : 0;
        return Count(grid, cap);
    }

    // Fewest candidates first, so that sparse puzzles count quickly.
    private static int Count(int[] g, int cap)
    {
        int best = -1, bestMask = 0, bestCount = 10;
        for (int at = 0; at < 81; at++)
        {
            if (g[at] != 0) continue;
            int mask = Candidates(g, at / 9, at % 9), n = System.Numerics.BitOperations.PopCount((uint)mask);
            if (n < bestCount)
            {
                (best, bestMask, bestCount) = (at, mask, n);
                if (n == 0) return 0;
            }
        }
        if (best < 0) return 1;
        int found = 0;
        for (int d = 1; d <= 9 && found < cap; d++)
        {
            if ((bestMask & (1 << d)) == 0) continue;
            g[best] = d;
            found += Count(g, cap - found);
            g[best] = 0;
        }
        return found;
    }

    private static int Candidates(int[] g, int r, int c)
    {
        int used = 0;
        for (int k = 0; k < 9; k++)
            used |= 1 << g[r * 9 + k] | 1 << g[k * 9 + c] | 1 << g[(r / 3 * 3 + k / 3) * 9 + c / 3 * 3 + k % 3];
        return ~used & 0x3FE;
    }

    /// <summary>Whether every row, column and box of the cells' solutions holds 1 to 9 once each.</summary>
    public static bool IsSolved(SudokuBoard board)
    {
        var grid = new int[9, 9];
        for (int i = 0; i < 81; i++) grid[Row(i), Column(i)] = board.solution[i];
        for (int k = 0; k < 9; k++)
        {
            var row = Enumerable.Range(0, 9).Select(j => grid[k, j]);
            var column = Enumerable.Range(0, 9).Select(j => grid[j, k]);
            var box = Enumerable.Range(0, 9).Select(j => grid[k / 3 * 3 + j / 3, k % 3 * 3 + j % 3]);
            foreach (var unit in new[] { row, column, box })
                if (!unit.OrderBy(x => x).SequenceEqual(Enumerable.Range(1, 9))) return false;
        }
        return true;
    }
}
