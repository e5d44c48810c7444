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

    /// <summary>The chosen language pack, as <see cref="PackChoice.Encode"/> gives it.</summary>
    public const string Pack = "Pack";
    /// <summary>The pack whose progress the plain progress keys hold (<see cref="PackChoice"/>).</summary>
    public const string ProgressPack = "ProgressPack";

    /// <summary>Whether a key is progress of the running pack (unlocks, levels, best times, hints, the tutorial), which each pack keeps its own of.</summary>
    public static bool IsPackProgress(string key) =>
        key is HintCount or IsFirstStart or IsGameOpenedOnce or LastLevel or CategoryIndex or LastOpenedCategory
        || (key.EndsWith("LastOpenedLevel", StringComparison.Ordinal) && Digits(key[..^"LastOpenedLevel".Length]))
        || LevelKey(key, "Best") || LevelKey(key, "Relaxed");

    // "c_l" and the suffix, as the keys of one level are.
    private static bool LevelKey(string key, string suffix)
    {
        if (!key.EndsWith(suffix, StringComparison.Ordinal)) return false;
        string level = key[..^suffix.Length];
        int u = level.IndexOf('_');
        return u > 0 && Digits(level[..u]) && Digits(level[(u + 1)..]);
    }

    private static bool Digits(string s) => s.Length > 0 && s.All(char.IsAsciiDigit);

    /// <summary>The highest unlocked level of category <paramref name="category"/>.</summary>
    public static string LastOpenedLevel(int category) => category + "LastOpenedLevel";

    /// <summary>The best time, in whole seconds, of level <paramref name="level"/> of category <paramref name="category"/>.</summary>
    public static string Best(int category, int level) => category + "_" + level + "Best";

    /// <summary>Set when level <paramref name="level"/> of category <paramref name="category"/> was last finished in relaxed mode (no clock).</summary>
    public static string Relaxed(int category, int level) => category + "_" + level + "Relaxed";
}
