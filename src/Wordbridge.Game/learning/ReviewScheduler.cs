namespace Wordbridge.Game.Learning;

/// <summary>
/// The FSRS-6 memory model: how a card's stability and difficulty change with each graded review (a review on the
/// same day as the previous one by its own equation), the chance of recalling it after some days, and the next
/// interval for a wanted retention. Pure: days are passed in.
/// </summary>
public sealed class ReviewScheduler
{
    /// <summary>A century: keeps due days far inside the calendar however often a card is graded easy.</summary>
    public const int MaximumInterval = 36500;
    /// <summary>The range a stability is kept in, in days; a stored value outside it is not one this model made.</summary>
    public const double MinimumStability = 0.001, MaximumStability = 36500;
    /// <summary>The range a difficulty is kept in.</summary>
    public const double MinimumDifficulty = 1, MaximumDifficulty = 10;
    /// <summary>The first stability of any grade is at least this many days.</summary>
    public const double MinimumInitialStability = 0.1;
    public const int WeightCount = 21;

    /// <summary>The published default weights w0..w20.</summary>
    public static IReadOnlyList<double> DefaultWeights { get; } = new[]
    {
        0.212, 1.2931, 2.3065, 8.2956, 6.4133, 0.8334, 3.0194, 0.001, 1.8722, 0.1666,
        0.796, 1.4835, 0.0614, 0.2629, 1.6483, 0.6014, 1.8729, 0.5425, 0.0912, 0.0658,
        0.1542,
    };

    private readonly double[] w;
    private readonly double _intervalFactor;

    public ReviewScheduler(double desiredRetention = 0.9, IReadOnlyList<double>? weights = null)
    {
        if (!(desiredRetention > 0 && desiredRetention < 1))
            throw new ArgumentOutOfRangeException(nameof(desiredRetention), desiredRetention, "The wanted retention must lie strictly between 0 and 1.");
        weights ??= DefaultWeights;
        if (weights.Count != WeightCount)
            throw new ArgumentException($"FSRS-6 takes {WeightCount} weights, not {weights.Count}.", nameof(weights));
        if (weights.Any(x => !double.IsFinite(x)) || !(weights[20] > 0))
            throw new ArgumentException("The weights must be finite, the decay w20 above 0.", nameof(weights));
        DesiredRetention = desiredRetention;
        w = weights.ToArray();
        Weights = Array.AsReadOnly(w);
        Decay = -w[20];
        Factor = Math.Pow(0.9, 1 / Decay) - 1;
        _intervalFactor = (Math.Pow(desiredRetention, 1 / Decay) - 1) / Factor;
    }

    public double DesiredRetention { get; }
    public IReadOnlyList<double> Weights { get; }
    /// <summary>The forgetting curve's exponent, -w20.</summary>
    public double Decay { get; }
    /// <summary>Chosen with <see cref="Decay"/> so that the recall probability after S days is exactly 0.9.</summary>
    public double Factor { get; }

    /// <summary>
    /// Recall probability after <paramref name="elapsedDays"/> days. A negative elapsed time (the clock went back)
    /// counts as none, so the answer never exceeds 1.
    /// </summary>
    public double Retrievability(double elapsedDays, double stability) =>
        Math.Pow(1 + Factor * Math.Max(0, elapsedDays) / stability, Decay);

    /// <summary>Days until recall falls to the wanted retention, rounded to the nearest day (halves up), 1 to <see cref="MaximumInterval"/>.</summary>
    public int IntervalDays(double stability)
    {
        double days = stability * _intervalFactor;
        // The inner rounding drops the floating-point dust that would turn 2.5 into 2.4999999.
        return (int)Math.Clamp(Math.Round(Math.Round(days, 6), MidpointRounding.AwayFromZero), 1, MaximumInterval);
    }

    /// <summary>The state after a card's first graded review.</summary>
    public MemoryState First(Grade grade) =>
        new(Math.Clamp(w[(int)grade - 1], MinimumInitialStability, MaximumStability), Math.Clamp(InitialDifficulty(grade), MinimumDifficulty, MaximumDifficulty));

    /// <summary>
    /// The state after a review <paramref name="elapsedDays"/> whole days after the previous one: none (or fewer,
    /// the clock moved back) takes the same-day equation. The stability equations use the stability and
    /// difficulty from before the review.
    /// </summary>
    public MemoryState Review(MemoryState state, int elapsedDays, Grade grade)
    {
        double s = state.Stability, d = state.Difficulty;
        int g = (int)grade;
        double stability;
        if (elapsedDays <= 0)
        {
            double factor = Math.Exp(w[17] * (g - 3 + w[18])) * Math.Pow(s, -w[19]);
            stability = s * (grade == Grade.Again ? factor : Math.Max(factor, 1));
        }
        else
        {
            double r = Retrievability(elapsedDays, s);
            stability = grade == Grade.Again
                ? Math.Min(w[11] * Math.Pow(d, -w[12]) * (Math.Pow(s + 1, w[13]) - 1) * Math.Exp(w[14] * (1 - r)), s / Math.Exp(w[17] * w[18]))
                : s * (1 + Math.Exp(w[8]) * (11 - d) * Math.Pow(s, -w[9]) * (Math.Exp(w[10] * (1 - r)) - 1)
                    * (grade == Grade.Hard ? w[15] : 1) * (grade == Grade.Easy ? w[16] : 1));
        }
        double step = -w[6] * (g - 3);
        double damped = d + step * (10 - d) / 9;
        double reverted = w[7] * InitialDifficulty(Grade.Easy) + (1 - w[7]) * damped;
        return new MemoryState(Math.Clamp(stability, MinimumStability, MaximumStability), Math.Clamp(reverted, MinimumDifficulty, MaximumDifficulty));
    }

    // Unclamped: the mean reversion aims at the easy card's raw value, below 1 with the defaults.
    private double InitialDifficulty(Grade grade) => w[4] - Math.Exp(w[5] * ((int)grade - 1)) + 1;
}
