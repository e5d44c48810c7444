/*
 * Checks the geometry of rects and the components that arrange them: grid, vertical list and
 * content fitter. Layout results appear after a frame has been stepped, so those tests build
 * objects, call Step and then read anchored positions; the tests on edge offsets and stretching
 * read the rect directly without a step. Expected values are written as sums so that padding,
 * cell, spacing and pivot can be told apart. Child positions are measured from the parent's top
 * left, with y negative going down.
 */
using System.Numerics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public class LayoutTests
{
    /// <summary>
    /// Columns repeat every 100 + 10 = 110 units and rows every 80 + 20 = 100. A first cell with a
    /// centred pivot therefore lands at (5 + 50, -(7 + 40)) = (55, -47), the figure the tests below
    /// build on.
    /// </summary>
    private static (SceneObject Grid, GridLayout Layout) MakeGrid(Stage stage, Vector2 size)
    {
        var grid = new SceneObject(stage, "Grid");
        grid.Rect.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(100, 80);
        layout.Spacing = new Vector2(10, 20);
        layout.Padding = new Padding(Left: 5, Right: 5, Top: 7, Bottom: 3);
        return (grid, layout);
    }

    [Fact]
    public void A_three_by_three_grid_places_its_cells_row_by_row_inside_padding_and_spacing()
    {
        using var t = TestStage.Bare();
        // 5 + 3 x 100 + 2 x 10 + 5: exactly three columns.
        var (grid, layout) = MakeGrid(t.Stage, new Vector2(330, 400));
        var cells = Enumerable.Range(0, 9).Select(i => new SceneObject(i.ToString(), grid)).ToList();
        // One cell has its pivot in the top left corner to show that the grid places the cell's
        // box and not its pivot: column 1, row 1 gives (5 + 110, -(7 + 100)) = (115, -107).
        cells[4].Rect.Pivot = new Vector2(0, 1);
        t.Step();

        for (int i = 0; i < 9; i++)
        {
            int col = i % 3, row = i / 3;
            var pivot = cells[i].Rect.Pivot;
            var expected = new Vector2(5 + col * 110 + 100 * pivot.X, -(7 + row * 100 + 80 * (1 - pivot.Y)));
            Assert.Equal(expected, cells[i].Rect.AnchoredPosition);
            Assert.Equal(new Vector2(100, 80), cells[i].Rect.Size);
        }
        // World check for the first cell: the grid's top left is (540 - 165, 960 + 200).
        Assert.Equal(new Vector2(375 + 5 + 50, 1160 - 7 - 40), cells[0].Rect.WorldPosition);
        Assert.Equal(7 + 3 * 80 + 2 * 20 + 3, layout.PreferredHeight);
    }

    [Fact]
    public void Layout_runs_at_the_end_of_the_frame_not_when_a_child_is_added()
    {
        using var t = TestStage.Bare();
        var (grid, layout) = MakeGrid(t.Stage, new Vector2(330, 400));
        new SceneObject("0", grid);
        t.Step();

        var second = new SceneObject("1", grid);
        // An unlikely position that a layout would overwrite, so finding it unchanged proves that
        // none has run yet.
        second.Rect.AnchoredPosition = new Vector2(-999, -999);
        Assert.Equal(new Vector2(-999, -999), second.Rect.AnchoredPosition);
        t.Step();
        Assert.Equal(new Vector2(5 + 110 + 50, -47), second.Rect.AnchoredPosition);

        // Changing a setting also waits for the frame's end. With 30 between columns only two fit
        // in 330, and the second child still belongs to the first row.
        layout.Spacing = new Vector2(30, 20);
        Assert.Equal(new Vector2(5 + 110 + 50, -47), second.Rect.AnchoredPosition);
        t.Step();
        Assert.Equal(new Vector2(5 + 130 + 50, -47), second.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_layout_made_after_the_first_frame_is_laid_out_too()
    {
        using var t = TestStage.Bare();
        t.Step();
        var (grid, _) = MakeGrid(t.Stage, new Vector2(330, 400));
        var cell = new SceneObject("0", grid);
        t.Step();
        Assert.Equal(new Vector2(55, -47), cell.Rect.AnchoredPosition);

        var list = new SceneObject(t.Stage, "List");
        // The height of 10 is a wrong start on purpose: the fitter must replace it with the rows'
        // total of 140 within the same single step.
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 10), Vector2.Zero, new Vector2(0.5f, 1));
        list.AddComponent<VerticalLayout>().Spacing = 10;
        list.AddComponent<ContentSizeFitter>();
        for (int i = 0; i < 3; i++) new SceneObject("Row" + i, list).Rect.SizeDelta = new Vector2(50, 40);
        t.Step();
        Assert.Equal(3 * 40 + 2 * 10, list.Rect.Height);
        // The second row starts 40 + 10 = 50 down and its centre is 20 lower. Its x is half the
        // list's width of 200, although the row asked for a width of 50.
        Assert.Equal(new Vector2(100, -(50 + 20)), list.GetChild(1).Rect.AnchoredPosition);
    }

    [Fact]
    public void A_vertical_layout_that_leaves_widths_alone_keeps_a_stretched_childs_size()
    {
        using var t = TestStage.Bare();
        var list = new SceneObject(t.Stage, "List");
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 600), Vector2.Zero);
        list.AddComponent<VerticalLayout>().ControlChildWidth = false;
        var row = new SceneObject("Row", list);
        row.Rect.AnchorMin = new Vector2(0, 0.75f);
        row.Rect.AnchorMax = new Vector2(0.5f, 1);
        // With a zero size delta the size comes from the anchors alone: half of 400 is 200 and a
        // quarter of 600 is 150.
        row.Rect.SizeDelta = Vector2.Zero;
        t.Step();
        Assert.Equal(new Vector2(200, 150), row.Rect.Size);
    }

    // (offset set, value) -> expected anchored position and size delta, pivot (0.25, 0.5), start at (0, 0) size (100, 40).
    public static TheoryData<string, Vector2, Vector2, Vector2> Offsets => new()
    {
        { "min", new Vector2(-25, -20), new Vector2(0, 0), new Vector2(100, 40) },
        { "min", new Vector2(-45, -30), new Vector2(-15, -5), new Vector2(120, 50) },
        { "max", new Vector2(95, 20), new Vector2(5, 0), new Vector2(120, 40) },
        { "max", new Vector2(75, 0), new Vector2(0, -10), new Vector2(100, 20) },
    };

    /// <summary>
    /// The starting edges are -25 and 75 across, -20 and 20 up. Moving the lower corner to (-45,
    /// -30) gives a width of 75 + 45 = 120 and a height of 50, and the pivot, a quarter of the way
    /// across and halfway up, lands at (-45 + 30, -30 + 25) = (-15, -5). The first row sets the
    /// corner to where it already is, so nothing may change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offsets))]
    public void Setting_an_edge_offset_moves_the_anchored_position_and_size_and_keeps_the_other_edge(
        string which, Vector2 value, Vector2 anchored, Vector2 sizeDelta)
    {
        using var t = TestStage.Bare();
        var r = new SceneObject(t.Stage, "R").Rect;
        r.Pivot = new Vector2(0.25f, 0.5f);
        r.AnchoredPosition = Vector2.Zero;
        r.SizeDelta = new Vector2(100, 40);
        // Read before the change, as the opposite edge has to come out the same afterwards.
        Vector2 otherBefore = which == "min" ? r.OffsetMax : r.OffsetMin;

        if (which == "min") r.OffsetMin = value;
        else r.OffsetMax = value;

        Assert.Equal(anchored, r.AnchoredPosition);
        Assert.Equal(sizeDelta, r.SizeDelta);
        Assert.Equal(value, which == "min" ? r.OffsetMin : r.OffsetMax);
        Assert.Equal(otherBefore, which == "min" ? r.OffsetMax : r.OffsetMin);
    }

    [Fact]
    public void Stretched_rects_take_their_size_from_the_parent_and_the_insets()
    {
        using var t = TestStage.Bare();
        var parent = new SceneObject(t.Stage, "Parent");
        parent.Rect.Place(Vector2.Zero, new Vector2(600, 300), Vector2.Zero, Vector2.Zero);
        var child = new SceneObject("Child", parent);
        child.Rect.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Assert.Equal(new Vector2(560, 240), child.Rect.Size);
        // The pivot (centre) sits midway between the insets.
        Assert.Equal(new Vector2(10 + 280, 20 + 120), child.Rect.WorldPosition);

        child.Rect.LocalRotation = 90;
        // Scaling about the parent's origin moves the child's centre from (290, 140) to (580,
        // 280). The quarter turn swaps its half sizes to 240 across and 560 up, so 270 above the
        // centre is inside and 300 to the right is outside; without the turn both answers would be
        // reversed.
        parent.Rect.LocalScale = new Vector2(2, 2);
        Assert.True(child.Rect.Contains(new Vector2(580, 280 + 270)));
        Assert.False(child.Rect.Contains(new Vector2(580 + 300, 280)));
    }
}
