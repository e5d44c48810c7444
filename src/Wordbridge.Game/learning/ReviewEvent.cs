namespace Wordbridge.Game.Learning;

/// <summary>
/// One event of a level: the pair, what happened, when on the level's clock and when on the wall clock, and the
/// codes of the languages on its label and in the grid (which card of the pair it concerns).
/// </summary>
public readonly record struct ReviewEvent(CardKey Card, ReviewEventKind Kind, double LevelSeconds, DateTimeOffset Time, string Label, string Grid)
{
    public CardDirection Direction => CardDirections.Of(Grid);
}
