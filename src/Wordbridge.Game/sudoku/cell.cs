namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// One board cell as the board's components see it: its scene object and the parts of it they change. What the cell
/// holds (its solution, whether it is a clue, its box) is the <see cref="SudokuBoard"/>'s, by the same index.
/// </summary>
public class cell
{
    /// <summary>The cell's scene object and its parts; null until the board places it.</summary>
    public SudokuCell? view;
}
