using System.Globalization;
using Microsoft.Data.Sqlite;
using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

/// <summary>
/// The learner's record: every event of every pair in a SQLite file (one table of review events, one of card
/// state), and the cards' memory states kept by the <see cref="ReviewScheduler"/>. A level's events go in one
/// transaction in WAL mode: once <see cref="Save"/> returns, a crash or kill of the game loses nothing of it, and
/// a crash at any moment never harms what was saved before. A power cut or system crash may also lose the levels
/// saved since the last checkpoint (at most <see cref="CheckpointEveryLevels"/>), never more and never corrupting.
/// The game never stops for it: a file that cannot be used is logged and replaced (see <see cref="Open"/>), and a
/// batch that cannot be written is kept and tried again with the next. Main thread only.
/// </summary>
public sealed partial class VocabularyRecord : IDisposable
{
    /// <summary>The record's file name in the data folder.</summary>
    public const string FileName = "words.sqlite";
    /// <summary>Stored as the database's user_version; a file with a higher one belongs to a newer game.</summary>
    public const int SchemaVersion = 2;
    /// <summary>A card is learned while its stability is at least this many days (the usual "mature" line); a lapse that drops it below unlearns it.</summary>
    public const double LearnedStabilityDays = 21;
    // Another process's write lasts milliseconds; waiting longer would freeze the frame. The driver retries a
    // busy statement for whole seconds only, so its wait is one second and SQLite's own one a fraction of it.
    private const int BusyTimeoutMs = 100, CommandTimeoutSeconds = 1;
    private static readonly string[] Companions = { "", "-wal", "-shm", "-journal" };
    /// <summary>Levels between checkpoints, which copy the log into the file (and to the disk) on a worker thread.</summary>
    public const int CheckpointEveryLevels = 25;

    private readonly IDaySource _days;
    private readonly Log _log;
    private readonly List<LevelLog> _pending = new();
    private SqliteConnection _db;
    private SqliteCommand? _findCard, _insertCard, _restoreCard, _insertEvent, _updateCard, _insertPace;
    private Task? _checkpoint;
    private int _levelsSinceCheckpoint;
    // Each pack's learned cards as of the last commit, counted once a run: a count at every save would read every card.
    private readonly Dictionary<string, int> _learnedCards = new(StringComparer.Ordinal);

    private VocabularyRecord(SqliteConnection db, string? path, IDaySource days, Log log, ReviewScheduler scheduler)
    {
        _db = db;
        Path = path;
        _days = days;
        _log = log;
        Scheduler = scheduler;
        // The fitted weights first: a due day mended from a card's stability is the one they would give.
        CheckModel();
        LoadModel();
        CheckValues();
    }

    /// <summary>The file in use, or null when the record lives in memory for this run only.</summary>
    public string? Path { get; private set; }
    /// <summary>The memory model in use: the default weights, or those fitted to this player (see <see cref="WeightsFittedOn"/>).</summary>
    public ReviewScheduler Scheduler { get; private set; }
    /// <summary>What keeps the record from saving: kept in memory, or a save that failed.</summary>
    public StoreTroubles Troubles { get; } = new();
    /// <summary>Levels whose save failed (a full disk, say); they are written before the next level.</summary>
    public int PendingLevels => _pending.Count;

    /// <summary>
    /// Opens the record at <paramref name="path"/> (null: in memory, for tests). A missing file is created (0600,
    /// its folder 0700). A corrupt file, or one that is not this game's, is logged, moved aside (its name gains
    /// ".broken-", the time and a counter) and started afresh. A file of a newer schema is left untouched and
    /// <see cref="BesidePath"/> is used instead. A file locked by another running process, or one that cannot be
    /// opened at all, is left as it is and the record lives in memory for this run.
    /// </summary>
    public static VocabularyRecord Open(string? path, IDaySource days, Log log, ReviewScheduler? scheduler = null)
    {
        ArgumentNullException.ThrowIfNull(days);
        ArgumentNullException.ThrowIfNull(log);
        string? full = path is null ? null : System.IO.Path.GetFullPath(path);
        string? foreign = full is null ? null : ForeignLinkTarget(full);
        if (foreign is not null)
            log.Error($"The vocabulary record '{full}' is {foreign}; it is left as it is and this run's words are kept in memory only.");
        bool movedAside = false;
        var (db, file) = full is null || foreign is not null ? (OpenMemory(), null) : OpenOrRecover(full, log, allowBeside: true, out movedAside);
        var record = new VocabularyRecord(db, file, days, log, scheduler ?? new ReviewScheduler());
        if (foreign is not null) record.Troubles.Report(StoreTrouble.LinkNotFollowed);
        else if (full is not null && file is null) record.Troubles.Report(StoreTrouble.RecordInMemory);
        if (movedAside) record.Troubles.Report(StoreTrouble.RecordMovedAside);
        record.StartFitIfDue();
        return record;
    }

    /// <summary>Where a record is kept when the one at <paramref name="path"/> belongs to a newer game: "words.schema1.sqlite".</summary>
    public static string BesidePath(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "",
            $"{System.IO.Path.GetFileNameWithoutExtension(path)}.schema{SchemaVersion}{System.IO.Path.GetExtension(path)}");

    /// <summary>
    /// Writes the level's events and its pairs' new memory states in one transaction, after any level still
    /// pending. Answers false (the error logged, the level kept for the next try) when the write fails.
    /// </summary>
    public bool Save(LevelLog level)
    {
        ArgumentNullException.ThrowIfNull(level);
        TakeFit();
        if (level.Events.Count > 0 && !_pending.Contains(level))
            _pending.Add(level);
        bool recovered = false;
        while (_pending.Count > 0)
        {
            try
            {
                Write(_pending[0]);
                _pending.RemoveAt(0);
                if (++_levelsSinceCheckpoint >= CheckpointEveryLevels)
                    StartCheckpoint();
            }
            catch (SqliteException e) when (IsBroken(e) && !recovered)
            {
                recovered = true;
                Recover(e.Message);
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or OverflowException or ArgumentException)
            {
                _log.Error($"Could not save a level to the vocabulary record '{Path ?? ":memory:"}' ({e.Message}); it is kept and tried again after the next level.");
                Troubles.Report(StoreTrouble.SaveFailed);
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Tells the record which entries a category's word file holds now. Cards of entries no longer there keep
    /// their history but leave the due lists and review levels; they come back if the entry returns.
    /// </summary>
    public void SyncCategory(string pack, string category, IEnumerable<string> entries)
    {
        var present = entries.ToHashSet(StringComparer.Ordinal);
        Run(() =>
        {
            using var tx = _db.BeginTransaction(deferred: false);
            var changes = new List<(long Id, bool Retire)>();
            using (var read = Command(tx, "SELECT id, entry, retired FROM card WHERE pack = $pack AND category = $category", ("$pack", pack), ("$category", category)))
            using (var r = read.ExecuteReader())
                while (r.Read())
                {
                    bool retire = !present.Contains(r.GetString(1));
                    if (retire != (r.GetInt64(2) != 0)) changes.Add((r.GetInt64(0), retire));
                }
            foreach (var (id, retire) in changes)
            {
                using var update = Command(tx, "UPDATE card SET retired = $retired WHERE id = $id", ("$retired", retire ? 1 : 0), ("$id", id));
                update.ExecuteNonQuery();
            }
            tx.Commit();
            return 0;
        }, 0, "update the entries of category " + category);
    }

    /// <summary>Saves what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (_pending.Count > 0)
            Save(_pending[^1]);
        StopFit();
        _checkpoint?.Wait();
        DropCommands();
        _db.Dispose();
    }

    // The copy and its disk flushes take tens of milliseconds: too long for the frame that saves a level. SQLite
    // lets a second connection checkpoint while this one goes on writing.
    private void StartCheckpoint()
    {
        if (Path is not { } file || _checkpoint is { IsCompleted: false })
            return;
        _levelsSinceCheckpoint = 0;
        var log = _log;
        _checkpoint = Task.Run(() =>
        {
            try
            {
                using var db = new SqliteConnection(ConnectionString(file));
                db.Open();
                Execute(db, "PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (SqliteException e)
            {
                log.Error($"Could not checkpoint the vocabulary record '{file}': {e.Message}");
            }
        });
    }

    private void Write(LevelLog level)
    {
        int day = StoredDay(_days.Today);
        using var tx = _db.BeginTransaction(deferred: false);
        var cards = new Dictionary<(CardKey, CardDirection), CardRow>();
        // Find first and write only what changes: every page a save touches is written again at the checkpoint.
        _findCard ??= Prepare("SELECT id, stability, difficulty, last_day, reviews, lapses, learned_day, retired FROM card " +
            "WHERE pack = $pack AND category = $category AND entry = $entry AND direction = $direction", "$pack", "$category", "$entry", "$direction");
        _insertCard ??= Prepare("INSERT INTO card (pack, category, entry, direction) VALUES ($pack, $category, $entry, $direction) RETURNING id",
            "$pack", "$category", "$entry", "$direction");
        _restoreCard ??= Prepare("UPDATE card SET retired = 0 WHERE pack = $pack AND category = $category AND entry = $entry", "$pack", "$category", "$entry");
        _insertEvent ??= Prepare("INSERT INTO review_event (card, kind, at_ms, day, level_ms, label_language, grid_language) " +
            "VALUES ($card, $kind, $at, $day, $level, $label, $grid)", "$card", "$kind", "$at", "$day", "$level", "$label", "$grid");
        _updateCard ??= Prepare("UPDATE card SET stability = $s, difficulty = $d, last_day = $day, due_day = $due, " +
            "reviews = $reviews, lapses = $lapses, learned_day = $learned, last_grade = $grade WHERE id = $id",
            "$s", "$d", "$day", "$due", "$reviews", "$lapses", "$learned", "$grade", "$id");
        foreach (var e in level.Events)
        {
            if (!cards.TryGetValue((e.Card, e.Direction), out var card))
                cards[(e.Card, e.Direction)] = card = FindOrAdd(tx, level.Pack, e.Card, e.Direction);
            _insertEvent.Transaction = tx;
            var p = _insertEvent.Parameters;
            p[0].Value = card.Id;
            p[1].Value = (int)e.Kind;
            p[2].Value = e.Time.ToUnixTimeMilliseconds();
            p[3].Value = day;
            p[4].Value = (long)Math.Round(e.LevelSeconds * 1000);
            p[5].Value = e.Label;
            p[6].Value = e.Grid;
            _insertEvent.ExecuteNonQuery();
        }
        int graded = 0, learnedBefore = LearnedCards(tx, level.Pack), learnedChange = 0;
        foreach (var (pair, direction, grade) in level.Grades(RecentPaces(tx, level.Pack)))
        {
            var card = cards[(pair, direction)];
            // A re-deal shows the same pairs again within minutes, which is no test of memory; any other level the
            // same day is a same-day review.
            if (level.Redeal && card.State is not null && card.LastDay == day) continue;
            var state = card.State is { } before
                ? Scheduler.Review(before, day - card.LastDay, grade)
                : Scheduler.First(grade);
            bool learned = state.Stability >= LearnedStabilityDays;
            learnedChange += (learned ? 1 : 0) - (card.Learned is null ? 0 : 1);
            _updateCard.Transaction = tx;
            var p = _updateCard.Parameters;
            p[0].Value = state.Stability;
            p[1].Value = state.Difficulty;
            p[2].Value = day;
            p[3].Value = Math.Min(day + Scheduler.IntervalDays(state.Stability), LastDay.DayNumber);
            p[4].Value = card.Reviews + 1;
            p[5].Value = card.Lapses + (grade == Grade.Again && card.State is not null ? 1 : 0);
            p[6].Value = learned ? card.Learned ?? day : DBNull.Value;
            p[7].Value = (int)grade;
            p[8].Value = card.Id;
            _updateCard.ExecuteNonQuery();
            RecordGrade(tx, card.Id, day, grade);
            graded++;
        }
        // Prepared once: a statement compiled anew for each of a level's finds costs the save more than its write.
        _insertPace ??= Prepare("INSERT INTO pace (pack, seconds_per_letter) VALUES ($pack, $pace)", "$pack", "$pace");
        foreach (var pace in level.Paces())
            Bind(_insertPace, tx, level.Pack, pace).ExecuteNonQuery();
        Tally(tx, level.Pack, day, graded, level.DailyGoal, learnedBefore + learnedChange);
        WriteModel(tx, day);
        tx.Commit();
        _learnedCards[level.Pack] = learnedBefore + learnedChange;
        ModelWritten(day);
    }

    private int LearnedCards(SqliteTransaction tx, string pack)
    {
        if (_learnedCards.TryGetValue(pack, out int known)) return known;
        using var command = Command(tx, "SELECT count(*) FROM card WHERE pack = $pack AND learned_day IS NOT NULL", ("$pack", pack));
        return (int)(long)command.ExecuteScalar()!;
    }

    /// <summary>The player's latest paces, newest first, for the running median of <see cref="LevelLog.Grades"/>.</summary>
    private List<double> RecentPaces(SqliteTransaction tx, string pack)
    {
        using var command = Command(tx, "SELECT seconds_per_letter FROM pace WHERE pack = $pack ORDER BY id DESC LIMIT $n",
            ("$pack", pack), ("$n", LevelLog.PaceWindow));
        var paces = new List<double>();
        using var r = command.ExecuteReader();
        while (r.Read()) paces.Add(r.GetDouble(0));
        return paces;
    }

    /// <summary>Today's line of the day tally: cards graded, whether the goal is met, and how many cards are learned now.</summary>
    private void Tally(SqliteTransaction tx, string pack, int day, int graded, int goal, int learned)
    {
        using var command = Command(tx,
            "INSERT INTO day_tally (pack, day, graded, learned, goal_met) VALUES ($pack, $day, $graded, $learned, $graded >= $goal) " +
            "ON CONFLICT (pack, day) DO UPDATE SET graded = graded + excluded.graded, learned = excluded.learned, " +
            "goal_met = goal_met OR graded + excluded.graded >= $goal",
            ("$pack", pack), ("$day", day), ("$graded", graded), ("$goal", Math.Max(1, goal)), ("$learned", learned));
        command.ExecuteNonQuery();
    }

    private CardRow FindOrAdd(SqliteTransaction tx, string pack, CardKey key, CardDirection direction)
    {
        bool retired;
        CardRow card;
        using (var r = Bind(_findCard!, tx, pack, key.Category, key.Entry, (int)direction).ExecuteReader())
        {
            if (!r.Read())
                return new CardRow((long)Bind(_insertCard!, tx, pack, key.Category, key.Entry, (int)direction).ExecuteScalar()!, null, 0, 0, 0, null);
            MemoryState? state = r.IsDBNull(1) ? null : new MemoryState(r.GetDouble(1), r.GetDouble(2));
            card = new CardRow(r.GetInt64(0), state, r.IsDBNull(3) ? 0 : r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.IsDBNull(6) ? null : r.GetInt32(6));
            retired = r.GetInt64(7) != 0;
        }
        if (retired)
            Bind(_restoreCard!, tx, pack, key.Category, key.Entry).ExecuteNonQuery();
        return card;
    }

    private static SqliteCommand Bind(SqliteCommand command, SqliteTransaction tx, params object[] values)
    {
        command.Transaction = tx;
        for (int i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }

    private readonly record struct CardRow(long Id, MemoryState? State, int LastDay, int Reviews, int Lapses, int? Learned);

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = _db.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    private SqliteCommand Command(SqliteTransaction? tx, string sql, params (string Name, object Value)[] parameters)
    {
        var command = _db.CreateCommand();
        command.Transaction = tx;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    private void DropCommands()
    {
        foreach (var command in new[] { _findCard, _insertCard, _restoreCard, _insertEvent, _updateCard, _insertGrade, _insertPace })
            command?.Dispose();
        _findCard = _insertCard = _restoreCard = _insertEvent = _updateCard = _insertGrade = _insertPace = null;
    }

    /// <summary>Runs a query; a database error is logged and gives <paramref name="fallback"/>, a broken file is replaced.</summary>
    private T Run<T>(Func<T> query, T fallback, string what)
    {
        try
        {
            return query();
        }
        // A value the checks at opening did not foresee fails its read, never the game.
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or OverflowException or ArgumentException)
        {
            if (e is SqliteException s && IsBroken(s))
                Recover(e.Message);
            else
                _log.Error($"Could not {what} in the vocabulary record '{Path ?? ":memory:"}': {e.Message}");
            return fallback;
        }
    }

    private static bool IsBroken(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>The open file turned out corrupt: move it aside and go on with a fresh one.</summary>
    private void Recover(string why)
    {
        _learnedCards.Clear();
        _gradedReviews = 0;
        _checkpoint?.Wait();
        DropCommands();
        _db.Dispose();
        if (Path is null)
        {
            _log.Error($"The in-memory vocabulary record failed ({why}); starting it afresh.");
            _db = OpenMemory();
            return;
        }
        string file = Path;
        if (MoveAside(file, why, _log))
        {
            (_db, Path) = OpenOrRecover(file, _log, allowBeside: false, out _);
            Troubles.Report(StoreTrouble.RecordMovedAside);
        }
        else
            (_db, Path) = (OpenMemory(), null);
        if (Path is null) Troubles.Report(StoreTrouble.RecordInMemory);
    }

    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    private enum Outcome { Ready, Broken, Newer, Locked, Unavailable }

    private static (SqliteConnection Db, string? Path) OpenOrRecover(string file, Log log, bool allowBeside, out bool movedAside)
    {
        movedAside = false;
        var outcome = TryOpenFile(file, log, out var db, out string why);
        if (outcome == Outcome.Broken && (movedAside = MoveAside(file, why, log)))
            outcome = TryOpenFile(file, log, out db, out why);
        switch (outcome)
        {
            case Outcome.Ready:
                return (db!, file);
            case Outcome.Newer when allowBeside:
                string beside = BesidePath(file);
                log.Error($"The vocabulary record '{file}' was written by a newer Wordbridge ({why}); it is left as it is and '{beside}' is used beside it.");
                return OpenOrRecover(beside, log, allowBeside: false, out movedAside);
            case Outcome.Locked:
                log.Error($"The vocabulary record '{file}' is locked by another program ({why}); it is left alone and this run's words are kept in memory only.");
                return (OpenMemory(), null);
            default:
                log.Error($"The vocabulary record '{file}' cannot be used ({why}); this run's words are kept in memory only.");
                return (OpenMemory(), null);
        }
    }

    private static Outcome TryOpenFile(string file, Log log, out SqliteConnection? db, out string why)
    {
        db = null;
        why = "";
        try
        {
            if (!File.Exists(file))
            {
                CreatePrivateFile(file);
                log.Info($"Started a new vocabulary record at '{file}'.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return Outcome.Unavailable;
        }
        var connection = new SqliteConnection(ConnectionString(file));
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMs}");
            long version = (long)Scalar(connection, "PRAGMA user_version")!;
            if (version > SchemaVersion)
            {
                why = $"schema version {version}; this game knows {SchemaVersion}";
                connection.Dispose();
                return Outcome.Newer;
            }
            string check = Scalar(connection, "PRAGMA quick_check") as string ?? "";
            var tables = new HashSet<string>(StringComparer.Ordinal);
            using (var list = connection.CreateCommand())
            {
                list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
                using var r = list.ExecuteReader();
                while (r.Read()) tables.Add(r.GetString(0));
            }
            why = check != "ok" ? "integrity check: " + check
                : version < 0 ? $"schema version {version}"
                : version == 0 && tables.Count > 0 ? "tables of another program"
                : version > 0 && !(tables.Contains("card") && tables.Contains("review_event")) ? "tables missing"
                : "";
            if (why != "")
            {
                connection.Dispose();
                return Outcome.Broken;
            }
            MakePrivate(file);
            Configure(connection, fresh: version == 0);
            if (version == 0)
                CreateSchema(connection);
            else if (version < SchemaVersion)
                Migrate(connection, (int)version, log);
            CreateModelTables(connection);
            db = connection;
            return Outcome.Ready;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            why = e.Message;
            return e.SqliteErrorCode switch
            {
                SqliteBusy or SqliteLocked => Outcome.Locked,
                SqliteCorrupt or SqliteNotADatabase => Outcome.Broken,
                _ => Outcome.Unavailable,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            connection.Dispose();
            why = e.Message;
            return Outcome.Unavailable;
        }
    }

    private static string ConnectionString(string file) => new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = false,
        DefaultTimeout = CommandTimeoutSeconds,
    }.ToString();

    private static SqliteConnection OpenMemory()
    {
        var db = new SqliteConnection("Data Source=:memory:");
        db.Open();
        CreateSchema(db);
        CreateModelTables(db);
        return db;
    }

    // WAL with normal sync: a commit is in the log when Save returns, and the log reaches the disk at each
    // checkpoint. A full sync at every commit would add the disk's flush time, 8 to 14 ms at the 99th percentile
    // on the benchmark machine, to every level's save. A level touches a few rows in many b-tree pages, so small
    // pages keep the bytes each commit writes down. The automatic checkpoint is only a backstop for the worker's.
    private static void Configure(SqliteConnection db, bool fresh)
    {
        if (fresh)
            Execute(db, "PRAGMA page_size = 1024");
        Execute(db, "PRAGMA journal_mode = WAL");
        Execute(db, "PRAGMA synchronous = NORMAL");
        Execute(db, "PRAGMA wal_autocheckpoint = 4000");
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void CreatePrivateFile(string file)
    {
        string folder = System.IO.Path.GetDirectoryName(file)!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            File.Create(file).Dispose();
            return;
        }
        if (!Directory.Exists(folder))
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        new FileStream(file, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        }).Dispose();
    }

    // SQLite gives its -wal and -shm files the main file's mode, so this covers them too.
    private static void MakePrivate(string file)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode Private = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (File.GetUnixFileMode(file) != Private)
            File.SetUnixFileMode(file, Private);
    }

    /// <summary>Moves the file and its journal files to a name no earlier move took; false if it cannot.</summary>
    private static bool MoveAside(string file, string why, Log log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside;
        int counter = 1;
        do aside = $"{file}.broken-{stamp}-{counter++}";
        while (Companions.Any(c => File.Exists(aside + c)));
        try
        {
            foreach (var c in Companions)
                if (File.Exists(file + c))
                    File.Move(file + c, aside + c);
            log.Error($"The vocabulary record '{file}' could not be read ({why}); moved to '{aside}', starting afresh.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The vocabulary record '{file}' could not be read ({why}) nor moved aside ({e.Message}).");
            return false;
        }
    }
}
