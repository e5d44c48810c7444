namespace Wordbridge.Game.Learning;

/// <summary>One event of a level: the pair, what happened, when on the level's clock and when on the wall clock.</summary>
public readonly record struct ReviewEvent(CardKey Card, ReviewEventKind Kind, double LevelSeconds, DateTimeOffset Time);
