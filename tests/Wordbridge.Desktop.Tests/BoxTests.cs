using System.Numerics;

namespace Wordbridge.Desktop.Tests;

/// <summary>A rectangle's world placement (virtual pixels, y up, counter-clockwise turns) as drawn in the window.</summary>
public class BoxTests
{
    private static readonly Letterbox Half = Letterbox.For(540, 960);

    private static Box Place(float degrees, Vector2 scale, Vector2 at, Vector2 pivot)
    {
        var size = new Vector2(200, 100);
        var world = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(at);
        return Box.From(world, -pivot * size, (Vector2.One - pivot) * size, Half);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, false)]
    [InlineData(30f, 1f, 1f, -30f, false)]
    [InlineData(-90f, 1f, 1f, 90f, false)]
    [InlineData(0f, -1f, 1f, 0f, true)]
    [InlineData(0f, 1f, -1f, 180f, true)]
    public void Turns_counter_clockwise_with_y_up_are_clockwise_negative_on_screen_and_a_negative_scale_mirrors(
        float degrees, float sx, float sy, float screenAngle, bool mirrored)
    {
        var box = Place(degrees, new Vector2(sx, sy), new Vector2(540, 960), new Vector2(0.5f, 0.5f));

        Assert.Equal(screenAngle, NormaliseDegrees(box.Angle), 3);
        Assert.Equal(mirrored, box.Mirrored);
        Assert.Equal(new Vector2(270, 480), box.Centre);
        Assert.Equal(100, box.Width, 3);
        Assert.Equal(50, box.Height, 3);
    }

    [Fact]
    public void A_corner_pivot_puts_the_centre_up_and_right_of_the_pivot_and_a_turn_swings_it_round()
    {
        var upright = Place(0, Vector2.One, new Vector2(100, 100), Vector2.Zero);
        // Centre at (200, 150) virtual: window x 100, y (1920 - 150) / 2.
        Assert.Equal(new Vector2(100, 885), upright.Centre);

        var turned = Place(90, Vector2.One, new Vector2(100, 100), Vector2.Zero);
        // A quarter turn counter-clockwise about the pivot takes the centre to (50, 200) virtual.
        Assert.Equal(25, turned.Centre.X, 3);
        Assert.Equal(860, turned.Centre.Y, 3);
        var (x, y, w, h) = turned.Bounds();
        Assert.Equal((0f, 810f, 50f, 100f), (MathF.Round(x, 3), MathF.Round(y, 3), MathF.Round(w, 3), MathF.Round(h, 3)));
    }

    // Into (-180, 180], so that a half turn reads 180 however it was reached.
    private static float NormaliseDegrees(float d)
    {
        float n = ((d % 360) + 540) % 360 - 180;
        return n == -180 ? 180 : n;
    }
}
