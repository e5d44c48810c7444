/*
 * Drives the services a Stage carries (ads, analytics, social and leaderboard) by stepping its
 * clock and clicking in its overlays. Ads and social start-up answer on later frames, so those
 * tests ask, check that nothing has happened yet, then step or wait for the result. Event handlers
 * add to a list or a counter, which lets a test check order and number together. CloseButton, Box
 * and Texts read an overlay so that tests need not know its layout. The last test needs no stage
 * and checks how AccessToken hides its secret.
 */
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class ServicesTests
{
    /// <summary>
    /// Throws when the button is missing, so a test fails with that reason and not with a null
    /// reference further on.
    /// </summary>
    private static SceneObject CloseButton(SceneObject overlay) =>
        overlay.FindDescendant("Close") ?? throw new InvalidOperationException("The overlay has no close button.");

    /// <summary>
    /// Folds the world corners into their smallest and largest coordinates, so the result does not
    /// depend on the order in which the corners come.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(SceneObject o)
    {
        var corners = o.Rect.WorldCorners();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_rewarded_video_loads_later_counts_down_and_rewards_on_the_main_thread_when_closed_once_complete()
    {
        using var t = TestStage.Bare();
        var ads = t.Stage.Services.Ads;
        var video = ads.RewardedVideo;
        var events = new List<string>();
        // The test's own thread steps the stage, so its id is the one the reward handler must see.
        int mainThread = Environment.CurrentManagedThreadId;
        video.Loaded += (_, _) => events.Add("loaded");
        video.Opening += (_, _) => events.Add("opening");
        video.Rewarded += (_, r) => events.Add($"rewarded {r.Amount} {r.Type}");
        video.Closed += (_, _) => events.Add("closed");
        video.Rewarded += (_, _) => Assert.Equal(mainThread, Environment.CurrentManagedThreadId);

        video.Load(new AdRequest(), "video-unit");
        t.Step();
        Assert.Empty(events);
        Assert.False(video.IsLoaded());
        // The extra tenth of a second carries the clock clear of the load delay, so rounding
        // cannot leave it a frame short.
        t.Wait(ads.LoadDelaySeconds + 0.1f);
        Assert.Equal(new[] { "loaded" }, events);

        // A time scale of zero pauses the game; the video's countdown has to run on all the same.
        t.Stage.Time.TimeScale = 0;
        video.Show();
        Assert.True(video.IsShowing);
        // Stops half a second before the end, where no reward may be given; the next wait runs
        // half a second past it.
        t.Wait(ads.RewardedVideoSeconds - 0.5f);
        Assert.DoesNotContain(events, e => e.StartsWith("rewarded"));
        t.Wait(1f);
        // The video is complete but still open: the body already says the reward is earned, yet
        // the event waits for the close.
        Assert.Equal(new[] { "loaded", "opening" }, events);
        Assert.Contains("Reward earned", ads.ActiveOverlay!.FindDescendant("Body")!.GetComponent<Text>()!.Content);

        t.Click(CloseButton(ads.ActiveOverlay!));
        t.Step();
        Assert.Equal(new[] { "loaded", "opening", "rewarded 10 hints", "closed" }, events);
        Assert.False(video.IsShowing);
        Assert.Empty(t.Stage.OverlayRoot.Children);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Closing_a_rewarded_video_before_it_completes_grants_nothing(float secondsBeforeTheEnd)
    {
        using var t = TestStage.Bare();
        var ads = t.Stage.Services.Ads;
        ads.LoadDelaySeconds = 0;
        ads.RewardedVideoSeconds = 2;
        var video = ads.RewardedVideo;
        int rewards = 0, closes = 0;
        video.Rewarded += (_, _) => rewards++;
        video.Closed += (_, _) => closes++;
        video.Load(new AdRequest(), "video-unit");
        // With no load delay, two frames are enough for the video to be ready to show.
        t.Step(2);
        video.Show();
        var close = CloseButton(ads.ActiveOverlay!);

        // The release that closes lands in the frame the last wait ends when no time is left before the end.
        int frames = (int)MathF.Round((ads.RewardedVideoSeconds - secondsBeforeTheEnd) / TestStage.FrameTime);
        // With one second to spare, frames covers the first of the two seconds; with none, it
        // covers both. Two frames are held back for the click, so its release falls on the last
        // one.
        t.Step(frames - 2);
        t.Click(close);
        // Goes on well after the close, so a reward or a second Closed event that came late would
        // be counted.
        t.Step(120);
        Assert.Equal(0, rewards);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void An_interstitial_covers_the_scene_until_closed_and_raises_its_events_a_frame_later()
    {
        using var t = TestStage.Bare();
        var ads = t.Stage.Services.Ads;
        // A button stretched over the whole scene, so any tap the overlay lets through is counted.
        var below = new SceneObject(t.Stage, "Below");
        below.Rect.Stretch();
        below.AddComponent<Image>();
        int sceneClicks = 0;
        below.AddComponent<Button>().AddAction(() => sceneClicks++);
        var ad = ads.CreateInterstitial("card-unit");
        var events = new List<string>();
        ad.Loaded += (_, _) => events.Add("loaded");
        ad.Opening += (_, _) => events.Add("opening");
        ad.Closed += (_, _) => events.Add("closed");

        // Showing before loading must do nothing. It must not leave an event behind either, since
        // the full list is compared after the load.
        ad.Show();
        Assert.Null(ads.ActiveOverlay);
        ad.Load(new AdRequest());
        t.Wait(ads.LoadDelaySeconds + 0.1f);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // Show puts the overlay up but leaves Opening for the next step, so the list has not grown
        // yet.
        Assert.Equal(new[] { "loaded" }, events);
        t.Step();
        Assert.Equal(new[] { "loaded", "opening" }, events);

        // The same point is tapped again after the close and then counts, which proves that it was
        // the overlay that stopped this tap.
        t.Tap(new Vector2(100, 300));
        Assert.Equal(0, sceneClicks);
        t.Click(CloseButton(ads.ActiveOverlay!));
        t.Step();
        Assert.Equal("closed", events[^1]);
        // Showing uses the ad up, so another showing needs another Load.
        Assert.False(ad.IsLoaded());
        t.Tap(new Vector2(100, 300));
        Assert.Equal(1, sceneClicks);
    }

    [Fact]
    public void Failing_loads_report_failure_and_show_nothing()
    {
        using var t = new TestStage(new Stage(new StageOptions { AdsFailToLoad = true, ThrowOnComponentError = true }));
        var ads = t.Stage.Services.Ads;
        var ad = ads.CreateInterstitial("card-unit");
        int failed = 0;
        ad.FailedToLoad += (_, _) => failed++;
        ad.Load(new AdRequest());
        ads.CreateBanner("banner-unit").Load(new AdRequest());
        t.Wait(ads.LoadDelaySeconds + 0.1f);
        // Show after a failed load must behave as it does with no load at all, adding no overlay.
        ad.Show();
        t.Step();
        Assert.Equal(1, failed);
        Assert.False(ads.Banner!.IsShown);
        Assert.Empty(t.Stage.OverlayRoot.Children);
    }

    [Fact]
    public void A_loaded_banner_sits_at_the_bottom_of_the_screen_and_survives_scene_loads()
    {
        // The single scene has index 0, so LoadScene(0) below loads the same scene again.
        var scene = new SceneDefinition("Only", 0, s => new SceneObject(s, "Thing"));
        using var t = TestStage.Bare(scene);
        var banner = t.Stage.Services.Ads.CreateBanner("banner-unit");
        banner.Load(new AdRequest());
        t.Wait(t.Stage.Services.Ads.LoadDelaySeconds + 0.1f);
        Assert.True(banner.IsShown);
        var strip = t.Find("Banner");
        // 540 is half the width of 1080, so the strip is centred across the screen, and a height
        // of 0 puts it on the bottom edge.
        Assert.Equal(new Vector2(540, 0), strip.Rect.WorldPosition);
        Assert.Equal(new Vector2(1080, AdsService.BannerHeight), strip.Rect.Size);

        t.Stage.LoadScene(0);
        t.Step();
        Assert.True(banner.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_main_thread_handler_is_rethrown_under_test_and_otherwise_logged_without_stopping_the_rest(bool throwOnError)
    {
        using var t = new TestStage(new Stage(new StageOptions { ThrowOnComponentError = throwOnError }));
        int ran = 0;
        var worker = new Thread(() =>
        {
            t.Stage.MainThread.Post(() => throw new InvalidOperationException("handler broke"));
            t.Stage.MainThread.Post(() => ran++);
        });
        // The worker is joined before the first step, so both callbacks are queued, the failing
        // one first.
        worker.Start();
        worker.Join();

        if (throwOnError)
        {
            // The exception leaves the step, perhaps before the second callback has had its turn,
            // so one more step follows. The count must then be 1: neither lost nor run twice.
            Assert.Throws<InvalidOperationException>(() => t.Step());
            t.Step();
        }
        else
        {
            t.Step();
            Assert.Contains(t.Errors, e => e.Contains("handler broke"));
        }
        Assert.Equal(1, ran);
    }

    [Fact]
    public async Task Analytics_checks_its_dependencies_off_the_main_thread_and_appends_events_to_its_file()
    {
        string folder = Directory.CreateTempSubdirectory("wordbridge-analytics-").FullName;
        try
        {
            // Declared inside the try block, so the stage is disposed before the finally block
            // deletes its folder.
            using var t = new TestStage(new Stage(new StageOptions { DataFolder = folder }));
            var analytics = t.Stage.Services.Analytics;
            Assert.Equal(DependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
            Assert.NotNull(analytics.DefaultApp);
            analytics.LogEvent("GameStarted");
            analytics.LogEvent("LevelDone");
            // Read straight after the calls with the stage still open, so each event must be in
            // the file by the time LogEvent returns.
            var lines = File.ReadAllLines(analytics.EventFile!);
            // Fields are separated by tabs and the event name is the second one.
            Assert.Equal(new[] { "GameStarted", "LevelDone" }, lines.Select(l => l.Split('\t')[1]));

            // CheckResult sets the answer of the next check, which shows that a failure status is
            // passed on unchanged.
            analytics.CheckResult = DependencyStatus.UnavailableMissing;
            Assert.Equal(DependencyStatus.UnavailableMissing, await analytics.CheckAndFixDependenciesAsync());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Social_initialisation_completes_once_on_a_later_frame_with_nobody_logged_in()
    {
        using var t = TestStage.Bare();
        var social = t.Stage.Services.Social;
        int done = 0;
        social.Initialize(() => done++, null);
        // The callback must not run inside Initialize, so callers can finish setting themselves up
        // first.
        Assert.False(social.IsInitialized);
        Assert.Equal(0, done);
        // Three frames give a repeated callback the chance to show up as a count above 1.
        t.Step(3);
        Assert.True(social.IsInitialized);
        Assert.Equal(1, done);
        Assert.False(social.IsLoggedIn);
    }

    [Fact]
    public void The_leaderboard_shows_the_best_score_reported_and_closes_with_its_button()
    {
        using var t = TestStage.Bare();
        var games = t.Stage.Services.Games;
        games.ReportScore("TopLexiconSeekers", 120);
        // The lower score comes second, so a board that kept the latest score and not the best
        // would lack 120.
        games.ReportScore("TopLexiconSeekers", 90);
        games.ShowLeaderboard("TopLexiconSeekers", "Top seekers");
        var board = games.Leaderboard!;
        Assert.Contains("120", board.FindDescendant("Rows")!.GetComponent<Text>()!.Content);

        t.Click(CloseButton(board));
        Assert.False(games.IsLeaderboardShown);
        // Closing destroys the board as part of the click; hiding it would leave Exists true.
        Assert.False(board.Exists);
    }

    [Fact]
    public void An_empty_leaderboard_says_it_waits_for_sign_in_shows_no_raw_id_and_keeps_its_title_clear_of_the_close_button()
    {
        using var t = TestStage.Bare();
        var games = t.Stage.Services.Games;
        games.ShowLeaderboard("TopLexiconSeekers", "Top Lexicon Seekers");
        var board = games.Leaderboard!;
        // Objects without a Text count as an empty string, so the search runs over the whole
        // overlay.
        var texts = board.SelfAndDescendants().Select(o => o.GetComponent<Text>()?.Content ?? "").ToList();
        // The id has no spaces while the title passed in does, so finding "TopLexiconSeekers" in
        // any text means the raw id is being shown.
        Assert.DoesNotContain(texts, x => x.Contains("TopLexiconSeekers") || x.Contains("No scores yet"));
        Assert.Contains("signed in", board.FindDescendant("Rows")!.GetComponent<Text>()!.Content);

        var (titleMin, titleMax) = Box(board.FindDescendant("Title")!);
        var (closeMin, closeMax) = Box(CloseButton(board));
        // Two boxes are apart when one lies wholly to the left, right, above or below the other.
        // Touching edges count as apart: a title ending at x = 900 beside a button starting at 900
        // passes.
        bool apart = titleMax.X <= closeMin.X || closeMax.X <= titleMin.X || titleMax.Y <= closeMin.Y || closeMax.Y <= titleMin.Y;
        Assert.True(apart, "the title runs under the close button");
    }

    // The texts an overlay shows, in order, so that a test need not know their layout.
    private static IEnumerable<string> Texts(SceneObject o) =>
        o.SelfAndDescendants().Select(d => d.GetComponent<Text>()?.Content).OfType<string>().Where(x => x.Length > 0).Order();

    [Fact]
    public void Every_overlay_draws_the_captions_it_is_given_read_when_it_is_drawn()
    {
        using var t = TestStage.Bare();
        var services = t.Stage.Services;
        var ads = services.Ads;
        ads.RewardedVideoSeconds = 1f;
        // The captions are replaced before anything is drawn. Each is a short code of its own, so
        // a drawn text tells which caption it came from.
        services.Captions = new OverlayCaptions
        {
            AdTag = "t", Banner = "b", InterstitialTitle = "it", InterstitialBody = "ib", RewardTitle = "rt",
            RewardCountdownFormat = "r{0}", RewardEarned = "re", Leaderboard = "l", LeaderboardBest = "lb",
            LeaderboardRowFormat = "row {0}", NotSignedIn = "ns", NoScores = "no",
        };

        ads.CreateBanner("banner").Load(new AdRequest());
        var interstitial = ads.CreateInterstitial("interstitial");
        interstitial.Load(new AdRequest());
        ads.RewardedVideo.Load(new AdRequest(), "video");
        t.Wait(ads.LoadDelaySeconds + 0.1f);
        // Texts sorts what it finds, so the expected lists are in sorted order and not in the
        // order on screen.
        Assert.Equal(new[] { "b", "t" }, Texts(t.Find("Banner")));
        interstitial.Show();
        Assert.Equal(new[] { "ib", "it", "t", "×" }, Texts(ads.ActiveOverlay!));
        t.Click(CloseButton(ads.ActiveOverlay!));
        ads.RewardedVideo.Show();
        // The video lasts one second, so the format "r{0}" gives "r1" at the start.
        Assert.Equal(new[] { "r1", "rt", "t", "×" }, Texts(ads.ActiveOverlay!));
        t.Wait(1.5f);
        Assert.Equal("re", ads.ActiveOverlay!.FindDescendant("Body")!.GetComponent<Text>()!.Content);
        t.Click(CloseButton(ads.ActiveOverlay!));

        services.Games.ShowLeaderboard("board", "Board");
        // With no score the board shows both the "no" and "ns" captions; once 7 is reported, "lb"
        // and "row 7" take their place.
        Assert.Equal(new[] { "1", "2", "3", "Board", "l", "no", "ns", "×" }, Texts(services.Games.Leaderboard!));
        t.Click(CloseButton(services.Games.Leaderboard!));
        services.Games.ReportScore("board", 7);
        services.Games.ShowLeaderboard("board", "Board");
        Assert.Equal(new[] { "1", "2", "3", "Board", "l", "lb", "row 7", "×" }, Texts(services.Games.Leaderboard!));
    }

    [Fact]
    public void An_app_card_takes_each_slot_s_place_asked_at_each_showing_a_missing_one_leaves_the_captions_and_a_failing_one_is_reported()
    {
        using var t = TestStage.Bare();
        var ads = t.Stage.Services.Ads;
        ads.RewardedVideoSeconds = 1f;
        var asked = new List<AdSlot>();
        // The Content callback captures this variable, not its value, so setting it to null later
        // changes what the next showing gets.
        AdCard? card = new("Yours", new[] { "ganso = goose", "pato = duck" });
        ads.Content = slot =>
        {
            asked.Add(slot);
            return card is not null && slot == AdSlot.Banner ? card with { Lines = card.Lines.Take(1).ToArray() } : card;
        };
        var banner = ads.CreateBanner("banner");
        banner.Load(new AdRequest());
        var interstitial = ads.CreateInterstitial("interstitial");
        interstitial.Load(new AdRequest());
        ads.RewardedVideo.Load(new AdRequest(), "video");
        bool rewarded = false;
        ads.RewardedVideo.Rewarded += (_, _) => rewarded = true;
        t.Wait(ads.LoadDelaySeconds + 0.1f);
        // The callback gives the banner a copy of the card cut to its first line, hence no title
        // and one pair here.
        Assert.Equal(new[] { "AD", "ganso = goose" }, Texts(t.Find("Banner")));

        interstitial.Show();
        Assert.Equal(new[] { "AD", "Yours", "ganso = goose\n\npato = duck", "×" }, Texts(ads.ActiveOverlay!));
        t.Click(CloseButton(ads.ActiveOverlay!));
        ads.RewardedVideo.Show();
        Assert.Contains("ganso = goose\n\npato = duck", Texts(ads.ActiveOverlay!));
        // The card takes the place of the video's own text, but the countdown must still be shown
        // beside it.
        Assert.Contains(OverlayCaptions.English.RewardCountdown(1), Texts(ads.ActiveOverlay!));
        t.Wait(1.5f);
        t.Click(CloseButton(ads.ActiveOverlay!));
        t.Step(2);
        Assert.True(rewarded);
        // One question for each slot, in the order shown: the many frames drawn meanwhile must not
        // ask again.
        Assert.Equal(new[] { AdSlot.Banner, AdSlot.Interstitial, AdSlot.RewardedVideo }, asked);

        card = null;
        // Refresh asks the callback again; with no card to show, the banner falls back to its
        // English caption.
        banner.Refresh();
        Assert.Equal(new[] { "AD", OverlayCaptions.English.Banner }, Texts(t.Find("Banner")));
        ads.Content = _ => throw new InvalidOperationException("no record");
        // The callback's exception passes through Refresh to the caller and is not hidden behind
        // the captions.
        Assert.Throws<InvalidOperationException>(() => banner.Refresh());
    }

    [Theory]
    [InlineData("abcde", "****")]
    [InlineData("fifteen-chars-x", "****")]
    [InlineData("sixteen-chars-xy", "****s-xy")]
    [InlineData("EAAB-very-secret-token-9f3k", "****9f3k")]
    [InlineData("", "****")]
    public void A_token_shows_its_last_four_characters_only_when_it_is_at_least_sixteen_long(string token, string shown)
    {
        // The cases sit on both sides of the limit: 15 characters give only stars, while the 16 of
        // "sixteen-chars-xy" also show the last four, "s-xy".
        string text = new AccessToken("u", token, DateTime.UnixEpoch).RedactedDescription;

        Assert.Contains($"token='{shown}'", text);
        // A token of length zero is found in any text, so this check applies only to longer ones.
        if (token.Length > 0) Assert.DoesNotContain(token, text);
    }
}
