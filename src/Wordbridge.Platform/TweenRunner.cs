namespace Wordbridge.Platform;

/// <summary>Advances tweens once per frame. A later tween of a value does not stop an earlier one.</summary>
public sealed class TweenRunner
{
    private readonly Stage _stage;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Stage stage) => _stage = stage;

    public int Count => _tweens.Count(t => t.IsActive);

    /// <summary>The share of its time a tween takes while motion is reduced: half a second becomes three frames.</summary>
    public const float ReducedDurationScale = 0.1f;

    /// <summary>
    /// For a player who wants less motion: every tween started from now on takes <see cref="ReducedDurationScale"/>
    /// of its time, so that things still arrive where they go, only in a few frames; looping motion (a pulse, a
    /// shake) reads this and stands still.
    /// </summary>
    public bool ReducedMotion { get; set; }

    private float DurationScale => ReducedMotion ? ReducedDurationScale : 1f;

    /// <summary>Starts a tween that calls <paramref name="apply"/> with the eased fraction 0..1 each frame.</summary>
    public Tween Start(SceneObject? owner, float duration, Easing easing, Action<float> apply)
    {
        var tween = new Tween(owner, duration * DurationScale, easing, apply);
        _tweens.Add(tween);
        return tween;
    }

    internal void Advance()
    {
        int count = _tweens.Count;
        float scaled = _stage.Time.DeltaTime, unscaled = _stage.Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
            _tweens[i].Advance(scaled, unscaled, _stage);
        RemoveDead();
    }

    internal void RemoveDead()
    {
        for (int i = _tweens.Count - 1; i >= 0; i--)
            if (!_tweens[i].IsActive || _tweens[i].Owner is { IsDestroyed: true }) _tweens.RemoveAt(i);
    }
}
