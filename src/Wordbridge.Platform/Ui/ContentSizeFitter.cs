using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>Sets its object's height to what the layout on the same object needs, while vertical fitting is on.</summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitVertical { get; set; } = true;

    internal void Fit()
    {
        if (!FitVertical) return;
        if (Object.GetComponent<ILayout>() is not { } layout) return;
        var r = Rect;
        float target = layout.PreferredHeight;
        float parentH = r.ParentSize.Y * (r.AnchorMax.Y - r.AnchorMin.Y);
        r.SizeDelta = new Vector2(r.SizeDelta.X, target - parentH);
    }
}
