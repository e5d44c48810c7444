namespace Wordbridge.Game.Learning;

/// <summary>
/// An event as the record keeps it: with the day it was saved under, and the codes of the label and grid languages
/// (null for an event saved before they were kept, which counts for both cards of its pair).
/// </summary>
public readonly record struct RecordedEvent(ReviewEventKind Kind, DateOnly Day, DateTimeOffset Time, double LevelSeconds, string? Label, string? Grid);
