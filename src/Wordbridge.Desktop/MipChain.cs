namespace Wordbridge.Desktop;

/// <summary>
/// A picture's mipmap levels made on the CPU, in raylib's layout (each level after the one before, down to 1 x 1):
/// the GPU's own mipmap generation is by far the slowest part of an upload under a software GL driver.
/// Each texel is the average of four, weighted by their alpha, so that clear texels leave no dark fringe.
/// </summary>
public static class MipChain
{
    /// <summary>The level count of a full chain and the bytes all its levels take.</summary>
    public static (int Levels, int Bytes) Size(int width, int height)
    {
        int levels = 1, total = width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h;
        }
        return (levels, total * 4);
    }

    /// <summary>Writes all levels into <paramref name="data"/> (<see cref="Size"/> bytes), the picture itself first.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> data)
    {
        if (data.Length != Size(width, height).Bytes)
            throw new ArgumentException($"A {width} x {height} chain takes {Size(width, height).Bytes} bytes, not {data.Length}.", nameof(data));
        rgba[..(width * height * 4)].CopyTo(data);
        int from = 0, to = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(data, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
    }

    private static void Halve(Span<byte> d, int from, int w, int h, int to, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                int a = from + (y0 * w + x0) * 4, b = from + (y0 * w + x1) * 4, c = from + (y1 * w + x0) * 4, e = from + (y1 * w + x1) * 4;
                int aa = d[a + 3], ba = d[b + 3], ca = d[c + 3], ea = d[e + 3], sum = aa + ba + ca + ea;
                int o = to + (y * nw + x) * 4;
                if (sum == 0)
                {
                    d[o] = d[o + 1] = d[o + 2] = d[o + 3] = 0;
                    continue;
                }
                for (int k = 0; k < 3; k++)
                    d[o + k] = (byte)((d[a + k] * aa + d[b + k] * ba + d[c + k] * ca + d[e + k] * ea + sum / 2) / sum);
                d[o + 3] = (byte)((sum + 2) / 4);
            }
        }
    }
}
