namespace Wordbridge.Platform;

/// <summary>The local stand-ins for the ads, analytics, social-network and game-services SDKs.</summary>
public sealed class Services : IDisposable
{
    internal Services(Stage stage, string? dataFolder, bool adsFailToLoad)
    {
        Ads = new AdsService(stage) { FailLoads = adsFailToLoad };
        Analytics = new AnalyticsService(stage, dataFolder is null ? null : Path.Combine(dataFolder, "analytics-events.log"));
        Social = new SocialService(stage);
        Games = new GameServices(stage);
    }

    public AdsService Ads { get; }
    public AnalyticsService Analytics { get; }
    public SocialService Social { get; }
    public GameServices Games { get; }
    /// <summary>The texts the overlays draw, read each time one is drawn.</summary>
    public OverlayCaptions Captions { get; set; } = OverlayCaptions.English;

    internal void Tick()
    {
        Ads.Tick();
        Social.Tick();
    }

    public void Dispose() => Analytics.Dispose();
}
