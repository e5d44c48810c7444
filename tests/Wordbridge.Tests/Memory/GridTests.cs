/*
 * Checks how a Grid sizes its cells and how it adds them over time. Each test puts a GridLayout
 * and then a Grid on an object of a bare stage and steps the stage before it reads a result. The
 * cell template makes empty objects, so only size, number and name are compared.
 */
using System.Numerics;
using Wordbridge.Game.Memory;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.MemoryTests;

public class GridTests
{
    /// <summary>
    /// The 400 × 300 area holds 4 × 2 cells with gaps of 10: (400 - 30) / 4 = 92.5 and (300 - 10) /
    /// 2 = 145. Square cells take the smaller side. With padding it is (400 - 20 - 30) / 4 = 87.5
    /// and (300 - 30 - 10) / 2 = 130.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0, 92.5f, 145f)]
    [InlineData(true, 0, 0, 0, 0, 92.5f, 92.5f)]
    [InlineData(false, 5, 15, 10, 20, 87.5f, 130f)]
    public void Cells_fill_the_rectangle_less_spacing_and_padding(bool square, float left, float right, float top, float bottom, float w, float h)
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Grid");
        o.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 300), Vector2.Zero);
        var layout = o.AddComponent<GridLayout>();
        layout.Spacing = new Vector2(10, 10);
        layout.Padding = new Padding(left, right, top, bottom);
        var grid = new Grid { x = 4, y = 2, square = square, cell = new Template("Cell", p => new SceneObject("Cell", p)) };
        o.AddComponent(grid);
        t.Step();

        Assert.Equal(new Vector2(w, h), layout.CellSize);
        Assert.Same(layout, grid.grid);
        // After the layout pass the first cell has that size.
        Assert.Equal(new Vector2(w, h), o.GetChild(0).Rect.Size);
    }

    [Fact]
    public void Cells_are_added_one_by_one_over_the_effect_time_the_first_at_once()
    {
        using var t = TestStage.Bare();
        var o = new SceneObject(t.Stage, "Grid");
        o.AddComponent<GridLayout>();
        // Twenty cells over 2 s come 0.1 s apart: one at 0.05 s, two at 0.15 s, 1 + 11 = 12 at
        // 1.15 s, and all 20 by 2.15 s.
        o.AddComponent(new Grid { x = 5, y = 4, effectTime = 2f, cell = new Template("Cell", p => new SceneObject("Cell", p)) });
        t.Step();
        Assert.Equal(1, o.ChildCount);
        t.Wait(0.05f);
        Assert.Equal(1, o.ChildCount);
        t.Wait(0.1f);
        Assert.Equal(2, o.ChildCount);
        t.Wait(1.0f);
        Assert.Equal(12, o.ChildCount);
        t.Wait(1f);
        Assert.Equal(20, o.ChildCount);
        Assert.All(o.Children, c => Assert.Equal("Cell", c.Name));
    }
}
