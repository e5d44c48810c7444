/*
 * Turns a list of flag layers into one texture. Paint fixes the flag's rectangle on the canvas,
 * then sends each layer by its kind to a helper that draws straight onto the shared Painter.
 * Layers go on in list order, so a later one covers an earlier one and the background has to come
 * first. The helpers keep no state and take their measures from the rectangle passed in, so a
 * change to it resizes the whole flag.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// A flag painted from its descriptor's layers (<see cref="FlagLayer"/>), at 3:2 with rounded corners, a soft
/// shadow and a faint sheen. A Nordic cross is measured in units of the height, so a longer fly is cut at 3:2.
/// </summary>
internal static class FlagArt
{
    public const int Width = 480, Height = 340;
    private const float Margin = 14f;

    public static Texture Paint(IReadOnlyList<FlagLayer> layers, string name)
    {
        var p = new Painter(Width, Height, "flag:" + name);
        // With these constants the flag starts at (14, 7) and measures 452 by about 301.3, so it
        // ends near 308 and leaves some 32 pixels below it for the shadow.
        float x = Margin, y = Margin * 0.5f, w = Width - 2 * Margin, h = w / 1.5f;
        var field = Shape.RoundedRect(x, y, w, h, h * 0.09f);
        p.Shadow(field, Palette.Shadow, 9f, 0, 5f);
        foreach (var layer in layers)
        {
            // Kinds match exactly, case included. An unknown one throws rather than yielding a
            // flag with a layer missing.
            switch (layer.Kind)
            {
                case "field": p.Fill(field, layer.Colours[0]); break;
                case "bands": Bands(p, field, layer, x, y, w, h); break;
                case "nordic_cross": NordicCross(p, field, layer, x, y, h); break;
                case "crescent_and_star": CrescentAndStar(p, layer.Colours[0], x, y, h); break;
                case "union_jack": UnionJack(p, field, x, y, w, h); break;
                case "spanish_arms": SpanishArms(p, x, y, w, h); break;
                default: throw new ArgumentException($"No flag layer is named '{layer.Kind}'.", nameof(layers));
            }
        }
        // The sheen and the edge line come after the layers, or an opaque layer would hide them.
        p.FillVertical(field.Intersect(Shape.RoundedRect(x, y, w, h * 0.5f, 0)), Colour.White.WithAlpha(0.16f), Colour.White.WithAlpha(0f));
        p.Fill(field.Outline(2f).Intersect(field), Colour.Rgb(0, 0, 0, 0x22));
        return p.ToTexture();
    }

    private static void Bands(Painter p, Shape field, FlagLayer layer, float x, float y, float w, float h)
    {
        // Across holds relative weights, not pixels: 1, 2, 1 gives bands starting at 0, 0.25 and
        // 0.75 of the side. Colours needs an entry for each weight.
        float total = layer.Across.Sum(), at = 0;
        for (int i = 0; i < layer.Across.Count; i++)
        {
            float from = at / total, size = layer.Across[i] / total;
            var band = layer.Vertical
                ? Shape.RoundedRect(x + from * w, y, size * w, h, 0)
                : Shape.RoundedRect(x, y + from * h, w, size * h, 0);
            p.Fill(band.Intersect(field), layer.Colours[i]);
            at += layer.Across[i];
        }
    }

    private static void NordicCross(Painter p, Shape field, FlagLayer layer, float x, float y, float h)
    {
        // Down sets the unit for both directions, and its entries must cover the full height. With
        // Down 4, 2, 4 a unit is h / 10, and the bar starts 4 units down and is 2 thick. Across
        // gives the upright's offset and width.
        float u = h / layer.Down.Sum();
        // The bar is Width long, more than the flag, and is trimmed by the intersection with the
        // field.
        var cross = Shape.RoundedRect(x + layer.Across[0] * u, y, layer.Across[1] * u, h, 0)
            .Union(Shape.RoundedRect(x, y + layer.Down[0] * u, Width, layer.Down[1] * u, 0));
        p.Fill(cross.Intersect(field), layer.Colours[0]);
    }

    private static void CrescentAndStar(Painter p, Colour colour, float x, float y, float h)
    {
        float g = h, cy = y + h / 2;
        var outer = Shape.Circle(x + g * 0.5f, cy, g * 0.25f);
        // The smaller circle sits to the right and reaches 0.7625h, past the outer one's 0.75h, so
        // the crescent opens towards the star.
        var inner = Shape.Circle(x + g * 0.5625f, cy, g * 0.2f);
        p.Fill(outer.Subtract(inner), colour);
        p.Fill(Shape.Star(x + g * 0.8208f, cy, g * 0.125f, g * 0.125f * 0.382f, 5, -90f), colour);
    }

    private static void UnionJack(Painter p, Shape field, float x, float y, float w, float h)
    {
        Colour blue = Colour.Rgb(0x01, 0x21, 0x69), red = Colour.Rgb(0xC8, 0x10, 0x2E);
        float u = h / 30f, cx = x + w / 2, cy = y + h / 2;
        // Fills the whole field, so layers listed before this one disappear; the layer's own
        // colours are not read.
        p.Fill(field, blue);
        // Diagonal: a white band 6 units wide; the red 2-unit band sits on the anticlockwise side of each arm.
        (float X, float Y)[] corners = { (x, y), (x + w, y), (x + w, y + h), (x, y + h) };
        foreach (var (kx, ky) in corners)
            p.Fill(Band(cx, cy, kx, ky, -3 * u, 3 * u).Intersect(field), Colour.White);
        for (int i = 0; i < 4; i++)
        {
            var (kx, ky) = corners[i];
            var quadrant = Shape.RoundedRect(MathF.Min(cx, kx), MathF.Min(cy, ky), w / 2, h / 2, 0);
            p.Fill(Band(cx, cy, kx, ky, 0, 2 * u).Intersect(quadrant).Intersect(field), red);
        }
        // The upright cross must follow the diagonals, as it hides their ends at the centre. White
        // is 10 units wide and red 6, which leaves a 2-unit white edge on either side.
        p.Fill(Shape.RoundedRect(cx - 5 * u, y, 10 * u, h, 0).Union(Shape.RoundedRect(x, cy - 5 * u, w, 10 * u, 0)).Intersect(field), Colour.White);
        p.Fill(Shape.RoundedRect(cx - 3 * u, y, 6 * u, h, 0).Union(Shape.RoundedRect(x, cy - 3 * u, w, 6 * u, 0)).Intersect(field), red);
    }

    // The strip between two offsets to the anticlockwise side (as seen, y down) of the ray from (x1, y1) through (x2, y2), made long enough to pass the corner.
    private static Shape Band(float x1, float y1, float x2, float y2, float from, float to)
    {
        float dx = x2 - x1, dy = y2 - y1, len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len; dy /= len;
        // For a ray pointing right, (1, 0), this normal is (0, -1), which is up on screen.
        // Negative offsets therefore lie on the clockwise side.
        float nx = dy, ny = -dx;
        // len still holds the full distance, so the strip runs 20% past the second point; callers
        // cut the excess with the field.
        float ex = x1 + dx * len * 1.2f, ey = y1 + dy * len * 1.2f;
        return Shape.Polygon(
            (x1 + nx * from, y1 + ny * from), (ex + nx * from, ey + ny * from),
            (ex + nx * to, ey + ny * to), (x1 + nx * to, y1 + ny * to));
    }

    private static void SpanishArms(Painter p, float x, float y, float w, float h)
    {
        Colour yellow = Colour.Rgb(0xFF, 0xC4, 0x00);
        // A simplified arms: crowned shield between two pillars, placed towards the hoist as on the flag.
        float ex = x + w * 0.36f, ey = y + h / 2, s = h / 2 * 0.8f;
        Colour gold = Colour.Rgb(0xD4, 0x9A, 0x1E), dark = Colour.Rgb(0x8A, 0x1A, 0x14);
        foreach (float side in new[] { -1f, 1f })
        {
            // Parts are placed in shares of s around (ex, ey). The arms reach at most about 0.65s
            // from the centre up or sideways, so they stay inside the field without clipping.
            float px = ex + side * s * 0.52f;
            p.Fill(Shape.RoundedRect(px - s * 0.07f, ey - s * 0.3f, s * 0.14f, s * 0.62f, s * 0.03f), Colour.Rgb(0xE8, 0xE2, 0xD6));
            p.Fill(Shape.RoundedRect(px - s * 0.11f, ey - s * 0.36f, s * 0.22f, s * 0.08f, s * 0.03f), gold);
            p.Fill(Shape.RoundedRect(px - s * 0.11f, ey + s * 0.3f, s * 0.22f, s * 0.08f, s * 0.03f), gold);
        }
        var shield = Shape.RoundedRect(ex - s * 0.3f, ey - s * 0.26f, s * 0.6f, s * 0.42f, s * 0.04f)
            .Union(Shape.Circle(ex, ey + s * 0.14f, s * 0.3f).Intersect(Shape.RoundedRect(ex - s * 0.3f, ey, s * 0.6f, s * 0.5f, 0)));
        // The grown gold shape goes under the shield, so only a rim of 0.04s shows.
        p.Fill(shield.Grow(s * 0.04f), gold);
        p.Fill(shield, dark);
        // Dark already covers the shield, so just two opposite quarters are painted over. Their
        // rectangles overshoot its edge and the intersection trims them.
        p.Fill(shield.Intersect(Shape.RoundedRect(ex, ey - s * 0.3f, s * 0.4f, s * 0.3f, 0)), Colour.Rgb(0xE8, 0xE2, 0xD6));
        p.Fill(shield.Intersect(Shape.RoundedRect(ex - s * 0.4f, ey, s * 0.4f, s * 0.6f, 0)), yellow);
        p.Fill(Shape.Circle(ex, ey + s * 0.05f, s * 0.08f), Colour.Rgb(0x2B, 0x4C, 0x9E));
        var crown = Shape.Polygon((ex - s * 0.26f, ey - s * 0.3f), (ex - s * 0.3f, ey - s * 0.5f), (ex - s * 0.12f, ey - s * 0.4f),
            (ex, ey - s * 0.56f), (ex + s * 0.12f, ey - s * 0.4f), (ex + s * 0.3f, ey - s * 0.5f), (ex + s * 0.26f, ey - s * 0.3f));
        p.Fill(crown.Grow(s * 0.02f), gold);
        p.Fill(Shape.Circle(ex, ey - s * 0.6f, s * 0.05f), gold);
    }
}
