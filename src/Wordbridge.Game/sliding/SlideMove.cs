namespace Wordbridge.Game.Sliding;

/// <summary>One piece moving from its cell into the empty cell beside it.</summary>
public readonly record struct SlideMove(int Piece, int From, int To);
