using System.Numerics;

namespace Wordbridge.Desktop.Tests;

/// <summary>The virtual 1080 x 1920 screen (y up) fitted into windows of any shape (y down).</summary>
public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1280, 720, 0.375f, 437.5f, 0f)]
    [InlineData(800, 800, 0.41666666f, 175f, 0f)]
    [InlineData(1080, 3840, 1f, 0f, 960f)]
    public void The_screen_is_scaled_to_fit_and_centred(int w, int h, float scale, float offX, float offY)
    {
        var box = Letterbox.For(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offX, offY), box.Offset);
        // Bottom left of the virtual screen is the bottom left of the drawn area; top right its top right.
        Assert.Equal(new Vector2(offX, h - offY), box.ToWindow(Vector2.Zero));
        var topRight = box.ToWindow(new Vector2(1080, 1920));
        Assert.Equal(w - offX, topRight.X, 3);
        Assert.Equal(offY, topRight.Y, 3);
    }

    [Fact]
    public void Window_points_map_back_to_the_same_virtual_points()
    {
        var box = Letterbox.For(1280, 720);
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(540, 700), new Vector2(1080, 1920), new Vector2(-50, 2000) })
        {
            var back = box.ToVirtual(box.ToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }
}
