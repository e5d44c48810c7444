namespace Wordbridge.Platform;

/// <summary>What a timed sequence yields. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Seconds of scaled game time; resumes on the first frame at which that much has passed.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);
    /// <summary>Seconds of unscaled time, which flows on at time scale 0.</summary>
    public static Wait UnscaledSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);
    public static readonly Wait Frame = new WaitFrame();
    /// <summary>Until another sequence has ended.</summary>
    public static Wait For(TimedSequence other) => new WaitSequence(other);

    internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Scaled { get; } = scaled;
    }

    internal sealed class WaitFrame : Wait;

    internal sealed class WaitSequence(TimedSequence other) : Wait
    {
        public TimedSequence Other { get; } = other;
    }
}
