namespace Wordbridge.Game.Learning;

/// <summary>What happened to a pair in a level. The numbers are stored: never renumber them.</summary>
public enum ReviewEventKind
{
    Shown = 0,
    Found = 1,
    FoundWithHint = 2,
    Hinted = 3,
    UnfoundAtTimeout = 4,
    /// <summary>The line that found it was taken back: the pair counts as not found again.</summary>
    FindTakenBack = 5,
}
