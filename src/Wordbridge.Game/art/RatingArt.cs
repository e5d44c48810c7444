/*
 * Paints the two kinds of end-panel grade on canvases of one size. Each method starts its own
 * Painter, notes strokes from back to front and hands over the texture, whose pixels are painted
 * only when first read. Positions are fixed pixels for that canvas, and both share Sparkles for
 * the best results.
 */
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>The end-panel grades: three stars in an arc (lit from the left), or the cup.</summary>
internal static class RatingArt
{
    /// <summary>
    /// Changing the size moves no star or cup part: apart from the cup's centre line, the
    /// coordinates below are plain numbers chosen for 600 x 300.
    /// </summary>
    public const int Width = 600, Height = 300;

    /// <summary>
    /// Takes 0 to 3; the range is checked by Pictures.Rating, not here.
    /// </summary>
    public static Texture Stars(int lit)
    {
        var p = new Painter(Width, Height, "rating:" + lit);
        if (lit == 3) Sparkles(p, Palette.Gold);
        Ink.Star(p, 150, 178, 82, lit >= 1);
        Ink.Star(p, 450, 178, 82, lit >= 3);
        // Noted last so the larger middle star lies over its neighbours where they meet. It is the
        // second to light: a rating of 2 lights left and middle.
        Ink.Star(p, 300, 132, 112, lit >= 2);
        return p.ToTexture();
    }

    public static Texture Cup()
    {
        var p = new Painter(Width, Height, "cup");
        float cx = Width / 2f;
        Sparkles(p, Palette.Gold);
        // Rays behind the cup.
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, each 0.16 radians (about 9 degrees) wide, so
            // they meet only at their shared tip.
            float a = i * MathF.PI / 6f + 0.13f, b = a + 0.16f;
            p.Fill(Shape.Polygon((cx, 128), (cx + MathF.Cos(a) * 170, 128 + MathF.Sin(a) * 170), (cx + MathF.Cos(b) * 170, 128 + MathF.Sin(b) * 170)),
                Palette.Gold.WithAlpha(0.13f));
        }
        Colour gold = Palette.Gold, dark = Palette.GoldDark, light = Ink.Lighten(Palette.Gold, 0.5f);
        // The ellipse is cut to its lower half, from y 74 to 156, and joins the straight rim above
        // it. The stem starts at 150, so the two overlap without a gap.
        var bowl = Shape.RoundedRect(cx - 78, 34, 156, 40, 8)
            .Union(Shape.Ellipse(cx, 74, 78, 82).Intersect(Shape.RoundedRect(cx - 90, 74, 180, 90, 0)));
        // Each ring is clipped to its outer side but runs 4 pixels past the bowl's edge (74
        // against 78 from the centre), which hides the cut.
        var handles = Shape.Ellipse(cx - 84, 88, 34, 38).Outline(14).Intersect(Shape.RoundedRect(cx - 140, 40, 66, 120, 0))
            .Union(Shape.Ellipse(cx + 84, 88, 34, 38).Outline(14).Intersect(Shape.RoundedRect(cx + 74, 40, 66, 120, 0)));
        var stem = Shape.Polygon((cx - 14, 150), (cx + 14, 150), (cx + 22, 214), (cx - 22, 214));
        var foot = Shape.RoundedRect(cx - 66, 212, 132, 22, 8);
        var plinth = Shape.RoundedRect(cx - 84, 232, 168, 36, 10);
        // One silhouette gives one shadow; a shadow for each part would darken where parts overlap
        // and fall on their neighbours.
        var whole = bowl.Union(handles).Union(stem).Union(foot).Union(plinth);
        p.Shadow(whole, Palette.Shadow, 10f, 0, 8f);
        p.Fill(handles, dark);
        p.Fill(stem, dark);
        p.FillVertical(bowl, light, gold);
        p.FillVertical(foot, gold, dark);
        p.FillVertical(plinth, Colour.Rgb(0x5A, 0x4A, 0x8C), Colour.Rgb(0x3E, 0x31, 0x6A));
        p.Fill(Shape.RoundedRect(cx - 44, 244, 88, 12, 6), Palette.Gold.WithAlpha(0.85f));
        p.Fill(Shape.Ellipse(cx - 40, 96, 12, 36).Rotate(cx - 40, 96, 10).Intersect(bowl), Colour.White.WithAlpha(0.35f));
        // The larger dark star under the light one leaves a rim round it.
        p.Fill(Shape.Star(cx, 100, 30, 13).Grow(2), dark);
        p.Fill(Shape.Star(cx, 100, 24, 10).Grow(2), light);
        return p.ToTexture();
    }

    // Four-point twinkles scattered round the picture.
    private static void Sparkles(Painter p, Colour colour)
    {
        (float X, float Y, float R)[] spots = { (60, 60, 16), (540, 52, 20), (34, 210, 10), (566, 214, 12), (112, 270, 8), (488, 276, 9) };
        foreach (var (x, y, r) in spots) p.Fill(Shape.Star(x, y, r, r * 0.3f, 4).Grow(1.2f), colour.WithAlpha(0.85f));
    }
}
