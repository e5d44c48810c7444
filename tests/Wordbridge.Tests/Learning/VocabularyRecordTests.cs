using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Learning;

public sealed class VocabularyRecordTests : IDisposable
{
    private static readonly DateOnly Day1 = new(2026, 12, 24);
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-words-").FullName;
    private readonly FixedDaySource _days = new(Day1);
    private readonly Log _log = new(null, toStandardError: false);

    private string DbPath => Path.Combine(_folder, "data", VocabularyRecord.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private VocabularyRecord OpenRecord() => VocabularyRecord.Open(DbPath, _days, _log);

    /// <summary>A level of seven animals: dog easy, cat good, horse hard, pig hinted and unfound, sheep timed out, goat and cow only shown.</summary>
    private static LevelLog FirstLevel()
    {
        var level = new LevelLog("es");
        foreach (var word in new[] { "dog", "cat", "horse", "pig", "sheep", "goat", "cow" })
            level.Shown("animals", word);
        level.Found("animals", "dog", 4);
        level.Found("animals", "cat", 30);
        level.Hinted("animals", "horse", 35);
        level.Found("animals", "horse", 38);
        level.Hinted("animals", "pig", 60);
        level.UnfoundAtTimeout("animals", "sheep", 120);
        level.UnfoundAtTimeout("animals", "pig", 120);
        return level;
    }

    [Fact]
    public void A_saved_level_schedules_its_pairs_and_the_next_day_brings_back_the_hard_and_missed_ones()
    {
        using (var record = OpenRecord())
        {
            Assert.True(record.Save(FirstLevel()));
            Assert.Equal(0, record.DueCount("es"));
            Assert.Equal(Day1.AddDays(1), record.NextDue("es"));
            Assert.Equal(1, record.LearnedCount("es"));   // dog, graded easy: stability 8.2956 days
        }

        _days.Today = Day1.AddDays(1);
        using (var record = OpenRecord())
        {
            Assert.Equal(3, record.DueCount("es"));
            Assert.Equal(new[] { "pig", "sheep", "horse" }, record.Due("es").Select(c => c.Entry));
            Assert.Equal(0, record.DueCount("tr"));
            Assert.Null(record.NextDue("tr"));

            // Fewer due than asked: the level fills with those due soonest (cat in 2 days, dog in 8).
            Assert.Equal(new[] { "pig", "sheep", "horse", "cat" }, record.PickReviewLevel("es", 4).Select(c => c.Entry));
            Assert.Equal(new[] { "pig", "horse", "cat", "dog" }, record.PickReviewLevel("es", 4, c => c.Entry != "sheep").Select(c => c.Entry));

            var cards = record.Cards("es", "animals").ToDictionary(c => c.Entry);
            Assert.Equal(new[] { "cat", "cow", "dog", "goat", "horse", "pig", "sheep" }, cards.Keys);
            var cat = cards["cat"];
            Assert.Equal(2.3065, cat.Stability!.Value, 12);
            Assert.Equal(2.118104, cat.Difficulty!.Value, 6);
            Assert.Equal(Day1, cat.LastReview);
            Assert.Equal(Day1.AddDays(2), cat.Due);
            Assert.Equal(Math.Pow(1 + (Math.Pow(0.9, 1 / -0.1542) - 1) * 1 / 2.3065, -0.1542), cat.Recall!.Value, 12);   // one day on: 0.9468
            Assert.Null(cards["goat"].Stability);
            Assert.Null(cards["goat"].Recall);
            Assert.Equal(0, cards["goat"].Reviews);
            Assert.Equal((1, 0), (cards["pig"].Reviews, cards["pig"].Lapses));
            Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Hinted, ReviewEventKind.UnfoundAtTimeout },
                record.History("es", "animals", "pig").Select(e => e.Kind));
            Assert.All(record.History("es", "animals", "pig"), e => Assert.Equal(Day1, e.Day));
            Assert.Equal(38, record.History("es", "animals", "horse")[^1].LevelSeconds);
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Later_reviews_build_on_the_stored_state_and_count_learned_words_per_day()
    {
        using var record = OpenRecord();
        record.Save(FirstLevel());
        _days.Today = Day1.AddDays(4);
        var review = new LevelLog("es");
        review.Shown("animals", "cat");
        review.Shown("animals", "pig");
        review.Found("animals", "cat", 20);
        review.Found("animals", "pig", 45);
        record.Save(review);

        var cards = record.Cards("es").ToDictionary(c => c.Entry);
        Assert.Equal(16.177263, cards["cat"].Stability!.Value, 5);   // good two days after its due day
        Assert.Equal(Day1.AddDays(4 + 16), cards["cat"].Due);
        Assert.Equal((2, 1), (cards["pig"].Reviews, cards["pig"].Lapses + 1));
        Assert.Equal(Day1.AddDays(4), cards["cat"].Learned);
        Assert.Equal(Day1, cards["dog"].Learned);

        var chart = record.LearnedPerDay("es");
        Assert.Equal(30, chart.Count);
        Assert.Equal(Day1.AddDays(4 - 29), chart[0].Day);
        Assert.Equal(Day1.AddDays(4), chart[^1].Day);
        Assert.Equal(1, chart[^1].Count);
        Assert.Equal(1, chart[^5].Count);
        Assert.Equal(2, chart.Sum(d => d.Count));
        Assert.Equal(2, record.LearnedCount("es"));
    }

    [Fact]
    public void A_clock_moved_back_never_makes_an_interval_or_elapsed_time_negative()
    {
        using var record = OpenRecord();
        record.Save(FirstLevel());
        _days.Today = Day1.AddDays(-10);

        var cat = record.Cards("es").Single(c => c.Entry == "cat");
        Assert.Equal(1.0, cat.Recall);
        var again = new LevelLog("es");
        again.Found("animals", "cat", 30);
        record.Save(again);

        cat = record.Cards("es").Single(c => c.Entry == "cat");
        Assert.Equal(2.3065, cat.Stability!.Value, 12);   // a same-day review: good never lowers stability, and here does not raise it
        Assert.Equal(Day1.AddDays(-10), cat.LastReview);
        Assert.True(cat.Due > cat.LastReview);
        Assert.Equal(1.0, cat.Recall);
    }

    [Fact]
    public void A_word_file_whose_entries_changed_keeps_the_history_of_the_entries_still_there()
    {
        using var record = OpenRecord();
        record.Save(FirstLevel());
        var before = record.Cards("es").ToDictionary(c => c.Entry);

        // The new file reorders the entries, drops cat and horse, and adds owl.
        record.SyncCategory("es", "animals", "owl sheep pig cow goat dog".Split(' '));

        var after = record.Cards("es").ToDictionary(c => c.Entry);
        Assert.Equal(new[] { "cow", "dog", "goat", "pig", "sheep" }, after.Keys);
        foreach (var (entry, card) in after)
            Assert.Equal(before[entry], card);
        Assert.Equal(new[] { "pig", "sheep", "dog" }, record.PickReviewLevel("es", 5).Select(c => c.Entry));

        // An entry that comes back brings its history with it.
        record.SyncCategory("es", "animals", "owl sheep pig cow goat dog cat".Split(' '));
        Assert.Equal(before["cat"], record.Cards("es", "animals").Single(c => c.Entry == "cat"));
        Assert.Equal(3, record.History("es", "animals", "cat").Count + 1);
    }

    [Fact]
    public void The_record_and_its_folder_are_private_to_the_player()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var record = OpenRecord())
        {
            record.Save(FirstLevel());
            Assert.Equal(DbPath, record.Path);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(Path.GetDirectoryName(DbPath)!));
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(DbPath)!))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        Assert.Contains(_log.Infos, i => i.Contains(DbPath));
    }

    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "text", "not a database at all, just words\n"u8.ToArray() },
        { "torn header", "SQLite format 3\0"u8.ToArray().Concat(new byte[500]).ToArray() },
        { "another program's database", MakeDatabase("CREATE TABLE settings (key TEXT, value TEXT)") },
        { "our version with its tables gone", MakeDatabase("PRAGMA user_version = 1") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_record_is_logged_moved_aside_and_started_afresh(string what, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        File.WriteAllBytes(DbPath, content);

        using var record = OpenRecord();

        Assert.Equal(DbPath, record.Path);
        Assert.True(record.Save(FirstLevel()), what);
        Assert.Equal(7, record.Cards("es").Count);
        Assert.Contains(_log.Errors, e => e.Contains(DbPath) && e.Contains(".broken-"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*.broken-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal([StoreTrouble.RecordMovedAside], record.Troubles.Met);
    }

    [Fact]
    public void Two_broken_records_moved_aside_in_the_same_second_do_not_collide()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(DbPath, "broken " + i);
            OpenRecord().Dispose();
        }

        var asides = Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*.broken-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, asides);
    }

    [Fact]
    public void A_record_of_a_newer_schema_is_left_untouched_and_a_fresh_one_is_used_beside_it()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        File.WriteAllBytes(DbPath, MakeDatabase("PRAGMA user_version = 7"));
        byte[] newer = File.ReadAllBytes(DbPath);
        var mode = OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(DbPath);
        string beside = Path.Combine(Path.GetDirectoryName(DbPath)!, "words.schema1.sqlite");

        using (var record = OpenRecord())
        {
            Assert.Equal(beside, record.Path);
            record.Save(FirstLevel());
        }
        using (var again = OpenRecord())
            Assert.Equal(7, again.Cards("es").Count);

        Assert.Equal(newer, File.ReadAllBytes(DbPath));
        if (!OperatingSystem.IsWindows()) Assert.Equal(mode, File.GetUnixFileMode(DbPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*.broken-*"));
        Assert.Contains(_log.Errors, e => e.Contains("newer") && e.Contains(beside));
    }

    [Fact]
    public void A_record_locked_by_another_process_is_left_alone_and_the_run_goes_on_in_memory()
    {
        using (var first = OpenRecord()) first.Save(FirstLevel());
        using var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        Execute(holder, "PRAGMA locking_mode = EXCLUSIVE");
        Execute(holder, "BEGIN EXCLUSIVE");
        Execute(holder, "UPDATE card SET reviews = reviews");

        using (var record = OpenRecord())
        {
            Assert.Null(record.Path);
            Assert.True(record.Save(FirstLevel()));
            Assert.Equal(7, record.Cards("es").Count);
        }
        Assert.Contains(_log.Errors, e => e.Contains("locked") && e.Contains(DbPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*.broken-*"));

        Execute(holder, "ROLLBACK");
        holder.Close();
        using var afterwards = OpenRecord();
        Assert.Equal(DbPath, afterwards.Path);
        Assert.Equal(1, afterwards.Cards("es").Single(c => c.Entry == "cat").Reviews);
    }

    [Fact]
    public void A_level_that_cannot_be_written_is_kept_and_written_with_the_next_one()
    {
        using var record = OpenRecord();
        using var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        Execute(holder, "BEGIN IMMEDIATE");

        Assert.False(record.Save(FirstLevel()));
        Assert.Equal(1, record.PendingLevels);
        Assert.Contains(_log.Errors, e => e.Contains("kept"));

        Execute(holder, "ROLLBACK");
        var next = new LevelLog("es");
        next.Found("animals", "owl", 3);
        Assert.True(record.Save(next));
        Assert.Equal(0, record.PendingLevels);
        Assert.Equal(8, record.Cards("es").Count);
        Assert.Equal(1, record.Cards("es").Single(c => c.Entry == "cat").Reviews);
    }

    [Fact]
    public void A_pair_shown_again_after_leaving_its_word_file_is_back_in_the_lists()
    {
        using var record = VocabularyRecord.Open(null, _days, _log);
        Assert.Null(record.Path);
        record.Save(FirstLevel());
        record.SyncCategory("es", "animals", new[] { "dog" });
        Assert.Equal(new[] { "dog" }, record.Cards("es").Select(c => c.Entry));

        var level = new LevelLog("es");
        level.Shown("animals", "cat");
        record.Save(level);

        Assert.Equal(new[] { "cat", "dog" }, record.Cards("es").Select(c => c.Entry));
        Assert.Equal(2.3065, record.Cards("es")[0].Stability!.Value, 12);
        Assert.Empty(_log.Errors);
    }

    private static byte[] MakeDatabase(string sql)
    {
        string file = Path.Combine(Path.GetTempPath(), $"wordbridge-other-{Guid.NewGuid():N}.db");
        using (var db = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            db.Open();
            Execute(db, sql);
        }
        byte[] bytes = File.ReadAllBytes(file);
        File.Delete(file);
        return bytes;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
