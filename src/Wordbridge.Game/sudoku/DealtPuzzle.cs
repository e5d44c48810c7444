namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// A finished puzzle as plain digits, made on any thread: the givens (0 for an open cell) and the solution, one digit
/// per board index, and the grade the grader gave the givens.
/// </summary>
public sealed record DealtPuzzle(int[] Givens, int[] Solution, Difficulty Grade)
{
    /// <summary>
    /// Why the puzzle cannot be played, or null when it can: 81 digits each, a solution whose rows, columns and boxes
    /// hold 1 to 9 once, givens that agree with it and have no other solution, and the grade the grader gives them.
    /// </summary>
    public string? Problem()
    {
        if (Givens.Length != SudokuBoard.Cells || Solution.Length != SudokuBoard.Cells) return "it does not hold 81 cells";
        if (!Enum.IsDefined(Grade)) return "its grade is unknown";
        Span<int> units = stackalloc int[27];
        for (int i = 0; i < SudokuBoard.Cells; i++)
        {
            int d = Solution[i];
            if (d is < 1 or > 9) return "its solution holds a digit out of 1 to 9";
            if (Givens[i] != 0 && Givens[i] != d) return "a given differs from the solution";
            int bit = 1 << d;
            foreach (int u in new[] { SudokuBoard.Row(i), 9 + SudokuBoard.Column(i), 18 + SudokuBoard.gridIndex(i) })
            {
                if ((units[u] & bit) != 0) return "its solution repeats a digit in a row, column or box";
                units[u] |= bit;
            }
        }
        if (SolutionCounter.Count(Givens) != 1) return "its givens have more than one solution";
        if (SudokuGrader.Grade(Givens) != Grade) return "its grade does not match its givens";
        return null;
    }
}
