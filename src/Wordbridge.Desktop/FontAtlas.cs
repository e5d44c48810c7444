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
    public static Font Load(byte[] file, int pixelSize, int[] codepoints) =>
        Rasterise(file, pixelSize, codepoints) is { } packed ? packed.Upload() : default;

    /// <summary>The half of <see cref="Load"/> that needs no window, for any thread: the face packed, not yet uploaded.</summary>
    public static Packed? Rasterise(byte[] file, int pixelSize, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        int count = codepoints.Length;
        // raylib gives an inkless glyph no advance but for the space: the no-break space (French "Bravo !") takes the
        // space's, or it would join the words it keeps apart.
        int space = Array.IndexOf(codepoints, ' ');
        int noBreak = Array.IndexOf(codepoints, 0xA0);
        if (space >= 0 && noBreak >= 0 && glyphs[noBreak].AdvanceX == 0) glyphs[noBreak].AdvanceX = glyphs[space].AdvanceX;
        var sizes = new (int W, int H)[count];
        for (int i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var (width, height, at) = Pack(sizes);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        byte* texels = (byte*)NativeMemory.AllocZeroed((nuint)(width * height));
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
        return new Packed(pixelSize, count, glyphs, recs, texels, width, height);
    }

    /// <summary>A face packed into its atlas's texels, waiting for the window: uploaded once, or disposed.</summary>
    public sealed class Packed : IDisposable
    {
        private readonly int _size, _count, _width, _height;
        private GlyphInfo* _glyphs;
        private Rectangle* _recs;
        private byte* _texels;

        internal Packed(int size, int count, GlyphInfo* glyphs, Rectangle* recs, byte* texels, int width, int height)
        {
            _size = size;
            _count = count;
            _glyphs = glyphs;
            _recs = recs;
            _texels = texels;
            _width = width;
            _height = height;
        }

        /// <summary>On the window's thread: the atlas to the GPU; the font owns the glyphs and rectangles from then on.</summary>
        public Font Upload()
        {
            ObjectDisposedException.ThrowIf(_glyphs == null, this);
            var font = new Font
            {
                BaseSize = _size,
                GlyphCount = _count,
                GlyphPadding = Padding,
                Texture = FontAtlas.Upload(_texels, _width, _height),
                Recs = _recs,
                Glyphs = _glyphs,
            };
            Free(ownsGlyphs: false);
            return font;
        }

        public void Dispose() => Free(ownsGlyphs: true);

        private void Free(bool ownsGlyphs)
        {
            if (_glyphs == null) return;
            if (ownsGlyphs)
            {
                Raylib.UnloadFontData(_glyphs, _count);
                Raylib.MemFree(_recs);
            }
            NativeMemory.Free(_texels);
            _glyphs = null;
            _recs = null;
            _texels = null;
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
