using System.Globalization;
using Microsoft.Data.Sqlite;
using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

// The values a record holds are checked once, when it is opened: a file SQLite finds sound may still hold what this
// game never writes (text for a stability, infinities, days in year 9999), by another tool's hand or an older bug.
// A card's memory is mended from what is left of it and its events where it can be, else the card starts anew;
// an event with no usable time is dropped. One warning tells what was mended, so that the game never stops for it.
public sealed partial class VocabularyRecord
{
    /// <summary>The first day the record keeps; no day before it is written, and a stored one is not believed.</summary>
    public static readonly DateOnly FirstDay = new(2000, 1, 1);
    /// <summary>The last day the record keeps; due days beyond it are kept at it.</summary>
    public static readonly DateOnly LastDay = new(2199, 12, 31);

    /// <summary>A day as the record may write it: one outside <see cref="FirstDay"/> .. <see cref="LastDay"/> is kept at the nearer end.</summary>
    public static int StoredDay(DateOnly day) => Math.Clamp(day.DayNumber, FirstDay.DayNumber, LastDay.DayNumber);

    /// <summary>
    /// Why a link at the record's path leads to a file that is not a record of this game's, so that it is neither
    /// written nor moved; null when the path is no link, or the target is a record of ours or an empty file.
    /// </summary>
    private static string? ForeignLinkTarget(string path)
    {
        string target;
        try
        {
            if (File.ResolveLinkTarget(path, returnFinalTarget: true) is not { } linked) return null;
            target = linked.FullName;
        }
        catch (IOException)
        {
            return null;
        }
        var facts = Files.Probe(target);
        if (facts.Kind == FileKind.Missing) return $"a link to '{target}', which does not exist";
        if (facts.Kind != FileKind.Regular) return $"a link to '{target}', {facts.Description}";
        if (facts.Size == 0) return null;
        try
        {
            using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = target, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "SELECT (SELECT user_version FROM pragma_user_version) > 0 AND EXISTS (SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = 'card')";
            return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) == 1 ? null : $"a link to '{target}', a database that is not Wordbridge's";
        }
        catch (SqliteException)
        {
            return $"a link to '{target}', a file that is not Wordbridge's";
        }
    }

    private static string DayOk(string column) => $"({column} IS NULL OR typeof({column}) = 'integer' AND {column} BETWEEN $first AND $last)";

    private const string StateOk = "(stability IS NULL AND difficulty IS NULL OR typeof(stability) IN ('real', 'integer') " +
        "AND typeof(difficulty) IN ('real', 'integer') AND stability BETWEEN $smin AND $smax AND difficulty BETWEEN $dmin AND $dmax)";

    private const string CountOk = "typeof({0}) = 'integer' AND {0} BETWEEN 0 AND 2147483647";

    private static readonly string CardOk = $"{StateOk} AND (stability IS NULL OR last_day IS NOT NULL AND due_day IS NOT NULL) " +
        $"AND {DayOk("last_day")} AND {DayOk("due_day")} AND {DayOk("learned_day")} AND {Count("reviews")} AND {Count("lapses")} " +
        "AND typeof(retired) = 'integer' AND retired IN (0, 1)";

    private static readonly string EventOk = $"typeof(kind) = 'integer' AND kind BETWEEN $kmin AND $kmax " +
        $"AND typeof(at_ms) = 'integer' AND at_ms BETWEEN $msmin AND $msmax AND {DayOk("day")} AND {Count("level_ms")}";

    private static string Count(string column) => string.Format(CultureInfo.InvariantCulture, CountOk, column);

    /// <summary>Mends every card and event whose stored values this game could not have written; see the top of this file.</summary>
    private void CheckValues()
    {
        try
        {
            // One look at each table first: a sound record, the usual case, costs a scan of each and no more.
            using (var look = Checked(null, $"SELECT EXISTS (SELECT 1 FROM card WHERE NOT ({CardOk})) OR EXISTS (SELECT 1 FROM review_event WHERE NOT ({EventOk}))"))
                if (Convert.ToInt64(look.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                    return;
            using var tx = _db.BeginTransaction(deferred: false);
            int reset = Change(tx, $"UPDATE card SET stability = NULL, difficulty = NULL, last_day = NULL, due_day = NULL, learned_day = NULL WHERE NOT {StateOk}");
            // A sound memory with no day of its last review takes the day of its latest event; with none, it starts anew.
            int mended = Change(tx, $"UPDATE card SET last_day = (SELECT max(e.day) FROM review_event e WHERE e.card = card.id AND {DayOk("e.day")}) " +
                $"WHERE stability IS NOT NULL AND (last_day IS NULL OR NOT {DayOk("last_day")})");
            reset += Change(tx, "UPDATE card SET stability = NULL, difficulty = NULL, due_day = NULL, learned_day = NULL WHERE stability IS NOT NULL AND last_day IS NULL");
            mended += MendDueDays(tx);
            mended += Change(tx, $"UPDATE card SET learned_day = CASE WHEN stability >= $learned THEN last_day END WHERE NOT {DayOk("learned_day")}");
            mended += Change(tx, "UPDATE card SET reviews = CASE WHEN stability IS NULL THEN 0 ELSE " +
                "(SELECT max(1, count(DISTINCT e.day)) FROM review_event e WHERE e.card = card.id) END " +
                $"WHERE NOT ({string.Format(CultureInfo.InvariantCulture, CountOk, "reviews")})");
            mended += Change(tx, $"UPDATE card SET lapses = 0 WHERE NOT ({string.Format(CultureInfo.InvariantCulture, CountOk, "lapses")})");
            mended += Change(tx, "UPDATE card SET retired = 0 WHERE NOT (typeof(retired) = 'integer' AND retired IN (0, 1))");
            int dropped = Change(tx, "DELETE FROM review_event WHERE NOT (typeof(kind) = 'integer' AND kind BETWEEN $kmin AND $kmax) " +
                $"OR NOT (typeof(at_ms) = 'integer' AND at_ms BETWEEN $msmin AND $msmax) AND NOT {DayOk("day")}");
            int events = Change(tx, $"UPDATE review_event SET at_ms = (day - $epoch) * 86400000 WHERE NOT (typeof(at_ms) = 'integer' AND at_ms BETWEEN $msmin AND $msmax)");
            events += Change(tx, $"UPDATE review_event SET day = (at_ms / 86400000) + $epoch WHERE day IS NULL OR NOT {DayOk("day")}");
            events += Change(tx, $"UPDATE review_event SET level_ms = 0 WHERE NOT ({string.Format(CultureInfo.InvariantCulture, CountOk, "level_ms")})");
            tx.Commit();
            if (reset + mended + dropped + events > 0)
                _log.Warning($"The vocabulary record '{Path ?? ":memory:"}' held values this game does not write: {reset} cards started anew, " +
                    $"{mended} card values and {events} event values mended from the rest of their record, {dropped} events without a usable time dropped.");
        }
        catch (SqliteException e)
        {
            _log.Error($"Could not check the values of the vocabulary record '{Path ?? ":memory:"}': {e.Message}");
        }
    }

    // The due day follows from the stability and the last review; worked out here, as the scheduler rounds it.
    private int MendDueDays(SqliteTransaction tx)
    {
        var due = new List<(long Id, int Day)>();
        using (var read = Checked(tx, $"SELECT id, stability, last_day FROM card WHERE stability IS NOT NULL AND (due_day IS NULL OR NOT {DayOk("due_day")})"))
        using (var r = read.ExecuteReader())
            while (r.Read())
                due.Add((r.GetInt64(0), Math.Min(r.GetInt32(2) + Scheduler.IntervalDays(r.GetDouble(1)), LastDay.DayNumber)));
        foreach (var (id, day) in due)
        {
            using var update = Command(tx, "UPDATE card SET due_day = $due WHERE id = $id", ("$due", day), ("$id", id));
            update.ExecuteNonQuery();
        }
        return due.Count;
    }

    private int Change(SqliteTransaction tx, string sql)
    {
        using var command = Checked(tx, sql);
        return command.ExecuteNonQuery();
    }

    // Every bound the checks name, bound whether a statement uses it or not.
    private SqliteCommand Checked(SqliteTransaction? tx, string sql)
    {
        var kinds = Enum.GetValues<ReviewEventKind>().Select(k => (int)k).ToArray();
        var command = Command(tx, sql,
            ("$first", FirstDay.DayNumber), ("$last", LastDay.DayNumber),
            ("$smin", ReviewScheduler.MinimumStability), ("$smax", ReviewScheduler.MaximumStability),
            ("$dmin", ReviewScheduler.MinimumDifficulty), ("$dmax", ReviewScheduler.MaximumDifficulty),
            ("$learned", LearnedStabilityDays), ("$kmin", kinds.Min()), ("$kmax", kinds.Max()),
            ("$epoch", DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber),
            ("$msmin", new DateTimeOffset(FirstDay.ToDateTime(TimeOnly.MinValue), TimeSpan.Zero).ToUnixTimeMilliseconds()),
            ("$msmax", new DateTimeOffset(LastDay.ToDateTime(TimeOnly.MaxValue), TimeSpan.Zero).ToUnixTimeMilliseconds()));
        return command;
    }
}
