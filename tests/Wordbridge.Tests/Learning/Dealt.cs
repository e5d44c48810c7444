using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

/// <summary>Grids as tests deal them: the pack's word on every label, the English one in the grid, unless asked otherwise.</summary>
internal static class Dealt
{
    public static LevelLog Grid(string pack, string category, params string[] entries) => Grid(pack, CardDirection.ToEnglish, category, entries);

    public static LevelLog Grid(string pack, CardDirection direction, string category, params string[] entries)
    {
        var log = new LevelLog(pack);
        foreach (var entry in entries) log.Show(direction, category, entry);
        return log;
    }

    public static void Show(this LevelLog log, CardDirection direction, string category, string entry)
    {
        var (label, grid) = direction == CardDirection.ToEnglish
            ? ("es", "en")
            : ("en", "es");
        log.Shown(category, entry, label, grid);
    }

    /// <summary>Paces enough for a median of <paramref name="pace"/> seconds a letter.</summary>
    public static IReadOnlyList<double> PacesOf(double pace) => Enumerable.Repeat(pace, LevelLog.LeastPaces).ToArray();
}
