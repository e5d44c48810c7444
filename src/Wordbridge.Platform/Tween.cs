/*
 * Holds one animation from start to finish. TweenRunner calls Advance each frame, which uses up
 * any delay first, then adds the remaining time to Elapsed and passes the eased fraction to the
 * apply callback through Stage.Guard. Reaching the end, a Kill or a destroyed owner clears
 * IsActive, and the runner then drops the tween from its list.
 */
namespace Wordbridge.Platform;

/// <summary>Handle of a running tween; chain <see cref="OnComplete"/>, <see cref="Delay"/>, <see cref="Unscaled"/>.</summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private Action? _complete;

    internal Tween(SceneObject? owner, float duration, Easing easing, Action<float> apply)
    {
        Owner = owner;
        Duration = duration;
        Easing = easing;
        _apply = apply;
    }

    public SceneObject? Owner { get; }
    public float Duration { get; }
    public Easing Easing { get; }
    public float Elapsed { get; private set; }
    public float DelaySeconds { get; private set; }
    public bool UsesUnscaledTime { get; private set; }
    public bool IsActive { get; private set; } = true;

    public Tween OnComplete(Action action)
    {
        _complete += action;
        return this;
    }

    public Tween Delay(float seconds)
    {
        DelaySeconds = seconds;
        return this;
    }

    public Tween Unscaled()
    {
        UsesUnscaledTime = true;
        return this;
    }

    /// <summary>
    /// A kill between frames leaves the value where the last step put it and skips the completion
    /// actions.
    /// </summary>
    public void Kill() => IsActive = false;

    internal void Advance(float scaled, float unscaled, Stage stage)
    {
        if (!IsActive) return;
        if (Owner is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }
        float dt = UsesUnscaledTime ? unscaled : scaled;
        if (DelaySeconds > 0)
        {
            DelaySeconds -= dt;
            if (DelaySeconds > 0) return;
            // Time beyond the delay goes to the animation: with 0.1 s left and a 0.25 s step,
            // DelaySeconds falls to -0.15 and dt becomes 0.15.
            dt = -DelaySeconds;
            DelaySeconds = 0;
        }
        Elapsed += dt;
        // A zero or negative duration gives 1 at once, which avoids the division and completes on
        // the first step past the delay.
        float t = Duration <= 0 ? 1f : Math.Min(Elapsed / Duration, 1f);
        stage.Guard(_apply, Easings.Apply(Easing, t));
        if (t >= 1f)
        {
            IsActive = false;
            if (_complete is { } done) stage.Guard(done);
        }
    }
}
