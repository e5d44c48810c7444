/*
 * Exercises the tutorial's three pages by swipe, button and arrow key, and checks that the page
 * number, the button's caption and the button's action stay in step. Tests open the scene through
 * Open or OpenAtLastPage and read the result with Slider and Caption. The button advances on pages
 * 0 and 1 but leads to the word search on page 2, so any way of changing page must also change
 * what the button does. The last test runs the whole app with a preferences file on disk.
 */
using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class TutorialTests
{
    /// <summary>
    /// Half of the 1080 wide screen, which leaves room for a drag of 500 to either side.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 1000);

    private static ShellFixture Open()
    {
        var f = ShellFixture.Start();
        f.Load(BuildIndex.Tutorial);
        return f;
    }

    /// <summary>The tutorial, its button pressed twice to reach the last page.</summary>
    private static ShellFixture OpenAtLastPage()
    {
        var f = Open();
        f.Test.Click("TutorialButton");
        f.Test.Click("TutorialButton");
        return f;
    }

    private static TutorialSliderUI Slider(ShellFixture f) => f.Stage.FindFirst<TutorialSliderUI>()!;

    private static string Caption(ShellFixture f) => f.Test.Find("TutorialButton").GetChild(0).GetComponent<Text>()!.Content;

    /// <summary>
    /// A negative dx drags to the left and turns to the next page. The 40 units of vertical
    /// movement make the swipe slightly slanted, and it must still count.
    /// </summary>
    private static void Swipe(ShellFixture f, float dx) => f.Test.Drag(Middle, Middle + new Vector2(dx, 40));

    /// <summary>
    /// A third of 1080 is 360, and the limit itself is not enough: -360 stays on page 0 while -361
    /// turns to page 1.
    /// </summary>
    [Theory]
    [InlineData(-360, 0)]
    [InlineData(-361, 1)]
    [InlineData(360, 0)]
    public void A_swipe_must_move_more_than_a_third_of_the_1080_wide_screen(float dx, int page)
    {
        using var f = Open();
        Swipe(f, dx);
        Assert.Equal(page, Slider(f).CurrentImage);
    }

    [Fact]
    public void Swipes_past_either_end_change_nothing_and_leave_the_button_as_it_was()
    {
        using var f = Open();
        var button = f.Test.Find("TutorialButton").GetComponent<Button>()!;
        // A copy, so a later change to the button's actions shows up as a difference.
        var before = button.PressActions.ToArray();
        Swipe(f, 500);
        Assert.Equal(0, Slider(f).CurrentImage);
        Assert.Equal(before, button.PressActions);

        Swipe(f, -500);
        Swipe(f, -500);
        // Taken again on the last page, where the button has a different action from the one it
        // had on the first.
        before = button.PressActions.ToArray();
        Swipe(f, -500);
        Assert.Equal(2, Slider(f).CurrentImage);
        Assert.Equal(before, button.PressActions);
    }

    [Fact]
    public void Two_presses_reach_the_last_page_whose_press_leads_into_the_category_menu_with_a_click()
    {
        using var f = Open();
        Assert.Equal(Captions.Of(f.Stage)["tutorial.next"], Caption(f));
        f.Test.Click("TutorialButton");
        Assert.Equal((1, Captions.Of(f.Stage)["tutorial.next"]), (Slider(f).CurrentImage, Caption(f)));
        f.Test.Click("TutorialButton");
        Assert.Equal((2, Captions.Of(f.Stage)["tutorial.done"]), (Slider(f).CurrentImage, Caption(f)));
        // Counted beforehand because the two earlier presses may have played the same clip; only
        // the difference matters.
        int clicks = f.Test.Audio.Played.Count(p => p.Clip == SoundBank.ButtonClick.Name);
        f.Test.Click("TutorialButton");
        Assert.Equal(clicks + 1, f.Test.Audio.Played.Count(p => p.Clip == SoundBank.ButtonClick.Name));
        f.Test.Step();
        Assert.Equal(BuildIndex.WordSearch, f.Stage.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_swipe_back_from_the_last_page_makes_the_button_advance_again()
    {
        using var f = OpenAtLastPage();
        Swipe(f, 500);
        Assert.Equal((1, Captions.Of(f.Stage)["tutorial.next"]), (Slider(f).CurrentImage, Caption(f)));
        f.Test.Click("TutorialButton");
        // Gives a wrongly requested scene change the chance to happen, so that the check for the
        // tutorial scene below means something.
        f.Test.Step();
        Assert.Equal((2, Captions.Of(f.Stage)["tutorial.done"]), (Slider(f).CurrentImage, Caption(f)));
        Assert.Equal(BuildIndex.Tutorial, f.Stage.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Showing_the_tutorial_again_goes_back_to_the_first_page_with_an_advancing_button()
    {
        using var f = OpenAtLastPage();
        Slider(f).ShowTutorial();
        Assert.Equal((0, Captions.Of(f.Stage)["tutorial.next"]), (Slider(f).CurrentImage, Caption(f)));
        int clicks = f.Test.Audio.Played.Count;
        f.Test.Click("TutorialButton");
        Assert.Equal(1, Slider(f).CurrentImage);
        // Just one more sound for the press: a handler left over or added twice when the tutorial
        // is shown again would play more.
        Assert.Equal(clicks + 1, f.Test.Audio.Played.Count);
    }

    [Fact]
    public void The_arrow_keys_turn_pages_and_enter_presses_the_button()
    {
        using var f = Open();
        f.Test.Key(Key.Right);
        f.Test.Key(Key.Right);
        Assert.Equal((2, Captions.Of(f.Stage)["tutorial.done"]), (Slider(f).CurrentImage, Caption(f)));
        f.Test.Key(Key.Left);
        Assert.Equal(1, Slider(f).CurrentImage);
        f.Test.Key(Key.Enter);
        Assert.Equal(2, Slider(f).CurrentImage);
    }

    [Fact]
    public void Pages_slide_by_the_page_step_and_the_window_fits_the_screen()
    {
        using var f = Open();
        Swipe(f, -500);
        Swipe(f, -500);
        // The strip slides over SwitchTime, so its offsets are final only after that; the extra
        // 0.1 seconds is a margin.
        f.Test.Wait(TutorialScene.SwitchTime + 0.1f);
        var strip = Slider(f).ContentRT!.Rect;
        Assert.Equal(-2 * TutorialSliderUI.PageStep, strip.OffsetMin.X, 0.01f);
        // Both edges have moved left by two page steps, so the strip has shifted without changing
        // its width.
        Assert.Equal(TutorialSliderUI.StripExtra - 2 * TutorialSliderUI.PageStep, strip.OffsetMax.X, 0.01f);
        var corners = f.Test.Find("Window").Rect.WorldCorners();
        Assert.All(corners, c => Assert.InRange(c.X, -0.5f, 1080.5f));
        // Corners 0 and 2 are diagonal opposites, so their X difference is the window's width.
        Assert.Equal(1080f, corners[2].X - corners[0].X, 0.5f);
    }

    [Fact]
    public void The_pages_show_the_packs_pictures_and_opening_the_tutorial_marks_it_seen_on_disk()
    {
        // A unique name keeps runs from reading each other's file, where a stored 0 would make the
        // last check pass by itself.
        string path = Path.Combine(Path.GetTempPath(), "wordbridge-tutorial-" + Guid.NewGuid() + ".txt");
        try
        {
            using (var t = TestStage.App("fi", scene: BuildIndex.Tutorial, prefsPath: path))
            {
                t.Step();
                var slider = t.Stage.FindFirst<TutorialSliderUI>()!;
                var pack = LanguageAssetsManager.Instance!.LanguageAsset!;
                Assert.Equal(pack.TutorialSprites, slider.TutImages.Select(i => i.Sprite));
                // A second store reads the file while the app is still running, so the mark must
                // be written on opening and not at shutdown. With a default of 1, a 0 can only
                // come from the file.
                Assert.Equal(0, new PreferenceStore(path).GetInt("IsFirstStart", 1));
            }
        }
        finally
        {
            File.Delete(path);
        }
    }
}
