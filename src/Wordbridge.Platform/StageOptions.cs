namespace Wordbridge.Platform;

/// <summary>What a stage is made with. Everything has a test-friendly default: in-memory preferences, a quiet log.</summary>
public sealed class StageOptions
{
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = Array.Empty<SceneDefinition>();
    public PreferenceStore? Prefs { get; init; }
    public Log? Log { get; init; }
    /// <summary>Seeds the engine generator (and, through <see cref="Stage.Seed"/>, any shared source the app keeps).</summary>
    public int? Seed { get; init; }
    public IAudioBackend? Audio { get; init; }
    /// <summary>The system's speech engine, if the front end found one.</summary>
    public ISpeechEngine? Speech { get; init; }
    /// <summary>Rethrow exceptions from component code instead of logging them (tests).</summary>
    public bool ThrowOnComponentError { get; init; }
    /// <summary>Where the local services keep their files (analytics events); null keeps them in memory.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Makes every ad load fail.</summary>
    public bool AdsFailToLoad { get; init; }
}
