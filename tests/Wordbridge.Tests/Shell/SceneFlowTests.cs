using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class SceneFlowTests
{
    /// <summary>
    /// The null row leaves the key unset, which must act like a stored 1. Other values, even 2 and
    /// -1, skip the tutorial.
    /// </summary>
    [Theory]
    [InlineData(null, BuildIndex.Tutorial)]
    [InlineData(1, BuildIndex.Tutorial)]
    [InlineData(0, BuildIndex.WordSearch)]
    [InlineData(2, BuildIndex.WordSearch)]
    [InlineData(-1, BuildIndex.WordSearch)]
    public void Play_opens_the_tutorial_only_while_IsFirstStart_reads_1(int? stored, int expected)
    {
        using var f = ShellFixture.Start();
        if (stored is { } v) f.Stage.Prefs.SetInt("IsFirstStart", v);
        f.Test.Click("PlayButton");
        f.Test.Step();
        Assert.Equal(expected, f.Stage.ActiveScene.BuildIndex);
    }

    /// <summary>
    /// An expected -1 stands for quitting, as no scene lies before the start screen. The word
    /// search steps back to the tutorial, while the other games return to the start.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    public void With_the_back_key_down_the_scene_loader_steps_back_instead(int active, int expected)
    {
        using var f = ShellFixture.Start();
        f.Load(active);
        f.BackKeyDown();
        // No frame has run since the key went down, so the loader still sees it held and must
        // ignore the requested scene 2.
        f.Stage.FindFirst<LoadScreen>()!.SceneLoader(2);
        f.Test.Step();
        if (expected < 0)
        {
            Assert.True(f.Stage.QuitRequested);
            Assert.Equal(active, f.Stage.ActiveScene.BuildIndex);
        }
        else
        {
            Assert.False(f.Stage.QuitRequested);
            Assert.Equal(expected, f.Stage.ActiveScene.BuildIndex);
        }
    }

    [Theory]
    [InlineData("SudokuButton", BuildIndex.Sudoku)]
    [InlineData("MemoryButton", BuildIndex.Memory)]
    [InlineData("SlidingButton", BuildIndex.Sliding)]
    public void The_start_screen_buttons_open_the_other_games(string button, int scene)
    {
        using var f = ShellFixture.Start();
        f.Test.Click(button);
        f.Test.Step();
        Assert.Equal(scene, f.Stage.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_leaderboard_opens_over_the_start_screen_and_closes_and_quit_ends_the_app()
    {
        using var f = ShellFixture.Start();
        f.Test.Click("LeaderboardButton");
        var games = f.Stage.Services.Games;
        Assert.True(games.IsLeaderboardShown);
        Assert.Equal(LoadScreen.Leaderboard, games.LeaderboardId);
        f.Test.Click(games.Leaderboard!.FindDescendant("Close")!);
        f.Test.Step();
        Assert.False(games.IsLeaderboardShown);
        // Closing the panel must not count as leaving the app; only the quit button below may
        // request that.
        Assert.False(f.Stage.QuitRequested);

        f.Test.Click("QuitButton");
        Assert.True(f.Stage.QuitRequested);
    }

    [Fact]
    public void A_first_run_goes_start_tutorial_three_pages_into_the_word_search_and_later_play_skips_the_tutorial()
    {
        using var t = TestStage.App("tr");
        t.Step(2);
        t.Click("PlayButton");
        t.Step(2);
        Assert.Equal(BuildIndex.Tutorial, t.Stage.ActiveScene.BuildIndex);
        var slider = t.Stage.FindFirst<TutorialSliderUI>()!;
        t.Click("TutorialButton");
        t.Click("TutorialButton");
        // Pages count from 0, so two presses reach the third and last page, and the next press
        // leaves the tutorial.
        Assert.Equal(2, slider.CurrentImage);
        t.Click("TutorialButton");
        t.Step(2);
        Assert.Equal(BuildIndex.WordSearch, t.Stage.ActiveScene.BuildIndex);
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        // Opening the tutorial stored 0 under IsFirstStart, so this second press goes directly to
        // the word search.
        t.Click("PlayButton");
        t.Step(2);
        Assert.Equal(BuildIndex.WordSearch, t.Stage.ActiveScene.BuildIndex);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Escape_in_the_tutorial_leads_back_to_the_start_screen()
    {
        using var f = ShellFixture.Start();
        f.Load(BuildIndex.Tutorial);
        f.Test.Key(Key.Escape);
        f.Test.Step();
        Assert.Equal(BuildIndex.Start, f.Stage.ActiveScene.BuildIndex);
        Assert.False(f.Stage.QuitRequested);
    }
}
