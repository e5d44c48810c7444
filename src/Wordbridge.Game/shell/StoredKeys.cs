namespace Wordbridge.Game.Shell;

/// <summary>
/// The preference keys of the word search and the shell, each spelled once. They are the stored file's format: a
/// key renamed here loses every player's value under the old name.
/// </summary>
public static class StoredKeys
{
    /// <summary>Translation hints left.</summary>
    public const string HintCount = "HintCount";
    /// <summary>Words found over all levels.</summary>
    public const string SolvedWordCount = "SolvedWordCount";
    /// <summary>1 until the tutorial has been seen.</summary>
    public const string IsFirstStart = "IsFirstStart";
    /// <summary>Set once the word search has handed out its first hints.</summary>
    public const string IsGameOpenedOnce = "IsGameOpenedOnce";
    /// <summary>The current level within the current category.</summary>
    public const string LastLevel = "LastLevel";
    /// <summary>The current category; −1 for none.</summary>
    public const string CategoryIndex = "CategoryIndex";
    /// <summary>The highest unlocked category.</summary>
    public const string LastOpenedCategory = "LastOpenedCategory";

    /// <summary>The highest unlocked level of category <paramref name="category"/>.</summary>
    public static string LastOpenedLevel(int category) => category + "LastOpenedLevel";

    /// <summary>The best time, in whole seconds, of level <paramref name="level"/> of category <paramref name="category"/>.</summary>
    public static string Best(int category, int level) => category + "_" + level + "Best";
}
