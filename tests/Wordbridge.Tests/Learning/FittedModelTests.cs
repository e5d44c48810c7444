/*
 * Runs VocabularyRecord against a real SQLite file to check when model weights are fitted, kept,
 * reused or refused. A test seeds rows through SQL of its own, then opens the record, which
 * decides on opening whether to start a background fit. The day source and the log are shared by
 * the opens of one test, so moving the day or counting log lines covers the record's whole life.
 * Each record is disposed before the file is opened again, so what a later open shows was read
 * back from disk.
 */
using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Learning;

public sealed class FittedModelTests : IDisposable
{
    private static readonly DateOnly Day1 = new(2026, 12, 24);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has a folder, day source and log of
    /// its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-model-").FullName;
    private readonly FixedDaySource _days = new(Day1);
    private readonly Log _log = new(null, toStandardError: false);

    private string DbPath => Path.Combine(_folder, VocabularyRecord.FileName);

    /// <summary>
    /// The folder can go only once the database file is closed, which is why the SQL connections
    /// here turn pooling off: a pooled connection would keep the file open after its disposal.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static IReadOnlyList<double> FastForgetter()
    {
        // ToArray makes a copy, so the two changes below leave the shared defaults as they are for
        // the comparisons.
        var w = ReviewScheduler.DefaultWeights.ToArray();
        w[8] = 1.0;
        w[20] = 0.5;
        return w;
    }

    /// <summary>A record file holding these graded reviews, as levels saved over the days would have left them.</summary>
    private void WriteReviews(IEnumerable<GradedReview> reviews)
    {
        // Opening the record first creates the tables. It comes before the inserts, so this open
        // sees only the earlier reviews and does not itself start the fit under test.
        VocabularyRecord.Open(DbPath, _days, _log).Dispose();
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        // One transaction for the whole batch, as SQLite would otherwise commit each of thousands
        // of inserts separately.
        using var tx = db.BeginTransaction();
        foreach (var r in reviews)
        {
            using var insert = db.CreateCommand();
            insert.Transaction = tx;
            insert.CommandText = "INSERT INTO graded_review (card, day, grade) VALUES ($card, $day, $grade)";
            // The generated card numbers start at 0 and the stored ones at 1.
            insert.Parameters.AddWithValue("$card", r.Card + 1);
            // Review day 0 is stored as 400 days before Day1, so day 390 falls ten days before it
            // and the history lies in the past.
            insert.Parameters.AddWithValue("$day", Day1.DayNumber - 400 + r.Day);
            insert.Parameters.AddWithValue("$grade", (int)r.Grade);
            insert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>
    /// Opens the record and waits for its fit, so the weights can be read without a race. It fails
    /// if no fit started or if it takes over a minute; the caller disposes the record.
    /// </summary>
    private VocabularyRecord OpenAndFinishFit()
    {
        var record = VocabularyRecord.Open(DbPath, _days, _log);
        Assert.NotNull(record.FitInProgress);
        Assert.True(record.FitInProgress!.Wait(TimeSpan.FromSeconds(60)));
        return record;
    }

    [Fact]
    public void Weights_fitted_to_a_player_who_forgets_faster_are_kept_used_and_read_back_and_fitted_at_most_once_a_day()
    {
        WriteReviews(WeightFitterTests.Learner(FastForgetter(), 3000, seed: 5));

        using (var record = OpenAndFinishFit())
        {
            Assert.Equal(Day1, record.WeightsFittedOn);
            Assert.NotEqual(ReviewScheduler.DefaultWeights, record.Scheduler.Weights);
            // Only the direction of the change is checked: the learner was generated with 1.0 at
            // this index, and a fit need not hit that exactly.
            Assert.True(record.Scheduler.Weights[8] < ReviewScheduler.DefaultWeights[8]);
        }
        Assert.Single(_log.Lines, l => l.Message.Contains("now uses weights fitted", StringComparison.Ordinal));

        double[] fitted;
        using (var record = VocabularyRecord.Open(DbPath, _days, _log))
        {
            Assert.Null(record.FitInProgress);   // tried today already
            Assert.Equal(Day1, record.WeightsFittedOn);
            // Copied out because the record is disposed before the last assertion compares them.
            fitted = record.Scheduler.Weights.ToArray();
            // The level saved now is scheduled by the fitted weights.
            var level = Dealt.Grid("es", "animals", "cat");
            level.Found("animals", "cat", 30, 3);
            record.Save(level);
            // Single holds because the seeding wrote reviews but no card rows, leaving cat as the
            // only card.
            var cat = record.Cards("es").Single();
            Assert.Equal(record.Scheduler.First(Grade.Good).Stability, cat.Stability);
        }

        // A new day lifts the limit of one try a day, so this open must start a fit again.
        _days.Today = Day1.AddDays(1);
        using (var record = OpenAndFinishFit())
            Assert.NotNull(record.WeightsFittedOn);
        Assert.Empty(_log.Errors);
        Assert.NotEqual(ReviewScheduler.DefaultWeights, fitted);
    }

    [Fact]
    public void A_record_below_the_minimum_tries_no_fit_and_reviews_that_cannot_be_fitted_keep_the_defaults_with_one_line()
    {
        // One review short of the minimum: 50 cards in turn, each pass three days after the last,
        // so review 120 is card 20 on day 6.
        WriteReviews(Enumerable.Range(0, WeightFitter.MinimumReviews - 1).Select(i => new GradedReview(i % 50, i / 50 * 3, Grade.Again)));
        using (var record = VocabularyRecord.Open(DbPath, _days, _log))
        {
            Assert.Null(record.FitInProgress);
            Assert.Null(record.WeightsFittedOn);
        }

        _days.Today = Day1.AddDays(1);
        // Ten more bring the total to nine over the minimum, so a fit is now tried; with every
        // grade Again it yields no weights.
        WriteReviews(Enumerable.Range(0, 10).Select(i => new GradedReview(i, 390, Grade.Again)));
        using (var record = OpenAndFinishFit())
        {
            Assert.Null(record.WeightsFittedOn);
            Assert.Equal(ReviewScheduler.DefaultWeights, record.Scheduler.Weights);
        }
        Assert.Single(_log.Lines, l => l.Message.Contains("cannot be fitted", StringComparison.Ordinal));
        // A refused fit is reported as an ordinary log line, not as an error.
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The cases are too few numbers, 21 numbers ending in 9, and text that is no number.
    /// </summary>
    [Theory]
    [InlineData("0.2 1.3")]
    [InlineData("0.212 1.2931 2.3065 8.2956 6.4133 0.8334 3.0194 0.001 1.8722 0.1666 0.796 1.4835 0.0614 0.2629 1.6483 0.6014 1.8729 0.5425 0.0912 0.0658 9")]
    [InlineData("x")]
    public void Stored_weights_that_are_not_a_valid_set_leave_the_defaults_in_use(string weights)
    {
        VocabularyRecord.Open(DbPath, _days, _log).Dispose();
        using (var db = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            db.Open();
            using var insert = db.CreateCommand();
            insert.CommandText = "INSERT INTO model_weights (id, weights, fitted_day, tried_day) VALUES (1, $w, $day, $day)";
            insert.Parameters.AddWithValue("$w", weights);
            insert.Parameters.AddWithValue("$day", Day1.DayNumber);
            insert.ExecuteNonQuery();
        }

        using var record = VocabularyRecord.Open(DbPath, _days, _log);

        Assert.Null(record.WeightsFittedOn);
        Assert.Equal(ReviewScheduler.DefaultWeights, record.Scheduler.Weights);
        Assert.Single(_log.Errors);
    }

    /// <summary>
    /// Cat was found and dog was hinted and then missed, giving one review each; cow was only shown
    /// and gives none.
    /// </summary>
    [Fact]
    public void Each_graded_pair_of_a_saved_level_is_one_graded_review()
    {
        using (var record = VocabularyRecord.Open(DbPath, _days, _log))
        {
            var level = Dealt.Grid("es", "animals", "cat", "dog", "cow");
            level.Found("animals", "cat", 30, 3);
            level.Hinted("animals", "dog", 40);
            level.UnfoundAtTimeout("animals", "dog", 90);
            record.Save(level);
        }
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT c.entry, g.day, g.grade FROM graded_review g JOIN card c ON c.id = g.card ORDER BY g.id";
        using var r = read.ExecuteReader();
        var rows = new List<(string, int, int)>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetInt32(1), r.GetInt32(2)));
        Assert.Equal(new[] { ("cat", Day1.DayNumber, (int)Grade.Good), ("dog", Day1.DayNumber, (int)Grade.Again) }, rows);
    }
}
