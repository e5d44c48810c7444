using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// Paints shapes into a premultiplied float canvas (y down, row 0 at the top) and hands it over as a texture.
/// Coverage comes from each shape's signed distance at the pixel centre, so edges are anti-aliased.
/// </summary>
public sealed class Painter
{
    private readonly float[] px;

    public Painter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size must be positive, got {width} x {height}.");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Shape shape, Colour colour) => Paint(shape, 0f, (_, _) => colour);

    /// <summary>Fills with a vertical gradient running from <paramref name="top"/> to <paramref name="bottom"/> over the shape's bounds.</summary>
    public void FillVertical(Shape shape, Colour top, Colour bottom)
    {
        var (_, y0, _, y1) = shape.Bounds;
        float span = MathF.Max(1f, y1 - y0);
        Paint(shape, 0f, (_, y) => Colour.Lerp(top, bottom, Math.Clamp((y - y0) / span, 0f, 1f)));
    }

    /// <summary>Fills with a colour that depends on the pixel centre.</summary>
    public void Fill(Shape shape, Func<float, float, Colour> colourAt) => Paint(shape, 0f, colourAt);

    /// <summary>A soft shadow: the shape moved by (dx, dy) with its edge blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Shape shape, Colour colour, float blur, float dx = 0f, float dy = 0f) =>
        Paint(shape.Offset(dx, dy), MathF.Max(blur, 0.5f), (_, _) => colour);

    public void Clear(Colour colour) => Fill(Shape.RoundedRect(0, 0, Width, Height, 0), colour);

    public Colour GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0f ? Colour.Clear : new Colour(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        byte[] bytes = texture.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            if (a <= 0f) continue;
            bytes[i] = ToByte(px[i] / a);
            bytes[i + 1] = ToByte(px[i + 1] / a);
            bytes[i + 2] = ToByte(px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        texture.MarkChanged();
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // blur 0 is a crisp one-pixel edge; a blur widens the falloff into a shadow.
    private void Paint(Shape shape, float blur, Func<float, float, Colour> colourAt)
    {
        var (bx0, by0, bx1, by1) = shape.Bounds;
        float pad = blur + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(bx0 - pad)), y0 = Math.Max(0, (int)MathF.Floor(by0 - pad));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bx1 + pad)), y1 = Math.Min(Height, (int)MathF.Ceiling(by1 + pad));
        if (x0 >= x1 || y0 >= y1) return;

        void Row(int y)
        {
            float cy = y + 0.5f;
            int i = (y * Width + x0) * 4;
            for (int x = x0; x < x1; x++, i += 4)
            {
                float d = shape.Distance(x + 0.5f, cy);
                float cover = blur > 0f ? 1f - SmoothStep(-blur, blur, d) : Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                Colour c = colourAt(x + 0.5f, cy);
                float a = c.A * cover;
                if (a <= 0f) continue;
                float keep = 1f - a;
                px[i] = c.R * a + px[i] * keep;
                px[i + 1] = c.G * a + px[i + 1] * keep;
                px[i + 2] = c.B * a + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
            }
        }

        if ((long)(x1 - x0) * (y1 - y0) > 40_000) Parallel.For(y0, y1, Row);
        else for (int y = y0; y < y1; y++) Row(y);
    }

    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
