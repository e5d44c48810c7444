namespace Wordbridge.Platform;

/// <summary>
/// An RGBA pixel buffer, row 0 at the top. <see cref="Version"/> grows on every change so a renderer can re-upload.
/// A texture may be painted on first use: its size is known at once, its pixels only when first read. Such a texture
/// may also know how to paint itself smaller, for a renderer that draws it at less than its size.
/// </summary>
public sealed class Texture
{
    private readonly object _gate = new();
    private byte[]? _pixels;
    private Func<byte[]>? _paint;
    private Func<int, int, byte[]>? _paintAt;
    private (int Width, int Height, byte[] Pixels)? _painted;

    public Texture(int width, int height, string name = "")
    {
        Check(width, height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> makes (width x height x 4 bytes) when they are first read;
    /// <paramref name="paintAt"/>, if given, paints the same picture at another size (w x h x 4 bytes).
    /// </summary>
    public Texture(int width, int height, string name, Func<byte[]> paint, Func<int, int, byte[]>? paintAt = null)
    {
        Check(width, height);
        Width = width;
        Height = height;
        Name = name;
        _paint = paint;
        _paintAt = paintAt;
    }

    private static void Check(int width, int height)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Texture width must be positive.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Texture height must be positive.");
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    /// <summary>RGBA bytes, row-major from the top row.</summary>
    public byte[] Pixels => _pixels ?? PaintNow();
    /// <summary>False until the pixels of a texture painted on first use have been read.</summary>
    public bool IsPainted => _pixels is not null;
    /// <summary>True when <see cref="PaintAt"/> can paint the picture at another size.</summary>
    public bool CanPaintAnySize => _paintAt is not null;

    /// <summary>
    /// The picture painted at <paramref name="width"/> x <paramref name="height"/> (RGBA bytes, top row first), kept
    /// until <see cref="ReleasePixels"/> or a call for another size. A texture that cannot paint itself at another size
    /// gives its own pixels at its own size.
    /// </summary>
    public byte[] PaintAt(int width, int height)
    {
        Check(width, height);
        if (_paintAt is null || (width == Width && height == Height)) return Pixels;
        lock (_gate)
        {
            if (_painted is { } p && p.Width == width && p.Height == height) return p.Pixels;
            var pixels = _paintAt(width, height);
            if (pixels.Length != width * height * 4)
                throw new InvalidOperationException($"The picture '{Name}' was painted at {pixels.Length} bytes, not {width} x {height} x 4.");
            _painted = (width, height, pixels);
            return pixels;
        }
    }

    private byte[] PaintNow()
    {
        lock (_gate)
        {
            if (_pixels is not null) return _pixels;
            var pixels = _paint!();
            if (pixels.Length != Width * Height * 4)
                throw new InvalidOperationException($"The picture '{Name}' was painted at {pixels.Length} bytes, not {Width} x {Height} x 4.");
            _pixels = pixels;
            return pixels;
        }
    }

    /// <summary>
    /// Lets go of the pixels of a texture painted on first use, at any size, once a renderer holds its own copy; they
    /// are painted again if read again. A texture given its pixels directly keeps them. True when any were let go.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (_gate)
        {
            if (_paint is null || (_pixels is null && _painted is null)) return false;
            _pixels = null;
            _painted = null;
            return true;
        }
    }
    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/>; <paramref name="shownOn"/> draws again.</summary>
    public void MarkChanged(Stage shownOn)
    {
        Version++;
        shownOn.MarkVisibleChange();
    }

    public Colour GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Colour(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Colour c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
