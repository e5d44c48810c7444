using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// Paints shapes into a texture's pixels (y down, row 0 at the top), kept premultiplied while painting and turned to
/// plain RGBA at the end. Coverage comes from each shape's signed distance at the pixel centre, so edges are
/// anti-aliased. The strokes are only noted until the texture's pixels are first read: a picture never drawn is never
/// painted, which keeps start-up quick. The strokes can also be painted smaller, for a window that draws the picture
/// at less than its size: each pixel then asks the shapes at its centre scaled back up, so edges stay one pixel soft.
/// </summary>
public sealed class Painter
{
    private readonly List<Stroke> strokes = new();
    private Texture? texture;

    public Painter(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Canvas size must be positive, got {width} x {height}.");
        Width = width;
        Height = height;
        Name = name;
    }

    private string Name { get; }

    public int Width { get; }
    public int Height { get; }

    public void Fill(Shape shape, Colour colour) => Note(shape, 0f, new Brush(colour, colour, 0f, 1f));

    /// <summary>Fills with a vertical gradient running from <paramref name="top"/> to <paramref name="bottom"/> over the shape's bounds.</summary>
    public void FillVertical(Shape shape, Colour top, Colour bottom)
    {
        var (_, y0, _, y1) = shape.Bounds;
        Note(shape, 0f, new Brush(top, bottom, y0, MathF.Max(1f, y1 - y0)));
    }

    /// <summary>
    /// A soft shadow: the shape moved by (dx, dy) with its edge blurred over <paramref name="blur"/> pixels.
    /// It is left out under the shape itself, which is painted over it next.
    /// </summary>
    public void Shadow(Shape shape, Colour colour, float blur, float dx = 0f, float dy = 0f) =>
        Note(shape.Offset(dx, dy), MathF.Max(blur, 0.5f), new Brush(colour, colour, 0f, 1f), shape);

    /// <summary>Ends painting and hands over the texture, painted when its pixels are first read; later calls return the same texture.</summary>
    public Texture ToTexture() => texture ??= new Texture(Width, Height, Name, () => Render(Width, Height), Render);

    private void Note(Shape shape, float blur, Brush brush, Shape? hole = null)
    {
        if (texture is not null) throw new InvalidOperationException("This painter has handed over its texture; start a new one.");
        strokes.Add(new Stroke(shape, blur, brush, hole));
    }

    // The strokes are kept: a texture that let go of its pixels is painted again from them, at any size.
    private byte[] Render(int width, int height)
    {
        var canvas = new Canvas(width, height, (float)width / Width, (float)height / Height);
        foreach (var s in strokes) canvas.Paint(s.Shape, s.Blur, s.Brush, s.Hole);
        canvas.Unpremultiply();
        return canvas.Px;
    }

    private const byte Empty = 0, Full = 1, Edge = 2, Clipped = 3;

    private readonly record struct Stroke(Shape Shape, float Blur, Brush Brush, Shape? Hole);

    // A solid colour is a gradient from a colour to itself.
    private readonly record struct Brush(Colour Top, Colour Bottom, float Y0, float Span);

    // The pixels of one painting, premultiplied until the end; shapes are given in the picture's own pixels and
    // scaled by (sx, sy) onto this canvas.
    private sealed class Canvas(int width, int height, float sx, float sy)
    {
        public readonly byte[] Px = new byte[width * height * 4];
        // Distances scale with the picture; one factor for both axes, which differ only by rounding.
        private readonly float scale = (sx + sy) / 2f;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Unpremultiply()
        {
            var px = Px;
            Parallel.For(0, height, y =>
            {
                for (int i = y * width * 4, end = i + width * 4; i < end; i += 4)
                {
                    int a = px[i + 3];
                    if (a is 0 or 255) continue;
                    px[i] = (byte)Math.Min(255, (px[i] * 255 + a / 2) / a);
                    px[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + a / 2) / a);
                    px[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + a / 2) / a);
                }
            });
        }

        // blur 0 is a crisp one-pixel edge; a blur widens the falloff into a shadow. Pixels inside the hole get
        // nothing, so a shadow is not painted under the opaque shape that casts it.
        // Distances change by at most one per pixel, so an 8 x 8 tile whose centre lies far enough
        // inside or outside is filled or skipped whole without asking the shape again.
        public void Paint(Shape shape, float pictureBlur, Brush brush, Shape? hole)
        {
            var (bx0, by0, bx1, by1) = shape.Bounds;
            float blur = pictureBlur * scale, pad = blur + 1f, step = 1f / sx;
            int x0 = Math.Max(0, (int)MathF.Floor(bx0 * sx - pad)), y0 = Math.Max(0, (int)MathF.Floor(by0 * sy - pad));
            int x1 = Math.Min(width, (int)MathF.Ceiling(bx1 * sx + pad)), y1 = Math.Min(height, (int)MathF.Ceiling(by1 * sy + pad));
            if (x0 >= x1 || y0 >= y1) return;
            const int tile = 8;
            const float tileReach = tile * 0.75f + 1f;
            float reach = tileReach + (blur > 0f ? blur : 0f);
            int tilesX = (x1 - x0 + tile - 1) / tile, tilesY = (y1 - y0 + tile - 1) / tile;

            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            void TileRow(int ty)
            {
                int ty0 = y0 + ty * tile, ty1 = Math.Min(y1, ty0 + tile);
                Span<byte> kind = tilesX <= 512 ? stackalloc byte[tilesX] : new byte[tilesX];
                bool any = false;
                for (int tx = 0; tx < tilesX; tx++)
                {
                    int tx0 = x0 + tx * tile, tx1 = Math.Min(x1, tx0 + tile);
                    float mx = (tx0 + tx1) * 0.5f / sx, my = (ty0 + ty1) * 0.5f / sy;
                    float dc = shape.Distance(mx, my) * scale;
                    byte k = dc > reach ? Empty : dc < -reach ? Full : Edge;
                    if (k != Empty && hole is not null)
                    {
                        float dh = hole.Distance(mx, my) * scale;
                        if (dh < -tileReach) k = Empty;
                        else if (dh < tileReach) k = Clipped;
                    }
                    kind[tx] = k;
                    any |= k != Empty;
                }
                if (!any) return;
                Span<float> dist = stackalloc float[x1 - x0];
                Span<float> holeDist = hole is null ? default : stackalloc float[x1 - x0];
                for (int y = ty0; y < ty1; y++)
                {
                    float cy = (y + 0.5f) / sy;
                    Colour rowColour = Colour.Lerp(brush.Top, brush.Bottom, Math.Clamp((cy - brush.Y0) / brush.Span, 0f, 1f));
                    for (int tx = 0; tx < tilesX;)
                    {
                        byte k = kind[tx];
                        if (k == Empty) { tx++; continue; }
                        int run = tx;
                        if (k == Full)
                        {
                            while (run < tilesX && kind[run] == Full) run++;
                            int f0 = x0 + tx * tile;
                            FillSpan((y * width + f0) * 4, Math.Min(x1, x0 + run * tile) - f0, rowColour);
                            tx = run;
                            continue;
                        }
                        // A run of tiles that need a look at each pixel: one distance call for the lot.
                        bool clip = false;
                        while (run < tilesX && kind[run] is Edge or Clipped)
                        {
                            clip |= kind[run] == Clipped;
                            run++;
                        }
                        int p0 = x0 + tx * tile, n = Math.Min(x1, x0 + run * tile) - p0;
                        var d = dist[..n];
                        shape.Distances((p0 + 0.5f) * step, step, cy, d);
                        if (clip) hole!.Distances((p0 + 0.5f) * step, step, cy, holeDist[..n]);
                        int i = (y * width + p0) * 4;
                        for (int j = 0; j < n; j++, i += 4)
                        {
                            float dj = d[j] * scale;
                            float cover = blur > 0f ? 1f - SmoothStep(-blur, blur, dj) : Math.Clamp(0.5f - dj, 0f, 1f);
                            if (kind[tx + j / tile] == Clipped) cover *= Math.Clamp(holeDist[j] * scale + 0.5f, 0f, 1f);
                            if (cover > 0f) Blend(i, rowColour, rowColour.A * cover);
                        }
                        tx = run;
                    }
                }
            }

            if ((long)(x1 - x0) * (y1 - y0) > 60_000) Parallel.For(0, tilesY, TileRow);
            else for (int ty = 0; ty < tilesY; ty++) TileRow(ty);
        }

        // A run of fully covered pixels in one colour: a plain store when opaque, else integer source-over.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void FillSpan(int i, int count, Colour c)
        {
            var px = Px;
            if (c.A >= 1f)
            {
                MemoryMarshal.Cast<byte, uint>(px.AsSpan(i, count * 4)).Fill(Pack(c));
                return;
            }
            int sa = (int)(c.A * 255f + 0.5f);
            if (sa <= 0) return;
            int sr = (int)(c.R * sa + 0.5f), sg = (int)(c.G * sa + 0.5f), sb = (int)(c.B * sa + 0.5f), keep = 255 - sa;
            for (int end = i + count * 4; i < end; i += 4)
            {
                px[i] = (byte)(sr + (px[i] * keep + 127) / 255);
                px[i + 1] = (byte)(sg + (px[i + 1] * keep + 127) / 255);
                px[i + 2] = (byte)(sb + (px[i + 2] * keep + 127) / 255);
                px[i + 3] = (byte)(sa + (px[i + 3] * keep + 127) / 255);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void Blend(int i, Colour c, float a)
        {
            var px = Px;
            if (a <= 0f) return;
            if (a >= 1f)
            {
                px[i] = (byte)(c.R * 255f + 0.5f);
                px[i + 1] = (byte)(c.G * 255f + 0.5f);
                px[i + 2] = (byte)(c.B * 255f + 0.5f);
                px[i + 3] = 255;
                return;
            }
            float keep = 1f - a, a255 = a * 255f;
            px[i] = (byte)(c.R * a255 + px[i] * keep + 0.5f);
            px[i + 1] = (byte)(c.G * a255 + px[i + 1] * keep + 0.5f);
            px[i + 2] = (byte)(c.B * a255 + px[i + 2] * keep + 0.5f);
            px[i + 3] = (byte)(a255 + px[i + 3] * keep + 0.5f);
        }
    }

    private static uint Pack(Colour c)
    {
        uint r = (uint)(c.R * 255f + 0.5f), g = (uint)(c.G * 255f + 0.5f), b = (uint)(c.B * 255f + 0.5f);
        return BitConverter.IsLittleEndian ? r | g << 8 | b << 16 | 0xFF000000u : r << 24 | g << 16 | b << 8 | 0xFFu;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float SmoothStep(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
