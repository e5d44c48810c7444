namespace Wordbridge.Desktop;

/// <summary>Lays texts out and keeps the results, so that an unchanged text costs a lookup per frame.</summary>
public sealed class TextLayouts
{
    private const int MaxEntries = 4096;
    private readonly FontCache _fonts;
    private readonly Dictionary<TextKey, TextLayout> _cache = new();

    public TextLayouts(FontCache fonts) => _fonts = fonts;

    public TextLayout Get(in TextKey key)
    {
        if (_cache.TryGetValue(key, out var layout)) return layout;
        if (_cache.Count >= MaxEntries) _cache.Clear();
        layout = Compute(key);
        _cache[key] = layout;
        return layout;
    }

    public void Clear() => _cache.Clear();

    /// <summary>
    /// Drops only the layouts drawn with an unloaded face. A face that only measured (the full-size estimate of a
    /// shrunk text) goes unused and is unloaded; clearing everything would lay the texts out again and load it again.
    /// </summary>
    public void ForgetUnloaded()
    {
        foreach (var (key, layout) in _cache)
            if (layout.Face.Unloaded) _cache.Remove(key);
    }

    private TextLayout Compute(in TextKey k)
    {
        int size = Math.Max(FontCache.MinSize, (int)MathF.Round(k.Size));
        if (!k.Shrink)
        {
            var face = _fonts.Get(size, k.Bold);
            return new TextLayout(face, TextLayout.Break(k.Content, face, face.Size, k.Wrap, k.BoxWidth));
        }
        int min = Math.Clamp((int)MathF.Round(k.MinSize), FontCache.MinSize, size);
        // Estimate with the full-size face (advances scale with size), then confirm with the face actually drawn.
        var estimate = _fonts.Get(size, k.Bold);
        while (size > min && !Fits(TextLayout.Break(k.Content, estimate, size, k.Wrap, k.BoxWidth), size, k))
            size--;
        while (true)
        {
            var face = _fonts.Get(size, k.Bold);
            var lines = TextLayout.Break(k.Content, face, face.Size, k.Wrap, k.BoxWidth);
            if (size <= min || Fits(lines, size, k)) return new TextLayout(face, lines);
            size--;
        }
    }

    private static bool Fits(List<TextLine> lines, float size, in TextKey k)
    {
        foreach (var l in lines)
            if (l.Width > k.BoxWidth + 0.5f) return false;
        float height = lines.Count == 0 ? 0 : (lines.Count - 1) * size * TextLayout.LineSpacing + size;
        return height <= k.BoxHeight + 0.5f;
    }
}
