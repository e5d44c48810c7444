/*
 * Tests how a drag over the grid becomes a line: which cell the pointer picks, how the line snaps
 * to eight directions, when it is kept, refused or dropped, and what colour it gets. The input
 * tests open a level through the driver, move the pointer to computed points and inspect the line
 * object and the view's list of kept lines. Touch and mouse input differ in reach and sound, so
 * some tests run for both. The colour tests call the static rule directly with scripted or seeded
 * number sources.
 */
using System.Numerics;
using Wordbridge.Game.Art;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class LineInputTests
{
    /// <summary>
    /// Opens the first level and, if asked, switches to mouse input once the level is running. The
    /// caller owns the driver and disposes it.
    /// </summary>
    private static WordSearchDriver Level(bool mouse = false)
    {
        var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        if (mouse) d.UseMouseVariant();
        return d;
    }

    /// <summary>
    /// The farthest distance at which a cell is picked: half a cell width for the mouse, about 0.83
    /// of a width for touch. With a width of 100 that is 50 and 83.3.
    /// </summary>
    private static float Reach(WordSearchDriver d, bool mouse) => mouse ? 0.5f * d.Ws.View.width : d.Ws.View.width / 1.2f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nearest_cell_is_picked_up_to_exactly_the_reach_and_not_a_hair_beyond(bool mouse)
    {
        using var d = Level(mouse);
        var input = d.ActiveInput;
        // Cell 0 is the top-left corner: above it no other cell is nearer.
        Vector2 cell = d.CellAt(0);
        float reach = Reach(d, mouse);
        // Adding the reach to the coordinate can round to either side of the limit. The two loops
        // move the point by single float steps until it is the farthest one not beyond the reach,
        // so the test stands right on the limit.
        var p = new Vector2(cell.X, cell.Y + reach);
        while (Vector2.Distance(p, cell) > reach) p.Y = MathF.BitDecrement(p.Y);
        while (Vector2.Distance(p, cell) < reach && Vector2.Distance(p with { Y = MathF.BitIncrement(p.Y) }, cell) <= reach) p.Y = MathF.BitIncrement(p.Y);
        d.T.MoveTo(p);
        Assert.Same(d.Ws.Board.characters[0], input.closestCharacter());

        // One hundredth of a unit farther, and no cell may be picked.
        d.T.MoveTo(new Vector2(cell.X, cell.Y + reach + 0.01f));
        Assert.Null(input.closestCharacter());
    }

    [Fact]
    public void Among_cells_at_equal_distance_the_earliest_wins()
    {
        using var d = Level();
        int n = d.Ws.Board.size;
        // The corner shared by cells 0, 1, n and n + 1 is as far from each of them.
        Vector2 corner = (d.CellAt(0) + d.CellAt(n + 1)) / 2;
        // The tie has to be exact in floats: if one distance were smaller by rounding, that cell
        // would win as the nearest and the order would not be tested.
        var distances = new[] { 0, 1, n, n + 1 }.Select(i => Vector2.Distance(corner, d.CellAt(i))).Distinct();
        Assert.Single(distances);
        d.T.MoveTo(corner);
        Assert.Same(d.Ws.Board.characters[0], d.ActiveInput.closestCharacter());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Releasing_on_the_start_cell_removes_the_line_with_a_sound_only_for_touch(bool mouse, bool sound)
    {
        using var d = Level(mouse);
        Vector2 cell = d.CellAt(7);
        int before = d.SoundsPlayed;
        d.T.Press(cell);
        // The small offset keeps the pointer within cell 7, so the press moves but still ends on
        // its start cell.
        d.T.MoveTo(cell + new Vector2(3, 2));
        d.T.Release(cell + new Vector2(3, 2));
        d.T.Step();
        Assert.Empty(d.Ws.View.lines);
        Assert.DoesNotContain(d.Ws.Object.Children, c => c.Name == "Line");
        var played = d.T.Audio.Played.Skip(before).Select(p => p.Clip).ToList();
        Assert.Equal("lineStart", played[0]);
        // Both variants sound the start of the line; only touch adds a noWord sound when it is
        // dropped.
        Assert.Equal(sound, played.Any(c => c.StartsWith("noWord")));
    }

    [Fact]
    public void A_skewed_drag_snaps_the_line_to_the_nearest_of_the_eight_directions_and_its_end_cell_is_the_one_matched()
    {
        using var d = Level();
        var ws = d.Ws;
        int n = ws.Board.size;
        // One step right and one step down, measured from the cells themselves, so the offsets
        // below can be given in cells whatever the layout.
        Vector2 column = d.CellAt(1) - d.CellAt(0), row = d.CellAt(n) - d.CellAt(0);
        // Column 2 of row 2, which leaves two cells to the left and two above, enough for a drag
        // to run past the edge: with n = 8 it is cell 18.
        int start = 2 * n + 2;
        // Pointer offsets from cell (2, 2) in cells (right, down), and the column and row the line snaps to.
        var cases = new (float Dx, float Dy, int X, int Y)[]
        {
            (3f, 1f, 5, 2),       // 18 degrees below the row: along the row, three cells
            (1.2f, 2.2f, 4, 4),   // 61 degrees: the down-right diagonal, projection 1.7
            (-2.2f, 0.4f, 0, 2),  // to the left edge
            (-0.2f, -2.6f, 2, 0), // upwards past the top row: stops at the edge
            (1.8f, -2.1f, 4, 0),  // the up-right diagonal
            (0.3f, 0.2f, 2, 2),   // still on the start cell: a dot
        };
        foreach (var (dx, dy, x, y) in cases)
        {
            d.T.Press(d.CellAt(start));
            d.T.MoveTo(d.CellAt(start) + dx * column + dy * row);
            var input = d.ActiveInput;
            Assert.Same(ws.Board.characters[y * n + x], input.endCharacterCell);
            var line = ws.Object.Children.Single(c => c.Name == "Line").Rect;
            Vector2 s = ws.View.characterCells[start].Rect.AnchoredPosition, e = ws.View.characterCells[y * n + x].Rect.AnchoredPosition;
            // The line reaches from centre to centre plus a share of the cell width for its ends,
            // lies on the midpoint and is turned by the angle between the cells; 57.29578 converts
            // radians to degrees.
            Assert.Equal(Vector2.Distance(s, e) + ws.View.width * input.lineEndLength, line.SizeDelta.X, 1e-3);
            Assert.Equal(ws.View.width, line.SizeDelta.Y, 1e-3);
            Assert.Equal((s + e) / 2, line.AnchoredPosition);
            Assert.Equal(MathF.Atan2(e.Y - s.Y, e.X - s.X) * 57.29578f, line.LocalRotation, 1e-3);
            // Going back to the start cell before the release makes the line a dot, which is
            // removed, so no case leaves a line or a found word to the next.
            d.T.MoveTo(d.CellAt(start));
            d.T.Release(d.CellAt(start));
            d.T.Step();
        }

        // A drag from a word's first letter that wanders off its line still finds the word at its last letter.
        var word = ws.Board.allWordData[0];
        Vector2 along = d.LastCell(word) - d.FirstCell(word);
        // A vector at right angles to the word, 0.4 of a cell long: off the word's line, yet near
        // enough to snap back to it.
        Vector2 aside = new Vector2(-along.Y, along.X) / along.Length() * column.Length() * 0.4f;
        d.T.Press(d.FirstCell(word));
        d.T.MoveTo(d.LastCell(word) + aside);
        d.T.Release(d.LastCell(word) + aside);
        d.T.Step();
        Assert.True(word.found);
        Assert.Single(ws.View.lines);
    }

    [Fact]
    public void A_line_that_joins_no_word_is_refused_with_a_red_flash_that_fades()
    {
        using var d = Level();
        var ws = d.Ws;
        // Along the top row from the corner, to a cell that ends no word begun at the corner.
        int end = Enumerable.Range(1, ws.Board.size - 1).First(e => !ws.Board.allWordData.Any(w => new[] { w.startPosition, w.endPosition }.Order().SequenceEqual(new[] { 0, e })));
        d.T.Press(d.CellAt(0));
        d.T.MoveTo(d.CellAt(end));
        var lineObject = ws.Object.Children.Single(c => c.Name == "Line");
        // Kept because the line object leaves the scene on release, while its rotation is still
        // needed to compare with the flash.
        var line = lineObject.Rect;
        Vector2 s = ws.View.characterCells[0].Rect.AnchoredPosition, e = ws.View.characterCells[end].Rect.AnchoredPosition;
        Assert.Equal(ws.Level.lastColor, lineObject.GetComponent<Image>()!.Colour);
        // The line's alpha comes from the input's transparency setting.
        Assert.Equal(d.ActiveInput.lineTransparency, ws.Level.lastColor.A);

        d.T.Release(d.CellAt(end));
        d.T.Step();
        Assert.Empty(ws.View.lines);
        Assert.DoesNotContain(ws.Object.Children, c => c.Name.Contains('-') || c.Name == "Line");
        Assert.Equal(0, d.Prefs.GetInt("SolvedWordCount"));
        Assert.StartsWith("noWord", d.T.Audio.Played[^1].Clip);

        // A red copy lies where the line was and fades away on its own.
        var flash = ws.Object.Children.Single(c => c.Name == "RejectedLine");
        Assert.Equal((s + e) / 2, flash.Rect.AnchoredPosition);
        Assert.Equal(line.LocalRotation, flash.Rect.LocalRotation);
        var red = flash.GetComponent<Image>()!.Colour;
        Assert.True(red.R > 0.8f && red.G < 0.4f, $"not red: {red}");
        // Waits just past the flash's own duration, after which it must have removed itself
        // without further input.
        d.T.Wait(DrawLinesInput.RejectedFlashSeconds + 0.1f);
        Assert.DoesNotContain(ws.Object.Children, c => c.Name == "RejectedLine");
        Assert.Empty(ws.View.lines);
    }

    [Fact]
    public void A_press_away_from_the_grid_or_on_a_button_makes_no_line_and_no_sound()
    {
        using var d = Level();
        int before = d.SoundsPlayed;
        // The press falls outside the grid and the drag then ends on cell 0: entering the grid
        // with the button down must not start a line. The next drag does the same from a label.
        d.T.Drag(new Vector2(540, 1880), d.CellAt(0));
        d.T.Drag(Harness.TestStage.Centre(d.Ws.View.wordLabelObjects[0]), d.CellAt(0));
        d.T.Step();
        Assert.DoesNotContain(d.Ws.Object.Children, c => c.Name == "Line" || c.Name.Contains('-'));
        Assert.DoesNotContain(d.T.Audio.Played.Skip(before), p => p.Clip is "lineStart" || p.Clip.StartsWith("noWord"));
    }

    [Fact]
    public void A_time_out_during_a_drag_drops_the_line_of_the_old_grid()
    {
        using var d = Level(mouse: true);
        var ws = d.Ws;
        d.T.Press(d.CellAt(0));
        d.T.MoveTo(d.CellAt(3));
        // Here the time runs out by itself while the button is held. The limit is the level's time
        // at 60 frames a second plus one second more: 60 seconds would give 3660 frames.
        d.T.StepUntil(() => ws.View.achievements!.GetBool("restart"), maxFrames: (int)(ws.Level.Timer * 60) + 60);
        // The button is still down when the new grid appears, so this move must not bring the old
        // drag back to life.
        d.T.MoveTo(d.CellAt(4));
        d.T.Step();
        Assert.DoesNotContain(ws.Object.Children, c => c.Name == "Line");
        d.T.Release(d.CellAt(4));
        d.T.Step();
        Assert.Empty(ws.View.lines);
        // A fresh drag works again, so dropping the old line did not leave the input blocked.
        d.DrawWord(ws.Board.allWordData[0]);
        Assert.True(ws.Board.allWordData[0].found);
    }

    [Fact]
    public void Without_random_colours_a_line_keeps_the_template_colour()
    {
        using var d = Level();
        var input = d.ActiveInput;
        input.randomColors = false;
        var before = d.Ws.Level.lastColor;
        d.T.Press(d.CellAt(0));
        var line = d.Ws.Object.Children.Single(c => c.Name == "Line");
        var template = input.line!.Prototype(d.Stage).GetComponent<Image>()!.Colour;
        Assert.Equal(template, line.GetComponent<Image>()!.Colour);
        // With random colours off, the level's last colour is left as it was, since none was
        // drawn.
        Assert.Equal(before, d.Ws.Level.lastColor);
        d.T.Release(d.CellAt(0));
    }

    [Fact]
    public void The_colour_rule_draws_each_channel_on_the_far_side_of_the_one_before()
    {
        // Records the range requested for each channel while the queue supplies the answers, so
        // the rule can be checked without chance.
        var asked = new List<(float, float)>();
        var answers = new Queue<float>(new[] { 0.5f, 1f, 0.25f });
        var colour = DrawLinesInput.RandomLineColour((a, b) =>
        {
            asked.Add((a, b));
            return answers.Dequeue();
        }, 0.4f, Palette.Danger);
        // r = 0.5 is not above one half, so green comes from [1, 1]; green 1 is, so blue from [0, 0.5].
        Assert.Equal(new[] { (0f, 1f), (1f, 1f), (0f, 0.5f) }, asked);
        Assert.Equal(new Colour(0.5f, 1f, 0.25f, 0.4f), colour);

        asked.Clear();
        answers = new Queue<float>(new[] { 0.8f, 0.3f, 0.9f });
        DrawLinesInput.RandomLineColour((a, b) =>
        {
            asked.Add((a, b));
            return answers.Dequeue();
        }, 1f, Palette.Danger);
        // A channel above one half limits the next to at most half of it, and any other asks for
        // at least its double: 0.8 gives [0, 0.4], then 0.3 gives [0.6, 1].
        Assert.Equal(new[] { (0f, 1f), (0f, 0.4f), (0.6f, 1f) }, asked);
    }

    [Fact]
    public void A_colour_near_the_refused_red_is_drawn_again_and_a_source_stuck_on_red_still_gives_another_hue()
    {
        // A rose and a crimson come first; the third draw, a blue, is the line's.
        var answers = new Queue<float>(new[] { 0.9f, 0.2f, 0.4f, 0.9f, 0.1f, 0.2f, 0.2f, 0.45f, 0.9f });
        // All nine answers already lie in the ranges asked for, so the clamp changes none of them.
        // The emptied queue proves that exactly three colours were drawn.
        var colour = DrawLinesInput.RandomLineColour((a, b) => Math.Clamp(answers.Dequeue(), a, b), 1f, Palette.Danger);
        Assert.Empty(answers);
        Assert.Equal(new Colour(0.2f, 0.45f, 0.9f, 1f), colour);

        var crimson = new[] { 0.9f, 0.1f, 0.2f };
        int next = 0;
        // This source repeats the same crimson for ever, so drawing again can never help; the rule
        // must still end, with another hue and the alpha asked for.
        var stuck = DrawLinesInput.RandomLineColour((a, b) => crimson[next++ % 3], 0.5f, Palette.Danger);
        Assert.False(DrawLinesInput.LooksRefused(stuck, Palette.Danger), $"still red: {stuck}");
        Assert.Equal(0.5f, stuck.A);
    }

    [Fact]
    public void The_line_palette_keeps_clear_of_the_refused_red_and_still_spans_the_rest_of_the_wheel()
    {
        // The fixed seed makes every run draw the same sequence, so a failure can be repeated.
        var random = new Random(7);
        float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);
        float refusedHue = DrawLinesInput.Hue(Palette.Danger)!.Value;
        var sectors = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            var c = DrawLinesInput.RandomLineColour(Range, 0.55f, Palette.Danger);
            float hue = Assert.NotNull(DrawLinesInput.Hue(c));
            // Hues lie on a circle, so the shorter way round counts: 350 and 10 degrees are 20
            // apart, not 340.
            float distance = MathF.Min(MathF.Abs(hue - refusedHue), 360f - MathF.Abs(hue - refusedHue));
            Assert.True(distance >= DrawLinesInput.RefusedHueClearance, $"{c} has hue {hue}, {distance} degrees from the red");
            // Sorts the hues into twelve sectors of 30 degrees: 125 falls into sector 4. The
            // assertion below takes the larger set first, so it demands the listed sectors and
            // allows others.
            sectors.Add((int)(hue / 30f));
        }
        // The rule's greens (90 to 150 degrees), blues (210 to 270) and violets (270 to 300) all still come up.
        Assert.Subset(sectors, new HashSet<int> { 3, 4, 7, 8, 9 });

        // The hue scale itself: the primaries, and the red band's two sides.
        Assert.Equal(new float?[] { 0f, 120f, 240f, null }, new[] { Colour.Red, Colour.Green, new Colour(0, 0, 1), new Colour(0.5f, 0.5f, 0.5f) }.Select(DrawLinesInput.Hue));
        // A grey has no hue, so it can never count as near the red.
        Assert.False(DrawLinesInput.LooksRefused(new Colour(0.5f, 0.5f, 0.5f), Palette.Danger));
        // The hues here are about 21 degrees for the orange and 326 for the rose, one on each side
        // of the red; the violet after them lies at 288 and is clear of it.
        Assert.True(DrawLinesInput.LooksRefused(new Colour(0.9f, 0.45f, 0.2f), Palette.Danger));
        Assert.True(DrawLinesInput.LooksRefused(new Colour(0.9f, 0.2f, 0.6f), Palette.Danger));
        Assert.False(DrawLinesInput.LooksRefused(new Colour(0.8f, 0.2f, 0.95f), Palette.Danger));
    }
}
