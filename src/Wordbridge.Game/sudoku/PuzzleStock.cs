using System.Text;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// Puzzles made ahead, a few of each grade, so that New game deals at once. Kept as a small text file, one puzzle a
/// line ("grade givens solution"); a line that is not a playable puzzle of its grade is dropped.
/// </summary>
public sealed class PuzzleStock
{
    public const string FileName = "sudoku-stock.txt";
    /// <summary>Puzzles kept of each grade.</summary>
    public const int PerGrade = 3;
    private const string Header = "wordbridge sudoku stock 1";

    private readonly Queue<DealtPuzzle>[] byGrade = Enumerable.Range(0, 4).Select(_ => new Queue<DealtPuzzle>()).ToArray();

    public int Count(Difficulty grade) => byGrade[(int)grade].Count;

    public void Add(DealtPuzzle puzzle)
    {
        var q = byGrade[(int)puzzle.Grade];
        if (q.Count < PerGrade) q.Enqueue(puzzle);
    }

    /// <summary>The oldest puzzle of the grade, taken out of the stock; null when there is none.</summary>
    public DealtPuzzle? Take(Difficulty grade) => byGrade[(int)grade].TryDequeue(out var p) ? p : null;

    public string Write()
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var q in byGrade)
            foreach (var p in q)
                sb.Append((int)p.Grade).Append(' ').Append(string.Concat(p.Givens.Select(d => (char)('0' + d))))
                    .Append(' ').Append(string.Concat(p.Solution.Select(d => (char)('0' + d)))).Append('\n');
        return sb.ToString();
    }

    /// <summary>The stock a file holds; <paramref name="dropped"/> counts the lines that were no playable puzzle.</summary>
    public static PuzzleStock Read(string text, out int dropped)
    {
        var stock = new PuzzleStock();
        dropped = 0;
        var lines = text.Split('\n');
        if (lines[0] != Header)
        {
            dropped = 1;
            return stock;
        }
        foreach (var line in lines.Skip(1))
        {
            if (line.Length == 0) continue;
            var parts = line.Split(' ');
            if (parts.Length != 3 || parts[0].Length != 1 || parts[0][0] is < '0' or > '3'
                || SavedSudoku.ParseDigits(parts[1]) is not { } givens || SavedSudoku.ParseDigits(parts[2]) is not { } solution)
            {
                dropped++;
                continue;
            }
            var puzzle = new DealtPuzzle(givens, solution, (Difficulty)(parts[0][0] - '0'));
            if (puzzle.Problem() is null) stock.Add(puzzle);
            else dropped++;
        }
        return stock;
    }
}
