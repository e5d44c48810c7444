/*
 * Runs the vocabulary record against real SQLite files: grading and scheduling, picking review
 * levels, learned counts and streaks, changed word files, and files that are broken, newer or
 * locked. A test usually builds a level log, saves it, moves the shared day source to another date
 * and reads the cards back. Expected memory values come from the scheduler itself, not from fixed
 * numbers. Records opened within a test share one path, one day source and one log, so a second
 * opening sees what the first left on disk.
 */
using Microsoft.Data.Sqlite;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Learning;

/// <summary>
/// xUnit makes a new instance for each test case, so folder, day and log are not shared between
/// cases.
/// </summary>
public sealed class VocabularyRecordTests : IDisposable
{
    private static readonly DateOnly Day1 = new(2026, 12, 24);
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-words-").FullName;
    /// <summary>
    /// Changing Today moves the clock for a record that is already open as well as for later
    /// openings.
    /// </summary>
    private readonly FixedDaySource _days = new(Day1);
    private readonly Log _log = new(null, toStandardError: false);

    /// <summary>
    /// The data folder does not exist at first: opening the record creates it, and tests that plant
    /// a file beforehand must create it themselves.
    /// </summary>
    private string DbPath => Path.Combine(_folder, "data", VocabularyRecord.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private VocabularyRecord OpenRecord() => VocabularyRecord.Open(DbPath, _days, _log);

    /// <summary>A level of seven animals: dog and cat found, horse found after its hint, pig hinted and unfound, sheep left at the time-out, goat and cow only shown.</summary>
    private static LevelLog FirstLevel()
    {
        // All seven are shown, but four end up graded: dog, cat, horse and pig. A time-out without
        // a hint gives no grade, which is why sheep stays out.
        var level = Dealt.Grid("es", "animals", "dog", "cat", "horse", "pig", "sheep", "goat", "cow");
        level.Found("animals", "dog", 10, 3);
        level.Found("animals", "cat", 30, 3);
        // The hint comes before the find at 38 seconds, so horse is graded Again although it was
        // found.
        level.Hinted("animals", "horse", 35);
        level.Found("animals", "horse", 38, 5);
        level.Hinted("animals", "pig", 60);
        level.UnfoundAtTimeout("animals", "sheep", 120);
        level.UnfoundAtTimeout("animals", "pig", 120);
        return level;
    }

    /// <summary>
    /// A level in which the given entries are found at 60 seconds with no hint; the last argument
    /// is the word's length.
    /// </summary>
    private static LevelLog Found(params string[] entries)
    {
        var level = Dealt.Grid("es", "animals", entries);
        foreach (var e in entries) level.Found("animals", e, 60, e.Length);
        return level;
    }

    [Fact]
    public void A_saved_level_schedules_the_found_and_hinted_pairs_and_leaves_the_untouched_ones_ungraded()
    {
        // Declared outside the first block because the expected values are worked out from it
        // after that record is closed.
        ReviewScheduler scheduler;
        using (var record = OpenRecord())
        {
            scheduler = record.Scheduler;
            Assert.True(record.Save(FirstLevel()));
            // Even the hinted pairs are not due on the day they were graded; the earliest due day
            // is tomorrow.
            Assert.Equal(0, record.DueCount("es"));
            Assert.Equal(Day1.AddDays(1), record.NextDue("es"));
            Assert.Equal(0, record.LearnedCount("es"));
            Assert.Equal(4, record.GradedToday("es"));
        }

        // Opening again a day later shows that the schedule was read from the file and not from
        // memory.
        _days.Today = Day1.AddDays(1);
        using (var record = OpenRecord())
        {
            // The hinted pairs are due; sheep, never looked for, has no grade and is not.
            Assert.Equal(new[] { "horse", "pig" }, record.Due("es").Select(c => c.Entry));
            // A language without cards gives zero and null, not an error.
            Assert.Equal(0, record.DueCount("tr"));
            Assert.Null(record.NextDue("tr"));
            // Fewer due than the least: the level fills with those due soonest.
            Assert.Equal(new[] { "horse", "pig", "cat", "dog" }, record.PickReviewLevel("es", 4, 11).Select(c => c.Entry));
            // Without pig only three graded cards are left, so the level stays short of four;
            // sheep, goat and cow are not used to fill it.
            Assert.Equal(new[] { "horse", "cat", "dog" }, record.PickReviewLevel("es", 4, 11, c => c.Entry != "pig").Select(c => c.Entry));

            var cards = record.Cards("es", "animals").ToDictionary(c => c.Entry);
            Assert.Equal(new[] { "cat", "cow", "dog", "goat", "horse", "pig", "sheep" }, cards.Keys);
            Assert.All(cards.Values, c => Assert.Equal(CardDirection.ToEnglish, c.Direction));
            var cat = cards["cat"];
            var good = scheduler.First(Grade.Good);
            // Compared to 12 decimals, so the stored number has to come back from the database
            // practically unrounded.
            Assert.Equal(good.Stability, cat.Stability!.Value, 12);
            Assert.Equal(good.Difficulty, cat.Difficulty!.Value, 12);
            Assert.Equal((Day1, Day1.AddDays(scheduler.IntervalDays(good.Stability)), Grade.Good), (cat.LastReview!.Value, cat.Due!.Value, cat.LastGrade!.Value));
            Assert.Equal(Grade.Again, cards["horse"].LastGrade);
            Assert.Null(cards["sheep"].Stability);
            // A card that was only shown has no memory state, so its recall is null and not zero.
            Assert.Null(cards["goat"].Recall);
            Assert.Equal(0, cards["goat"].Reviews);
            Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Hinted, ReviewEventKind.UnfoundAtTimeout },
                record.History("es", "animals", "pig").Select(e => e.Kind));
            // A card asked towards English is logged with the pair's language as label and English
            // as grid.
            Assert.All(record.History("es", "animals", "pig"), e => Assert.Equal((Day1, "es", "en"), (e.Day, e.Label, e.Grid)));
            Assert.Equal(38, record.History("es", "animals", "horse")[^1].LevelSeconds);
        }
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Each_direction_of_a_pair_is_a_card_of_its_own_and_a_review_level_asks_one_direction()
    {
        using var record = OpenRecord();
        // Owl and bee are only shown; they stay ungraded and must not turn up among the due cards
        // below.
        var level = Dealt.Grid("es", "animals", "dog", "cat", "owl", "bee");
        level.Hinted("animals", "dog", 5);
        level.Hinted("animals", "cat", 5);
        record.Save(level);
        var other = Dealt.Grid("es", CardDirection.FromEnglish, "animals", "dog", "ant");
        other.Found("animals", "dog", 30, 3);
        other.Hinted("animals", "ant", 40);
        record.Save(other);

        // Cards come back with ToEnglish before FromEnglish for the same entry, and the comparison
        // below relies on that order.
        var dog = record.Cards("es").Where(c => c.Entry == "dog").ToList();
        Assert.Equal(new[] { (CardDirection.ToEnglish, Grade.Again), (CardDirection.FromEnglish, Grade.Good) },
            dog.Select(c => (c.Direction, c.LastGrade!.Value)));
        _days.Today = Day1.AddDays(1);
        // The three are dog and cat towards English and ant from English, all hinted. Dog from
        // English was found, so it is due later.
        Assert.Equal(3, record.DueCount("es"));
        // The lowest recall first (ties by name), then only cards asked the same way as the first.
        var review = record.PickReviewLevel("es", 1, 11);
        // The hinted cards tie on recall and ant is first by name. It is asked from English, so
        // cat and dog, due the other way round, are left out.
        Assert.Equal(new[] { "ant" }, review.Select(c => c.Entry));
        Assert.Equal(CardDirection.FromEnglish, review[0].Direction);
        // With ant filtered out, cat leads and sets the direction, and dog towards English may
        // join it.
        Assert.Equal(new[] { "cat", "dog" }, record.PickReviewLevel("es", 1, 11, c => c.Entry != "ant").Select(c => c.Entry));
    }

    [Fact]
    public void A_re_deal_the_same_day_changes_no_grade_but_another_level_that_day_is_a_same_day_review()
    {
        using var record = OpenRecord();
        record.Save(Found("dog"));
        var first = record.Cards("es").Single();
        // Built by hand because the Redeal flag is set when the log is created; the pair is shown
        // before it is hinted, as in a dealt level.
        var redeal = new LevelLog("es") { Redeal = true };
        redeal.Show(CardDirection.ToEnglish, "animals", "dog");
        redeal.Hinted("animals", "dog", 3);
        record.Save(redeal);

        // The card read again must equal the first reading, although the re-dealt level held a
        // hint that would otherwise grade it Again.
        Assert.Equal(first, record.Cards("es").Single());
        Assert.Equal(1, record.GradedToday("es"));
        // Shown and found, then shown and hinted: a re-deal adds its events to the history even
        // though it grades nothing.
        Assert.Equal(4, record.History("es", "animals", "dog").Count);

        var later = Dealt.Grid("es", "animals", "dog");
        later.Hinted("animals", "dog", 3);
        record.Save(later);
        // Both levels fall on one day, so the expected state is a review after 0 elapsed days,
        // starting from the state the first find left.
        var expected = new ReviewScheduler().Review(new MemoryState(first.Stability!.Value, first.Difficulty!.Value), 0, Grade.Again);
        var card = record.Cards("es").Single();
        Assert.Equal(expected.Stability, card.Stability!.Value, 9);
        Assert.Equal(Grade.Again, card.LastGrade);
    }

    [Fact]
    public void A_card_is_learned_from_21_days_stability_and_a_lapse_unlearns_it_so_the_chart_can_fall()
    {
        using var record = OpenRecord();
        var days = new List<DateOnly>();
        record.Save(Found("dog"));
        // Each pass jumps to the card's due day and finds it again, until its stability reaches
        // the learned line. The list keeps the days of these later finds, not the first.
        while (record.LearnedCount("es") == 0)
        {
            _days.Today = record.Cards("es").Single().Due!.Value;
            days.Add(_days.Today);
            record.Save(Found("dog"));
        }
        var learnedOn = _days.Today;
        var dog = record.Cards("es").Single();
        Assert.True(dog.Stability >= VocabularyRecord.LearnedStabilityDays);
        Assert.Equal(learnedOn, dog.Learned);
        // Two entries here mean at least three finds in all, counting the one before the loop.
        Assert.True(days.Count >= 2, "one quick find is never enough");

        // The hint grades the card Again three days after it was learned, which must clear its
        // learned day.
        _days.Today = learnedOn.AddDays(3);
        var lapse = Dealt.Grid("es", "animals", "dog");
        lapse.Hinted("animals", "dog", 9);
        record.Save(lapse);
        Assert.Equal(0, record.LearnedCount("es"));
        Assert.Null(record.Cards("es").Single().Learned);

        var chart = record.LearnedPerDay("es");
        Assert.Equal(30, chart.Count);
        Assert.Equal(_days.Today, chart[^1].Day);
        // Learned on day 0, the card counts on days 0, 1 and 2 and drops out on day 3, the day of
        // the lapse. The day before it was learned, fifth from the end, is 0.
        Assert.Equal(new[] { 1, 1, 1, 0 }, chart.TakeLast(4).Select(d => d.Count));
        Assert.Equal(0, chart[^5].Count);
    }

    [Fact]
    public void The_daily_goal_counts_graded_cards_and_its_streak_runs_over_days_in_a_row()
    {
        using var record = OpenRecord();
        // Builds a level with a goal of 2 in which each word is hinted. A hint is enough for a
        // grade, so two words meet the goal even though none is found.
        LevelLog Day(params string[] entries)
        {
            var level = new LevelLog("es") { DailyGoal = 2 };
            foreach (var e in entries)
            {
                level.Show(CardDirection.ToEnglish, "animals", e);
                level.Hinted("animals", e, 1);
            }
            return level;
        }
        // Goal 2: met on three days in a row, then two days short (the first still shows yesterday's streak), then met.
        var plays = new (int Day, string[] Words)[] { (0, new[] { "a", "b" }), (1, new[] { "c", "d", "e" }), (2, new[] { "f", "g" }), (3, new[] { "h" }), (4, new[] { "i" }) };
        var streaks = new List<int>();
        foreach (var (day, words) in plays)
        {
            _days.Today = Day1.AddDays(day);
            record.Save(Day(words));
            streaks.Add(record.Streak("es"));
        }
        // Day 3 has one graded card of two and still reports the 3 days up to day 2. On day 4 the
        // missed day lies in between, so the streak is 0.
        Assert.Equal(new[] { 1, 2, 3, 3, 0 }, streaks);
        // This second level of day 4 brings the day to two graded cards, i and j, so the goal can
        // be met across several saves and a new streak starts at 1.
        record.Save(Day("j"));
        Assert.Equal((2, 1), (record.GradedToday("es"), record.Streak("es")));
        // A day on, the streak still stands until that day's goal is missed.
        _days.Today = Day1.AddDays(5);
        Assert.Equal((0, 1), (record.GradedToday("es"), record.Streak("es")));
        // Day 5 passed without a graded card, so the streak of day 4 is broken on day 6.
        _days.Today = Day1.AddDays(6);
        Assert.Equal(0, record.Streak("es"));
    }

    [Fact]
    public void The_forecast_counts_the_cards_due_each_day_of_the_week_ahead_overdue_ones_today()
    {
        using var record = OpenRecord();
        record.Save(FirstLevel());
        _days.Today = Day1.AddDays(2);
        var forecast = record.DueForecast("es");
        Assert.Equal(7, forecast.Count);
        Assert.Equal(Day1.AddDays(2), forecast[0].Day);
        var due = record.Cards("es").Where(c => c.Due is not null).ToList();
        // The first forecast day takes in overdue cards as well, so it must agree with the due
        // count.
        Assert.Equal(record.DueCount("es"), forecast[0].Count);
        Assert.True(forecast[0].Count >= 2);   // horse and pig, a day overdue
        for (int i = 1; i < 7; i++)
            Assert.Equal(due.Count(c => c.Due == forecast[i].Day), forecast[i].Count);
        // The sum covers cards due before the seventh day from today; those due later appear in no
        // day of the forecast.
        Assert.Equal(due.Count(c => c.Due < _days.Today.AddDays(7)), forecast.Sum(d => d.Count));
    }

    [Fact]
    public void A_clock_moved_back_never_makes_an_interval_or_elapsed_time_negative()
    {
        using var record = OpenRecord();
        record.Save(FirstLevel());
        // The last review now lies ten days in the future. Elapsed time is held at 0, which gives
        // a recall of exactly 1.
        _days.Today = Day1.AddDays(-10);

        var cat = record.Cards("es").Single(c => c.Entry == "cat");
        Assert.Equal(1.0, cat.Recall);
        record.Save(Found("cat"));

        cat = record.Cards("es").Single(c => c.Entry == "cat");
        // The second find is scheduled as a review after 0 days, not after minus 10.
        Assert.Equal(record.Scheduler.Review(record.Scheduler.First(Grade.Good), 0, Grade.Good).Stability, cat.Stability!.Value, 12);
        // The review day follows the clock back, and the next due day is counted from there.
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
        // Cat and horse are gone from the lists, and owl is not there yet: a new entry in the word
        // file gets its card when it is first shown.
        Assert.Equal(new[] { "cow", "dog", "goat", "pig", "sheep" }, after.Keys);
        foreach (var (entry, card) in after)
            Assert.Equal(before[entry], card);
        // Only pig and dog are both graded and still in the file, so the level has two cards,
        // although five are asked for.
        Assert.Equal(new[] { "pig", "dog" }, record.PickReviewLevel("es", 5, 11).Select(c => c.Entry));

        // An entry that comes back brings its history with it.
        record.SyncCategory("es", "animals", "owl sheep pig cow goat dog cat".Split(' '));
        Assert.Equal(before["cat"], record.Cards("es", "animals").Single(c => c.Entry == "cat"));
        // Cat has two events, shown and found, so 2 + 1 gives 3.
        Assert.Equal(3, record.History("es", "animals", "cat").Count + 1);
    }

    [Fact]
    public void The_record_and_its_folder_are_private_to_the_player()
    {
        // Windows has no Unix file modes to compare.
        if (OperatingSystem.IsWindows()) return;
        using (var record = OpenRecord())
        {
            record.Save(FirstLevel());
            Assert.Equal(DbPath, record.Path);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                File.GetUnixFileMode(Path.GetDirectoryName(DbPath)!));
            // Listed while the record is still open, so side files that SQLite keeps next to the
            // database at that time are checked too.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(DbPath)!))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
        Assert.Contains(_log.Infos, i => i.Contains(DbPath));
    }

    /// <summary>
    /// Two contents that are not usable databases and three sound SQLite files without the record's
    /// tables. The last two show that a known version number is not enough when the tables are
    /// missing.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "text", "not a database at all, just words\n"u8.ToArray() },
        { "torn header", "SQLite format 3\0"u8.ToArray().Concat(new byte[500]).ToArray() },
        { "another program's database", MakeDatabase("CREATE TABLE settings (key TEXT, value TEXT)") },
        { "our version with its tables gone", MakeDatabase("PRAGMA user_version = 1") },
        { "this version with its tables gone", MakeDatabase("PRAGMA user_version = 2") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_record_is_logged_moved_aside_and_started_afresh(string what, byte[] content)
    {
        // The file must be in place before the opening, so the folder is made here.
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        File.WriteAllBytes(DbPath, content);

        using var record = OpenRecord();

        Assert.Equal(DbPath, record.Path);
        Assert.True(record.Save(FirstLevel()), what);
        Assert.Equal(7, record.Cards("es").Count);
        Assert.Contains(_log.Errors, e => e.Contains(DbPath) && e.Contains(".broken-"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*.broken-*"));
        // The moved file must match byte for byte, so nothing may be written to it before it is
        // set aside.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal([StoreTrouble.RecordMovedAside], record.Troubles.Met);
    }

    [Fact]
    public void Two_broken_records_moved_aside_in_the_same_second_do_not_collide()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // Each round overwrites the fresh record of the round before and opens it at once, so
        // names made from the time alone would clash. The different texts show whether one copy
        // replaced another.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(DbPath, "broken " + i);
            OpenRecord().Dispose();
        }

        // Sorted because the order in which the files are listed is not guaranteed.
        var asides = Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "*.broken-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, asides);
    }

    [Fact]
    public void A_record_of_a_newer_schema_is_left_untouched_and_a_fresh_one_is_used_beside_it()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // Version 7 is above the schema 2 that this game writes.
        File.WriteAllBytes(DbPath, MakeDatabase("PRAGMA user_version = 7"));
        byte[] newer = File.ReadAllBytes(DbPath);
        // The mode is noted before opening, because the record sets private modes on its own files
        // and must not do so on this one.
        var mode = OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(DbPath);
        string beside = Path.Combine(Path.GetDirectoryName(DbPath)!, "words.schema2.sqlite");

        using (var record = OpenRecord())
        {
            Assert.Equal(beside, record.Path);
            record.Save(FirstLevel());
        }
        // A second opening must find the same file beside the newer one and not start another, so
        // the seven cards are still there.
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
        // Saved once first, so the file has its tables and cat has one review to compare at the
        // end.
        using (var first = OpenRecord()) first.Save(FirstLevel());
        using var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        // In WAL mode a write transaction alone still lets others read. Exclusive locking, set
        // before this connection first touches the database, keeps readers out too.
        Execute(holder, "PRAGMA locking_mode = EXCLUSIVE");
        Execute(holder, "BEGIN EXCLUSIVE");
        Execute(holder, "UPDATE card SET reviews = reviews");

        using (var record = OpenRecord())
        {
            // A null path means the record lives in memory only; saving and listing still work for
            // this run.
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
        // Still one review: the level saved in memory did not reach the file afterwards.
        Assert.Equal(1, afterwards.Cards("es").Single(c => c.Entry == "cat").Reviews);
    }

    [Fact]
    public void A_level_that_cannot_be_written_is_kept_and_written_with_the_next_one()
    {
        using var record = OpenRecord();
        using var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        // Takes only the write lock, after the record was opened, so the opening succeeds and the
        // save is what fails.
        Execute(holder, "BEGIN IMMEDIATE");

        Assert.False(record.Save(FirstLevel()));
        Assert.Equal(1, record.PendingLevels);
        Assert.Contains(_log.Errors, e => e.Contains("kept"));

        Execute(holder, "ROLLBACK");
        var next = Dealt.Grid("es", "animals", "owl");
        next.Found("animals", "owl", 3, 3);
        Assert.True(record.Save(next));
        Assert.Equal(0, record.PendingLevels);
        // Seven cards from the kept level and owl from the new one.
        Assert.Equal(8, record.Cards("es").Count);
        // One review shows that the kept level was written once and not repeated.
        Assert.Equal(1, record.Cards("es").Single(c => c.Entry == "cat").Reviews);
    }

    [Fact]
    public void A_pair_shown_again_after_leaving_its_word_file_is_back_in_the_lists()
    {
        // Without a path the record is opened in memory, so no file is involved.
        using var record = VocabularyRecord.Open(null, _days, _log);
        Assert.Null(record.Path);
        record.Save(FirstLevel());
        record.SyncCategory("es", "animals", new[] { "dog" });
        Assert.Equal(new[] { "dog" }, record.Cards("es").Select(c => c.Entry));

        // Cat is only shown here, not found. That is enough to bring it back, and its stability
        // stays that of the first find.
        record.Save(Dealt.Grid("es", "animals", "cat"));

        Assert.Equal(new[] { "cat", "dog" }, record.Cards("es").Select(c => c.Entry));
        Assert.Equal(record.Scheduler.First(Grade.Good).Stability, record.Cards("es")[0].Stability!.Value, 12);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Lets SQLite build a real database file with the given statement and returns its bytes, for
    /// tests that plant a foreign or odd file at the record's path.
    /// </summary>
    private static byte[] MakeDatabase(string sql)
    {
        string file = Path.Combine(Path.GetTempPath(), $"wordbridge-other-{Guid.NewGuid():N}.db");
        // Without pooling, disposing closes the file, so it can be read whole and deleted
        // afterwards.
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
