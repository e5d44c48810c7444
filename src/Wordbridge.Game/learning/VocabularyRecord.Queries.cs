using Microsoft.Data.Sqlite;

namespace Wordbridge.Game.Learning;

// What the game asks the record: due pairs, review levels, the My words lists and the learned counts. Every
// query is for one pack and for today as the day source gives it; retired entries (no longer in their word
// file) are left out of everything but the learned counts.
public sealed partial class VocabularyRecord
{
    private const string CardColumns = "category, entry, stability, difficulty, last_day, due_day, reviews, lapses, learned_day";
    // Most overdue first; among pairs due the same day, the least stable (the likeliest forgotten) first.
    private const string OverdueOrder = "ORDER BY due_day, stability, id";

    /// <summary>The pack's pairs due today or earlier, most overdue first, across all categories.</summary>
    public IReadOnlyList<CardView> Due(string pack, int limit = int.MaxValue) => Run<IReadOnlyList<CardView>>(() =>
    {
        using var command = Command(null,
            $"SELECT {CardColumns} FROM card WHERE pack = $pack AND retired = 0 AND due_day <= $today {OverdueOrder} LIMIT $limit",
            ("$pack", pack), ("$today", _days.Today.DayNumber), ("$limit", limit));
        return ReadCards(command, int.MaxValue, null);
    }, Array.Empty<CardView>(), "list the due pairs");

    /// <summary>How many of the pack's pairs are due today (overdue ones included).</summary>
    public int DueCount(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT count(*) FROM card WHERE pack = $pack AND retired = 0 AND due_day <= $today",
            ("$pack", pack), ("$today", _days.Today.DayNumber));
        return (int)(long)command.ExecuteScalar()!;
    }, 0, "count the due pairs");

    /// <summary>The earliest due day of the pack's pairs (today or before when some are due), or null before any graded review.</summary>
    public DateOnly? NextDue(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT min(due_day) FROM card WHERE pack = $pack AND retired = 0", ("$pack", pack));
        return command.ExecuteScalar() is long day ? DateOnly.FromDayNumber((int)day) : (DateOnly?)null;
    }, null, "find the next due day");

    /// <summary>The pack's cards, of one category or of all, by category then entry; shown but never graded pairs included.</summary>
    public IReadOnlyList<CardView> Cards(string pack, string? category = null) => Run<IReadOnlyList<CardView>>(() =>
    {
        using var command = category is null
            ? Command(null, $"SELECT {CardColumns} FROM card WHERE pack = $pack AND retired = 0 ORDER BY category, entry", ("$pack", pack))
            : Command(null, $"SELECT {CardColumns} FROM card WHERE pack = $pack AND retired = 0 AND category = $category ORDER BY entry",
                ("$pack", pack), ("$category", category));
        return ReadCards(command, int.MaxValue, null);
    }, Array.Empty<CardView>(), "list the cards");

    /// <summary>
    /// Pairs learned (see <see cref="LearnedStabilityDays"/>) on each of the last <paramref name="days"/> days,
    /// oldest first, today last; days without any are there with a count of 0.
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
            using var command = Command(null,
                "SELECT learned_day, count(*) FROM card WHERE pack = $pack AND learned_day BETWEEN $first AND $today GROUP BY learned_day",
                ("$pack", pack), ("$first", first.DayNumber), ("$today", today.DayNumber));
            using var r = command.ExecuteReader();
            while (r.Read())
            {
                int i = r.GetInt32(0) - first.DayNumber;
                counts[i] = counts[i] with { Count = r.GetInt32(1) };
            }
            return counts;
        }, counts, "count the words learned per day");
    }

    /// <summary>How many of the pack's pairs have been learned, ever ("N words learned").</summary>
    public int LearnedCount(string pack) => Run(() =>
    {
        using var command = Command(null, "SELECT count(*) FROM card WHERE pack = $pack AND learned_day IS NOT NULL", ("$pack", pack));
        return (int)(long)command.ExecuteScalar()!;
    }, 0, "count the words learned");

    /// <summary>
    /// The pairs of a review level: up to <paramref name="count"/> graded pairs, most overdue first across all
    /// categories, then (when fewer are due) those due soonest. <paramref name="accept"/>, when given, is asked
    /// about each candidate in that order and may refuse it (a word too long for the grid, or inside one taken);
    /// every accepted card is taken.
    /// </summary>
    public IReadOnlyList<CardView> PickReviewLevel(string pack, int count, Func<CardView, bool>? accept = null)
    {
        if (count <= 0) return Array.Empty<CardView>();
        return Run<IReadOnlyList<CardView>>(() =>
        {
            using var command = Command(null,
                $"SELECT {CardColumns} FROM card WHERE pack = $pack AND retired = 0 AND due_day IS NOT NULL {OverdueOrder}", ("$pack", pack));
            return ReadCards(command, count, accept);
        }, Array.Empty<CardView>(), "pick a review level");
    }

    /// <summary>Every event recorded for a pair, oldest first.</summary>
    public IReadOnlyList<RecordedEvent> History(string pack, string category, string entry) => Run<IReadOnlyList<RecordedEvent>>(() =>
    {
        using var command = Command(null,
            "SELECT e.kind, e.day, e.at_ms, e.level_ms FROM review_event e JOIN card c ON c.id = e.card " +
            "WHERE c.pack = $pack AND c.category = $category AND c.entry = $entry ORDER BY e.id",
            ("$pack", pack), ("$category", category), ("$entry", entry));
        var events = new List<RecordedEvent>();
        using var r = command.ExecuteReader();
        while (r.Read())
            events.Add(new RecordedEvent((ReviewEventKind)r.GetInt32(0), DateOnly.FromDayNumber(r.GetInt32(1)),
                DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2)), r.GetInt64(3) / 1000.0));
        return events;
    }, Array.Empty<RecordedEvent>(), "read a pair's history");

    private List<CardView> ReadCards(SqliteCommand command, int count, Func<CardView, bool>? accept)
    {
        int today = _days.Today.DayNumber;
        var cards = new List<CardView>();
        using var r = command.ExecuteReader();
        while (cards.Count < count && r.Read())
        {
            double? stability = r.IsDBNull(2) ? null : r.GetDouble(2);
            int? last = r.IsDBNull(4) ? null : r.GetInt32(4);
            var card = new CardView(
                r.GetString(0),
                r.GetString(1),
                stability,
                r.IsDBNull(3) ? null : r.GetDouble(3),
                last is { } l ? DateOnly.FromDayNumber(l) : null,
                r.IsDBNull(5) ? null : DateOnly.FromDayNumber(r.GetInt32(5)),
                stability is { } s && last is { } d ? Scheduler.Retrievability(today - d, s) : null,
                r.GetInt32(6),
                r.GetInt32(7),
                r.IsDBNull(8) ? null : DateOnly.FromDayNumber(r.GetInt32(8)));
            if (accept is null || accept(card))
                cards.Add(card);
        }
        return cards;
    }
}
