using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Wordbridge.Game.Learning;

// The memory model's own part of the record: every graded review (card, day, grade), which the weights are fitted
// to, and the one row of the model: the fitted weights in use (none: the defaults) and the day a fit was last tried.
// Once the record holds WeightFitter.MinimumReviews graded reviews, a fit runs at most once a day on a worker
// thread, reading through a connection of its own; its result is taken on the main thread at the next save or
// look at the model, and its weights kept only when they predicted the held-out newest reviews better. What the
// model writes goes in with a level's transaction, so a save that starts or ends a fit costs no commit more.
public sealed partial class VocabularyRecord
{
    // The card only tells one history from another here, so the table stands apart from the card table's shape.
    private const string GradedReviewTable =
        "CREATE TABLE IF NOT EXISTS graded_review (id INTEGER PRIMARY KEY, card INTEGER NOT NULL, day INTEGER NOT NULL, grade INTEGER NOT NULL)";
    private const string ModelTable =
        "CREATE TABLE IF NOT EXISTS model_weights (id INTEGER PRIMARY KEY CHECK (id = 1), weights TEXT, fitted_day INTEGER, tried_day INTEGER, " +
        "default_loss REAL, fitted_loss REAL)";

    private SqliteCommand? _insertGrade;

    // Made at every opening when missing, whatever the schema version: a record from before this part keeps its
    // cards and events, and its graded reviews are counted from then on.
    private static void CreateModelTables(SqliteConnection db)
    {
        Execute(db, GradedReviewTable);
        Execute(db, ModelTable);
    }
    private Task<WeightFit>? _fit;
    private CancellationTokenSource? _cancelFit;
    private int _triedDay = int.MinValue;
    private DateOnly? _fittedOn;
    // Graded reviews in the record, counted at opening as far as the minimum and then one by one.
    private int _gradedReviews;
    // Weights taken into use but not yet stored: they go in with the next level's transaction.
    private WeightFit? _unstored;
    private bool _fitAfterCommit;

    /// <summary>
    /// The day the weights in use were fitted to the player's reviews, or null while the defaults are in use. A
    /// fit that has finished is taken first.
    /// </summary>
    public DateOnly? WeightsFittedOn
    {
        get
        {
            TakeFit();
            return _fittedOn;
        }
    }

    /// <summary>The fit running now, if any (for tests and benchmarks to wait on).</summary>
    internal Task? FitInProgress => _fit;

    private void RecordGrade(SqliteTransaction tx, long card, int day, Grade grade)
    {
        _insertGrade ??= Prepare("INSERT INTO graded_review (card, day, grade) VALUES ($card, $day, $grade)", "$card", "$day", "$grade");
        Bind(_insertGrade, tx, card, day, (int)grade).ExecuteNonQuery();
        _gradedReviews++;
    }

    /// <summary>Reads the stored model: fitted weights that are all in range replace the defaults.</summary>
    private void LoadModel()
    {
        var (weights, fitted, tried) = Run(() =>
        {
            using var command = Command(null, "SELECT weights, fitted_day, tried_day FROM model_weights WHERE id = 1");
            using var r = command.ExecuteReader();
            return r.Read()
                ? (r.IsDBNull(0) ? null : r.GetString(0), r.IsDBNull(1) ? (int?)null : r.GetInt32(1), r.IsDBNull(2) ? int.MinValue : r.GetInt32(2))
                : (null, null, int.MinValue);
        }, ((string?)null, (int?)null, int.MinValue), "read the memory model");
        _triedDay = tried;
        _gradedReviews = Run(() =>
        {
            using var command = Command(null, $"SELECT count(*) FROM (SELECT 1 FROM graded_review LIMIT {WeightFitter.MinimumReviews})");
            return (int)(long)command.ExecuteScalar()!;
        }, 0, "count the graded reviews");
        if (weights is null || fitted is null) return;
        var values = ParseWeights(weights);
        if (values is null)
        {
            _log.Error($"The fitted weights stored in the vocabulary record '{Path ?? ":memory:"}' are not a valid set; the default weights are used.");
            return;
        }
        Scheduler = new ReviewScheduler(Scheduler.DesiredRetention, values);
        _fittedOn = DateOnly.FromDayNumber(fitted.Value);
    }

    private bool FitDue(int day) => _fit is null && _triedDay != day && _gradedReviews >= WeightFitter.MinimumReviews;

    /// <summary>At opening: today's fit, when none ran today and the record holds enough graded reviews.</summary>
    private void StartFitIfDue()
    {
        int today = StoredDay(_days.Today);
        if (!FitDue(today)) return;
        bool noted = Run(() =>
        {
            using var tx = _db.BeginTransaction(deferred: false);
            NoteTried(tx, today);
            tx.Commit();
            return true;
        }, false, "note today's fit of the memory model");
        if (noted) StartFit(today);
    }

    // Within a level's transaction, so that the fit's rows cost the frame no commit of their own.
    private void WriteModel(SqliteTransaction tx, int day)
    {
        if (_unstored is { } fit) StoreWeights(tx, fit, StoredDay(_fittedOn ?? _days.Today));
        _fitAfterCommit = FitDue(day);
        if (_fitAfterCommit) NoteTried(tx, day);
    }

    private void ModelWritten(int day)
    {
        _unstored = null;
        if (_fitAfterCommit) StartFit(day);
        _fitAfterCommit = false;
    }

    private void NoteTried(SqliteTransaction tx, int day)
    {
        using var command = Command(tx, "INSERT INTO model_weights (id, tried_day) VALUES (1, $day) ON CONFLICT (id) DO UPDATE SET tried_day = $day",
            ("$day", day));
        command.ExecuteNonQuery();
    }

    private void StoreWeights(SqliteTransaction? tx, WeightFit fit, int day)
    {
        string weights = string.Join(' ', fit.Weights!.Select(x => x.ToString("R", CultureInfo.InvariantCulture)));
        using var command = Command(tx,
            "INSERT INTO model_weights (id, weights, fitted_day, tried_day, default_loss, fitted_loss) VALUES (1, $w, $day, $day, $dl, $fl) " +
            "ON CONFLICT (id) DO UPDATE SET weights = $w, fitted_day = $day, default_loss = $dl, fitted_loss = $fl",
            ("$w", weights), ("$day", day), ("$dl", fit.DefaultLoss), ("$fl", fit.FittedLoss));
        command.ExecuteNonQuery();
    }

    private void StartFit(int day)
    {
        _triedDay = day;
        _cancelFit = new CancellationTokenSource();
        var cancel = _cancelFit.Token;
        // A record in memory has no file for a second connection: its reviews are read here, at once.
        var reviews = Path is null ? ReadReviews(_db) : null;
        string? file = Path;
        _fit = Task.Run(() =>
        {
            if (reviews is null)
            {
                using var db = new SqliteConnection(ConnectionString(file!));
                db.Open();
                reviews = ReadReviews(db);
            }
            return WeightFitter.Fit(reviews, cancel);
        }, cancel);
    }

    private static double[]? ParseWeights(string text)
    {
        var parts = text.Split(' ');
        var values = new double[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i])) return null;
        return WeightFitter.InRange(values) ? values : null;
    }

    private static List<GradedReview> ReadReviews(SqliteConnection db)
    {
        using var command = db.CreateCommand();
        command.CommandText = "SELECT card, day, grade FROM graded_review ORDER BY id";
        var reviews = new List<GradedReview>();
        using var r = command.ExecuteReader();
        while (r.Read())
        {
            int grade = r.GetInt32(2);
            if (grade is >= (int)Grade.Again and <= (int)Grade.Easy)
                reviews.Add(new GradedReview(r.GetInt64(0), r.GetInt32(1), (Grade)grade));
        }
        return reviews;
    }

    /// <summary>Takes a finished fit: better weights are stored and used from now on; anything else keeps what is in use, with one line logged.</summary>
    private void TakeFit()
    {
        if (_fit is not { IsCompleted: true } task) return;
        _fit = null;
        _cancelFit?.Dispose();
        _cancelFit = null;
        if (!task.IsCompletedSuccessfully)
        {
            if (!task.IsCanceled)
                _log.Error($"Could not fit the memory model to the vocabulary record '{Path ?? ":memory:"}': {task.Exception?.GetBaseException().Message}");
            return;
        }
        var fit = task.Result;
        if (fit.Problem is not null)
        {
            _log.Info($"The memory model keeps its weights: the reviews cannot be fitted ({fit.Problem}).");
            return;
        }
        if (!fit.Better)
        {
            _log.Info($"The memory model keeps its weights: weights fitted to {fit.TrainingReviews} reviews predicted the newest {fit.HeldOutReviews} " +
                $"no better (log loss {fit.FittedLoss:F4} against {fit.DefaultLoss:F4} with the defaults).");
            return;
        }
        Scheduler = new ReviewScheduler(Scheduler.DesiredRetention, fit.Weights!);
        _fittedOn = _days.Today;
        _unstored = fit;
        _log.Info($"The memory model now uses weights fitted to this player's {fit.TrainingReviews} reviews: log loss {fit.FittedLoss:F4} " +
            $"on the newest {fit.HeldOutReviews}, against {fit.DefaultLoss:F4} with the defaults.");
    }

    /// <summary>Stops a running fit before the record closes, and stores weights taken since the last level.</summary>
    private void StopFit()
    {
        if (_unstored is { } fit)
        {
            Run(() =>
            {
                StoreWeights(null, fit, StoredDay(_fittedOn ?? _days.Today));
                return 0;
            }, 0, "store the fitted weights");
            _unstored = null;
        }
        if (_fit is null) return;
        _cancelFit?.Cancel();
        try
        {
            _fit.Wait();
        }
        catch (AggregateException)
        {
            // Cancelled, or failed: nothing of it is kept either way.
        }
        _fit = null;
        _cancelFit?.Dispose();
        _cancelFit = null;
    }
}
