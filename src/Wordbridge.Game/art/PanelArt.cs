using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>The ad pop-up card: a header band with a play badge, room for the text, and room for the yes and no buttons below.</summary>
internal static class PanelArt
{
    public const int AdWidth = 900, AdHeight = 700;
    /// <summary>Centre of the pop-up text, as a fraction from the bottom.</summary>
    public const float AdTextY = 0.5f;

    public static Texture AdPopUp()
    {
        var p = new Painter(AdWidth, AdHeight, "adpopup");
        var (x, y, w, h) = Ink.Card(p, 56f, 30f, Palette.Surface);
        var card = Shape.RoundedRect(x, y, w, h, 56f);
        float band = 190f;
        p.FillVertical(card.Intersect(Shape.RoundedRect(x, y, w, band, 0)), Ink.Lighten(Palette.Primary, 0.1f), Palette.Primary);
        p.Fill(Shape.Circle(x + w * 0.86f, y + 26, 90).Intersect(card).Intersect(Shape.RoundedRect(x, y, w, band, 0)), Colour.White.WithAlpha(0.08f));
        p.Fill(Shape.Circle(x + w * 0.1f, y + band, 70).Intersect(card).Intersect(Shape.RoundedRect(x, y, w, band, 0)), Colour.White.WithAlpha(0.07f));
        float cx = AdWidth / 2f, cy = y + band;
        p.Shadow(Shape.Circle(cx, cy, 78), Palette.Shadow, 10f, 0, 5f);
        p.Fill(Shape.Circle(cx, cy, 78), Colour.White);
        p.FillVertical(Shape.Circle(cx, cy, 64), Ink.Lighten(Palette.Accent, 0.2f), Palette.Accent);
        p.Fill(Shape.Polygon((cx - 18, cy - 28), (cx + 30, cy), (cx - 18, cy + 28)).Grow(4), Colour.White);
        // Bulbs either side of the badge say what the video is for.
        foreach (float side in new[] { -1f, 1f })
        {
            float bx = cx + side * 150, by = y + 96;
            p.Fill(Shape.Circle(bx, by, 26).Union(Shape.RoundedRect(bx - 12, by + 14, 24, 22, 6)), Palette.Gold);
            p.Fill(Shape.RoundedRect(bx - 11, by + 38, 22, 8, 4), Colour.White.WithAlpha(0.85f));
        }
        p.Fill(Shape.RoundedRect(x + 60, y + h - 236, w - 120, 3, 1.5f), Palette.BackgroundDeep);
        return p.ToTexture();
    }
}
