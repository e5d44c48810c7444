namespace Wordbridge.Game.WordSearchGame;

// Stored progress: every getter reads the store, every setter writes and saves at once.
public partial class WordSearch
{
    /// <summary>The current level within the current category ("LastLevel").</summary>
    public int gameLevel
    {
        get => Prefs.GetInt("LastLevel", 0);
        set => Store("LastLevel", value);
    }

    /// <summary>The current category ("CategoryIndex"); −1 means none, and the menu shows.</summary>
    public int categoryIndex
    {
        get => Prefs.GetInt("CategoryIndex", -1);
        set => Store("CategoryIndex", value);
    }

    /// <summary>The highest unlocked category.</summary>
    public int LastOpenedCategory
    {
        get => Prefs.GetInt("LastOpenedCategory", 0);
        set => Store("LastOpenedCategory", value);
    }

    /// <summary>The highest unlocked level of the stored current category.</summary>
    public int LastOpenedLevel
    {
        get => Prefs.GetInt(categoryIndex + "LastOpenedLevel", 0);
        set => Store(categoryIndex + "LastOpenedLevel", value);
    }

    public int getLastOpenedwithCategoryIndex(int categoryIndex) => Prefs.GetInt(categoryIndex + "LastOpenedLevel", 0);

    /// <summary>Unlocks the next level, or after a category's last level the next category, for the level just finished.</summary>
    public void LevelCategoryPassHandle()
    {
        int L = gameLevel, C = categoryIndex;
        if (C < 0 || C >= categories.Count) return;
        int n = categories[C].wordPuzzles.Count;
        if (L == LastOpenedLevel && L != n - 1) LastOpenedLevel = LastOpenedLevel + 1;
        if (L == LastOpenedLevel && L == n - 1 && C == LastOpenedCategory && C != categories.Count - 1)
            LastOpenedCategory = LastOpenedCategory + 1;
    }

    /// <summary>At the scene's first opening ever: 10 translation hints.</summary>
    public void GiveFirstOpeningHints()
    {
        if (Prefs.GetInt("IsGameOpenedOnce", 0) != 0) return;
        Prefs.SetInt("IsGameOpenedOnce", 1);
        Prefs.SetInt("HintCount", 10);
    }

    private void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
