/*
 * Puts an ad strip in the stage's overlay once a delayed load succeeds. Load queues a callback
 * with the ads service, whose tick runs it later; success leads to Show, which builds the strip
 * and has Refresh fill in its text. The strip survives scene loads, and if it is destroyed the
 * next successful load builds another.
 */
using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>A standard banner at the bottom of the screen; it shows itself once loaded.</summary>
public sealed class BannerView
{
    private readonly AdsService _ads;
    private SceneObject? _strip;
    private Text? _text;

    internal BannerView(AdsService ads, string unitId)
    {
        _ads = ads;
        UnitId = unitId;
    }

    public string UnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShown => _strip is { IsDestroyed: false };

    public void Load(AdRequest request) => _ads.ScheduleLoad(ok =>
    {
        // A failed load leaves an earlier IsLoaded and strip untouched.
        if (!ok) return;
        IsLoaded = true;
        Show();
    });

    private void Show()
    {
        if (IsShown) return;
        var strip = new SceneObject("Banner", _ads.Stage.OverlayRoot);
        strip.Rect.Place(new Vector2(0.5f, 0), new Vector2(1080, AdsService.BannerHeight), Vector2.Zero, new Vector2(0.5f, 0));
        strip.AddComponent<Image>().Colour = Colour.Rgb(28, 33, 45);
        Overlay.Box(strip, "Badge", new Vector2(0, 0.5f), new Vector2(90, 56), new Vector2(80, 0), Colour.Rgb(255, 196, 0), 12);
        Overlay.Label(strip, "BadgeText", _ads.Captions.AdTag, 34, Colour.Rgb(28, 33, 45), new Vector2(0, 0.5f), new Vector2(90, 56), new Vector2(80, 0), bold: true);
        _text = Overlay.Label(strip, "Text", "", 44, Colour.White, new Vector2(0.5f, 0.5f), new Vector2(800, 100), new Vector2(60, 0));
        strip.SurvivesSceneLoads = true;
        _strip = strip;
        // Must follow the assignment of _strip: Refresh returns early while IsShown is false,
        // which would leave the text empty.
        Refresh();
    }

    /// <summary>Asks the app's content again (what it shows may have changed); the usual caption when it has none.</summary>
    public void Refresh()
    {
        if (_text is null || !IsShown) return;
        // Lines "A" and "B" become "A · B"; the card's title is not used here.
        _text.Content = _ads.CardFor(AdSlot.Banner) is { } own ? string.Join(" · ", own.Lines) : _ads.Captions.Banner;
    }
}
