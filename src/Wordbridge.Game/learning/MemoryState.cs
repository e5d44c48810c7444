namespace Wordbridge.Game.Learning;

/// <summary>A card's memory: stability in days (recall falls to 90% after that long) and difficulty in [1, 10].</summary>
public readonly record struct MemoryState(double Stability, double Difficulty);
