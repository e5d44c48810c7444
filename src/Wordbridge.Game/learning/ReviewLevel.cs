using Wordbridge.Platform;

namespace Wordbridge.Game.Learning;

/// <summary>A review level as planned: its pairs, most overdue first, the grid's side, and a word file holding just those pairs.</summary>
public sealed record ReviewLevel(IReadOnlyList<CardKey> Cards, int Size, TextResource Words);
