using System.Numerics;

namespace Wordbridge.Desktop;

/// <summary>
/// A UI rectangle as drawn: its centre in window pixels (y down), its drawn size, and its turn in degrees, clockwise
/// on screen (a counter-clockwise turn with y up).
/// </summary>
public readonly record struct Box(Vector2 Centre, float Width, float Height, float Angle, Vector2 Scale, bool Mirrored = false)
{
    public bool Rotated => MathF.Abs(Angle) > 0.01f;

    /// <summary>From a rectangle's own bounds (origin at its pivot) and its world matrix in virtual pixels.</summary>
    public static Box From(Matrix3x2 world, Vector2 min, Vector2 max, Letterbox screen)
    {
        Vector2 centre = Vector2.Transform((min + max) / 2, world);
        Vector2 ax = Vector2.TransformNormal(Vector2.UnitX, world);
        Vector2 ay = Vector2.TransformNormal(Vector2.UnitY, world);
        var scale = new Vector2(ax.Length(), ay.Length());
        // A negative scale on one axis (a card flipping over) is a mirror, not a half turn.
        bool mirrored = ax.X * ay.Y - ax.Y * ay.X < 0;
        if (mirrored) ax = -ax;
        float angle = -MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        Vector2 size = (max - min) * scale * screen.Scale;
        return new Box(screen.ToWindow(centre), size.X, size.Y, angle, scale, mirrored);
    }

    /// <summary>The smallest upright rectangle around the box, in window pixels.</summary>
    public (float X, float Y, float W, float H) Bounds()
    {
        float rad = Angle * MathF.PI / 180f;
        float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
        float w = Width * c + Height * s, h = Width * s + Height * c;
        return (Centre.X - w / 2, Centre.Y - h / 2, w, h);
    }
}
