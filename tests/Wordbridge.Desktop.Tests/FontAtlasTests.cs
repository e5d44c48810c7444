/*
 * Checks how FontAtlas.Pack lays out glyph rectangles, using seeded random sizes so that a failure
 * repeats. One test compares each glyph with the atlas edges and with the glyphs before it; the
 * other bounds the area and shape of the result.
 */
namespace Wordbridge.Desktop.Tests;

public class FontAtlasTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(338)]
    public void Glyphs_are_packed_apart_inside_the_atlas_and_clear_of_the_white_corner(int count)
    {
        // Glyph-like sizes: narrow to wide, short accents to tall capitals, an empty one among them.
        var random = new Random(count);
        var sizes = new (int W, int H)[count];
        for (int i = 0; i < count; i++) sizes[i] = i == count / 2 ? (0, 0) : (random.Next(1, 40), random.Next(1, 48));
        var (width, height, at) = FontAtlas.Pack(sizes);
        const int p = FontAtlas.Padding;
        for (int i = 0; i < count; i++)
        {
            var (x, y) = at[i];
            // Padding must fit on all four sides, and the last three rows stay free of glyphs and
            // their padding.
            Assert.True(x >= p && y >= p && x + sizes[i].W + p <= width && y + sizes[i].H + p <= height - 3, $"glyph {i} at ({x}, {y}) leaves the {width} x {height} atlas or its padding");
            Assert.False(x + sizes[i].W > width - 3 && y + sizes[i].H > height - 3, $"glyph {i} covers the white corner");
            for (int j = 0; j < i; j++)
            {
                // Each glyph carries its own padding, so neighbours need a gap of twice the
                // padding along at least one axis.
                bool apart = x + sizes[i].W + p <= at[j].X - p || at[j].X + sizes[j].W + p <= x - p
                    || y + sizes[i].H + p <= at[j].Y - p || at[j].Y + sizes[j].H + p <= y - p;
                // A glyph of zero width draws nothing, so it may share its place with another.
                Assert.True(apart || sizes[i].W == 0 || sizes[j].W == 0, $"glyphs {i} and {j} overlap with their padding");
            }
        }
    }

    [Fact]
    public void The_atlas_is_little_more_than_its_glyphs()
    {
        // A 40 px face's worth: 338 glyphs of about 24 x 30 pixels.
        var random = new Random(40);
        var sizes = new (int W, int H)[338];
        long glyphs = 0;
        for (int i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (random.Next(10, 38), random.Next(20, 42));
            glyphs += (sizes[i].W + 2 * FontAtlas.Padding) * (sizes[i].H + 2 * FontAtlas.Padding);
        }
        var (width, height, _) = FontAtlas.Pack(sizes);
        // Padded glyphs that don't overlap can't total more than the atlas, hence 1.0; up to 35%
        // on top may be waste.
        Assert.InRange((double)width * height / glyphs, 1.0, 1.35);
        Assert.InRange((double)width / height, 0.6, 1.6);
    }
}
