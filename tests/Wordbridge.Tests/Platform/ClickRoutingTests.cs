/*
 * Drives pointer input through a stage to check which component receives it: a button, a button
 * lying over another, or a scroll view around one. Each test builds its objects on a bare stage,
 * sends presses, drags or wheel turns through TestStage, then reads the click list or the
 * content's position. The stage's centre is at (540, 960), so an object placed at zero with centre
 * anchors lies there. Positions grow upwards, and scrolling towards the content's end raises its
 * AnchoredY.
 */
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class ClickRoutingTests
{
    /// <summary>
    /// Each button logs its own name to the shared list, so the list shows which button fired and
    /// in what order. With a null parent the button goes directly under the scene.
    /// </summary>
    private static Button MakeButton(Stage stage, string name, SceneObject? parent, Vector2 position, List<string> clicks)
    {
        var o = new SceneObject(stage, name, parent);
        o.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), position);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        b.AddAction(() => clicks.Add(name));
        return b;
    }

    [Fact]
    public void Press_and_release_over_the_same_interactable_button_clicks_once_in_action_order()
    {
        using var t = TestStage.Bare();
        var clicks = new List<string>();
        var button = MakeButton(t.Stage, "Play", null, Vector2.Zero, clicks);
        button.AddAction(() => clicks.Add("second"));
        var centre = TestStage.Centre(button.Object);

        t.Press(centre);
        Assert.Empty(clicks);
        Assert.True(button.IsHeld);
        t.Release(centre);
        // Further frames without input must not repeat the click.
        t.Step(3);
        Assert.Equal(new[] { "Play", "second" }, clicks);

        // Released elsewhere: no click.
        clicks.Clear();
        t.Press(centre);
        // The button reaches 50 units above its centre, so 400 is well clear of it.
        t.Release(centre + new Vector2(0, 400));
        Assert.Empty(clicks);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_non_interactable_button_never_clicks_and_hands_nothing_to_what_lies_beneath()
    {
        using var t = TestStage.Bare();
        var clicks = new List<string>();
        var below = MakeButton(t.Stage, "Below", null, Vector2.Zero, clicks);
        // Made after "Below" at the same place, so it lies on top and meets the pointer first.
        var top = MakeButton(t.Stage, "Top", null, Vector2.Zero, clicks);
        top.Interactable = false;

        t.Click(top.Object);
        Assert.Empty(clicks);

        top.Interactable = true;
        t.Click(top.Object);
        Assert.Equal(new[] { "Top" }, clicks);

        // Hiding the top button, unlike making it non-interactable, lets the press through to the
        // one beneath.
        top.Object.SetActive(false);
        t.Click(below.Object);
        Assert.Equal(new[] { "Top", "Below" }, clicks);
    }

    [Fact]
    public void A_press_that_drags_inside_a_scroll_view_scrolls_and_does_not_click()
    {
        using var t = TestStage.Bare();
        var clicks = new List<string>();
        var viewport = new SceneObject(t.Stage, "Viewport");
        viewport.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 800), Vector2.Zero);
        viewport.AddComponent<Image>();
        var scroll = viewport.AddComponent<ScrollView>();
        var content = new SceneObject("Content", viewport);
        // The content hangs from the viewport's top edge at 960 + 400 = 1360, so its centre is at
        // 360 and the item, 800 above that, starts at 1160, inside the view.
        content.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 2000), Vector2.Zero);
        scroll.Content = content.Rect;
        var item = MakeButton(t.Stage, "Item", content, new Vector2(0, 800), clicks);
        var start = TestStage.Centre(item.Object);

        t.Drag(start, start + new Vector2(0, 300));
        Assert.Empty(clicks);
        Assert.True(content.Rect.AnchoredY > 200);
        Assert.False(scroll.IsDragging);

        // A short wobble below the drag threshold still clicks.
        content.Rect.AnchoredY = 0;
        var now = TestStage.Centre(item.Object);
        t.Press(now);
        t.MoveTo(now + new Vector2(5, 5));
        t.Release(now + new Vector2(5, 5));
        Assert.Equal(new[] { "Item" }, clicks);

        // Presses outside the clipping viewport miss the content.
        item.Object.Rect.AnchoredY = 40;
        t.Click(item.Object);
        Assert.Single(clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_bounds()
    {
        using var t = TestStage.Bare();
        var viewport = new SceneObject(t.Stage, "Viewport");
        viewport.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 800), Vector2.Zero);
        viewport.AddComponent<Image>();
        var scroll = viewport.AddComponent<ScrollView>();
        var content = new SceneObject("Content", viewport);
        content.Rect.Place(new Vector2(0.5f, 1), new Vector2(600, 1000), Vector2.Zero, new Vector2(0.5f, 1));
        scroll.Content = content.Rect;

        t.Wheel(new Vector2(540, 960), -1);
        Assert.Equal(120, content.Rect.AnchoredY);
        // Five notches of 120 would add 600, but the offset stops at the content's overhang, 1000
        // - 800 = 200.
        t.Wheel(new Vector2(540, 960), -5);
        Assert.Equal(200, content.Rect.AnchoredY);
        t.Wheel(new Vector2(540, 960), 10);
        Assert.Equal(0, content.Rect.AnchoredY);
        // The viewport spans x 240 to 840 and y 560 to 1360, so this point misses it; a hit would
        // have moved the content to 120.
        t.Wheel(new Vector2(100, 100), -1);
        Assert.Equal(0, content.Rect.AnchoredY);
    }
}
