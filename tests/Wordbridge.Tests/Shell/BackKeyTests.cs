/*
 * Checks what the back key (Escape) does on a running stage, by way of the single action that
 * AdManager holds in BackButtonAction. The start screen, the quit alert and the back buttons of a
 * scene each put their own action there, so the tests are mostly about who holds the key after a
 * wait, a mode change or a scene load. Each test starts its own stage, presses keys, lets stage
 * time pass with Wait or Step, and then reads the alert, the press counters or the held action. An
 * open leaderboard or interstitial must take the key before that action does.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class BackKeyTests
{
    /// <summary>
    /// Found afresh through the initializer at each call. The tests call it only after an Escape;
    /// with no initializer or alert object it would throw instead of failing an assertion.
    /// </summary>
    private static SceneObject Alert(ShellFixture f) => f.Stage.FindFirst<AdManagerInitializer>()!.QuitAlertObject!;

    [Fact]
    public void Escape_on_the_start_screen_shows_the_quit_alert_and_a_second_escape_within_its_time_quits()
    {
        using var f = ShellFixture.Start(LanguagePacks.For("fi"));
        f.Test.Key(Key.Escape);
        Assert.True(Alert(f).ActiveSelf);
        Assert.Equal(Captions.Of(f.Stage)["start.quit_alert"], Alert(f).GetComponentInChildren<Text>()!.Content);
        Assert.False(f.Stage.QuitRequested);
        // Stops half a second short of the alert's end, so that the second Escape still falls
        // within its time.
        f.Test.Wait(StartScene.QuitAlertSeconds - 0.5f);
        f.Test.Key(Key.Escape);
        Assert.True(f.Stage.QuitRequested);
    }

    [Fact]
    public void The_alert_stays_opaque_fades_out_at_its_end_and_then_the_back_key_shows_it_again()
    {
        using var f = ShellFixture.Start();
        f.Test.Key(Key.Escape);
        var image = Alert(f).GetComponent<Image>()!;
        var text = Alert(f).GetComponentInChildren<Text>()!;
        float fade = Alert(f).GetComponent<QuitAlertScript>()!.FadeSeconds;
        // With a show time T and a fade F, the three waits end at T - F - 0.1 (still opaque), T -
        // F/2 (half-way through the fade, alpha near 0.5) and T + 0.1 (gone).
        f.Test.Wait(StartScene.QuitAlertSeconds - fade - 0.1f);
        Assert.Equal((1f, 1f), (image.Colour.A, text.Colour.A));
        f.Test.Wait(0.1f + fade / 2);
        Assert.InRange(image.Colour.A, 0.2f, 0.8f);
        f.Test.Wait(fade / 2 + 0.1f);
        Assert.False(Alert(f).ActiveSelf);
        // Two delegates are equal when target and method are the same, so this proves that the key
        // is back with the initializer's QuitAlert, without needing the same delegate object.
        Assert.Equal((Action)f.Stage.FindFirst<AdManagerInitializer>()!.QuitAlert, f.Ads.BackButtonAction);

        f.Test.Key(Key.Escape);
        Assert.True(Alert(f).ActiveSelf);
        Assert.False(f.Stage.QuitRequested);
        // The image was fetched before the fade, so the same object must be shown again with its
        // alpha set back to 1.
        Assert.Equal(1f, image.Colour.A);
    }

    [Fact]
    public void A_claim_made_while_the_alert_shows_is_kept_when_the_alert_ends()
    {
        using var f = ShellFixture.Start();
        f.Test.Key(Key.Escape);
        var claimer = ShellFixture.BackButton(f.Stage, "Claimer", AdManager.GameModes.Menu, () => { });
        f.Test.Step();
        Assert.Equal((Action)claimer.Clicker, f.Ads.BackButtonAction);
        // Waits past the end of the alert. If the alert handed the key back without checking who
        // holds it, the claimer's action would be overwritten here.
        f.Test.Wait(StartScene.QuitAlertSeconds + 0.1f);
        Assert.False(Alert(f).ActiveSelf);
        Assert.Equal((Action)claimer.Clicker, f.Ads.BackButtonAction);
    }

    [Fact]
    public void Buttons_claim_by_mode_the_last_claim_wins_and_a_level_start_hands_the_key_over_without_a_load()
    {
        int first = 0;
        using var f = ShellFixture.Start(extraInWordSearch: s =>
            ShellFixture.BackButton(s, "FirstMenuBack", AdManager.GameModes.Menu, () => first++));
        f.Load(2);
        // The stand-in's own Menu button was made before FirstMenuBack, so FirstMenuBack claimed last.
        f.Test.Key(Key.Escape);
        Assert.Equal((1, 0, 0), (first, f.MenuPresses, f.PlayingPresses));

        // The mode is set before the signal, since the buttons claim according to the current
        // mode. The playing button then counts 1 while FirstMenuBack stays at 1, all within the
        // same scene.
        f.Ads.gameMode = AdManager.GameModes.Playing;
        f.Ads.SendSignal();
        Assert.False(f.Stage.SceneLoadPending);
        f.Test.Key(Key.Escape);
        Assert.Equal((1, 0, 1), (first, f.MenuPresses, f.PlayingPresses));
    }

    [Fact]
    public void One_release_runs_the_action_once_and_a_button_gone_with_its_scene_does_nothing()
    {
        using var f = ShellFixture.Start();
        f.Load(2);
        f.Test.Key(Key.Escape);
        Assert.Equal(1, f.MenuPresses);
        // Keeps the action of a button in scene 2 beyond that scene's life. Called after scene 3
        // has loaded, it must neither throw nor count a press.
        var stale = f.Ads.BackButtonAction;
        f.Load(3);
        stale();
        Assert.Equal(1, f.MenuPresses);
    }

    [Fact]
    public void Over_the_leaderboard_or_an_interstitial_the_back_key_closes_it_instead()
    {
        using var f = ShellFixture.Start();
        f.Test.Click("LeaderboardButton");
        // The first Escape may only close the leaderboard and the second shows the alert. Had the
        // first one reached the alert as well, the second would have quit.
        f.Test.Key(Key.Escape);
        f.Test.Key(Key.Escape);
        Assert.False(f.Stage.Services.Games.IsLeaderboardShown);
        Assert.False(f.Stage.QuitRequested);
        Assert.True(Alert(f).ActiveSelf);

        // Lets the alert run out first; otherwise it would still be up, and the last assertion
        // could not tell whether the Escape over the interstitial had leaked through.
        f.Test.Wait(StartScene.QuitAlertSeconds + 0.1f);
        // With no time remaining the interstitial is due, so the attempt below opens it at once.
        f.Ads.RemainingTimetoShowAd = 0;
        f.Ads.IA_AttemptToShowAd();
        Assert.NotNull(f.Stage.Services.Ads.ActiveOverlay);
        f.Test.Key(Key.Escape);
        f.Test.Step();
        Assert.Null(f.Stage.Services.Ads.ActiveOverlay);
        // Closing the overlay must also leave the stage running at normal speed.
        Assert.Equal(1f, f.Stage.Time.TimeScale);
        Assert.False(Alert(f).ActiveSelf);
    }

    [Fact]
    public void With_nothing_claimed_the_back_key_does_nothing()
    {
        // A scene with an initializer and an ad manager but no back button, so no button claims
        // the key. The press must pass without a quit and without a logged error.
        using var t = TestStage.Bare(new SceneDefinition("Lone", 0, s =>
        {
            var init = new SceneObject(s, "Init").AddComponent<AdManagerInitializer>();
            init.AdManagerPrefab = new Template("Ads", p =>
            {
                var o = new SceneObject("AdManager", p);
                o.AddComponent<AdManager>();
                return o;
            });
        }));
        t.Stage.LoadSceneNow(0);
        t.Step(2);
        t.Key(Key.Escape);
        Assert.False(t.Stage.QuitRequested);
        Assert.Empty(t.Errors);
    }
}
