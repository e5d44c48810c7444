using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>
/// A font's glyphs packed into one texture, tighter than raylib's own atlas (a power-of-two square sized for rows of
/// the full font height, mostly empty): glyphs sorted by height fill shelves of a width near the square root of
/// their area, and the height is only what the shelves take. The atlas keeps raylib's 3 x 3 white corner at the
/// bottom right, which shapes draw from. It holds only the coverage, one byte a texel, drawn as white with that
/// alpha (see <see cref="AlphaSwizzle"/>); where that cannot be done, white and alpha as raylib's atlases do. Under a
/// software GL driver every texel lives in the process.
/// </summary>
public static unsafe class FontAtlas
{
    /// <summary>Transparent texels around each glyph: enough for bilinear filtering of text drawn scaled.</summary>
    public const int Padding = 2;
    // The white corner's rows and columns, kept clear of glyphs.
    private const int Corner = 4;

    /// <summary>Places glyphs of the given sizes: the atlas size and each glyph's top-left corner (inside its padding).</summary>
    public static (int Width, int Height, (int X, int Y)[] At) Pack(ReadOnlySpan<(int W, int H)> glyphs)
    {
        long area = 0;
        int widest = 0;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * Padding) * (h + 2 * Padding);
            widest = Math.Max(widest, w + 2 * Padding);
        }
        // Shelves waste a little at their ends and under their shorter glyphs.
        int width = Math.Max(Math.Max(widest, 64), (int)Math.Ceiling(Math.Sqrt(area * 1.1) / 16) * 16);
        var order = new int[glyphs.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var heights = new int[glyphs.Length];
        for (int i = 0; i < heights.Length; i++) heights[i] = glyphs[i].H;
        Array.Sort(heights, order);
        var at = new (int X, int Y)[glyphs.Length];
        int x = 0, y = 0, shelf = 0;
        for (int k = order.Length - 1; k >= 0; k--)
        {
            var (w, h) = glyphs[order[k]];
            if (x + w + 2 * Padding > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            at[order[k]] = (x + Padding, y + Padding);
            x += w + 2 * Padding;
            shelf = Math.Max(shelf, h + 2 * Padding);
        }
        return (width, y + shelf + Corner, at);
    }

    /// <summary>
    /// Loads the font file's glyphs at <paramref name="pixelSize"/> into a packed atlas. The glyph bitmaps are freed
    /// once copied: drawing and measuring need only the atlas, the rectangles and the advances.
    /// </summary>
    public static Font Load(byte[] file, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return default;
        int count = codepoints.Length;
        var sizes = new (int W, int H)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, at) = Pack(sizes);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        byte* texels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height));
        try
        {
            for (int i = 0; i < count; i++)
            {
                Image image = glyphs[i].Image;
                recs[i] = new Rectangle(at[i].X, at[i].Y, image.Width, image.Height);
                if (image.Data == null) continue;
                byte* from = (byte*)image.Data;
                for (int row = 0; row < image.Height; row++)
                {
                    Buffer.MemoryCopy(from + row * image.Width, texels + (at[i].Y + row) * width + at[i].X, image.Width, image.Width);
                }
                Raylib.UnloadImage(image);
                glyphs[i].Image = default;
            }
            for (int row = height - 3; row < height; row++)
                for (int col = width - 3; col < width; col++)
                    texels[row * width + col] = 255;
            return new Font
            {
                BaseSize = pixelSize,
                GlyphCount = count,
                GlyphPadding = Padding,
                Texture = Upload(texels, width, height),
                Recs = recs,
                Glyphs = glyphs,
            };
        }
        finally
        {
            NativeMemory.Free(texels);
        }
    }

    private static Texture2D Upload(byte* coverage, int width, int height)
    {
        var texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = coverage,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        });
        if (AlphaSwizzle.Apply(texture)) return texture;
        Raylib.UnloadTexture(texture);
        byte* texels = (byte*)NativeMemory.Alloc((nuint)(width * height * 2));
        try
        {
            for (int i = 0; i < width * height; i++)
            {
                texels[2 * i] = 255;
                texels[2 * i + 1] = coverage[i];
            }
            return Raylib.LoadTextureFromImage(new Image
            {
                Data = texels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            });
        }
        finally
        {
            NativeMemory.Free(texels);
        }
    }
}
