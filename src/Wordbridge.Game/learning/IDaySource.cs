namespace Wordbridge.Game.Learning;

/// <summary>Where the record reads today's date, so that tests and scripted runs can move the calendar.</summary>
public interface IDaySource
{
    DateOnly Today { get; }
}
