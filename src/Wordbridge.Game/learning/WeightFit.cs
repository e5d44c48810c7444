namespace Wordbridge.Game.Learning;

/// <summary>
/// What a fit gave: the fitted weights (null when the reviews could not be fitted, <see cref="Problem"/> says
/// why), and the mean log loss of the defaults and of the fitted weights on the held-out newest reviews.
/// <see cref="Better"/> is whether the fitted weights predicted those reviews better.
/// </summary>
public sealed record WeightFit(IReadOnlyList<double>? Weights, double DefaultLoss, double FittedLoss, int TrainingReviews, int HeldOutReviews, string? Problem)
{
    public bool Better => Weights is not null && FittedLoss < DefaultLoss;
}
