/*
 * Builds the memory game's card sprites and keeps them, so a second request returns the same
 * object. Requests for a sprite go through Cached with a key; the first one runs a paint method,
 * which notes strokes on a new Painter, and wraps the texture in a sprite. A front's index picks
 * both picture and colour: indexes below EmblemArt.Count are drawn by EmblemArt, and the rest
 * point into extras and are drawn by Extra. Fronts, back, word face and ring share one card
 * outline, which lets the ring lie exactly on a front.
 */
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The memory game's tiles: a face-down back, and picture fronts (the category emblems, then pictures of its own),
/// each on a white card with a tinted disc in its own colour, so that pairs are told apart by shape and colour alike.
/// Painted on first use and cached for the run.
/// </summary>
public static class MemoryArt
{
    public const int Side = 256;

    private const float Margin = 12f, Radius = 40f;

    // Pictures after the emblems: name and colour.
    private static readonly (string Name, Colour Colour)[] extras =
    {
        ("heart", Colour.Rgb(0xE8, 0x4F, 0x5E)),
        ("star", Colour.Rgb(0xE0, 0xA1, 0x10)),
        ("moon", Colour.Rgb(0x55, 0x5F, 0xC8)),
        ("fish", Colour.Rgb(0x2B, 0x9B, 0xE0)),
        ("flower", Colour.Rgb(0xD9, 0x4F, 0xA8)),
        ("tree", Colour.Rgb(0x2E, 0x9E, 0x58)),
        ("rocket", Colour.Rgb(0x6A, 0x5A, 0xCD)),
        ("umbrella", Colour.Rgb(0xF2, 0x7A, 0x28)),
    };

    /// <summary>
    /// Read and written only while gate is held. Entries are not removed, and numbered fronts share
    /// the dictionary with the "back", "ring" and "word" keys.
    /// </summary>
    private static readonly Dictionary<string, Sprite> sprites = new();
    private static readonly object gate = new();

    /// <summary>How many different fronts there are.</summary>
    public static int Count => EmblemArt.Count + extras.Length;

    /// <summary>Front <paramref name="index"/>, from 0 to <see cref="Count"/> − 1.</summary>
    public static Sprite Front(int index)
    {
        // Checked before the cache is touched, so a bad index is reported here and not as a failed
        // lookup while painting.
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} memory pictures.");
        return Cached("memory:" + index, () => PaintFront(index));
    }

    /// <summary>All the fronts, in index order.</summary>
    public static List<Sprite> Fronts() => Enumerable.Range(0, Count).Select(Front).ToList();

    /// <summary>The face-down side: a blue card with a light pattern and a question mark.</summary>
    public static Sprite Back() => Cached("memory:back", PaintBack);

    /// <summary>A green ring along a card's edge, laid over a front whose pair has been found.</summary>
    public static Sprite MatchRing() => Cached("memory:ring", () =>
    {
        var p = new Painter(Side, Side, "memory:ring");
        // The same sums as Ink.Card, giving x 12, y 7.2, width 232 and height 236.8; if they
        // differed, the ring would miss the card's edge. No card is painted, so the front shows
        // through the middle.
        var face = Shape.RoundedRect(Margin, Margin * 0.6f, Side - 2 * Margin, Side - Margin * 1.6f, Radius);
        p.Fill(face.Grow(-5f).Outline(10f), Palette.Success);
        p.Fill(face.Grow(-13f).Outline(5f), Palette.Success.WithAlpha(0.3f));
        return p.ToTexture();
    });

    private static Sprite Cached(string key, Func<Texture> paint)
    {
        // Painting happens inside the lock, so two threads asking for the same new key cannot both
        // build it.
        lock (gate)
        {
            // The entry is stored only after paint returns. If it throws, nothing is kept and the
            // next request tries again.
            if (!sprites.TryGetValue(key, out var s)) sprites[key] = s = Sprite.Whole(paint(), key);
            return s;
        }
    }

    /// <summary>
    /// Extras follow the emblems, so index EmblemArt.Count + 2 is extras[2], the moon. Adding an
    /// emblem moves the extras up by one index.
    /// </summary>
    private static Colour ColourOf(int index) =>
        index < EmblemArt.Count ? Palette.CategoryColour(index) : extras[index - EmblemArt.Count].Colour;

    /// <summary>The plain face a word tile of the word-pairs mode writes its word on.</summary>
    public static Sprite WordFace() => Cached("memory:word", () =>
    {
        var p = new Painter(Side, Side, "memory:word");
        var (x, y, w, h) = Ink.Card(p, Radius, Margin, Palette.Surface);
        var face = Shape.RoundedRect(x, y, w, h, Radius);
        // Intersecting with the face keeps the outline from reaching past the card's edge.
        p.Fill(face.Outline(5f).Intersect(face), Ink.Lighten(Palette.Primary, 0.6f));
        return p.ToTexture();
    });

    private static Texture PaintFront(int index)
    {
        var p = new Painter(Side, Side, "memory:" + index);
        Colour colour = ColourOf(index);
        var (x, y, w, h) = Ink.Card(p, Radius, Margin, Palette.Surface);
        var face = Shape.RoundedRect(x, y, w, h, Radius);
        p.Fill(face.Outline(5f).Intersect(face), Ink.Lighten(colour, 0.55f));
        // With a card 232 wide the disc is centred on (128, 125.6) and its radius is 92.8.
        float cx = x + w / 2, cy = y + h / 2, r = w * 0.4f;
        p.FillVertical(Shape.Circle(cx, cy, r), Ink.Lighten(colour, 0.9f), Ink.Lighten(colour, 0.78f));
        // Both kinds of picture get a square 1.5 radii wide, 139.2 pixels, so they come out at a
        // like scale. EmblemArt takes that width whole, while Grid takes a hundredth of it as its
        // unit.
        if (index < EmblemArt.Count) EmblemArt.Paint(p, index, cx, cy, r * 1.5f, colour);
        else Extra(p, extras[index - EmblemArt.Count].Name, new Grid(cx, cy, r * 1.5f / 100f), colour);
        return p.ToTexture();
    }

    private static Texture PaintBack()
    {
        var p = new Painter(Side, Side, "memory:back");
        var (x, y, w, h) = Ink.Card(p, Radius, Margin, Palette.Primary);
        // Serves for the gradient and also trims the lattice, whose outer diamonds would otherwise
        // cross the rounded edge. Odd lattice rows start 17 further right, half the step of 34.
        var face = Shape.RoundedRect(x, y, w, h, Radius);
        // Covers the flat colour that Card laid down; what remains of Card's work is the shadow
        // and the rectangle.
        p.FillVertical(face, Ink.Lighten(Palette.Primary, 0.12f), Palette.PrimaryDark);
        // A lattice of small diamonds, faint enough that the question mark stays the first thing seen.
        for (float dy = y + 22; dy < y + h; dy += 34)
            for (float dx = x + 22 + ((int)((dy - y) / 34) % 2) * 17; dx < x + w; dx += 34)
                p.Fill(Shape.Polygon((dx, dy - 6), (dx + 6, dy), (dx, dy + 6), (dx - 6, dy)).Intersect(face), Colour.White.WithAlpha(0.09f));
        p.Fill(face.Grow(-14f).Outline(4f), Colour.White.WithAlpha(0.35f));
        float cx = x + w / 2, cy = y + h / 2;
        p.Fill(Shape.Circle(cx, cy, w * 0.3f), Colour.White.WithAlpha(0.16f));
        var g = new Grid(cx, cy, w * 0.5f / 100f);
        // The hook starts at the left and sweeps 250 degrees clockwise, ending near (55, 49),
        // where the short stem takes over. The dot is a separate circle below.
        var mark = Shape.Arc(g.X(50), g.Y(34), g.S(16), 180, 250, g.S(11))
            .Union(Shape.Line(g.X(54), g.Y(48), g.X(50), g.Y(60), g.S(11)))
            .Union(Shape.Circle(g.X(50), g.Y(78), g.S(7)));
        p.Shadow(mark, Palette.Shadow, 4f, 0, 3f);
        p.Fill(mark, Colour.White);
        return p.ToTexture();
    }

    /// <summary>Maps a 100-unit glyph grid onto the disc.</summary>
    private readonly record struct Grid(float Cx, float Cy, float Unit)
    {
        /// <summary>
        /// On a front, with centre x 128 and a unit of 1.392, X(0) is 58.4 and X(100) is 197.6.
        /// </summary>
        public float X(float v) => Cx + (v - 50) * Unit;
        public float Y(float v) => Cy + (v - 50) * Unit;
        public float S(float v) => v * Unit;
    }

    /// <summary>
    /// Strokes go down from back to front, since a later fill covers an earlier one. A name without
    /// a case falls through to the umbrella, so a new entry in extras needs its own case here.
    /// </summary>
    private static void Extra(Painter p, string name, Grid g, Colour ink)
    {
        Colour dark = Ink.Darken(ink, 0.3f), soft = Ink.Lighten(ink, 0.55f);
        switch (name)
        {
            case "heart":
                // At y 45 the two circles reach out to about x 17.3 and 82.7, close to the
                // polygon's top corners, so the sides run on without a visible step.
                var heart = Shape.Circle(g.X(35), g.Y(38), g.S(19)).Union(Shape.Circle(g.X(65), g.Y(38), g.S(19)))
                    .Union(Shape.Polygon((g.X(17.5f), g.Y(45)), (g.X(82.5f), g.Y(45)), (g.X(50), g.Y(84))));
                p.Fill(heart.Grow(g.S(1)), ink);
                p.Fill(Shape.Ellipse(g.X(32), g.Y(34), g.S(6), g.S(9)).Rotate(g.X(32), g.Y(34), 30), Colour.White.WithAlpha(0.5f));
                break;
            case "star":
                // The larger dark star is left showing as a rim round the gold one, which has the
                // same centre.
                p.Fill(Shape.Star(g.X(50), g.Y(54), g.S(40), g.S(18)).Grow(g.S(3)), dark);
                p.FillVertical(Shape.Star(g.X(50), g.Y(54), g.S(32), g.S(14)).Grow(g.S(3)), Ink.Lighten(Palette.Gold, 0.3f), Palette.Gold);
                break;
            case "moon":
                // The crescent is what is left of one circle after a smaller one, shifted up and
                // to the right, is cut away.
                p.Fill(Shape.Circle(g.X(46), g.Y(52), g.S(34)).Subtract(Shape.Circle(g.X(64), g.Y(40), g.S(28))), ink);
                p.Fill(Shape.Star(g.X(74), g.Y(70), g.S(10), g.S(4)).Grow(g.S(1)), Palette.Gold);
                p.Fill(Shape.Star(g.X(84), g.Y(30), g.S(7), g.S(3)).Grow(g.S(1)), Palette.Gold);
                break;
            case "fish":
                // The tail starts at x 66 and the body reaches 74, so the body, painted next,
                // hides the join.
                p.Fill(Shape.Polygon((g.X(66), g.Y(50)), (g.X(92), g.Y(28)), (g.X(88), g.Y(50)), (g.X(92), g.Y(72))).Grow(g.S(2)), dark);
                p.Fill(Shape.Ellipse(g.X(42), g.Y(50), g.S(32), g.S(22)), ink);
                p.Fill(Shape.Arc(g.X(46), g.Y(50), g.S(14), -60, 120, g.S(4)), soft);
                p.Fill(Shape.Circle(g.X(28), g.Y(45), g.S(6)), Colour.White);
                p.Fill(Shape.Circle(g.X(27), g.Y(45), g.S(3)), Palette.TextDark);
                break;
            case "flower":
                p.Fill(Shape.Line(g.X(50), g.Y(56), g.X(50), g.Y(92), g.S(6)), Palette.Success);
                p.Fill(Shape.Ellipse(g.X(62), g.Y(78), g.S(11), g.S(5)).Rotate(g.X(62), g.Y(78), -30), Palette.Success);
                for (int i = 0; i < 6; i++)
                {
                    // Petals sit 60 degrees apart, 18 units out. With a radius of 12 they overlap
                    // their neighbours but leave a hole in the middle, which the centre disc of
                    // radius 11 covers.
                    float a = i * MathF.PI / 3f;
                    p.Fill(Shape.Circle(g.X(50) + MathF.Cos(a) * g.S(18), g.Y(40) + MathF.Sin(a) * g.S(18), g.S(12)), ink);
                }
                p.Fill(Shape.Circle(g.X(50), g.Y(40), g.S(11)), Palette.Gold);
                break;
            case "tree":
                // The trunk comes before the crown, which then overlaps its upper end.
                p.Fill(Shape.RoundedRect(g.X(43), g.Y(56), g.S(14), g.S(34), g.S(3)), Colour.Rgb(0x9A, 0x63, 0x34));
                var crown = Shape.Circle(g.X(50), g.Y(32), g.S(22)).Union(Shape.Circle(g.X(32), g.Y(50), g.S(18))).Union(Shape.Circle(g.X(68), g.Y(50), g.S(18)));
                p.Fill(crown, ink);
                p.Fill(Shape.Circle(g.X(40), g.Y(28), g.S(6)), Colour.White.WithAlpha(0.3f));
                p.Fill(Shape.Circle(g.X(62), g.Y(52), g.S(4)), Palette.Danger);
                p.Fill(Shape.Circle(g.X(38), g.Y(56), g.S(4)), Palette.Danger);
                break;
            case "rocket":
                p.Fill(Shape.Polygon((g.X(42), g.Y(74)), (g.X(58), g.Y(74)), (g.X(50), g.Y(96))), Palette.Accent);
                p.Fill(Shape.Polygon((g.X(36), g.Y(56)), (g.X(22), g.Y(78)), (g.X(38), g.Y(74))).Grow(g.S(2)), dark);
                p.Fill(Shape.Polygon((g.X(64), g.Y(56)), (g.X(78), g.Y(78)), (g.X(62), g.Y(74))).Grow(g.S(2)), dark);
                // The ellipse would end at y 80; the rectangle cuts it flat at 76. The flame
                // starts at 74, so its top is tucked behind the body.
                var body = Shape.Ellipse(g.X(50), g.Y(44), g.S(16), g.S(36)).Intersect(Shape.RoundedRect(g.X(20), g.Y(0), g.S(60), g.S(76), 0));
                p.Fill(body, ink);
                p.Fill(Shape.Circle(g.X(50), g.Y(40), g.S(8)), Colour.White);
                p.Fill(Shape.Circle(g.X(50), g.Y(40), g.S(5)), soft);
                break;
            default: // umbrella
                var canopy = Shape.Circle(g.X(50), g.Y(50), g.S(40)).Intersect(Shape.RoundedRect(g.X(0), g.Y(0), g.S(100), g.S(50), 0));
                // Four circles of radius 10, centred at x 20, 40, 60 and 80, scallop the lower
                // edge across its full width from 10 to 90.
                for (int i = 0; i < 4; i++) canopy = canopy.Subtract(Shape.Circle(g.X(20 + i * 20), g.Y(52), g.S(10)));
                // The handle's half ring starts at (50, 80), the foot of the pole, and curls under
                // to the left. The canopy is painted afterwards and covers the pole's top.
                p.Fill(Shape.Line(g.X(50), g.Y(14), g.X(50), g.Y(80), g.S(5)).Union(Shape.Arc(g.X(42), g.Y(80), g.S(8), 0, 180, g.S(5))), Palette.TextDark);
                p.Fill(canopy, ink);
                // Sheen on the left half only. Intersecting with the canopy keeps it out of the
                // scallops already cut.
                p.Fill(Shape.Circle(g.X(50), g.Y(50), g.S(40)).Intersect(Shape.RoundedRect(g.X(0), g.Y(0), g.S(50), g.S(50), 0)).Intersect(canopy), Colour.White.WithAlpha(0.18f));
                break;
        }
    }
}
