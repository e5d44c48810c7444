namespace Wordbridge.Game.Learning;

/// <summary>
/// A card (a pair asked one way) as the record holds it today. The memory fields are null until the card's first
/// graded review; <see cref="Recall"/> is the recall probability today; <see cref="Learned"/> the day it became
/// learned, null while it is not (see <see cref="VocabularyRecord.LearnedStabilityDays"/>).
/// </summary>
public sealed record CardView(
    string Category,
    string Entry,
    CardDirection Direction,
    double? Stability,
    double? Difficulty,
    DateOnly? LastReview,
    DateOnly? Due,
    double? Recall,
    int Reviews,
    int Lapses,
    DateOnly? Learned,
    Grade? LastGrade)
{
    public CardKey Key => new(Category, Entry);
}
