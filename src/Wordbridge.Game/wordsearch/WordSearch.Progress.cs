namespace Wordbridge.Game.WordSearchGame;

// Progress moves on at a level end, except after a review level.
public partial class WordSearch
{
    /// <summary>Unlocks the next level, or after a category's last level the next category; a review level unlocks nothing.</summary>
    public void LevelCategoryPassHandle()
    {
        if (!Level.IsReview) Progress.LevelCategoryPassHandle(Settings.categories);
    }
}
