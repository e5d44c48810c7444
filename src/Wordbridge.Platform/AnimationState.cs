namespace Wordbridge.Platform;

/// <summary>
/// A state of an animation controller: entered while its condition holds (states are tried in order, the first that
/// holds wins); <see cref="Apply"/> gets the scaled seconds since the state was entered.
/// </summary>
public sealed record AnimationState(string Name, Func<AnimationController, bool> Condition, Action<float> Apply);
