namespace Wordbridge.Game.Memory;

/// <summary>What a completed turn led to.</summary>
public enum TurnResult
{
    /// <summary>The tile waits, face up, for a partner.</summary>
    Waits,
    /// <summary>It and the waiting tile make a pair.</summary>
    Match,
    /// <summary>It and the waiting tile are of different pairs; both lie face down again.</summary>
    Miss,
}

/// <summary>A completed turn's result: the tile just turned and the one it was compared with (itself when it waits).</summary>
public readonly record struct TurnOutcome(TurnResult Result, int Tile, int Partner);
