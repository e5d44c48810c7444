namespace Wordbridge.Game.SudokuGame;

/// <summary>How hard a puzzle is: by the hardest technique a human-style solver needs, or roughly by its clue count.</summary>
public enum Difficulty
{
    /// <summary>Naked singles alone: some cell always has one digit left.</summary>
    Easy = 0,
    /// <summary>Hidden singles: a digit that fits only one cell of a row, column or box.</summary>
    Medium = 1,
    /// <summary>Naked pairs and pointing or claiming (a digit held to one line or box).</summary>
    Hard = 2,
    /// <summary>Anything beyond those.</summary>
    Expert = 3,
}
