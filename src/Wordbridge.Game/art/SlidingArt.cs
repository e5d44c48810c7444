/*
 * Paints the sliding puzzle's scenes, and two piece overlays, from vector shapes in code, and
 * keeps the results for later calls. A picture request picks a scene by index and goes through a
 * cache that runs the scene's paint method on a miss, then turns the painter into a texture. The
 * overlays take the same route and are then wrapped in a cached sprite. One lock guards both
 * caches, so callers on several threads share the same objects. Scenes paint from back to front in
 * pixel coordinates with y growing downwards, so the order of the calls in a scene decides what
 * hides what.
 */
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The sliding puzzle's pictures, painted on first use and cached for the run, and the frame and bevel laid over
/// each piece. Every picture keeps strong landmarks in each part of the canvas, so that pieces of plain sky or
/// water are still told apart on the bigger boards.
/// </summary>
public static class SlidingArt
{
    /// <summary>
    /// The scenes mix this constant with literal coordinates up to 900, so changing it alone would
    /// resize the canvas without rescaling what is painted on it.
    /// </summary>
    public const int Side = 900;

    /// <summary>
    /// The position here is the index callers pass to Picture, so reordering changes which picture
    /// an index gives. Names must differ from each other and from "frame" and "bevel", because they
    /// share one texture cache; a repeated name would return the picture painted first under it.
    /// </summary>
    private static readonly (string Name, Action<Painter> Paint)[] scenes =
    {
        ("Sunset over the sea", Sunset),
        ("Mountain lake", MountainLake),
        ("City lights", City),
        ("Balloons over the hills", Balloons),
        ("Island palms", Island),
        ("Windmill in autumn", Windmill),
    };

    /// <summary>
    /// Holds scene textures and overlay textures together. Entries are not removed, so a returned
    /// texture stays referenced here.
    /// </summary>
    private static readonly Dictionary<string, Texture> textures = new();
    /// <summary>
    /// Holds only the sprites made by Whole, under the same key as the texture each one wraps.
    /// </summary>
    private static readonly Dictionary<string, Sprite> sprites = new();
    /// <summary>
    /// Held while a texture is painted as well as during lookups, so asking for one picture waits
    /// while another is being painted.
    /// </summary>
    private static readonly object gate = new();

    public static int Count => scenes.Length;

    /// <summary>Picture <paramref name="index"/>, <see cref="Side"/> pixels square; its texture is named by its English title, which only keys the cache; the name shown comes from the pack.</summary>
    public static Texture Picture(int index)
    {
        // Valid indexes run from 0 to Count - 1; with six scenes, both -1 and 6 throw. There is no
        // wrapping, so a caller that cycles through pictures must do that itself.
        if (index < 0 || index >= scenes.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {scenes.Length} sliding pictures.");
        var (name, paint) = scenes[index];
        // The lambda runs only on a cache miss, so a repeated request costs a lookup and no
        // painting.
        return Cached(name, () =>
        {
            var p = new Painter(Side, Side, name);
            paint(p);
            return p.ToTexture();
        });
    }

    /// <summary>A thin white ring along a piece's edge, tinted by the image colour.</summary>
    public static Sprite Frame() => Whole("frame", () =>
    {
        var p = new Painter(256, 256, "frame");
        // The inner box spans 4 to 252 on both axes, which leaves a ring 4 pixels wide. It is
        // painted white so that a tint can give it its final colour.
        p.Fill(Box(0, 0, 256, 256).Subtract(Box(4, 4, 248, 248)), Colour.White);
        return p.ToTexture();
    });

    /// <summary>A soft dark rim inside a piece's edge, deepest at the bottom and right, so pieces look raised.</summary>
    public static Sprite Bevel() => Whole("bevel", () =>
    {
        var p = new Painter(256, 256, "bevel");
        // Spans 4 to 252, the area inside the ring that Frame paints, so the two overlays do not
        // cover each other.
        var piece = Box(4, 4, 248, 248);
        // The box taken away spans 4 to 246, leaving a dark strip 6 pixels wide along the right
        // and bottom edges.
        p.Fill(piece.Subtract(Box(4, 4, 242, 242)), Colour.Black.WithAlpha(0.3f));
        // Here the box taken away spans 8 to 252, leaving a light strip 4 pixels wide along the
        // top and left. It is painted second, so it lies over the dark strip where the two cross
        // at the top right and bottom left corners.
        p.Fill(piece.Subtract(Box(8, 8, 244, 244)), Colour.White.WithAlpha(0.35f));
        return p.ToTexture();
    });

    private static Sprite Whole(string key, Func<Texture> paint)
    {
        // Cached takes and releases the lock before the sprite lookup takes it again. Two threads
        // may both pass this line, but they hold the same texture, and the check under the second
        // lock lets only one of them create the sprite.
        var texture = Cached(key, paint);
        lock (gate)
        {
            if (!sprites.TryGetValue(key, out var s)) sprites[key] = s = Sprite.Whole(texture, key);
            return s;
        }
    }

    private static Texture Cached(string key, Func<Texture> paint)
    {
        lock (gate)
        {
            // Painting inside the lock means two simultaneous first requests produce one texture.
            // If paint throws, nothing has been stored yet, so the next request tries again.
            if (!textures.TryGetValue(key, out var t)) textures[key] = t = paint();
            return t;
        }
    }

    // ---- helpers -----------------------------------------------------------------------------------------

    private static Shape Box(float x, float y, float w, float h) => Shape.RoundedRect(x, y, w, h, 0);

    /// <summary>
    /// Takes the top and bottom edges, not a height: 330 and 560 fill a strip 230 pixels tall
    /// across the full width. Bands that meet should share the colour at the join, or a hard line
    /// shows.
    /// </summary>
    private static void Band(Painter p, float y0, float y1, Colour top, Colour bottom) => p.FillVertical(Box(0, y0, Side, y1 - y0), top, bottom);

    private static void Glow(Painter p, Shape shape, Colour colour, float blur) => p.Shadow(shape, colour, blur);

    /// <summary>A disc of one colour in a soft glow of another.</summary>
    private static void Sun(Painter p, Shape disc, Colour glow, float blur, Colour colour)
    {
        // The glow goes down first so that the disc covers its middle and only the halo outside
        // the edge remains visible.
        Glow(p, disc, glow, blur);
        p.Fill(disc, colour);
    }

    /// <summary>
    /// The point (x, y) is the centre of the flat base and w is the base's full width. With w = 200
    /// the cloud reaches 32 pixels below y and 74 above it. The parts are joined into one shape so
    /// that a translucent fill does not darken where they overlap.
    /// </summary>
    private static Shape Cloud(float x, float y, float w) =>
        Shape.Ellipse(x, y, w * 0.5f, w * 0.16f)
            .Union(Shape.Circle(x - w * 0.16f, y - w * 0.1f, w * 0.17f))
            .Union(Shape.Circle(x + w * 0.08f, y - w * 0.16f, w * 0.21f))
            .Intersect(Box(x - w, y - w, 2 * w, w + w * 0.16f));

    /// <summary>
    /// S is half the wingspan and (X, Y) is the dip between the wings. With S = 20 the bird is 40
    /// pixels across between wing tips, drawn with a stroke 3.6 thick, and each wing arches 9
    /// pixels above the dip.
    /// </summary>
    private static void Birds(Painter p, Colour c, params (float X, float Y, float S)[] birds)
    {
        foreach (var (x, y, s) in birds)
            p.Fill(Shape.Polyline(s * 0.18f, (x - s, y - s * 0.35f), (x - s * 0.45f, y - s * 0.45f), (x, y), (x + s * 0.45f, y - s * 0.45f), (x + s, y - s * 0.35f)), c);
    }

    /// <summary>
    /// Grows upwards from baseY, the foot of the trunk. With h = 100, w is 42, the half-width of
    /// the lower tier; that tier runs from 72 to 12 above the foot, the upper one from 100 to 45,
    /// and the trunk rises 15, so the parts overlap and leave no gaps.
    /// </summary>
    private static Shape PineTree(float x, float baseY, float h)
    {
        float w = h * 0.42f;
        var tree = Shape.Polygon((x, baseY - h), (x + w * 0.55f, baseY - h * 0.45f), (x - w * 0.55f, baseY - h * 0.45f));
        tree = tree.Union(Shape.Polygon((x, baseY - h * 0.72f), (x + w, baseY - h * 0.12f), (x - w, baseY - h * 0.12f)));
        return tree.Union(Box(x - h * 0.05f, baseY - h * 0.15f, h * 0.1f, h * 0.15f));
    }

    // ---- the pictures ------------------------------------------------------------------------------------

    private static void Sunset(Painter p)
    {
        const float horizon = 560;
        Band(p, 0, 330, Colour.Rgb(0x2E, 0x1F, 0x63), Colour.Rgb(0xD9, 0x5D, 0x8B));
        Band(p, 330, horizon, Colour.Rgb(0xD9, 0x5D, 0x8B), Colour.Rgb(0xFF, 0xB3, 0x5C));
        for (int i = 0; i < 40; i++)
        {
            // Multiplying by a fixed step and taking the remainder scatters the stars without a
            // random source, so the picture is the same on each run. The y values stay within 12
            // to 241, inside the darker upper band.
            float x = (i * 211) % Side, y = (i * 97) % 230 + 12;
            p.Fill(Shape.Circle(x, y, 1.5f + i % 3 * 0.7f), Colour.White.WithAlpha(0.35f + (i % 4) * 0.1f));
        }
        var sky = Box(0, 0, Side, horizon);
        // The centre lies 10 pixels below the horizon, so cutting the disc with the sky box leaves
        // a setting sun 140 pixels high.
        var sun = Shape.Circle(450, horizon + 10, 150);
        Glow(p, sun.Intersect(sky), Colour.Rgb(0xFF, 0xE2, 0x8A, 0xB0), 70);
        p.FillVertical(sun.Intersect(sky), Colour.Rgb(0xFF, 0xF0, 0xA8), Colour.Rgb(0xFF, 0x9E, 0x45));
        var cloudColour = Colour.Rgb(0x8E, 0x3E, 0x7E, 0xC8);
        // The two ellipses are joined before filling because the colour is translucent; filled one
        // by one, their overlap would show as a darker patch.
        p.Fill(Shape.Ellipse(190, 200, 190, 20).Union(Shape.Ellipse(260, 180, 110, 18)), cloudColour);
        p.Fill(Shape.Ellipse(700, 300, 210, 22).Union(Shape.Ellipse(640, 280, 120, 16)), cloudColour);
        p.Fill(Shape.Ellipse(560, 120, 130, 14), cloudColour.WithAlpha(0.6f));
        p.Fill(Shape.Ellipse(120, horizon, 210, 62).Intersect(sky), Colour.Rgb(0x4A, 0x22, 0x5C));
        p.Fill(Shape.Ellipse(300, horizon, 120, 30).Intersect(sky), Colour.Rgb(0x5E, 0x2D, 0x6B));
        Band(p, horizon, Side, Colour.Rgb(0x5A, 0x37, 0x7E), Colour.Rgb(0x16, 0x18, 0x44));
        for (int i = 0; i < 9; i++)
        {
            // The sun's reflection narrows, thins and fades towards the viewer: the first stroke
            // is 300 wide at y = 582, the ninth 92 wide at y = 870. A tenth would fall at 906,
            // below the canvas.
            float y = horizon + 22 + i * 36, w = 300 - i * 26;
            p.Fill(Shape.Line(450 - w / 2, y, 450 + w / 2, y, 12 - i * 0.6f), Colour.Rgb(0xFF, 0xC8, 0x6A).WithAlpha(0.85f - i * 0.07f));
        }
        for (int i = 0; i < 14; i++)
        {
            float x = 60 + (i * 157) % 800, y = horizon + 60 + (i * 71) % 300;
            // Leaves out dashes that would start in the sun's path around x = 450. For i = 1, x is
            // 217, a distance of 233, and the dash is drawn; for i = 2, x is 374, a distance of
            // 76, and it is skipped.
            if (MathF.Abs(x - 450) < 190) continue;
            p.Fill(Shape.Line(x, y, x + 60, y, 5), Colour.Rgb(0x9D, 0x7B, 0xC9, 0x70));
        }
        var boat = Colour.Rgb(0x1A, 0x12, 0x30);
        p.Fill(Shape.Polygon((620, 640), (800, 640), (770, 668), (650, 668)), boat);
        p.Fill(Shape.Line(712, 640, 712, 470, 7), boat);
        p.Fill(Shape.Polygon((718, 478), (718, 628), (800, 628)), boat);
        p.Fill(Shape.Polygon((706, 500), (706, 628), (640, 628)), boat);
        Birds(p, Colour.Rgb(0x2A, 0x17, 0x45), (230, 330, 26), (290, 300, 18), (180, 280, 14), (760, 120, 20));
    }

    private static void MountainLake(Painter p)
    {
        const float shore = 580;
        Band(p, 0, shore, Colour.Rgb(0x4A, 0x9F, 0xE8), Colour.Rgb(0xD4, 0xEE, 0xFB));
        Sun(p, Shape.Circle(730, 140, 58), Colour.Rgb(0xFF, 0xF6, 0xC8, 0xC0), 50, Colour.Rgb(0xFF, 0xF3, 0xB8));
        p.Fill(Cloud(210, 150, 220), Colour.White.WithAlpha(0.95f));
        p.Fill(Cloud(520, 90, 150), Colour.White.WithAlpha(0.85f));
        // The last two points drop to the shore corners, closing the ridge line into a solid area.
        var far = Shape.Polygon((0, 420), (120, 300), (230, 380), (380, 170), (520, 360), (640, 250), (780, 390), (900, 300), (900, shore), (0, shore));
        p.FillVertical(far, Colour.Rgb(0x8C, 0xA6, 0xC9), Colour.Rgb(0x6A, 0x86, 0xB0));
        // The first point of each cap repeats a peak of the far range, at x = 380, 640 and 120. If
        // a peak moves, its cap must move with it; the near range has the same tie at (470, 330).
        var snow = Shape.Polygon((380, 170), (430, 240), (405, 232), (380, 262), (352, 236), (330, 245))
            .Union(Shape.Polygon((640, 250), (680, 300), (660, 296), (640, 318), (620, 300), (600, 305)))
            .Union(Shape.Polygon((120, 300), (150, 330), (132, 328), (112, 340), (95, 326)));
        p.Fill(snow, Colour.White);
        var near = Shape.Polygon((0, 500), (170, 380), (300, 470), (470, 330), (600, 470), (760, 360), (900, 470), (900, shore), (0, shore));
        p.FillVertical(near, Colour.Rgb(0x4E, 0x6F, 0x9C), Colour.Rgb(0x3A, 0x58, 0x82));
        p.Fill(Shape.Polygon((470, 330), (505, 372), (482, 366), (466, 384), (448, 362), (435, 370)), Colour.Rgb(0xEE, 0xF4, 0xFB));
        p.FillVertical(Shape.Ellipse(150, shore + 10, 300, 70).Union(Shape.Ellipse(760, shore + 15, 260, 60)), Colour.Rgb(0x4C, 0xA3, 0x5E), Colour.Rgb(0x2F, 0x7A, 0x45));
        var trees = Colour.Rgb(0x1E, 0x5C, 0x3B);
        foreach (var (x, h) in new[] { (40f, 120f), (85f, 90f), (125f, 140f), (175f, 100f), (690f, 110f), (735f, 150f), (790f, 95f), (840f, 130f), (880f, 100f) })
            p.Fill(PineTree(x, shore + 8, h), trees);
        p.Fill(Shape.Polygon((240, shore - 38), (275, shore - 70), (310, shore - 38)), Colour.Rgb(0x8B, 0x2E, 0x2E));
        p.Fill(Box(248, shore - 40, 54, 44), Colour.Rgb(0xC8, 0x4B, 0x3C));
        p.Fill(Box(266, shore - 22, 16, 26), Colour.Rgb(0x5A, 0x2A, 0x1E));
        // Must come after the banks, trees and cabin, which reach a little below the shore; the
        // water trims them to a straight waterline. The trees, for example, stand at 588 and lose
        // their lowest 8 pixels.
        Band(p, shore, Side, Colour.Rgb(0x5F, 0xB1, 0xE0), Colour.Rgb(0x24, 0x5E, 0x9A));
        // A translucent mirror of the near range, each point 10 pixels deeper below the shore than
        // the ridge is high. At x = 470 the peak at 330 stands 250 above the shore at 580, and the
        // reflection reaches 260 below it.
        p.Fill(Shape.Polygon((0, shore + 90), (170, shore + 210), (300, shore + 120), (470, shore + 260), (600, shore + 120), (760, shore + 230), (900, shore + 120), (900, shore), (0, shore)),
            Colour.Rgb(0x3A, 0x58, 0x82, 0x60));
        for (int i = 0; i < 10; i++)
        {
            float x = 60 + (i * 173) % 780, y = shore + 40 + (i * 61) % 260;
            p.Fill(Shape.Line(x, y, x + 70, y, 4), Colour.White.WithAlpha(0.45f));
        }
        p.Fill(Shape.Polygon((560, 780), (660, 780), (640, 800), (580, 800)), Colour.Rgb(0xB5, 0x6A, 0x2E));
        p.Fill(Shape.Line(612, 780, 612, 700, 5), Colour.Rgb(0x5A, 0x3A, 0x22));
        p.Fill(Shape.Polygon((616, 704), (616, 774), (668, 774)), Colour.Rgb(0xFF, 0xD4, 0x4D));
        // Centred on the bottom edge, so only the upper half shows, as a bank whose top is at y =
        // 820. The flowers that follow are placed on it.
        p.FillVertical(Shape.Ellipse(120, Side, 260, 80), Colour.Rgb(0x5C, 0xB8, 0x5A), Colour.Rgb(0x3A, 0x8E, 0x45));
        foreach (var (x, y, c) in new[] { (60f, 850f, Palette.Danger), (110f, 840f, Palette.Gold), (160f, 858f, Colour.White), (205f, 850f, Palette.Danger) })
            p.Fill(Shape.Circle(x, y, 9), c);
    }

    private static void City(Painter p)
    {
        const float street = 700;
        Band(p, 0, street, Colour.Rgb(0x0B, 0x10, 0x2E), Colour.Rgb(0x3B, 0x3F, 0x8F));
        // The fixed seed repeats the same city on each run. Stars, back buildings and windows draw
        // from this one sequence in turn, so adding or removing a draw in an earlier loop changes
        // what comes after it.
        var rng = new Random(7);
        for (int i = 0; i < 70; i++)
            p.Fill(Shape.Circle(rng.Next(Side), rng.Next(420), 1.2f + (float)rng.NextDouble() * 1.6f), Colour.White.WithAlpha(0.4f + (float)rng.NextDouble() * 0.5f));
        // Taking a smaller disc, shifted up and to the right, out of the moon leaves a crescent
        // open on that side. The glow uses the full disc, so the halo stays round.
        var moon = Shape.Circle(720, 160, 70).Subtract(Shape.Circle(752, 138, 62));
        Glow(p, Shape.Circle(720, 160, 70), Colour.Rgb(0xFF, 0xF1, 0xC2, 0x50), 60);
        p.Fill(moon, Colour.Rgb(0xFF, 0xF1, 0xC2));
        var back = Colour.Rgb(0x2A, 0x33, 0x6E);
        float x = 0;
        while (x < Side)
        {
            // Widths run from 60 to 119 and heights from 200 to 429. Since x grows by at least 60
            // each turn, the loop must end; each box is 4 narrower than its step, which leaves a
            // slit of sky between neighbours.
            float w = 60 + rng.Next(60), h = 200 + rng.Next(230);
            p.Fill(Box(x, street - h, w - 4, h), back);
            x += w;
        }
        var front = Colour.Rgb(0x17, 0x1C, 0x40);
        var windowOn = Colour.Rgb(0xFF, 0xD6, 0x6B);
        var windowOff = Colour.Rgb(0x2B, 0x33, 0x5E);
        (float X, float W, float H, Colour Light)[] towers =
        {
            (10, 130, 300, windowOn), (150, 110, 430, Colour.Rgb(0x9E, 0xE6, 0xFF)), (275, 150, 250, windowOn),
            (440, 120, 520, Colour.Rgb(0xFF, 0xB0, 0x7A)), (575, 140, 330, windowOn), (730, 160, 390, Colour.Rgb(0xC9, 0xF2, 0x9B)),
        };
        foreach (var (tx, tw, th, light) in towers)
        {
            float top = street - th;
            p.Fill(Box(tx, top, tw, th), front);
            // Windows sit on a grid with steps of 34 down and 26 across, and the limits keep a
            // margin at the street and the right wall. The first tower, 130 wide and 300 high,
            // gets 8 rows of 4 columns. Each window uses one random draw and is lit for 6 results
            // out of 10.
            for (float wy = top + 22; wy < street - 30; wy += 34)
                for (float wx = tx + 14; wx < tx + tw - 20; wx += 26)
                    p.Fill(Shape.RoundedRect(wx, wy, 14, 18, 2), rng.Next(10) < 6 ? light : windowOff);
        }
        // The spire and its mast stand on the fourth tower, which spans x = 440 to 560 and is 520
        // high; the aerial at x = 205 is centred on the second tower. These numbers are not
        // derived from the tower list, so a change there must be repeated here.
        p.Fill(Shape.Polygon((440, street - 520), (500, street - 600), (560, street - 520)), front);
        p.Fill(Shape.Line(500, street - 600, 500, street - 680, 5), front);
        p.Fill(Shape.Circle(500, street - 684, 7), Palette.Danger);
        p.Fill(Shape.Line(205, street - 430, 205, street - 490, 4), front);
        p.Fill(Shape.Circle(205, street - 492, 6), Palette.Danger);
        p.Fill(Box(0, street, Side, 12), Colour.Rgb(0x0A, 0x0D, 0x24));
        Band(p, street + 12, Side, Colour.Rgb(0x1D, 0x24, 0x5C), Colour.Rgb(0x08, 0x0B, 0x22));
        foreach (var (tx, tw, _, light) in towers)
            for (int i = 0; i < 5; i++)
            {
                // Each tower's light falls on the water as five strokes centred under it,
                // shrinking from 70 to 30 percent of its width while they fade. For a tower 130
                // wide that is 91 down to 39.
                float y = street + 30 + i * 34, w = tw * (0.7f - i * 0.1f);
                p.Fill(Shape.Line(tx + tw / 2 - w / 2, y, tx + tw / 2 + w / 2, y, 6), light.WithAlpha(0.5f - i * 0.08f));
            }
        var moonPath = Colour.Rgb(0xFF, 0xF1, 0xC2);
        // Centred on x = 720 like the moon. Unlike the tower reflections, these strokes widen as
        // they come nearer, by 16 pixels each: 60, 76, 92.
        for (int i = 0; i < 4; i++)
            p.Fill(Shape.Line(690 - i * 8, street + 60 + i * 50, 750 + i * 8, street + 60 + i * 50, 5), moonPath.WithAlpha(0.6f - i * 0.12f));
    }

    /// <summary>
    /// The point (cx, cy) is the centre of the round part, and nearly everything scales with r. The
    /// whole balloon reaches from r above that point to 1.88 r below it, so with cy = 210 and r =
    /// 120 it spans about 90 to 436.
    /// </summary>
    private static void Balloon(Painter p, float cx, float cy, float r, Colour a, Colour b)
    {
        var envelope = Shape.Circle(cx, cy, r).Union(Shape.Polygon((cx - r * 0.93f, cy + r * 0.35f), (cx + r * 0.93f, cy + r * 0.35f), (cx + r * 0.28f, cy + r * 1.32f), (cx - r * 0.28f, cy + r * 1.32f)));
        p.Fill(envelope, a);
        // Runs for -1 and 1 only, giving one stripe on each side. The ellipses are taller than the
        // envelope, and intersecting them with it makes the stripes follow its outline.
        for (int i = -1; i <= 1; i += 2)
            p.Fill(envelope.Intersect(Shape.Ellipse(cx + i * r * 0.55f, cy + r * 0.2f, r * 0.2f, r * 1.5f)), b);
        p.Fill(envelope.Intersect(Shape.Ellipse(cx, cy + r * 0.2f, r * 0.16f, r * 1.5f)), b);
        p.Fill(envelope.Intersect(Box(cx - r, cy + r * 0.9f, 2 * r, r * 0.14f)), Colour.White.WithAlpha(0.9f));
        p.Fill(Shape.Circle(cx - r * 0.35f, cy - r * 0.4f, r * 0.2f), Colour.White.WithAlpha(0.25f));
        var rope = Colour.Rgb(0x5A, 0x3A, 0x22);
        p.Fill(Shape.Line(cx - r * 0.26f, cy + r * 1.3f, cx - r * 0.18f, cy + r * 1.6f, 3), rope);
        p.Fill(Shape.Line(cx + r * 0.26f, cy + r * 1.3f, cx + r * 0.18f, cy + r * 1.6f, 3), rope);
        // Painted after the ropes, which end at 1.6 r, so the basket's top edge at 1.58 r covers
        // their ends.
        p.Fill(Shape.RoundedRect(cx - r * 0.2f, cy + r * 1.58f, r * 0.4f, r * 0.3f, r * 0.05f), Colour.Rgb(0x9C, 0x62, 0x30));
    }

    private static void Balloons(Painter p)
    {
        // The sky stops at 620, so the three hills below have to cover the rest of the canvas
        // between them.
        Band(p, 0, 620, Colour.Rgb(0x7E, 0xC8, 0xF7), Colour.Rgb(0xFF, 0xEC, 0xCC));
        p.Fill(Cloud(150, 250, 200), Colour.White.WithAlpha(0.9f));
        p.Fill(Cloud(640, 470, 240), Colour.White.WithAlpha(0.85f));
        p.Fill(Cloud(820, 130, 140), Colour.White.WithAlpha(0.8f));
        p.FillVertical(Shape.Ellipse(200, 720, 480, 170), Colour.Rgb(0xA6, 0xD9, 0x7A), Colour.Rgb(0x6C, 0xB5, 0x58));
        p.FillVertical(Shape.Ellipse(760, 740, 420, 190), Colour.Rgb(0x8C, 0xCB, 0x66), Colour.Rgb(0x4E, 0x9C, 0x4C));
        p.FillVertical(Shape.Ellipse(450, 900, 620, 200), Colour.Rgb(0x5C, 0xB0, 0x52), Colour.Rgb(0x2F, 0x7D, 0x3C));
        p.Fill(Shape.Polyline(26, (470, 900), (430, 820), (520, 760), (470, 700)), Colour.Rgb(0xF2, 0xE1, 0xB5));
        foreach (var (tx, ty, tr) in new[] { (90f, 640f, 34f), (150f, 660f, 26f), (690f, 640f, 30f), (860f, 700f, 38f), (300f, 790f, 40f), (640f, 820f, 34f) })
        {
            p.Fill(Box(tx - 5, ty, 10, tr), Colour.Rgb(0x6B, 0x46, 0x2A));
            p.Fill(Shape.Circle(tx, ty, tr), Colour.Rgb(0x2F, 0x7D, 0x3C));
        }
        p.Fill(Box(560, 690, 60, 40), Colour.White);
        p.Fill(Shape.Polygon((552, 692), (590, 660), (628, 692)), Palette.Danger);
        Balloon(p, 260, 210, 120, Palette.Danger, Palette.Gold);
        Balloon(p, 640, 190, 82, Palette.Primary, Colour.White);
        Balloon(p, 790, 400, 56, Colour.Rgb(0x9B, 0x5D, 0xE5), Colour.Rgb(0xFF, 0x8A, 0x3D));
        Balloon(p, 470, 430, 40, Palette.Success, Palette.Warning);
    }

    /// <summary>
    /// The lean is how far the crown sits sideways from the foot, negative to the left. The trunk
    /// is a curve through seven points; the fronds then spread from its top.
    /// </summary>
    private static void Palm(Painter p, float baseX, float baseY, float height, float lean)
    {
        var trunk = Colour.Rgb(0x8B, 0x5A, 0x2B);
        float topX = baseX + lean, topY = baseY - height;
        var points = new (float, float)[7];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            // Height grows evenly with t but the lean with its square, so the trunk leaves the
            // ground upright and bends more towards the top. With baseX 330, baseY 700, height 400
            // and lean 120, the middle point is (360, 500) and the crown (450, 300).
            points[i] = (baseX + lean * t * t, baseY - height * t);
        }
        p.Fill(Shape.Polyline(height * 0.07f, points), trunk);
        // Skips the first and last points, so the bark rings stay off the foot and the crown.
        for (int i = 1; i < points.Length - 1; i++)
            p.Fill(Shape.Line(points[i].Item1 - height * 0.035f, points[i].Item2, points[i].Item1 + height * 0.035f, points[i].Item2 + 4, 3), Colour.Rgb(0x6B, 0x40, 0x1E));
        var leaf = Colour.Rgb(0x2E, 0x9E, 0x4F);
        var dark = Colour.Rgb(0x1F, 0x7A, 0x3C);
        // Degrees, with y growing downwards, so negative angles point up: -100 is nearly upright,
        // 0 points right and 150 left and slightly down. The order also sets which frond overlaps
        // which, and which of the two greens it gets.
        float[] angles = { -170, -135, -100, -70, -35, 0, 150 };
        for (int i = 0; i < angles.Length; i++)
        {
            float a = angles[i] * MathF.PI / 180f, len = height * 0.6f;
            p.Fill(Frond(topX, topY, MathF.Cos(a), MathF.Sin(a), len, height * 0.08f), i % 2 == 0 ? leaf : dark);
        }
        p.Fill(Shape.Circle(topX - 10, topY + 10, height * 0.04f).Union(Shape.Circle(topX + 12, topY + 12, height * 0.04f)), Colour.Rgb(0x6B, 0x40, 0x1E));
    }

    // A palm frond: a blade that leaves the crown along (dx, dy), droops under its weight and tapers to a point.
    private static Shape Frond(float x, float y, float dx, float dy, float length, float width)
    {
        const int steps = 10;
        var left = new (float, float)[steps + 1];
        var right = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float px = x + dx * length * t, py = y + dy * length * t * 0.7f + length * 0.45f * t * t;
            // The direction of the centre line at t, obtained by differentiating the two formulas
            // above and dividing by length. If the droop there changes, this must change too, or
            // the blade's edges no longer lie square to its middle. The length n stays above zero
            // while dx is not zero, which holds for the angles Palm uses.
            float tx = dx, ty = dy * 0.7f + 0.9f * t;
            float n = MathF.Sqrt(tx * tx + ty * ty);
            // The width is zero at the base, about 0.83 of the full value at t = 0.5, and closes
            // near t = 0.87. Min holds the sine's angle at half a turn from there on; without it
            // the half-width would turn negative and the two edges would swap sides.
            float half = width * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f)) * (1f - 0.3f * t);
            left[i] = (px - ty / n * half, py + tx / n * half);
            // Stored backwards, so that the left side followed by the right walks once round the
            // outline. The slice below takes indexes 1 to 9, giving a polygon of 11 + 9 = 20
            // points.
            right[steps - i] = (px + ty / n * half, py - tx / n * half);
        }
        // The base and the tip are shared by both sides; a repeated point would leave an edge of no length.
        return Shape.Polygon(left.Concat(right[1..steps]).ToArray());
    }

    private static void Island(Painter p)
    {
        const float horizon = 470;
        Band(p, 0, horizon, Colour.Rgb(0x29, 0xA8, 0xE8), Colour.Rgb(0xB8, 0xEC, 0xFF));
        Sun(p, Shape.Circle(170, 140, 70), Colour.Rgb(0xFF, 0xF3, 0xB0, 0xC0), 60, Colour.Rgb(0xFF, 0xE8, 0x80));
        p.Fill(Cloud(640, 130, 230), Colour.White.WithAlpha(0.95f));
        p.Fill(Cloud(420, 260, 130), Colour.White.WithAlpha(0.8f));
        // Cut off at the horizon so that the distant island rises straight out of the sea.
        p.Fill(Shape.Ellipse(800, horizon, 150, 40).Intersect(Box(0, 0, Side, horizon)), Colour.Rgb(0x4E, 0x8C, 0x8A));
        Band(p, horizon, Side, Colour.Rgb(0x3E, 0xD0, 0xD8), Colour.Rgb(0x0A, 0x66, 0x99));
        for (int i = 0; i < 16; i++)
        {
            float x = 30 + (i * 191) % 840, y = horizon + 40 + (i * 83) % 380;
            p.Fill(Shape.Arc(x, y + 14, 22, 200, 140, 4), Colour.White.WithAlpha(0.55f));
        }
        p.FillVertical(Shape.Ellipse(420, 700, 330, 70), Colour.Rgb(0xFF, 0xE4, 0xA6), Colour.Rgb(0xE9, 0xC2, 0x7A));
        p.Fill(Shape.Ellipse(420, 700, 330, 70).Outline(10), Colour.White.WithAlpha(0.5f));
        // Both trunks stand on the sand's middle line at y = 700 and lean towards each other: from
        // x = 330 and 520 their crowns end up at 450 and 460.
        Palm(p, 330, 700, 400, 120);
        Palm(p, 520, 700, 260, -60);
        p.Fill(Shape.Polygon((660, 560), (780, 560), (760, 580), (680, 580)), Colour.Rgb(0xC8, 0x4B, 0x3C));
        p.Fill(Shape.Line(720, 560, 720, 460, 5), Colour.Rgb(0x5A, 0x3A, 0x22));
        p.Fill(Shape.Polygon((724, 466), (724, 552), (786, 552)), Colour.White);
        p.Fill(Shape.Circle(250, 820, 16).Union(Shape.Circle(276, 812, 10)), Colour.Rgb(0xFF, 0x8A, 0x3D));
        Birds(p, Colour.Rgb(0x23, 0x2F, 0x45), (520, 330, 18), (560, 300, 14), (820, 260, 16));
    }

    private static void Windmill(Painter p)
    {
        Band(p, 0, 520, Colour.Rgb(0xFF, 0x9E, 0x5E), Colour.Rgb(0xFF, 0xE6, 0xB8));
        Sun(p, Shape.Circle(700, 330, 90), Colour.Rgb(0xFF, 0xF0, 0xC0, 0xB0), 70, Colour.Rgb(0xFF, 0xF4, 0xCF));
        p.Fill(Cloud(200, 150, 220), Colour.Rgb(0xFF, 0xD6, 0xB8, 0xE0));
        Birds(p, Colour.Rgb(0x6B, 0x35, 0x2A), (480, 160, 20), (530, 190, 14));
        // These two hills fill the gap between the sky, which ends at 520, and the first field,
        // whose upper edge lies between 550 and 585.
        p.FillVertical(Shape.Ellipse(250, 560, 520, 110), Colour.Rgb(0xC9, 0xA2, 0x4E), Colour.Rgb(0xA5, 0x7C, 0x34));
        p.FillVertical(Shape.Ellipse(780, 580, 380, 100), Colour.Rgb(0xB7, 0x8B, 0x3A), Colour.Rgb(0x94, 0x6A, 0x2B));
        var fields = new[] { Colour.Rgb(0xE8, 0xB8, 0x3A), Colour.Rgb(0x9C, 0xB8, 0x4A), Colour.Rgb(0xD9, 0x7A, 0x2E), Colour.Rgb(0x7E, 0x9E, 0x3C), Colour.Rgb(0xC9, 0x95, 0x2E) };
        for (int i = 0; i < fields.Length; i++)
        {
            // Each field reaches down to the bottom of the canvas and the next one, 70 pixels
            // lower, paints over it. Running from far to near is what leaves a strip of each
            // visible.
            float y = 560 + i * 70;
            p.Fill(Shape.Polygon((0, y + 20), (300, y - 10), (620, y + 25), (900, y - 5), (900, Side), (0, Side)), fields[i]);
            for (int k = 0; k < 9; k++)
                p.Fill(Shape.Line(k * 110 + 20, y + 40, k * 110 + 70, y + 44, 4), Ink.Darken(fields[i], 0.15f));
        }
        var body = Shape.Polygon((360, 600), (400, 320), (480, 320), (520, 600));
        p.FillVertical(body, Colour.Rgb(0xFF, 0xF6, 0xE8), Colour.Rgb(0xE6, 0xD3, 0xB8));
        p.Fill(Shape.Polygon((385, 330), (440, 250), (495, 330)), Colour.Rgb(0x8B, 0x2E, 0x2E));
        p.Fill(Shape.RoundedRect(420, 520, 40, 80, 18), Colour.Rgb(0x6B, 0x35, 0x2A));
        p.Fill(Shape.RoundedRect(425, 400, 30, 40, 12), Colour.Rgb(0x6B, 0x35, 0x2A));
        const float hubX = 440, hubY = 330;
        for (int i = 0; i < 4; i++)
        {
            // Here (cos, sin) points along the arm and (-sin, cos) squarely across it. The sail is
            // offset from 6 to 50 across at its inner end and from 6 to 56 at the tip, so it lies
            // on the same side of each arm, just clear of the spar's half-thickness of 5. The
            // first arm, at 35 degrees, ends near (645, 473).
            float a = (35 + i * 90) * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
            float ex = hubX + cos * 250, ey = hubY + sin * 250;
            p.Fill(Shape.Line(hubX, hubY, ex, ey, 10), Colour.Rgb(0x5A, 0x3A, 0x22));
            var sail = Shape.Polygon((hubX + cos * 60 - sin * 6, hubY + sin * 60 + cos * 6), (ex - sin * 6, ey + cos * 6), (ex - sin * 56, ey + cos * 56), (hubX + cos * 60 - sin * 50, hubY + sin * 60 + cos * 50));
            p.Fill(sail, Palette.Danger);
            p.Fill(sail.Outline(4), Colour.Rgb(0x8B, 0x2E, 0x2E));
        }
        // Comes after the arms to cover the point where they meet.
        p.Fill(Shape.Circle(hubX, hubY, 16), Colour.Rgb(0x5A, 0x3A, 0x22));
        foreach (var (tx, ty, tr, c) in new[] { (90f, 560f, 60f, Colour.Rgb(0xD9, 0x4F, 0x2B)), (170f, 590f, 44f, Colour.Rgb(0xF2, 0x9B, 0x2E)), (760f, 590f, 56f, Colour.Rgb(0xC2, 0x3B, 0x22)), (840f, 620f, 40f, Colour.Rgb(0xF5, 0xB7, 0x2A)) })
        {
            // The trunk ends 1.3 tr below the crown's centre while the crown ends 1.0 tr below it,
            // so with tr = 60 the lowest 18 pixels show.
            p.Fill(Box(tx - 7, ty, 14, tr * 1.3f), Colour.Rgb(0x5A, 0x3A, 0x22));
            p.Fill(Shape.Circle(tx, ty, tr).Union(Shape.Circle(tx - tr * 0.5f, ty + tr * 0.3f, tr * 0.7f)).Union(Shape.Circle(tx + tr * 0.5f, ty + tr * 0.3f, tr * 0.7f)), c);
        }
        var fence = Colour.Rgb(0xF5, 0xE6, 0xCC);
        p.Fill(Shape.Line(0, 800, 900, 780, 8).Union(Shape.Line(0, 830, 900, 810, 8)), fence);
        for (int i = 0; i < 10; i++)
            p.Fill(Shape.RoundedRect(20 + i * 96, 770 - i * 2.2f, 14, 90, 4), fence);
    }
}
