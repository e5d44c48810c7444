using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// One board cell as the board's components see it: the text that shows it, its scene object's parts, and a view of its number in the
/// solution (0 while unfilled), whether it is given, and its box, all held by the <see cref="SudokuBoard"/>.
/// </summary>
public class cell
{
    private readonly SudokuBoard board;
    private readonly int index;

    public cell(SudokuBoard board, int index)
    {
        this.board = board;
        this.index = index;
    }

    public Text? label;
    /// <summary>The cell's scene object and its parts; null until the board places it.</summary>
    public SudokuCell? view;

    public int solution
    {
        get => board.solution[index];
        set => board.solution[index] = value;
    }

    public bool clue
    {
        get => board.given[index];
        set => board.given[index] = value;
    }

    public int gridIndex => SudokuBoard.Box(index);
}
