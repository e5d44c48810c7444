using System.Collections;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>
/// The sliding picture puzzle. The picture is cut into size x size pieces; the bottom-right one is left out, the
/// others are dealt into a solvable order over a grid of base tiles, and the player moves pieces into the empty
/// cell until every piece is home.
/// Which piece lies where is never stored: a piece is at a cell when their anchored positions coincide, so the
/// pieces' panel lies exactly over the grid.
/// </summary>
public partial class SlidingPuzzle : Component
{
    public const string LevelKey = "Sliding Puzzle Level";
    /// <summary>The square of 1e-5 in single precision: closer than this, two anchored positions are one place.</summary>
    public const float SamePlace = 9.9999994e-11f;
    public const float PixelsPerUnit = 100f;

    // Scene settings.
    public List<puzzle> puzzles;
    public Vector3 dragTileScale = Vector3.One;
    public float spawnEffectTime;
    public Colour borderEffectColor = Colour.White;
    public bool displayNumbers;
    public bool slide;
    public bool centerVertically;
    public bool mouseInput;
    public Template? baseTile;
    public Template? mainTile;
    public SceneObject? tilesPanel;
    public Text? levelLabel;
    public AnimationController? animator;

    // Board state.
    public List<SceneObject> baseTiles;
    public List<tile> tiles;
    public int size;
    public int totalLength;
    public float cellWidth;
    public Texture? sourceImage;
    public bool canMove;
    /// <summary>Offset from the pressed cell to the empty one (+1, -1, +size, -size); not an index.</summary>
    public int emptyBaseTileIndex;
    public Vector2 clickedMainTileStartPosition;
    public UiRect? mainTileRect;
    public GridLayout? grid;
    public UiRect? rect;
    public SceneObject? clickedMainTile;
    public SceneObject? closestBaseTile;
    public Vector2 startDragPosition;

    public SlidingPuzzle()
    {
        puzzles = new List<puzzle>();
        baseTiles = new List<SceneObject>();
        tiles = new List<tile>();
    }

    /// <summary>The level being played, 0-based, as stored when the scene started.</summary>
    public int Level { get; private set; }

    protected override void OnFirstFrame()
    {
        grid = GetComponent<GridLayout>();
        rect = Rect;
        if (grid is null || puzzles.Count == 0 || baseTile is null || mainTile is null || tilesPanel is null)
        {
            Log.Error("The sliding puzzle needs a grid layout, at least one puzzle, both tile templates and a tiles panel.");
            return;
        }
        // A stored level past the last puzzle (every picture solved) starts the pictures over, still counting up.
        Level = Math.Max(0, Prefs.GetInt(LevelKey, 0));
        if (levelLabel is not null) levelLabel.Content = "- Level " + (Level + 1) + " -";
        var level = puzzles[Level % puzzles.Count];
        if (level.image is null || level.size < 2)
        {
            // A board of one cell has no piece to move and would be dealt "solved" for ever.
            Log.Error($"Sliding puzzle {Level % puzzles.Count} needs a picture and at least 2 pieces a side.");
            return;
        }
        size = level.size;
        sourceImage = level.image;
        totalLength = size * size;
        cellWidth = CellWidthFor(rect.Width, size, grid.Spacing, grid.Padding);
        grid.CellSize = new Vector2(cellWidth, cellWidth);
        if (centerVertically)
            grid.Padding = grid.Padding with { Top = (int)(rect.Height * 0.5f - (cellWidth + grid.Spacing.Y) * size * 0.5f) };
        StartSequence(addBaseTiles());
    }

    /// <summary>Side of one cell so that <paramref name="size"/> cells and their gaps fill the width inside the padding.</summary>
    public static float CellWidthFor(float width, int size, Vector2 spacing, Padding padding) =>
        width / size - spacing.X * (size - 1) / size - (padding.Left + padding.Right) / size;

    /// <summary>
    /// The texture rectangle of the piece in <paramref name="row"/> (0 at the top) and <paramref name="column"/>,
    /// measured from the bottom-left corner; leftover pixels at the right and the top are not used.
    /// </summary>
    public static (int X, int Y, int Width, int Height) PieceRect(int textureWidth, int textureHeight, int size, int row, int column)
    {
        int w = textureWidth / size, h = textureHeight / size;
        return (w * column, h * (size - 1 - row), w, h);
    }

    /// <summary>The board build: base tiles, one frame for the grid to place them, a solvable deal, then the reveal.</summary>
    public IEnumerator addBaseTiles()
    {
        for (int i = 0; i < totalLength; i++)
            baseTiles.Add(Stage.Instantiate(baseTile!, Object));
        yield return Wait.Frame;
        // A deal that is already solved is no puzzle; it is thrown away like an unsolvable one.
        do addTiles();
        while (!solvable() || AllHome());
        for (int i = 0; i < totalLength - 1; i++)
        {
            yield return Wait.Seconds(spawnEffectTime / totalLength);
            var piece = tiles[i].mainTile!;
            if (!displayNumbers) piece.GetChild(0).SetActive(false);
            piece.GetChild(1).GetComponent<Image>()!.Colour = borderEffectColor;
            piece.GetChild(2).GetComponent<Image>()!.Colour = borderEffectColor;
            piece.SetActive(true);
        }
    }

    /// <summary>Cuts the picture and deals the pieces over the base tiles in a random order; the bottom-right cell stays empty.</summary>
    public void addTiles()
    {
        if (tiles.Count > 0) clearAll();
        int n = totalLength;
        var remaining = new List<int>(n - 1);
        for (int i = 0; i < n - 1; i++) remaining.Add(i);
        var order = new List<int>(n - 1);
        for (int i = 0; i < n - 1; i++)
        {
            int r = Random.Range(0, remaining.Count);
            order.Add(remaining[r]);
            remaining.RemoveAt(r);
        }
        for (int i = 0; i < size; i++)
            for (int j = 0; j < size; j++)
            {
                if (i == size - 1 && j == size - 1) break;
                int k = i * size + j;
                var piece = Stage.Instantiate(mainTile!, tilesPanel);
                piece.GetChild(0).GetChild(0).GetComponent<Text>()!.Content = (k + 1).ToString();
                piece.Name = k.ToString();
                piece.Rect.SizeDelta = new Vector2(cellWidth, cellWidth);
                piece.Rect.AnchoredPosition = baseTiles[order[k]].Rect.AnchoredPosition;
                piece.GetComponent<Image>()!.Sprite = Piece(i, j);
                piece.SetActive(false);
                tiles.Add(new tile { originalBaseTile = baseTiles[k], mainTile = piece, number = k + 1 });
            }
    }

    private Sprite Piece(int row, int column)
    {
        var (x, y, w, h) = PieceRect(sourceImage!.Width, sourceImage.Height, size, row, column);
        return new Sprite(sourceImage, x, y, w, h, Vector2.Zero, PixelsPerUnit, $"{sourceImage.Name}:{row},{column}");
    }

    /// <summary>Destroys the pieces and empties <see cref="tiles"/>.</summary>
    public void clearAll()
    {
        for (int k = 0; k < totalLength - 1 && k < tiles.Count; k++)
            tiles[k].mainTile?.Destroy();
        tiles.Clear();
    }

    /// <summary>
    /// Whether the deal can be solved: its inversion count is even. A sideways move keeps the reading order; a
    /// vertical one carries a piece past the size - 1 pieces between its cell and the empty one, changing the count
    /// by size - 1 steps of one. A solution leaves the empty cell in the bottom-right corner where it started, so it
    /// makes an even number of vertical moves and never changes the count's parity, and the solved board has none.
    /// Even parity is also enough (the classic result for the 15 puzzle), so the rule is the same for every size.
    /// </summary>
    public bool solvable()
    {
        var sequence = new List<int>(totalLength);
        foreach (var b in baseTiles)
            if (TileAt(b) is { } t) sequence.Add(t.number);
        return InversionCount(sequence) % 2 == 0;
    }

    /// <summary>Pairs of positions a &lt; b with sequence[b] &lt; sequence[a].</summary>
    public static int InversionCount(IReadOnlyList<int> sequence)
    {
        int count = 0;
        for (int a = 0; a < sequence.Count; a++)
            for (int b = a + 1; b < sequence.Count; b++)
                if (sequence[b] < sequence[a]) count++;
        return count;
    }

    /// <summary>Whether some piece lies at the base tile.</summary>
    public bool hasMainTile(SceneObject baseTileObject) => TileAt(baseTileObject) is not null;

    private tile? TileAt(SceneObject baseTileObject)
    {
        foreach (var t in tiles)
            if (t.mainTile is { } m && At(m, baseTileObject)) return t;
        return null;
    }

    /// <summary>Whether two objects stand at the same anchored position.</summary>
    public static bool At(SceneObject a, SceneObject b) =>
        (a.Rect.AnchoredPosition - b.Rect.AnchoredPosition).LengthSquared() < SamePlace;

    private bool AllHome()
    {
        foreach (var t in tiles)
            if (t.mainTile is null || t.originalBaseTile is null || !At(t.mainTile, t.originalBaseTile)) return false;
        return true;
    }

    /// <summary>
    /// The anchored position of the empty cell next to <see cref="closestBaseTile"/>, trying right, left, below and
    /// above, and sets <see cref="emptyBaseTileIndex"/>; (0, 0) when there is none.
    /// </summary>
    public Vector2 emptyPosition()
    {
        if (closestBaseTile is null) return Vector2.Zero;
        int c = baseTiles.IndexOf(closestBaseTile);
        if (c < 0) return Vector2.Zero;
        foreach (int d in new[] { 1, -1, size, -size })
        {
            int index = c + d;
            if (index < 0 || index >= totalLength) continue;
            var candidate = baseTiles[index];
            // Sideways neighbours must share the row: the cell after a row's last one starts the next row.
            if ((d == 1 || d == -1) && candidate.Rect.AnchoredPosition.Y != closestBaseTile.Rect.AnchoredPosition.Y) continue;
            if (hasMainTile(candidate)) continue;
            emptyBaseTileIndex = d;
            return candidate.Rect.AnchoredPosition;
        }
        return Vector2.Zero;
    }

    /// <summary>Puts in the bottom-right piece when the picture closes, grown by the spacing the grid had.</summary>
    public void loadLastTile(Vector2 originalSpacing)
    {
        var piece = Stage.Instantiate(mainTile!, tilesPanel);
        piece.Name = (totalLength - 1).ToString();
        piece.Rect.SizeDelta = new Vector2(cellWidth, cellWidth) + originalSpacing;
        piece.Rect.AnchoredPosition = baseTiles[totalLength - 1].Rect.AnchoredPosition;
        piece.GetComponent<Image>()!.Sprite = Piece(size - 1, size - 1);
        for (int c = 0; c < 3; c++) piece.GetChild(c).SetActive(false);
        piece.GetComponent<AnimationController>()?.SetBool("effect", true);
    }

    /// <summary>Starts the scene again, which plays the level now stored.</summary>
    public void reload() => Stage.LoadScene(Stage.ActiveScene.Name);
}
