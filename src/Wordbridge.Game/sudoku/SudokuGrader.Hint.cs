using System.Numerics;

namespace Wordbridge.Game.SudokuGame;

// Hints: the grader's techniques, simplest first, asked for one step on the board as the player has it.
public static partial class SudokuGrader
{
    /// <summary>
    /// The next step on the board as it shows (givens and entries, marks ignored): a wrong entry first, then a
    /// naked single, a hidden single, a digit that pairs and pointing leave, or, beyond those, the solution's digit
    /// for a cell with the fewest candidates. Null when every cell is filled rightly.
    /// </summary>
    public static SudokuHint? NextHint(SudokuBoard board)
    {
        Span<int> value = stackalloc int[SudokuBoard.Cells];
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            value[i] = board.Shown(i);
            if (!board.clue[i] && value[i] != 0 && value[i] != board.solution[i])
                return new SudokuHint(SudokuHint.Technique.Mistake, i, board.solution[i], -1, []);
        }
        Span<int> cand = stackalloc int[SudokuBoard.Cells];
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            if (value[i] != 0) continue;
            int used = 0;
            foreach (int p in SudokuBoard.Peers[i]) used |= 1 << value[p];
            cand[i] = SudokuBoard.AllDigits & ~used;
        }
        if (FindSingle(cand, value, board) is { } single) return single;
        // Eliminations only: a single they open is named after them.
        while (PointingAndClaiming(cand, value) || NakedPairs(cand, value))
            if (FindSingle(cand, value, board) is { } after)
                return after with { Kind = SudokuHint.Technique.PairsAndPointing, Proof = [] };
        int best = -1;
        for (int i = 0; i < SudokuBoard.Cells; i++)
            if (value[i] == 0 && (best < 0 || BitOperations.PopCount((uint)cand[i]) < BitOperations.PopCount((uint)cand[best])))
                best = i;
        return best < 0 ? null : new SudokuHint(SudokuHint.Technique.Beyond, best, board.solution[best], -1, []);
    }

    // A naked single (the filled peers that rule out the other digits prove it), else a hidden single (the cells
    // showing the digit that shut it out of the unit's other open cells prove it).
    private static SudokuHint? FindSingle(Span<int> cand, Span<int> value, SudokuBoard board)
    {
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            if (value[i] != 0 || BitOperations.PopCount((uint)cand[i]) != 1) continue;
            int d = BitOperations.TrailingZeroCount(cand[i]);
            // A single that pairs or pointing opened need not agree with the solution when the board holds a
            // mistake; there is none here, so it does.
            if (d != board.solution[i]) continue;
            var proof = new List<int>();
            foreach (int p in SudokuBoard.Peers[i])
                if (value[p] != 0) proof.Add(p);
            return new SudokuHint(SudokuHint.Technique.NakedSingle, i, d, -1, proof.ToArray());
        }
        for (int u = 0; u < 27; u++)
            for (int d = 1; d <= 9; d++)
            {
                int bit = 1 << d, at = -1, seen = 0;
                bool there = false;
                foreach (int i in units[u])
                {
                    if (value[i] == d) there = true;
                    else if ((cand[i] & bit) != 0)
                    {
                        at = i;
                        seen++;
                    }
                }
                if (there || seen != 1) continue;
                var blockers = new HashSet<int>();
                foreach (int i in units[u])
                {
                    if (i == at || value[i] != 0) continue;
                    foreach (int p in SudokuBoard.Peers[i])
                        if (value[p] == d) blockers.Add(p);
                }
                return new SudokuHint(SudokuHint.Technique.HiddenSingle, at, d, u, blockers.Order().ToArray());
            }
        return null;
    }
}
