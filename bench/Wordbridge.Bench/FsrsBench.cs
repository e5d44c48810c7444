/*
 * Measures how well and how fast WeightFitter recovers a learner's weights from review history,
 * prints a table and turns the time goals into an exit code. For each learner, Run draws weights
 * with TrueWeights, plays a history with Simulate, times the fit and has Score judge the weight
 * sets on the held-out reviews. InTheRecord then stores one more history in a temporary database
 * and times the saves around a background fit. One seeded Random passes through the steps for a
 * learner, so adding or moving a draw changes every later review.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Wordbridge.Platform;
using Wordbridge.Game.Learning;

namespace Wordbridge.Bench;

/// <summary>
/// Simulated learners whose memory follows FSRS-6 with weights of their own (the defaults, each scaled by a random
/// factor): each day a few new cards and every card due by the default schedule, played a little late at times;
/// recall drawn from the learner's true recall probability. The fit sees the first 80% of the reviews; the newest
/// 20% judge the defaults, the fitted weights and the learner's true weights, by log loss and calibration error.
/// </summary>
public static class FsrsBench
{
    /// <summary>
    /// Each bin is a tenth wide: a predicted recall of 0.73 falls in bin 7.
    /// </summary>
    private const int CalibrationBins = 10;

    public static int Run(string[] args)
    {
        int learners = BenchArgs.Int(args, "--learners", 5), events = BenchArgs.Int(args, "--events", 10_000);
        Console.WriteLine($"FSRS-6 weights fitted to simulated learners: {events:N0} graded reviews each, newest {WeightFitter.HeldOutShare * 100:F0}% held out");
        Console.WriteLine($"{"learner",-9}{"held out",10}{"loss default",14}{"loss fitted",13}{"loss true",11}{"ECE default",13}{"ECE fitted",12}{"ECE true",10}{"fit s",8}  kept");
        var times = new List<double>();
        int better = 0;
        for (int l = 0; l < learners; l++)
        {
            // A seed per learner makes learner 3 the same person in every run, so results can be
            // compared after a change to the fitter.
            var random = new Random(1000 + l);
            var truth = TrueWeights(random);
            var reviews = Simulate(truth, events, random);
            var clock = Stopwatch.StartNew();
            var fit = WeightFitter.Fit(reviews);
            double seconds = clock.Elapsed.TotalSeconds;
            // Added before the check for a failed fit, so the time of a fit that gave no weights
            // still counts towards the median and the slowest.
            times.Add(seconds);
            if (fit.Weights is null)
            {
                Console.WriteLine($"{l + 1,-9}not fitted: {fit.Problem}");
                continue;
            }
            if (fit.Better) better++;
            // The fit already reports the losses of the default and fitted weights, so only their
            // calibration is taken from Score; the true weights need both numbers.
            var (lossTrue, eceTrue) = Score(reviews, truth);
            var (_, eceDefault) = Score(reviews, ReviewScheduler.DefaultWeights);
            var (_, eceFitted) = Score(reviews, fit.Weights);
            Console.WriteLine($"{l + 1,-9}{fit.HeldOutReviews,10:N0}{fit.DefaultLoss,14:F4}{fit.FittedLoss,13:F4}{lossTrue,11:F4}{eceDefault,13:F4}{eceFitted,12:F4}{eceTrue,10:F4}{seconds,8:F2}  {(fit.Better ? "fitted" : "defaults")}");
        }
        Console.WriteLine($"Fit of {events:N0} reviews, one thread: median {times.Order().ElementAt(times.Count / 2):F2} s, slowest {times.Max():F2} s; fitted weights kept for {better} of {learners}");
        var (start, take, worker) = InTheRecord(Simulate(TrueWeights(new Random(99)), events, new Random(99)));
        Console.WriteLine($"In the record ({events:N0} graded reviews): the save that starts the day's fit {start:F2} ms and the one that takes it {take:F2} ms on the main thread; the fit on its worker {worker:F2} s");
        // Only time decides the exit code: the slowest fit, not the median, and the two
        // main-thread saves. The limits stay the same whatever --events is, and the loss and
        // calibration columns are for reading only.
        bool met = times.Max() <= 10 && start <= 8 && take <= 8;
        Console.WriteLine(met ? "Goals (fit of 10,000 reviews at most 10 s on one core, its main-thread steps under 8 ms): met" : "Goals (fit of 10,000 reviews at most 10 s on one core, its main-thread steps under 8 ms): NOT met");
        return met ? 0 : 1;
    }

    /// <summary>
    /// A record file holding the reviews: the main thread's part of a fit (the save of a new day that starts it, the
    /// save that takes its result) and the fit's time on its worker, reading the reviews included.
    /// </summary>
    private static (double StartMs, double TakeMs, double WorkerSeconds) InTheRecord(List<GradedReview> reviews)
    {
        string folder = Directory.CreateTempSubdirectory("wordbridge-fsrs-bench-").FullName;
        try
        {
            string path = Path.Combine(folder, VocabularyRecord.FileName);
            var day0 = new DateOnly(2026, 1, 1);
            var days = new FixedDaySource(day0.AddDays(reviews[^1].Day));
            var log = new Log(null, toStandardError: true);
            // Opened and closed once so that the record creates its file and tables before the
            // rows are inserted with plain SQL.
            VocabularyRecord.Open(path, days, log).Dispose();
            using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
            {
                db.Open();
                // One transaction for all rows; otherwise SQLite would commit each insert on its
                // own, which is far slower.
                using var tx = db.BeginTransaction();
                using var grade = db.CreateCommand();
                grade.CommandText = "INSERT INTO graded_review (card, day, grade) VALUES ($card, $day, $grade)";
                foreach (var name in new[] { "$card", "$day", "$grade" }) grade.Parameters.Add(new SqliteParameter { ParameterName = name });
                foreach (var r in reviews)
                {
                    grade.Parameters[0].Value = r.Card + 1;
                    grade.Parameters[1].Value = day0.DayNumber + r.Day;
                    grade.Parameters[2].Value = (int)r.Grade;
                    grade.ExecuteNonQuery();
                }
                tx.Commit();
            }
            using var record = VocabularyRecord.Open(path, days, log);
            // Opening may already have started a fit. Waiting for it and saving once gets that
            // work out of the way, so the timed saves below measure only the new day's fit.
            record.FitInProgress?.Wait();
            record.Save(Level());
            // Moving the day on is what makes the next save start a fit; the code below relies on
            // FitInProgress being set by it.
            days.Today = days.Today.AddDays(1);
            var clock = Stopwatch.StartNew();
            record.Save(Level());
            double start = clock.Elapsed.TotalMilliseconds;
            var worker = Stopwatch.StartNew();
            record.FitInProgress!.Wait();
            double seconds = worker.Elapsed.TotalSeconds;
            clock.Restart();
            record.Save(Level());
            double take = clock.Elapsed.TotalMilliseconds;
            return (start, take, seconds);
        }
        finally
        {
            // Pooled connections can keep the database file open, and on Windows an open file
            // would make the delete fail.
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A fresh log for each save: eleven words, each shown and then found, with a third argument
    /// rising from 20 to 170.
    /// </summary>
    private static LevelLog Level()
    {
        var level = new LevelLog("es");
        for (int i = 0; i < 11; i++)
        {
            level.Shown("animals", "word" + i, "es", "en");
            level.Found("animals", "word" + i, 20 + 15 * i, 5);
        }
        return level;
    }

    private static double[] TrueWeights(Random random)
    {
        // A copy, so that scaling leaves the shared defaults alone. A Gaussian draw of 1 scales a
        // weight by about 1.42, a draw of -1 by about 0.70.
        var w = ReviewScheduler.DefaultWeights.ToArray();
        for (int i = 0; i < w.Length; i++)
        {
            // Log-normal spread, about ±35%, inside the fitter's ranges.
            double factor = Math.Exp(0.35 * Gaussian(random));
            var (low, high) = WeightFitter.Ranges[i];
            w[i] = Math.Clamp(w[i] * factor, low, high);
        }
        return w;
    }

    private static List<GradedReview> Simulate(double[] truth, int events, Random random)
    {
        // Two schedulers follow every card: mind, with the true weights, decides whether it is
        // recalled; plan, with the defaults, decides when it is due.
        var mind = new ReviewScheduler(0.9, truth);
        var plan = new ReviewScheduler();
        var cards = new List<(MemoryState True, MemoryState Plan, int Last, int Due)>();
        var reviews = new List<GradedReview>(events);
        for (int day = 0; reviews.Count < events; day++)
        {
            // Some days are missed: whatever was due waits.
            if (random.NextDouble() < 0.15) continue;
            // Due cards come before the day's new ones, so a card is not seen twice in a day, and
            // reviews are added in day order.
            for (int c = 0; c < cards.Count && reviews.Count < events; c++)
            {
                var card = cards[c];
                if (card.Due > day) continue;
                // The real gap, not the planned one: a card seen on day 10 and due on 15, with day
                // 15 missed, is reviewed on 16 with t = 6.
                int t = day - card.Last;
                bool recalled = random.NextDouble() < mind.Retrievability(t, card.True.Stability);
                var grade = GradeOf(recalled, random);
                var truthAfter = mind.Review(card.True, t, grade);
                var planAfter = plan.Review(card.Plan, t, grade);
                cards[c] = (truthAfter, planAfter, day, day + plan.IntervalDays(planAfter.Stability));
                reviews.Add(new GradedReview(c, day, grade));
            }
            for (int n = 0; n < 12 && reviews.Count < events; n++)
            {
                // A new card's first meeting: whether it was known already, on the same draw.
                var grade = GradeOf(random.NextDouble() < 0.6, random);
                var first = plan.First(grade);
                cards.Add((mind.First(grade), first, day, day + plan.IntervalDays(first.Stability)));
                reviews.Add(new GradedReview(cards.Count - 1, day, grade));
            }
        }
        return reviews;
    }

    /// <summary>
    /// A forgotten card is Again and takes no further draw; a recalled one is Hard in 10% of cases,
    /// Good in 75% and Easy in 15%.
    /// </summary>
    private static Grade GradeOf(bool recalled, Random random)
    {
        if (!recalled) return Grade.Again;
        double x = random.NextDouble();
        return x < 0.1 ? Grade.Hard : x < 0.85 ? Grade.Good : Grade.Easy;
    }

    /// <summary>The held-out log loss and expected calibration error (binned by predicted recall) of a weight set.</summary>
    private static (double Loss, double Calibration) Score(IReadOnlyList<GradedReview> reviews, IReadOnlyList<double> weights)
    {
        var predictions = WeightFitter.HeldOutPredictions(reviews, weights);
        double loss = 0;
        var sums = new (double Predicted, double Actual, int Count)[CalibrationBins];
        foreach (var (recall, recalled) in predictions)
        {
            // Keeps the logarithm finite when a prediction is 0 or 1; one review can then add at
            // most about 9.21 to the loss.
            double r = Math.Clamp(recall, 1e-4, 1 - 1e-4);
            loss -= recalled ? Math.Log(r) : Math.Log(1 - r);
            // A recall of exactly 1 would give bin 10, past the end, so it joins bin 9.
            int bin = Math.Min(CalibrationBins - 1, (int)(recall * CalibrationBins));
            sums[bin] = (sums[bin].Predicted + recall, sums[bin].Actual + (recalled ? 1 : 0), sums[bin].Count + 1);
        }
        // Weighting each bin's gap between mean prediction and mean outcome by its count cancels
        // the division, so sums suffice: four predictions adding up to 3.4 with three recalled
        // contribute 0.4 before the division by the total.
        double ece = sums.Where(b => b.Count > 0).Sum(b => Math.Abs(b.Predicted - b.Actual)) / predictions.Count;
        return (loss / predictions.Count, ece);
    }

    /// <summary>
    /// Box-Muller transform: two uniform draws give one standard normal value. NextDouble can
    /// return 0 but not 1, so 1 minus it keeps the logarithm's argument above 0.
    /// </summary>
    private static double Gaussian(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
}
