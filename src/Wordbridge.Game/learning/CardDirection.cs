namespace Wordbridge.Game.Learning;

/// <summary>
/// Which way a pair is asked: each direction is a card of its own, scheduled apart from the other. The numbers are
/// stored: never renumber them.
/// </summary>
public enum CardDirection
{
    /// <summary>The pack's word on the label, the English one hidden in the grid: recognising the English word.</summary>
    ToEnglish = 0,
    /// <summary>The English word on the label, the pack's one in the grid: recalling the pack's word.</summary>
    FromEnglish = 1,
}
