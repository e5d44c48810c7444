namespace Wordbridge.Bench;

public static class Percentile
{
    /// <summary>The nearest-rank percentile p (0 to 1) of sorted values, the same rule as the node scripts.</summary>
    public static double Of(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
