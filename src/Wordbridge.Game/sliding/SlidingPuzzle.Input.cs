using System.Collections;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

// Moving the pieces under the pointer, the completion test and the closing of the picture.
public partial class SlidingPuzzle
{
    public const float ClosingDelay = 0.2f;

    /// <summary>Shows the number of moves made; optional.</summary>
    public Text? movesLabel;
    /// <summary>Shows the best moves and time of this picture at this size; optional.</summary>
    public Text? bestLabel;
    /// <summary>The size picker's buttons, 3 x 3 to 5 x 5: the size on the board is filled.</summary>
    public readonly List<(Image Fill, Text Caption)> sizeButtons = new();
    /// <summary>Moves made on this board: a tap move, or a drag that ends in the other cell.</summary>
    public int moves;

    /// <summary>Seconds from the first move, kept as the best time when the picture is solved.</summary>
    public double playTime;

    // The move the carried piece makes if it is let go nearer the empty cell than its own.
    private SlideMove? _carried;
    // The piece a hint lights, until the next move.
    private int _hinted = -1;

    /// <summary>True once the picture is solved: from then on the pointer moves nothing, so the level is raised once.</summary>
    public bool Solved { get; private set; }

    /// <summary>How far a press may be from a cell's centre to pick it.</summary>
    public float Reach => cellWidth / 1.2f;

    protected override void OnTick()
    {
        if (moves > 0 && !Solved) playTime += Time.DeltaTime;
        if (Solved || grid is null) return;
        if (Input.TakeDown(Key.H)) Hint();
        Vector2 position;
        bool press, hold, release;
        if (mouseInput)
        {
            position = Input.MousePosition;
            press = Input.PrimaryDown;
            hold = Input.PrimaryHeld;
            release = Input.PrimaryUp;
        }
        else
        {
            if (Input.TouchCount == 0) return;
            var touch = Input.GetTouch(0);
            position = touch.Position;
            press = touch.Phase == TouchPhase.Began;
            hold = touch.Phase == TouchPhase.Moved;
            // A cancelled touch lets go too: a piece left between two cells would be at neither, and the picture
            // could never be finished.
            release = touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
        }
        if (press) Press(position);
        if (hold) Hold(position);
        if (release) Release();
        bool carrying = canMove && (mouseInput ? Input.PrimaryHeld : !release);
        if (!carrying) ArrowKeys();
    }

    // On a keyboard an arrow moves the piece beside the empty cell that way into it; not while a piece is carried.
    private void ArrowKeys()
    {
        int side = Input.TakeDown(Key.Left) ? 1 : Input.TakeDown(Key.Right) ? -1 : Input.TakeDown(Key.Up) ? size : Input.TakeDown(Key.Down) ? -size : 0;
        if (side == 0 || Board?.MoveToEmptyFrom(side) is not { } move) return;
        Apply(move);
    }

    private void Press(Vector2 pointer)
    {
        clickedMainTile = null;
        closestBaseTile = null;
        startDragPosition = pointer;
        canMove = false;
        _carried = null;
        int cell = CellAt(pointer);
        if (Board is null || cell < 0) return;
        closestBaseTile = baseTiles[cell];
        int piece = Board.PieceAt(cell);
        if (piece == PuzzleBoard.Empty) return;
        clickedMainTile = tiles[piece].mainTile;
        if (Board.MoveFrom(cell) is not { } move)
        {
            // A piece further along the empty cell's row or column takes the whole line with it.
            foreach (var step in Board.LineFrom(cell)) Apply(step);
            return;
        }
        emptyBaseTileIndex = move.To - move.From;
        if (!slide)
        {
            Apply(move);
            return;
        }
        _carried = move;
        mainTileRect = clickedMainTile!.Rect;
        SwitchAnimation(clickedMainTile, false);
        mainTileRect.LocalScale = new Vector2(dragTileScale.X, dragTileScale.Y);
        clickedMainTileStartPosition = mainTileRect.AnchoredPosition;
        // Drawn above its neighbours while it is carried.
        clickedMainTile.SetAsLastSibling();
        canMove = true;
    }

    private void Hold(Vector2 pointer)
    {
        if (!canMove || mainTileRect is null || grid is null) return;
        float dx = MathF.Abs(pointer.X - startDragPosition.X), dy = MathF.Abs(pointer.Y - startDragPosition.Y);
        Vector2 spacing = grid.Spacing;
        if (emptyBaseTileIndex == 1 || emptyBaseTileIndex == -1)
        {
            if (!(dy < dx)) return;
            bool right = startDragPosition.X <= pointer.X && pointer.X <= startDragPosition.X + cellWidth + spacing.X;
            bool left = startDragPosition.X - cellWidth - spacing.X <= pointer.X && pointer.X <= startDragPosition.X;
            if ((right && emptyBaseTileIndex == 1) || (left && emptyBaseTileIndex == -1))
                mainTileRect.AnchoredPosition = new Vector2(clickedMainTileStartPosition.X + pointer.X - startDragPosition.X, clickedMainTileStartPosition.Y);
            return;
        }
        if (!(dx < dy)) return;
        bool up = startDragPosition.Y <= pointer.Y && pointer.Y <= startDragPosition.Y + cellWidth + spacing.Y;
        bool down = startDragPosition.Y - cellWidth - spacing.Y <= pointer.Y && pointer.Y <= startDragPosition.Y;
        if ((down && emptyBaseTileIndex == size) || (up && emptyBaseTileIndex == -size))
            mainTileRect.AnchoredPosition = new Vector2(clickedMainTileStartPosition.X, clickedMainTileStartPosition.Y + pointer.Y - startDragPosition.Y);
    }

    // The piece snaps to the nearer of its own cell and the empty one; only the empty one makes a move.
    private void Release()
    {
        if (!canMove || clickedMainTile is null || _carried is not { } move || Board is null) return;
        SwitchAnimation(clickedMainTile, true);
        var r = clickedMainTile.Rect;
        r.LocalScale = Vector2.One;
        Vector2 p = r.AnchoredPosition;
        float toEmpty = Vector2.Distance(p, CellPosition(move.To)), toOwn = Vector2.Distance(p, CellPosition(move.From));
        // Halfway, the cell earlier in reading order wins.
        bool into = toEmpty < toOwn || (toEmpty == toOwn && move.To < move.From);
        _carried = null;
        if (into) Apply(move);
        else
        {
            r.AnchoredPosition = CellPosition(move.From);
            if (done()) StartSequence(endGame());
        }
    }

    // A move into the model, then the piece to its new cell: count it, click, and close the picture if it was the last.
    private void Apply(SlideMove move)
    {
        if (Solved) return;
        Board!.Apply(move);
        tiles[move.Piece].mainTile!.Rect.AnchoredPosition = CellPosition(move.To);
        LightHint(-1);
        moves++;
        if (movesLabel is not null) movesLabel.Content = moves.ToString();
        sounds?.LineStartSound?.Play();
        if (done()) StartSequence(endGame());
    }

    private static void SwitchAnimation(SceneObject piece, bool on)
    {
        if (piece.GetComponent<AnimationController>() is { } a) a.Enabled = on;
    }

    /// <summary>
    /// True when every piece is home; then the stored level goes up by one, the best moves and time of the picture
    /// at this size are kept, and a picked picture moves on to the next one.
    /// </summary>
    public bool done()
    {
        if (Board is not { IsSolved: true }) return false;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        var (bestMoves, bestTime) = Best();
        int seconds = (int)Math.Floor(playTime + 1e-4);
        NewBest = moves > 0 && (bestMoves == 0 || moves < bestMoves || (moves == bestMoves && (bestTime == 0 || seconds < bestTime)));
        if (moves > 0 && (bestMoves == 0 || moves < bestMoves)) Prefs.SetInt(BestMovesKey(Picture, size), moves);
        if (moves > 0 && (bestTime == 0 || seconds < bestTime)) Prefs.SetInt(BestTimeKey(Picture, size), Math.Max(1, seconds));
        if (Prefs.GetInt(PictureKey, 0) >= 1) Prefs.SetInt(PictureKey, (Picture + 1) % puzzles.Count + 1);
        Solved = true;
        return true;
    }

    /// <summary>True when the solved picture beat the kept best moves (or matched them in less time).</summary>
    public bool NewBest { get; private set; }

    /// <summary>Lights the piece that the next move of a shortest solution (3 x 3) or of a good one (larger) moves.</summary>
    public void Hint()
    {
        if (Solved || Board is null || SlidingSolver.NextMove(Board) is not { } move) return;
        LightHint(move.Piece);
    }

    /// <summary>The piece a hint lights, -1 for none.</summary>
    public int HintedPiece => _hinted;

    private void LightHint(int piece)
    {
        if (_hinted == piece) return;
        if (_hinted >= 0 && tiles[_hinted].mainTile?.GetComponent<SlidingPiece>() is { } old) old.ColourBorders(borderEffectColor);
        _hinted = piece;
        if (piece >= 0 && tiles[piece].mainTile?.GetComponent<SlidingPiece>() is { } lit) lit.ColourBorders(hintColor);
    }

    /// <summary>The closing: the end animation starts, then the gaps close and the missing piece goes in.</summary>
    public IEnumerator endGame()
    {
        animator?.SetBool("end game", true);
        sounds?.PlayVariant(SoundManager.LevelEndSounds);
        yield return Wait.Seconds(ClosingDelay);
        var spacing = grid!.Spacing;
        var padding = grid.Padding;
        grid.Spacing = Vector2.Zero;
        float c = GridLayout.FitCells(rect!.Width, size, 0, padding.Left + padding.Right);
        grid.CellSize = new Vector2(c, c);
        for (int k = 0; k < totalLength - 1; k++)
        {
            var piece = tiles[k].mainTile!;
            var view = piece.GetComponent<SlidingPiece>()!;
            // Read now, before the grid lays the base tiles out again, so the pieces keep the old centres.
            piece.Rect.AnchoredPosition = tiles[k].originalBaseTile!.Rect.AnchoredPosition;
            piece.Rect.SizeDelta += spacing;
            view.HideDecorations();
            view.animator?.SetBool("effect", true);
        }
        loadLastTile(spacing);
    }
}
