namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The next step a person could take on a board, as a hint names it: the technique, the cell and digit it gives,
/// the unit it works in (0-8 rows, 9-17 columns, 18-26 boxes; -1 for none) and the cells that prove it.
/// </summary>
public sealed record SudokuHint(SudokuHint.Technique Kind, int Cell, int Digit, int Unit, int[] Proof)
{
    public enum Technique
    {
        /// <summary>An entry that is not the solution's digit: take it out first.</summary>
        Mistake,
        /// <summary>The cell has one candidate left.</summary>
        NakedSingle,
        /// <summary>The digit has one place left in the unit.</summary>
        HiddenSingle,
        /// <summary>Pairs and pointing digits rule the rest out.</summary>
        PairsAndPointing,
        /// <summary>No technique of the grader's gives the next digit.</summary>
        Beyond,
    }
}
