namespace Wordbridge.Game.WordSearchGame;

// The stored progress by the design's names, kept by the progress model.
public partial class WordSearch
{
    /// <summary>The current level within the current category ("LastLevel").</summary>
    public int gameLevel { get => Progress.gameLevel; set => Progress.gameLevel = value; }

    /// <summary>The current category ("CategoryIndex"); −1 means none, and the menu shows.</summary>
    public int categoryIndex { get => Progress.categoryIndex; set => Progress.categoryIndex = value; }

    /// <summary>The highest unlocked category.</summary>
    public int LastOpenedCategory { get => Progress.LastOpenedCategory; set => Progress.LastOpenedCategory = value; }

    /// <summary>The highest unlocked level of the stored current category.</summary>
    public int LastOpenedLevel { get => Progress.LastOpenedLevel; set => Progress.LastOpenedLevel = value; }

    public int getLastOpenedwithCategoryIndex(int categoryIndex) => Progress.getLastOpenedwithCategoryIndex(categoryIndex);

    /// <summary>Unlocks the next level, or after a category's last level the next category; a review level unlocks nothing.</summary>
    public void LevelCategoryPassHandle()
    {
        if (!IsReview) Progress.LevelCategoryPassHandle(categories);
    }

    /// <summary>At the scene's first opening ever: 10 translation hints.</summary>
    public void GiveFirstOpeningHints() => Progress.GiveFirstOpeningHints();
}
