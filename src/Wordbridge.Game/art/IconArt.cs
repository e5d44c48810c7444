/*
 * Turns an icon name into a texture by noting shapes on a new Painter, which leaves the pixels
 * until they are first read. Paint sends toolbar glyphs through Round and start-screen tiles
 * through Tile, while the star, padlock, tick and chevron set up their own canvas. Glyph methods
 * draw on a 100-unit Grid, so they follow the face they are given. Text is not painted: Captions
 * returns the Sudoku digits separately and relies on the same TileGrid as the painted cells to
 * line up with them. Nothing is cached here, so repeating a Paint call builds another texture.
 */
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The small pictures: round icon buttons on a white face (glyphs drawn on a 100-unit grid), the star, lock and tick,
/// and the three game tiles of the start screen.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Padlock uses pixel coordinates laid out for a Size of 160, so changing Size resizes its
    /// canvas but not the lock.
    /// </summary>
    public const int Size = 160, TileSize = 240, TickSize = 128;

    /// <summary>
    /// An unknown name throws instead of giving a blank picture, so a new icon needs an arm here.
    /// </summary>
    public static Texture Paint(string name) => name switch
    {
        "soundOn" => Round(name, (p, g) => Speaker(p, g, true)),
        "soundOff" => Round(name, (p, g) => Speaker(p, g, false)),
        "musicOn" => Round(name, (p, g) => Note(p, g, true)),
        "musicOff" => Round(name, (p, g) => Note(p, g, false)),
        "back" => Round(name, BackArrow),
        "hint" => Round(name, Bulb),
        "clock" => Round(name, ClockFace),
        "undo" => Round(name, UndoArrow),
        "leaderboard" => Round(name, Podium),
        "quit" => Round(name, Power),
        "settings" => Round(name, Gear),
        "starLit" => StarIcon(name, true),
        "starDim" => StarIcon(name, false),
        "lock" => Padlock(name),
        "tick" => Check(name),
        "chevron" => Chevron(name),
        "sudoku" => Tile(name, SudokuColour, SudokuGlyph),
        "memory" => Tile(name, Colour.Rgb(0xEC, 0x5F, 0x9E), MemoryGlyph),
        "sliding" => Tile(name, Colour.Rgb(0x1F, 0xA5, 0x9A), SlidingGlyph),
        _ => throw new ArgumentException($"No icon is painted under \"{name}\".", nameof(name)),
    };

    /// <summary>
    /// Shared by the tile and its captions, whose digits are a darker shade of it.
    /// </summary>
    private static readonly Colour SudokuColour = Colour.Rgb(0x8E, 0x5B, 0xE8);

    /// <summary>Captions an icon carries: the digits in the Sudoku tile's given cells.</summary>
    public static IEnumerable<SpriteText> Captions(string name)
    {
        // Any other name, even one that Paint would reject, gives an empty sequence and no
        // exception.
        if (name != "sudoku") yield break;
        var g = TileGrid();
        // Indexed by row * 3 + column. The filled entries 0, 4 and 8 must match the cells that
        // SudokuGlyph tints as given.
        string[] digits = { "5", "", "", "", "3", "", "", "", "9" };
        for (int k = 0; k < 9; k++)
        {
            if (digits[k].Length == 0) continue;
            // 21.5 is the middle of the first cell, 9 + 25 / 2, and 28.5 is the step between cells
            // in SudokuGlyph. For k = 4 both sums give 50, the grid's centre, which is pixel (120,
            // 111.4).
            float cx = g.X(21.5f + (k % 3) * 28.5f), cy = g.Y(21.5f + (k / 3) * 28.5f);
            // Position and size go out as fractions of the tile, with y turned to run upwards: the
            // 5 at pixel (78.1, 69.5) becomes about (0.33, 0.71).
            yield return new SpriteText(digits[k], cx / TileSize, 1f - cy / TileSize, g.S(23) / TileSize, Ink.Darken(SudokuColour, 0.2f));
        }
    }

    /// <summary>Maps the 100-unit glyph grid onto a face.</summary>
    private readonly record struct Grid(float Cx, float Cy, float Unit)
    {
        /// <summary>
        /// Grid value 50 falls on the centre, so a glyph stays centred whatever the unit. S scales
        /// a length and so adds no offset.
        /// </summary>
        public float X(float v) => Cx + (v - 50) * Unit;
        public float Y(float v) => Cy + (v - 50) * Unit;
        public float S(float v) => v * Unit;
    }

    private static Texture Round(string name, Action<Painter, Grid> glyph)
    {
        var p = new Painter(Size, Size, "icon:" + name);
        var (cx, cy, r) = Ink.RoundFace(p);
        // The face is painted first because later strokes cover earlier ones. At Size 160 its
        // radius is 67.2 and a unit is 0.97 pixels, which puts the grid's corners 68.9 pixels from
        // the centre, just off the disc; glyphs have to keep out of them.
        glyph(p, new Grid(cx, cy, r * 1.45f / 100f));
        return p.ToTexture();
    }

    private static void Speaker(Painter p, Grid g, bool on)
    {
        Colour ink = on ? Palette.Primary : Palette.TextMuted;
        // The box and the cone overlap between x 30 and 34, so they join into one shape before it
        // is grown.
        var body = Shape.RoundedRect(g.X(16), g.Y(37), g.S(18), g.S(26), g.S(3))
            .Union(Shape.Polygon((g.X(30), g.Y(37)), (g.X(52), g.Y(18)), (g.X(52), g.Y(82)), (g.X(30), g.Y(63))));
        p.Fill(body.Grow(g.S(3)), ink);
        if (on)
        {
            // Angles are in degrees from the right and run clockwise on screen, as y points down.
            // Starting at -45 and sweeping 90 makes a wave that opens to the right.
            p.Fill(Shape.Arc(g.X(52), g.Y(50), g.S(16), -45, 90, g.S(8)), ink);
            p.Fill(Shape.Arc(g.X(52), g.Y(50), g.S(31), -45, 90, g.S(8)), ink);
        }
        else
        {
            p.Fill(Shape.Line(g.X(64), g.Y(38), g.X(86), g.Y(62), g.S(9)), Palette.Danger);
            p.Fill(Shape.Line(g.X(86), g.Y(38), g.X(64), g.Y(62), g.S(9)), Palette.Danger);
        }
    }

    private static void Note(Painter p, Grid g, bool on)
    {
        Colour ink = on ? Palette.Primary : Palette.TextMuted;
        var note = Shape.Ellipse(g.X(30), g.Y(74), g.S(13), g.S(10)).Rotate(g.X(30), g.Y(74), -20)
            .Union(Shape.Ellipse(g.X(70), g.Y(66), g.S(13), g.S(10)).Rotate(g.X(70), g.Y(66), -20))
            .Union(Shape.Line(g.X(41), g.Y(72), g.X(41), g.Y(28), g.S(7)))
            .Union(Shape.Line(g.X(81), g.Y(64), g.X(81), g.Y(20), g.S(7)))
            .Union(Shape.Polygon((g.X(38), g.Y(24)), (g.X(84), g.Y(14)), (g.X(84), g.Y(28)), (g.X(38), g.Y(38))));
        p.Fill(note, ink);
        if (!on)
        {
            // A wider stroke in the face's colour goes down first and cuts the note, leaving a gap
            // of (17 - 8) / 2 = 4.5 units on each side of the bar.
            p.Fill(Shape.Line(g.X(16), g.Y(14), g.X(86), g.Y(88), g.S(17)), Palette.Surface);
            p.Fill(Shape.Line(g.X(16), g.Y(14), g.X(86), g.Y(88), g.S(8)), Palette.Danger);
        }
    }

    private static void BackArrow(Painter p, Grid g) =>
        p.Fill(Shape.Polyline(g.S(11), (g.X(48), g.Y(24)), (g.X(22), g.Y(50)), (g.X(48), g.Y(76)))
            .Union(Shape.Line(g.X(24), g.Y(50), g.X(78), g.Y(50), g.S(11))), Palette.Primary);

    private static void Bulb(Painter p, Grid g)
    {
        for (int i = -2; i <= 2; i++)
        {
            // Five rays 38 degrees apart, from -166 to -14, centred on straight up. They start 36
            // units out, 12 clear of the glass, whose radius is 24.
            float a = (-90 + i * 38) * MathF.PI / 180f;
            p.Fill(Shape.Line(g.X(50) + MathF.Cos(a) * g.S(36), g.Y(42) + MathF.Sin(a) * g.S(36),
                g.X(50) + MathF.Cos(a) * g.S(45), g.Y(42) + MathF.Sin(a) * g.S(45), g.S(5)), Palette.Warning);
        }
        var glass = Shape.Circle(g.X(50), g.Y(42), g.S(24))
            .Union(Shape.Polygon((g.X(33), g.Y(52)), (g.X(67), g.Y(52)), (g.X(60), g.Y(70)), (g.X(40), g.Y(70))).Grow(g.S(2)));
        p.FillVertical(glass, Ink.Lighten(Palette.Gold, 0.35f), Palette.Gold);
        p.Fill(Shape.Arc(g.X(50), g.Y(42), g.S(15), 190, 70, g.S(5)), Colour.White.WithAlpha(0.8f));
        p.Fill(Shape.RoundedRect(g.X(39), g.Y(72), g.S(22), g.S(8), g.S(3)), Palette.TextMuted);
        p.Fill(Shape.RoundedRect(g.X(41), g.Y(81), g.S(18), g.S(7), g.S(3)), Palette.TextMuted);
    }

    private static void ClockFace(Painter p, Grid g)
    {
        p.Fill(Shape.Circle(g.X(50), g.Y(50), g.S(36)), Ink.Lighten(Palette.Primary, 0.88f));
        p.Fill(Shape.Circle(g.X(50), g.Y(50), g.S(36)).Outline(g.S(9)), Palette.Primary);
        // One bent line makes both hands, with its corner at the clock's centre.
        p.Fill(Shape.Polyline(g.S(8), (g.X(50), g.Y(30)), (g.X(50), g.Y(50)), (g.X(64), g.Y(60))), Palette.TextDark);
        p.Fill(Shape.Line(g.X(38), g.Y(8), g.X(62), g.Y(8), g.S(8)), Palette.Primary);
    }

    private static void UndoArrow(Painter p, Grid g)
    {
        // The arc of radius 18 about y 54 runs from y 36 round the right side to y 72, where it
        // meets the two straight strokes. Moving either stroke means changing the arc as well.
        var hook = Shape.Line(g.X(30), g.Y(36), g.X(58), g.Y(36), g.S(11))
            .Union(Shape.Arc(g.X(58), g.Y(54), g.S(18), -90, 180, g.S(11)))
            .Union(Shape.Line(g.X(58), g.Y(72), g.X(38), g.Y(72), g.S(11)))
            .Union(Shape.Polyline(g.S(11), (g.X(44), g.Y(20)), (g.X(26), g.Y(36)), (g.X(44), g.Y(52))));
        p.Fill(hook, Palette.Primary);
    }

    private static void Podium(Painter p, Grid g)
    {
        // The three steps share a foot at y 84 (50 + 34, 36 + 48, 60 + 24), so a taller step needs
        // its y reduced by the same amount.
        p.Fill(Shape.RoundedRect(g.X(14), g.Y(50), g.S(24), g.S(34), g.S(4)), Ink.Lighten(Palette.Primary, 0.3f));
        p.Fill(Shape.RoundedRect(g.X(38), g.Y(36), g.S(24), g.S(48), g.S(4)), Palette.Primary);
        p.Fill(Shape.RoundedRect(g.X(62), g.Y(60), g.S(24), g.S(24), g.S(4)), Ink.Lighten(Palette.Primary, 0.5f));
        p.Fill(Shape.Star(g.X(50), g.Y(20), g.S(12), g.S(5)).Grow(g.S(1.5f)), Palette.Gold);
    }

    private static void Power(Painter p, Grid g)
    {
        // The ring runs from -50 to 230 degrees, leaving an 80-degree gap centred on the top for
        // the bar.
        p.Fill(Shape.Arc(g.X(50), g.Y(54), g.S(28), -50, 280, g.S(10)), Palette.Danger);
        p.Fill(Shape.Line(g.X(50), g.Y(18), g.X(50), g.Y(50), g.S(10)), Palette.Danger);
    }

    // Eight square teeth round a ring, its hole the face's white.
    private static void Gear(Painter p, Grid g)
    {
        // The wheel's top edge is at y 23 and a tooth spans 12 to 32, so each tooth stands out 11
        // units and overlaps the wheel by 9.
        var wheel = Shape.Circle(g.X(50), g.Y(50), g.S(27));
        for (int i = 0; i < 8; i++)
            wheel = wheel.Union(Shape.RoundedRect(g.X(43), g.Y(12), g.S(14), g.S(20), g.S(3)).Rotate(g.X(50), g.Y(50), i * 45f));
        p.Fill(wheel.Subtract(Shape.Circle(g.X(50), g.Y(50), g.S(11))), Palette.PrimaryDark);
    }

    private static Texture StarIcon(string name, bool lit)
    {
        var p = new Painter(Size, Size, "icon:" + name);
        Ink.Star(p, Size / 2f, Size / 2f - 2, Size * 0.44f, lit);
        return p.ToTexture();
    }

    // Light with a dark rim, so it reads both on a dark badge and on a pale button.
    private static Texture Padlock(string name)
    {
        var p = new Painter(Size, Size, "icon:" + name);
        Colour rim = Ink.Darken(Palette.TextMuted, 0.2f);
        var body = Shape.RoundedRect(34, 70, 92, 72, 16);
        // The legs stand at 80 - 27 and 80 + 27, under the ends of the half ring. They reach y 78,
        // 8 pixels into the body, which is painted later and covers their ends.
        var shackle = Shape.Arc(80, 62, 27, 180, 180, 14).Union(Shape.Line(53, 62, 53, 78, 14)).Union(Shape.Line(107, 62, 107, 78, 14));
        p.Shadow(body, Palette.Shadow, 6f, 0, 4f);
        // A rim is the same shape grown by 3 pixels and painted underneath. Shackle and rim must
        // both precede the body, or they would show across its front.
        p.Fill(shackle.Grow(3f), rim);
        p.Fill(shackle, Palette.Locked);
        p.Fill(body.Grow(3f), rim);
        p.FillVertical(body, Palette.Surface, Palette.BackgroundDeep);
        p.Fill(Shape.Circle(80, 100, 10).Union(Shape.Line(80, 102, 80, 120, 9)), Palette.TextDark);
        return p.ToTexture();
    }

    private static Texture Check(string name)
    {
        var p = new Painter(TickSize, TickSize, "icon:" + name);
        float c = TickSize / 2f, r = TickSize * 0.42f;
        // The disc sits 2 pixels above the middle. Its bottom edge is at about 115.8, and the
        // shadow adds 3 of offset and 5 of blur, which still ends inside the 128-pixel canvas.
        var disc = Shape.Circle(c, c - 2, r);
        p.Shadow(disc, Palette.Shadow, 5f, 0, 3f);
        p.FillVertical(disc, Ink.Lighten(Palette.Success, 0.15f), Palette.Success);
        p.Fill(Shape.Polyline(r * 0.24f, (c - r * 0.45f, c + r * 0.02f), (c - r * 0.12f, c + r * 0.35f), (c + r * 0.48f, c - r * 0.32f)), Colour.White);
        return p.ToTexture();
    }

    // Points right on a clear square, so that the scene can turn it to point down.
    private static Texture Chevron(string name)
    {
        var p = new Painter(TickSize, TickSize, "icon:" + name);
        float c = TickSize / 2f, a = TickSize * 0.2f;
        // The points lie a / 2 either side of the centre across and a either side down, so a turn
        // about the canvas centre keeps the mark in place.
        p.Fill(Shape.Polyline(TickSize * 0.11f, (c - a * 0.5f, c - a), (c + a * 0.5f, c), (c - a * 0.5f, c + a)), Colour.White.WithAlpha(0.85f));
        return p.ToTexture();
    }

    private static Texture Tile(string name, Colour colour, Action<Painter, Grid, Colour> glyph)
    {
        var p = new Painter(TileSize, TileSize, "icon:" + name);
        // The returned face rectangle is not used: TileGrid works out the same one, which Captions
        // can also call without a painter.
        Ink.RaisedButton(p, colour, TileRadius, TileLip, TileMargin);
        glyph(p, TileGrid(), colour);
        return p.ToTexture();
    }

    private const float TileRadius = 52f, TileLip = 10f, TileMargin = 18f;

    // The tile face as laid out by the raised button, so captions land on the painted cells.
    private static Grid TileGrid()
    {
        // These sums have to stay equal to those in Ink.RaisedButton. Here they give a face at
        // (18, 10.8), 204 wide and 201.2 high.
        float x = TileMargin, y = TileMargin * 0.6f, w = TileSize - 2 * TileMargin, h = TileSize - TileMargin * 1.6f - TileLip;
        // The unit comes from the width alone, which keeps the grid square: 204 * 0.72 / 100 is
        // about 1.47 pixels.
        return new Grid(x + w / 2, y + h / 2, w * 0.72f / 100f);
    }

    private static void SudokuGlyph(Painter p, Grid g, Colour colour)
    {
        p.Fill(Shape.RoundedRect(g.X(2), g.Y(2), g.S(96), g.S(96), g.S(12)), Colour.White);
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // True for cells 0, 4 and 8, the diagonal on which Captions puts its digits.
                bool given = (i * 3 + j) % 4 == 0;
                var cell = Shape.RoundedRect(g.X(9 + j * 28.5f), g.Y(9 + i * 28.5f), g.S(25), g.S(25), g.S(5));
                p.Fill(cell, given ? Ink.Lighten(colour, 0.8f) : Ink.Lighten(colour, 0.93f));
            }
    }

    private static void MemoryGlyph(Painter p, Grid g, Colour colour)
    {
        var back = Shape.RoundedRect(g.X(8), g.Y(14), g.S(50), g.S(70), g.S(9)).Rotate(g.X(33), g.Y(49), -12);
        p.Shadow(back, Palette.Shadow, g.S(3), 0, g.S(2));
        p.Fill(back, Ink.Darken(colour, 0.25f));
        p.Fill(Shape.RoundedRect(g.X(15), g.Y(21), g.S(36), g.S(56), g.S(6)).Rotate(g.X(33), g.Y(49), -12).Outline(g.S(3)), Colour.White.WithAlpha(0.55f));
        // The card turns about its own centre, (67, 51). The heart below uses the same pivot and
        // angle, so it stays square to the card.
        var front = Shape.RoundedRect(g.X(42), g.Y(16), g.S(50), g.S(70), g.S(9)).Rotate(g.X(67), g.Y(51), 10);
        p.Shadow(front, Palette.Shadow, g.S(4), 0, g.S(3));
        p.Fill(front, Colour.White);
        var heart = Shape.Circle(g.X(60), g.Y(46), g.S(9)).Union(Shape.Circle(g.X(76), g.Y(46), g.S(9)))
            .Union(Shape.Polygon((g.X(51.5f), g.Y(50)), (g.X(84.5f), g.Y(50)), (g.X(68), g.Y(66))));
        p.Fill(heart.Rotate(g.X(67), g.Y(51), 10), colour);
    }

    private static void SlidingGlyph(Painter p, Grid g, Colour colour)
    {
        // Eight tiles and a gap; the tile left of the gap is half way across, an arrow on it.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Leaves out the last two places of the bottom row, because the moving tile is
                // drawn separately below.
                if (i == 2 && j >= 1) continue;
                Tile(p, g, colour, 4 + j * 32, 4 + i * 32, (i + j) % 2 == 0);
            }
        // x 52 is half way between the columns at 36 and 68. The tile is white so that the arrow
        // in the tile's colour shows on it.
        Tile(p, g, colour, 52, 68, true);
        p.Fill(Shape.Polyline(g.S(5), (g.X(62), g.Y(75)), (g.X(69), g.Y(82)), (g.X(62), g.Y(89))), colour);
    }

    private static void Tile(Painter p, Grid g, Colour colour, float x, float y, bool light)
    {
        var tile = Shape.RoundedRect(g.X(x), g.Y(y), g.S(28), g.S(28), g.S(6));
        // The darker copy goes down first, so only its lowest 2 units show, as a lip. Tiles of 28
        // at a step of 32 leave 4 units between them, enough for it.
        p.Fill(tile.Offset(0, g.S(2)), Ink.Darken(colour, 0.3f));
        p.Fill(tile, light ? Colour.White : Ink.Lighten(colour, 0.75f));
    }
}
