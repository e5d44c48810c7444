using System.Globalization;
using System.Numerics;
using StbImageSharp;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// What the window tests share: points of the 1080 x 1920 screen (y up) found in a headless build of a scene and
/// written into input scripts, and the screenshots a run takes, read back as pixels.
/// </summary>
internal static class WindowProbe
{
    public static Vector2 Centre(SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        return (c[0] + c[1] + c[2] + c[3]) / 4;
    }

    /// <summary>A point as an input script takes it.</summary>
    public static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.###} {p.Y:0.###}");

    /// <summary>A drag from one point to another starting at a frame, as a player's stroke: 6 moves, released 8 frames on.</summary>
    public static IEnumerable<string> Drag(int frame, Vector2 from, Vector2 to)
    {
        yield return $"{frame} press {P(from)}";
        for (int i = 1; i <= 6; i++) yield return $"{frame + i} move {P(Vector2.Lerp(from, to, i / 6f))}";
        yield return $"{frame + 8} release {P(to)}";
    }

    public static ImageResult Load(string path)
    {
        Assert.True(File.Exists(path), $"no image at {path}");
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
    }

    /// <summary>The pixel of a screenshot that shows a point of the screen.</summary>
    public static (int X, int Y) Pixel(ImageResult image, Vector2 where)
    {
        float scale = image.Width / 1080f;
        return ((int)(where.X * scale), (int)((1920f - where.Y) * scale));
    }
}
