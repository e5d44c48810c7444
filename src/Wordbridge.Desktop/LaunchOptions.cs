using System.Numerics;

namespace Wordbridge.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    /// <summary>The pack for this run only; null for the stored one.</summary>
    public string? Pack { get; init; }
    public int Scene { get; init; }
    public int? Seed { get; init; }
    public string? PrefsPath { get; init; }
    public bool Mute { get; init; }
    /// <summary>Information lines on standard error too.</summary>
    public bool Verbose { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>True when --size chose the window's size; otherwise the last run's place and size are taken.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>No frame cap and every frame drawn, changed or not: for timing the drawing.</summary>
    public bool Uncapped { get; init; }
    /// <summary>Every frame drawn whole as well, and compared with the frame drawn only where it changed.</summary>
    public bool CheckFrames { get; init; }
    /// <summary>The day the learner's record takes as today, for scripted runs; null follows the clock.</summary>
    public DateOnly? Today { get; init; }

    public Vector2 WindowSize => new(Width, Height);
}
