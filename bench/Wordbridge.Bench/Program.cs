/*
 * Command-line entry that hands the arguments after the benchmark's name to that benchmark's Run
 * and returns its result as the process exit code, so a calling script can tell success from
 * failure. Names must match exactly, case included; a missing or unknown one prints the usage to
 * standard error and returns 2.
 */
namespace Wordbridge.Bench;

/// <summary>Runs one benchmark, named by the first argument.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        // Skip gives an empty array when there are no arguments.
        string[] rest = args.Skip(1).ToArray();
        switch (name)
        {
            case "wordsearch":
                return WordSearchBench.Run(rest);
            case "frame": return FrameBench.Run(rest);
            case "sudoku": return SudokuBench.Run(rest);
            case "kill-soak": return KillSoak.Run(rest);
            case "words": return WordsBench.Run(rest);
            case "fsrs": return FsrsBench.Run(rest);
            default:
                Console.Error.WriteLine("Usage: Wordbridge.Bench <benchmark> [options]");
                Console.Error.WriteLine("Benchmarks: wordsearch [--levels N] [--js RESULTS.json]; frame; sudoku [--puzzles N] [--js RESULTS.json];");
                Console.Error.WriteLine("  kill-soak --app Wordbridge.Desktop.dll [--runs N] (under a display)");
                Console.Error.WriteLine("  words [--events N] [--picks N] [--categories N]; fsrs [--learners N] [--events N]");
                return 2;
        }
    }
}
