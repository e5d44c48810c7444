using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// Play: the picked cell, digits, notes, erasing, undo and redo as moves on the board model; the clock from the first
// move; the solved card with the time and the best time of the puzzle's difficulty band.
public partial class Sudoku
{
    /// <summary>Whether repeated digits show in <see cref="conflictColor"/>; stored, on until switched off.</summary>
    public const string ConflictsKey = "sudoku conflicts";
    /// <summary>The best time in whole seconds is stored under this prefix and the band's name, for example "sudoku best easy".</summary>
    public const string BestTimeKeyPrefix = "sudoku best ";
    /// <summary>Sound slots of a finished level.</summary>
    public const int LevelEndSound = 6;

    /// <summary>Board index of the picked cell, −1 for none.</summary>
    public int selected { get; private set; } = -1;
    /// <summary>True while digits go into the picked cell as pencil marks.</summary>
    public bool notesMode { get; private set; }
    public bool conflictsShown { get; private set; } = true;
    /// <summary>Seconds of play since the first move.</summary>
    public float playTime { get; private set; }
    /// <summary>True once the player's entries match the solution.</summary>
    public bool solved { get; private set; }
    /// <summary>True once the solution has been shown: the game no longer counts as solved by the player.</summary>
    public bool solutionShown { get; private set; }

    /// <summary>The clock in the top bar, m:ss.</summary>
    public Text? clockText;
    /// <summary>Buttons whose look follows the two toggles.</summary>
    public Image? notesButton, conflictsButton;
    public Colour toggleOnColor, toggleOffColor;
    /// <summary>The solved card's controller ("solved" true brings it in), its time line and its best line.</summary>
    public AnimationController? solvedAnimator;
    public Text? solvedTime, solvedBest;
    /// <summary>The app's audio, handed over by the builder; none in a bare board.</summary>
    public SoundManager? sounds;

    private bool clockRunning;
    private int clockShown = -1;

    /// <summary>True when play is over, by solving or by showing the solution.</summary>
    public bool finished => solved || solutionShown;

    /// <summary>Picks a cell (a given one too: it lights its digit); nothing before the clues are dealt or once the game is over.</summary>
    public void Select(int i)
    {
        if (!dealt || finished || i is < 0 or >= SudokuBoard.Cells) return;
        selected = i;
        Paint();
    }

    /// <summary>Moves the picked cell by rows and columns, staying at the board's edge; with none picked, picks the top left one.</summary>
    public void MoveSelection(int rowStep, int columnStep)
    {
        if (selected < 0)
        {
            Select(0);
            return;
        }
        int row = Math.Clamp(SudokuBoard.Row(selected) + rowStep, 0, 8), column = Math.Clamp(SudokuBoard.Column(selected) + columnStep, 0, 8);
        Select(SudokuBoard.Index(row, column));
    }

    /// <summary>A digit for the picked cell: written, or as a pencil mark in notes mode or when <paramref name="asNote"/>; 0 erases.</summary>
    public void Digit(int digit, bool asNote = false)
    {
        if (selected < 0) return;
        Digit(selected, digit, asNote);
    }

    /// <summary>A digit for a cell, as <see cref="Digit(int, bool)"/> does for the picked one; the cell becomes the picked one.</summary>
    public void Digit(int cell, int digit, bool asNote)
    {
        if (!dealt || finished || board.clue[cell]) return;
        selected = cell;
        bool moved = digit == 0 ? board.Erase(cell)
            : asNote || notesMode ? board.ToggleNote(cell, digit)
            : board.Enter(cell, digit);
        Paint();
        if (moved) AfterMove();
    }

    /// <summary>Takes the last move back, and picks the cell it changed.</summary>
    public void Undo() => StepHistory(board.LastDone, board.Undo);

    /// <summary>Makes the last undone move again, and picks the cell it changed.</summary>
    public void Redo()
    {
        if (StepHistory(board.LastUndone, board.Redo)) AfterMove();
    }

    // An undo or redo on the board, which changes that cell; false when the game takes none.
    private bool StepHistory(int cell, Func<bool> step)
    {
        if (!dealt || finished || !step()) return false;
        selected = cell;
        Paint();
        return true;
    }

    /// <summary>Switches notes mode on or off.</summary>
    public void ToggleNotes()
    {
        notesMode = !notesMode;
        ShowToggles();
    }

    /// <summary>Switches the colouring of repeated digits on or off, and stores the choice.</summary>
    public void ToggleConflicts()
    {
        conflictsShown = !conflictsShown;
        Prefs.SetInt(ConflictsKey, conflictsShown ? 1 : 0);
        ShowToggles();
        Paint();
    }

    /// <summary>m:ss of whole seconds.</summary>
    public static string ClockText(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    /// <summary>The stored best time of a band in seconds, 0 for none.</summary>
    public int BestTime(Difficulty band) => Prefs.GetInt(BestTimeKey(band), 0);

    public static string BestTimeKey(Difficulty band) => BestTimeKeyPrefix + band.ToString().ToLowerInvariant();

    /// <summary>The band a finished game's time is kept under: the puzzle's clue count, as the slider names it.</summary>
    public Difficulty band => SudokuGrader.ForClues(board.clues());

    private void AfterMove()
    {
        clockRunning = true;
        if (board.IsSolved) Finish();
    }

    private void Finish()
    {
        solved = true;
        StopPlay();
        int seconds = (int)playTime;
        int best = BestTime(band);
        bool newBest = best == 0 || seconds < best;
        if (newBest) Prefs.SetInt(BestTimeKey(band), seconds);
        if (solvedTime is not null) solvedTime.Content = captions["sudoku.your_time"] + "  " + ClockText(seconds);
        if (solvedBest is not null)
            solvedBest.Content = newBest ? captions["sudoku.new_best"] : captions["sudoku.best_time"] + "  " + ClockText(best);
        sounds?.PlayVariant(LevelEndSound);
        solvedAnimator?.SetBool("solved", true);
    }

    private void StopPlay()
    {
        clockRunning = false;
        selected = -1;
        Paint();
    }

    private void TickClock()
    {
        if (clockRunning) playTime += Time.DeltaTime;
        int seconds = (int)playTime;
        if (seconds == clockShown || clockText is null) return;
        clockShown = seconds;
        clockText.Content = ClockText(seconds);
    }

    private void ShowToggles()
    {
        if (notesButton is not null) notesButton.Colour = notesMode ? toggleOnColor : toggleOffColor;
        if (conflictsButton is not null) conflictsButton.Colour = conflictsShown ? toggleOnColor : toggleOffColor;
    }
}
