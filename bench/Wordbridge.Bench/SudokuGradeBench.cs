using System.Diagnostics;
using Wordbridge.Game;
using Wordbridge.Game.Shell;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Bench;

/// <summary>
/// One row per grade: the time to make a puzzle of exactly that grade (as the worker thread makes them ahead), and,
/// with the made-ahead stock in a data folder, the time from New game to a playable board in the whole app stepped
/// at 60 frames a second, with the longest frame's own work on the main thread.
/// </summary>
public static class SudokuGradeBench
{
    /// <summary>New games timed per grade through the app.</summary>
    private const int Deals = 40;

    public static bool Run(int puzzles)
    {
        foreach (var g in Enum.GetValues<Difficulty>()) PuzzleJob.MakeNow(g, new EngineRandom(-1 - (int)g));
        Console.WriteLine();
        Console.WriteLine($"Puzzles of each grade: making {puzzles} (seeds 1 to {puzzles}), and {Deals} New games through the app with boards made ahead");
        Console.WriteLine($"{"grade",-8}{"make median",13}{"p99",9}{"worst",9}   {"New game to playable: median",30}{"p99",9}{"worst",9}{"longest frame",15}");
        var deals = DealThroughTheApp();
        bool met = true;
        foreach (var grade in Enum.GetValues<Difficulty>())
        {
            var make = new double[puzzles];
            for (int p = 0; p < puzzles; p++)
            {
                long t0 = Stopwatch.GetTimestamp();
                var made = PuzzleJob.MakeNow(grade, new EngineRandom(p + 1));
                make[p] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                string? why = made.Grade != grade ? $"graded {made.Grade}" : made.Problem();
                if (why is not null) throw new InvalidOperationException($"{grade} seed {p + 1}: {why}");
            }
            var (toPlay, frame) = deals[grade];
            Array.Sort(make);
            Array.Sort(toPlay);
            double p99 = Percentile.Of(toPlay, 0.99), worstFrame = frame.Max();
            Console.WriteLine($"{grade,-8}{Percentile.Of(make, 0.5),13:F3}{Percentile.Of(make, 0.99),9:F3}{make[^1],9:F3}   {Percentile.Of(toPlay, 0.5),30:F0}{p99,9:F0}{toPlay[^1],9:F0}{worstFrame,15:F2}");
            met &= p99 <= 500 && worstFrame <= 8;
        }
        Console.WriteLine("(make: ms on the worker; New game to playable: ms of game time at 60 frames a second; longest frame: ms of main-thread work)");
        return met;
    }

    // Each grade picked in turn and dealt by New game, the stock refilled between games as it is while a game is played.
    private static Dictionary<Difficulty, (double[] ToPlay, double[] Frame)> DealThroughTheApp()
    {
        string folder = Path.Combine(Path.GetTempPath(), "wordbridge-bench-sudoku-" + Guid.NewGuid().ToString("N"));
        var result = new Dictionary<Difficulty, (double[], double[])>();
        try
        {
            using var stage = GameApp.Create(new GameOptions
            {
                Pack = "es", StartScene = BuildIndex.Sudoku, DataFolder = folder, Mute = true, LogToStandardError = false,
            });
            var files = stage.Shared.Get<SudokuFiles>()!;
            void Frame() => stage.Step(1f / 60f, new InputFrame());
            Frame();
            foreach (var grade in Enum.GetValues<Difficulty>())
            {
                var toPlay = new double[Deals];
                var longest = new double[Deals];
                for (int k = 0; k < Deals; k++)
                {
                    var until = DateTime.UtcNow.AddSeconds(30);
                    while ((files.Stock.Count(grade) < PuzzleStock.PerGrade || Ready(stage) is null) && DateTime.UtcNow < until)
                    {
                        Frame();
                        Thread.Sleep(2);
                    }
                    var sudoku = Ready(stage)!;
                    sudoku.ChooseGrade(grade);
                    sudoku.restart();
                    int frames = 0;
                    double slowest = 0;
                    do
                    {
                        long t0 = Stopwatch.GetTimestamp();
                        Frame();
                        slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                        frames++;
                    }
                    while (stage.FindFirst<Sudoku>() is not { dealt: true } s || ReferenceEquals(s, sudoku));
                    if (stage.FindFirst<Sudoku>()!.grade != grade) throw new InvalidOperationException($"New game dealt {stage.FindFirst<Sudoku>()!.grade}, not {grade}");
                    toPlay[k] = frames * 1000.0 / 60;
                    longest[k] = slowest;
                }
                result[grade] = (toPlay, longest);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        return result;
    }

    private static Sudoku? Ready(Stage stage) => stage.FindFirst<Sudoku>() is { dealt: true, fade: false } s ? s : null;
}
