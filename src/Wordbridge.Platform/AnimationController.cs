/*
 * Picks one state per frame and lets it write to the scene. Callers set named bools, ApplyAll
 * steps the controllers that are created, active and enabled, and Apply tests the conditions in
 * the order of the AddState calls, so an earlier state hides a later one.
 */
namespace Wordbridge.Platform;

/// <summary>Boolean parameters by name and states authored by the scene; drives its properties only while switched on.</summary>
public sealed class AnimationController : Component
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _states = new();
    private AnimationState? _current;
    private float _stateTime;

    public IReadOnlyList<AnimationState> States => _states;
    public string? CurrentState => _current?.Name;
    public float StateTime => _stateTime;

    public void SetBool(string name, bool value) => _bools[name] = value;
    /// <summary>
    /// A name that was never set reads as false.
    /// </summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out bool v) && v;

    public AnimationController AddState(string name, Func<AnimationController, bool> condition, Action<float> apply)
    {
        _states.Add(new AnimationState(name, condition, apply));
        return this;
    }

    internal static void ApplyAll(Stage stage)
    {
        var all = stage.Lifecycle.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is AnimationController a && a.IsActiveAndEnabled && a.Created) a.Apply(stage.Time.DeltaTime);
    }

    private void Apply(float dt)
    {
        AnimationState? next = null;
        foreach (var s in _states)
            if (s.Condition(this)) { next = s; break; }
        // A newly entered state gets time 0 on its first frame and gains dt from the next; leaving
        // and re-entering starts it from 0 again.
        if (!ReferenceEquals(next, _current))
        {
            _current = next;
            _stateTime = 0;
        }
        else _stateTime += dt;
        if (_current is { } state)
            Stage.Guard(state.Apply, _stateTime);
    }
}
