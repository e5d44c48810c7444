namespace Wordbridge.Game.Learning;

/// <summary>How well a pair was remembered in one level, on the scheduler's four-step scale.</summary>
public enum Grade
{
    /// <summary>Left unfound at a time-out, or hinted and still unfound.</summary>
    Again = 1,
    /// <summary>Found after its hint.</summary>
    Hard = 2,
    /// <summary>Found without a hint.</summary>
    Good = 3,
    /// <summary>Found without a hint within <see cref="LevelLog.EasySeconds"/> of the level's start or the previous find.</summary>
    Easy = 4,
}
