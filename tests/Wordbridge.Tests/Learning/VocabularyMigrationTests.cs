using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Learning;

/// <summary>A record of the first schema (one card a pair, no languages on the events), made here by hand, opened by this game.</summary>
public sealed class VocabularyMigrationTests : IDisposable
{
    private static readonly DateOnly Day1 = new(2026, 12, 1);
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-migrate-").FullName;

    private string DbPath => Path.Combine(_folder, VocabularyRecord.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The first schema as the game of then created it, with three pairs: dog learned under the old 7-day line
    // (stability 13.8), cat firmly learned (30 days), owl shown only; and horse retired from its file.
    private void WriteSchema1Record()
    {
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        foreach (var sql in new[]
        {
            "PRAGMA journal_mode = WAL",
            "CREATE TABLE card (id INTEGER PRIMARY KEY, pack TEXT NOT NULL, category TEXT NOT NULL, entry TEXT NOT NULL, " +
                "stability REAL, difficulty REAL, last_day INTEGER, due_day INTEGER, reviews INTEGER NOT NULL DEFAULT 0, " +
                "lapses INTEGER NOT NULL DEFAULT 0, learned_day INTEGER, retired INTEGER NOT NULL DEFAULT 0, " +
                "UNIQUE (pack, category, entry))",
            "CREATE INDEX card_due ON card (pack, retired, due_day, stability)",
            "CREATE TABLE review_event (id INTEGER PRIMARY KEY, card INTEGER NOT NULL REFERENCES card (id), " +
                "kind INTEGER NOT NULL, at_ms INTEGER NOT NULL, day INTEGER NOT NULL, level_ms INTEGER NOT NULL)",
            "PRAGMA user_version = 1",
            $"INSERT INTO card VALUES (1, 'es', 'animals', 'dog', 13.8206, 4.0, {Day1.DayNumber}, {Day1.DayNumber + 14}, 1, 0, {Day1.DayNumber}, 0)",
            $"INSERT INTO card VALUES (2, 'es', 'animals', 'cat', 30.0, 5.0, {Day1.DayNumber + 3}, {Day1.DayNumber + 33}, 3, 1, {Day1.DayNumber + 1}, 0)",
            "INSERT INTO card (id, pack, category, entry) VALUES (3, 'es', 'animals', 'owl')",
            $"INSERT INTO card VALUES (4, 'es', 'animals', 'horse', 2.0, 6.0, {Day1.DayNumber}, {Day1.DayNumber + 2}, 1, 0, NULL, 1)",
            // The memory model's table, as a game of the first schema made it at an opening.
            "CREATE TABLE graded_review (id INTEGER PRIMARY KEY, card INTEGER NOT NULL REFERENCES card (id), day INTEGER NOT NULL, grade INTEGER NOT NULL)",
            $"INSERT INTO graded_review (card, day, grade) VALUES (2, {Day1.DayNumber + 3}, 3)",
        })
            Execute(db, sql);
        long at = new DateTimeOffset(2026, 12, 1, 18, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        int n = 0;
        foreach (var (card, kind, day) in new[] { (1, 0, 0), (1, 1, 0), (2, 0, 0), (2, 1, 0), (2, 0, 3), (2, 1, 3), (3, 0, 3), (4, 0, 0), (4, 4, 0) })
            Execute(db, $"INSERT INTO review_event (card, kind, at_ms, day, level_ms) VALUES ({card}, {kind}, {at + n++ * 1000}, {Day1.DayNumber + day}, {n * 1500})");
    }

    [Fact]
    public void Every_event_is_kept_each_pair_becomes_a_card_per_direction_and_learned_follows_the_21_day_line()
    {
        WriteSchema1Record();
        var log = new Log(null, toStandardError: false);
        var days = new FixedDaySource(Day1.AddDays(10));

        using (var record = VocabularyRecord.Open(DbPath, days, log))
        {
            Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));
            Assert.Equal(DbPath, record.Path);
            Assert.Contains(log.Infos, i => i.Contains("schema 1 to 2"));

            var cards = record.Cards("es");
            Assert.Equal(new[] { "cat", "cat", "dog", "dog", "owl", "owl" }, cards.Select(c => c.Entry));
            foreach (var pair in cards.GroupBy(c => c.Entry))
            {
                Assert.Equal(new[] { CardDirection.ToEnglish, CardDirection.FromEnglish }, pair.Select(c => c.Direction));
                // The old events count for both directions: the same state on each.
                Assert.Single(pair.Select(c => (c.Stability, c.Difficulty, c.LastReview, c.Due, c.Reviews, c.Lapses, c.Learned)).Distinct());
            }
            var cat = cards.First(c => c.Entry == "cat");
            Assert.Equal((30.0, 3, 1, Day1.AddDays(3)), (cat.Stability!.Value, cat.Reviews, cat.Lapses, cat.Learned!.Value));
            Assert.Null(cards.First(c => c.Entry == "dog").Learned);
            Assert.Equal(2, record.LearnedCount("es"));   // cat's two cards

            // Every event, in order, with no languages: they were never stored.
            Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Found, ReviewEventKind.Shown, ReviewEventKind.Found },
                record.History("es", "animals", "cat").Select(e => e.Kind));
            Assert.All(record.History("es", "animals", "cat"), e => Assert.Null(e.Label));
            Assert.Equal(2, record.History("es", "animals", "horse").Count);
            Assert.Equal(Day1.AddDays(3), record.History("es", "animals", "cat")[^1].Day);
            // The chart starts on the day cat's last review left it learned.
            var chart = record.LearnedPerDay("es", 12);
            Assert.Equal(new[] { 0, 0, 0, 2, 2 }, chart.Skip(1).Take(5).Select(d => d.Count));

            // The migrated record goes on: a new event lands on its direction's card.
            var level = Dealt.Grid("es", CardDirection.FromEnglish, "animals", "owl");
            level.Hinted("animals", "owl", 2);
            Assert.True(record.Save(level));
            Assert.Equal(new[] { (CardDirection.ToEnglish, (Grade?)null), (CardDirection.FromEnglish, Grade.Again) },
                record.Cards("es").Where(c => c.Entry == "owl").Select(c => (c.Direction, c.LastGrade)));
        }

        using (var db = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "SELECT (SELECT count(*) FROM review_event), (SELECT user_version FROM pragma_user_version), (SELECT count(*) FROM card WHERE retired = 1), " +
                "(SELECT count(*) FROM graded_review g JOIN card c ON c.id = g.card WHERE c.entry = 'cat')";
            using var r = command.ExecuteReader();
            r.Read();
            // The graded review of cat counts for both its cards, as its events do.
            Assert.Equal((11L, 2L, 2L, 2L), (r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3)));
        }
        // A second opening finds nothing left to do.
        var again = new Log(null, toStandardError: false);
        using (VocabularyRecord.Open(DbPath, days, again))
            Assert.DoesNotContain(again.Infos, i => i.Contains("schema 1"));
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
