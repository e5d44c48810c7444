using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The pop-up that offers a rewarded video for more hints; the game is paused while it is up, and the back key
/// declines, as its decline button does.
/// </summary>
public class AdPopUpScript : Component
{
    /// <summary>Accept: the button of the first child.</summary>
    public Button? Sure;
    /// <summary>Decline: the button of the second child.</summary>
    public Button? NoThanks;

    protected override void OnCreate()
    {
        Sure = Object.GetChild(0).GetComponent<Button>();
        NoThanks = Object.GetChild(1).GetComponent<Button>();
        if (LanguageAssetsManager.Instance?.LanguageAsset is not { } asset) return;
        if (GetComponent<Image>() is { } background) background.Sprite = asset.AdPopUp;
        if (Sure?.GetComponent<Image>() is { } yes) yes.Sprite = asset.Yes;
        if (NoThanks?.GetComponent<Image>() is { } no) no.Sprite = asset.No;
    }

    protected override void OnFirstFrame()
    {
        Time.TimeScale = 0;
        Sure?.AddAction(() => Stage.FindFirst<AdManager>()?.ShowRewardedVideoAd());
        NoThanks?.AddAction(() =>
        {
            Time.TimeScale = 1;
            Object.Destroy();
        });
        if (NoThanks is { } decline && Stage.FindFirst<AdManager>() is { } ads) ads.BackButtonAction = decline.Invoke;
    }

    // However the pop-up goes (declined, rewarded, or with its scene), the game must not stay paused, and the back
    // key goes back to the scene's buttons of the current mode.
    protected override void OnDestroyed()
    {
        Time.TimeScale = 1;
        Stage.FindFirst<AdManager>()?.SendSignal();
    }
}
