using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>A loaded font at one pixel size, with its advances for measuring without native calls.</summary>
public sealed unsafe class FontFace
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _fallback;

    internal FontFace(Font font, int size)
    {
        Font = font;
        Size = size;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            // As raylib measures: the advance, or the glyph box for fonts that leave it out.
            _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        }
        _fallback = _advance.TryGetValue('?', out float q) ? q : size * 0.5f;
    }

    public Font Font { get; }
    /// <summary>
    /// A pixel inside the white 3 x 3 corner raylib leaves at the bottom right of every atlas it builds: shapes drawn
    /// from it share the text's texture, so shapes and text between them make one draw call.
    /// </summary>
    public Rectangle White => new(Font.Texture.Width - 2, Font.Texture.Height - 2, 1, 1);
    public int Size { get; }
    internal long LastUsed { get; set; }
    /// <summary>True once the cache has unloaded the font: layouts made with it must go.</summary>
    internal bool Unloaded { get; set; }

    /// <summary>Width of the codepoints drawn at <paramref name="drawSize"/> pixels.</summary>
    public float Measure(ReadOnlySpan<int> codepoints, float drawSize)
    {
        float w = 0;
        foreach (int c in codepoints)
            w += _advance.TryGetValue(c, out float a) ? a : _fallback;
        return w * drawSize / Size;
    }
}
