/*
 * Checks the fitting of scheduler weights on reviews made by a simulated learner. Learner draws a
 * review list from known true weights, WeightFitter.Fit takes the list in day order, and the tests
 * compare the resulting weights and held-out losses with those of the defaults. Further tests pass
 * lists that hold nothing to learn from, and try the range check by itself. The seeds are fixed,
 * so each run sees the same reviews.
 */
using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

public sealed class WeightFitterTests
{
    /// <summary>
    /// A learner whose memory follows <paramref name="truth"/>, reviewing every card on its default due day (a day
    /// late at times): recall drawn from the true recall probability, graded good when recalled.
    /// </summary>
    internal static List<GradedReview> Learner(IReadOnlyList<double> truth, int events, int seed)
    {
        var random = new Random(seed);
        var mind = new ReviewScheduler(0.9, truth);
        var plan = new ReviewScheduler();
        // A card carries two states fed with the same grades: True decides whether it is recalled,
        // Plan when it comes up next. The list only grows, so a card's index can serve as its
        // number in the reviews.
        var cards = new List<(MemoryState True, MemoryState Plan, int Last, int Due)>();
        var reviews = new List<GradedReview>();
        // The count is tested only between days, so the last day is completed and the list may
        // exceed the number asked for.
        for (int day = 0; reviews.Count < events; day++)
        {
            // Older cards come before the day's new ones, so no card is reviewed twice in a day.
            for (int c = 0; c < cards.Count; c++)
            {
                var (t0, p0, last, due) = cards[c];
                if (due > day) continue;
                // NextDouble is uniform from 0 up to 1, so a retrievability of 0.8 gives a recall
                // in about 80 of 100 draws.
                bool recalled = random.NextDouble() < mind.Retrievability(day - last, t0.Stability);
                var grade = recalled ? Grade.Good : Grade.Again;
                var p1 = plan.Review(p0, day - last, grade);
                // Next(2) adds 0 or 1 day: an interval of 5 set on day 10 makes the card due on
                // day 15 or 16.
                cards[c] = (mind.Review(t0, day - last, grade), p1, day, day + plan.IntervalDays(p1.Stability) + random.Next(2));
                reviews.Add(new GradedReview(c, day, grade));
            }
            for (int n = 0; n < 10; n++)
            {
                var grade = random.Next(3) == 0 ? Grade.Again : Grade.Good;
                var first = plan.First(grade);
                cards.Add((mind.First(grade), first, day, day + plan.IntervalDays(first.Stability)));
                reviews.Add(new GradedReview(cards.Count - 1, day, grade));
            }
        }
        return reviews;
    }

    [Fact]
    public void Weights_fitted_to_a_learner_who_forgets_faster_predict_the_held_out_reviews_better()
    {
        // Stability after a success grows far less than the defaults say, and the forgetting curve falls faster.
        var truth = ReviewScheduler.DefaultWeights.ToArray();
        truth[8] = 1.0;
        truth[20] = 0.5;
        var reviews = Learner(truth, 4000, seed: 7);

        var fit = WeightFitter.Fit(reviews);

        Assert.Null(fit.Problem);
        Assert.True(fit.Better, $"fitted {fit.FittedLoss:F4}, defaults {fit.DefaultLoss:F4}");
        // Better could hold by a hair, so a clear margin is asked for as well.
        Assert.True(fit.DefaultLoss - fit.FittedLoss > 0.01, $"fitted {fit.FittedLoss:F4}, defaults {fit.DefaultLoss:F4}");
        Assert.True(WeightFitter.InRange(fit.Weights!));
        Assert.True(fit.Weights![8] < ReviewScheduler.DefaultWeights[8]);
        Assert.InRange(fit.HeldOutReviews, 1, (int)(reviews.Count * WeightFitter.HeldOutShare));
    }

    [Fact]
    public void The_held_out_reviews_are_the_newest_and_the_fit_never_sees_them()
    {
        var reviews = Learner(ReviewScheduler.DefaultWeights, 2000, seed: 3);
        // Turning every held-out outcome around changes the held-out loss of the defaults but not the fit.
        int split = (int)Math.Ceiling(reviews.Count * (1 - WeightFitter.HeldOutShare));
        // Rounding the split up leaves a review on the boundary unturned, so the part used for
        // fitting is identical in both lists.
        var flipped = reviews.Select((r, i) => i < split ? r : r with { Grade = r.Grade == Grade.Again ? Grade.Good : Grade.Again }).ToList();

        var a = WeightFitter.Fit(reviews);
        var b = WeightFitter.Fit(flipped);

        // Equal weights also need a fit that gives the same result twice; the differing losses
        // then prove that the turned outcomes were really read.
        Assert.Equal(a.Weights, b.Weights);
        Assert.NotEqual(a.DefaultLoss, b.DefaultLoss);
    }

    /// <summary>
    /// Integer division makes the days: in the first list i = 25 is card 5 on day 2 * 3 = 6. The
    /// second list has no Again, so no failure to learn from. The third has both outcomes but puts
    /// them all on day 5, so no time passes between a card's reviews.
    /// </summary>
    public static TheoryData<string, List<GradedReview>> Unfittable => new()
    {
        { "too few", Enumerable.Range(0, 40).Select(i => new GradedReview(i % 10, i / 10 * 3, Grade.Good)).ToList() },
        { "same outcome", Enumerable.Range(0, 3000).Select(i => new GradedReview(i % 100, i / 100 * 2, i % 7 == 0 ? Grade.Easy : Grade.Good)).ToList() },
        { "same day", Enumerable.Range(0, 3000).Select(i => new GradedReview(i % 100, 5, i % 3 == 0 ? Grade.Again : Grade.Good)).ToList() },
        { "empty", new List<GradedReview>() },
    };

    [Theory]
    [MemberData(nameof(Unfittable))]
    public void Reviews_that_cannot_be_fitted_give_no_weights_and_a_reason(string what, List<GradedReview> reviews)
    {
        var fit = WeightFitter.Fit(reviews);

        Assert.Null(fit.Weights);
        Assert.False(fit.Better);
        Assert.False(string.IsNullOrEmpty(fit.Problem), what);
    }

    [Fact]
    public void Weights_outside_their_ranges_are_not_in_range()
    {
        var w = ReviewScheduler.DefaultWeights.ToArray();
        Assert.True(WeightFitter.InRange(w));
        w[20] = 0.05;
        Assert.False(WeightFitter.InRange(w));
        // NaN fails every comparison, so a check that only asks "too low or too high?" would let
        // it pass.
        w[20] = double.NaN;
        Assert.False(WeightFitter.InRange(w));
        Assert.False(WeightFitter.InRange(new double[17]));
    }
}
