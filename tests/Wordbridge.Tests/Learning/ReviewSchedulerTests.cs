/*
 * Checks how ReviewScheduler turns a grade and the days since the last review into a new stability
 * and difficulty, and a stability into an interval and a chance of recall. First serves a card
 * without a state; Review takes one equation for a passed review, one for a lapse and one for the
 * same day. S, D, R2 and Growth describe one example card that several tests share. Static fields
 * are set in the order they are written, so Factor and D must stay above the fields worked out
 * from them.
 */
using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

// Expected values are worked out from the FSRS-6 equations with the default weights, written out here as
// arithmetic; the decimal in each comment is what that arithmetic gives.
public sealed class ReviewSchedulerTests
{
    private const double Decay = -0.1542;
    /// <summary>
    /// Solves (1 + Factor)^Decay = 0.9, so that recall is nine in ten when the days gone equal the
    /// stability.
    /// </summary>
    private static readonly double Factor = Math.Pow(0.9, 1 / Decay) - 1;                         // 0.980346
    // D0(4) = w4 - e^(3 * w5) + 1, unclamped: the mean reversion's target.
    private static readonly double EasyD0 = 6.4133 - Math.Exp(3 * 0.8334) + 1;                      // -4.771631
    private readonly ReviewScheduler _scheduler = new();

    /// <summary>
    /// At a wanted retention of 0.9 the interval is the stability itself, rounded: 8.2956 gives 8
    /// days.
    /// </summary>
    public static TheoryData<Grade, double, double, int> FirstReviews => new()
    {
        // grade, S0 = w[G-1], D0 = w4 - e^(w5 * (G - 1)) + 1 clamped to [1, 10], interval = S rounded, at least 1
        { Grade.Again, 0.212, 6.4133, 1 },                                       // 0.21 days rounds to 0, so 1
        { Grade.Hard, 1.2931, 6.4133 - Math.Exp(0.8334) + 1, 1 },                // D 5.112171
        { Grade.Good, 2.3065, 6.4133 - Math.Exp(0.8334 * 2) + 1, 2 },            // D 2.118104
        { Grade.Easy, 8.2956, 1, 8 },                                            // D -4.771631, clamped up to 1
    };

    [Theory]
    [MemberData(nameof(FirstReviews))]
    public void A_first_review_takes_the_initial_stability_and_difficulty_of_its_grade(Grade grade, double stability, double difficulty, int interval)
    {
        var state = _scheduler.First(grade);

        Assert.Equal(stability, state.Stability, 12);
        Assert.Equal(difficulty, state.Difficulty, 12);
        Assert.Equal(interval, _scheduler.IntervalDays(state.Stability));
    }

    // A card first graded good (S 2.3065, D 2.118104), reviewed on its due day 2 days later.
    private const double S = 2.3065;
    /// <summary>
    /// The same value as the difficulty in the good row of FirstReviews, so the example continues
    /// from a real first review.
    /// </summary>
    private static readonly double D = 6.4133 - Math.Exp(0.8334 * 2) + 1;
    /// <summary>
    /// The review comes at 2 days, a little before the stability of 2.3065, so recall is still just
    /// above 0.9.
    /// </summary>
    private static readonly double R2 = Math.Pow(1 + Factor * 2 / S, Decay);                       // 0.909493
    /// <summary>
    /// The share a good review adds to stability, about 3.7537 here: 2.3065 * 4.7537 = 10.964. The
    /// last factor is zero at full recall and rises as recall falls, so a later successful review
    /// gains more.
    /// </summary>
    private static readonly double Growth = Math.Exp(1.8722) * (11 - D) * Math.Pow(S, -0.1666) * (Math.Exp(0.796 * (1 - R2)) - 1);

    // D'' = w7 * D0(4) + (1 - w7) * (D + (-w6 * (G - 3)) * (10 - D) / 9)
    private static double Difficulty(double d, int g) => 0.001 * EasyD0 + 0.999 * (d - 3.0194 * (g - 3) * (10 - d) / 9);

    /// <summary>
    /// Hard and easy scale only the growth, not the stability: 2.3065 * (1 + 3.7537 * 0.6014) =
    /// 7.513, so even a hard pass lengthens the interval, from 2 days to 8. The easy row gives its
    /// difficulty as a plain 1 because the Difficulty helper does not clamp.
    /// </summary>
    public static TheoryData<Grade, double, double, int> SecondReviews => new()
    {
        // The lapse: Sf = w11 * D^-w12 * ((S + 1)^w13 - 1) * e^(w14 * (1 - R)), below S / e^(w17 * w18) = 2.195
        { Grade.Again, 1.4835 * Math.Pow(D, -0.0614) * (Math.Pow(S + 1, 0.2629) - 1) * Math.Exp(1.6483 * (1 - R2)),   // 0.607580
            Difficulty(D, 1), 1 },                                                                                     // 7.394503
        { Grade.Hard, S * (1 + Growth * 0.6014), Difficulty(D, 2), 8 },                                                // 7.513320, 4.752858
        { Grade.Good, S * (1 + Growth), Difficulty(D, 3), 11 },                                                        // 10.964332, 2.111214
        { Grade.Easy, S * (1 + Growth * 1.8729), 1, 19 },                                                              // 18.521754; D -3.17 clamped to 1
    };

    [Theory]
    [MemberData(nameof(SecondReviews))]
    public void A_review_on_the_due_day_follows_the_stability_and_difficulty_equations(Grade grade, double stability, double difficulty, int interval)
    {
        var state = _scheduler.Review(new MemoryState(S, D), 2, grade);

        Assert.Equal(stability, state.Stability, 9);
        Assert.Equal(difficulty, state.Difficulty, 9);
        Assert.Equal(interval, _scheduler.IntervalDays(state.Stability));
    }

    /// <summary>
    /// The expected values elsewhere are expressions built on these fields, so plain decimals pin
    /// the fields and two of the results down independently.
    /// </summary>
    [Fact]
    public void The_worked_decimals_match_the_arithmetic()
    {
        Assert.Equal(0.980346, Factor, 6);
        Assert.Equal(0.909493, R2, 6);
        Assert.Equal(2.118104, D, 6);
        Assert.Equal(10.964332, _scheduler.Review(new MemoryState(S, D), 2, Grade.Good).Stability, 5);
        Assert.Equal(0.607580, _scheduler.Review(new MemoryState(S, D), 2, Grade.Again).Stability, 5);
    }

    [Fact]
    public void A_lapse_never_raises_stability_above_its_cap()
    {
        // S 0.1, D 1, 100 days on: Sf = 0.110680 would exceed S / e^(w17 * w18) = 0.095173.
        var state = _scheduler.Review(new MemoryState(0.1, 1), 100, Grade.Again);

        // The cap lies below the old stability of 0.1, so forgetting lowers the stability even of
        // a card so weak that the lapse equation alone would raise it.
        Assert.Equal(0.1 / Math.Exp(0.5425 * 0.0912), state.Stability, 12);
    }

    /// <summary>
    /// The power of S shrinks as S grows, so one grade can lift a weak card and leave a stronger
    /// one alone: good gives a factor of 1.16 at 0.212 but 0.9945 at 2.3065. Again has no such
    /// floor and cuts 2.3065 to about a third.
    /// </summary>
    public static TheoryData<double, Grade, double> SameDayReviews => new()
    {
        // S' = S * e^(w17 * (G - 3 + w18)) * S^-w19; for G >= 2 the factor is at least 1
        { S, Grade.Again, S * Math.Exp(0.5425 * (-2 + 0.0912)) * Math.Pow(S, -0.0658) },   // 0.775084
        { S, Grade.Hard, S },                                                               // factor 0.57, raised to 1
        { S, Grade.Good, S },                                                               // factor 0.9945, raised to 1
        { S, Grade.Easy, S * Math.Exp(0.5425 * 1.0912) * Math.Pow(S, -0.0658) },            // 3.946054
        { 0.212, Grade.Good, 0.212 * Math.Exp(0.5425 * 0.0912) * Math.Pow(0.212, -0.0658) }, // 0.246689: a weak card grows
    };

    [Theory]
    [MemberData(nameof(SameDayReviews))]
    public void A_review_on_the_same_day_takes_the_same_day_equation(double stability, Grade grade, double expected)
    {
        var state = _scheduler.Review(new MemoryState(stability, D), 0, grade);

        Assert.Equal(expected, state.Stability, 9);
        // Difficulty follows the same equation on day 0 as on later days. Only the lower clamp is
        // needed here, for easy, as the highest value is again's 7.39.
        Assert.Equal(Math.Max(1, Difficulty(D, (int)grade)), state.Difficulty, 9);
    }

    /// <summary>
    /// Negative days must be treated as 0 before the recall curve is used: at -30 days its base
    /// would be 1 - 0.980346 * 30 / 2.3065 = -11.75, and a negative base with a fractional exponent
    /// gives NaN.
    /// </summary>
    [Theory]
    [InlineData(Grade.Again)]
    [InlineData(Grade.Good)]
    [InlineData(Grade.Easy)]
    public void A_clock_moved_back_counts_as_a_review_on_the_same_day(Grade grade)
    {
        var state = new MemoryState(S, D);

        Assert.Equal(_scheduler.Review(state, 0, grade), _scheduler.Review(state, -30, grade));
        Assert.Equal(1.0, _scheduler.Retrievability(-30, S), 12);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the easy target is written as a number instead of
    /// EasyD0. For hard at 5.0 the step is 3.0194 * 5 / 9 = 1.677; 0.999 * 6.677 less 0.0048 gives
    /// 6.666.
    /// </summary>
    [Theory]
    [InlineData(1.0, Grade.Easy, 1.0)]                                      // 1 - 2 * 3.0194 * 9 / 9 = -5.04, reverted -5.04: clamped up
    [InlineData(10.0, Grade.Again, 0.001 * -4.771630703 + 0.999 * 10)]      // the step is damped to nothing at 10: 9.985228
    [InlineData(9.5, Grade.Again, 0.001 * -4.771630703 + 0.999 * (9.5 + 2 * 3.0194 * 0.5 / 9))]   // 9.820882
    [InlineData(5.0, Grade.Hard, 0.001 * -4.771630703 + 0.999 * (5.0 + 3.0194 * 5 / 9))]          // 6.665995
    public void Difficulty_steps_shrink_near_10_and_stay_between_1_and_10(double difficulty, Grade grade, double expected)
    {
        // The stability and the days are arbitrary here, since the difficulty equation takes only
        // the old difficulty and the grade.
        Assert.Equal(expected, _scheduler.Review(new MemoryState(5, difficulty), 5, grade).Difficulty, 8);
    }

    [Theory]
    [InlineData(0.212)]
    [InlineData(2.3065)]
    [InlineData(250)]
    public void Recall_is_nine_in_ten_after_stability_days_and_whole_on_the_day_itself(double stability)
    {
        Assert.Equal(0.9, _scheduler.Retrievability(stability, stability), 12);
        Assert.Equal(1.0, _scheduler.Retrievability(0, stability), 12);
        // Recall depends only on the ratio of days to stability, so twice the stability gives the
        // same value in each case.
        Assert.Equal(Math.Pow(1 + Factor * 2, Decay), _scheduler.Retrievability(2 * stability, stability), 12);   // 0.845885
    }

    /// <summary>
    /// Inverts the recall curve, then rounds and clamps to 1 to 36500 days. A lower retention
    /// allows a longer wait: at stability 10, 0.8 gives 33 days and 0.95 only 4. The 2.5 case
    /// guards the rounding, as Math.Round alone takes a half to the even number, 2.
    /// </summary>
    [Theory]
    [InlineData(0.9, 10.0, 10)]
    [InlineData(0.8, 10.0, 33)]      // 10 / 0.980346 * (0.8^(1 / -0.1542) - 1) = 33.16
    [InlineData(0.95, 10.0, 4)]      // 10 / 0.980346 * (0.95^(1 / -0.1542) - 1) = 4.026
    [InlineData(0.9, 2.5, 3)]        // a half rounds up
    [InlineData(0.9, 0.2, 1)]        // never under one day
    [InlineData(0.9, 1e9, 36500)]    // never past a century
    public void The_interval_is_the_days_until_recall_falls_to_the_wanted_retention(double retention, double stability, int days)
    {
        Assert.Equal(days, new ReviewScheduler(retention).IntervalDays(stability));
    }

    [Fact]
    public void Stability_stays_inside_its_range()
    {
        // A successful review after a century at the lowest difficulty would push the stability
        // past its maximum, so the result has to come back clamped to exactly that.
        var high = _scheduler.Review(new MemoryState(ReviewScheduler.MaximumStability, 1), 36500, Grade.Easy);
        var low = _scheduler.Review(new MemoryState(ReviewScheduler.MinimumStability, 10), 0, Grade.Again);

        Assert.Equal(ReviewScheduler.MaximumStability, high.Stability);
        Assert.Equal(ReviewScheduler.MinimumStability, low.Stability);   // 0.001 * e^(0.5425 * -1.9088) * 0.001^-0.0658 = 0.00056
    }

    [Fact]
    public void The_decay_follows_the_last_weight()
    {
        // ToArray makes a copy, so changing a weight here leaves the shared defaults alone for the
        // other tests.
        var weights = ReviewScheduler.DefaultWeights.ToArray();
        weights[20] = 0.5;
        var scheduler = new ReviewScheduler(0.9, weights);

        // With a decay of -0.5 the factor is 0.9^-2 - 1 = 1 / 0.81 - 1 = 19 / 81, so it must be
        // worked out from the weights given, not kept as a constant.
        Assert.Equal(19.0 / 81.0, scheduler.Factor, 12);
        Assert.Equal(Math.Pow(1 + 19.0 / 81.0 * 3 / 2, -0.5), scheduler.Retrievability(3, 2), 12);   // FSRS-4.5's curve
        Assert.Equal(0.9, scheduler.Retrievability(7, 7), 12);
    }

    /// <summary>
    /// Both ends are excluded: a retention of 0 would make the interval infinite and 1 would make
    /// it zero for any stability. NaN is false in every ordered comparison, so a check written as
    /// "too low or too high" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(double.NaN)]
    public void A_retention_outside_zero_to_one_is_refused(double retention)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ReviewScheduler(retention));
    }

    [Fact]
    public void Weights_of_the_wrong_count_or_not_finite_are_refused()
    {
        var nan = ReviewScheduler.DefaultWeights.ToArray();
        nan[3] = double.NaN;

        // Index 20 holds the last weight, so a full set has 21; 17 are too few. The second array
        // has the right length and fails only for its NaN, which would otherwise spread into the
        // results.
        Assert.Throws<ArgumentException>(() => new ReviewScheduler(0.9, new double[17]));
        Assert.Throws<ArgumentException>(() => new ReviewScheduler(0.9, nan));
    }
}
