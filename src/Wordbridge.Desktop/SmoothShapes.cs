using System.Numerics;
using Raylib_cs;

namespace Wordbridge.Desktop;

/// <summary>
/// Rounded rectangles, circles and rings with anti-aliased edges on any driver, without multisampling: each shape is
/// a solid fan inside its edge and a rim that fades from full to clear over the one pixel across the edge.
/// Drawn in window pixels around a centre, so a pushed rotation turns them.
/// </summary>
internal static class SmoothShapes
{
    private const int MaxSegments = 32;

    // Outline points of the current shape at two offsets from its edge, reused from shape to shape.
    private static readonly Vector2[] Inner = new Vector2[4 * (MaxSegments + 1)];
    private static readonly Vector2[] Outer = new Vector2[4 * (MaxSegments + 1)];

    /// <summary>A filled rectangle of size <paramref name="w"/> x <paramref name="h"/> with corners of <paramref name="radius"/>.</summary>
    public static void Fill(Vector2 centre, float w, float h, float radius, Color colour)
    {
        if (w <= 0 || h <= 0 || colour.A == 0) return;
        float hx = w / 2, hy = h / 2, r = Math.Clamp(radius, 0, MathF.Min(hx, hy));
        int n = Segments(r);
        // A shape thinner than a pixel has no solid part: its fan collapses onto its middle line.
        float inset = MathF.Min(0.5f, MathF.Min(hx, hy));
        int count = Outline(Inner, centre, hx, hy, r, -inset, n);
        Outline(Outer, centre, hx, hy, r, 0.5f, n);
        Rlgl.CheckRenderBatchLimit(count * 6 + 4);
        Begin();
        // The solid fan two triangles to a quad (the last one doubled when the count is odd), then the rim.
        for (int i = 0; i < count; i += 2)
        {
            int j = (i + 1) % count, k = (i + 2) % count;
            Vertex(centre, colour);
            Vertex(i + 2 <= count ? Inner[k] : Inner[j], colour);
            Vertex(Inner[j], colour);
            Vertex(Inner[i], colour);
        }
        Color clear = colour with { A = 0 };
        for (int i = 0; i < count; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            Quad(Inner[i], Inner[j], colour, Outer[i], Outer[j], clear);
        }
        End();
    }

    /// <summary>A band of <paramref name="thickness"/> pixels (at least one) around the outside of the rounded rectangle.</summary>
    public static void Ring(Vector2 centre, float w, float h, float radius, float thickness, Color colour)
    {
        if (w <= 0 || h <= 0 || colour.A == 0) return;
        float hx = w / 2, hy = h / 2, r = Math.Clamp(radius, 0, MathF.Min(hx, hy)), t = MathF.Max(1, thickness);
        int n = Segments(r + t);
        Rlgl.CheckRenderBatchLimit(4 * (n + 1) * 12);
        Color clear = colour with { A = 0 };
        Begin();
        // Inner rim fading in, solid band, outer rim fading out.
        Band(centre, hx, hy, r, n, -0.5f, clear, 0.5f, colour);
        if (t > 1) Band(centre, hx, hy, r, n, 0.5f, colour, t - 0.5f, colour);
        Band(centre, hx, hy, r, n, t - 0.5f, colour, t + 0.5f, clear);
        End();
    }

    private static void Band(Vector2 centre, float hx, float hy, float r, int n, float from, Color inside, float to, Color outside)
    {
        int count = Outline(Inner, centre, hx, hy, r, from, n);
        Outline(Outer, centre, hx, hy, r, to, n);
        for (int i = 0; i < count; i++)
        {
            int j = i + 1 == count ? 0 : i + 1;
            Quad(Inner[i], Inner[j], inside, Outer[i], Outer[j], outside);
        }
    }

    // Corner arcs from the error a chord may leave: a tenth of a pixel.
    private static int Segments(float r)
    {
        if (r < 0.5f) return 1;
        float step = 2 * MathF.Acos(MathF.Max(-1, 1 - 0.1f / r));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, MaxSegments);
    }

    // The edge moved out by offset (in by a negative one), clockwise on screen from the right end of the bottom side.
    // Moved in past its corner radius, a corner turns square, as the true inset shape does.
    private static int Outline(Vector2[] points, Vector2 c, float hx, float hy, float r, float offset, int n)
    {
        float ro = MathF.Max(r + offset, 0), shift = MathF.Min(r + offset, 0);
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners in screen order (y down): bottom right, bottom left, top left, top right.
            float sx = corner is 0 or 3 ? 1 : -1, sy = corner is 0 or 1 ? 1 : -1;
            var arcCentre = new Vector2(c.X + sx * (hx - r + shift), c.Y + sy * (hy - r + shift));
            float start = corner * MathF.PI / 2;
            for (int s = 0; s <= n; s++)
            {
                float a = start + s * (MathF.PI / 2) / n;
                points[k++] = arcCentre + ro * new Vector2(MathF.Cos(a), MathF.Sin(a));
            }
        }
        return k;
    }

    // Quads, textured from the white corner of the shapes texture, as raylib's own shapes are: shapes and the text
    // drawn from the same atlas then share one draw call.
    private static void Begin()
    {
        Texture2D texture = Raylib.GetShapesTexture();
        Rectangle white = Raylib.GetShapesTextureRectangle();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f((white.X + white.Width / 2) / texture.Width, (white.Y + white.Height / 2) / texture.Height);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A quad of two triangles, (a, b, ob) and (a, ob, oa): counter-clockwise on screen, as raylib's own shapes are wound.
    private static void Quad(Vector2 a, Vector2 b, Color inside, Vector2 oa, Vector2 ob, Color outside)
    {
        Vertex(a, inside);
        Vertex(b, inside);
        Vertex(ob, outside);
        Vertex(oa, outside);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
