using System.Numerics;
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SlidingTests;

/// <summary>
/// The real sliding-puzzle scene, booted with a stored level and stepped until the pieces are dealt. Boards are
/// written in reading order as piece numbers, "_" for the empty cell: "1 2 3 4 5 6 7 _ 8".
/// </summary>
internal sealed class SlidingBoard : StageFixture
{
    private SlidingBoard(TestStage test, SlidingPuzzle puzzle) : base(test) => Puzzle = puzzle;

    public SlidingPuzzle Puzzle { get; }
    public int StoredLevel => Stage.Prefs.GetInt(SlidingPuzzle.LevelKey, 0);

    /// <summary>Opens the scene; with <paramref name="revealed"/> it also waits until every piece shows, as a player would.</summary>
    /// <remarks><paramref name="setUp"/> changes the scene's settings before the puzzle's first frame.</remarks>
    public static SlidingBoard Open(int? storedLevel = null, bool slide = false, int seed = 1234, bool revealed = true, Action<SlidingPuzzle>? setUp = null)
    {
        var (test, puzzle) = Load(storedLevel, seed);
        puzzle.slide = slide;
        setUp?.Invoke(puzzle);
        test.Step();
        test.StepUntil(() => puzzle.totalLength > 0 && puzzle.tiles.Count == puzzle.totalLength - 1);
        if (revealed)
        {
            test.StepUntil(() => puzzle.tiles.All(t => t.mainTile!.ActiveSelf));
            // The last piece's pop-in settles.
            test.Wait(0.3f);
        }
        return new SlidingBoard(test, puzzle);
    }

    /// <summary>The scene built, its first frame still to come.</summary>
    public static (TestStage Test, SlidingPuzzle Puzzle) Load(int? storedLevel = null, int seed = 1234)
    {
        var test = TestStage.App(seed: seed);
        if (storedLevel is { } level) test.Stage.Prefs.SetInt(SlidingPuzzle.LevelKey, level);
        test.Stage.LoadSceneNow(5);
        return (test, test.Stage.FindFirst<SlidingPuzzle>() ?? throw new InvalidOperationException("The scene has no sliding puzzle."));
    }

    /// <summary>Puts the pieces where the board string says.</summary>
    public void Arrange(string board) => Puzzle.Place(Parse(Puzzle.size, board));

    /// <summary>A board from its string: piece numbers in reading order, "_" for the empty cell.</summary>
    public static PuzzleBoard Parse(int size, string board) =>
        new(size, board.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c == "_" ? PuzzleBoard.Empty : int.Parse(c) - 1).ToList());

    /// <summary>The board string of a model.</summary>
    public static string Show(PuzzleBoard board) =>
        string.Join(" ", Enumerable.Range(0, board.Length).Select(c => board.PieceAt(c) is var p && p == PuzzleBoard.Empty ? "_" : (p + 1).ToString()));

    /// <summary>The board as the model has it, once every piece stands at its cell on screen too.</summary>
    public string Layout()
    {
        var board = Puzzle.Board!;
        for (int piece = 0; piece < Puzzle.tiles.Count; piece++)
            Assert.Equal(Puzzle.baseTiles[board.CellOf(piece)].Rect.AnchoredPosition, Puzzle.tiles[piece].mainTile!.Rect.AnchoredPosition);
        return Show(board);
    }

    /// <summary>The cell's centre on screen.</summary>
    public Vector2 Centre(int cell) => Puzzle.baseTiles[cell].Rect.WorldPosition;

    /// <summary>Distance between the centres of two neighbouring cells.</summary>
    public float Pitch => Centre(1).X - Centre(0).X;

    public SceneObject Piece(int number) => Puzzle.tiles[number - 1].mainTile!;

    public void Tap(int cell) => Test.Tap(Centre(cell));
}
