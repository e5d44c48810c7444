using Wordbridge.Game.Content;

namespace Wordbridge.Game;

/// <summary>How a run is set up: from the command line, or by a test.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// One of <see cref="Packs.Languages.PackCodes"/>: the language pack for this run only; null takes the stored
    /// choice, or on a first start the system's language (<see cref="Shell.PackChoice"/>).
    /// </summary>
    public string? Pack { get; init; }
    public int? Seed { get; init; }
    /// <summary>Null keeps preferences in memory.</summary>
    public string? PrefsPath { get; init; }
    public bool Mute { get; init; }
    public int StartScene { get; init; }
    public string? DataFolder { get; init; }
    public bool ThrowOnComponentError { get; init; }
    public bool LogToStandardError { get; init; } = true;
    /// <summary>Information lines go to standard error too, not only to the log file.</summary>
    public bool VerboseLog { get; init; }
    /// <summary>The word-search categories in menu order; the shipped ones unless a test brings its own.</summary>
    public IReadOnlyList<CategoryRow> Categories { get; init; } = Catalog.Rows;
    /// <summary>The day the learner's record takes as today; null follows the clock.</summary>
    public DateOnly? Today { get; init; }
}
