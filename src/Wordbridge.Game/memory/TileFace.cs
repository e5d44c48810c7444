namespace Wordbridge.Game.Memory;

/// <summary>Where a memory tile is in its life: face down, turning up, face up, matched and leaving, gone.</summary>
public enum TileFace
{
    Down,
    Turning,
    Up,
    Matched,
    Gone,
}
