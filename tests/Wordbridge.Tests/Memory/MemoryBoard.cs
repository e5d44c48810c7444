using System.Numerics;
using Wordbridge.Game.Memory;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.MemoryTests;

/// <summary>
/// A memory board on a bare stage, built as the scene builds one but with plain tiles (no turning animation), so the
/// rules can be driven directly: a grid object, a cell template whose tile turns on its button, and a game-over
/// controller.
/// </summary>
internal sealed class MemoryBoard : StageFixture
{
    private MemoryBoard(TestStage test, MemoryGame game) : base(test) => Game = game;

    public MemoryGame Game { get; }

    /// <summary>Distinct one-pixel pictures, named "p0", "p1", ...</summary>
    public static List<Sprite> Pictures(int count) =>
        Enumerable.Range(0, count).Select(i => Sprite.Whole(new Texture(1, 1), "p" + i)).ToList();

    /// <summary>A free-mode board of x × y from <paramref name="pictures"/>; not yet at its first frame.</summary>
    public static MemoryBoard Make(int x, int y, List<Sprite> pictures, float effectTime = 0f, Action<MemoryGame, Stage>? setUp = null)
    {
        var test = TestStage.Bare();
        var board = new SceneObject(test.Stage, "Board");
        board.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(1000, 1200), Vector2.Zero);
        var grid = board.AddComponent<GridLayout>();
        grid.Spacing = new Vector2(10, 10);
        var game = new MemoryGame
        {
            x = x,
            y = y,
            images = pictures,
            effectTime = effectTime,
            cell = new Template("Cell", MakeCell),
        };
        var over = new SceneObject(test.Stage, "GameOver");
        game.gameOverAnimator = over.AddComponent<AnimationController>();
        setUp?.Invoke(game, test.Stage);
        board.AddComponent(game);
        return new MemoryBoard(test, game);
    }

    private static SceneObject MakeCell(SceneObject hidden)
    {
        var slot = new SceneObject("Cell", hidden);
        var tile = new SceneObject("Tile", slot);
        tile.Rect.Stretch();
        var memoryTile = tile.AddComponent<MemoryTile>();
        tile.AddComponent<AnimationController>();
        tile.AddComponent<Image>();
        tile.AddComponent<Button>().AddAction(memoryTile.flip);
        new SceneObject("Back", tile).AddComponent<Image>();
        memoryTile.picture = new SceneObject("Picture", tile).AddComponent<Image>();
        return slot;
    }

    /// <summary>The dealt slots, in board order.</summary>
    public IReadOnlyList<SceneObject> Slots => Game.Object.Children;

    /// <summary>The tiles still on the board.</summary>
    public List<MemoryTile> Tiles => Stage.FindAll<MemoryTile>();

    public static Sprite? PictureOf(MemoryTile tile) => tile.picture!.Sprite;

    /// <summary>The two tiles of a pair.</summary>
    public (MemoryTile, MemoryTile) Pair(int pairIndex)
    {
        var two = Tiles.Where(t => t.pairIndex == pairIndex).ToList();
        return (two[0], two[1]);
    }

    /// <summary>Two tiles of different pairs.</summary>
    public (MemoryTile, MemoryTile) Mismatch()
    {
        var a = Tiles[0];
        return (a, Tiles.First(t => t.pairIndex != a.pairIndex));
    }

    /// <summary>Steps until everything is dealt and the tiles have had their first frame.</summary>
    public void Deal() => Test.StepUntil(() => Slots.Count == Game.x * Game.y / 2 * 2 && Tiles.All(t => t.animator is not null));

    public static bool FaceUp(MemoryTile tile) => tile.animator!.GetBool("image visible");
}
