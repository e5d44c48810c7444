using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// Play: the picked cell, digits, notes, erasing, undo and redo as moves on the board model; hints; starting the same
// board over; the clock from the first move; the solved card with the time, the grade's best and its statistics.
public partial class Sudoku
{
    /// <summary>Whether repeated digits show in <see cref="conflictColor"/>; stored, on until switched off.</summary>
    public const string ConflictsKey = "sudoku conflicts";
    /// <summary>Whether a digit written clears its marks from its row, column and box; stored, on until switched off.</summary>
    public static readonly AppSettings.Setting ClearMarks = new("sudoku clear marks", 1, 0, 1);
    /// <summary>Sound slots of a finished level.</summary>
    public const int LevelEndSound = 6;

    /// <summary>Board index of the picked cell, −1 for none.</summary>
    public int selected { get; private set; } = -1;
    /// <summary>True while digits go into the picked cell as pencil marks.</summary>
    public bool notesMode { get; private set; }
    public bool conflictsShown { get; private set; } = true;
    /// <summary>Seconds of play since the first move, kept with the game.</summary>
    public double playTime { get; private set; }
    /// <summary>True once the player's entries match the solution.</summary>
    public bool solved { get; private set; }
    /// <summary>True once the solution has been shown: the game no longer counts as solved by the player.</summary>
    public bool solutionShown { get; private set; }
    /// <summary>Hints that filled a cell in this game.</summary>
    public int hintsUsed { get; private set; }
    /// <summary>The hint on show, waiting for a second press to fill its cell; null for none.</summary>
    public SudokuHint? hint { get; private set; }

    /// <summary>The clock in the top bar, m:ss.</summary>
    public Text? clockText;
    /// <summary>Buttons whose look follows the toggles.</summary>
    public Image? notesButton, conflictsButton;
    public Colour toggleOnColor, toggleOffColor;
    /// <summary>The hint's bar and its text, shown over the grade row while a hint is up.</summary>
    public SceneObject? hintBar;
    public Text? hintText;
    /// <summary>The solved card's controller ("solved" true brings it in), its grade line, time line, best line and statistics.</summary>
    public AnimationController? solvedAnimator;
    public Text? solvedGrade, solvedTime, solvedBest, solvedStats;
    /// <summary>The count of places left on each digit's tile (1 to 9), and the tiles' digit and picture to dim.</summary>
    public readonly Text?[] tileCounts = new Text?[10];
    public readonly Text?[] tileDigits = new Text?[10];
    public readonly Image?[] tileImages = new Image?[10];
    /// <summary>The app's audio, handed over by the builder; none in a bare board.</summary>
    public SoundManager? sounds;

    private bool clockRunning;
    private int clockShown = -1;

    /// <summary>True when play is over, by solving or by showing the solution.</summary>
    public bool finished => solved || solutionShown;

    /// <summary>Whole seconds of play: the clock's time, with float steps' rounding taken out.</summary>
    public int seconds => (int)Math.Floor(playTime + 1e-4);

    /// <summary>Picks a cell (a given one too: it lights its digit); nothing before the clues are dealt or once the game is over.</summary>
    public void Select(int i)
    {
        if (!dealt || finished || asking || i is < 0 or >= SudokuBoard.Cells) return;
        selected = i;
        ClearHint();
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
        if (!dealt || finished || asking || board.clue[cell]) return;
        selected = cell;
        ClearHint();
        bool moved = digit == 0 ? board.Erase(cell)
            : asNote || notesMode ? board.ToggleNote(cell, digit)
            : board.Enter(cell, digit);
        Paint();
        if (moved) AfterMove();
    }

    /// <summary>Takes the last move back, and picks the cell it changed.</summary>
    public void Undo()
    {
        if (StepHistory(board.LastDone, board.Undo)) AfterMove();
    }

    /// <summary>Makes the last undone move again, and picks the cell it changed.</summary>
    public void Redo()
    {
        if (StepHistory(board.LastUndone, board.Redo)) AfterMove();
    }

    // An undo or redo on the board, which changes that cell; false when the game takes none.
    private bool StepHistory(int cell, Func<bool> step)
    {
        if (!dealt || finished || asking || !step()) return false;
        selected = cell;
        ClearHint();
        Paint();
        return true;
    }

    /// <summary>
    /// A hint: the first press names the next technique and where, lighting the cell and the cells that prove it;
    /// the second fills the cell (or, for a mistake, clears it) and counts as a hint used.
    /// </summary>
    public void Hint()
    {
        if (!dealt || finished || asking) return;
        if (hint is { } shown)
        {
            hint = null;
            hintBar?.SetActive(false);
            hintsUsed++;
            selected = shown.Cell;
            bool moved = shown.Kind == SudokuHint.Technique.Mistake ? board.Erase(shown.Cell) : board.Enter(shown.Cell, shown.Digit);
            Paint();
            if (moved) AfterMove();
            return;
        }
        if (SudokuGrader.NextHint(board) is not { } next) return;
        hint = next;
        selected = -1;
        if (hintText is not null) hintText.Content = HintLine(captions, next);
        hintBar?.SetActive(true);
        Paint();
    }

    /// <summary>The same board from the start: entries, marks and history cleared, the clock back at 0.</summary>
    public void StartOver()
    {
        if (!dealt || finished || asking) return;
        Ask(captions["sudoku.confirm_restart"], () =>
        {
            board.ClearPlay();
            playTime = 0;
            clockRunning = false;
            selected = -1;
            ClearHint();
            Keep();
            Paint();
            ShowTileCounts();
        });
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

    /// <summary>The hint's sentence: the technique, the digit and where, with 1-based numbers.</summary>
    public static string HintLine(Captions captions, SudokuHint h)
    {
        int row = SudokuBoard.Row(h.Cell) + 1;
        var (key, place) = h.Kind switch
        {
            SudokuHint.Technique.Mistake => ("sudoku.hint_mistake", row),
            SudokuHint.Technique.NakedSingle => ("sudoku.hint_naked_single", row),
            SudokuHint.Technique.HiddenSingle when h.Unit < 9 => ("sudoku.hint_hidden_row", h.Unit + 1),
            SudokuHint.Technique.HiddenSingle when h.Unit < 18 => ("sudoku.hint_hidden_column", h.Unit - 8),
            SudokuHint.Technique.HiddenSingle => ("sudoku.hint_hidden_box", h.Unit - 17),
            SudokuHint.Technique.PairsAndPointing => ("sudoku.hint_pairs", row),
            _ => ("sudoku.hint_beyond", row),
        };
        return captions.Format(key, h.Digit, place);
    }

    /// <summary>m:ss of whole seconds.</summary>
    public static string ClockText(int seconds) => $"{seconds / 60}:{seconds % 60:00}";

    private void AfterMove()
    {
        clockRunning = true;
        ShowTileCounts();
        if (board.IsSolved) Finish();
        Keep();
    }

    private void Finish()
    {
        solved = true;
        StopPlay();
        int time = seconds;
        var stats = Stats;
        int best = stats.Best(grade);
        bool newBest = stats.CountSolved(grade, time, daily, Today);
        string word = captions[SudokuGrader.CaptionKey(grade)];
        if (solvedGrade is not null)
            solvedGrade.Content = daily is null ? word : captions["sudoku.daily"] + " · " + word;
        if (solvedTime is not null) solvedTime.Content = captions["sudoku.your_time"] + "  " + ClockText(time);
        if (solvedBest is not null)
            solvedBest.Content = newBest ? captions["sudoku.new_best"] : captions["sudoku.best_time"] + "  " + ClockText(best);
        if (solvedStats is not null)
            solvedStats.Content = captions.Format("sudoku.stats_line", stats.Played(grade), stats.Solved(grade), ClockText(stats.Average(grade)))
                + "\n" + captions.Format("sudoku.hints_used", hintsUsed) + "  ·  " + captions.Format("sudoku.streak", stats.Streak(Today));
        ShowGrades();
        sounds?.PlayVariant(LevelEndSound);
        solvedAnimator?.SetBool("solved", true);
    }

    private void StopPlay()
    {
        clockRunning = false;
        selected = -1;
        ClearHint();
        Paint();
    }

    private void ClearHint()
    {
        if (hint is null) return;
        hint = null;
        hintBar?.SetActive(false);
    }

    private void TickClock()
    {
        if (clockRunning && !asking) playTime += Time.DeltaTime;
        int s = seconds;
        if (s == clockShown || clockText is null) return;
        clockShown = s;
        clockText.Content = ClockText(s);
    }

    // Each digit's tile tells how many places it has left, and dims once all nine are placed.
    private void ShowTileCounts()
    {
        for (int d = 1; d <= 9; d++)
        {
            int left = board.Left(d);
            if (tileCounts[d] is { } count) Set(count, left == 0 ? "" : DigitText(left));
            if (tileDigits[d] is { } digit) digit.Colour = left == 0 ? toggleOffColor.WithAlpha(0.6f) : labelColor;
            if (tileImages[d] is { } image) image.Colour = left == 0 ? Colour.White.WithAlpha(0.45f) : Colour.White;
        }
    }

    private void ShowToggles()
    {
        if (notesButton is not null) notesButton.Colour = notesMode ? toggleOnColor : toggleOffColor;
        if (conflictsButton is not null) conflictsButton.Colour = conflictsShown ? toggleOnColor : toggleOffColor;
    }
}
