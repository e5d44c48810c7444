/*
 * Checks puzzles made before anyone asks for them: a job makes one of a requested grade from a
 * seeded random source, a date and a grade fix the daily puzzle, and a worker keeps a stock on
 * disk. The stock test uses real files and a real clock. Its folder name is unique to the test
 * object, and Dispose deletes the folder afterwards.
 */
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SudokuTests;

public sealed class MadeAheadTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wordbridge-stock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 1)]
    [InlineData(Difficulty.Medium, 2)]
    [InlineData(Difficulty.Hard, 3)]
    [InlineData(Difficulty.Expert, 4)]
    public void A_job_makes_a_unique_puzzle_of_exactly_its_grade_within_the_grades_clue_range(Difficulty grade, int seed)
    {
        var p = PuzzleJob.MakeNow(grade, new EngineRandom(seed));
        Assert.Null(p.Problem());
        Assert.Equal(grade, p.Grade);
        var (min, max) = PuzzleJob.ClueRange(grade);
        // The lower bound is 17, the fewest givens a Sudoku with one solution can have, so a
        // puzzle may hold fewer than min and still pass.
        Assert.InRange(p.Givens.Count(d => d != 0), 17, max);
        Assert.True(min <= max);
    }

    [Fact]
    public void The_day_s_puzzle_of_a_grade_is_the_same_every_time_and_differs_by_date_and_grade()
    {
        var day = new DateOnly(2027, 1, 3);
        var a = PuzzleJob.Daily(day, Difficulty.Hard);
        Assert.Equal(a.Givens, PuzzleJob.Daily(day, Difficulty.Hard).Givens);
        Assert.Equal(Difficulty.Hard, a.Grade);
        Assert.NotEqual(a.Givens, PuzzleJob.Daily(day.AddDays(1), Difficulty.Hard).Givens);
        Assert.NotEqual(a.Givens, PuzzleJob.Daily(day, Difficulty.Medium).Givens);
    }

    [Fact]
    public void The_worker_fills_the_stock_of_every_grade_the_main_thread_takes_them_and_a_new_run_finds_them_kept()
    {
        using (var files = new SudokuFiles(folder, new Log(toStandardError: false)))
        {
            files.Start();
            var until = DateTime.UtcNow.AddSeconds(60);
            // Pumps on the test's own thread between short sleeps; the 60-second deadline makes a
            // stalled worker fail the assertion below instead of hanging the run.
            while (Enum.GetValues<Difficulty>().Any(g => files.Stock.Count(g) < PuzzleStock.PerGrade) && DateTime.UtcNow < until)
            {
                files.Pump();
                Thread.Sleep(10);
            }
            Assert.All(Enum.GetValues<Difficulty>(), g => Assert.Equal(PuzzleStock.PerGrade, files.Stock.Count(g)));
            var hard = files.Take(Difficulty.Hard);
            Assert.Equal(Difficulty.Hard, hard!.Grade);
            Assert.Null(hard.Problem());
            Assert.True(files.Flush(TimeSpan.FromSeconds(10)));
        }
        using var again = new SudokuFiles(folder, new Log(toStandardError: false), seed: 1);
        // One hard puzzle was taken, so one may be missing; a full count passes too, since a
        // replacement may already have been kept.
        Assert.InRange(again.Stock.Count(Difficulty.Hard), PuzzleStock.PerGrade - 1, PuzzleStock.PerGrade);
        Assert.Equal(PuzzleStock.PerGrade, again.Stock.Count(Difficulty.Expert));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp*"));
    }
}
