using System.Collections;
using System.Globalization;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// The memory board: sizes the grid, deals the tiles face down in a random order, compares every two tiles turned
/// in a row, runs the clock from the first turn to the last pair and, when playing by levels, moves the stored level
/// on once the board is cleared. The slots it deals become its children; the grid layout on its object places them.
/// </summary>
public class MemoryGame : Component
{
    public const string LevelKey = "Memory Puzzle Level";
    public const float RemoveSeconds = 1f;

    // Scene settings.
    public List<level> levels = new();
    public bool useLevels;
    public Template? cell;
    public SceneObject? newGameButton;
    public SceneObject? newGameButtonSmall;
    public SceneObject? startLevelUI;
    public AnimationController? gameOverAnimator;
    public Text? levelLabel;
    public Text? timerLabel;
    public float effectTime;
    public bool center;
    public int x;
    public int y;
    public List<Sprite> images = new();

    // Game state.
    public GridLayout? grid;
    public UiRect? rect;
    public SceneObject? flippedTile;
    public int pairsLeft;
    public bool timer;
    public float time;
    public bool levelUpdated;

    private bool _paused;
    private long _shownTenths = long.MinValue;

    /// <summary>The stored level this game plays, 0-based; 0 outside level mode.</summary>
    public int Level { get; private set; }

    protected override void OnFirstFrame()
    {
        if (useLevels)
        {
            if (levels.Count == 0)
            {
                Log.Error("The memory game plays by levels but has none.");
                return;
            }
            // Past the last level the list starts over, while the number shown keeps counting.
            Level = Math.Max(0, Prefs.GetInt(LevelKey, 0));
            var current = levels[Level % levels.Count];
            x = current.x;
            y = current.y;
            images = current.images;
            string caption = "LEVEL " + (Level + 1);
            if (newGameButtonSmall is not null)
            {
                SetCaption(newGameButtonSmall, caption);
                if (newGameButtonSmall.GetComponent<Button>() is { } small) small.Enabled = false;
            }
            if (newGameButton is not null) SetCaption(newGameButton, "NEXT LEVEL");
            if (levelLabel is not null) levelLabel.Content = caption;
            openLevelUI();
        }
        if (x * y % 2 != 0) Log.Error("Odd number of tiles");
        grid = GetComponent<GridLayout>();
        rect = Rect;
        if (grid is null || x <= 0 || y <= 0)
        {
            Log.Error("The memory board needs a grid layout and a positive number of columns and rows.");
            return;
        }
        // The columns decide the side; the rows follow from it.
        float w = Grid.CellSize(rect.Width, rect.Height, x, y, grid.Spacing, grid.Padding, square: true).X;
        grid.CellSize = new Vector2(w, w);
        if (center)
        {
            var p = grid.Padding;
            grid.Padding = p with { Top = (int)(rect.Height * 0.5f - (w + grid.Spacing.Y) * y * 0.5f) };
        }
        pairsLeft = x * y / 2;
        StartSequence(loadGrid());
    }

    protected override void OnTick()
    {
        if (timer) time += Time.DeltaTime;
        // Formatted only when the tenth shown changes: the float times ten is exact in a double, and "f1" also rounds
        // halves to even.
        long tenths = (long)Math.Round(time * 10.0);
        if (timerLabel is not null && tenths != _shownTenths)
        {
            timerLabel.Content = time.ToString("f1", CultureInfo.InvariantCulture);
            _shownTenths = tenths;
        }
    }

    // Leaving while the level-start panel pauses the game must not leave the next scene frozen.
    protected override void OnDestroyed()
    {
        if (_paused) Time.TimeScale = 1;
    }

    /// <summary>Deals the slots: made in pair order and hidden, then shown one by one in a random order.</summary>
    public IEnumerator loadGrid()
    {
        int n = x * y;
        if (images.Count < n / 2)
        {
            Log.Error("Not enough images");
            yield break;
        }
        if (cell is null) yield break;
        var pictures = getRandomSprites(n / 2);
        var pending = new List<SceneObject>(n);
        for (int j = 0; j < n / 2; j++)
            for (int twice = 0; twice < 2; twice++)
            {
                var slot = Stage.Instantiate(cell);
                var tile = slot.GetChild(0);
                if (tile.GetComponent<MemoryTile>() is { } memoryTile) memoryTile.pairIndex = j;
                if (tile.GetChild(1).GetComponent<Image>() is { } picture) picture.Sprite = pictures[j];
                pending.Add(slot);
                slot.SetActive(false);
            }
        while (pending.Count > 0)
        {
            int k = Random.Range(0, pending.Count);
            pending[k].SetActive(true);
            pending[k].SetParent(Object);
            pending.RemoveAt(k);
            yield return Wait.Seconds(effectTime / n);
        }
    }

    /// <summary>Takes <paramref name="pairs"/> different pictures out of <see cref="images"/>.</summary>
    public List<Sprite> getRandomSprites(int pairs)
    {
        var result = new List<Sprite>(pairs);
        for (int i = 0; i < pairs && images.Count > 0; i++)
        {
            int k = Random.Range(0, images.Count);
            result.Add(images[k]);
            images.RemoveAt(k);
        }
        return result;
    }

    /// <summary>A tile has turned face up: it waits for a partner, or it is compared with the one waiting.</summary>
    public void tileFlipped(SceneObject tile)
    {
        timer = true;
        if (flippedTile is { Exists: true } first && !ReferenceEquals(first, tile))
        {
            StartSequence(checkTiles(tile, first));
            flippedTile = null;
        }
        else flippedTile = tile;
    }

    /// <summary>A matching pair goes after <see cref="RemoveSeconds"/>; any other pair turns face down at once.</summary>
    public IEnumerator checkTiles(SceneObject tile1, SceneObject tile2)
    {
        var a = tile1.GetComponent<MemoryTile>();
        var b = tile2.GetComponent<MemoryTile>();
        if (a is not null && b is not null && a.pairIndex == b.pairIndex)
        {
            pairsLeft--;
            a.animator?.SetBool("remove tile", true);
            b.animator?.SetBool("remove tile", true);
            yield return Wait.Seconds(RemoveSeconds);
            tile1.Destroy();
            tile2.Destroy();
            if (pairsLeft == 0) done();
        }
        else
        {
            a?.animator?.SetBool("image visible", false);
            b?.animator?.SetBool("image visible", false);
            if (pairsLeft == 0) done();
        }
    }

    /// <summary>The last pair is gone: the clock stops, the game-over panel shows, and the stored level moves on once.</summary>
    public void done()
    {
        timer = false;
        gameOverAnimator?.SetBool("game over", true);
        if (useLevels && !levelUpdated)
        {
            Prefs.SetInt(LevelKey, Math.Max(0, Prefs.GetInt(LevelKey, 0)) + 1);
            levelUpdated = true;
        }
    }

    /// <summary>Shows the level-start panel and pauses the game behind it.</summary>
    public void openLevelUI()
    {
        startLevelUI?.SetActive(true);
        Time.TimeScale = 0;
        _paused = true;
    }

    /// <summary>Hides the level-start panel and lets the game run.</summary>
    public void startLevel()
    {
        startLevelUI?.SetActive(false);
        Time.TimeScale = 1;
        _paused = false;
    }

    public void newGame() => Stage.LoadScene(Stage.ActiveScene.Name);

    public void quit() => Stage.Quit();

    private static void SetCaption(SceneObject button, string caption)
    {
        if (button.ChildCount > 0 && button.GetChild(0).GetComponent<Text>() is { } text) text.Content = caption;
    }
}
