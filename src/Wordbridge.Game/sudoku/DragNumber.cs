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
    public const string CellTag = "cell";

    public float maxDropDistance;
    public int resetSpeed;
    public bool returnToStart;
    public float startTime;
    public float journeyLength;
    public Vector2 lerpStart;
    public Sudoku? sudoku;
    public Vector2 startPosition;
    public AnimationController? animator;

    protected override void OnFirstFrame()
    {
        sudoku ??= Stage.FindFirst<Sudoku>();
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
    public int digit => int.TryParse(Object.GetChild(0).GetComponent<Text>()?.Content, out int d) && d is >= 1 and <= 9 ? d : 0;

    /// <summary>The cell object nearest the tile, the first found among equally near ones; switches every cell's highlight off.</summary>
    public SceneObject? getClosestCell()
    {
        SceneObject? closest = null;
        float best = float.PositiveInfinity;
        var at = Rect.WorldPosition;
        foreach (var c in Stage.FindAllWithTag(CellTag))
        {
            if (c.GetComponent<Outline>() is { } outline) outline.Enabled = false;
            float d = Vector2.Distance(at, c.Rect.WorldPosition);
            if (d < best)
            {
                best = d;
                closest = c;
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
        if (FreeCellInReach() is { } target && target.GetComponent<Outline>() is { } outline) outline.Enabled = true;
    }

    void IEndDragHandler.OnEndDrag(PointerEvent e)
    {
        if (FreeCellInReach() is { } target)
        {
            sudoku!.Digit(int.Parse(target.Name), digit, ShiftHeld);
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
    private SceneObject? FreeCellInReach()
    {
        var c = getClosestCell();
        if (c is null || sudoku is not { dealt: true, finished: false }) return null;
        float d = Vector2.Distance(Rect.WorldPosition, c.Rect.WorldPosition);
        int k = int.Parse(c.Name);
        return d <= maxDropDistance && !sudoku.cells[k].clue ? c : null;
    }
}
