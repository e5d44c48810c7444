using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Where the back key goes: first to the topmost overlay that can be closed, else to the action a back button, the
/// quit alert or a pop-up has claimed last. Lives with the ad manager for the whole run.
/// </summary>
public class BackKeyRouter : Component
{
    /// <summary>What the back key does now.</summary>
    public Action BackButtonAction = Nothing;

    private static void Nothing() { }

    /// <summary>Forgets any claim: the back key does nothing until a button claims it.</summary>
    public void Clear() => BackButtonAction = Nothing;

    protected override void OnTick()
    {
        if (Input.BackUp && !CloseTopOverlay()) BackButtonAction();
    }

    // On a phone the ad and leaderboard screens take the back key themselves; here they are overlays of the stage,
    // so the back key closes the topmost one first, and two quick presses over a leaderboard never quit the app.
    private bool CloseTopOverlay()
    {
        var overlays = Stage.OverlayRoot.Children;
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            if (!overlays[i].ActiveInHierarchy) continue;
            if (overlays[i].FindDescendant("Close")?.GetComponent<Button>() is not { } close) continue;
            close.Invoke();
            return true;
        }
        return false;
    }
}
