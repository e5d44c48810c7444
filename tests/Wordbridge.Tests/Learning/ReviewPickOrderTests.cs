/*
 * Fills a vocabulary database in a temporary folder with 400 cards and compares PickReviewLevel
 * with Expected, a plain walk over the sorted list of all cards. Both are given the same Accept,
 * which counts its calls, so they agree only if they also offer the cards in the same order. xUnit
 * makes a new instance for each case, so every case has its own folder, removed by Dispose; the
 * record has to be closed by then.
 */
using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Learning;

/// <summary>
/// The review level's pick, read from the due index a batch at a time, against the same order worked out over
/// every card: many cards, many ties of recall across the batches' edges, ids in another order than the names.
/// </summary>
public sealed class ReviewPickOrderTests : IDisposable
{
    private static readonly DateOnly Today = new(2026, 12, 24);
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-pick-").FullName;
    private readonly Log _log = new(null, toStandardError: false);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private VocabularyRecord RecordOf400Cards()
    {
        string path = Path.Combine(_folder, VocabularyRecord.FileName);
        // Opening and closing the record once creates the file and its tables, which the raw
        // inserts below rely on.
        VocabularyRecord.Open(path, new FixedDaySource(Today), _log).Dispose();
        var random = new Random(3);
        // Without pooling the file is released when the connection is disposed, so it does not
        // stay open behind the record or block the deletion of the folder.
        using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            db.Open();
            using var tx = db.BeginTransaction();
            // The seed makes the shuffle the same on each run. Category, entry and direction
            // together are unique for each n: 47 gives c2, e04 and direction 1.
            foreach (int n in Enumerable.Range(0, 400).OrderBy(_ => random.Next()))
            {
                // Few distinct stabilities and days: recall ties by the dozen.
                double stability = new[] { 1.0, 2.0, 4.0 }[random.Next(3)];
                int last = Today.DayNumber - 1 - random.Next(6);
                using var insert = db.CreateCommand();
                insert.Transaction = tx;
                insert.CommandText = "INSERT INTO card (pack, category, entry, direction, stability, difficulty, last_day, due_day, reviews) " +
                    "VALUES ('es', $category, $entry, $direction, $s, 5, $last, $due, 1)";
                insert.Parameters.AddWithValue("$category", "c" + n % 5);
                insert.Parameters.AddWithValue("$entry", "e" + (n / 10).ToString("D2"));
                insert.Parameters.AddWithValue("$direction", n / 5 % 2);
                insert.Parameters.AddWithValue("$s", stability);
                insert.Parameters.AddWithValue("$last", last);
                // The last review lies 1 to 6 days back and the due day 1 to 8 days after it, so
                // due days run from 5 days ago to 7 days ahead, and both due and later cards
                // occur.
                insert.Parameters.AddWithValue("$due", last + random.Next(1, 9));
                insert.ExecuteNonQuery();
            }
            tx.Commit();
        }
        return VocabularyRecord.Open(path, new FixedDaySource(Today), _log);
    }

    /// <summary>The pick's rule over the whole list: due by recall, then soonest, one direction, accepted ones only.</summary>
    private static List<string> Expected(IReadOnlyList<CardView> cards, int least, int most, Func<CardView, bool> accept)
    {
        var due = cards.Where(c => c.Due <= Today).OrderBy(c => c.Recall).ThenBy(c => c.Due)
            .ThenBy(c => c.Category, StringComparer.Ordinal).ThenBy(c => c.Entry, StringComparer.Ordinal).ThenBy(c => c.Direction);
        var soon = cards.Where(c => c.Due > Today).OrderBy(c => c.Due).ThenBy(c => c.Stability)
            .ThenBy(c => c.Category, StringComparer.Ordinal).ThenBy(c => c.Entry, StringComparer.Ordinal).ThenBy(c => c.Direction);
        var taken = new List<CardView>();
        foreach (var card in due.Concat(soon))
        {
            // Cards not yet due only fill the level up to least. Stopping here is right because
            // they come after all due ones.
            if (taken.Count == most || (card.Due > Today && taken.Count >= least)) break;
            // The first card taken sets the direction. Cards of the other one are passed over
            // before accept is asked, which matters as accept counts its calls.
            if (taken.Count > 0 && card.Direction != taken[0].Direction) continue;
            if (accept(card)) taken.Add(card);
        }
        return taken.Select(Name).ToList();
    }

    private static string Name(CardView c) => $"{c.Category}/{c.Entry}/{c.Direction}";

    /// <summary>
    /// Each direction has 200 cards. With 190 wanted and every fourth refused, only 150 can be
    /// taken, so the pick has to read to the very end of both lists.
    /// </summary>
    [Theory]
    [InlineData(1, 11, 0)]
    [InlineData(1, 150, 0)]
    [InlineData(1, 150, 3)]
    [InlineData(190, 200, 0)]
    [InlineData(190, 200, 4)]
    public void The_pick_follows_recall_then_due_day_then_name_across_every_batch(int least, int most, int refuseEvery)
    {
        using var record = RecordOf400Cards();
        var cards = record.Cards("es");
        Assert.Equal(400, cards.Count);
        int asked = 0;
        bool Accept(CardView c) => refuseEvery == 0 || ++asked % refuseEvery != 0;

        var expected = Expected(cards, least, most, Accept);
        // The count starts afresh so that the pick meets the same refusals as the reference did.
        asked = 0;
        var picked = record.PickReviewLevel("es", least, most, Accept).Select(Name).ToList();

        Assert.Equal(expected, picked);
        // A failure that was only logged would show here, even if the picks happened to agree.
        Assert.Empty(_log.Errors);
    }
}
