namespace Wordbridge.Game.SudokuGame;

/// <summary>Every text the Sudoku screen shows, in one place, so that a language pack can swap the whole set.</summary>
public sealed record SudokuCaptions
{
    public string Title { get; init; } = "Sudoku";
    public string NextGame { get; init; } = "Next game";
    public string LimitNote { get; init; } = "at most this many clues";
    public string Loading { get; init; } = "Making your puzzle...";
    public string ShowSolution { get; init; } = "Show solution";
    public string NewGame { get; init; } = "New game";
    public string Notes { get; init; } = "Notes";
    public string Undo { get; init; } = "Undo";
    public string Redo { get; init; } = "Redo";
    public string Mistakes { get; init; } = "Mistakes";
    public string Solved { get; init; } = "Solved!";
    public string YourTime { get; init; } = "Your time";
    public string BestTime { get; init; } = "Best";
    public string NewBest { get; init; } = "New best time!";
    /// <summary>The board's grade line: {0} the grade's word, {1} the clue count.</summary>
    public string GradeLine { get; init; } = "{0} · {1} clues";
    public string Easy { get; init; } = "Easy";
    public string Medium { get; init; } = "Medium";
    public string Hard { get; init; } = "Hard";
    public string Expert { get; init; } = "Expert";

    public static readonly SudokuCaptions English = new();

    /// <summary>The word for a difficulty.</summary>
    public string Word(Difficulty d) => d switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Medium => Medium,
        Difficulty.Hard => Hard,
        _ => Expert,
    };
}
