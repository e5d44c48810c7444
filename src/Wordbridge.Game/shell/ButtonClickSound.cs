using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>Put on a button: a press plays the click sound of the scene's <see cref="SoundManager"/>.</summary>
public class ButtonClickSound : Component
{
    protected override void OnCreate() => Setup();

    /// <summary>Adds the click to the button's press actions; run again after the actions were cleared.</summary>
    public void Setup()
    {
        if (GetComponent<Button>() is not { } button) return;
        Action click = PlaySound;
        if (!button.PressActions.Contains(click)) button.AddAction(click);
    }

    public void PlaySound() => Stage.Shared.Get<SoundManager>()?.ButtonClickSound?.Play();

    /// <summary>
    /// Gives a button new handlers: removes all its press actions, re-adds the click sound, then adds the handlers,
    /// so a press clicks once and runs each handler once.
    /// </summary>
    public static void Rewire(Button button, params Action[] handlers)
    {
        button.RemoveAllActions();
        var click = button.GetComponent<ButtonClickSound>() ?? button.Object.AddComponent<ButtonClickSound>();
        click.Setup();
        foreach (var h in handlers) button.AddAction(h);
    }
}
