/*
 * Exercises the start-up services around the game: interstitials and their countdown, rewarded
 * videos and the pop-up offering them, the banner, analytics and the social SDK. ShellFixture
 * starts the app; f.Ads is the game's own ad manager, while Services.Ads is the platform side,
 * whose ActiveOverlay is the ad now on screen. Pausing runs through Time.TimeScale, which is 0
 * under an ad or the pop-up and 1 once play resumes, so many tests check it next to the ad state.
 * Waits advance stage frames, except for analytics, which finishes on a worker thread and is
 * polled in real time.
 */
using System.Reflection;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class AdsTests
{
    /// <summary>
    /// Short enough for a test to wait out a whole period between two interstitials.
    /// </summary>
    private const float Period = 3f;

    // A start screen whose ad manager has loaded its first interstitial and rewarded video.
    private static ShellFixture Loaded(bool failLoads = false)
    {
        // FailLoads has to be set before the scene loads, since the first ads are requested during
        // start-up.
        var f = ShellFixture.Start(beforeLoad: s => s.Services.Ads.FailLoads = failLoads);
        f.Ads.InterstitalAdShowPeriod = Period;
        // As after the first period of play.
        f.Ads.RemainingTimetoShowAd = 0;
        // Gives the requested ads time to load; with failLoads they stay unloaded.
        f.Test.Wait(1f);
        return f;
    }

    /// <summary>
    /// Needs an ad on screen, as the overlay is taken to be non-null. The two frames let the
    /// effects of closing, such as the resumed time scale, arrive before the caller checks them.
    /// </summary>
    private static void CloseOverlay(ShellFixture f)
    {
        f.Test.Click(f.Stage.Services.Ads.ActiveOverlay!.FindDescendant("Close")!);
        f.Test.Step(2);
    }

    private static void WatchVideo(ShellFixture f)
    {
        // After an earlier video the next one has to load first, so a repeated call cannot show it
        // at once.
        f.Test.StepUntil(() => f.Ads.RA!.IsLoaded());
        f.Ads.ShowRewardedVideoAd();
        // The extra half second makes sure the video has played to its end before it is closed, as
        // the reward depends on watching it.
        f.Test.Wait(f.Stage.Services.Ads.RewardedVideoSeconds + 0.5f);
        CloseOverlay(f);
    }

    [Fact]
    public void A_new_player_sees_no_interstitial_before_a_full_period_of_play()
    {
        // Started without Loaded, which would set the countdown to zero and so skip the very wait
        // under test.
        using var f = ShellFixture.Start();
        f.Test.Wait(1f);
        // The ad is ready, so only the countdown can be what holds it back below.
        Assert.True(f.Ads.IA!.IsLoaded());
        f.Ads.IA_AttemptToShowAd();
        Assert.Null(f.Stage.Services.Ads.ActiveOverlay);
        Assert.InRange(f.Ads.RemainingTimetoShowAd, StartScene.InterstitialPeriod - 2, StartScene.InterstitialPeriod);
    }

    [Fact]
    public void Two_level_starts_within_the_period_show_one_interstitial_and_the_next_period_allows_another()
    {
        using var f = Loaded();
        var ads = f.Stage.Services.Ads;
        f.Ads.IA_AttemptToShowAd();
        Assert.NotNull(ads.ActiveOverlay);
        f.Test.Step();
        Assert.Equal(0f, f.Stage.Time.TimeScale);
        CloseOverlay(f);
        Assert.Equal(1f, f.Stage.Time.TimeScale);
        // About 2 of the 3 seconds are left after this, so the next attempt shows nothing; waiting
        // another full period then takes the countdown to its end.
        f.Test.Wait(1f);

        f.Ads.IA_AttemptToShowAd();
        Assert.Null(ads.ActiveOverlay);
        f.Test.Wait(Period);
        f.Ads.IA_AttemptToShowAd();
        Assert.NotNull(ads.ActiveOverlay);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_game_is_paused()
    {
        using var f = Loaded();
        f.Ads.RemainingTimetoShowAd = 2f;
        f.Stage.Time.TimeScale = 0;
        f.Test.Wait(1f);
        // Frames still run during the wait, but the countdown follows scaled time, so it must not
        // change at all.
        Assert.Equal(2f, f.Ads.RemainingTimetoShowAd);
        f.Stage.Time.TimeScale = 1;
        // A little more than the 2 seconds left. The result must be exactly 0, which shows that
        // the countdown stops there and does not go negative.
        f.Test.Wait(2.1f);
        Assert.Equal(0f, f.Ads.RemainingTimetoShowAd);
    }

    [Fact]
    public void With_nothing_loaded_an_attempt_shows_nothing_and_still_restarts_the_countdown()
    {
        using var f = Loaded(failLoads: true);
        f.Ads.IA_AttemptToShowAd();
        Assert.Null(f.Stage.Services.Ads.ActiveOverlay);
        // The countdown had run out, so a value of exactly Period shows that the attempt itself
        // restarted it.
        Assert.Equal(Period, f.Ads.RemainingTimetoShowAd);
    }

    /// <summary>
    /// The reward sets the count and does not add to it: 0 and 3 rise to 10, and 25 drops to 10.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(25)]
    public void A_watched_video_sets_ten_hints_and_holds_off_the_next_interstitial(int before)
    {
        using var f = Loaded();
        f.Stage.Prefs.SetInt("HintCount", before);
        WatchVideo(f);
        Assert.Equal(10, f.Stage.Prefs.GetInt("HintCount"));
        Assert.Equal(1f, f.Stage.Time.TimeScale);
        // Loaded left the countdown at zero, so a positive value here comes from the video.
        Assert.True(f.Ads.RemainingTimetoShowAd > 0);
        f.Ads.IA_AttemptToShowAd();
        Assert.Null(f.Stage.Services.Ads.ActiveOverlay);
    }

    [Fact]
    public void Many_videos_in_one_run_keep_one_subscription_per_event()
    {
        using var f = Loaded();
        for (int i = 0; i < 3; i++)
        {
            f.Stage.Prefs.SetInt("HintCount", 0);
            WatchVideo(f);
            Assert.Equal(10, f.Stage.Prefs.GetInt("HintCount"));
        }
        // A handler subscribed twice would still leave 10 hints, because the reward sets a fixed
        // count. The subscriptions are therefore counted directly.
        var video = f.Stage.Services.Ads.RewardedVideo;
        Assert.Equal(1, Subscriptions(video, nameof(RewardedVideo.Rewarded), f.Ads));
        Assert.Equal(1, Subscriptions(video, nameof(RewardedVideo.Closed), f.Ads));
    }

    /// <summary>
    /// An event declared like a field has a private backing field of the same name, which
    /// reflection can read. The field is null when nobody subscribes, which counts as 0, and only
    /// handlers bound to the given target are counted.
    /// </summary>
    private static int Subscriptions(RewardedVideo video, string evt, object target)
    {
        var field = typeof(RewardedVideo).GetField(evt, BindingFlags.Instance | BindingFlags.NonPublic)!;
        var handlers = (Delegate?)field.GetValue(video);
        return handlers?.GetInvocationList().Count(d => ReferenceEquals(d.Target, target)) ?? 0;
    }

    private static SceneObject OpenPopUp(ShellFixture f)
    {
        var popUp = f.Stage.Instantiate(f.Ads.WannaWatchAdPrefab!);
        // The pop-up pauses the game in its first frame, so it is stepped once before a test looks
        // at it.
        f.Test.Step();
        return popUp;
    }

    [Fact]
    public void The_pop_up_pauses_over_a_dimmed_backdrop_and_its_decline_button_resumes_and_removes_both()
    {
        using var f = Loaded();
        var popUp = OpenPopUp(f);
        Assert.Equal(0f, f.Stage.Time.TimeScale);
        Assert.Same(f.Pack.AdPopUp, popUp.GetComponent<Image>()!.Sprite);
        Assert.Same(f.Pack.Yes, popUp.GetChild(0).GetComponent<Image>()!.Sprite);
        var shade = popUp.GetComponent<AdPopUpScript>()!.Shade!;
        Assert.Same(popUp.Parent, shade.Parent);
        // The shade sits directly before the pop-up among its siblings, so it covers the scene but
        // not the pop-up.
        Assert.Equal(popUp.SiblingIndex - 1, shade.SiblingIndex);
        Assert.Equal(f.Stage.ScreenSize, shade.Rect.Size);
        Assert.True(shade.GetComponent<Image>()!.Colour.A > 0.4f);

        // Child 1 is the decline button; child 0 accepts.
        f.Test.Click(popUp.GetChild(1));
        Assert.Equal(1f, f.Stage.Time.TimeScale);
        Assert.False(popUp.Exists);
        Assert.False(shade.Exists);
    }

    [Fact]
    public void The_back_key_declines_the_pop_up_and_then_returns_to_the_scenes_back_button()
    {
        using var f = Loaded();
        f.Load(2);
        f.Ads.gameMode = AdManager.GameModes.Playing;
        f.Ads.SendSignal();
        var popUp = OpenPopUp(f);
        f.Test.Key(Key.Escape);
        Assert.False(popUp.Exists);
        // The pop-up has to consume the first Escape. If the scene's back button saw it too,
        // PlayingPresses would already be 1.
        Assert.Equal((1f, 0), (f.Stage.Time.TimeScale, f.PlayingPresses));
        f.Test.Key(Key.Escape);
        Assert.Equal(1, f.PlayingPresses);
    }

    [Fact]
    public void A_pop_up_gone_with_its_scene_leaves_the_game_running()
    {
        using var f = Loaded();
        f.Load(2);
        var shade = OpenPopUp(f).GetComponent<AdPopUpScript>()!.Shade!;
        Assert.Equal(0f, f.Stage.Time.TimeScale);
        // The reload removes the pop-up without either button being pressed, so the pause must be
        // lifted by its removal; otherwise the new scene would start frozen.
        f.Load(2);
        Assert.Equal(1f, f.Stage.Time.TimeScale);
        Assert.False(shade.Exists);
    }

    [Fact]
    public void Accepting_with_no_video_loaded_leaves_the_pop_up_and_the_pause()
    {
        using var f = Loaded(failLoads: true);
        var popUp = OpenPopUp(f);
        // Accepting cannot start anything here, and the pop-up stays so that the player can still
        // decline and resume.
        f.Test.Click(popUp.GetChild(0));
        f.Test.Step(2);
        Assert.True(popUp.Exists);
        Assert.Equal(0f, f.Stage.Time.TimeScale);
        Assert.Null(f.Stage.Services.Ads.ActiveOverlay);
    }

    [Fact]
    public void Accepting_plays_the_video_the_game_stays_paused_until_it_is_closed_and_its_reward_resumes()
    {
        using var f = Loaded();
        f.Stage.Prefs.SetInt("HintCount", 0);
        var popUp = OpenPopUp(f);
        f.Test.Click(popUp.GetChild(0));
        Assert.True(f.Stage.Services.Ads.RewardedVideo.IsShowing);
        f.Test.Wait(f.Stage.Services.Ads.RewardedVideoSeconds + 0.5f);
        // The video has run to its end but is still open: no hints have been given yet, and the
        // pause holds. Closing it grants the reward, removes the pop-up and resumes play.
        Assert.Equal((0f, 0), (f.Stage.Time.TimeScale, f.Stage.Prefs.GetInt("HintCount")));
        Assert.True(popUp.Exists);
        CloseOverlay(f);
        Assert.False(popUp.Exists);
        Assert.Equal(10, f.Stage.Prefs.GetInt("HintCount"));
        Assert.Equal(1f, f.Stage.Time.TimeScale);
    }

    [Fact]
    public void The_banner_is_requested_once_and_stays_through_scene_loads()
    {
        using var f = Loaded();
        f.Ads.RequestBanner();
        f.Test.Wait(1f);
        Assert.True(f.Ads.banner_view!.IsShown);
        Assert.Equal(f.Pack.banner_id_android, f.Ads.banner_view.UnitId);
        // Loading two scenes in turn shows that the banner does not belong to the scene in which
        // it was requested.
        f.Load(1);
        f.Load(0);
        Assert.True(f.Ads.banner_view.IsShown);
    }

    // The analytics check completes on a worker thread, in real time.
    private static void WaitForWorker(ShellFixture f, Func<bool> done)
    {
        // Steps a frame on each poll, so that the stage can act on the worker's result, and fails
        // after ten real seconds rather than hanging.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            f.Test.Step();
            return done();
        }, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Analytics_logs_GameStarted_once_per_run_and_one_ad_manager_survives_returns_to_the_start()
    {
        using var f = Loaded();
        var analytics = f.Stage.Services.Analytics;
        WaitForWorker(f, () => analytics.Events.Count > 0);
        var ads = f.Ads;
        f.Load(1);
        f.Load(0);
        // Leaves time for a second GameStarted to show up after the return, before the events are
        // compared.
        f.Test.Wait(0.5f);
        Assert.Equal(new[] { "GameStarted" }, analytics.Events);
        Assert.Same(ads, Assert.Single(f.Stage.FindAll<AdManager>()));
        Assert.NotNull(ads.app);
        Assert.True(f.Stage.Prefs.HasKey("SolvedWordCount"));
    }

    [Fact]
    public void A_failed_analytics_check_is_logged_and_nothing_else_stops()
    {
        using var f = ShellFixture.Start(beforeLoad: s => s.Services.Analytics.CheckResult = DependencyStatus.UnavailableMissing);
        WaitForWorker(f, () => f.Test.Errors.Any());
        // Single also proves that no further error was logged along with this one.
        Assert.Equal("Could not resolve all Wordbridge Local Analytics dependencies: UnavailableMissing", Assert.Single(f.Test.Errors));
        Assert.Empty(f.Stage.Services.Analytics.Events);
        Assert.Null(f.Ads.app);
    }

    [Fact]
    public void The_social_sdk_initialises_once_and_logs_its_access_token_only_redacted()
    {
        const string secret = "EAAB-very-secret-token-9f3k";
        using var f = ShellFixture.Start(beforeLoad: s =>
            s.Services.Social.CurrentAccessToken = new AccessToken("user-42", secret, new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        f.Test.Step(3);
        f.Load(1);
        f.Load(0);
        var social = f.Stage.Services.Social;
        Assert.Equal(1, social.InitializeCalls);
        Assert.Single(f.Stage.FindAll<FacebookSDKManager>());
        var infos = f.Stage.Log.Infos.ToList();
        Assert.Contains("FB.Init called with " + social.AppId, infos);
        Assert.Contains("OnInitCompleteCalled IsLoggedIn='True' IsInitialized='True'", infos);
        // The log may carry only the redacted form of the token; the next check searches each info
        // line for the full text.
        Assert.Contains(social.CurrentAccessToken!.RedactedDescription, infos);
        Assert.DoesNotContain(infos, l => l.Contains(secret));
    }
}
