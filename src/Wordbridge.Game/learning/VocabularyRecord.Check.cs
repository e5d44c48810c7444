using System.Globalization;
using Microsoft.Data.Sqlite;
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

// The values a record holds are checked once, when it is opened: a file SQLite finds sound may still hold what this
// game never writes (text for a stability, infinities, days in year 9999), by another tool's hand or an older bug.
// A card's memory is mended from what is left of it and its events where it can be, else the card starts anew;
// an event with no usable time is dropped. A card's direction comes from its events' grid or what its pair lacks,
// a language no longer known is forgotten, a pace that is no pace is dropped, and a day's tally is counted again
// from the cards and graded reviews. One warning per table tells what was mended, so that the game never stops for it.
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

    private const string GradeOk = "typeof({0}) = 'integer' AND {0} BETWEEN $gmin AND $gmax";

    private const string LanguageOk = "({0} IS NULL OR typeof({0}) = 'text' AND {0} IN (SELECT value FROM json_each($codes)))";

    private static readonly string DirectionOk = "typeof(direction) = 'integer' AND direction BETWEEN $cmin AND $cmax";

    private static readonly string CardOk = $"{StateOk} AND (stability IS NULL OR last_day IS NOT NULL AND due_day IS NOT NULL) " +
        $"AND {DayOk("last_day")} AND {DayOk("due_day")} AND {DayOk("learned_day")} AND {Count("reviews")} AND {Count("lapses")} " +
        $"AND typeof(retired) = 'integer' AND retired IN (0, 1) AND {DirectionOk} AND (last_grade IS NULL OR {Grading("last_grade")})";

    private static readonly string EventOk = $"typeof(kind) = 'integer' AND kind BETWEEN $kmin AND $kmax " +
        $"AND typeof(at_ms) = 'integer' AND at_ms BETWEEN $msmin AND $msmax AND {DayOk("day")} AND {Count("level_ms")} " +
        $"AND {Language("label_language")} AND {Language("grid_language")}";

    // A pace is seconds per letter of a find: never below nought, never infinite.
    private const string PaceOk = "typeof(seconds_per_letter) IN ('real', 'integer') AND seconds_per_letter BETWEEN 0 AND $pmax";

    private static readonly string TallyDayOk = $"typeof(day) = 'integer' AND day BETWEEN $first AND $last";

    private static readonly string TallyOk = $"{TallyDayOk} AND {Count("graded")} AND {Count("learned")} AND typeof(goal_met) = 'integer' AND goal_met IN (0, 1)";

    private static readonly string GradedOk = $"typeof(card) = 'integer' AND typeof(day) = 'integer' AND day BETWEEN $first AND $last AND {Grading("grade")}";

    private const string ModelOk = "(fitted_day IS NULL OR typeof(fitted_day) = 'integer' AND fitted_day BETWEEN $first AND $last) " +
        "AND (tried_day IS NULL OR typeof(tried_day) = 'integer' AND tried_day BETWEEN $first AND $last) AND (weights IS NULL OR typeof(weights) = 'text')";

    private static string Count(string column) => string.Format(CultureInfo.InvariantCulture, CountOk, column);

    private static string Grading(string column) => string.Format(CultureInfo.InvariantCulture, GradeOk, column);

    private static string Language(string column) => string.Format(CultureInfo.InvariantCulture, LanguageOk, column);

    /// <summary>Mends every card and event whose stored values this game could not have written; see the top of this file.</summary>
    private void CheckValues()
    {
        try
        {
            // One look at each table first: a sound record, the usual case, costs a scan of each and no more.
            using (var look = Checked(null, $"SELECT EXISTS (SELECT 1 FROM card WHERE NOT ({CardOk})) OR EXISTS (SELECT 1 FROM review_event WHERE NOT ({EventOk})) " +
                $"OR EXISTS (SELECT 1 FROM pace WHERE NOT ({PaceOk})) OR EXISTS (SELECT 1 FROM day_tally WHERE NOT ({TallyOk})) " +
                $"OR EXISTS (SELECT 1 FROM graded_review WHERE NOT ({GradedOk}))"))
                if (Convert.ToInt64(look.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                    return;
            using var tx = _db.BeginTransaction(deferred: false);
            int grades = Change(tx, $"DELETE FROM graded_review WHERE NOT ({GradedOk})");
            int reset = Change(tx, $"UPDATE card SET stability = NULL, difficulty = NULL, last_day = NULL, due_day = NULL, learned_day = NULL WHERE NOT {StateOk}");
            // A sound memory with no day of its last review takes the day of its latest event; with none, it starts anew.
            int mended = Change(tx, $"UPDATE card SET last_day = (SELECT max(e.day) FROM review_event e WHERE e.card = card.id AND {DayOk("e.day")}) " +
                $"WHERE stability IS NOT NULL AND (last_day IS NULL OR NOT {DayOk("last_day")})");
            reset += Change(tx, "UPDATE card SET stability = NULL, difficulty = NULL, due_day = NULL, learned_day = NULL WHERE stability IS NOT NULL AND last_day IS NULL");
            mended += MendDueDays(tx);
            mended += Change(tx, $"UPDATE card SET learned_day = CASE WHEN stability >= $learned THEN last_day END WHERE NOT {DayOk("learned_day")}");
            mended += Change(tx, "UPDATE card SET reviews = CASE WHEN stability IS NULL THEN 0 ELSE " +
                "(SELECT max(1, count(DISTINCT e.day)) FROM review_event e WHERE e.card = card.id) END " +
                $"WHERE NOT ({Count("reviews")})");
            mended += Change(tx, $"UPDATE card SET lapses = 0 WHERE NOT ({Count("lapses")})");
            mended += Change(tx, "UPDATE card SET retired = 0 WHERE NOT (typeof(retired) = 'integer' AND retired IN (0, 1))");
            // The last grade is the card's latest graded review; a card never graded, or whose reviews are gone, has none.
            mended += Change(tx, "UPDATE card SET last_grade = CASE WHEN stability IS NULL THEN NULL ELSE " +
                "(SELECT g.grade FROM graded_review g WHERE g.card = card.id ORDER BY g.id DESC LIMIT 1) END " +
                $"WHERE last_grade IS NOT NULL AND NOT ({Grading("last_grade")})");
            int dropped = Change(tx, "DELETE FROM review_event WHERE NOT (typeof(kind) = 'integer' AND kind BETWEEN $kmin AND $kmax) " +
                $"OR NOT (typeof(at_ms) = 'integer' AND at_ms BETWEEN $msmin AND $msmax) AND NOT {DayOk("day")}");
            int events = Change(tx, $"UPDATE review_event SET at_ms = (day - $epoch) * 86400000 WHERE NOT (typeof(at_ms) = 'integer' AND at_ms BETWEEN $msmin AND $msmax)");
            events += Change(tx, $"UPDATE review_event SET day = (at_ms / 86400000) + $epoch WHERE day IS NULL OR NOT {DayOk("day")}");
            events += Change(tx, $"UPDATE review_event SET level_ms = 0 WHERE NOT ({Count("level_ms")})");
            // A language the game does not know is one it cannot show: the event keeps its other values, as events from before languages were kept.
            events += Change(tx, $"UPDATE review_event SET label_language = NULL WHERE NOT {Language("label_language")}");
            events += Change(tx, $"UPDATE review_event SET grid_language = NULL WHERE NOT {Language("grid_language")}");
            var (redirected, removed) = MendDirections(tx);
            mended += redirected;
            int paces = Change(tx, $"DELETE FROM pace WHERE NOT ({PaceOk})");
            var (tallies, tallyDays) = MendTallies(tx);
            tx.Commit();
            if (reset + mended + dropped + events + removed > 0)
                _log.Warning($"The vocabulary record '{Path ?? ":memory:"}' held values this game does not write: {reset} cards started anew, " +
                    $"{mended} card values and {events} event values mended from the rest of their record, {dropped} events without a usable time dropped, " +
                    $"{removed} cards with no direction left to take dropped with their events.");
            if (paces > 0)
                _log.Warning($"The vocabulary record '{Path ?? ":memory:"}' held paces this game does not write: {paces} dropped.");
            if (tallies + tallyDays > 0)
                _log.Warning($"The vocabulary record '{Path ?? ":memory:"}' held day tallies this game does not write: {tallies} values recounted from the cards " +
                    $"and graded reviews, {tallyDays} days without a usable date dropped.");
            if (grades > 0)
                _log.Warning($"The vocabulary record '{Path ?? ":memory:"}' held graded reviews this game does not write: {grades} dropped.");
        }
        catch (SqliteException e)
        {
            _log.Error($"Could not check the values of the vocabulary record '{Path ?? ":memory:"}': {e.Message}");
        }
    }

    // A card's direction is the one its latest event's grid tells, else the one its pair has no card for; a pair
    // holding both already keeps those, and the stray card goes with its events and graded reviews.
    private (int Mended, int Dropped) MendDirections(SqliteTransaction tx)
    {
        var bad = new List<(long Id, string? Grid)>();
        using (var read = Checked(tx, $"SELECT id, (SELECT e.grid_language FROM review_event e WHERE e.card = card.id AND e.grid_language IS NOT NULL " +
            $"ORDER BY e.id DESC LIMIT 1) FROM card WHERE NOT ({DirectionOk})"))
        using (var r = read.ExecuteReader())
            while (r.Read())
                bad.Add((r.GetInt64(0), r.IsDBNull(1) ? null : r.GetString(1)));
        int mended = 0, dropped = 0;
        foreach (var (id, grid) in bad)
        {
            var taken = new HashSet<int>();
            using (var read = Command(tx, $"SELECT o.direction FROM card o JOIN card c ON o.pack = c.pack AND o.category = c.category AND o.entry = c.entry " +
                "WHERE c.id = $id AND o.id <> $id AND typeof(o.direction) = 'integer'", ("$id", id)))
            using (var r = read.ExecuteReader())
                while (r.Read())
                    taken.Add(r.GetInt32(0));
            var free = Enum.GetValues<CardDirection>().Where(d => !taken.Contains((int)d)).ToList();
            CardDirection? pick = grid is not null && free.Contains(CardDirections.Of(grid)) ? CardDirections.Of(grid) : free.Count > 0 ? free[0] : null;
            if (pick is { } direction)
            {
                using var update = Command(tx, "UPDATE card SET direction = $d WHERE id = $id", ("$d", (int)direction), ("$id", id));
                mended += update.ExecuteNonQuery();
                continue;
            }
            foreach (var sql in new[] { "DELETE FROM review_event WHERE card = $id", "DELETE FROM graded_review WHERE card = $id", "DELETE FROM card WHERE id = $id" })
            {
                using var delete = Command(tx, sql, ("$id", id));
                delete.ExecuteNonQuery();
            }
            dropped++;
        }
        return (mended, dropped);
    }

    // A tally's counts follow from the record: cards graded that day from the graded reviews, cards learned by then
    // from the cards. The goal of that day is not kept, so a goal mark that is not 0 or 1 reads as not met, as it did.
    private (int Mended, int Dropped) MendTallies(SqliteTransaction tx)
    {
        int dropped = Change(tx, $"DELETE FROM day_tally WHERE NOT ({TallyDayOk})");
        int mended = Change(tx, "UPDATE day_tally SET graded = (SELECT count(*) FROM graded_review g JOIN card c ON c.id = g.card " +
            $"WHERE c.pack = day_tally.pack AND g.day = day_tally.day) WHERE NOT ({Count("graded")})");
        mended += Change(tx, "UPDATE day_tally SET learned = (SELECT count(*) FROM card c WHERE c.pack = day_tally.pack AND c.learned_day <= day_tally.day) " +
            $"WHERE NOT ({Count("learned")})");
        mended += Change(tx, "UPDATE day_tally SET goal_met = 0 WHERE NOT (typeof(goal_met) = 'integer' AND goal_met IN (0, 1))");
        return (mended, dropped);
    }

    // The one row of the model is read before the cards are checked, so it is checked first: a fitted day that
    // cannot be a day takes the day the fit was tried, else the weights go and the defaults serve; a bad tried day
    // means a fit may run again today.
    private void CheckModel()
    {
        try
        {
            using (var look = Checked(null, $"SELECT EXISTS (SELECT 1 FROM model_weights WHERE NOT ({ModelOk}))"))
                if (Convert.ToInt64(look.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                    return;
            using var tx = _db.BeginTransaction(deferred: false);
            int mended = Change(tx, $"UPDATE model_weights SET fitted_day = CASE WHEN typeof(tried_day) = 'integer' AND tried_day BETWEEN $first AND $last " +
                $"THEN tried_day END, weights = CASE WHEN typeof(tried_day) = 'integer' AND tried_day BETWEEN $first AND $last THEN weights END " +
                $"WHERE fitted_day IS NOT NULL AND NOT (typeof(fitted_day) = 'integer' AND fitted_day BETWEEN $first AND $last)");
            mended += Change(tx, "UPDATE model_weights SET tried_day = NULL WHERE tried_day IS NOT NULL AND NOT (typeof(tried_day) = 'integer' AND tried_day BETWEEN $first AND $last)");
            mended += Change(tx, "UPDATE model_weights SET weights = NULL WHERE weights IS NOT NULL AND typeof(weights) <> 'text'");
            tx.Commit();
            if (mended > 0)
                _log.Warning($"The vocabulary record '{Path ?? ":memory:"}' held a memory model this game does not write: {mended} of its values mended.");
        }
        catch (SqliteException e)
        {
            _log.Error($"Could not check the memory model of the vocabulary record '{Path ?? ":memory:"}': {e.Message}");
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
            ("$cmin", (int)Enum.GetValues<CardDirection>().Min()), ("$cmax", (int)Enum.GetValues<CardDirection>().Max()),
            ("$gmin", (int)Grade.Again), ("$gmax", (int)Grade.Easy), ("$pmax", double.MaxValue),
            // Codes are two lower-case letters (the descriptors are checked so), so the array needs no escaping;
            // the serializer's reflection is not available in the trimmed native build.
            ("$codes", "[" + string.Join(",", Languages.All.Select(l => $"\"{l.Code}\"")) + "]"),
            ("$epoch", DateOnly.FromDateTime(DateTime.UnixEpoch).DayNumber),
            ("$msmin", new DateTimeOffset(FirstDay.ToDateTime(TimeOnly.MinValue), TimeSpan.Zero).ToUnixTimeMilliseconds()),
            ("$msmax", new DateTimeOffset(LastDay.ToDateTime(TimeOnly.MaxValue), TimeSpan.Zero).ToUnixTimeMilliseconds()));
        return command;
    }
}
