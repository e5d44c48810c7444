using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The pop-up that offers a rewarded video for more hints; the game is paused while it is up, a dimmed backdrop
/// behind it shows so, and the back key declines, as its decline button does.
/// </summary>
public class AdPopUpScript : Component
{
    public static readonly Colour ShadeColour = Palette.TextDark.WithAlpha(0.6f);

    /// <summary>Accept: the button of the first child.</summary>
    public Button? Sure;
    /// <summary>Decline: the button of the second child.</summary>
    public Button? NoThanks;
    /// <summary>The backdrop: the pop-up's sibling just before it, so that it dims everything but the pop-up.</summary>
    public SceneObject? Shade;

    protected override void OnCreate()
    {
        if (Stage.Shared.Get<AdManager>() is { } ads) ads.ShownPopUp = this;
        if (Object.Parent is { } parent)
        {
            Shade = new SceneObject("WannaWatchAdShade", parent);
            Shade.Rect.Stretch();
            Shade.AddComponent<Image>().Colour = ShadeColour;
            Shade.SiblingIndex = Object.SiblingIndex;
        }
        if (LanguageAssetsManager.Instance?.LanguageAsset is not { } asset) return;
        if (GetComponent<Image>() is { } background) background.Sprite = asset.AdPopUp;
        if (Sure?.GetComponent<Image>() is { } yes) yes.Sprite = asset.Yes;
        if (NoThanks?.GetComponent<Image>() is { } no) no.Sprite = asset.No;
    }

    private GamePause? Pause => Stage.Shared.Get<AdManager>()?.Pause;

    protected override void OnFirstFrame()
    {
        Pause?.Pause();
        Sure?.AddAction(() => Stage.Shared.Get<AdManager>()?.ShowRewardedVideoAd());
        NoThanks?.AddAction(() =>
        {
            Pause?.Resume();
            Object.Destroy();
        });
        if (NoThanks is { } decline && Stage.Shared.Get<AdManager>() is { } ads) ads.BackButtonAction = decline.Invoke;
    }

    // However the pop-up goes (declined, rewarded, or with its scene), the game must not stay paused, and the back
    // key goes back to the scene's buttons of the current mode.
    protected override void OnDestroyed()
    {
        if (Shade is { IsDestroyed: false }) Shade.Destroy();
        Pause?.Resume();
        if (Stage.Shared.Get<AdManager>() is not { } ads) return;
        if (ReferenceEquals(ads.ShownPopUp, this)) ads.ShownPopUp = null;
        ads.SendSignal();
    }
}
