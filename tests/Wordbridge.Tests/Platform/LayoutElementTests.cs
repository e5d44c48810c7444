/*
 * Checks that a grid passes over a child carrying a LayoutElement with its default settings.
 */
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class LayoutElementTests
{
    [Fact]
    public void A_child_that_ignores_layout_keeps_its_place_and_takes_no_cell()
    {
        using var t = TestStage.Bare();
        var grid = new SceneObject(t.Stage, "Grid");
        grid.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100, 100);
        var free = new SceneObject("Free", grid);
        free.AddComponent<LayoutElement>();
        // Added ahead of "First", so if it took a cell, "First" would move to the second one, at
        // (150, -50), instead of (50, -50), the centre of the first cell.
        free.Rect.Place(new Vector2(0, 1), new Vector2(10, 10), new Vector2(7, -7), new Vector2(0.5f, 0.5f));
        var first = new SceneObject("First", grid);
        first.Rect.Pivot = new Vector2(0.5f, 0.5f);
        t.Step();
        Assert.Equal(new Vector2(50, -50), first.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(7, -7), free.Rect.AnchoredPosition);
        Assert.Equal(100, layout.PreferredHeight);
    }
}
