/*
 * Runs the learning record against a real SQLite file whose values were spoiled behind its back.
 * Each case saves a level through VocabularyRecord, closes it, writes bad values with plain SQL
 * over a separate connection, then opens the record three days later, reads from it and saves once
 * more. A second test leaves the stored values alone but sets the day source to extreme dates and
 * reads the stored days back with SQL. An instance owns one temporary folder and one day source,
 * which the tests move between openings.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Learning;

/// <summary>
/// A record SQLite finds sound but whose values this game never writes: every use of it goes on, the next level is
/// saved, the bad values are mended or started anew with one warning, and nothing outside the record's days is written.
/// </summary>
public sealed class VocabularyValueTests : IDisposable
{
    private static readonly DateOnly Day1 = new(2026, 12, 24);
    /// <summary>
    /// xUnit builds a new instance for each theory row, so a row starts with an empty folder and
    /// cannot see what another row spoiled.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-values-").FullName;
    private readonly FixedDaySource _days = new(Day1);

    private string DbPath => Path.Combine(_folder, VocabularyRecord.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Deals a Spanish grid of the given words and marks each one found, so saving it grades them
    /// all: two words give two grades.
    /// </summary>
    private static LevelLog Level(params string[] words)
    {
        var level = Dealt.Grid("es", "animals", words);
        foreach (var w in words) level.Found("animals", w, 20, w.Length);
        return level;
    }

    private void Poison(string sql)
    {
        // Without Pooling=false the library could keep the file open after Dispose, which on
        // Windows would block deleting the folder.
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=false");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite lets text sit in a number column unless the table is strict; 9e999 overflows to
    /// infinity, while 1e300 stays finite but fits no integer. The flag is false just for the rows
    /// that spoil stability or difficulty, the memory itself; a bad day, count, grade or direction
    /// leaves that memory usable. The weights row prints its doubles with "R" and the invariant
    /// culture, so they read back exactly and only the fitted day is bad.
    /// </summary>
    public static TheoryData<string, bool> Poisons => new()
    {
        // The SQL that spoils the card "cat", and whether its memory can be mended (else it starts anew).
        { "UPDATE card SET stability = 'abc' WHERE entry = 'cat'", false },
        { "UPDATE card SET difficulty = NULL WHERE entry = 'cat'", false },
        { "UPDATE card SET stability = 9e999 WHERE entry = 'cat'", false },
        { "UPDATE card SET stability = -4 WHERE entry = 'cat'", false },
        { "UPDATE card SET difficulty = 11 WHERE entry = 'cat'", false },
        { "UPDATE card SET due_day = 99999999 WHERE entry = 'cat'", true },
        { "UPDATE card SET due_day = 'soon' WHERE entry = 'cat'", true },
        { "UPDATE card SET last_day = -5 WHERE entry = 'cat'", true },
        { "UPDATE card SET learned_day = 99999999 WHERE entry = 'cat'", true },
        { "UPDATE card SET reviews = -1, lapses = 'x' WHERE entry = 'cat'", true },
        { "UPDATE card SET retired = 7 WHERE entry = 'cat'", true },
        { "UPDATE review_event SET day = 99999999", true },
        { "UPDATE review_event SET at_ms = 'noon', level_ms = 1e300", true },
        { "UPDATE review_event SET kind = 99", true },
        { "UPDATE card SET direction = 'sideways' WHERE entry = 'cat'", true },
        { "UPDATE card SET direction = 7, last_grade = 9 WHERE entry = 'cat'", true },
        { "UPDATE card SET last_grade = 'good' WHERE entry = 'cat'", true },
        // A third card for a pair that holds both directions has none left to take.
        { "INSERT INTO card (pack, category, entry, direction) SELECT pack, category, entry, 1 - direction FROM card WHERE entry = 'dog'; " +
            "INSERT INTO card (pack, category, entry, direction) SELECT pack, category, entry, 'x' FROM card WHERE entry = 'dog' LIMIT 1", true },
        { "UPDATE review_event SET label_language = 'xx', grid_language = 42", true },
        { "UPDATE pace SET seconds_per_letter = -1 WHERE id = 1; UPDATE pace SET seconds_per_letter = 9e999 WHERE id = 2", true },
        { "UPDATE pace SET seconds_per_letter = 'fast'", true },
        { "UPDATE day_tally SET graded = -3, learned = 1e300, goal_met = 'yes'", true },
        { "UPDATE day_tally SET day = 'today'", true },
        { "UPDATE day_tally SET day = 99999999", true },
        { "UPDATE graded_review SET grade = 9 WHERE id = 1; UPDATE graded_review SET day = 1e300 WHERE id = 2; UPDATE graded_review SET card = 'cat' WHERE id = 3", true },
        // Sound weights fitted on a day that is no day: read as they stood, they stopped the record from opening.
        { "INSERT OR REPLACE INTO model_weights (id, weights, fitted_day, tried_day) VALUES (1, '" +
            string.Join(' ', ReviewScheduler.DefaultWeights.Select(w => w.ToString("R", CultureInfo.InvariantCulture))) + "', -5, NULL)", true },
        { "INSERT OR REPLACE INTO model_weights (id, weights, fitted_day, tried_day) VALUES (1, x'00', 'monday', 1e300)", true },
    };

    [Theory]
    [MemberData(nameof(Poisons))]
    public void A_poisoned_value_is_mended_or_started_anew_and_the_next_level_is_saved(string poison, bool mendable)
    {
        var log = new Log(null, toStandardError: false);
        // This block has to end before Poison runs, so that the SQL works on a closed file with
        // the level already in it.
        using (var record = VocabularyRecord.Open(DbPath, _days, log))
            Assert.True(record.Save(Level("cat", "dog")));
        Poison(poison);

        // Moves from 24 to 27 December, so the grades saved below fall on another day than the
        // first ones, and not on a neighbouring one.
        _days.Today = Day1.AddDays(3);
        using (var record = VocabularyRecord.Open(DbPath, _days, log))
        {
            Assert.Contains(log.Warnings, w => w.Contains("this game does not write"));
            var cat = record.Cards("es").Single(c => c.Entry == "cat");
            // With due_day = 'soon' the stability is still good and must survive; with stability =
            // -4 nothing can be kept, so the card must come back with null.
            Assert.Equal(mendable, cat.Stability is not null);
            foreach (var card in record.Cards("es"))
            {
                Assert.True(card.Stability is null or (>= ReviewScheduler.MinimumStability and <= ReviewScheduler.MaximumStability));
                Assert.True(card.Due is null || card.Due <= VocabularyRecord.LastDay);
            }
            // The results of these four calls do not matter; a bad value left in the record would
            // show as an exception.
            _ = record.Due("es");
            _ = record.PickReviewLevel("es", 5, 5);
            _ = record.LearnedPerDay("es");
            _ = record.NextDue("es");
            // Matters for the events moved to day 99999999: whichever day they are given, it must
            // lie within the record's range.
            Assert.All(record.History("es", "animals", "cat"), e => Assert.InRange(e.Day, VocabularyRecord.FirstDay, VocabularyRecord.LastDay));

            Assert.True(record.Save(Level("cat", "horse")));
            Assert.Equal(0, record.PendingLevels);
            // Cat and horse were graded today; the two grades of Day1 must not count, nor may a
            // spoiled tally leak in.
            Assert.Equal(2, record.GradedToday("es"));
            // The two days played are three days apart, so a streak longer than one could only
            // come from bad values.
            Assert.InRange(record.Streak("es"), 0, 1);
            Assert.InRange(record.LearnedPerDay("es")[^1].Count, 0, record.Cards("es").Count);
            // A C# enum can hold any number, such as the 9 written to last_grade, so the type
            // alone proves nothing.
            Assert.All(record.Cards("es"), c => Assert.True(Enum.IsDefined(c.Direction) && (c.LastGrade is null || Enum.IsDefined(c.LastGrade.Value))));
        }
        Assert.Empty(log.Errors);

        // Mended once: the next start finds nothing to say.
        var again = new Log(null, toStandardError: false);
        // Opening is the whole check, because mending and its warning happen on opening.
        using (VocabularyRecord.Open(DbPath, _days, again)) { }
        Assert.Empty(again.Warnings);
        Assert.Empty(again.Errors);
    }

    /// <summary>
    /// The three saves share one file, with the day jumping far ahead and then back. That the
    /// smallest and largest stored days equal the two bounds exactly shows that a day out of range
    /// is moved to a bound, not dropped.
    /// </summary>
    [Fact]
    public void Days_outside_the_record_s_range_are_never_written()
    {
        foreach (var today in new[] { new DateOnly(1, 1, 1), new DateOnly(9999, 12, 31), new DateOnly(2199, 12, 30) })
        {
            _days.Today = today;
            using var record = VocabularyRecord.Open(DbPath, _days, new Log(null, toStandardError: false));
            Assert.True(record.Save(Level("cat")));
        }
        using var db = new SqliteConnection($"Data Source={DbPath};Pooling=false");
        db.Open();
        using var command = db.CreateCommand();
        // Gathers four day columns into one. due_day belongs here because it can lie beyond the
        // last day even when today does not; min and max skip nulls.
        command.CommandText = "SELECT min(d), max(d) FROM (SELECT day AS d FROM review_event UNION ALL SELECT last_day FROM card " +
            "UNION ALL SELECT due_day FROM card UNION ALL SELECT learned_day FROM card)";
        using var r = command.ExecuteReader();
        Assert.True(r.Read());
        Assert.Equal(VocabularyRecord.FirstDay.DayNumber, r.GetInt32(0));
        Assert.Equal(VocabularyRecord.LastDay.DayNumber, r.GetInt32(1));
    }
}
