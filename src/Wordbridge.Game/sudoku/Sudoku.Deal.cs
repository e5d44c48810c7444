using System.Collections;
using System.Diagnostics;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// The deal: the grade the player picked, where the next puzzle comes from (the kept game, the day's puzzle, the
// stock made ahead, or a puzzle made here in slices), keeping the game after every move, and the confirmation
// before a New game or Show solution throws an unfinished board away.
public partial class Sudoku
{
    /// <summary>The grade New game deals, stored.</summary>
    public const string GradeKey = "sudoku grade";
    /// <summary>1 when the next deal is the day's puzzle of the grade; set by the Daily button, read once.</summary>
    public const string DailyNextKey = "sudoku daily next";
    /// <summary>A frame spends at most this long making a puzzle when none was made ahead.</summary>
    public const double SliceMilliseconds = 4;

    /// <summary>The grade buttons, in grade order; their look follows the choice.</summary>
    public readonly List<Image> gradeButtons = new();
    public Colour gradeOnColor, gradeOffColor;
    /// <summary>The Daily button: its colour tells whether the day's board of the chosen grade is solved.</summary>
    public Image? dailyButton;
    public Colour dailyColor, dailySolvedColor;
    /// <summary>The question card: its object, its text; shown while a press waits for a yes.</summary>
    public SceneObject? confirmPanel;
    public Text? confirmText;

    private PuzzleJob? job;
    private DealtPuzzle? puzzle;
    private SavedSudoku? resumed;
    private Action? confirmed;
    private bool abandoned;

    /// <summary>The grade the next New game deals.</summary>
    public Difficulty chosenGrade { get; private set; } = Difficulty.Medium;

    /// <summary>The date of the day's puzzle on the board; null for any other.</summary>
    public DateOnly? daily { get; private set; }

    /// <summary>True while a question waits for its answer.</summary>
    public bool asking => confirmed is not null;

    /// <summary>The day the app takes as today: the learner's, so tests can fix it.</summary>
    public DateOnly Today => Stage.Shared.Get<Learning.Learner>()?.Today ?? DateOnly.FromDateTime(DateTime.Now);

    /// <summary>The statistics in the preference store.</summary>
    public SudokuStats Stats => new(Prefs);

    /// <summary>
    /// Makes the 81 cells and finds the puzzle: the game kept from before, else the day's puzzle when asked for,
    /// else one made ahead, else one made here a slice a frame; then builds the board.
    /// </summary>
    public void generate()
    {
        BindCells();
        if (files?.Game is { } kept)
        {
            resumed = kept;
            puzzle = kept.Puzzle;
        }
        else if (Prefs.GetInt(DailyNextKey, 0) == 1)
        {
            Prefs.SetInt(DailyNextKey, 0);
            daily = Today;
            job = new PuzzleJob(chosenGrade, board, new EngineRandom(PuzzleJob.DailySeed(Today, chosenGrade)));
        }
        else puzzle = files?.Take(chosenGrade);
        if (puzzle is null && job is null) job = new PuzzleJob(chosenGrade, board, Random);
        if (job is not null) StartSequence(makePuzzle());
        StartSequence(loadGrid());
    }

    /// <summary>Deals the puzzle found: paints the board as the game begins (or goes on), shows its grade and starts the fade.</summary>
    public void getClues()
    {
        if (puzzle is null && job is not null)
        {
            while (!job.Step())
            {
            }
            puzzle = job.Result;
        }
        DealPuzzle(puzzle!, resumed);
        fade = true;
    }

    /// <summary>Picks the grade the next New game deals, and stores it.</summary>
    public void ChooseGrade(Difficulty g)
    {
        chosenGrade = g;
        Prefs.SetInt(GradeKey, (int)g);
        ShowGrades();
    }

    /// <summary>Starts a new game by loading the scene again, once the puzzle is ready (the button at full alpha); an unfinished board asks first.</summary>
    public void restart()
    {
        if (!dealt || newButton is { Colour.A: < 1f }) return;
        Ask(captions["sudoku.confirm_new_game"], () =>
        {
            Abandon();
            Stage.LoadScene(Stage.ActiveScene.Name);
        });
    }

    /// <summary>Deals the day's puzzle of the chosen grade, the same for every player; an unfinished board asks first.</summary>
    public void PlayDaily()
    {
        if (!dealt) return;
        Ask(captions["sudoku.confirm_new_game"], () =>
        {
            Abandon();
            Prefs.SetInt(DailyNextKey, 1);
            Stage.LoadScene(Stage.ActiveScene.Name);
        });
    }

    /// <summary>The answer yes to the question shown.</summary>
    public void Confirm()
    {
        var action = confirmed;
        CloseQuestion();
        action?.Invoke();
    }

    /// <summary>The answer no: the question goes and the board stays as it was.</summary>
    public void CloseQuestion()
    {
        confirmed = null;
        confirmPanel?.SetActive(false);
    }

    /// <summary>True while the board is dealt, not finished, and the player has played on it.</summary>
    public bool unfinished => dealt && !finished && (board.CanUndo || board.CanRedo || playTime > 0);

    // Runs the action at once when nothing would be lost, else after a yes.
    private void Ask(string question, Action action)
    {
        if (!unfinished || confirmPanel is null)
        {
            action();
            return;
        }
        confirmed = action;
        if (confirmText is not null) confirmText.Content = question;
        confirmPanel.SetActive(true);
    }

    // The puzzle made here in slices of at most SliceMilliseconds a frame, while the board is built.
    private IEnumerator makePuzzle()
    {
        var clock = new Stopwatch();
        while (true)
        {
            clock.Restart();
            while (clock.Elapsed.TotalMilliseconds < SliceMilliseconds)
                if (job!.Step())
                {
                    puzzle = job.Result;
                    yield break;
                }
            yield return Wait.Frame;
        }
    }

    /// <summary>The clues are dealt: the board painted as the puzzle begins (or as it was left), the grade shown, play open.</summary>
    internal void DealPuzzle(DealtPuzzle dealtPuzzle, SavedSudoku? kept = null)
    {
        board.Load(dealtPuzzle);
        grade = dealtPuzzle.Grade;
        if (kept is not null && board.Restore(kept.Entries, kept.Notes, kept.Done, kept.Undone))
        {
            playTime = kept.Seconds;
            hintsUsed = kept.Hints;
            daily = kept.Daily == 0 ? null : new DateOnly(kept.Daily / 10000, kept.Daily / 100 % 100, kept.Daily % 100);
            clockRunning = board.CanUndo || board.CanRedo;
        }
        else Stats.CountPlayed(grade);
        string line = captions.Plural("sudoku.grade_line", board.clues(), captions[SudokuGrader.CaptionKey(grade)]);
        if (gradeText is not null) gradeText.Content = daily is null ? line : captions["sudoku.daily"] + " · " + line;
        dealt = true;
        Keep();
        Paint();
        ShowTileCounts();
    }

    // The board is left for a new one: nothing of it is kept, also when the scene goes.
    private void Abandon()
    {
        abandoned = true;
        files?.Keep(null);
    }

    // The game as it stands, kept for the next run; nothing once it is over.
    private void Keep()
    {
        if (files is null || !dealt || abandoned) return;
        if (finished)
        {
            files.Keep(null);
            return;
        }
        var (done, undone) = board.History();
        files.Keep(new SavedSudoku
        {
            Puzzle = board.Dealt(grade),
            Entries = (int[])board.entry.Clone(),
            Notes = (int[])board.notes.Clone(),
            Done = done,
            Undone = undone,
            Seconds = playTime,
            Hints = hintsUsed,
            Daily = daily is { } d ? SudokuStats.DayKey(d) : 0,
        });
    }

    protected override void OnDestroyed() => Keep();

    private void ShowGrades()
    {
        for (int g = 0; g < gradeButtons.Count; g++)
            gradeButtons[g].Colour = g == (int)chosenGrade ? gradeOnColor : gradeOffColor;
        if (dailyButton is not null) dailyButton.Colour = Stats.DailySolved(chosenGrade, Today) ? dailySolvedColor : dailyColor;
    }
}
