/*
 * Checks the mip chain's size and its averaging; the levels lie one after another in a single
 * buffer of four bytes a texel, the full-size picture first.
 */
namespace Wordbridge.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(1000, 190, 10)]
    public void The_chain_runs_down_to_one_texel_with_each_level_half_the_one_before(int width, int height, int levels)
    {
        var (count, bytes) = MipChain.Size(width, height);
        var data = new byte[bytes];
        MipChain.Build(new byte[width * height * 4], width, height, data);
        Assert.Equal(levels, count);
        long texels = 0;
        // Halving rounds down but stops at 1: 5 x 3 gives 5 x 3, 2 x 1 and 1 x 1, so 18 texels or
        // 72 bytes.
        for (int w = width, h = height, i = 0; i < count; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            texels += w * h;
        Assert.Equal(texels * 4, data.Length);
    }

    [Fact]
    public void A_texel_averages_its_four_weighted_by_alpha_so_clear_ones_add_no_colour()
    {
        // One opaque red texel and three clear black ones: the next level is red at a quarter alpha, not dark.
        var pixels = new byte[2 * 2 * 4];
        pixels[0] = 255;
        pixels[3] = 255;
        var data = new byte[MipChain.Size(2, 2).Bytes];
        MipChain.Build(pixels, 2, 2, data);
        // Alpha is 255 / 4 = 63.75, rounded to 64.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, data[16..20]);
        Assert.Equal(pixels, data[..16]);
    }
}
