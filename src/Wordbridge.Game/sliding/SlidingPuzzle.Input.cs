using System.Collections;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.Sliding;

// Moving the pieces under the pointer, the completion test and the closing of the picture.
public partial class SlidingPuzzle
{
    public const float ClosingDelay = 0.2f;
    private const int LevelEndSound = 6;

    /// <summary>Shows the number of moves made; optional.</summary>
    public Text? movesLabel;
    /// <summary>Moves made on this board: a tap move, or a drag that ends in the other cell.</summary>
    public int moves;

    /// <summary>True once the picture is solved: from then on the pointer moves nothing, so the level is raised once.</summary>
    public bool Solved { get; private set; }

    /// <summary>How far a press may be from a cell's centre to pick it.</summary>
    public float Reach => cellWidth / 1.2f;

    protected override void OnTick()
    {
        if (Solved || grid is null) return;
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
        int from = Input.KeyDown(Key.Left) ? 1 : Input.KeyDown(Key.Right) ? -1 : Input.KeyDown(Key.Up) ? size : Input.KeyDown(Key.Down) ? -size : 0;
        if (from == 0) return;
        int empty = baseTiles.FindIndex(b => !hasMainTile(b));
        int cell = empty + from;
        if (empty < 0 || cell < 0 || cell >= totalLength) return;
        if ((from == 1 || from == -1) && cell / size != empty / size) return;
        if (TileAt(baseTiles[cell])?.mainTile is not { } piece) return;
        piece.Rect.AnchoredPosition = baseTiles[empty].Rect.AnchoredPosition;
        Moved();
    }

    private void Press(Vector2 pointer)
    {
        clickedMainTile = null;
        closestBaseTile = null;
        startDragPosition = pointer;
        float nearest = float.PositiveInfinity, reach = Reach;
        var at = new Vector3(pointer, 0);
        foreach (var b in baseTiles)
        {
            float d = Vector3.Distance(at, new Vector3(b.Rect.WorldPosition, 0));
            if (d >= nearest) continue;
            nearest = d;
            if (d < reach) closestBaseTile = b;
        }
        if (closestBaseTile is not null)
            foreach (var t in tiles)
                if (t.mainTile is { } m && At(m, closestBaseTile)) clickedMainTile = m;
        Vector2 target = Vector2.Zero;
        if (closestBaseTile is not null && clickedMainTile is not null) target = emptyPosition();
        bool hasTarget = target.LengthSquared() >= SamePlace;
        if (clickedMainTile is not null && hasTarget && slide)
        {
            mainTileRect = clickedMainTile.Rect;
            SwitchAnimation(clickedMainTile, false);
            mainTileRect.LocalScale = new Vector2(dragTileScale.X, dragTileScale.Y);
            clickedMainTileStartPosition = mainTileRect.AnchoredPosition;
            // Drawn above its neighbours while it is carried.
            clickedMainTile.SetAsLastSibling();
            canMove = true;
            return;
        }
        canMove = false;
        if (clickedMainTile is null || !hasTarget) return;
        clickedMainTile.Rect.AnchoredPosition = target;
        Moved();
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

    private void Release()
    {
        if (!canMove || clickedMainTile is null) return;
        SwitchAnimation(clickedMainTile, true);
        var r = clickedMainTile.Rect;
        Vector2 p = r.AnchoredPosition;
        SceneObject? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var b in baseTiles)
        {
            float d = Vector2.Distance(p, b.Rect.AnchoredPosition);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }
        if (best is not null) r.AnchoredPosition = best.Rect.AnchoredPosition;
        r.LocalScale = Vector2.One;
        if ((r.AnchoredPosition - clickedMainTileStartPosition).LengthSquared() >= SamePlace) Moved();
        else if (done()) StartSequence(endGame());
    }

    // After a piece has changed cells: count it, click, and close the picture if that was the last move.
    private void Moved()
    {
        moves++;
        if (movesLabel is not null) movesLabel.Content = moves.ToString();
        Stage.FindFirst<SoundManager>()?.LineStartSound?.Play();
        if (done()) StartSequence(endGame());
    }

    private static void SwitchAnimation(SceneObject piece, bool on)
    {
        if (piece.GetComponent<AnimationController>() is { } a) a.Enabled = on;
    }

    /// <summary>True when every piece is home; then the stored level goes up by one.</summary>
    public bool done()
    {
        if (!AllHome()) return false;
        Prefs.SetInt(LevelKey, Prefs.GetInt(LevelKey, 0) + 1);
        Solved = true;
        return true;
    }

    /// <summary>The closing: the end animation starts, then the gaps close and the missing piece goes in.</summary>
    public IEnumerator endGame()
    {
        animator?.SetBool("end game", true);
        var sounds = Stage.FindFirst<SoundManager>();
        sounds?.InGameSounds?.Play(LevelEndSound + SoundManager.random.Next(3));
        yield return Wait.Seconds(ClosingDelay);
        var spacing = grid!.Spacing;
        var padding = grid.Padding;
        grid.Spacing = Vector2.Zero;
        float c = rect!.Width / size - (padding.Left + padding.Right) / size;
        grid.CellSize = new Vector2(c, c);
        for (int k = 0; k < totalLength - 1; k++)
        {
            var piece = tiles[k].mainTile!;
            // Read now, before the grid lays the base tiles out again, so the pieces keep the old centres.
            piece.Rect.AnchoredPosition = tiles[k].originalBaseTile!.Rect.AnchoredPosition;
            piece.Rect.SizeDelta += spacing;
            for (int child = 0; child < 3; child++) piece.GetChild(child).SetActive(false);
            piece.GetComponent<AnimationController>()?.SetBool("effect", true);
        }
        loadLastTile(spacing);
    }
}
