namespace Wordbridge.Game.Learning;

/// <summary>How well a pair was remembered in one level, on the scheduler's four-step scale.</summary>
public enum Grade
{
    /// <summary>Its hint was taken before it was found (or it was never found): the answer was shown.</summary>
    Again = 1,
    /// <summary>Not given by a level: a find is either helped (again) or not (good or easy).</summary>
    Hard = 2,
    /// <summary>Found without a hint.</summary>
    Good = 3,
    /// <summary>Found without a hint, fast for its length against the player's own pace (see <see cref="LevelLog"/>).</summary>
    Easy = 4,
}
