using System.Collections;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// A number tile: clicked, it writes its digit into the picked cell; dragged over the board it lights the nearest
/// free cell within reach, and dropped there it writes its digit into that cell and springs home; dropped anywhere
/// else it glides home. The eraser tile (no digit) clears instead.
/// </summary>
public class DragNumber : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IClickHandler
{
    public float maxDropDistance;
    public int resetSpeed;
    public bool returnToStart;
    public float startTime;
    public float journeyLength;
    public Vector2 lerpStart;
    public Sudoku? sudoku;
    public Vector2 startPosition;
    public AnimationController? animator;
    /// <summary>The text on the tile, which names its digit.</summary>
    public Text? digitLabel;

    protected override void OnFirstFrame()
    {
        animator = GetComponent<AnimationController>();
        startPosition = Rect.WorldPosition;
    }

    protected override void OnTick()
    {
        if (!returnToStart) return;
        // A glide of no length (dropped right at home) is over at once rather than a division by zero.
        float f = journeyLength > 0
            ? Math.Clamp(((float)Time.EngineTime - startTime) * resetSpeed * 100f / journeyLength, 0f, 1f)
            : 1f;
        var at = lerpStart + (startPosition - lerpStart) * f;
        Rect.WorldPosition = at;
        if (Vector2.DistanceSquared(at, startPosition) < 1e-10f) returnToStart = false;
    }

    /// <summary>The digit the tile writes, from its text; 0 for the eraser.</summary>
    public int digit => int.TryParse(digitLabel?.Content, out int d) && d is >= 1 and <= 9 ? d : 0;

    /// <summary>The placed cell nearest the tile, the lowest board index among equally near ones; switches every cell's highlight off.</summary>
    public SudokuCell? getClosestCell()
    {
        SudokuCell? closest = null;
        float best = float.PositiveInfinity;
        var at = Rect.WorldPosition;
        if (sudoku is null) return null;
        foreach (var c in sudoku.cells)
        {
            if (c.view is not { } view) continue;
            if (view.dropLight is { } light) light.Enabled = false;
            float d = Vector2.Distance(at, view.Rect.WorldPosition);
            if (d < best)
            {
                best = d;
                closest = view;
            }
        }
        return closest;
    }

    /// <summary>Shows the tile on the cell for a moment, then puts it home.</summary>
    public IEnumerator reset(Vector2 cellPosition)
    {
        Rect.WorldPosition = cellPosition;
        animator?.SetBool("end", true);
        yield return Wait.Seconds(0.3f);
        Rect.WorldPosition = startPosition;
        animator?.SetBool("end", false);
    }

    void IClickHandler.OnClick(PointerEvent e) => sudoku?.Digit(digit, ShiftHeld);

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => returnToStart = false;

    void IDragHandler.OnDrag(PointerEvent e)
    {
        Rect.WorldPosition = e.Position;
        if (FreeCellInReach() is { dropLight: { } light }) light.Enabled = true;
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (FreeCellInReach() is { } target)
        {
            sudoku!.Digit(target.index, digit, ShiftHeld);
            StartSequence(reset(target.Rect.WorldPosition));
            return;
        }
        startTime = (float)Time.EngineTime;
        lerpStart = Rect.WorldPosition;
        journeyLength = Vector2.Distance(lerpStart, startPosition);
        returnToStart = true;
    }

    private bool ShiftHeld => Input.KeyHeld(Key.LeftShift) || Input.KeyHeld(Key.RightShift);

    // The nearest cell when it is within reach, open and the game under way; every highlight is off afterwards.
    private SudokuCell? FreeCellInReach()
    {
        var c = getClosestCell();
        if (c is null || sudoku is not { dealt: true, finished: false }) return null;
        float d = Vector2.Distance(Rect.WorldPosition, c.Rect.WorldPosition);
        return d <= maxDropDistance && !sudoku.board.clue[c.index] ? c : null;
    }
}
