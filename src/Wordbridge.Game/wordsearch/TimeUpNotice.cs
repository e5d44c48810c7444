/*
 * Runs a countdown that Show restarts and OnTick turns into the group's opacity, once Setup has
 * supplied the group.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>Shows the time-out notice for a moment with its sound, fading it out at the end.</summary>
public sealed class TimeUpNotice : Component
{
    public const float Seconds = 1.5f;
    private const float FadeSeconds = 0.3f;
    private FadingGroup? _group;
    private SoundManager? _sounds;
    private float _left;

    public void Setup(FadingGroup group, SoundManager? sounds)
    {
        _group = group;
        _sounds = sounds;
        group.Alpha = 0f;
    }

    public void Show()
    {
        _left = Seconds;
        _sounds?.TimeOutSound?.Play();
        // Becomes the last sibling; with no parent the subtraction yields null and the index is 0.
        Object.SiblingIndex = Object.Parent?.ChildCount - 1 ?? 0;
    }

    protected override void OnTick()
    {
        if (_group is null) return;
        if (_left > 0) _left -= Time.DeltaTime;
        // Stays at 1 until 0.3 s remain, then falls linearly: 0.15 s left gives 0.5, and an
        // overshoot below zero clamps to 0.
        _group.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
    }
}
