namespace Wordbridge.Game.Learning;

/// <summary>Today in the player's own time zone: a new day starts at their midnight.</summary>
public sealed class SystemDaySource : IDaySource
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
