namespace Wordbridge.Game.Learning;

/// <summary>
/// A pair's card as the record holds it today. The memory fields are null until the pair's first graded review;
/// <see cref="Recall"/> is the recall probability today (what a mastery bar shows).
/// </summary>
public sealed record CardView(
    string Category,
    string Entry,
    double? Stability,
    double? Difficulty,
    DateOnly? LastReview,
    DateOnly? Due,
    double? Recall,
    int Reviews,
    int Lapses,
    DateOnly? Learned)
{
    public CardKey Key => new(Category, Entry);
}
