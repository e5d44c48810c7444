namespace Wordbridge.Game.Learning;

/// <summary>One graded review of a card: what the weights are fitted to. <see cref="Card"/> only tells cards apart.</summary>
public readonly record struct GradedReview(long Card, int Day, Grade Grade);
