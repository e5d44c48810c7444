namespace Wordbridge.Game.Learning;

/// <summary>A card's grade from one level: the pair, the direction it was asked in, and how it went.</summary>
public readonly record struct GradedCard(CardKey Pair, CardDirection Direction, Grade Grade);
