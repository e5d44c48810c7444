using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// A viewport (this object, which clips) and a content rectangle moved by dragging or the wheel, held inside its
/// bounds. A press that turns into a drag does not click what it began on.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UiRect? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public float WheelStep { get; set; } = 120f;
    public bool IsDragging { get; private set; }

    protected internal override void OnCreate()
    {
        if (Object.GetComponent<RectMask>() is null) Object.AddComponent<RectMask>();
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => IsDragging = true;

    void IDragHandler.OnDrag(PointerEvent e) => MoveBy(e.Delta);

    void IEndDragHandler.OnEndDrag(PointerEvent e) => IsDragging = false;

    void IScrollHandler.OnScroll(PointerEvent e) => MoveBy(new Vector2(0, -e.Wheel * WheelStep));

    /// <summary>Moves the content by a screen delta, kept inside the scroll bounds.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content is null) return;
        Vector2 p = Content.AnchoredPosition;
        if (Vertical) p.Y += delta.Y;
        if (Horizontal) p.X += delta.X;
        Content.AnchoredPosition = p;
        Clamp();
    }

    /// <summary>How far the content can move up: its height beyond the viewport's.</summary>
    public float VerticalRange => Content is null ? 0 : Math.Max(0, Content.Height - Rect.Height);

    private void Clamp()
    {
        if (Content is null) return;
        Vector2 p = Content.AnchoredPosition;
        // Content is anchored at the viewport's top: y 0 shows its top, y = range shows its bottom.
        if (Vertical) p.Y = Math.Clamp(p.Y, 0, VerticalRange);
        if (Horizontal) p.X = Math.Clamp(p.X, -Math.Max(0, Content.Width - Rect.Width), 0);
        Content.AnchoredPosition = p;
    }
}
