namespace Wordbridge.Platform;

/// <summary>Frame time and the clocks. Only the stage advances it, so tests step it with a fixed frame time.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double GameTime { get; private set; }
    /// <summary>Unscaled seconds since start.</summary>
    public double EngineTime { get; private set; }
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>A long stall counts as at most this much time, so the game clock never jumps far.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The pause switch: 0 freezes scaled time, scaled waits, scaled tweens and animation.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    internal void Advance(float unscaled)
    {
        if (unscaled < 0 || float.IsNaN(unscaled)) unscaled = 0;
        unscaled = MathF.Min(unscaled, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * _timeScale;
        GameTime += DeltaTime;
        EngineTime += unscaled;
        FrameCount++;
    }
}
