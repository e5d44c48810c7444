namespace Wordbridge.Game.WordSearchGame;

// A review level: pairs from across the categories in one category of their own, added for this scene only. It
// plays like any level but leaves the stored progress and best times alone.
public partial class WordSearch
{
    /// <summary>True while the level on screen is a review level.</summary>
    public bool IsReview { get; private set; }

    /// <summary>Starts the review level <paramref name="review"/> (one level: its grid side and word count).</summary>
    public void StartReview(category review)
    {
        IsReview = true;
        categories.Add(review);
        startLevel(categories.Count - 1, 0);
    }
}
