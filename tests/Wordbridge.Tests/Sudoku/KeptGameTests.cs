/*
 * Starts and quits the whole app several times over one temporary data folder, to check that an
 * unfinished board survives and that a new or daily board takes its place. Run builds an app on
 * the shared folder, Ready steps it until the board can be played, and Givens identifies the
 * puzzle. Disposing the TestStage is the quit, so one run has to be disposed before the next one
 * starts. The folder belongs to one test instance and is deleted in Dispose.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Game;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

/// <summary>The unfinished board kept in the data folder across runs, through the whole app.</summary>
[Collection(StageCollection.Name)]
public sealed class KeptGameTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps tests from finding each other's kept boards.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbridge-sudoku-" + Guid.NewGuid().ToString("N"));
    private readonly string prefs;

    public KeptGameTests() => prefs = Path.Combine(folder, "prefs.txt");

    // The analytics start-up event is written from a worker thread and may land while the folder goes.
    public void Dispose()
    {
        // Attempts 0 to 19 swallow an IOException and pause 50 ms, about a second in all; a
        // failure on attempt 20 gets through and is reported.
        for (int attempt = 0; Directory.Exists(folder); attempt++)
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
    }

    /// <summary>
    /// Same folder and preferences on each call, so what one run stored is there for the next.
    /// Errors in components are thrown and not just logged.
    /// </summary>
    private TestStage Run(int seed = 1234) => new(GameApp.Create(new GameOptions
    {
        Pack = "es", Seed = seed, StartScene = BuildIndex.Sudoku, PrefsPath = prefs, DataFolder = folder,
        ThrowOnComponentError = true, LogToStandardError = false, Mute = true,
    }));

    private static Sudoku Ready(TestStage t)
    {
        // Dealt alone is not enough: the fade has to be over as well before the board counts as
        // ready.
        t.StepUntil(() => t.Stage.FindFirst<Sudoku>() is { dealt: true, fade: false }, 3000);
        return t.Stage.FindFirst<Sudoku>()!;
    }

    private static int[] Givens(Sudoku g) => g.board.GivenDigits();

    [Fact]
    public void A_board_with_a_digit_notes_and_time_continues_after_the_app_is_quit_and_started_again()
    {
        int[] givens;
        int cell, other, digit;
        double seconds;
        using (var t = Run())
        {
            var g = Ready(t);
            givens = Givens(g);
            var open = Enumerable.Range(0, 81).Where(i => !g.board.clue[i]).ToArray();
            (cell, other) = (open[0], open[1]);
            digit = g.board.solution[cell];
            // The mark goes in before the digit, so in the history the digit is the first thing to
            // be undone.
            g.Digit(other, 4, asNote: true);
            g.Digit(cell, digit, asNote: false);
            t.Wait(15f);
            Assert.Equal("0:15", g.clockText!.Content);
            seconds = g.playTime;
        }
        // A different seed: only the kept board can give the same givens back.
        using (var t = Run(seed: 99))
        {
            var g = Ready(t);
            Assert.Equal(givens, Givens(g));
            Assert.Equal(digit, g.board.entry[cell]);
            // The clock goes on from where it was, from the first frame of play.
            Assert.InRange(g.playTime, seconds, seconds + 0.5);
            Assert.Equal("0:15", g.clockText!.Content);
            // The history came along: undo takes the digit back, then the mark.
            g.Undo();
            // One undo empties the cell, and CanUndo stays true because the mark made before it is
            // still in the history.
            Assert.Equal(0, g.board.entry[cell]);
            Assert.True(g.board.CanUndo);
            Assert.Empty(t.Errors);
        }
    }

    [Fact]
    public void New_game_on_an_unfinished_board_asks_and_a_yes_deals_a_new_board_that_is_kept_instead()
    {
        int[] first;
        using (var t = Run())
        {
            var g = Ready(t);
            first = Givens(g);
            int cell = Enumerable.Range(0, 81).First(i => !g.board.clue[i]);
            // An entry makes this a game in progress, so New game asks before throwing it away.
            g.Digit(cell, g.board.solution[cell], false);
            t.Click("NewGame");
            Assert.True(g.asking);
            // Escape counts as no: the question closes and the same game object is still running.
            t.Key(Wordbridge.Platform.Key.Escape);
            Assert.False(g.asking);
            Assert.Same(g, t.Stage.FindFirst<Sudoku>());
            t.Click("NewGame");
            t.Click("QuestionYes");
            t.Step();
            var next = Ready(t);
            Assert.NotSame(g, next);
            Assert.NotEqual(first, Givens(next));
            // From here on the givens are those of the second board, which the next run has to
            // bring back.
            first = Givens(next);
        }
        using (var t = Run())
            Assert.Equal(first, Givens(Ready(t)));
    }

    [Theory]
    [InlineData("not a game at all\n")]
    [InlineData("")]
    public void An_unreadable_kept_board_is_discarded_with_one_warning_and_a_new_board_is_dealt(string text)
    {
        // No run has created the folder yet, and the bad file must be in place before the app
        // starts and looks for a kept board.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SavedSudoku.FileName), text);
        using var t = Run();
        var g = Ready(t);
        // The givens must grade as the grade the game claims, which shows that a proper puzzle was
        // dealt in place of the unreadable one.
        Assert.Equal(1, SudokuGrader.Grade(g.board.GivenDigits()) == g.grade ? 1 : 0);
        Assert.Single(t.Stage.Log.Warnings, w => w.Contains("kept Sudoku"));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Daily_deals_the_day_s_board_of_the_grade_and_solving_it_marks_the_day_solved()
    {
        using var t = Run();
        var g = Ready(t);
        t.Click("GradeHard");
        t.Click("DailyButton");
        t.Step();
        var daily = Ready(t);
        Assert.NotNull(daily.daily);
        // The daily board depends on the date and the grade, not on the seed of the run, so making
        // it again here gives the same givens.
        Assert.Equal(PuzzleJob.Daily(daily.daily!.Value, Difficulty.Hard).Givens, Givens(daily));
        Assert.Equal(daily.dailyColor, daily.dailyButton!.Colour);
        for (int i = 0; i < 81; i++)
            if (!daily.board.clue[i]) daily.Digit(i, daily.board.solution[i], false);
        Assert.True(daily.solved);
        // The game's own date is used throughout, not today's, so midnight passing during the test
        // does no harm.
        Assert.True(daily.Stats.DailySolved(Difficulty.Hard, daily.daily.Value));
        Assert.Equal(1, daily.Stats.Streak(daily.daily.Value));
        Assert.Equal(daily.dailySolvedColor, daily.dailyButton.Colour);
        Assert.NotSame(g, daily);
    }
}
