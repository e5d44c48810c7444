using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>Stacks active children from the top, each keeping its height; optionally stretched to the width.</summary>
public sealed class VerticalLayout : Component, ILayout
{
    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    public bool ControlChildWidth { get; set; } = true;

    public float PreferredHeight
    {
        get
        {
            float h = Padding.Top + Padding.Bottom;
            int n = 0;
            var children = Object.Children;
            for (int k = 0; k < children.Count; k++)
            {
                var c = children[k];
                if (!LayoutElement.IsLaidOut(c)) continue;
                h += c.Rect.Height;
                n++;
            }
            return n > 0 ? h + (n - 1) * Spacing : h;
        }
    }

    public void Arrange()
    {
        float y = Padding.Top;
        float width = Rect.Width - Padding.Left - Padding.Right;
        // Indexed: enumerating the read-only list would allocate on every frame's layout pass.
        var children = Object.Children;
        for (int k = 0; k < children.Count; k++)
        {
            var child = children[k];
            if (!LayoutElement.IsLaidOut(child)) continue;
            var r = child.Rect;
            // Read before re-anchoring: a stretched child keeps the size it had.
            Vector2 size = r.Size;
            float h = size.Y;
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(0, 1);
            r.SizeDelta = new Vector2(ControlChildWidth ? width : size.X, h);
            r.AnchoredPosition = new Vector2(Padding.Left + r.Width * r.Pivot.X, -(y + h * (1 - r.Pivot.Y)));
            y += h + Spacing;
        }
    }
}
