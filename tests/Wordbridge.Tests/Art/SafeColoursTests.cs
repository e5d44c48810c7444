/*
 * Simulates how the safe line colours look under three colour vision deficiencies and normal
 * vision, and requires each pair to stay clearly apart. A colour is blended with the board, made
 * linear, passed through a deficiency's matrix and converted to Lab, where plain distance stands
 * for the difference seen. The matrices and Lab both work on linear values, so Linear runs once,
 * before the matrix.
 */
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Art;

public class SafeColoursTests
{
    // Machado, Oliveira and Fernandes (2009), severity 1, on linear RGB.
    private static readonly (string Name, float[,] M)[] Deficiencies =
    {
        ("protanopia", new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } }),
        ("deuteranopia", new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } }),
        ("tritanopia", new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } }),
        ("normal vision", new[,] { { 1f, 0, 0 }, { 0, 1f, 0 }, { 0, 0, 1f } }),
    };

    /// <summary>CIE76 distance that reads as clearly another colour.</summary>
    private const double Apart = 10.0;

    [Fact]
    public void The_safe_line_colours_as_drawn_over_the_board_stay_apart_under_each_simulated_deficiency()
    {
        // The lines lie over the white board at the scene's line alpha.
        const float alpha = 0.55f;
        // Blending comes first, on the sRGB values, and brings the colours closer: channels of 0
        // and 1 end up only 0.55 apart.
        var drawn = Palette.SafeLineColours.Select(c => Vector3.Lerp(Rgb(Palette.Surface), Rgb(c), alpha)).ToArray();
        foreach (var (name, m) in Deficiencies)
        {
            var seen = drawn.Select(c => Lab(Simulate(c, m))).ToArray();
            double least = double.MaxValue;
            for (int i = 0; i < seen.Length; i++)
                for (int j = i + 1; j < seen.Length; j++)
                    least = Math.Min(least, Vector3.Distance(seen[i], seen[j]));
            Assert.True(least >= Apart, $"under {name} two line colours are only {least:0.0} apart");
        }
        // The random colours' rule keeps every one of them clear of the refused line's red.
        Assert.All(Palette.SafeLineColours, c => Assert.False(Wordbridge.Game.WordSearchGame.DrawLinesInput.LooksRefused(c, Palette.Danger)));
    }

    private static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    private static Vector3 Simulate(Vector3 srgb, float[,] m)
    {
        var l = new[] { Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z) };
        // The matrices can leave the range: pure green under protanopia gives 1.052583 in the red
        // row, which is cut to 1.
        float Row(int r) => Math.Clamp(m[r, 0] * l[0] + m[r, 1] * l[1] + m[r, 2] * l[2], 0f, 1f);
        return new Vector3(Row(0), Row(1), Row(2));
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    // Linear RGB (D65) to CIE L*a*b*.
    private static Vector3 Lab(Vector3 rgb)
    {
        // Dividing by the white point brings white to about 1 on each axis, so it comes out near L
        // 100 with a and b near 0.
        float x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        float y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        float z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
