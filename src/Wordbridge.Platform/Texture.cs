namespace Wordbridge.Platform;

/// <summary>An RGBA pixel buffer, row 0 at the top. <see cref="Version"/> grows on every change so a renderer can re-upload.</summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "Texture width must be positive.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "Texture height must be positive.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    /// <summary>RGBA bytes, row-major from the top row.</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        Version++;
        Stage.Current?.MarkVisibleChange();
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
