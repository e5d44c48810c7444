/*
 * Maps a time fraction, clamped to 0..1, to a progress fraction by the chosen curve.
 */
namespace Wordbridge.Platform;

public enum Easing { Linear, InOutQuad, OutExpo, OutQuad, InQuad, OutBack }

public static class Easings
{
    /// <summary>The eased fraction for a time fraction t in 0..1.</summary>
    public static float Apply(Easing easing, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // OutExpo is pinned at the end, where its formula gives only 0.999; OutBack overshoots,
        // about 1.09 at t = 0.5, before settling at 1.
        return easing switch
        {
            Easing.Linear => t,
            Easing.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Easing.OutExpo => t >= 1f ? 1f : 1 - MathF.Pow(2, -10 * t),
            Easing.OutQuad => 1 - (1 - t) * (1 - t),
            Easing.InQuad => t * t,
            Easing.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
            _ => t,
        };
    }
}
