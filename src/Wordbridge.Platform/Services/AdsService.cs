using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// Local ads: a banner strip, an interstitial card and a rewarded video that counts down and grants its reward when the
/// completed video is closed (closing early grants nothing). Loads complete after a short unscaled delay; every event is delivered on
/// the main thread, at the start of a later frame.
/// </summary>
public sealed class AdsService
{
    public const float BannerHeight = 150f;

    private readonly Stage _stage;
    private readonly List<(double At, Action Done)> _loads = new();

    internal AdsService(Stage stage)
    {
        _stage = stage;
        RewardedVideo = new RewardedVideo(this);
    }

    internal Stage Stage => _stage;
    internal OverlayCaptions Captions => _stage.Services.Captions;
    public bool Initialized { get; private set; }
    /// <summary>Makes every load fail.</summary>
    public bool FailLoads { get; set; }
    public float LoadDelaySeconds { get; set; } = 0.5f;
    public float RewardedVideoSeconds { get; set; } = 5f;
    /// <summary>The single shared rewarded-video object.</summary>
    public RewardedVideo RewardedVideo { get; }
    public BannerView? Banner { get; private set; }
    /// <summary>
    /// The app's own card for a slot, asked each time one is shown; null (or a card without lines) leaves the
    /// slot's usual captions. Pacing, loading and events stay the service's.
    /// </summary>
    public Func<AdSlot, AdCard?>? Content { get; set; }
    /// <summary>The full-screen ad being shown, if any.</summary>
    public SceneObject? ActiveOverlay { get; internal set; }

    public void Initialize(Action? onComplete) => _stage.MainThread.Post(() =>
    {
        Initialized = true;
        onComplete?.Invoke();
    });

    public BannerView CreateBanner(string unitId)
    {
        var banner = new BannerView(this, unitId);
        Banner = banner;
        return banner;
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);

    internal void ScheduleLoad(Action<bool> done)
    {
        bool ok = !FailLoads;
        _loads.Add((_stage.Time.EngineTime + LoadDelaySeconds, () => done(ok)));
    }

    internal void Raise(Action handler) => _stage.MainThread.Post(handler);

    internal void Tick()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            if (_loads[i].At > _stage.Time.EngineTime) continue;
            var done = _loads[i].Done;
            _loads.RemoveAt(i--);
            _stage.Guard(done);
        }
    }

    /// <summary>The app's card for the slot if it has lines to show, else null; a failing provider is logged and skipped.</summary>
    internal AdCard? CardFor(AdSlot slot)
    {
        if (Content is not { } content) return null;
        AdCard? card = null;
        _stage.Guard(() => card = content(slot));
        return card is { Lines.Count: > 0 } ? card : null;
    }

    internal SceneObject MakeFullScreen(string name, Colour card, string title, string body, out Text bodyText, Action onClose, AdCard? own = null)
    {
        var root = new SceneObject(name, _stage.OverlayRoot);
        root.Rect.Stretch();
        var shade = root.AddComponent<Image>();
        shade.Colour = Colour.Rgb(10, 14, 24, 225);
        var box = Overlay.Box(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(860, 1100), Vector2.Zero, card, 48);
        Overlay.Label(box, "Tag", Captions.AdTag, 40, Colour.Rgb(255, 255, 255, 200), new Vector2(0, 1), new Vector2(120, 60), new Vector2(90, -60), bold: true);
        if (own is null)
        {
            Overlay.Label(box, "Title", title, 84, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(760, 300), new Vector2(0, 220), bold: true);
            bodyText = Overlay.Label(box, "Body", body, 52, Colour.Rgb(255, 255, 255, 230), new Vector2(0.5f, 0.5f), new Vector2(760, 400), new Vector2(0, -160));
        }
        else
        {
            Overlay.Label(box, "Title", own.Title, 76, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(720, 180), new Vector2(0, 380), bold: true);
            Overlay.Label(box, "Lines", string.Join("\n\n", own.Lines), 64, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(760, 520), new Vector2(0, 30), bold: true);
            bodyText = Overlay.Label(box, "Body", body, 48, Colour.Rgb(255, 255, 255, 220), new Vector2(0.5f, 0.5f), new Vector2(760, 220), new Vector2(0, -350));
        }
        Overlay.CloseButton(box, new Vector2(-80, -80), onClose);
        ActiveOverlay = root;
        return root;
    }
}
