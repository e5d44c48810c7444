using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>The parts of one cell's scene object the board changes, handed over by the template that builds it.</summary>
public class SudokuCell : Component
{
    /// <summary>Board index of the cell, set when the board places it.</summary>
    public int index;
    /// <summary>The digit the cell shows.</summary>
    public Text? label;
    /// <summary>Background and highlight.</summary>
    public Image? background;
    /// <summary>The cover that fades out once the board is built.</summary>
    public Image? cover;
    /// <summary>Lit while a number tile carried over the board would drop into this cell.</summary>
    public Outline? dropLight;
    /// <summary>The right digit, small in a corner, beside a wrong entry when the solution is shown.</summary>
    public Text? fix;
    /// <summary>The pencil marks 1 to 9, made the first time the cell takes one.</summary>
    public Text[]? notes;
}
