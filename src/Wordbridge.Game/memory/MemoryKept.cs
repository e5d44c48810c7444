using Wordbridge.Platform;

namespace Wordbridge.Game.Memory;

/// <summary>
/// A memory level left under way, in the preference store's integers: the level, the moves, the clock in tenths,
/// and per pair its picture (its place in the level's picture list), the grid slots of its two tiles and whether it
/// is found. Read back with strict checks: anything out of range or not agreeing with itself is no kept level.
/// </summary>
public sealed record MemoryKept(int Level, int Moves, int Tenths, int[] Pictures, int[] SlotA, int[] SlotB, bool[] Found)
{
    public const string LevelKey = "memory kept level", MovesKey = "memory kept moves", TenthsKey = "memory kept tenths",
        PairPrefix = "memory kept pair ";
    /// <summary>Most pairs a level may hold: six bits of a slot.</summary>
    public const int MaxPairs = 32;

    public int Pairs => Pictures.Length;

    public void Write(PreferenceStore prefs)
    {
        Clear(prefs);
        prefs.SetInt(LevelKey, Level + 1);
        prefs.SetInt(MovesKey, Moves);
        prefs.SetInt(TenthsKey, Tenths);
        for (int j = 0; j < Pairs; j++)
            prefs.SetInt(PairPrefix + j, Pictures[j] | SlotA[j] << 6 | SlotB[j] << 12 | (Found[j] ? 1 << 18 : 0));
    }

    /// <summary>The kept level of <paramref name="pairs"/> pairs for stored level <paramref name="level"/> with <paramref name="pictures"/> pictures to choose from; null when none fits.</summary>
    public static MemoryKept? Read(PreferenceStore prefs, int level, int pairs, int pictures)
    {
        if (prefs.GetInt(LevelKey, 0) != level + 1 || pairs is < 1 or > MaxPairs) return null;
        int moves = prefs.GetInt(MovesKey, -1), tenths = prefs.GetInt(TenthsKey, -1);
        if (moves is < 0 or > 1_000_000 || tenths is < 0 or > 3_600_000) return null;
        var pic = new int[pairs];
        var a = new int[pairs];
        var b = new int[pairs];
        var found = new bool[pairs];
        var slots = new HashSet<int>();
        var used = new HashSet<int>();
        for (int j = 0; j < pairs; j++)
        {
            if (!prefs.HasKey(PairPrefix + j)) return null;
            int v = prefs.GetInt(PairPrefix + j, -1);
            if (v < 0 || v >> 19 != 0) return null;
            (pic[j], a[j], b[j], found[j]) = (v & 63, v >> 6 & 63, v >> 12 & 63, (v >> 18 & 1) == 1);
            if (pic[j] >= pictures || !used.Add(pic[j]) || a[j] >= 2 * pairs || b[j] >= 2 * pairs || !slots.Add(a[j]) || !slots.Add(b[j]))
                return null;
        }
        if (prefs.HasKey(PairPrefix + pairs) || found.All(f => f)) return null;
        return new MemoryKept(level, moves, tenths, pic, a, b, found);
    }

    public static void Clear(PreferenceStore prefs)
    {
        foreach (var key in prefs.Values.Keys.Where(k => k.StartsWith(PairPrefix, StringComparison.Ordinal)).ToList()) prefs.DeleteKey(key);
        prefs.DeleteKey(LevelKey);
        prefs.DeleteKey(MovesKey);
        prefs.DeleteKey(TenthsKey);
    }
}
