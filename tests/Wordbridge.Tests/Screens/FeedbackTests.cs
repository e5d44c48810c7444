/*
 * Checks the feedback the word search gives when time runs out and when a locked button is
 * pressed. Both tests play through WordSearchDriver and read the scene objects between steps, so
 * each look falls at a set moment of an animation. The moments matter: a notice or a shake must be
 * seen while it runs and again once it has ended.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class FeedbackTests
{
    [Theory]
    [InlineData("es")]
    [InlineData("tr")]
    [InlineData("fi")]
    public void A_time_out_shows_the_notice_in_the_pack_language_with_its_sound_over_the_new_grid_for_a_moment_and_lets_presses_through(string pack)
    {
        using var d = WordSearchDriver.Open(pack);
        d.StartLevel(0, 0);
        var notice = d.T.Find("TimeUp");
        var group = notice.GetComponent<FadingGroup>()!;
        Assert.Equal(0f, group.Alpha);

        // A copy of the list, so the comparison after the time-out still has the old cells even if
        // the view refills its own list.
        var oldCells = d.Ws.View.characterCells.ToList();
        // A time just below zero brings the time-out on in the next steps without playing the
        // level's full time.
        d.Ws.Level.RemainingTime = -0.01f;
        d.T.Step(2);
        Assert.NotEqual(oldCells, d.Ws.View.characterCells);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        var caption = notice.FindDescendant("Caption")!.GetComponent<Text>()!;
        Assert.Equal(Captions.Of(d.T.Stage)["wordsearch.time_out"], caption.Content);
        Assert.Equal("timeOut", d.T.Audio.Played[^1].Clip);
        // The notice covers the board but the new grid takes lines at once.
        d.DrawWord(d.Ws.Board.allWordData[0]);
        Assert.Single(d.Ws.View.lines);

        // The two waits bracket the fade: the notice is still visible after about 1 second and
        // gone after about 1.6.
        d.T.Wait(1.0f);
        Assert.True(group.Alpha > 0f);
        d.T.Wait(0.6f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_press_on_a_locked_category_or_level_shakes_only_that_button_with_a_click_and_opens_nothing()
    {
        using var d = WordSearchDriver.Open();
        d.T.Step(2);
        d.OpenCategory(0);
        var category = d.CategoryButton(0).Object;
        var lockedLevel = d.LevelButton(0, 1);
        d.ScrollIntoView(lockedLevel);
        foreach (var locked in new[] { lockedLevel, d.CategoryButton(1).Object })
        {
            d.ScrollIntoView(locked);
            int sounds = d.SoundsPlayed;
            d.T.Click(locked);
            d.T.Step(3);
            // The rotation is read three steps after the press, while the shake runs; 0.4 seconds
            // later it must be back at zero.
            Assert.NotEqual(0f, locked.Rect.LocalRotation);
            Assert.Equal(0f, category.Rect.LocalRotation);
            Assert.Equal(sounds + 1, d.SoundsPlayed);
            Assert.False(locked.GetComponent<Button>()!.Interactable);
            d.T.Wait(0.4f);
            Assert.Equal(0f, locked.Rect.LocalRotation);
        }
        // A board size of 0 shows that no level was started, and the missing list that category 1
        // stayed shut.
        Assert.Equal(0, d.Ws.Board.size);
        Assert.Null(d.LevelList(1));
    }
}
