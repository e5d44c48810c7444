using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Lives for the whole run: the banner, paced interstitials, rewarded videos that refill the hints, the analytics
/// start-up event and the app's mode. The back key's routing and the pause are components of their own beside it.
/// </summary>
public class AdManager : Component
{
    public enum GameModes
    {
        Menu = 0,
        Playing = 1,
    }

    public const int RewardHints = 10;

    public string BannerTest = "";
    public string RewardTest = "";
    public string intertest = "";
    /// <summary>The reward pop-up; the word labels instantiate it when the hints run out.</summary>
    public Template? WannaWatchAdPrefab;
    public BannerView? banner_view;
    public InterstitialAd? IA;
    public RewardedVideo? RA;
    public float InterstitalAdShowPeriod;
    /// <summary>An interstitial may be shown only while this is exactly 0.</summary>
    public float RemainingTimetoShowAd;
    public GameModes gameMode;
    public AnalyticsApp? app;
    /// <summary>The back key's router and the game's pause, handed over by the builder.</summary>
    public BackKeyRouter? BackKey;
    public GamePause? Pause;
    /// <summary>The reward pop-up on screen, which tells this manager of itself; a reward or a closed video removes it.</summary>
    public AdPopUpScript? ShownPopUp;

    /// <summary>What the back key does now; kept by the router.</summary>
    public Action BackButtonAction
    {
        get => BackKey?.BackButtonAction ?? (() => { });
        set
        {
            if (BackKey is not null) BackKey.BackButtonAction = value;
        }
    }

    private AdsService Ads => Stage.Services.Ads;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        BackKey?.Clear();
        Prefs.SetInt(StoredKeys.SolvedWordCount, Prefs.GetInt(StoredKeys.SolvedWordCount, 0));
        // Kept from creation on, so that a scene load before the first frame does not lose it.
        Object.SurvivesSceneLoads = true;
        var analytics = Stage.Services.Analytics;
        var log = Log;
        // Runs on a worker thread: it touches only the analytics SDK, the app field and the log.
        analytics.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                log.Error($"The {analytics.SdkName} dependency check failed: {task.Exception?.GetBaseException().Message}");
                return;
            }
            var status = task.Result;
            if (status == DependencyStatus.Available)
            {
                app = analytics.DefaultApp;
                analytics.LogEvent("GameStarted");
            }
            else log.Error($"Could not resolve all {analytics.SdkName} dependencies: {status}");
        }, TaskScheduler.Default);
    }

    protected override void OnFirstFrame()
    {
        if (LanguageAssetsManager.Instance?.LanguageAsset is { } asset)
        {
            BannerTest = asset.banner_id_android;
            RewardTest = asset.rewarded_id_android;
            intertest = asset.interstitial_id_android;
        }
        Ads.Initialize(() => { });
        RA = Ads.RewardedVideo;
        RequestRewardVideoAd();
        IA = Ads.CreateInterstitial(intertest);
        RequestInterstitialAd();
    }

    protected override void OnTick()
    {
        if (RemainingTimetoShowAd > 0) RemainingTimetoShowAd -= Time.DeltaTime;
        else RemainingTimetoShowAd = 0;
    }

    public void RequestBanner()
    {
        banner_view = Ads.CreateBanner(BannerTest);
        banner_view.Load(new AdRequest());
    }

    public void RequestRewardVideoAd()
    {
        if (RA is null) return;
        // Unsubscribing first keeps one subscription each, however often this runs.
        RA.Rewarded -= HandleRewardBasedVideoRewarded;
        RA.Rewarded += HandleRewardBasedVideoRewarded;
        RA.Closed -= HandleRewardBasedVideoClosed;
        RA.Closed += HandleRewardBasedVideoClosed;
        RA.Load(new AdRequest(), RewardTest);
    }

    public void RequestInterstitialAd()
    {
        if (IA is null) return;
        IA.Opening += HandleOnAdOpenedIA;
        IA.Closed += HandleOnAdClosedIA;
        IA.Load(new AdRequest());
    }

    public void ShowIA()
    {
        if (IA is not null && IA.IsLoaded()) IA.Show();
    }

    /// <summary>Shows an interstitial if the pacing allows; the countdown restarts even when none was loaded.</summary>
    public void IA_AttemptToShowAd()
    {
        if (RemainingTimetoShowAd != 0) return;
        ShowIA();
        RemainingTimetoShowAd = InterstitalAdShowPeriod;
    }

    public void ShowRewardedVideoAd()
    {
        if (RA is not null && RA.IsLoaded()) RA.Show();
    }

    /// <summary>Lets every live back button of the current mode claim the back key.</summary>
    public void SendSignal()
    {
        foreach (var b in Stage.FindAll<BackButtonComponent>()) b.Claim();
    }

    /// <summary>A rewarded video set the stored hints to this count; the word search shows it at once.</summary>
    public event Action<int>? HintsRewarded;

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Prefs.SetInt(StoredKeys.HintCount, RewardHints);
        Prefs.Save();
        HintsRewarded?.Invoke(RewardHints);
        RemovePopUp();
        RA = Ads.RewardedVideo;
        RequestRewardVideoAd();
        RemainingTimetoShowAd = InterstitalAdShowPeriod;
        Pause?.Resume();
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        RemovePopUp();
        RA = Ads.RewardedVideo;
        RequestRewardVideoAd();
        Pause?.Resume();
    }

    public void HandleOnAdOpenedIA(object? sender, EventArgs args) => Pause?.Pause();

    public void HandleOnAdClosedIA(object? sender, EventArgs args)
    {
        Pause?.Resume();
        IA?.Destroy();
        IA = Ads.CreateInterstitial(intertest);
        RequestInterstitialAd();
    }

    private void RemovePopUp()
    {
        ShownPopUp?.Object.Destroy();
        ShownPopUp = null;
    }
}
