using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The word search's stored progress, with no stage: every getter reads the store, every setter writes and saves at
/// once, so that a crash never loses a level's progress.
/// </summary>
public sealed class WordSearchProgress
{
    private readonly Func<PreferenceStore> _store;

    /// <param name="store">The run's preference store, read at each use.</param>
    public WordSearchProgress(Func<PreferenceStore> store) => _store = store;

    private PreferenceStore Prefs => _store();

    // The design's names for the stored progress.
    /// <summary>The current level within the current category ("LastLevel").</summary>
    public int gameLevel
    {
        get => Prefs.GetInt(StoredKeys.LastLevel, 0);
        set => Store(StoredKeys.LastLevel, value);
    }

    /// <summary>The current category ("CategoryIndex"); −1 means none, and the menu shows.</summary>
    public int categoryIndex
    {
        get => Prefs.GetInt(StoredKeys.CategoryIndex, -1);
        set => Store(StoredKeys.CategoryIndex, value);
    }

    /// <summary>The highest unlocked category.</summary>
    public int LastOpenedCategory
    {
        get => Prefs.GetInt(StoredKeys.LastOpenedCategory, 0);
        set => Store(StoredKeys.LastOpenedCategory, value);
    }

    /// <summary>The highest unlocked level of the stored current category.</summary>
    public int LastOpenedLevel
    {
        get => Prefs.GetInt(StoredKeys.LastOpenedLevel(categoryIndex), 0);
        set => Store(StoredKeys.LastOpenedLevel(categoryIndex), value);
    }

    public int getLastOpenedwithCategoryIndex(int categoryIndex) => Prefs.GetInt(StoredKeys.LastOpenedLevel(categoryIndex), 0);

    /// <summary>Unlocks the next level, or after a category's last level the next category, for the level just finished.</summary>
    public void LevelCategoryPassHandle(IReadOnlyList<category> categories)
    {
        int L = gameLevel, C = categoryIndex;
        if (C < 0 || C >= categories.Count) return;
        int n = categories[C].wordPuzzles.Count;
        if (L == LastOpenedLevel && L != n - 1) LastOpenedLevel = LastOpenedLevel + 1;
        if (L == LastOpenedLevel && L == n - 1 && C == LastOpenedCategory && C != categories.Count - 1)
            LastOpenedCategory = LastOpenedCategory + 1;
    }

    /// <summary>Keeps <paramref name="elapsed"/> seconds, cut to whole ones, as the current level's best time when it is the first or strictly faster.</summary>
    public void RecordBestTime(float elapsed)
    {
        string key = StoredKeys.Best(categoryIndex, gameLevel);
        int stored = Prefs.GetInt(key, -1);
        if (stored != -1 && stored <= elapsed) return;
        Store(key, (int)elapsed);
    }

    /// <summary>Marks the current level as last finished without the clock, or clears the mark.</summary>
    public void MarkRelaxed(bool relaxed)
    {
        string key = StoredKeys.Relaxed(categoryIndex, gameLevel);
        if (relaxed) Store(key, 1);
        else if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }

    /// <summary>At the scene's first opening ever: 10 translation hints.</summary>
    public void GiveFirstOpeningHints()
    {
        if (Prefs.GetInt(StoredKeys.IsGameOpenedOnce, 0) != 0) return;
        Prefs.SetInt(StoredKeys.IsGameOpenedOnce, 1);
        Prefs.SetInt(StoredKeys.HintCount, 10);
    }

    private void Store(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }
}
