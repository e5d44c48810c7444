using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>On a back button: in its mode it claims the back key, which then does what a click on the button does.</summary>
public class BackButtonComponent : Component
{
    public AdManager.GameModes ButtonMode;

    protected override void OnFirstFrame() => Claim();

    /// <summary>The claim step: the last button of the current mode to run it wins the back key.</summary>
    public void Claim()
    {
        if (Stage.Shared.Get<AdManager>() is { } ads && ads.gameMode == ButtonMode) ads.BackButtonAction = Clicker;
    }

    /// <summary>Clicks the button on this object; nothing once the button is gone.</summary>
    public void Clicker()
    {
        if (!Exists) return;
        GetComponent<Button>()?.Invoke();
    }
}
