using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The app's emblem, for the window and the desktop: a bridge of one white arch over a blue rounded square, its
/// two ends on an orange and a green letter tile, the two languages it joins. Painted at any side, so each icon size
/// is sharp rather than scaled.
/// </summary>
public static class AppIconArt
{
    public static Texture Paint(int side)
    {
        var p = new Painter(side, side, "appicon:" + side);
        float u = side / 100f;
        var face = Shape.RoundedRect(4 * u, 4 * u, 92 * u, 92 * u, 22 * u);
        p.FillVertical(face, Ink.Lighten(Palette.Primary, 0.12f), Palette.PrimaryDark);
        p.Fill(face.Intersect(Shape.Ellipse(50 * u, 8 * u, 62 * u, 34 * u)), Colour.White.WithAlpha(0.10f));
        // The arch and its deck.
        p.Fill(Shape.Arc(50 * u, 64 * u, 30 * u, 180, 180, 7 * u), Colour.White);
        p.Fill(Shape.RoundedRect(14 * u, 60 * u, 72 * u, 7 * u, 3.5f * u), Colour.White);
        foreach (float x in new[] { 35f, 50f, 65f })
            p.Fill(Shape.RoundedRect((x - 1.6f) * u, (x == 50f ? 36f : 40f) * u, 3.2f * u, 24 * u, 1.6f * u), Colour.White.WithAlpha(0.9f));
        // The two letter tiles under the bridge's ends, an A and a Z: from one word list to the other.
        float h = 12 * u, w = 2.6f * u;
        Tile(p, 23 * u, 77 * u, h, Palette.Accent);
        p.Fill(Shape.Polyline(w, (23 * u - h * 0.45f, 77 * u + h * 0.5f), (23 * u, 77 * u - h * 0.5f), (23 * u + h * 0.45f, 77 * u + h * 0.5f)), Colour.White);
        p.Fill(Shape.Line(23 * u - h * 0.25f, 77 * u + h * 0.12f, 23 * u + h * 0.25f, 77 * u + h * 0.12f, w), Colour.White);
        Tile(p, 77 * u, 77 * u, h, Palette.Success);
        p.Fill(Shape.Polyline(w, (77 * u - h * 0.4f, 77 * u - h * 0.45f), (77 * u + h * 0.4f, 77 * u - h * 0.45f), (77 * u - h * 0.4f, 77 * u + h * 0.45f), (77 * u + h * 0.4f, 77 * u + h * 0.45f)), Colour.White);
        return p.ToTexture();
    }

    private static void Tile(Painter p, float cx, float cy, float half, Colour colour)
    {
        var tile = Shape.RoundedRect(cx - half, cy - half, 2 * half, 2 * half, half * 0.35f);
        p.Shadow(tile, Palette.Shadow, half * 0.25f, 0, half * 0.15f);
        p.FillVertical(tile, Ink.Lighten(colour, 0.15f), colour);
    }
}
