/*
 * Drives the word-search menu as a player would and checks what is unlocked, how the level lists
 * open and fold, how the list scrolls, and how best times are shown. Each scene test boots its own
 * stage through WordSearchDriver and disposes it at the end. Expected positions are computed from
 * the menu's own resting values, refPosYs and refContentSize, plus the height of the open list, so
 * they follow a change of row size. OpenCategory waits 0.8 seconds after its click, so positions
 * read after it are settled; a test that needs the moment just after a press clicks directly. The
 * two theories at the end call static functions and need no scene.
 */
using System.Numerics;
using Wordbridge.Game.Content;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

/// <summary>
/// xUnit runs the tests of one collection one after another, so classes sharing this name never
/// have two stages running at once.
/// </summary>
[Collection(StageCollection.Name)]
public class MenuTests
{
    private const float Tolerance = 0.01f;

    [Fact]
    public void A_fresh_install_opens_the_menu_with_only_the_first_category_and_its_first_level_open()
    {
        using var d = WordSearchDriver.Open();
        Assert.True(d.T.Find("MenuScreen").ActiveInHierarchy);
        Assert.Equal(Catalog.Names.Count, d.Ws.Menu.categoryButtons.Count);
        Assert.Equal(10, d.Prefs.GetInt("HintCount"));
        for (int i = 0; i < d.Ws.Menu.categoryButtons.Count; i++)
        {
            Assert.Equal(i == 0, d.CategoryButton(i).Interactable);
            Assert.Equal(i != 0, d.CategoryButton(i).Object.FindChild("Lock")!.ActiveSelf);
            // Locked, the name is written again in a dark colour that stays readable on the dimmed button.
            var caption = d.CategoryButton(i).Object.FindChild("LockedCaption")!;
            Assert.Equal(i != 0, caption.ActiveSelf);
            Assert.Equal(d.Ws.Settings.categories[i].name, caption.GetComponent<Text>()!.Content);
        }

        // A locked category does nothing when pressed.
        d.OpenCategory(1);
        // LevelList looks for a live child tagged "levelUI", so null means that the press built no
        // list at all.
        Assert.Null(d.LevelList(1));

        d.OpenCategory(0);
        var list = d.LevelList(0)!;
        Assert.Equal(8, list.ChildCount);
        for (int l = 0; l < 8; l++)
        {
            // Levels count from zero in code and from one on screen: index 0 reads "Nivel 1".
            var button = d.LevelButton(0, l);
            Assert.Equal(l == 0, button.GetComponent<Button>()!.Interactable);
            Assert.Equal("Nivel " + (l + 1), button.FindDescendant("levelText")!.GetComponent<Text>()!.Content);
            Assert.False(button.FindChild("BestTimeText")!.ActiveSelf);
            // The row leaves the category's name to the button above it.
            Assert.Empty(button.GetComponent<Image>()!.Sprite!.Captions);
        }
    }

    [Fact]
    public void The_back_key_in_the_menu_leads_to_the_start_screen()
    {
        using var d = WordSearchDriver.Open();
        d.T.Key(Key.Escape);
        d.T.Step(2);
        Assert.Equal(0, d.Stage.ActiveScene.BuildIndex);
    }

    [Fact]
    public void A_stored_category_starts_its_stored_level_at_once_and_builds_no_menu()
    {
        // The driver writes the category and level to the preferences before it loads the scene,
        // because the scene reads them on its first frames. Both are zero-based, so level 2 is
        // captioned "Nivel 3".
        using var d = WordSearchDriver.OpenAtLevel("es", 1, 2);
        Assert.Equal(1, d.Ws.Level.category);
        Assert.Equal(2, d.Ws.Level.level);
        Assert.Equal(Catalog.Levels[2].NumberOfWords, d.Ws.Board.allWordData.Count);
        Assert.Empty(d.Ws.Menu.categoryButtons);
        Assert.Null(d.Stage.FindByName("MenuScreen"));
        Assert.EndsWith(" - Nivel 3", d.Ws.View.levelLabel!.Content);
    }

    [Fact]
    public void Opening_another_category_closes_the_open_list_at_once_then_slides_the_buttons_below_the_new_one()
    {
        // On a fresh install only category 0 can be pressed; this stored value unlocks category 2
        // too, without which the click on it would do nothing.
        using var d = WordSearchDriver.Open(prefs: p => p.SetInt("LastOpenedCategory", 2));
        var ws = d.Ws;
        float D = ws.Menu.levelHeight * 8;
        d.OpenCategory(0);
        Assert.Equal(D, d.LevelList(0)!.Rect.Height, 1e-3);
        // Y grows upwards, so buttons below the open list sit lower by its height D. Button 0 owns
        // the list and stays put, hence the start at 1.
        for (int k = 1; k < ws.Menu.categoryButtons.Count; k++)
            Assert.Equal(ws.Menu.refPosYs[k] - D, d.CategoryButton(k).Rect.AnchoredY, Tolerance);
        Assert.Equal(ws.Menu.refContentSize + D, ws.Menu.categoryList!.Rect.Height, Tolerance);

        // Clicks directly instead of through OpenCategory, whose wait would hide the state right
        // after the press.
        d.ScrollIntoView(d.CategoryButton(2).Object);
        d.T.Click(d.CategoryButton(2).Object);
        Assert.Null(d.LevelList(0));
        Assert.Equal(ws.Menu.refPosYs[1], d.CategoryButton(1).Rect.AnchoredY, Tolerance);
        // Button 3 lies below the pressed one and may already have begun to slide, so it gets 5
        // units of slack; button 1 lies above it and must be exactly at rest.
        Assert.Equal(ws.Menu.refPosYs[3], d.CategoryButton(3).Rect.AnchoredY, 5f);

        d.T.Wait(0.8f);
        for (int k = 0; k <= 2; k++)
            Assert.Equal(ws.Menu.refPosYs[k], d.CategoryButton(k).Rect.AnchoredY, Tolerance);
        for (int k = 3; k < ws.Menu.categoryButtons.Count; k++)
            Assert.Equal(ws.Menu.refPosYs[k] - D, d.CategoryButton(k).Rect.AnchoredY, Tolerance);
        // The pressed category's top edge is scrolled to 20 units below the viewport's top.
        Assert.Equal(-20 - ws.Menu.refPosYs[2] - ws.Menu.categoryHeight * 0.5f, ws.Menu.categoryList.Rect.AnchoredY, Tolerance);
        // Repeats the scroll check in world space: corner 1 is an upper corner, so its Y is the
        // top edge.
        var top = d.CategoryButton(2).Rect.WorldCorners()[1].Y;
        var viewportTop = ws.Menu.Viewport!.WorldCorners()[1].Y;
        Assert.Equal(viewportTop - 20, top, 0.1f);

        // Category 0, closed at once, opens again with one press.
        d.OpenCategory(0);
        Assert.NotNull(d.LevelList(0));
        Assert.Null(d.LevelList(2));
    }

    [Fact]
    public void Pressing_an_open_category_folds_it_and_pressing_it_again_opens_it_again()
    {
        using var d = WordSearchDriver.Open();
        var ws = d.Ws;
        var arrow = d.CategoryButton(0).Object.FindChild("Arrow")!;
        Assert.True(arrow.ActiveSelf);
        Assert.False(d.CategoryButton(1).Object.FindChild("Arrow")!.ActiveSelf);
        d.OpenCategory(0);
        Assert.Equal(WordSearchMenu.ArrowOpenDegrees, arrow.Rect.LocalRotation, Tolerance);
        // The same press that opened the list now folds it, so the arrow, the content height and
        // all buttons must return to their resting values.
        d.OpenCategory(0);
        Assert.Null(d.LevelList(0));
        Assert.Equal(0f, arrow.Rect.LocalRotation, Tolerance);
        Assert.Equal(ws.Menu.refContentSize, ws.Menu.categoryList!.Rect.Height, Tolerance);
        for (int k = 0; k < ws.Menu.categoryButtons.Count; k++)
            Assert.Equal(ws.Menu.refPosYs[k], d.CategoryButton(k).Rect.AnchoredY, Tolerance);

        d.OpenCategory(0);
        Assert.Equal(8, d.LevelList(0)!.ChildCount);
        Assert.Equal(ws.Menu.refPosYs[1] - ws.Menu.levelHeight * 8, d.CategoryButton(1).Rect.AnchoredY, Tolerance);
        Assert.Equal(WordSearchMenu.ArrowOpenDegrees, arrow.Rect.LocalRotation, Tolerance);
    }

    [Fact]
    public void A_category_without_levels_opens_an_empty_list_and_leaves_the_buttons_at_rest()
    {
        using var d = WordSearchDriver.Open();
        var ws = d.Ws;
        // Calls the menu directly, as a press on a button would build eight rows, then waits out
        // the slide as OpenCategory does.
        ws.Menu.ProduceLevelUI(0, 0, d.CategoryButton(0));
        d.T.Wait(0.8f);
        Assert.Equal(0, d.LevelList(0)!.Rect.Height, Tolerance);
        for (int k = 0; k < ws.Menu.categoryButtons.Count; k++)
            Assert.Equal(ws.Menu.refPosYs[k], d.CategoryButton(k).Rect.AnchoredY, Tolerance);
        // The scroll to the pressed button happens even for an empty list. If the button were 100
        // high with its centre at -50, this would give -20 + 50 - 50 = -20.
        Assert.Equal(-20 - ws.Menu.refPosYs[0] - ws.Menu.categoryHeight * 0.5f, ws.Menu.categoryList!.Rect.AnchoredY, Tolerance);
    }

    [Fact]
    public void The_category_list_scrolls_by_drag_and_by_mouse_wheel()
    {
        using var d = WordSearchDriver.Open();
        var list = d.Ws.Menu.categoryList!.Rect;
        var viewport = d.T.Find("Viewport");
        var centre = Harness.TestStage.Centre(viewport);
        // Ten steps over 300 units move the pointer 30 at a time. The lower bound below therefore
        // allows for the drag threshold plus one whole step, since the threshold can only be
        // crossed at a step.
        d.T.Drag(centre, centre + new Vector2(0, 300), steps: 10);
        // The list follows the pointer once it has moved far enough to count as a drag.
        Assert.InRange(list.AnchoredY, 300 - d.Stage.DragThreshold - 30, 300);
        // A drag that began on a category button does not open it.
        Assert.Null(d.LevelList(0));

        float dragged = list.AnchoredY;
        d.T.Wheel(centre, 1);
        Assert.True(list.AnchoredY < dragged);
        // Far more notches than the list is long, so it must stop at its end, where the scroll
        // offset equals content height minus viewport height.
        d.T.Wheel(centre, -100);
        Assert.Equal(list.Height - viewport.Rect.Height, list.AnchoredY, 1f);
    }

    [Theory]
    [InlineData(65, "1:05")]
    [InlineData(9, "0:09")]
    [InlineData(600, "10:00")]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    public void Best_times_show_as_minutes_and_two_digit_seconds(int best, string text) =>
        Assert.Equal(text, WordSearchMenu.BestTimeText(best));

    /// <summary>
    /// The cases test each bound from both sides: 14 still earns the cup and 15 no longer does, and
    /// likewise for 54/55, 69/70 and 79/80. Null means that no mark is shown.
    /// </summary>
    [Theory]
    [InlineData(14, "cup")]
    [InlineData(15, "star3")]
    [InlineData(54, "star3")]
    [InlineData(55, "star2")]
    [InlineData(69, "star2")]
    [InlineData(70, "star1")]
    [InlineData(79, "star1")]
    [InlineData(80, null)]
    [InlineData(200, null)]
    public void A_five_word_level_earns_the_cup_or_stars_by_its_best_time(int best, string? shown)
    {
        Assert.Equal(shown, WordSearchMenu.AchievementFor(best, 5));
    }
}
