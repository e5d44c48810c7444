using Wordbridge.Game.Art;
using Wordbridge.Game.Packs;
using System.Collections;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

/// <summary>
/// The sliding picture puzzle on screen. The picture is cut into size x size pieces; the bottom-right one is left
/// out, the others are dealt into a solvable order over a grid of base tiles, and the player moves pieces into the
/// empty cell until every piece is home. Which piece lies where is the <see cref="Board"/>'s to say; this component
/// puts each piece at its cell's base tile and turns the pointer into moves of the board.
/// </summary>
public partial class SlidingPuzzle : Component
{
    public const string LevelKey = "Sliding Puzzle Level";
    /// <summary>The tap (0) or slide (1) choice, stored.</summary>
    public const string SlideModeKey = "sliding slide mode";
    /// <summary>The picture picked (1-based, 0 for the level's own) and the pieces a side picked (0 for the picture's own).</summary>
    public const string PictureKey = "sliding picture", SizeKey = "sliding size";
    /// <summary>Best moves and best time in whole seconds per picture and size, for example "sliding best moves 2 4".</summary>
    public const string BestMovesPrefix = "sliding best moves ", BestTimePrefix = "sliding best time ";
    public const int MinSize = 3, MaxSize = 5;
    public const float PixelsPerUnit = 100f;

    // The puzzle's settings and state under the names the game's design gives them.
    public List<puzzle> puzzles;
    public Vector3 dragTileScale = Vector3.One;
    public float spawnEffectTime;
    public Colour borderEffectColor = Colour.White;
    /// <summary>The borders of the piece a hint lights.</summary>
    public Colour hintColor = Colour.Rgb(0xFF, 0xB0, 0x20);
    public bool displayNumbers;
    public bool slide;
    public bool centerVertically;
    public bool mouseInput;
    public Template? baseTile;
    public Template? mainTile;
    public SceneObject? tilesPanel;
    public Text? levelLabel;
    public AnimationController? animator;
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

    /// <summary>The texts it shows.</summary>
    public Captions captions = Captions.English;
    /// <summary>Plays the move click and the level end; none in a scene without sound.</summary>
    public SoundManager? sounds;

    public SlidingPuzzle()
    {
        puzzles = new List<puzzle>();
        baseTiles = new List<SceneObject>();
        tiles = new List<tile>();
    }

    /// <summary>Which piece lies in which cell; null until the first deal.</summary>
    public PuzzleBoard? Board { get; private set; }

    /// <summary>The level being played, 0-based, as stored when the scene started.</summary>
    public int Level { get; private set; }

    /// <summary>The title of the level's picture; empty until the level is chosen.</summary>
    public string PictureTitle { get; private set; } = "";

    /// <summary>The picture on the board, 0-based in <see cref="puzzles"/>.</summary>
    public int Picture { get; private set; }

    public static string BestMovesKey(int picture, int size) => $"{BestMovesPrefix}{picture} {size}";

    public static string BestTimeKey(int picture, int size) => $"{BestTimePrefix}{picture} {size}";

    /// <summary>The best moves and time (seconds) kept for this picture and size; 0 for none, or for a stored value out of range.</summary>
    public (int Moves, int Seconds) Best()
    {
        int m = Prefs.GetInt(BestMovesKey(Picture, size), 0), t = Prefs.GetInt(BestTimeKey(Picture, size), 0);
        return (m is > 0 and <= 1_000_000 ? m : 0, t is > 0 and <= 360_000 ? t : 0);
    }

    /// <summary>Picks the picture <paramref name="step"/> places on, kept for the next boards, and deals it.</summary>
    public void ChoosePicture(int step)
    {
        if (puzzles.Count == 0) return;
        int next = ((Picture + step) % puzzles.Count + puzzles.Count) % puzzles.Count;
        Prefs.SetInt(PictureKey, next + 1);
        reload();
    }

    /// <summary>Picks the pieces a side (3 to 5), kept for the next boards, and deals the picture at that size.</summary>
    public void ChooseSize(int pieces)
    {
        if (pieces is < MinSize or > MaxSize) return;
        Prefs.SetInt(SizeKey, pieces);
        reload();
    }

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
        if (levelLabel is not null) levelLabel.Content = captions.Format("sliding.level", Level + 1);
        slide = Prefs.GetInt(SlideModeKey, slide ? 1 : 0) == 1;
        // A picked picture and size hold over the level's own; a stored value out of range counts as none.
        int picked = Prefs.GetInt(PictureKey, 0), pickedSize = Prefs.GetInt(SizeKey, 0);
        Picture = picked >= 1 && picked <= puzzles.Count ? picked - 1 : Level % puzzles.Count;
        var level = puzzles[Picture];
        if (level.image is null || level.size < 2)
        {
            // A board of one cell has no piece to move and would be dealt "solved" for ever.
            Log.Error($"Sliding puzzle {Picture} needs a picture and at least 2 pieces a side.");
            return;
        }
        size = pickedSize is >= MinSize and <= MaxSize ? pickedSize : level.size;
        sourceImage = level.image;
        PictureTitle = level.title;
        totalLength = size * size;
        cellWidth = grid.SquareCellSide(rect.Width, size);
        grid.CellSize = new Vector2(cellWidth, cellWidth);
        if (centerVertically)
            grid.Padding = grid.Padding with { Top = (int)(rect.Height * 0.5f - (cellWidth + grid.Spacing.Y) * size * 0.5f) };
        ShowChoices();
        StartSequence(addBaseTiles());
    }

    // The size on the board filled in the picker, and the best of this picture at this size.
    private void ShowChoices()
    {
        for (int k = 0; k < sizeButtons.Count; k++)
        {
            bool on = MinSize + k == size;
            sizeButtons[k].Fill.Colour = on ? Palette.PrimaryDark : Colour.Clear;
            sizeButtons[k].Caption.Colour = on ? Colour.White : Palette.TextDark;
        }
        if (bestLabel is null) return;
        var (m, t) = Best();
        bestLabel.Content = m == 0 ? "" : captions.Plural("sliding.best", m, $"{t / 60}:{t % 60:00}");
    }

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
        while (!Board!.solvable() || Board.IsSolved);
        for (int i = 0; i < totalLength - 1; i++)
        {
            yield return Wait.Seconds(spawnEffectTime / totalLength);
            var piece = tiles[i].mainTile!;
            var view = piece.GetComponent<SlidingPiece>()!;
            if (!displayNumbers) view.badge?.SetActive(false);
            view.ColourBorders(borderEffectColor);
            piece.SetActive(true);
        }
    }

    /// <summary>Cuts the picture and deals the pieces over the base tiles in a random order; the bottom-right cell stays empty.</summary>
    public void addTiles()
    {
        if (tiles.Count > 0) clearAll();
        var dealt = PuzzleBoard.Deal(size, Random.Range);
        for (int i = 0; i < size; i++)
            for (int j = 0; j < size; j++)
            {
                if (i == size - 1 && j == size - 1) break;
                int k = i * size + j;
                var piece = Stage.Instantiate(mainTile!, tilesPanel);
                var view = piece.GetComponent<SlidingPiece>()!;
                if (view.number is not null) view.number.Content = (k + 1).ToString();
                piece.Name = k.ToString();
                piece.Rect.SizeDelta = new Vector2(cellWidth, cellWidth);
                if (view.picture is not null) view.picture.Sprite = Piece(i, j);
                piece.SetActive(false);
                tiles.Add(new tile { originalBaseTile = baseTiles[k], mainTile = piece, number = k + 1 });
            }
        Place(dealt);
    }

    /// <summary>Takes <paramref name="arrangement"/> as the board and puts every piece at its cell.</summary>
    public void Place(PuzzleBoard arrangement)
    {
        if (arrangement.Size != size)
            throw new ArgumentException($"The board is {size} a side, not {arrangement.Size}.", nameof(arrangement));
        Board = arrangement;
        for (int k = 0; k < tiles.Count; k++)
            tiles[k].mainTile!.Rect.AnchoredPosition = CellPosition(arrangement.CellOf(k));
    }

    /// <summary>Where a piece in the cell stands: its base tile's anchored position, in the pieces' panel too.</summary>
    public Vector2 CellPosition(int cell) => baseTiles[cell].Rect.AnchoredPosition;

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
        Board = null;
    }

    /// <summary>Whether some piece lies at the base tile.</summary>
    public bool hasMainTile(SceneObject baseTileObject)
    {
        int cell = baseTiles.IndexOf(baseTileObject);
        return Board is not null && cell >= 0 && Board.PieceAt(cell) != PuzzleBoard.Empty;
    }

    /// <summary>
    /// The cell whose centre is nearest to a screen point, if the point lies within <see cref="Reach"/> of it; -1
    /// otherwise. Worked out from the board's rectangle and the grid's cell size, spacing and padding, which place the
    /// base tiles row by row from the top left.
    /// </summary>
    public int CellAt(Vector2 screen)
    {
        if (grid is null || rect is null || size < 1 || !Matrix3x2.Invert(rect.WorldMatrix, out var toLocal)) return -1;
        var (min, max) = rect.LocalBounds;
        var p = Vector2.Transform(screen, toLocal);
        Vector2 cell = grid.CellSize, pitch = cell + grid.Spacing;
        var firstCentre = new Vector2(min.X + grid.Padding.Left + cell.X / 2, max.Y - grid.Padding.Top - cell.Y / 2);
        // Nearest on each axis is nearest on the grid; halfway between two, the earlier one, as in reading order.
        int column = Math.Clamp((int)MathF.Ceiling((p.X - firstCentre.X) / pitch.X - 0.5f), 0, size - 1);
        int row = Math.Clamp((int)MathF.Ceiling((firstCentre.Y - p.Y) / pitch.Y - 0.5f), 0, size - 1);
        var centre = Vector2.Transform(firstCentre + new Vector2(column * pitch.X, -row * pitch.Y), rect.WorldMatrix);
        return Vector2.Distance(screen, centre) < Reach ? row * size + column : -1;
    }

    /// <summary>
    /// The anchored position of the empty cell next to <see cref="closestBaseTile"/>, trying right, left, below and
    /// above, and sets <see cref="emptyBaseTileIndex"/>; (0, 0) when there is none.
    /// </summary>
    public Vector2 emptyPosition()
    {
        if (Board is null || closestBaseTile is null) return Vector2.Zero;
        int c = baseTiles.IndexOf(closestBaseTile);
        int d = Board.EmptyOffsetFrom(c);
        if (c < 0 || d == 0) return Vector2.Zero;
        emptyBaseTileIndex = d;
        return CellPosition(c + d);
    }

    /// <summary>Puts in the bottom-right piece when the picture closes, grown by the spacing the grid had.</summary>
    public void loadLastTile(Vector2 originalSpacing)
    {
        var piece = Stage.Instantiate(mainTile!, tilesPanel);
        var view = piece.GetComponent<SlidingPiece>()!;
        piece.Name = (totalLength - 1).ToString();
        piece.Rect.SizeDelta = new Vector2(cellWidth, cellWidth) + originalSpacing;
        piece.Rect.AnchoredPosition = CellPosition(totalLength - 1);
        if (view.picture is not null) view.picture.Sprite = Piece(size - 1, size - 1);
        view.HideDecorations();
        view.animator?.SetBool("effect", true);
    }

    /// <summary>Starts the scene again, which plays the level now stored.</summary>
    public void reload() => Stage.LoadScene(Stage.ActiveScene.Name);
}
