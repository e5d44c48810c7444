namespace Wordbridge.Platform;

/// <summary>A colour of four floats in 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Red = new(1, 0, 0, 1);
    public static readonly Colour Green = new(0, 1, 0, 1);

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>From 0..255 channels, e.g. <c>Colour.Rgb(0x2E, 0x86, 0xDE)</c>.</summary>
    public static Colour Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Whether two colours come out the same in 8-bit channels, as the screen shows them.</summary>
    public static bool SameOnScreen(Colour a, Colour b) =>
        Byte(a.R) == Byte(b.R) && Byte(a.G) == Byte(b.G) && Byte(a.B) == Byte(b.B) && Byte(a.A) == Byte(b.A);

    private static int Byte(float v) => Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
