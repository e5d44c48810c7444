namespace Wordbridge.Game.Learning;

/// <summary>
/// The FSRS-4.5 memory model: how a card's stability and difficulty change with each graded review, the chance
/// of recalling it after some days, and the next interval for a wanted retention. Pure: days are passed in.
/// </summary>
public sealed class ReviewScheduler
{
    public const double Decay = -0.5;
    /// <summary>Chosen so that the recall probability after S days is exactly 0.9.</summary>
    public const double Factor = 19.0 / 81.0;
    /// <summary>A century: keeps due days far inside the calendar however often a card is graded easy.</summary>
    public const int MaximumInterval = 36500;

    /// <summary>The published default weights w0..w16.</summary>
    public static IReadOnlyList<double> DefaultWeights { get; } = new[]
    {
        0.4872, 1.4003, 3.7145, 13.8206, 5.1618, 1.2298, 0.8975, 0.031, 1.6474,
        0.1367, 1.0461, 2.1072, 0.0793, 0.3246, 1.587, 0.2272, 2.8755,
    };

    private readonly double[] w;

    public ReviewScheduler(double desiredRetention = 0.9, IReadOnlyList<double>? weights = null)
    {
        if (!(desiredRetention > 0 && desiredRetention < 1))
            throw new ArgumentOutOfRangeException(nameof(desiredRetention), desiredRetention, "The wanted retention must lie strictly between 0 and 1.");
        weights ??= DefaultWeights;
        if (weights.Count != DefaultWeights.Count)
            throw new ArgumentException($"FSRS-4.5 takes {DefaultWeights.Count} weights, not {weights.Count}.", nameof(weights));
        DesiredRetention = desiredRetention;
        w = weights.ToArray();
    }

    public double DesiredRetention { get; }

    /// <summary>
    /// Recall probability after <paramref name="elapsedDays"/> days. A negative elapsed time (the clock went back)
    /// counts as none, so the answer never exceeds 1.
    /// </summary>
    public static double Retrievability(double elapsedDays, double stability) =>
        Math.Pow(1 + Factor * Math.Max(0, elapsedDays) / stability, Decay);

    /// <summary>Days until recall falls to the wanted retention, rounded to the nearest day (halves up), 1 to <see cref="MaximumInterval"/>.</summary>
    public int IntervalDays(double stability)
    {
        double days = stability / Factor * (Math.Pow(DesiredRetention, 1 / Decay) - 1);
        // The inner rounding drops the floating-point dust that would turn 2.5 into 2.4999999.
        return (int)Math.Clamp(Math.Round(Math.Round(days, 6), MidpointRounding.AwayFromZero), 1, MaximumInterval);
    }

    /// <summary>The state after a card's first graded review.</summary>
    public MemoryState First(Grade grade) => new(w[(int)grade - 1], InitialDifficulty(grade));

    /// <summary>
    /// The state after a review <paramref name="elapsedDays"/> days after the previous one. Both formulas use the
    /// stability and difficulty from before the review; a negative elapsed time counts as a review on the same day.
    /// </summary>
    public MemoryState Review(MemoryState state, double elapsedDays, Grade grade)
    {
        double s = state.Stability, d = state.Difficulty;
        double r = Retrievability(elapsedDays, s);
        double stability = grade == Grade.Again
            ? w[11] * Math.Pow(d, -w[12]) * (Math.Pow(s + 1, w[13]) - 1) * Math.Exp(w[14] * (1 - r))
            : s * (1 + Math.Exp(w[8]) * (11 - d) * Math.Pow(s, -w[9]) * (Math.Exp(w[10] * (1 - r)) - 1)
                * (grade == Grade.Hard ? w[15] : 1) * (grade == Grade.Easy ? w[16] : 1));
        double next = d - w[6] * ((int)grade - 3);
        double reverted = w[7] * InitialDifficulty(Grade.Good) + (1 - w[7]) * next;
        return new MemoryState(stability, Math.Clamp(reverted, 1, 10));
    }

    private double InitialDifficulty(Grade grade) => Math.Clamp(w[4] - ((int)grade - 3) * w[5], 1, 10);
}
