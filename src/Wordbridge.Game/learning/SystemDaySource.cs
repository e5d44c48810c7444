namespace Wordbridge.Game.Learning;

/// <summary>
/// The learning day in the player's own time zone. It starts at <see cref="DayStartHour"/> local time, not at
/// midnight, so that a late-night session counts for the evening it began in.
/// </summary>
public sealed class SystemDaySource : IDaySource
{
    public const int DayStartHour = 4;

    public DateOnly Today => DayOf(DateTime.Now);

    /// <summary>The learning day a local time falls in.</summary>
    public static DateOnly DayOf(DateTime local) => DateOnly.FromDateTime(local.AddHours(-DayStartHour));
}
