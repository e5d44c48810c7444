using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Lives for the whole run: the banner, paced interstitials, rewarded videos that refill the hints, the analytics
/// start-up event, the app's mode and the back-key action.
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
    /// <summary>What the back key does now.</summary>
    public Action BackButtonAction = Nothing;
    public GameModes gameMode;
    public AnalyticsApp? app;

    private static void Nothing() { }

    private AdsService Ads => Stage.Services.Ads;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        BackButtonAction = Nothing;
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

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Prefs.SetInt(StoredKeys.HintCount, RewardHints);
        Prefs.Save();
        if (Stage.FindFirst<WordSearch>()?.HintCount is { } hintText) hintText.Content = RewardHints.ToString();
        RemovePopUp();
        RA = Ads.RewardedVideo;
        RequestRewardVideoAd();
        RemainingTimetoShowAd = InterstitalAdShowPeriod;
        Time.TimeScale = 1;
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        RemovePopUp();
        RA = Ads.RewardedVideo;
        RequestRewardVideoAd();
        Time.TimeScale = 1;
    }

    public void HandleOnAdOpenedIA(object? sender, EventArgs args) => Time.TimeScale = 0;

    public void HandleOnAdClosedIA(object? sender, EventArgs args)
    {
        Time.TimeScale = 1;
        IA?.Destroy();
        IA = Ads.CreateInterstitial(intertest);
        RequestInterstitialAd();
    }

    private void RemovePopUp() => Stage.FindFirst<AdPopUpScript>()?.Object.Destroy();
}
