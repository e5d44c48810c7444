using System.Diagnostics;
using System.Text.Json;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Bench;

/// <summary>
/// Times the Sudoku's whole puzzle making (solution fill, clue passes, top-up) at four limits, with the scene's
/// generator choice and floor, over many seeds; the largest share of it that one frame carries (the fill with the
/// first pass, then a pass a frame); and the grader on every puzzle made. Every puzzle is checked for exactly one
/// solution by a second counter written here, apart from the game's. With --js it sets the npm package sudoku's
/// timings beside them.
/// </summary>
public static class SudokuBench
{
    private static readonly int[] Limits = { 50, 40, 30, 24 };

    public static int Run(string[] args)
    {
        int puzzles = BenchArgs.Int(args, "--puzzles", 1000);
        var js = BenchArgs.Text(args, "--js") is { } jsResults ? ReadJs(jsResults) : null;

        // Warm the JIT and give its background compiler time to finish the optimised code.
        for (int round = 0; round < 3; round++)
        {
            foreach (int limit in Limits) Measure(limit, 200, seedBase: 1_000_000);
            Thread.Sleep(200);
        }

        Console.WriteLine($"Sudoku, {puzzles} puzzles per limit (seeds 1 to {puzzles}); times in ms");
        Console.WriteLine($"{"what",-34}{"min",9}{"median",9}{"p95",9}{"max",9}   clues (min / median / max)");
        bool met = true;
        double worstRatio = double.MaxValue;
        if (js is not null) Console.WriteLine(Row("npm sudoku makepuzzle", js.Value.Times) + $"   {js.Value.Clues}");
        foreach (int limit in Limits)
        {
            var m = Measure(limit, puzzles, seedBase: 0);
            Console.WriteLine(Row($"limit {limit}, whole puzzle", m.Whole) + $"   {m.Clues.Min()} / {Percentile.Of(m.Clues.Select(c => (double)c).Order().ToArray(), 0.5)} / {m.Clues.Max()}");
            Console.WriteLine(Row($"limit {limit}, largest frame slice", m.Slice));
            Console.WriteLine(Row($"limit {limit}, grader", m.Grade) + "   " + string.Join(", ", m.Grades.OrderBy(g => g.Key).Select(g => $"{g.Key} {g.Value}")));
            Console.WriteLine($"{"",-34}more than one solution: {m.NotUnique}, not exactly the limit: {m.OffLimit}");
            var whole = Summary.Of(m.Whole);
            met &= whole.Median <= 1.0 && whole.Max <= 8.0 && Summary.Of(m.Slice).Max <= 8.0 && m.NotUnique == 0 && Summary.Of(m.Grade).Median < 1.0;
            if (js is not null)
            {
                double ratio = js.Value.Times.Median / whole.Median;
                worstRatio = Math.Min(worstRatio, ratio);
                Console.WriteLine($"{"",-34}npm median / this median: {ratio:F1}x");
                met &= ratio >= 10;
            }
        }
        if (js is not null) Console.WriteLine($"Smallest median speed-up over the npm package: {worstRatio:F1}x (goal 10x)");
        met &= SudokuGradeBench.Run(puzzles);
        Console.WriteLine(met ? "Goals met: yes" : "Goals met: NO");
        return met ? 0 : 1;
    }

    // The least limit the board ever asked for: at it the sparsest puzzle the passes reach is kept.
    private const int TopUpFloor = 24;

    private sealed record Measured(double[] Whole, double[] Slice, double[] Grade, int[] Clues, Dictionary<Difficulty, int> Grades, int NotUnique, int OffLimit);

    private static Measured Measure(int limit, int puzzles, int seedBase)
    {
        var whole = new double[puzzles];
        var slice = new double[puzzles];
        var grade = new double[puzzles];
        var clues = new int[puzzles];
        var grades = new Dictionary<Difficulty, int>();
        int notUnique = 0, offLimit = 0;
        for (int p = 0; p < puzzles; p++)
        {
            var maker = new PuzzleMaker(new SudokuBoard(), new EngineRandom(seedBase + p + 1))
            {
                clueGeneratorType = limit < PuzzleJob.EfficientBelow ? Sudoku.clueGenerator.efficient : Sudoku.clueGenerator.simple,
                maxClues = limit,
                topUpFloor = TopUpFloor,
            };
            long t0 = Stopwatch.GetTimestamp();
            maker.FillSolution();
            bool done = maker.Step();
            long t1 = Stopwatch.GetTimestamp();
            double largest = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            while (!done)
            {
                long s0 = Stopwatch.GetTimestamp();
                done = maker.Step();
                largest = Math.Max(largest, Stopwatch.GetElapsedTime(s0).TotalMilliseconds);
            }
            whole[p] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            slice[p] = largest;

            var digits = maker.board.GivenDigits();
            long g0 = Stopwatch.GetTimestamp();
            var g = SudokuGrader.Grade(digits);
            grade[p] = Stopwatch.GetElapsedTime(g0).TotalMilliseconds;
            grades[g] = grades.GetValueOrDefault(g) + 1;

            clues[p] = maker.board.clues();
            if (limit > TopUpFloor ? clues[p] != limit : clues[p] > limit) offLimit++;
            if (PlainCounter.Count(digits) != 1) notUnique++;
        }
        return new Measured(whole, slice, grade, clues, grades, notUnique, offLimit);
    }

    private static string Row(string what, double[] times) => Row(what, Summary.Of(times));

    private static string Row(string what, Summary s) => $"{what,-34}{s.Min,9:F3}{s.Median,9:F3}{s.P95,9:F3}{s.Max,9:F3}";

    private static (Summary Times, string Clues)? ReadJs(string path)
    {
        // The root needs the numbers min, median, p95 and max, and a clues object with integer
        // min, median and max; a missing property throws.
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var r = doc.RootElement;
        var c = r.GetProperty("clues");
        return (new Summary(r.GetProperty("min").GetDouble(), r.GetProperty("median").GetDouble(), r.GetProperty("p95").GetDouble(), r.GetProperty("max").GetDouble()),
            $"{c.GetProperty("min").GetInt32()} / {c.GetProperty("median").GetInt32()} / {c.GetProperty("max").GetInt32()}");
    }

    private readonly record struct Summary(double Min, double Median, double P95, double Max)
    {
        public static Summary Of(double[] values)
        {
            // Sorts a copy, so Measure's arrays stay in seed order. The input must not be empty,
            // since s[0] is read; with 1,000 values the median is s[499].
            var s = values.OrderBy(v => v).ToArray();
            return new Summary(s[0], Percentile.Of(s, 0.5), Percentile.Of(s, 0.95), s[^1]);
        }
    }

    /// <summary>
    /// A second solution counter, kept apart from the game's on purpose: a row-major 9 × 9 grid, candidates found by
    /// looking along the row, the column and the box, and the open cell with the fewest candidates filled first.
    /// </summary>
    private static class PlainCounter
    {
        public static int Count(int[] boardDigits)
        {
            var g = new int[9, 9];
            for (int i = 0; i < 81; i++) g[SudokuBoard.Row(i), SudokuBoard.Column(i)] = boardDigits[i];
            return Search(g, 2);
        }

        /// <summary>
        /// Counts the ways to complete g, up to cap, and leaves g as it found it.
        /// </summary>
        private static int Search(int[,] g, int cap)
        {
            // 10 is more than the nine candidates a cell can have, so the first open cell is
            // always taken.
            int bestR = -1, bestC = -1, bestN = 10;
            bool[]? bestAllowed = null;
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 9; c++)
                {
                    if (g[r, c] != 0) continue;
                    var allowed = Allowed(g, r, c);
                    int n = allowed.Count(a => a);
                    if (n < bestN)
                    {
                        (bestR, bestC, bestN, bestAllowed) = (r, c, n, allowed);
                        if (n == 0) return 0;
                    }
                }
            if (bestAllowed is null) return 1;
            int found = 0;
            for (int d = 1; d <= 9 && found < cap; d++)
            {
                if (!bestAllowed[d]) continue;
                g[bestR, bestC] = d;
                // The deeper search gets only what is left of the cap: after one find with cap 2,
                // it looks for one more.
                found += Search(g, cap - found);
                // Reopened for the next digit and for the caller, whose own search goes on with
                // the same array.
                g[bestR, bestC] = 0;
            }
            return found;
        }

        private static bool[] Allowed(int[,] g, int r, int c)
        {
            // Indexed by digit; slot 0 takes the hits from open cells and is no candidate.
            var allowed = new bool[10];
            Array.Fill(allowed, true);
            for (int k = 0; k < 9; k++)
            {
                allowed[g[r, k]] = false;
                allowed[g[k, c]] = false;
                // k walks the box: for r = 4, c = 7 the box starts at row 3, column 6, and k = 5
                // reads row 4, column 8.
                allowed[g[r / 3 * 3 + k / 3, c / 3 * 3 + k % 3]] = false;
            }
            allowed[0] = false;
            return allowed;
        }
    }
}
