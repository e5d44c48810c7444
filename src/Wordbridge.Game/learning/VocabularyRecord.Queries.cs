using Microsoft.Data.Sqlite;

namespace Wordbridge.Game.Learning;

// What the game asks the record: due cards, review levels, the My words lists, the learned counts and the day's
// goal. Every query is for one pack and for today as the day source gives it; retired entries (no longer in their
// word file) are left out of everything but the learned counts.
public sealed partial class VocabularyRecord
{
    private const string CardColumns = "category, entry, direction, stability, difficulty, last_day, due_day, reviews, lapses, learned_day, last_grade";
    // Recall falls as the days since the review grow against the stability, whatever the weights: ordering by that
    // ratio in SQLite orders by recall without reading every card.
    private const string RecallRatio = "max(0, $today - last_day) * 1.0 / stability";

    /// <summary>The pack's cards due today or earlier, across all categories, the lowest recall first.</summary>
    public IReadOnlyList<CardView> Due(string pack, int limit = int.MaxValue) => Run<IReadOnlyList<CardView>>(() =>
    {
        var due = new List<CardView>();
        if (limit > 0)
            Stream(pack, _days.Today.DayNumber, "due_day <= $today", (RecallRatio, true), ("due_day", false), card =>
            {
                due.Add(card);
                return due.Count >= limit;
            });
        return due;
    }, Array.Empty<CardView>(), "list the due cards");

    /// <summary>How many of the pack's cards are due today (overdue ones included).</summary>
    public int DueCount(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT count(*) FROM card WHERE pack = $pack AND retired = 0 AND due_day <= $today",
            ("$pack", pack), ("$today", _days.Today.DayNumber));
        return (int)(long)command.ExecuteScalar()!;
    }, 0, "count the due cards");

    /// <summary>The earliest due day of the pack's cards (today or before when some are due), or null before any graded review.</summary>
    public DateOnly? NextDue(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT min(due_day) FROM card WHERE pack = $pack AND retired = 0", ("$pack", pack));
        return command.ExecuteScalar() is long day ? DateOnly.FromDayNumber((int)day) : (DateOnly?)null;
    }, null, "find the next due day");

    /// <summary>
    /// Cards due on each of the <paramref name="days"/> days from today on, today first (with the overdue ones).
    /// </summary>
    public IReadOnlyList<DailyCount> DueForecast(string pack, int days = 7)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(days);
        var today = _days.Today;
        var counts = Enumerable.Range(0, days).Select(i => new DailyCount(today.AddDays(i), 0)).ToArray();
        return Run(() =>
        {
            using var command = Command(null,
                "SELECT max(due_day, $today), count(*) FROM card WHERE pack = $pack AND retired = 0 AND due_day < $end GROUP BY max(due_day, $today)",
                ("$pack", pack), ("$today", today.DayNumber), ("$end", today.DayNumber + days));
            using var r = command.ExecuteReader();
            while (r.Read())
            {
                int i = r.GetInt32(0) - today.DayNumber;
                counts[i] = counts[i] with { Count = r.GetInt32(1) };
            }
            return counts;
        }, counts, "forecast the due cards");
    }

    /// <summary>The pack's cards, of one category or of all, by category, entry and direction; shown but never graded ones included.</summary>
    public IReadOnlyList<CardView> Cards(string pack, string? category = null) => Run<IReadOnlyList<CardView>>(() =>
    {
        using var command = category is null
            ? Command(null, $"SELECT {CardColumns} FROM card WHERE pack = $pack AND retired = 0 ORDER BY category, entry, direction", ("$pack", pack))
            : Command(null, $"SELECT {CardColumns} FROM card WHERE pack = $pack AND retired = 0 AND category = $category ORDER BY entry, direction",
                ("$pack", pack), ("$category", category));
        return ReadCards(command);
    }, Array.Empty<CardView>(), "list the cards");

    /// <summary>
    /// The cards learned as each of the last <paramref name="days"/> days ended (today: as it stands), oldest first,
    /// today last. A lapse that drops a card below the line lowers the count, so the line can fall.
    /// </summary>
    public IReadOnlyList<DailyCount> LearnedPerDay(string pack, int days = 30)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(days);
        var today = _days.Today;
        var first = today.AddDays(1 - days);
        var counts = new DailyCount[days];
        for (int i = 0; i < days; i++) counts[i] = new DailyCount(first.AddDays(i), 0);
        return Run(() =>
        {
            // The last tally before the month carries into its first days.
            using var command = Command(null,
                "SELECT day, learned FROM day_tally WHERE pack = $pack AND day BETWEEN $first AND $today " +
                "UNION ALL SELECT * FROM (SELECT day, learned FROM day_tally WHERE pack = $pack AND day < $first ORDER BY day DESC LIMIT 1) ORDER BY day",
                ("$pack", pack), ("$first", first.DayNumber), ("$today", today.DayNumber));
            using var r = command.ExecuteReader();
            int carried = 0, next = 0;
            while (r.Read())
            {
                int i = r.GetInt32(0) - first.DayNumber;
                for (; next < Math.Max(0, i); next++) counts[next] = counts[next] with { Count = carried };
                carried = r.GetInt32(1);
            }
            for (; next < days; next++) counts[next] = counts[next] with { Count = carried };
            return counts;
        }, counts, "count the words learned per day");
    }

    /// <summary>How many of the pack's cards are learned now ("N words learned").</summary>
    public int LearnedCount(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT count(*) FROM card WHERE pack = $pack AND learned_day IS NOT NULL", ("$pack", pack));
        return (int)(long)command.ExecuteScalar()!;
    }, 0, "count the words learned");

    /// <summary>Cards graded today: reviews and new pairs, what the daily goal counts.</summary>
    public int GradedToday(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT graded FROM day_tally WHERE pack = $pack AND day = $today", ("$pack", pack), ("$today", _days.Today.DayNumber));
        return command.ExecuteScalar() is long n ? (int)n : 0;
    }, 0, "count today's graded cards");

    /// <summary>Days in a row on which the daily goal was met, up to today, or up to yesterday while today's is not met yet.</summary>
    public int Streak(string pack) => Run(() =>
    {
        int today = _days.Today.DayNumber;
        using var command = Command(null, "SELECT day FROM day_tally WHERE pack = $pack AND goal_met = 1 AND day <= $today ORDER BY day DESC",
            ("$pack", pack), ("$today", today));
        using var r = command.ExecuteReader();
        int streak = 0, expected = today;
        while (r.Read())
        {
            int day = r.GetInt32(0);
            if (streak == 0 && day == today - 1) expected = day;
            if (day != expected) break;
            streak++;
            expected--;
        }
        return streak;
    }, 0, "count the goal streak");

    /// <summary>
    /// The cards of a review level, all asked the same way (that of the first card taken): every due card of that
    /// direction up to <paramref name="most"/>, the lowest recall first across all categories, then, while fewer than
    /// <paramref name="least"/>, those due soonest. <paramref name="accept"/>, when given, is asked about each
    /// candidate in that order and may refuse it (a word too long for the grid, or inside one taken); every accepted
    /// card is taken.
    /// </summary>
    public IReadOnlyList<CardView> PickReviewLevel(string pack, int least, int most, Func<CardView, bool>? accept = null)
    {
        if (most <= 0) return Array.Empty<CardView>();
        return Run<IReadOnlyList<CardView>>(() =>
        {
            int today = _days.Today.DayNumber;
            var taken = new List<CardView>();
            bool Take(CardView card)
            {
                if (taken.Count > 0 && card.Direction != taken[0].Direction) return false;
                if (accept is null || accept(card)) taken.Add(card);
                return taken.Count == most;
            }
            if (Stream(pack, today, "due_day <= $today", (RecallRatio, true), ("due_day", false), Take)) return taken;
            if (taken.Count < least)
                Stream(pack, today, "due_day > $today", ("due_day", false), ("stability", false), card => Take(card) || taken.Count >= least);
            return taken;
        }, Array.Empty<CardView>(), "pick a review level");
    }

    /// <summary>
    /// Hands the pack's scheduled cards that match to <paramref name="done"/> until it says so (true if it did), in
    /// the order of the two keys, then by category, entry and direction. The keys come from the due index alone, a
    /// batch of growing size at a time, each batch ending with the whole of its last tie; only the cards of a batch
    /// are read from the table: a level looks at a few dozen of thousands.
    /// </summary>
    private bool Stream(string pack, int today, string where, (string Sql, bool Descending) first, (string Sql, bool Descending) second,
        Func<CardView, bool> done)
    {
        string from = $"FROM card WHERE pack = $pack AND retired = 0 AND due_day IS NOT NULL AND {where}";
        string keys = $"SELECT id, {first.Sql}, {second.Sql} {from}";
        string order = $"{first.Sql}{(first.Descending ? " DESC" : "")}, {second.Sql}{(second.Descending ? " DESC" : "")}";
        var seen = new HashSet<long>();
        for (int batch = 32, skip = 0; ; skip += batch, batch *= 4)
        {
            // Each card's place: the rank of its keys in the batch.
            var rank = new Dictionary<long, int>();
            (double, double)? last = null;
            int group = -1, count = 0;
            bool tieGoesOn = false;
            // One row past the batch tells whether its last tie goes on beyond it.
            using (var command = Command(null, $"{keys} ORDER BY {order} LIMIT $rows OFFSET $skip",
                ("$pack", pack), ("$today", today), ("$rows", batch + 1), ("$skip", skip)))
            using (var r = command.ExecuteReader())
                while (r.Read())
                {
                    var key = (r.GetDouble(1), r.GetDouble(2));
                    if (count++ == batch)
                    {
                        tieGoesOn = key == last;
                        break;
                    }
                    if (key != last) group++;
                    last = key;
                    if (!seen.Contains(r.GetInt64(0))) rank[r.GetInt64(0)] = group;
                }
            count = Math.Min(count, batch);
            if (tieGoesOn && last is var (k1, k2))
            {
                using var command = Command(null, $"{keys} AND {first.Sql} = $k1 AND {second.Sql} = $k2",
                    ("$pack", pack), ("$today", today), ("$k1", k1), ("$k2", k2));
                using var r = command.ExecuteReader();
                while (r.Read())
                    if (!seen.Contains(r.GetInt64(0))) rank[r.GetInt64(0)] = group;
            }
            var cards = new List<(int Rank, long Id, CardView Card)>();
            using (var command = Command(null, $"SELECT {CardColumns}, id FROM card WHERE id IN ({string.Join(",", rank.Keys)})"))
            using (var r = command.ExecuteReader())
                while (r.Read()) cards.Add((rank[r.GetInt64(11)], r.GetInt64(11), ReadCard(r, today)));
            cards.Sort((a, b) =>
            {
                int c = a.Rank.CompareTo(b.Rank);
                if (c == 0) c = string.CompareOrdinal(a.Card.Category, b.Card.Category);
                if (c == 0) c = string.CompareOrdinal(a.Card.Entry, b.Card.Entry);
                return c != 0 ? c : a.Card.Direction.CompareTo(b.Card.Direction);
            });
            foreach (var (_, id, card) in cards)
            {
                seen.Add(id);
                if (done(card)) return true;
            }
            if (count < batch) return false;
        }
    }

    /// <summary>Every event recorded for a pair (both its cards), oldest first.</summary>
    public IReadOnlyList<RecordedEvent> History(string pack, string category, string entry) => Run<IReadOnlyList<RecordedEvent>>(() =>
    {
        using var command = Command(null,
            "SELECT e.kind, e.day, e.at_ms, e.level_ms, e.label_language, e.grid_language FROM review_event e JOIN card c ON c.id = e.card " +
            "WHERE c.pack = $pack AND c.category = $category AND c.entry = $entry ORDER BY e.id",
            ("$pack", pack), ("$category", category), ("$entry", entry));
        var events = new List<RecordedEvent>();
        using var r = command.ExecuteReader();
        while (r.Read())
            events.Add(new RecordedEvent((ReviewEventKind)r.GetInt32(0), DateOnly.FromDayNumber(r.GetInt32(1)),
                DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2)), r.GetInt64(3) / 1000.0,
                r.IsDBNull(4) ? null : r.GetString(4), r.IsDBNull(5) ? null : r.GetString(5)));
        return events;
    }, Array.Empty<RecordedEvent>(), "read a pair's history");

    private List<CardView> ReadCards(SqliteCommand command)
    {
        int today = _days.Today.DayNumber;
        var cards = new List<CardView>();
        using var r = command.ExecuteReader();
        while (r.Read())
            cards.Add(ReadCard(r, today));
        return cards;
    }

    private CardView ReadCard(SqliteDataReader r, int today)
    {
        double? stability = r.IsDBNull(3) ? null : r.GetDouble(3);
        int? last = r.IsDBNull(5) ? null : r.GetInt32(5);
        return new CardView(
            r.GetString(0),
            r.GetString(1),
            (CardDirection)r.GetInt32(2),
            stability,
            r.IsDBNull(4) ? null : r.GetDouble(4),
            last is { } l ? DateOnly.FromDayNumber(l) : null,
            r.IsDBNull(6) ? null : DateOnly.FromDayNumber(r.GetInt32(6)),
            stability is { } s && last is { } d ? Scheduler.Retrievability(today - d, s) : null,
            r.GetInt32(7),
            r.GetInt32(8),
            r.IsDBNull(9) ? null : DateOnly.FromDayNumber(r.GetInt32(9)),
            r.IsDBNull(10) ? null : (Grade)r.GetInt32(10));
    }
}
