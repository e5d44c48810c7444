namespace Wordbridge.Game.Learning;

/// <summary>An event as the record keeps it: with the day it was saved under.</summary>
public readonly record struct RecordedEvent(ReviewEventKind Kind, DateOnly Day, DateTimeOffset Time, double LevelSeconds);
