namespace Wordbridge.Game.Learning;

/// <summary>
/// Fits the 21 weights of <see cref="ReviewScheduler"/> to one player's graded reviews, the way the FSRS optimiser
/// does: each review a day or more after the card's previous one is a prediction (the recall probability from the
/// state before it) against what happened (recalled unless graded again); the weights minimise the mean log loss,
/// by Adam on mini-batches of cards, starting from the defaults and kept inside <see cref="Ranges"/>. The newest
/// <see cref="HeldOutShare"/> of the reviews are held out of the fit and judge it against the defaults. Pure and
/// free of shared state, so it runs on any thread.
/// </summary>
public static class WeightFitter
{
    /// <summary>Graded reviews the record must hold before a fit is tried.</summary>
    public const int MinimumReviews = 1000;
    public const double HeldOutShare = 0.2;
    /// <summary>Predictions the fit needs on each side of the split; fewer and a fit says little.</summary>
    public const int MinimumPredictions = 50;
    private const int Epochs = 5, BatchPredictions = 512;
    private const double LearningRate = 0.04, Step = 1e-5;
    // Keeps the log loss finite when a prediction is certain and wrong.
    private const double Certain = 1e-4;

    /// <summary>The range each weight is kept in, as in the FSRS optimiser.</summary>
    public static IReadOnlyList<(double Low, double High)> Ranges { get; } = new[]
    {
        (0.001, 100.0), (0.001, 100.0), (0.001, 100.0), (0.001, 100.0),
        (1.0, 10.0), (0.001, 4.0), (0.001, 4.0), (0.001, 0.75), (0.0, 4.5), (0.0, 0.8), (0.001, 3.5),
        (0.001, 5.0), (0.001, 0.25), (0.001, 0.9), (0.0, 4.0), (0.0, 1.0), (1.0, 6.0),
        (0.0, 2.0), (0.0, 2.0), (0.0, 0.8), (0.1, 0.8),
    };

    /// <summary>Whether every weight is finite and inside its range: what a stored set must be to be used.</summary>
    public static bool InRange(IReadOnlyList<double> weights) =>
        weights.Count == ReviewScheduler.WeightCount
        && weights.Select((x, i) => double.IsFinite(x) && x >= Ranges[i].Low && x <= Ranges[i].High).All(ok => ok);

    /// <summary>
    /// Fits the weights to <paramref name="reviews"/> (oldest first; reviews of one day keep their order). Reviews
    /// that cannot be fitted (too few predictions on either side of the split, or all of one outcome) give a result
    /// without weights and with the reason.
    /// </summary>
    public static WeightFit Fit(IReadOnlyList<GradedReview> reviews, CancellationToken cancel = default)
    {
        var data = Histories.Of(reviews);
        var defaults = new ReviewScheduler();
        double defaultLoss = data.Loss(defaults, heldOut: true, out int heldOut);
        data.Loss(defaults, heldOut: false, out int training);
        string? problem = training < MinimumPredictions || heldOut < MinimumPredictions
            ? $"too few reviews a day or more apart ({training} to fit, {heldOut} held out; {MinimumPredictions} each needed)"
            : data.OneOutcome() ? "every review has the same outcome"
            : null;
        if (problem is not null)
            return new WeightFit(null, defaultLoss, defaultLoss, training, heldOut, problem);

        var w = ReviewScheduler.DefaultWeights.ToArray();
        var adam = new Adam(w.Length);
        var batches = data.Batches(BatchPredictions);
        var random = new Random(20);
        int steps = Epochs * batches.Count, step = 0;
        var probe = new double[w.Length];
        var gradient = new double[w.Length];
        for (int epoch = 0; epoch < Epochs; epoch++)
        {
            random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(batches));
            foreach (var batch in batches)
            {
                cancel.ThrowIfCancellationRequested();
                double here = data.BatchLoss(new ReviewScheduler(0.9, w), batch);
                for (int i = 0; i < w.Length; i++)
                {
                    w.CopyTo(probe, 0);
                    // A step inward at the top of the range, so the probe stays inside it.
                    double h = probe[i] + Step <= Ranges[i].High ? Step : -Step;
                    probe[i] += h;
                    gradient[i] = (data.BatchLoss(new ReviewScheduler(0.9, probe), batch) - here) / h;
                }
                // The learning rate falls along a cosine to none at the last step.
                double rate = LearningRate * 0.5 * (1 + Math.Cos(Math.PI * step++ / steps));
                adam.Step(w, gradient, rate);
                for (int i = 0; i < w.Length; i++)
                    w[i] = Math.Clamp(w[i], Ranges[i].Low, Ranges[i].High);
            }
        }
        double fittedLoss = data.Loss(new ReviewScheduler(0.9, w), heldOut: true, out _);
        return new WeightFit(w, defaultLoss, fittedLoss, training, heldOut, null);
    }

    /// <summary>The recall each prediction of the held-out reviews gets from <paramref name="weights"/>, and what happened.</summary>
    public static IReadOnlyList<(double Recall, bool Recalled)> HeldOutPredictions(IReadOnlyList<GradedReview> reviews, IReadOnlyList<double> weights)
    {
        var list = new List<(double, bool)>();
        Histories.Of(reviews).Predict(new ReviewScheduler(0.9, weights), heldOut: true, (r, y) => list.Add((r, y)));
        return list;
    }

    private sealed class Adam(int count)
    {
        private const double Beta1 = 0.9, Beta2 = 0.999, Epsilon = 1e-8;
        private readonly double[] _m = new double[count], _v = new double[count];
        private int _t;

        public void Step(double[] w, double[] gradient, double rate)
        {
            _t++;
            for (int i = 0; i < w.Length; i++)
            {
                _m[i] = Beta1 * _m[i] + (1 - Beta1) * gradient[i];
                _v[i] = Beta2 * _v[i] + (1 - Beta2) * gradient[i] * gradient[i];
                double m = _m[i] / (1 - Math.Pow(Beta1, _t)), v = _v[i] / (1 - Math.Pow(Beta2, _t));
                w[i] -= rate * m / (Math.Sqrt(v) + Epsilon);
            }
        }
    }

    /// <summary>The reviews as one history per card, each review knowing its days since the previous one and its side of the split.</summary>
    private sealed class Histories
    {
        private readonly List<(int Start, int End)> _cards = new();
        private readonly List<int> _elapsed = new();
        private readonly List<Grade> _grades = new();
        private readonly List<bool> _heldOut = new();

        public static Histories Of(IReadOnlyList<GradedReview> reviews)
        {
            var ordered = reviews.Select((r, i) => (Review: r, Order: i)).OrderBy(x => x.Review.Day).ThenBy(x => x.Order).ToArray();
            int split = (int)Math.Ceiling(ordered.Length * (1 - HeldOutShare));
            var byCard = new Dictionary<long, List<(GradedReview Review, bool HeldOut)>>();
            for (int i = 0; i < ordered.Length; i++)
            {
                var r = ordered[i].Review;
                if (!byCard.TryGetValue(r.Card, out var list)) byCard[r.Card] = list = new();
                list.Add((r, i >= split));
            }
            var h = new Histories();
            foreach (var list in byCard.Values)
            {
                int start = h._grades.Count;
                for (int i = 0; i < list.Count; i++)
                {
                    h._elapsed.Add(i == 0 ? 0 : list[i].Review.Day - list[i - 1].Review.Day);
                    h._grades.Add(list[i].Review.Grade);
                    h._heldOut.Add(list[i].HeldOut);
                }
                h._cards.Add((start, h._grades.Count));
            }
            return h;
        }

        public bool OneOutcome()
        {
            bool? first = null;
            bool mixed = false;
            Predict(null, heldOut: false, (_, y) => { first ??= y; mixed |= first != y; });
            return !mixed;
        }

        /// <summary>Cards grouped so that each group holds about <paramref name="predictions"/> training predictions.</summary>
        public List<int[]> Batches(int predictions)
        {
            var batches = new List<int[]>();
            var batch = new List<int>();
            int count = 0;
            for (int c = 0; c < _cards.Count; c++)
            {
                int n = 0;
                PredictCard(null, c, heldOut: false, (_, _) => n++);
                if (n == 0) continue;
                batch.Add(c);
                if ((count += n) >= predictions)
                {
                    batches.Add(batch.ToArray());
                    batch.Clear();
                    count = 0;
                }
            }
            if (batch.Count > 0) batches.Add(batch.ToArray());
            return batches;
        }

        public double Loss(ReviewScheduler model, bool heldOut, out int count)
        {
            double sum = 0;
            int n = 0;
            for (int c = 0; c < _cards.Count; c++)
                sum += CardLoss(model, c, heldOut, ref n);
            count = n;
            return n == 0 ? 0 : sum / n;
        }

        public double BatchLoss(ReviewScheduler model, int[] cards)
        {
            double sum = 0;
            int n = 0;
            foreach (int c in cards)
                sum += CardLoss(model, c, heldOut: false, ref n);
            return n == 0 ? 0 : sum / n;
        }

        private double CardLoss(ReviewScheduler model, int card, bool heldOut, ref int count)
        {
            var (start, end) = _cards[card];
            var state = model.First(_grades[start]);
            double sum = 0;
            for (int i = start + 1; i < end; i++)
            {
                // The fit sees nothing of the held-out reviews; the held-out loss replays the whole history.
                if (!heldOut && _heldOut[i]) break;
                int t = _elapsed[i];
                if (t > 0 && _heldOut[i] == heldOut)
                {
                    double r = Math.Clamp(model.Retrievability(t, state.Stability), Certain, 1 - Certain);
                    sum -= _grades[i] == Grade.Again ? Math.Log(1 - r) : Math.Log(r);
                    count++;
                }
                state = model.Review(state, t, _grades[i]);
            }
            return sum;
        }

        public void Predict(ReviewScheduler? model, bool heldOut, Action<double, bool> each)
        {
            for (int c = 0; c < _cards.Count; c++)
                PredictCard(model, c, heldOut, each);
        }

        private void PredictCard(ReviewScheduler? model, int card, bool heldOut, Action<double, bool> each)
        {
            var (start, end) = _cards[card];
            var state = model?.First(_grades[start]) ?? default;
            for (int i = start + 1; i < end; i++)
            {
                if (!heldOut && _heldOut[i]) break;
                int t = _elapsed[i];
                if (t > 0 && _heldOut[i] == heldOut)
                    each(model?.Retrievability(t, state.Stability) ?? 0, _grades[i] != Grade.Again);
                if (model is not null) state = model.Review(state, t, _grades[i]);
            }
        }
    }
}
