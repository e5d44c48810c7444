namespace Wordbridge.Tests.Harness;

/// <summary>
/// Tests that boot the game: its single-instance managers and shared random source are static per process, so
/// these run one at a time, after the tests that build no game run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StageCollection
{
    public const string Name = "Game stage";
}
