using System.Globalization;

namespace Wordbridge.Game.Memory;

/// <summary>Every text the memory game shows, in one place so that a language pack can give its own.</summary>
public sealed record MemoryCaptions
{
    public required string Title { get; init; }
    /// <summary>The level badge and the start panel's title; {0} is the level number, from 1.</summary>
    public required string LevelFormat { get; init; }
    public required string NewGame { get; init; }
    /// <summary>The end card's new-game button in level mode.</summary>
    public required string NextLevel { get; init; }
    /// <summary>The start panel's hint; {0} is the number of pairs.</summary>
    public required string HintFormat { get; init; }
    public required string Start { get; init; }
    public required string WellDone { get; init; }
    public required string AllFound { get; init; }
    /// <summary>The time the board took; {0} is the seconds with one decimal.</summary>
    public required string TimeFormat { get; init; }
    public required string Menu { get; init; }

    public static MemoryCaptions English { get; } = new()
    {
        Title = "Memory Pairs",
        LevelFormat = "LEVEL {0}",
        NewGame = "NEW GAME",
        NextLevel = "NEXT LEVEL",
        HintFormat = "Find the {0} pairs: turn two tiles at a time.",
        Start = "START",
        WellDone = "Well done!",
        AllFound = "All pairs found",
        TimeFormat = "{0} s",
        Menu = "MENU",
    };

    public string Level(int number) => string.Format(CultureInfo.InvariantCulture, LevelFormat, number);

    public string Hint(int pairs) => string.Format(CultureInfo.InvariantCulture, HintFormat, pairs);

    public string Time(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, TimeFormat, seconds.ToString("f1", CultureInfo.InvariantCulture));
}
