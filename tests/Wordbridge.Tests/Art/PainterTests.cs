/*
 * Checks the painter that turns shapes into textures, from the coverage of single pixels to when
 * the painting is done. Fills and shadows are queued on a Painter, ToTexture hands over the
 * texture, and the painting runs only when pixels are first read or asked for at some size. A
 * counting shape makes that delay visible, since each distance asked of it means painting is under
 * way. The last test checks the sign of the distances on which the fills depend.
 */
using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Art;

public class PainterTests
{
    [Fact]
    public void A_fill_covers_its_inside_leaves_its_outside_and_shades_a_straddled_edge()
    {
        var p = new Painter(40, 40);
        // The rectangle spans x 10.5 to 30.5, so pixel 10 is half covered and gets an alpha near
        // 0.5, while pixel 31 lies wholly outside. The edge fades in alpha only: its blue stays
        // that of the paint.
        p.Fill(Shape.RoundedRect(10.5f, 10, 20, 20, 0), Colour.Rgb(0x3B, 0x7D, 0xDD));
        var t = p.ToTexture();
        Assert.Equal(Colour.Rgb(0x3B, 0x7D, 0xDD), t.GetPixel(20, 20));
        Assert.Equal(0f, t.GetPixel(5, 20).A);
        Assert.Equal(0f, t.GetPixel(31, 20).A);
        Assert.InRange(t.GetPixel(10, 20).A, 0.45f, 0.55f);
        Assert.Equal(Colour.Rgb(0x3B, 0x7D, 0xDD).B, t.GetPixel(10, 20).B, 0.02f);
    }

    [Fact]
    public void Translucent_paint_blends_over_what_is_there_and_keeps_its_colour_over_nothing()
    {
        var p = new Painter(20, 10);
        p.Fill(Shape.RoundedRect(0, 0, 10, 10, 0), Colour.White);
        // At (5, 5) half red over white leaves green at 0.5 and alpha at 1. At (15, 5) nothing
        // lies below, so red stays 1 with alpha 0.5: the colour is stored unmultiplied by its
        // alpha.
        p.Fill(Shape.RoundedRect(0, 0, 20, 10, 0), new Colour(1, 0, 0, 0.5f));
        var t = p.ToTexture();
        var over = t.GetPixel(5, 5);
        Assert.Equal(1f, over.A, 0.01f);
        Assert.Equal(0.5f, over.G, 0.02f);
        var alone = t.GetPixel(15, 5);
        Assert.Equal(0.5f, alone.A, 0.01f);
        Assert.Equal(1f, alone.R, 0.02f);
        Assert.Equal(0f, alone.G, 0.02f);
    }

    [Fact]
    public void A_picture_is_painted_when_its_pixels_are_first_read_and_only_then()
    {
        int painted = 0;
        var p = new Painter(20, 20, "lazy");
        p.Fill(new CountingShape(() => painted++), Colour.White);
        var t = p.ToTexture();
        Assert.Equal((20, 20, false), (t.Width, t.Height, t.IsPainted));
        Assert.Equal(0, painted);
        Assert.Equal(1f, t.GetPixel(10, 10).A);
        // The first read painted the whole picture, so reading another pixel must not ask the
        // shape again.
        int once = painted;
        Assert.True(once > 0 && t.IsPainted);
        Assert.Equal(0f, t.GetPixel(1, 1).A);
        Assert.Equal(once, painted);
    }

    // A square 4..16 that counts how often painting asks it for distances.
    private sealed class CountingShape(Action asked) : Shape
    {
        public override (float MinX, float MinY, float MaxX, float MaxY) Bounds => (4, 4, 16, 16);

        public override float Distance(float x, float y)
        {
            asked();
            // Negative inside, zero on the edge, positive outside: (10, 10) gives -6, (16, 10)
            // gives 0 and (1, 1) gives 3.
            return MathF.Max(MathF.Abs(x - 10), MathF.Abs(y - 10)) - 6;
        }
    }

    [Fact]
    public void Handing_over_the_texture_ends_painting()
    {
        var p = new Painter(10, 10, "done");
        p.Fill(Shape.Circle(5, 5, 3), new Colour(0, 0, 1, 0.5f));
        var t = p.ToTexture();
        // Asking again returns the same texture, but a further fill throws even though no pixel
        // has been read yet.
        Assert.Same(t, p.ToTexture());
        Assert.Equal(1f, t.GetPixel(5, 5).B, 0.02f);
        Assert.Throws<InvalidOperationException>(() => p.Fill(Shape.Circle(5, 5, 3), Colour.White));
    }

    [Fact]
    public void A_shadow_falls_round_its_shape_but_not_under_it()
    {
        var p = new Painter(100, 100);
        var card = Shape.RoundedRect(30, 30, 40, 40, 8);
        // The card itself is never filled, so the clear pixel at its centre shows that the shadow
        // is cut out there. The card ends at y 70: the shadow is visible 3 pixels beyond that and
        // gone 25 pixels beyond.
        p.Shadow(card, Colour.Black.WithAlpha(0.5f), 6f, 0, 6f);
        var t = p.ToTexture();
        Assert.Equal(0f, t.GetPixel(50, 50).A);
        Assert.True(t.GetPixel(50, 73).A > 0.1f);
        Assert.Equal(0f, t.GetPixel(50, 95).A);
    }

    [Fact]
    public void A_picture_painted_smaller_keeps_its_shapes_colours_and_soft_edges_in_place()
    {
        // A gradient panel with a circle cut out and a shadow, at its own size and at half of it.
        var p = new Painter(80, 40, "half");
        var panel = Shape.RoundedRect(8, 8, 64, 24, 6).Subtract(Shape.Circle(60, 20, 6));
        p.Shadow(panel, Colour.Black.WithAlpha(0.5f), 4f, 0, 2f);
        p.FillVertical(panel, Colour.Rgb(0xFF, 0, 0), Colour.Rgb(0, 0, 0xFF));
        var t = p.ToTexture();
        byte[] half = t.PaintAt(40, 20);
        Assert.Equal(40 * 20 * 4, half.Length);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 40; x++)
                for (int k = 0; k < 4; k++)
                {
                    // Each small pixel is close to the average of the four large ones it covers.
                    int sum = 0, alpha = 0;
                    for (int j = 0; j < 4; j++)
                    {
                        // j walks the 2 x 2 block: j / 2 is the row and j % 2 the column. Small
                        // pixel (10, 5) covers large pixels (20, 10) to (21, 11).
                        int i = ((2 * y + j / 2) * 80 + 2 * x + j % 2) * 4;
                        // Colours are weighted by alpha so that clear pixels do not darken the
                        // average. With one opaque pixel of red 200 and three clear ones, the
                        // expected red is 200 * 255 / 255 = 200, not 50, and the expected alpha is
                        // 255 / 4, about 64.
                        sum += t.Pixels[i + k] * (k == 3 ? 1 : t.Pixels[i + 3]);
                        alpha += t.Pixels[i + 3];
                    }
                    float expected = k == 3 ? sum / 4f : alpha == 0 ? 0 : (float)sum / alpha;
                    // The colour of a nearly clear pixel hardly shows, so only its alpha is
                    // compared.
                    if (k < 3 && half[(y * 40 + x) * 4 + 3] < 40) continue;
                    Assert.True(MathF.Abs(half[(y * 40 + x) * 4 + k] - expected) < 48, $"({x}, {y}) channel {k}: {half[(y * 40 + x) * 4 + k]}, not about {expected}");
                }
        // Small pixel (10, 10) falls in the solid panel; (30, 10) falls on large (60, 20), the
        // centre of the cut-out circle, which the shadow must not reach either.
        Assert.Equal(255, half[(10 * 40 + 10) * 4 + 3]);
        Assert.Equal(0, half[(10 * 40 + 30) * 4 + 3]);
    }

    [Fact]
    public void A_texture_keeps_pixels_painted_at_a_size_until_they_are_let_go_or_another_size_is_asked()
    {
        int painted = 0;
        var p = new Painter(20, 20, "sized");
        p.Fill(new CountingShape(() => painted++), Colour.White);
        var t = p.ToTexture();
        Assert.True(t.CanPaintAnySize);
        var first = t.PaintAt(10, 10);
        Assert.Same(first, t.PaintAt(10, 10));
        // Painting at another size leaves the texture's own pixels unpainted.
        Assert.False(t.IsPainted);
        int once = painted;
        // Only one extra size is kept, so asking for 5 x 5 drops the 10 x 10 pixels. ReleasePixels
        // returns true when it had something to let go and false the second time, and the next
        // request has to paint afresh.
        Assert.NotSame(first, t.PaintAt(5, 5));
        Assert.True(t.ReleasePixels());
        Assert.False(t.ReleasePixels());
        Assert.NotSame(first, t.PaintAt(10, 10));
        Assert.True(painted > once);
        // At the texture's own size no second copy is made. A texture without a painter returns
        // its own 4 x 4 pixels whatever size is asked, so callers must check CanPaintAnySize
        // before relying on the length.
        Assert.Same(t.Pixels, t.PaintAt(20, 20));
        var plain = new Texture(4, 4);
        Assert.False(plain.CanPaintAnySize);
        Assert.Same(plain.Pixels, plain.PaintAt(2, 2));
    }

    /// <summary>
    /// Points are chosen by hand on either side of an edge. For the crescent, (33, 50) is 17 from
    /// the big circle's centre and 23 from the cutter's, inside the first (20) and outside the
    /// second (16); (56, 50) is the cutter's centre. The bar turned by 90 degrees now runs from y
    /// 20 to 80, so it covers (50, 25) and no longer (25, 50).
    /// </summary>
    public static TheoryData<string, Shape, float, float, bool> Insides() => new()
    {
        { "circle centre", Shape.Circle(50, 50, 10), 50, 50, true },
        { "circle outside", Shape.Circle(50, 50, 10), 50, 62, false },
        { "ellipse long axis", Shape.Ellipse(50, 50, 30, 10), 75, 50, true },
        { "ellipse short axis", Shape.Ellipse(50, 50, 30, 10), 50, 65, false },
        { "star point", Shape.Star(50, 50, 40, 15), 50, 14, true },
        { "between star points", Shape.Star(50, 50, 40, 15), 72, 22, false },
        { "crescent horn", Shape.Circle(50, 50, 20).Subtract(Shape.Circle(56, 50, 16)), 33, 50, true },
        { "crescent hollow", Shape.Circle(50, 50, 20).Subtract(Shape.Circle(56, 50, 16)), 56, 50, false },
        { "arc on its sweep", Shape.Arc(50, 50, 20, -90, 90, 4), 50 + 14.14f, 50 - 14.14f, true },
        { "arc off its sweep", Shape.Arc(50, 50, 20, -90, 90, 4), 30, 50, false },
        { "rotated bar", Shape.RoundedRect(20, 48, 60, 4, 0).Rotate(50, 50, 90), 50, 25, true },
        { "rotated bar, old place", Shape.RoundedRect(20, 48, 60, 4, 0).Rotate(50, 50, 90), 25, 50, false },
        { "outline ring", Shape.Circle(50, 50, 20).Outline(4), 70, 50, true },
        { "outline hole", Shape.Circle(50, 50, 20).Outline(4), 50, 50, false },
    };

    /// <summary>
    /// Only the sign matters here, not the size of the distance; the comparison with zero binds
    /// before the one with the expected answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Insides))]
    public void Shapes_put_their_inside_where_expected(string name, Shape shape, float x, float y, bool inside) =>
        Assert.True(shape.Distance(x, y) < 0 == inside, $"{name}: distance {shape.Distance(x, y)} at ({x}, {y})");
}
