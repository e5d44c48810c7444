using System.Diagnostics;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;

namespace Wordbridge.Bench;

/// <summary>
/// The vocabulary record on a fresh file: 100,000 events saved level by level (each level's events in one
/// transaction), then review levels picked from the 2,000 cards they made, and the file's size.
/// </summary>
public static class WordsBench
{
    private const int EntriesPerCategory = 50, WordsPerLevel = 11, LevelsPerDay = 12;
    private const string Pack = "es";

    public static int Run(string[] args)
    {
        int events = BenchArgs.Int(args, "--events", 100_000), picks = BenchArgs.Int(args, "--picks", 2000);
        // 40 categories of 50 entries: 2,000 pairs; --categories 200 makes 10,000.
        int categories = BenchArgs.Int(args, "--categories", 40);
        string folder = Directory.CreateTempSubdirectory("wordbridge-words-bench-").FullName;
        try
        {
            return Measure(Path.Combine(folder, VocabularyRecord.FileName), events, picks, categories);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(string path, int events, int picks, int categories)
    {
        var random = new Random(42);
        var days = new FixedDaySource(new DateOnly(2026, 12, 24));
        var log = new Log(null, toStandardError: true);
        var record = VocabularyRecord.Open(path, days, log);
        var writes = new List<double>();
        int written = 0;
        while (written < events)
        {
            var level = PlayLevel(random, categories);
            // A day's fit of the memory model takes a fifth of a second on its worker; in play it is over long before
            // the next level ends, here the next save would come at once. The saves that start and take it stay timed.
            record.FitInProgress?.Wait();
            var clock = Stopwatch.StartNew();
            if (!record.Save(level)) return 1;
            writes.Add(clock.Elapsed.TotalMilliseconds);
            written += level.Events.Count;
            if (writes.Count % LevelsPerDay == 0) days.Today = days.Today.AddDays(1);
        }
        long live = FileSize(path) + FileSize(path + "-wal");
        int cards = record.Cards(Pack).Count;

        // A month away, so that most cards are due: the pick reads through the most overdue ones.
        days.Today = days.Today.AddDays(30);
        int due = record.DueCount(Pack);
        var starts = new double[picks];
        for (int i = -200; i < picks; i++)
        {
            var clock = Stopwatch.StartNew();
            var taken = new List<string>();
            var level = record.PickReviewLevel(Pack, WordsPerLevel, WordsPerLevel, c => Fits(taken, c.Entry));
            double ms = clock.Elapsed.TotalMilliseconds;
            if (level.Count != WordsPerLevel) return 1;
            if (i >= 0) starts[i] = ms;
        }
        record.Dispose();
        long closed = FileSize(path) + FileSize(path + "-wal");
        // The game's start: open (with its integrity check) and the menu's due count.
        var opening = Stopwatch.StartNew();
        using (var again = VocabularyRecord.Open(path, days, log)) again.DueCount(Pack);
        double openMs = opening.Elapsed.TotalMilliseconds;

        var write = Summary.Of(writes.ToArray());
        var start = Summary.Of(starts);
        Console.WriteLine($"Vocabulary record: {written:N0} events in {writes.Count:N0} levels of {WordsPerLevel} words, {cards:N0} cards, WAL, synchronous NORMAL, checkpoint every {VocabularyRecord.CheckpointEveryLevels} levels");
        Console.WriteLine($"{"what",-44}{"median ms",12}{"p99 ms",12}{"max ms",12}");
        Console.WriteLine($"{"level write (one transaction)",-44}{write.Median,12:F3}{write.P99,12:F3}{write.Max,12:F3}");
        Console.WriteLine($"{$"review level pick ({WordsPerLevel} of {due:N0} due)",-44}{start.Median,12:F3}{start.P99,12:F3}{start.Max,12:F3}");
        Console.WriteLine($"Database size: {live / 1e6:F2} MB while open (file and its log), {closed / 1e6:F2} MB closed");
        Console.WriteLine($"Opening it again and counting the due pairs: {openMs:F1} ms");
        bool met = write.P99 < 5 && start.P99 < 2 && Math.Max(live, closed) < 10_000_000;
        Console.WriteLine(met ? "Goals (write p99 < 5 ms, pick p99 < 2 ms, size < 10 MB): met" : "Goals (write p99 < 5 ms, pick p99 < 2 ms, size < 10 MB): NOT met");
        return met ? 0 : 1;
    }

    /// <summary>A level as the game logs one: every word shown, most found, one found after its hint, one left at the time-out.</summary>
    private static LevelLog PlayLevel(Random random, int categories)
    {
        var level = new LevelLog(Pack);
        string category = "category" + random.Next(categories);
        var words = Enumerable.Range(0, EntriesPerCategory).OrderBy(_ => random.Next()).Take(WordsPerLevel)
            .Select(n => "entry" + n).ToArray();
        // Each grid's coin flip: half the levels ask each pair one way, half the other.
        var (label, grid) = random.Next(2) == 0 ? ("es", "en") : ("en", "es");
        foreach (var word in words) level.Shown(category, word, label, grid);
        double seconds = 0;
        for (int i = 0; i < words.Length - 1; i++)
        {
            seconds += 2 + random.NextDouble() * 20;
            if (i == 3) level.Hinted(category, words[i], seconds - 1);
            level.Found(category, words[i], seconds, words[i].Length);
        }
        level.UnfoundAtTimeout(category, words[^1], 240);
        return level;
    }

    // The grid's rule for a level's words: none inside another.
    private static bool Fits(List<string> taken, string entry)
    {
        // Equal words count as contained too. With "entry1" taken, "entry1" from another category
        // and "entry10" to "entry19" are refused, while "entry2" passes.
        foreach (var t in taken)
            if (t.Contains(entry, StringComparison.Ordinal) || entry.Contains(t, StringComparison.Ordinal)) return false;
        taken.Add(entry);
        return true;
    }

    private static long FileSize(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private readonly record struct Summary(double Median, double P99, double Max)
    {
        /// <summary>
        /// Sorts a copy, so the caller's array keeps its order; it needs at least one time, because
        /// the maximum is the last element.
        /// </summary>
        public static Summary Of(double[] times)
        {
            var sorted = times.Order().ToArray();
            return new Summary(Percentile.Of(sorted, 0.5), Percentile.Of(sorted, 0.99), sorted[^1]);
        }
    }
}
