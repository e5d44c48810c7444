using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>Shared strokes of the house style: soft shadows, a darker lip under raised buttons, a gentle top gloss.</summary>
internal static class Ink
{
    public static Colour Darken(Colour c, float amount) => Colour.Lerp(c, Colour.Rgb(0x10, 0x18, 0x2A), amount) with { A = c.A };
    public static Colour Lighten(Colour c, float amount) => Colour.Lerp(c, Colour.White, amount) with { A = c.A };

    /// <summary>
    /// A raised rounded button filling the canvas less a margin for its shadow and lip.
    /// Returns the face rectangle so glyphs and captions can be placed on it.
    /// </summary>
    public static (float X, float Y, float W, float H) RaisedButton(Painter p, Colour colour, float radius, float lip, float margin)
    {
        float x = margin, y = margin * 0.6f, w = p.Width - 2 * margin, h = p.Height - margin * 1.6f - lip;
        var face = Shape.RoundedRect(x, y, w, h, radius);
        p.Shadow(face, Palette.Shadow, margin * 0.7f, 0, lip + margin * 0.35f);
        p.Fill(face.Offset(0, lip), Darken(colour, 0.28f));
        p.FillVertical(face, Lighten(colour, 0.14f), colour);
        Gloss(p, x, y, w, h, radius);
        return (x, y, w, h);
    }

    /// <summary>A white card with a soft shadow; returns its rectangle.</summary>
    public static (float X, float Y, float W, float H) Card(Painter p, float radius, float margin, Colour colour)
    {
        float x = margin, y = margin * 0.6f, w = p.Width - 2 * margin, h = p.Height - margin * 1.6f;
        var card = Shape.RoundedRect(x, y, w, h, radius);
        p.Shadow(card, Palette.Shadow, margin * 0.7f, 0, margin * 0.3f);
        p.Fill(card, colour);
        return (x, y, w, h);
    }

    /// <summary>A light sheen over the top part of a face, kept inside the face's outline.</summary>
    public static void Gloss(Painter p, float x, float y, float w, float h, float radius)
    {
        float inset = MathF.Max(3f, h * 0.05f);
        var band = Shape.RoundedRect(x + inset, y + inset, w - 2 * inset, h * 0.46f, MathF.Max(2f, radius - inset))
            .Intersect(Shape.RoundedRect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, MathF.Max(2f, radius - inset)));
        p.FillVertical(band, Colour.White.WithAlpha(0.22f), Colour.White.WithAlpha(0.02f));
    }

    /// <summary>A round white icon face with lip and shadow, for the toolbar and toggles; returns its centre and radius.</summary>
    public static (float Cx, float Cy, float R) RoundFace(Painter p)
    {
        float s = p.Width, r = s * 0.42f, cx = s / 2f, cy = s * 0.47f, lip = s * 0.035f;
        var face = Shape.Circle(cx, cy, r);
        p.Shadow(face, Palette.Shadow, s * 0.05f, 0, lip + s * 0.02f);
        p.Fill(face.Offset(0, lip), Palette.BackgroundDeep);
        p.FillVertical(face, Palette.Surface, Palette.SurfaceAlt);
        return (cx, cy, r);
    }

    /// <summary>A rounded five-point star with a darker rim and a highlight on its upper half.</summary>
    public static void Star(Painter p, float cx, float cy, float r, bool lit)
    {
        Colour face = lit ? Palette.Gold : Colour.Rgb(0xDC, 0xE2, 0xEC);
        Colour rim = lit ? Palette.GoldDark : Colour.Rgb(0xB9, 0xC3, 0xD2);
        float round = r * 0.1f;
        var star = Shape.Star(cx, cy + r * 0.06f, r - round, (r - round) * 0.47f).Grow(round);
        p.Shadow(star, Palette.Shadow.WithAlpha(lit ? 0.3f : 0.15f), r * 0.08f, 0, r * 0.08f);
        p.Fill(star, rim);
        var inner = Shape.Star(cx, cy + r * 0.06f, (r - round) * 0.8f, (r - round) * 0.8f * 0.47f).Grow(round * 0.8f);
        p.FillVertical(inner, Lighten(face, lit ? 0.35f : 0.4f), face);
        if (lit)
        {
            var shine = inner.Intersect(Shape.RoundedRect(cx - r, cy - r, r * 2, r * 0.95f, 0));
            p.Fill(shine, Colour.White.WithAlpha(0.18f));
        }
    }
}
