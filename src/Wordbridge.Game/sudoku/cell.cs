using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>One board cell: the text that shows it, its number in the solution (0 while unfilled), whether it is given, and its box.</summary>
public class cell
{
    public Text? label;
    public int solution;
    public bool clue;
    public int gridIndex;
}
