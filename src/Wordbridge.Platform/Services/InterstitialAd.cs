/*
 * Loads and shows a full-screen card through the shared AdsService. Load keeps the scheduled
 * result as a ready flag, Show spends that flag and builds the overlay, and Close, handed to the
 * overlay as its close action, takes it down. Events go out through AdsService.Raise, after the
 * state they report has changed.
 */
namespace Wordbridge.Platform;

/// <summary>A full-screen card with a close button.</summary>
public sealed class InterstitialAd
{
    private readonly AdsService _ads;
    private SceneObject? _overlay;
    private bool _destroyed;

    internal InterstitialAd(AdsService ads, string unitId)
    {
        _ads = ads;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public event EventHandler? Loaded;
    public event EventHandler? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler? Closed;

    private bool _loaded;
    public bool IsLoaded() => _loaded && !_destroyed;

    public void Load(AdRequest request) => _ads.ScheduleLoad(ok =>
    {
        // A result that arrives after Destroy is dropped: the flag stays as it was and neither
        // event is raised.
        if (_destroyed) return;
        _loaded = ok;
        _ads.Raise(() => (ok ? Loaded : FailedToLoad)?.Invoke(this, EventArgs.Empty));
    });

    public void Show()
    {
        if (!IsLoaded() || _overlay is not null) return;
        // Spent here, so one successful load allows one show.
        _loaded = false;
        var own = _ads.CardFor(AdSlot.Interstitial);
        _overlay = _ads.MakeFullScreen("Interstitial", Colour.Rgb(46, 134, 222), _ads.Captions.InterstitialTitle, own is null ? _ads.Captions.InterstitialBody : "", out _, Close, own);
        _overlay.SurvivesSceneLoads = true;
        _ads.Raise(() => Opening?.Invoke(this, EventArgs.Empty));
    }

    private void Close()
    {
        if (_overlay is null) return;
        _overlay.Destroy();
        _overlay = null;
        _ads.ActiveOverlay = null;
        _ads.Raise(() => Closed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy() => _destroyed = true;
}
