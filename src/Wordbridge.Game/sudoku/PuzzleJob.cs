using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// Makes a puzzle of one grade: puzzles with a clue limit drawn from the grade's range are made and graded until one
/// has exactly that grade. The work goes in steps of one clue pass, so a caller on the main thread can spread it over
/// frames; all draws come from the random source it is given, so one seed makes one puzzle however it is spread.
/// </summary>
public sealed class PuzzleJob
{
    private readonly PuzzleMaker maker;
    private readonly EngineRandom random;
    private bool begun;

    public PuzzleJob(Difficulty grade, SudokuBoard board, EngineRandom random)
    {
        Grade = grade;
        this.random = random;
        maker = new PuzzleMaker(board, random);
    }

    public Difficulty Grade { get; }

    /// <summary>The puzzle, once made; null before.</summary>
    public DealtPuzzle? Result { get; private set; }

    /// <summary>
    /// The clue limits that give the grade most often, fewest clues hardest: with fewer clues than these the
    /// passes slow down steeply, and with more a harder grade comes rarely.
    /// </summary>
    public static (int Min, int Max) ClueRange(Difficulty grade) => grade switch
    {
        Difficulty.Easy => (36, 44),
        Difficulty.Medium => (28, 31),
        Difficulty.Hard => (24, 26),
        _ => (22, 24),
    };

    /// <summary>The random seed of the day's puzzle of a grade: the same for every player on that date.</summary>
    public static int DailySeed(DateOnly day, Difficulty grade) => day.DayNumber * 4 + (int)grade;

    /// <summary>The day's puzzle of a grade, made at once.</summary>
    public static DealtPuzzle Daily(DateOnly day, Difficulty grade) => MakeNow(grade, new EngineRandom(DailySeed(day, grade)));

    /// <summary>A puzzle of the grade, made at once (a worker thread's way).</summary>
    public static DealtPuzzle MakeNow(Difficulty grade, EngineRandom random)
    {
        var job = new PuzzleJob(grade, new SudokuBoard(), random);
        while (!job.Step())
        {
        }
        return job.Result!;
    }

    /// <summary>One clue pass, or the grading of a finished puzzle; true once a puzzle of the grade is made.</summary>
    public bool Step()
    {
        if (Result is not null) return true;
        if (!begun)
        {
            var (min, max) = ClueRange(Grade);
            int limit = random.Range(min, max + 1);
            maker.clueGeneratorType = limit < EfficientBelow ? Sudoku.clueGenerator.efficient : Sudoku.clueGenerator.simple;
            // Below the range's top the sparsest puzzle the passes reach is kept, so clue counts spread over the range.
            maker.topUpFloor = min;
            maker.Begin(limit);
            begun = true;
        }
        if (!maker.Step()) return false;
        begun = false;
        var givens = maker.board.GivenDigits();
        if (SudokuGrader.Grade(givens) != Grade) return false;
        Result = new DealtPuzzle(givens, (int[])maker.board.solution.Clone(), Grade);
        return true;
    }

    /// <summary>Limits under this one use the efficient generator, which reaches sparse puzzles sooner.</summary>
    public const int EfficientBelow = 26;
}
