/*
 * Checks ReviewScheduler, which turns a grade and the days since the last review into a memory
 * state of stability and difficulty, and a stability into whole days until the next review. First
 * handles a new card, Review a card with a state, and Retrievability gives the chance of recall
 * that Review builds on. The expected values are computed here from the equations, apart from the
 * scheduler's own code, so a changed weight or formula shows up as a difference. Other tests cover
 * the limits: difficulty, interval, retention and negative elapsed days.
 */
using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

// Expected values are worked out from the FSRS-4.5 equations with the default weights, written out here as
// arithmetic; the decimal in each comment is what that arithmetic gives.
public sealed class ReviewSchedulerTests
{
    /// <summary>
    /// This factor makes recall exactly 0.9 when the elapsed days equal the stability: (1 +
    /// 19/81)^-0.5 = (81/100)^0.5 = 0.9.
    /// </summary>
    private const double Factor = 19.0 / 81.0;
    /// <summary>
    /// The default retention acts as 0.9 here, which is why the expected intervals below are simply
    /// the rounded stability.
    /// </summary>
    private readonly ReviewScheduler _scheduler = new();

    public static TheoryData<Grade, double, double, int> FirstReviews => new()
    {
        // grade, S0 = w[G-1], D0 = w4 - (G - 3) * w5, interval = S rounded, at least 1
        { Grade.Again, 0.4872, 5.1618 + 2 * 1.2298, 1 },   // D 7.6214; 0.49 days rounds to 0, so 1
        { Grade.Hard, 1.4003, 5.1618 + 1.2298, 1 },        // D 6.3916
        { Grade.Good, 3.7145, 5.1618, 4 },
        { Grade.Easy, 13.8206, 5.1618 - 1.2298, 14 },      // D 3.9320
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

    // A card first graded good (S 3.7145, D 5.1618), reviewed on its due day 4 days later.
    private const double S = 3.7145, D = 5.1618;
    /// <summary>
    /// The due day is 4 while the stability is 3.7145, so recall has already dropped slightly below
    /// 0.9.
    /// </summary>
    private static readonly double R4 = Math.Pow(1 + Factor * 4 / S, -0.5);                          // 0.893500
    /// <summary>
    /// Comes to about 2.987, so a good review multiplies the stability by about 3.987. It reads R4,
    /// and static fields are set in the order they are written, so R4 must stay above it.
    /// </summary>
    private static readonly double Growth = Math.Exp(1.6474) * (11 - D) * Math.Pow(S, -0.1367) * (Math.Exp(1.0461 * (1 - R4)) - 1);

    /// <summary>
    /// Again has a formula of its own for the stability after a lapse and does not use Growth. The
    /// other grades share it: hard scales it by 0.2272 and easy by 2.8755. Difficulty is moved by
    /// the grade and then pulled 3.1 percent of the way towards the first difficulty of a good
    /// card.
    /// </summary>
    public static TheoryData<Grade, double, double, int> SecondReviews => new()
    {
        // D'' = w7 * D0(3) + (1 - w7) * (D - w6 * (G - 3)); the interval is S' rounded to whole days
        { Grade.Again, 2.1072 * Math.Pow(D, -0.0793) * (Math.Pow(S + 1, 0.3246) - 1) * Math.Exp(1.587 * (1 - R4)),   // 1.433234
            0.031 * 5.1618 + 0.969 * (D + 2 * 0.8975), 1 },                                                          // 6.901155
        { Grade.Hard, S * (1 + Growth * 0.2272), 0.031 * 5.1618 + 0.969 * (D + 0.8975), 6 },                     // 6.234966, 6.031478
        { Grade.Good, S * (1 + Growth), 0.031 * 5.1618 + 0.969 * D, 15 },                                        // 14.808101, 5.1618
        { Grade.Easy, S * (1 + Growth * 2.8755), 0.031 * 5.1618 + 0.969 * (D - 0.8975), 36 },                    // 35.614148, 4.292123
    };

    [Theory]
    [MemberData(nameof(SecondReviews))]
    public void A_review_on_the_due_day_follows_the_stability_and_difficulty_equations(Grade grade, double stability, double difficulty, int interval)
    {
        var state = _scheduler.Review(new MemoryState(S, D), 4, grade);

        Assert.Equal(stability, state.Stability, 9);
        Assert.Equal(difficulty, state.Difficulty, 9);
        Assert.Equal(interval, _scheduler.IntervalDays(state.Stability));
    }

    /// <summary>
    /// Ties the arithmetic above to plain decimals, so that a slip in an expression that the
    /// scheduler happened to share would still be seen.
    /// </summary>
    [Fact]
    public void The_worked_decimals_match_the_arithmetic()
    {
        Assert.Equal(0.893500, R4, 6);
        Assert.Equal(14.808101, _scheduler.Review(new MemoryState(S, D), 4, Grade.Good).Stability, 5);
        Assert.Equal(1.433234, _scheduler.Review(new MemoryState(S, D), 4, Grade.Again).Stability, 5);
    }

    [Theory]
    [InlineData(1.0, Grade.Easy, 1.0)]      // 1 - 0.8975, reverted to 0.031 * 5.1618 + 0.969 * 0.1025 = 0.2593: clamped up
    [InlineData(10.0, Grade.Again, 10.0)]   // 10 + 2 * 0.8975, reverted to 11.5891: clamped down
    [InlineData(5.0, Grade.Hard, 0.031 * 5.1618 + 0.969 * (5.0 + 0.8975))]   // 5.874705, inside the range
    public void Difficulty_stays_between_1_and_10(double difficulty, Grade grade, double expected)
    {
        // Stability and elapsed days are both 5 in every case, as the new difficulty depends only
        // on the old one and the grade.
        Assert.Equal(expected, _scheduler.Review(new MemoryState(5, difficulty), 5, grade).Difficulty, 12);
    }

    [Theory]
    [InlineData(0.4872)]
    [InlineData(3.7145)]
    [InlineData(250)]
    public void Recall_is_nine_in_ten_after_stability_days_and_whole_on_the_day_itself(double stability)
    {
        Assert.Equal(0.9, ReviewScheduler.Retrievability(stability, stability), 12);
        Assert.Equal(1.0, ReviewScheduler.Retrievability(0, stability), 12);
        Assert.Equal(Math.Pow(1 + Factor * 2 * stability / stability, -0.5), ReviewScheduler.Retrievability(2 * stability, stability), 12);   // 0.8182
    }

    [Theory]
    [InlineData(0.9, 10.0, 10)]
    [InlineData(0.8, 10.0, 24)]      // 10 / (19/81) * (1/0.64 - 1) = 23.98
    [InlineData(0.95, 10.0, 5)]      // 10 / (19/81) * (1/0.9025 - 1) = 4.606
    [InlineData(0.9, 2.5, 3)]        // a half rounds up
    [InlineData(0.9, 0.2, 1)]        // never under one day
    [InlineData(0.9, 1e9, 36500)]    // never past a century
    public void The_interval_is_the_days_until_recall_falls_to_the_wanted_retention(double retention, double stability, int days)
    {
        // The days are S / Factor * (1 / r^2 - 1), which is S itself at r = 0.9. The case of 2.5
        // days matters because Math.Round by default goes to the even number and would give 2.
        Assert.Equal(days, new ReviewScheduler(retention).IntervalDays(stability));
    }

    [Theory]
    [InlineData(Grade.Again)]
    [InlineData(Grade.Good)]
    [InlineData(Grade.Easy)]
    public void A_clock_moved_back_counts_as_a_review_on_the_same_day(Grade grade)
    {
        var state = new MemoryState(S, D);

        // Taken as it stands, -30 days would make the base 1 - 1.8945, a negative number whose
        // power of -0.5 is NaN; it must be treated as 0 days.
        var back = _scheduler.Review(state, -30, grade);

        Assert.Equal(_scheduler.Review(state, 0, grade), back);
        Assert.True(back.Stability > 0);
        Assert.InRange(ReviewScheduler.Retrievability(-30, S), 0, 1);
        // Again is left out because forgetting lowers the stability even on the same day, here
        // from 3.7145 to about 1.21.
        if (grade != Grade.Again)
            Assert.Equal(S, back.Stability, 12);   // recall was certain: e^(w10 * 0) - 1 = 0, no growth
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    [InlineData(double.NaN)]
    public void A_retention_outside_zero_to_one_is_refused(double retention)
    {
        // Both ends are refused as well as what lies beyond. NaN needs its own case because
        // ordinary comparisons with it are false, so a plain range check can let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ReviewScheduler(retention));
    }
}
