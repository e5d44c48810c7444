using System.Collections.Concurrent;
using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>
/// The app's two faces, loaded once per physical pixel size so that text is drawn at its atlas size (crisp).
/// Sizes no longer drawn, such as those of a window size left behind, are unloaded now and then.
/// </summary>
public sealed class FontCache : IDisposable
{
    // ASCII, Latin-1 and Latin Extended-A (Turkish, Finnish, Spanish), then the symbols the screens use.
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string _regularPath, _boldPath;
    // The font files, read once: a face is loaded from memory for each size.
    private byte[]? _regular, _bold;
    private readonly Dictionary<(int Size, bool Bold), FontFace> _faces = new();
    private readonly List<(int Size, bool Bold)> _stale = new();
    // Faces rasterised ahead by another thread, waiting to be asked for.
    private readonly ConcurrentDictionary<(int Size, bool Bold), FontAtlas.Packed> _prepared = new();
    private readonly Lock _reading = new();
    private long _frame;

    public FontCache(string fontFolder)
    {
        _regularPath = Path.Combine(fontFolder, "DejaVuSans.ttf");
        _boldPath = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        foreach (var p in new[] { _regularPath, _boldPath })
            if (!File.Exists(p))
                throw new FileNotFoundException($"The font '{p}' is missing; the app cannot draw text without it.", p);
    }

    public const int MinSize = 4, MaxSize = 400;

    public FontFace Get(int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        if (_faces.TryGetValue((pixelSize, bold), out var face))
        {
            Touch(face);
            return face;
        }
        Font font = _prepared.TryRemove((pixelSize, bold), out var packed)
            ? packed.Upload()
            : FontAtlas.Load(FileOf(bold), pixelSize, Codepoints);
        if (!Raylib.IsFontValid(font))
            throw new InvalidOperationException($"Could not load the font '{(bold ? _boldPath : _regularPath)}' at {pixelSize} px.");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        face = new FontFace(font, pixelSize) { LastUsed = _frame };
        _faces[(pixelSize, bold)] = face;
        return face;
    }

    public int Count => _faces.Count;

    /// <summary>The bytes of the loaded faces' atlases.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var f in _faces.Values)
                total += (long)f.Font.Texture.Width * f.Font.Texture.Height * (f.Font.Texture.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1);
            return total;
        }
    }

    /// <summary>
    /// From any thread, before the faces are asked for: rasterises them side by side, so that <see cref="Get"/> has
    /// only to upload them.
    /// </summary>
    public void Prepare(IEnumerable<(int PixelSize, bool Bold)> faces)
    {
        byte[] regular = FileOf(false), bold = FileOf(true);
        var wanted = faces.Select(f => (Size: Math.Clamp(f.PixelSize, MinSize, MaxSize), f.Bold)).Distinct().ToArray();
        Parallel.ForEach(wanted, f =>
        {
            if (FontAtlas.Rasterise(f.Bold ? bold : regular, f.Size, Codepoints) is { } packed && !_prepared.TryAdd(f, packed))
                packed.Dispose();
        });
    }

    /// <summary>Drops the prepared faces that were not asked for.</summary>
    public void ForgetPrepared()
    {
        foreach (var key in _prepared.Keys)
            if (_prepared.TryRemove(key, out var packed)) packed.Dispose();
    }

    private byte[] FileOf(bool bold)
    {
        lock (_reading)
            return bold ? _bold ??= File.ReadAllBytes(_boldPath) : _regular ??= File.ReadAllBytes(_regularPath);
    }

    /// <summary>Marks a face as drawn this frame, so that it stays loaded.</summary>
    public void Touch(FontFace face) => face.LastUsed = _frame;

    /// <summary>
    /// Once a frame: now and then unloads the sizes no longer drawn, such as those of a window size left behind.
    /// True when it did: layouts drawn with those faces must go too.
    /// </summary>
    public bool EndFrame()
    {
        if (++_frame % 120 != 0) return false;
        foreach (var (key, f) in _faces)
            if (_frame - f.LastUsed > 120) _stale.Add(key);
        foreach (var key in _stale)
        {
            Raylib.UnloadFont(_faces[key].Font);
            _faces[key].Unloaded = true;
            _faces.Remove(key);
        }
        bool unloaded = _stale.Count > 0;
        _stale.Clear();
        return unloaded;
    }

    public void Dispose()
    {
        ForgetPrepared();
        foreach (var f in _faces.Values) Raylib.UnloadFont(f.Font);
        _faces.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, // dashes, quotes, bullet, ellipsis
            0x2190, 0x2191, 0x2192, 0x2193, 0x21BA, // arrows, restart
            0x2212, 0x221E, // minus, infinity (the clock of a relaxed level)
            0x2605, 0x2606, 0x266A, 0x2713, 0x2715, // stars, note, check, cross
        });
        return list.ToArray();
    }
}
