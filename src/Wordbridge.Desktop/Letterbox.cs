using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>
/// Where the 1080 x 1920 virtual screen (y up) sits in the window (y down): scaled to fit, centred, bars around it.
/// </summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        Vector2 v = Stage.VirtualScreen;
        float scale = MathF.Max(MathF.Min(windowWidth / v.X, windowHeight / v.Y), 1e-4f);
        return new Letterbox(scale, new Vector2((windowWidth - v.X * scale) / 2, (windowHeight - v.Y * scale) / 2));
    }

    /// <summary>A virtual point (y up) in window pixels (y down).</summary>
    public Vector2 ToWindow(Vector2 p) => new(Offset.X + p.X * Scale, Offset.Y + (Stage.VirtualScreen.Y - p.Y) * Scale);

    /// <summary>A window point (y down) in virtual pixels (y up).</summary>
    public Vector2 ToVirtual(Vector2 w) => new((w.X - Offset.X) / Scale, Stage.VirtualScreen.Y - (w.Y - Offset.Y) / Scale);

    /// <summary>The virtual screen in window pixels: x, y (top left), width, height.</summary>
    public (float X, float Y, float W, float H) Viewport => (Offset.X, Offset.Y, Stage.VirtualScreen.X * Scale, Stage.VirtualScreen.Y * Scale);
}
