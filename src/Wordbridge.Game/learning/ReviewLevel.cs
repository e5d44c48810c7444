using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

/// <summary>
/// A review level as planned: its pairs, the lowest recall first, the direction all of them are asked in, the grid's
/// side, and a word file holding just those pairs.
/// </summary>
public sealed record ReviewLevel(IReadOnlyList<CardKey> Cards, CardDirection Direction, int Size, TextResource Words);
