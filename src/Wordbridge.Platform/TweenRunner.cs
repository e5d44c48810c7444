namespace Wordbridge.Platform;

/// <summary>Advances tweens once per frame. A later tween of a value does not stop an earlier one.</summary>
public sealed class TweenRunner
{
    private readonly Stage _stage;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(Stage stage) => _stage = stage;

    public int Count => _tweens.Count(t => t.IsActive);

    /// <summary>Starts a tween that calls <paramref name="apply"/> with the eased fraction 0..1 each frame.</summary>
    public Tween Start(SceneObject? owner, float duration, Easing easing, Action<float> apply)
    {
        var tween = new Tween(owner, duration, easing, apply);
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
