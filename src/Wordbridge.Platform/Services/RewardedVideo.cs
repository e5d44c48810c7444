namespace Wordbridge.Platform;

/// <summary>
/// The shared rewarded video: counts down in unscaled time, then waits to be closed; a completed video grants its
/// reward when it is closed, just before the closed event, so that nothing resumes while it is still on screen.
/// </summary>
public sealed class RewardedVideo
{
    private readonly AdsService _ads;
    private bool _loaded;
    private SceneObject? _overlay;
    private TimedSequence? _countdown;
    private bool _completed;

    internal RewardedVideo(AdsService ads) => _ads = ads;

    public event EventHandler? Loaded;
    public event EventHandler? FailedToLoad;
    public event EventHandler? Opening;
    public event EventHandler<Reward>? Rewarded;
    public event EventHandler? Closed;

    public string? UnitId { get; private set; }
    public bool IsShowing => _overlay is { IsDestroyed: false };

    public bool IsLoaded() => _loaded;

    public void Load(AdRequest request, string unitId)
    {
        UnitId = unitId;
        _ads.ScheduleLoad(ok =>
        {
            _loaded = ok;
            _ads.Raise(() => (ok ? Loaded : FailedToLoad)?.Invoke(this, EventArgs.Empty));
        });
    }

    public void Show()
    {
        if (!_loaded || IsShowing) return;
        _loaded = false;
        _completed = false;
        var overlay = _ads.MakeFullScreen("RewardedVideo", Colour.Rgb(111, 66, 193), _ads.Captions.RewardTitle, Countdown(_ads.RewardedVideoSeconds), out var body, Close, _ads.CardFor(AdSlot.RewardedVideo));
        overlay.SurvivesSceneLoads = true;
        _overlay = overlay;
        _ads.Raise(() => Opening?.Invoke(this, EventArgs.Empty));
        _countdown = _ads.Stage.Sequences.Start(overlay, Play(body));
    }

    private string Countdown(float seconds) => _ads.Captions.RewardCountdown((int)Math.Ceiling(seconds));

    private System.Collections.IEnumerator Play(Text body)
    {
        float left = _ads.RewardedVideoSeconds;
        while (left > 0)
        {
            body.Content = Countdown(left);
            yield return Wait.UnscaledSeconds(0.25f);
            left -= 0.25f;
        }
        body.Content = _ads.Captions.RewardEarned;
        _completed = true;
    }

    private void Close()
    {
        if (_overlay is null) return;
        // Stopped now, not at the frame's end when the overlay goes: a close in the countdown's last frame earns nothing.
        _countdown?.Stop();
        _overlay.Destroy();
        _overlay = null;
        _ads.ActiveOverlay = null;
        if (_completed) _ads.Raise(() => Rewarded?.Invoke(this, new Reward()));
        _ads.Raise(() => Closed?.Invoke(this, EventArgs.Empty));
    }
}
