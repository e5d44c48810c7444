using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// A press on a locked button, which the button itself ignores, gives it a short shake and a soft click, so that
/// the lock is felt; unlocking stays the menu's business.
/// </summary>
public sealed class LockedFeedback : Component
{
    public const float ShakeSeconds = 0.3f;
    private const float ShakeDegrees = 3f;
    private float _shake;
    private SoundManager? _sounds;

    /// <summary>The run's sounds, for the click.</summary>
    public void Setup(SoundManager? sounds) => _sounds = sounds;

    protected override void OnTick()
    {
        if (GetComponent<Button>() is not { } button) return;
        if (_shake > 0)
        {
            _shake -= Time.UnscaledDeltaTime;
            Rect.LocalRotation = _shake > 0 && !Stage.Tweens.ReducedMotion ? ShakeDegrees * MathF.Sin(_shake * 70f) * (_shake / ShakeSeconds) : 0f;
        }
        if (button.Interactable || !PressedHere()) return;
        _shake = ShakeSeconds;
        _sounds?.ButtonClickSound?.Play();
    }

    // A press whose nearest button is this one: a level row inside a category's list answers for itself.
    private bool PressedHere()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            var o = Stage.RaycastAt(touch.Position);
            while (o is not null && o.GetComponent<Button>() is null) o = o.Parent;
            if (ReferenceEquals(o, Object)) return true;
        }
        return false;
    }
}
