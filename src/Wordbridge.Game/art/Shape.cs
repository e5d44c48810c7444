/*
 * Describes shapes as functions from a point to a signed distance, which Painter turns into pixel
 * coverage. The static factories make the basic shapes, and the instance methods wrap them in
 * further shapes, so a picture's outline is a tree whose nodes ask their children and adjust the
 * answer. Painter first reads Bounds to limit the area, then calls Distance once for each tile and
 * Distances for the pixel runs near an edge. The two must therefore agree for each shape. The
 * nodes keep no state between calls, which lets Painter ask one shape from several threads at
 * once.
 */
using System.Runtime.CompilerServices;

namespace Wordbridge.Game.Art;

/// <summary>
/// A signed distance field in pixel coordinates (y down, row 0 at the top): negative inside, positive outside.
/// Painting reads the distance at each pixel centre, which gives anti-aliased edges for free.
/// </summary>
public abstract class Shape
{
    /// <summary>Box outside which the shape is empty (for painting, not for exact geometry).</summary>
    public abstract (float MinX, float MinY, float MaxX, float MaxY) Bounds { get; }

    /// <summary>
    /// Painter fills or skips a whole 8 x 8 tile from the value at its centre. An override that
    /// overstates how far the edge is would make tiles near it come out wrongly solid or empty.
    /// </summary>
    public abstract float Distance(float x, float y);

    /// <summary>
    /// Distances along one row at x = x0, x0 + step, ...; one call per run of pixels keeps painting fast. The step is 1
    /// at the picture's own size, more when it is painted smaller.
    /// </summary>
    public virtual void Distances(float x0, float step, float y, Span<float> d)
    {
        // The fallback for shapes with no faster row form. Each x is worked out from x0 rather
        // than by adding step repeatedly, so rounding errors do not build up along a long run.
        for (int i = 0; i < d.Length; i++) d[i] = Distance(x0 + i * step, y);
    }

    public static Shape RoundedRect(float x, float y, float width, float height, float radius) => new RoundedRectShape(x, y, width, height, radius);
    /// <summary>
    /// Equal radii select the exact circle formula in EllipseShape.
    /// </summary>
    public static Shape Circle(float cx, float cy, float radius) => new EllipseShape(cx, cy, radius, radius);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    /// <summary>A thick line with round caps.</summary>
    public static Shape Line(float x1, float y1, float x2, float y2, float width) => new CapsuleShape(x1, y1, x2, y2, width / 2f);
    /// <summary>A thick circular arc with round caps; angles in degrees, clockwise from the right (y down).</summary>
    public static Shape Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width) =>
        new ArcShape(cx, cy, radius, startDegrees, sweepDegrees, width / 2f);
    public static Shape Polygon(params (float X, float Y)[] points) => new PolygonShape(points);

    /// <summary>A thick polyline with round joins and caps.</summary>
    public static Shape Polyline(float width, params (float X, float Y)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A polyline needs at least two points.", nameof(points));
        Shape s = Line(points[0].X, points[0].Y, points[1].X, points[1].Y, width);
        // The round caps of neighbouring lines overlap at the shared point and form the join. As a
        // union the polyline is painted in one stroke, so a translucent colour is not doubled
        // there.
        for (int i = 2; i < points.Length; i++) s = s.Union(Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, width));
        return s;
    }

    /// <summary>A star with its first point straight up; rotation in degrees.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDegrees = 0f)
    {
        // Outer and inner corners alternate, starting at -90 degrees, which is up because y runs
        // down. With 5 points there are 10 corners 36 degrees apart: the first at -90 on the outer
        // radius, the next at -54 on the inner.
        var pts = new (float, float)[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDegrees - 90f + i * 180f / points) * MathF.PI / 180f;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Union);
    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Subtract);
    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Mode.Intersect);
    /// <summary>Grows the shape by <paramref name="amount"/> pixels, rounding its corners.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);
    /// <summary>The outline of the shape, <paramref name="width"/> pixels wide, centred on its edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width / 2f);
    public Shape Offset(float dx, float dy) => new OffsetShape(this, dx, dy);
    /// <summary>The shape turned clockwise (y down) about (cx, cy).</summary>
    public Shape Rotate(float cx, float cy, float degrees) => new RotatedShape(this, cx, cy, degrees * MathF.PI / 180f);

    private sealed class RoundedRectShape(float x, float y, float w, float h, float r) : Shape
    {
        /// <summary>
        /// The corner radius is held between 0 and half the shorter side, so a 100 x 40 box asked
        /// for radius 56 gets 20 and becomes a pill.
        /// </summary>
        private readonly float cx = x + w / 2f, cy = y + h / 2f, hx = w / 2f, hy = h / 2f, rr = Math.Clamp(r, 0f, MathF.Min(w, h) / 2f);
        public override (float, float, float, float) Bounds => (x, y, x + w, y + h);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            // Measures from an inner box shrunk by the corner radius, then takes that radius off
            // again. For a 20 x 20 box at the origin with radius 5, the point (18, 19) gives 3 and
            // 4, so 5 - 5 = 0: it lies on the corner arc. At the centre both are -5, and the Min
            // term supplies the depth: 0 - 5 - 5 = -10.
            float qx = MathF.Abs(px - cx) - hx + rr, qy = MathF.Abs(py - cy) - hy + rr;
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - rr;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Distances(float x0, float step, float y, Span<float> d)
        {
            // The vertical part is the same along the row, so it is worked out once; the rest
            // repeats the formula in Distance.
            float qy = MathF.Abs(y - cy) - hy + rr, oy = MathF.Max(qy, 0f), oy2 = oy * oy;
            for (int i = 0; i < d.Length; i++)
            {
                float qx = MathF.Abs(x0 + i * step - cx) - hx + rr, ox = MathF.Max(qx, 0f);
                d[i] = MathF.Sqrt(ox * ox + oy2) + MathF.Min(MathF.Max(qx, qy), 0f) - rr;
            }
        }
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        public override (float, float, float, float) Bounds => (cx - rx, cy - ry, cx + rx, cy + ry);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            if (rx == ry) return MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - rx;
            float nx = (px - cx) / rx, ny = (py - cy) / ry;
            // k is 1 on the edge, below 1 inside and above 1 outside, but it is a ratio and not a
            // length in pixels.
            float k = MathF.Sqrt(nx * nx + ny * ny);
            // First-order distance: the field divided by its gradient keeps edges one pixel soft.
            float gx = nx / rx, gy = ny / ry;
            float g = MathF.Sqrt(gx * gx + gy * gy);
            // Near the centre the gradient vanishes, so the smaller radius stands in for a
            // division by almost zero. With radii 40 and 20, a point 60 to the right has k = 1.5
            // and g = 0.0375, giving 0.5 * 1.5 / 0.0375 = 20, the true distance there.
            return g < 1e-6f ? -MathF.Min(rx, ry) : (k - 1f) * k / g;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Distances(float x0, float step, float y, Span<float> d)
        {
            // Only the circle has a short row form; other ellipses go point by point through
            // Distance.
            if (rx != ry)
            {
                base.Distances(x0, step, y, d);
                return;
            }
            float dy2 = (y - cy) * (y - cy);
            for (int i = 0; i < d.Length; i++)
            {
                float dx = x0 + i * step - cx;
                d[i] = MathF.Sqrt(dx * dx + dy2) - rx;
            }
        }
    }

    private sealed class CapsuleShape(float x1, float y1, float x2, float y2, float r) : Shape
    {
        public override (float, float, float, float) Bounds => (MathF.Min(x1, x2) - r, MathF.Min(y1, y2) - r, MathF.Max(x1, x2) + r, MathF.Max(y1, y2) + r);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            float dx = x2 - x1, dy = y2 - y1;
            float len2 = dx * dx + dy * dy;
            // t is where the point falls along the line, 0 at the first end and 1 at the second.
            // Clamping it makes points beyond an end measure to that end, which rounds the cap. A
            // line of no length uses t = 0 and becomes a dot.
            float t = len2 < 1e-6f ? 0f : Math.Clamp(((px - x1) * dx + (py - y1) * dy) / len2, 0f, 1f);
            float ex = px - (x1 + t * dx), ey = py - (y1 + t * dy);
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        }
    }

    private sealed class ArcShape : Shape
    {
        private readonly float cx, cy, radius, half, start, sweep;
        private readonly (float X, float Y) a, b;

        public ArcShape(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float half)
        {
            this.cx = cx; this.cy = cy; this.radius = radius; this.half = half;
            // Distance compares angles with a sweep that runs forward, so a negative sweep is
            // turned into the same arc from its other end: start 90, sweep -60 becomes start 30,
            // sweep 60.
            if (sweepDegrees < 0) { startDegrees += sweepDegrees; sweepDegrees = -sweepDegrees; }
            start = startDegrees * MathF.PI / 180f;
            sweep = sweepDegrees * MathF.PI / 180f;
            a = (cx + radius * MathF.Cos(start), cy + radius * MathF.Sin(start));
            b = (cx + radius * MathF.Cos(start + sweep), cy + radius * MathF.Sin(start + sweep));
        }

        /// <summary>
        /// The box of the full ring, whatever the sweep: loose for a short arc, but it leaves no
        /// part out.
        /// </summary>
        public override (float, float, float, float) Bounds => (cx - radius - half, cy - radius - half, cx + radius + half, cy + radius + half);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            float dx = px - cx, dy = py - cy;
            float ang = MathF.Atan2(dy, dx) - start;
            // Brings the angle past the start into 0 to one full turn; % keeps the sign, hence the
            // added turn. With a start of 270 degrees, a point at 0 gives -270 and then 90.
            ang %= 2f * MathF.PI;
            if (ang < 0) ang += 2f * MathF.PI;
            // Within the sweep the nearest point of the centre line lies straight along the
            // radius. Elsewhere it is one of the two ends, which gives the round caps.
            if (ang <= sweep) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - half;
            float da = MathF.Sqrt((px - a.X) * (px - a.X) + (py - a.Y) * (py - a.Y));
            float db = MathF.Sqrt((px - b.X) * (px - b.X) + (py - b.Y) * (py - b.Y));
            return MathF.Min(da, db) - half;
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly (float X, float Y)[] p;
        private readonly (float, float, float, float) bounds;

        public PolygonShape((float X, float Y)[] points)
        {
            if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
            // The array is kept, not copied, and the bounds are taken from it once, so the points
            // must stay as they are from here on.
            p = points;
            bounds = (points.Min(q => q.X), points.Min(q => q.Y), points.Max(q => q.X), points.Max(q => q.Y));
        }

        public override (float, float, float, float) Bounds => bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i by one and starts at the last point, so the edge that closes the polygon
            // is included.
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            {
                float ex = p[j].X - p[i].X, ey = p[j].Y - p[i].Y;
                float wx = px - p[i].X, wy = py - p[i].Y;
                float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                // Squared distances are compared, leaving a single square root for the end.
                best = MathF.Min(best, bx * bx + by * by);
                // Counts the edges crossed by a ray to the right; an odd count means inside.
                // Testing > at both ends counts a corner shared by two edges once when the outline
                // passes through its height. It also rules out level edges, so ey is not zero in
                // the division.
                if ((p[i].Y > py) != (p[j].Y > py) && px < ex * (py - p[i].Y) / ey + p[i].X) inside = !inside;
            }
            float d = MathF.Sqrt(best);
            return inside ? -d : d;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Distances(float x0, float step, float y, Span<float> d)
        {
            // Until the last loop, d holds the smallest squared distance so far for each pixel,
            // hence the start at the largest float.
            d.Fill(float.MaxValue);
            // An edge crosses the row at most once, so one slot for each point is enough.
            Span<float> crossings = stackalloc float[p.Length];
            int nc = 0;
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            {
                float ex = p[j].X - p[i].X, ey = p[j].Y - p[i].Y, inv = 1f / (ex * ex + ey * ey);
                float wy = y - p[i].Y;
                for (int k = 0; k < d.Length; k++)
                {
                    float wx = x0 + k * step - p[i].X;
                    float t = Math.Clamp((wx * ex + wy * ey) * inv, 0f, 1f);
                    float bx = wx - ex * t, by = wy - ey * t;
                    d[k] = MathF.Min(d[k], bx * bx + by * by);
                }
                // The same crossing test as in Distance, but the x of the crossing depends only on
                // the row, so it is stored once for all its pixels.
                if ((p[i].Y > y) != (p[j].Y > y)) crossings[nc++] = ex * (y - p[i].Y) / ey + p[i].X;
            }
            for (int k = 0; k < d.Length; k++)
            {
                float x = x0 + k * step;
                bool inside = false;
                // Flips for each crossing to the right of the pixel. With crossings at 10 and 30,
                // x = 20 flips once and is inside, while x = 5 flips twice and is outside.
                for (int c = 0; c < nc; c++) if (x < crossings[c]) inside = !inside;
                float dist = MathF.Sqrt(d[k]);
                d[k] = inside ? -dist : dist;
            }
        }
    }

    private sealed class CombinedShape(Shape a, Shape b, CombinedShape.Mode mode) : Shape
    {
        public enum Mode { Union, Subtract, Intersect }

        public override (float, float, float, float) Bounds
        {
            get
            {
                var (ax0, ay0, ax1, ay1) = a.Bounds;
                var (bx0, by0, bx1, by1) = b.Bounds;
                // Subtracting cannot enlarge a shape, so the first box is kept. Intersecting
                // shapes that lie apart gives an inverted box: 0 to 10 with 30 to 40 becomes 30 to
                // 10, and Painter paints nothing for it.
                return mode switch
                {
                    Mode.Union => (MathF.Min(ax0, bx0), MathF.Min(ay0, by0), MathF.Max(ax1, bx1), MathF.Max(ay1, by1)),
                    Mode.Intersect => (MathF.Max(ax0, bx0), MathF.Max(ay0, by0), MathF.Min(ax1, bx1), MathF.Min(ay1, by1)),
                    _ => (ax0, ay0, ax1, ay1),
                };
            }
        }

        /// <summary>
        /// The smaller distance joins the shapes and the larger keeps their overlap. Subtract
        /// negates b, turning it inside out: a point 5 deep in a and 2 deep in b gives max(-5, 2) =
        /// 2, outside.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => mode switch
        {
            Mode.Union => MathF.Min(a.Distance(x, y), b.Distance(x, y)),
            Mode.Intersect => MathF.Max(a.Distance(x, y), b.Distance(x, y)),
            _ => MathF.Max(a.Distance(x, y), -b.Distance(x, y)),
        };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Distances(float x0, float step, float y, Span<float> d)
        {
            // The first shape is finished before the buffer below is taken, so a chain of unions
            // built leftwards, as in Polyline, does not pile up buffers on the stack.
            a.Distances(x0, step, y, d);
            // Up to 1200 floats (4800 bytes) go on the stack; longer runs use the heap to keep
            // stack use bounded.
            Span<float> e = d.Length <= 1200 ? stackalloc float[d.Length] : new float[d.Length];
            b.Distances(x0, step, y, e);
            switch (mode)
            {
                case Mode.Union: for (int i = 0; i < d.Length; i++) d[i] = MathF.Min(d[i], e[i]); break;
                case Mode.Intersect: for (int i = 0; i < d.Length; i++) d[i] = MathF.Max(d[i], e[i]); break;
                default: for (int i = 0; i < d.Length; i++) d[i] = MathF.Max(d[i], -e[i]); break;
            }
        }
    }

    /// <summary>
    /// Taking a constant off the distance moves the edge outwards by that much: a point 1 pixel
    /// outside a shape grown by 2 is now 1 inside. A negative amount shrinks the shape.
    /// </summary>
    private sealed class GrownShape(Shape inner, float amount) : Shape
    {
        public override (float, float, float, float) Bounds
        {
            get { var (x0, y0, x1, y1) = inner.Bounds; return (x0 - amount, y0 - amount, x1 + amount, y1 + amount); }
        }
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;

        public override void Distances(float x0, float step, float y, Span<float> d)
        {
            inner.Distances(x0, step, y, d);
            for (int i = 0; i < d.Length; i++) d[i] -= amount;
        }
    }

    /// <summary>
    /// Abs makes both sides of the edge count alike, leaving a band. With a half width of 7, a
    /// point 3 deep gives 3 - 7 = -4 and is painted, while one 10 deep gives 3 and stays hollow.
    /// </summary>
    private sealed class OutlineShape(Shape inner, float half) : Shape
    {
        public override (float, float, float, float) Bounds
        {
            get { var (x0, y0, x1, y1) = inner.Bounds; return (x0 - half, y0 - half, x1 + half, y1 + half); }
        }
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - half;

        public override void Distances(float x0, float step, float y, Span<float> d)
        {
            inner.Distances(x0, step, y, d);
            for (int i = 0; i < d.Length; i++) d[i] = MathF.Abs(d[i]) - half;
        }
    }

    private sealed class OffsetShape(Shape inner, float dx, float dy) : Shape
    {
        public override (float, float, float, float) Bounds
        {
            get { var (x0, y0, x1, y1) = inner.Bounds; return (x0 + dx, y0 + dy, x1 + dx, y1 + dy); }
        }
        /// <summary>
        /// The point is moved back instead of the shape forward: for a shape shifted 8 to the
        /// right, x = 20 asks the inner shape about x = 12.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x - dx, y - dy);

        public override void Distances(float x0, float step, float y, Span<float> d) => inner.Distances(x0 - dx, step, y - dy, d);
    }

    /// <summary>
    /// Has no row form of its own, because a level row becomes slanted once turned back into the
    /// inner shape's frame, and Distances there takes level rows only.
    /// </summary>
    private sealed class RotatedShape(Shape inner, float cx, float cy, float radians) : Shape
    {
        private readonly float cos = MathF.Cos(radians), sin = MathF.Sin(radians);

        public override (float, float, float, float) Bounds
        {
            get
            {
                var (x0, y0, x1, y1) = inner.Bounds;
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                // All four corners are turned, since any of them may end up outermost. The result
                // encloses the turned box, so it can be larger than the turned shape.
                foreach (var (x, y) in new[] { (x0, y0), (x1, y0), (x0, y1), (x1, y1) })
                {
                    float rx = cx + (x - cx) * cos - (y - cy) * sin, ry = cy + (x - cx) * sin + (y - cy) * cos;
                    minX = MathF.Min(minX, rx); maxX = MathF.Max(maxX, rx);
                    minY = MathF.Min(minY, ry); maxY = MathF.Max(maxY, ry);
                }
                return (minX, minY, maxX, maxY);
            }
        }

        /// <summary>
        /// Turns the point back by the opposite angle, so the signs of sin are the reverse of those
        /// in Bounds. For 90 degrees about the origin, Bounds sends (10, 0) to (0, 10), and asking
        /// here at (0, 10) reads the inner shape at (10, 0).
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) =>
            inner.Distance(cx + (x - cx) * cos + (y - cy) * sin, cy - (x - cx) * sin + (y - cy) * cos);
    }
}
