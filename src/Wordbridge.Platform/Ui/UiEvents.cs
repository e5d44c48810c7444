/*
 * Turns each frame's pointer state into handler calls on scene components. Route runs the steps in
 * a fixed order: press, hold, release, wheel. Press raycasts once and remembers separate press,
 * click and drag targets, which Held and Release then use until Release clears them. Handlers run
 * through Stage.Guard and share one reused event object, so its contents hold only until the next
 * Fill.
 */
using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// Routes the primary pointer to UI elements: press, release, click (a press released over the same element that
/// did not turn into a drag), drag begin/move/end and wheel. The topmost element under the pointer takes the press;
/// nothing beneath it sees it.
/// </summary>
internal sealed class UiEvents
{
    private readonly Stage _stage;
    private readonly PointerEvent _event = new();
    private Component? _pressTarget, _clickTarget, _dragTarget;
    private Vector2 _pressPosition, _lastPosition;
    private bool _dragging, _pressActive;

    public UiEvents(Stage stage) => _stage = stage;

    public void Route()
    {
        var input = _stage.Input;
        Vector2 pos = input.MousePosition;
        if (input.PrimaryDown) Press(pos);
        // When press and release fall in the same frame, Held is skipped and Release can still
        // make a click.
        if (_pressActive && input.PrimaryHeld && !input.PrimaryUp) Held(pos);
        if (_pressActive && input.PrimaryUp) Release(pos);
        if (input.Wheel != 0) Scroll(pos, input.Wheel);
        // Stored last, because Held needs the previous frame's position to work out its delta.
        _lastPosition = pos;
    }

    // Apart from Route: a handler captured there made the compiler allocate its closure on every frame.
    private void Scroll(Vector2 pos, float wheel)
    {
        var hit = Raycast(pos);
        if (Bubble<IScrollHandler>(hit) is IScrollHandler s)
        {
            Fill(pos, Vector2.Zero, hit);
            // Set after Fill, which resets the wheel to 0.
            _event.Wheel = wheel;
            _stage.Guard(s.OnScroll, _event);
        }
    }

    private void Press(Vector2 pos)
    {
        var hit = Raycast(pos);
        _pressActive = true;
        _pressPosition = pos;
        _lastPosition = pos;
        _dragging = false;
        // Each search climbs on its own, so a press may go to a button while the drag goes to a
        // container around it.
        _pressTarget = Bubble<IPressHandler>(hit);
        _clickTarget = Bubble<IClickHandler>(hit);
        _dragTarget = Bubble<IDragHandler>(hit);
        Fill(pos, Vector2.Zero, hit);
        if (_pressTarget is IPressHandler p) _stage.Guard(p.OnPress, _event);
    }

    private void Held(Vector2 pos)
    {
        if (_dragTarget is null || !_dragTarget.IsActiveAndEnabled) return;
        // With a threshold of 10, a press at x 100 and a pointer at 112 begin a drag with delta
        // 12; moving on to 115 then gives OnDrag a delta of 3. Starting a drag drops the click
        // target, so the release can't click as well.
        if (!_dragging && Vector2.Distance(pos, _pressPosition) >= _stage.DragThreshold)
        {
            _dragging = true;
            _clickTarget = null;
            Fill(pos, pos - _pressPosition, null);
            if (_dragTarget is IBeginDragHandler b) _stage.Guard(b.OnBeginDrag, _event);
        }
        else if (_dragging && pos != _lastPosition)
        {
            Fill(pos, pos - _lastPosition, null);
            _stage.Guard(((IDragHandler)_dragTarget).OnDrag, _event);
        }
    }

    private void Release(Vector2 pos)
    {
        _pressActive = false;
        Fill(pos, Vector2.Zero, null);
        // Asks only that the target still exists, so one disabled during the press still gets its
        // release.
        if (_pressTarget is IReleaseHandler r && _pressTarget.Exists) _stage.Guard(r.OnRelease, _event);
        if (_dragging)
        {
            if (_dragTarget is IEndDragHandler e && _dragTarget.Exists) _stage.Guard(e.OnEndDrag, _event);
        }
        else if (_clickTarget is IClickHandler c && _clickTarget.IsActiveAndEnabled)
        {
            var hit = Raycast(pos);
            // Compares the component found by climbing, not the object hit, so pressing a button's
            // label and releasing on its background still clicks.
            if (ReferenceEquals(Bubble<IClickHandler>(hit), _clickTarget))
            {
                Fill(pos, Vector2.Zero, hit);
                _stage.Guard(c.OnClick, _event);
            }
        }
        _pressTarget = _clickTarget = _dragTarget = null;
        _dragging = false;
    }

    private void Fill(Vector2 pos, Vector2 delta, SceneObject? hit)
    {
        _event.Position = pos;
        _event.PressPosition = _pressPosition;
        _event.Delta = delta;
        _event.Wheel = 0;
        // A null hit keeps the previous one, so drag and release events don't clear Hit.
        if (hit is not null) _event.Hit = hit;
    }

    /// <summary>
    /// Returns the nearest active component of type T on the hit object or its ancestors, or null;
    /// the search stops before the root, whose own components are not considered.
    /// </summary>
    private static Component? Bubble<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null && !o.IsRoot; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return c;
        return null;
    }

    /// <summary>The topmost raycast target under a point: overlays first, then the scene, last drawn first.</summary>
    public SceneObject? Raycast(Vector2 point) =>
        RaycastIn(_stage.OverlayRoot, point) ?? RaycastIn(_stage.SceneRoot, point);

    /// <summary>
    /// Searches depth first with the last child first, so what is drawn on top wins, and tests the
    /// object itself only after its children. A child outside its parent's rectangle can still be
    /// hit unless a RectMask cuts it off.
    /// </summary>
    private static SceneObject? RaycastIn(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        bool blocks = true;
        foreach (var c in obj.Components)
        {
            // A group that doesn't block raycasts takes its whole subtree out of the search, not
            // just itself.
            if (c is FadingGroup { BlocksRaycasts: false } g && g.IsActiveAndEnabled) blocks = false;
            if (c is RectMask m && m.IsActiveAndEnabled && !obj.Rect.Contains(point)) return null;
        }
        if (!blocks) return null;
        for (int i = obj.Children.Count - 1; i >= 0; i--)
            if (RaycastIn(obj.Children[i], point) is { } hit) return hit;
        if (obj.IsRoot) return null;
        foreach (var c in obj.Components)
            if (c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && obj.Rect.Contains(point))
                return obj;
        return null;
    }
}
