namespace Wordbridge.Game.Learning;

/// <summary>How many pairs something happened to on one day (the words-learned chart).</summary>
public readonly record struct DailyCount(DateOnly Day, int Count);
