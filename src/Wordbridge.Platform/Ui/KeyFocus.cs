using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// Keyboard reach of the buttons on screen: Tab and Shift+Tab walk them in reading order, the arrows move to the
/// nearest one that way, Enter or Space presses the one in focus. A button counts when a press at its middle would
/// reach it (nothing drawn over it), or when it only lies scrolled out of a list that could be pressed; focusing it
/// scrolls it into view. Runs after the components' ticks, so a component that used an arrow or Enter itself takes
/// the key (<see cref="InputState.Take"/>) and the focus does not see it.
/// </summary>
public sealed class KeyFocus
{
    private const float RingPad = 8f, RingThickness = 6f, RowTolerance = 24f;
    private readonly Stage _stage;
    private readonly List<Button> _candidates = new();
    private SceneObject? _ring;

    internal KeyFocus(Stage stage) => _stage = stage;

    /// <summary>The button in focus, or null when the keyboard has not reached for one (or it went away).</summary>
    public Button? Focused { get; private set; }

    /// <summary>The ring's colour; the app sets one that stands out on its screens.</summary>
    public Colour RingColour { get; set; } = new(1f, 0.75f, 0.1f);

    public void Clear()
    {
        Focused = null;
        if (_ring is { IsDestroyed: false }) _ring.SetActive(false);
    }

    /// <summary>Puts the focus on a button, scrolling it into view.</summary>
    public void Focus(Button button)
    {
        Focused = button;
        ScrollIntoView(button.Object);
    }

    internal void Route()
    {
        var input = _stage.Input;
        if (Focused is { } f && !Usable(f)) Clear();
        if (input.KeyDown(Key.Tab)) Walk(input.ShiftHeld ? -1 : 1);
        else if (Arrow(input) is { } direction) Move(direction);
        else if (Focused is { } button && (input.KeyDown(Key.Enter) || input.KeyDown(Key.KeypadEnter) || input.KeyDown(Key.Space)))
        {
            input.Take(input.KeyDown(Key.Space) ? Key.Space : input.KeyDown(Key.Enter) ? Key.Enter : Key.KeypadEnter);
            button.Invoke();
        }
        PlaceRing();
    }

    private static Vector2? Arrow(InputState input) =>
        input.KeyDown(Key.Left) ? -Vector2.UnitX : input.KeyDown(Key.Right) ? Vector2.UnitX
        : input.KeyDown(Key.Up) ? Vector2.UnitY : input.KeyDown(Key.Down) ? -Vector2.UnitY : null;

    private void Walk(int step)
    {
        Gather();
        if (_candidates.Count == 0) return;
        _candidates.Sort(ReadingOrder);
        int at = Focused is null ? -1 : _candidates.IndexOf(Focused);
        int next = at < 0 ? (step > 0 ? 0 : _candidates.Count - 1) : (at + step + _candidates.Count) % _candidates.Count;
        Focus(_candidates[next]);
    }

    // The nearest button whose middle lies that way, lateral distance counting double.
    private void Move(Vector2 direction)
    {
        Gather();
        if (_candidates.Count == 0) return;
        if (Focused is null)
        {
            _candidates.Sort(ReadingOrder);
            Focus(_candidates[0]);
            return;
        }
        Vector2 from = Middle(Focused.Object);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (ReferenceEquals(b, Focused)) continue;
            Vector2 d = Middle(b.Object) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * aside;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        if (best is not null) Focus(best);
    }

    private static int ReadingOrder(Button a, Button b)
    {
        Vector2 pa = Middle(a.Object), pb = Middle(b.Object);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }

    private void Gather()
    {
        _candidates.Clear();
        foreach (var b in _stage.FindAll<Button>())
            if (Usable(b)) _candidates.Add(b);
    }

    private bool Usable(Button b)
    {
        if (b.Destroyed || !b.Object.ActiveInHierarchy || !b.CanBePressed || !_stage.IsInScene(b.Object)) return false;
        if (Reaches(Middle(b.Object), b.Object)) return true;
        return ScrollViewOf(b.Object) is { } list && Reaches(Middle(list.Object), list.Object);
    }

    private bool Reaches(Vector2 point, SceneObject target)
    {
        for (var o = _stage.RaycastAt(point); o is not null; o = o.Parent)
            if (ReferenceEquals(o, target)) return true;
        return false;
    }

    private static ScrollView? ScrollViewOf(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { } s) return s;
        return null;
    }

    private static void ScrollIntoView(SceneObject o)
    {
        if (ScrollViewOf(o) is not { } list) return;
        var corners = list.Rect.WorldCorners();
        float bottom = corners[0].Y, top = corners[1].Y;
        var own = o.Rect.WorldCorners();
        float low = own[0].Y, high = own[1].Y;
        if (high > top) list.MoveBy(new Vector2(0, -(high - top) - RingPad * 2));
        else if (low < bottom) list.MoveBy(new Vector2(0, bottom - low + RingPad * 2));
    }

    private static Vector2 Middle(SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        return (c[0] + c[2]) / 2;
    }

    // The ring is an overlay drawn round the focused button's screen rectangle.
    private void PlaceRing()
    {
        if (Focused is null) return;
        if (_ring is null || _ring.IsDestroyed)
        {
            _ring = new SceneObject(_stage, "FocusRing", _stage.OverlayRoot);
            var image = _ring.AddComponent<Image>();
            image.Colour = Colour.Clear;
            image.RaycastTarget = false;
            image.CornerRadius = 18f;
            _ring.AddComponent<Outline>().Thickness = RingThickness;
        }
        _ring.GetComponent<Outline>()!.Colour = RingColour;
        _ring.SetActive(true);
        var c = Focused.Object.Rect.WorldCorners();
        Vector2 min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        Vector2 max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        _ring.Rect.Place(Vector2.Zero, max - min + new Vector2(RingPad * 2), (min + max) / 2, new Vector2(0.5f, 0.5f));
    }
}
