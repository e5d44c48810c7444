using System.Numerics;
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SlidingTests;

/// <summary>
/// The real sliding-puzzle scene, booted with a stored level and stepped until the pieces are dealt. Boards are
/// written in reading order as piece numbers, "_" for the empty cell: "1 2 3 4 5 6 7 _ 8".
/// </summary>
internal sealed class SlidingBoard : IDisposable
{
    private SlidingBoard(TestStage test, SlidingPuzzle puzzle)
    {
        Test = test;
        Puzzle = puzzle;
    }

    public TestStage Test { get; }
    public SlidingPuzzle Puzzle { get; }
    public Stage Stage => Test.Stage;
    public int StoredLevel => Stage.Prefs.GetInt(SlidingPuzzle.LevelKey, 0);

    /// <summary>Opens the scene; with <paramref name="revealed"/> it also waits until every piece shows, as a player would.</summary>
    public static SlidingBoard Open(int? storedLevel = null, bool slide = false, int seed = 1234, bool revealed = true)
    {
        var test = TestStage.App(scene: 5, seed: seed);
        if (storedLevel is { } level) test.Stage.Prefs.SetInt(SlidingPuzzle.LevelKey, level);
        test.Step();
        var puzzle = test.Stage.FindFirst<SlidingPuzzle>() ?? throw new InvalidOperationException("The scene has no sliding puzzle.");
        puzzle.slide = slide;
        test.StepUntil(() => puzzle.totalLength > 0 && puzzle.tiles.Count == puzzle.totalLength - 1);
        if (revealed)
        {
            test.StepUntil(() => puzzle.tiles.All(t => t.mainTile!.ActiveSelf));
            // The last piece's pop-in settles.
            test.Wait(0.3f);
        }
        return new SlidingBoard(test, puzzle);
    }

    /// <summary>Puts the pieces where the board string says.</summary>
    public void Arrange(string board)
    {
        var cells = board.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (cells.Length != Puzzle.totalLength) throw new ArgumentException($"A board of {Puzzle.totalLength} cells was expected: {board}");
        for (int c = 0; c < cells.Length; c++)
            if (cells[c] != "_")
                Puzzle.tiles[int.Parse(cells[c]) - 1].mainTile!.Rect.AnchoredPosition = Puzzle.baseTiles[c].Rect.AnchoredPosition;
    }

    /// <summary>The board as it stands, found by the pieces' positions.</summary>
    public string Layout() => string.Join(" ", Puzzle.baseTiles.Select(b =>
        Puzzle.tiles.FirstOrDefault(t => SlidingPuzzle.At(t.mainTile!, b))?.number.ToString() ?? "_"));

    /// <summary>The cell's centre on screen.</summary>
    public Vector2 Centre(int cell) => Puzzle.baseTiles[cell].Rect.WorldPosition;

    /// <summary>Distance between the centres of two neighbouring cells.</summary>
    public float Pitch => Centre(1).X - Centre(0).X;

    public SceneObject Piece(int number) => Puzzle.tiles[number - 1].mainTile!;

    public void Tap(int cell) => Test.Tap(Centre(cell));

    public void Dispose() => Test.Dispose();
}
