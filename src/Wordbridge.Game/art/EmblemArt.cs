/*
 * Draws a small pictogram into a painter that the caller supplies, choosing it by a wrapped index.
 * Each picture is described on a 100 by 100 grid, which Paint scales and moves onto the requested
 * box, so the same numbers serve any size. The class holds no state: the result is just the fills
 * added to the painter, and ButtonArt.Category calls it after painting the badge that lies
 * underneath. Within a picture the fills stack in call order, so moving one can hide a detail or
 * uncover a join.
 */
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// One small picture per category, in the catalog's menu order: animals, colours, family, body, food, fruit,
/// clothes, house, nature and weather, time, sports, school, travel, jobs; later indices reuse them.
/// Drawn in a box of side <c>s</c> centred on (cx, cy).
/// </summary>
internal static class EmblemArt
{
    /// <summary>
    /// The wrap length for the index. It must agree with the switch in Paint, where cases 0 to 12
    /// and the default make fourteen; a higher count without a new case would repeat the briefcase.
    /// </summary>
    public const int Count = 14;

    /// <summary>
    /// Index 14 wraps to 0 and draws the paw again. A negative index that is not a multiple of 14
    /// keeps a negative remainder and so reaches the default case.
    /// </summary>
    public static void Paint(Painter p, int index, float cx, float cy, float s, Colour ink)
    {
        // Positions go through X and Y, lengths are multiplied by u; mixing them up breaks the
        // scaling. With s = 200 and cx = 300, u is 2 and X(14) is 300 - 36 * 2 = 228. Y grows
        // downwards.
        float u = s / 100f;
        float X(float v) => cx + (v - 50) * u;
        float Y(float v) => cy + (v - 50) * u;
        Colour soft = Ink.Lighten(ink, 0.55f);
        switch (index % Count)
        {
            case 0: // paw
                p.Fill(Shape.Ellipse(X(50), Y(66), 22 * u, 18 * u), ink);
                p.Fill(Shape.Ellipse(X(24), Y(42), 9 * u, 11 * u), ink);
                p.Fill(Shape.Ellipse(X(40), Y(26), 9 * u, 12 * u), ink);
                p.Fill(Shape.Ellipse(X(60), Y(26), 9 * u, 12 * u), ink);
                p.Fill(Shape.Ellipse(X(76), Y(42), 9 * u, 11 * u), ink);
                break;
            case 1: // palette with paint dots
                // The thumb hole is cut out of the board, so the badge behind shows through it.
                var board = Shape.Ellipse(X(50), Y(52), 42 * u, 34 * u).Subtract(Shape.Circle(X(64), Y(70), 8 * u));
                p.Fill(board, soft);
                p.Fill(Shape.Circle(X(30), Y(44), 8 * u), Palette.Danger);
                p.Fill(Shape.Circle(X(46), Y(30), 8 * u), Palette.Warning);
                p.Fill(Shape.Circle(X(66), Y(34), 8 * u), Palette.Success);
                p.Fill(Shape.Circle(X(78), Y(52), 7 * u), Palette.Primary);
                p.Fill(Shape.Circle(X(36), Y(66), 7 * u), ink);
                break;
            case 2: // family: two grown-ups and a child
                p.Fill(Shape.Circle(X(30), Y(30), 11 * u), ink);
                p.Fill(Shape.Circle(X(70), Y(30), 11 * u), ink);
                p.Fill(Shape.Circle(X(50), Y(52), 8 * u), soft);
                p.Fill(Shape.RoundedRect(X(14), Y(46), 32 * u, 40 * u, 14 * u), ink);
                p.Fill(Shape.RoundedRect(X(54), Y(46), 32 * u, 40 * u, 14 * u), ink);
                // The child's body overlaps both adults by 8 units. This white copy, 3 units
                // larger, goes between them as a rim that keeps the figures apart.
                p.Fill(Shape.RoundedRect(X(38), Y(62), 24 * u, 26 * u, 10 * u).Grow(3 * u), Colour.White);
                p.Fill(Shape.RoundedRect(X(38), Y(62), 24 * u, 26 * u, 10 * u), soft);
                break;
            case 3: // hand
                p.Fill(Shape.RoundedRect(X(28), Y(44), 44 * u, 44 * u, 16 * u), ink);
                for (int f = 0; f < 4; f++)
                {
                    // Finger centres fall at 33, 44.3, 55.6 and 66.9, within the palm's 28 to 72.
                    // The step is wider than the 10-unit stroke, and the middle two reach higher.
                    float fx = X(33 + f * 11.3f);
                    p.Fill(Shape.Line(fx, Y(50), fx, Y(f is 1 or 2 ? 12 : 18), 10 * u), ink);
                }
                p.Fill(Shape.Line(X(30), Y(66), X(14), Y(46), 11 * u), ink);
                break;
            case 4: // burger
                // The strip ends at 40, the ellipse's centre line, so only the domed upper half
                // remains. Growing it by 2 brings its flat base to 42, just short of the lettuce
                // at 44.
                p.Fill(Shape.Ellipse(X(50), Y(40), 40 * u, 26 * u).Intersect(Shape.RoundedRect(X(0), Y(10), 100 * u, 30 * u, 0)).Grow(2 * u), Palette.Warning);
                p.Fill(Shape.RoundedRect(X(8), Y(44), 84 * u, 10 * u, 5 * u), Palette.Success);
                p.Fill(Shape.RoundedRect(X(10), Y(54), 80 * u, 14 * u, 7 * u), ink);
                p.Fill(Shape.RoundedRect(X(10), Y(70), 80 * u, 16 * u, 8 * u), Palette.Warning);
                p.Fill(Shape.Circle(X(36), Y(26), 2.5f * u).Union(Shape.Circle(X(52), Y(22), 2.5f * u)).Union(Shape.Circle(X(64), Y(30), 2.5f * u)), Colour.White);
                break;
            case 5: // apple
                p.Fill(Shape.Circle(X(38), Y(58), 26 * u).Union(Shape.Circle(X(62), Y(58), 26 * u)).Union(Shape.Ellipse(X(50), Y(72), 24 * u, 18 * u)), ink);
                // The two circles meet in a dip at about 35, so a stem starting at 36 is rooted in
                // the apple without a gap.
                p.Fill(Shape.Line(X(50), Y(36), X(54), Y(18), 6 * u), Ink.Darken(ink, 0.3f));
                // The pivot repeats the ellipse's own centre, so the leaf tilts without moving.
                p.Fill(Shape.Ellipse(X(66), Y(22), 12 * u, 6 * u).Rotate(X(66), Y(22), -25), Palette.Success);
                p.Fill(Shape.Ellipse(X(36), Y(50), 6 * u, 9 * u).Rotate(X(36), Y(50), 25), Colour.White.WithAlpha(0.45f));
                break;
            case 6: // t-shirt
                var shirt = Shape.Polygon((X(34), Y(18)), (X(66), Y(18)), (X(90), Y(34)), (X(80), Y(50)), (X(70), Y(44)),
                    (X(70), Y(84)), (X(30), Y(84)), (X(30), Y(44)), (X(20), Y(50)), (X(10), Y(34))).Grow(2 * u);
                p.Fill(shirt.Subtract(Shape.Ellipse(X(50), Y(16), 11 * u, 9 * u)), ink);
                // The arc runs from 20 to 160 degrees, the lower side of its circle, and so trims
                // the neckline cut out above.
                p.Fill(Shape.Arc(X(50), Y(16), 12 * u, 20, 140, 4 * u), soft);
                break;
            case 7: // house
                p.Fill(Shape.Polygon((X(50), Y(12)), (X(88), Y(46)), (X(12), Y(46))).Grow(4 * u), ink);
                p.Fill(Shape.RoundedRect(X(22), Y(42), 56 * u, 44 * u, 4 * u), ink);
                p.Fill(Shape.RoundedRect(X(42), Y(60), 16 * u, 26 * u, 3 * u), Colour.White);
                // The chimney's foot at 38 is buried in the roof slope, which passes through about
                // 25 to 34 here; only its top stands out.
                p.Fill(Shape.RoundedRect(X(64), Y(18), 10 * u, 20 * u, 2 * u), ink);
                break;
            case 8: // sun behind a cloud
                for (int r = 0; r < 8; r++)
                {
                    // Eight rays, 45 degrees apart, run from 22 to 31 units out, clear of the
                    // disc's radius of 16.
                    float a = r * MathF.PI / 4f;
                    p.Fill(Shape.Line(X(38) + MathF.Cos(a) * 22 * u, Y(38) + MathF.Sin(a) * 22 * u, X(38) + MathF.Cos(a) * 31 * u, Y(38) + MathF.Sin(a) * 31 * u, 6 * u), Palette.Warning);
                }
                p.Fill(Shape.Circle(X(38), Y(38), 16 * u), Palette.Warning);
                var cloud = Shape.Circle(X(46), Y(64), 15 * u).Union(Shape.Circle(X(64), Y(56), 19 * u)).Union(Shape.RoundedRect(X(30), Y(60), 58 * u, 22 * u, 11 * u));
                // The enlarged white cloud must come after the sun and before the inked cloud, to
                // leave a border where they overlap.
                p.Fill(cloud.Grow(3 * u), Colour.White);
                p.Fill(cloud, ink);
                break;
            case 9: // calendar page
                p.Fill(Shape.RoundedRect(X(12), Y(20), 76 * u, 68 * u, 12 * u), soft);
                // Intersecting the page with a strip ending at 40 gives the header the page's
                // rounded top corners and a straight lower edge.
                p.Fill(Shape.RoundedRect(X(12), Y(20), 76 * u, 68 * u, 12 * u).Intersect(Shape.RoundedRect(X(0), Y(0), 100 * u, 40 * u, 0)), ink);
                p.Fill(Shape.Line(X(32), Y(12), X(32), Y(26), 8 * u).Union(Shape.Line(X(68), Y(12), X(68), Y(26), 8 * u)), Ink.Darken(ink, 0.3f));
                for (int r = 0; r < 2; r++)
                    for (int c = 0; c < 3; c++)
                        p.Fill(Shape.RoundedRect(X(22 + c * 20), Y(48 + r * 18), 14 * u, 12 * u, 3 * u), r == 1 && c == 1 ? ink : Colour.White);
                break;
            case 10: // ball
                p.Fill(Shape.Circle(X(50), Y(50), 38 * u), ink);
                p.Fill(Shape.Line(X(12), Y(50), X(88), Y(50), 4 * u), soft);
                // The arcs bulge inwards to 40 and 60. Their ends lie about 36 from the ball's
                // centre, so clipping to its radius of 38 stops the stroke from spilling over the
                // edge.
                p.Fill(Shape.Arc(X(10), Y(50), 30 * u, -60, 120, 4 * u).Union(Shape.Arc(X(90), Y(50), 30 * u, 120, 120, 4 * u)).Intersect(Shape.Circle(X(50), Y(50), 38 * u)), soft);
                break;
            case 11: // open book
                p.Fill(Shape.Polygon((X(50), Y(28)), (X(88), Y(20)), (X(88), Y(76)), (X(50), Y(86))).Grow(3 * u), ink);
                p.Fill(Shape.Polygon((X(50), Y(28)), (X(12), Y(20)), (X(12), Y(76)), (X(50), Y(86))).Grow(3 * u), ink);
                // Both pages grow across the middle, so the spine has to be drawn after them.
                p.Fill(Shape.Line(X(50), Y(30), X(50), Y(84), 3 * u), soft);
                for (int l = 0; l < 3; l++)
                {
                    p.Fill(Shape.Line(X(22), Y(38 + l * 12), X(40), Y(41 + l * 12), 3 * u), soft);
                    p.Fill(Shape.Line(X(60), Y(41 + l * 12), X(78), Y(38 + l * 12), 3 * u), soft);
                }
                break;
            case 12: // aeroplane
                var plane = Shape.Line(X(50), Y(10), X(50), Y(84), 14 * u)
                    .Union(Shape.Polygon((X(50), Y(34)), (X(92), Y(58)), (X(92), Y(66)), (X(50), Y(54)), (X(8), Y(66)), (X(8), Y(58))))
                    .Union(Shape.Polygon((X(50), Y(72)), (X(68), Y(84)), (X(68), Y(90)), (X(50), Y(86)), (X(32), Y(90)), (X(32), Y(84))));
                // Growing the union rather than its parts thickens fuselage, wings and tail as one
                // outline, by one grid unit.
                p.Fill(plane.Grow(u), ink);
                p.Fill(Shape.Line(X(50), Y(18), X(50), Y(26), 5 * u), soft);
                break;
            default: // briefcase
                // The handle reaches down to 38 and the case starts at 30, so the case, filled
                // next, hides the handle's lower part.
                p.Fill(Shape.RoundedRect(X(36), Y(18), 28 * u, 20 * u, 6 * u).Outline(7 * u), ink);
                p.Fill(Shape.RoundedRect(X(12), Y(30), 76 * u, 54 * u, 10 * u), ink);
                p.Fill(Shape.RoundedRect(X(12), Y(50), 76 * u, 5 * u, 0), soft);
                p.Fill(Shape.RoundedRect(X(44), Y(46), 12 * u, 14 * u, 3 * u), soft);
                break;
        }
    }
}
