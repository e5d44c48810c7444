/*
 * Measures the laid-out level screen, the end panel and the found-word effect in world coordinates
 * and checks that nothing overlaps or leaves its room. Bounds turns an object into a box and
 * Overlap compares two of them. The room runs from the top of the ad banner to the edges of the
 * virtual screen. The tests on the largest level open the catalogue's last category and level
 * directly and settle the board first, since positions read earlier could belong to an unfinished
 * layout.
 */
using System.Numerics;
using Wordbridge.Game.Content;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class ScreenLayoutTests
{
    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their minimum and maximum span the box of an
    /// upright object; one turned at a slant would need all four corners.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        return (Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }

    // The last category's last level, the one with the most words, with its board settled.
    private static WordSearchDriver OpenLargestLevel(string pack)
    {
        var d = WordSearchDriver.OpenAtLevel(pack, Catalog.Names.Count - 1, Catalog.Levels.Count - 1);
        d.SettleBoard();
        return d;
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: for 0 to 10 and 10 to
    /// 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Theory]
    [MemberData(nameof(PackCodes.All), MemberType = typeof(PackCodes))]
    public void The_largest_level_shows_a_square_grid_and_every_label_apart_and_above_the_banner(string pack)
    {
        using var d = OpenLargestLevel(pack);
        var ws = d.Ws;
        Assert.Equal(Catalog.Levels[^1].NumberOfWords, ws.View.wordLabelObjects.Count);

        var board = Bounds(ws.Object);
        Assert.Equal(board.Max.X - board.Min.X, board.Max.Y - board.Min.Y, 0.01f);
        // Every cell lies inside the board.
        Assert.All(ws.View.characterCells, c =>
        {
            var cell = Bounds(c);
            Assert.True(cell.Min.X >= board.Min.X - 0.01f && cell.Min.Y >= board.Min.Y - 0.01f
                && cell.Max.X <= board.Max.X + 0.01f && cell.Max.Y <= board.Max.Y + 0.01f, $"cell {c.Name} sticks out of the board");
        });

        var labels = ws.View.wordLabelObjects.Select(Bounds).ToList();
        for (int i = 0; i < labels.Count; i++)
        {
            // Y is measured from the bottom of the screen, where the banner lies, so its height is
            // the lowest a label may reach.
            Assert.True(labels[i].Min.Y >= AdsService.BannerHeight, $"label {i} reaches into the banner");
            Assert.True(labels[i].Min.X >= 0 && labels[i].Max.X <= Stage.VirtualScreen.X, $"label {i} leaves the screen");
            Assert.False(Overlap(labels[i], board), $"label {i} covers the grid");
            // Starting at i + 1 compares each pair once and never a label with itself.
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(labels[i], labels[j]), $"labels {i} and {j} overlap");
        }
    }

    [Theory]
    [InlineData("es")]
    [InlineData("tr")]
    [InlineData("fi")]
    [InlineData("de")]
    public void The_end_panel_of_the_largest_level_lists_every_pair_above_its_buttons_and_sixteen_still_fit(string pack)
    {
        using var d = OpenLargestLevel(pack);
        d.SolveLevel();
        d.T.Wait(1f);
        var ws = d.Ws;
        var list = d.T.Find("Pairs").GetComponent<PairList>()!;
        // Compares the sequences in order, so the rows must follow the order of Pairs() as well as
        // its contents.
        Assert.Equal(ws.Pairs().Select(p => p.Word + " = " + p.Partner), list.Rows.Select(r => r.Content));
        Assert.Equal(Catalog.Levels[^1].NumberOfWords, list.Rows.Count);

        var card = Bounds(d.T.Find("Card"));
        Assert.True(card.Min.Y >= AdsService.BannerHeight && card.Max.Y <= Stage.VirtualScreen.Y, "the card leaves the room above the banner");
        var buttons = new[] { Bounds(d.T.Find("NextLevel")), Bounds(d.T.Find("Categories")) };
        var rating = Bounds(ws.View.EndPanelImage!.Object);
        var time = Bounds(d.T.Find("TimeTaken"));
        // Sixteen pairs, more than any level has, in the same box.
        for (int round = 0; round < 2; round++)
        {
            // Fetch the rows before measuring the box and lines: in the second round this call
            // replaces the list's contents and runs a frame.
            var rows = round == 0 ? list.Rows.ToList() : Sixteen(d, list);
            var box = Bounds(list.Object);
            var lines = rows.Select(r => Bounds(r.Object)).ToList();
            for (int i = 0; i < lines.Count; i++)
            {
                Assert.True(lines[i].Min.X >= box.Min.X && lines[i].Max.X <= box.Max.X && lines[i].Min.Y >= box.Min.Y && lines[i].Max.Y <= box.Max.Y, $"pair {i} of {lines.Count} leaves the box");
                // At least two thirds of the full size: 15 pixels high in the 540 x 960 window.
                Assert.True(lines[i].Max.Y - lines[i].Min.Y >= list.FontSize * 1.3f, $"pair {i} of {lines.Count} is squeezed");
                for (int j = i + 1; j < lines.Count; j++) Assert.False(Overlap(lines[i], lines[j]), $"pairs {i} and {j} of {lines.Count} overlap");
            }
            // The whole box is compared, not just its rows, so even its empty part must stay clear
            // of these objects.
            foreach (var other in buttons.Append(rating).Append(time)) Assert.False(Overlap(box, other), "the pairs cover the rating, the time or a button");
            Assert.True(rows.All(r => r.MinFontSize >= 26f));
        }
    }

    /// <summary>
    /// Fills the open panel's list with made-up pairs, bypassing the board. The step lets the new
    /// rows be laid out before they are returned for measuring.
    /// </summary>
    private static List<Text> Sixteen(WordSearchDriver d, PairList list)
    {
        list.Show(Enumerable.Range(1, 16).Select(i => ("palabra" + i, "word" + i)).ToArray(), ("es", "en"));
        d.T.Step();
        return list.Rows.ToList();
    }

    [Fact]
    public void The_found_word_rises_on_a_solid_pill_over_the_letters_and_stays_inside_the_board()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var board = Bounds(ws.Object);
        // The word whose last letter lies nearest the board's left edge, where the effect used to spill out.
        var w = ws.Board.allWordData.OrderBy(x => d.LastCell(x).X).First();
        // Drawn forwards, so the gesture ends on the last letter, the one chosen for being nearest
        // the edge.
        d.DrawWord(w);
        var effect = ws.View.wordEffectLabel!.Object;
        // Without this check an effect that never appeared would leave the loop below at once and
        // pass.
        Assert.True(effect.ActiveSelf);
        d.T.Step();
        // The last sibling is drawn over the earlier ones, which keeps the letters from covering
        // the effect.
        Assert.Equal(ws.Object.ChildCount - 1, effect.SiblingIndex);
        Assert.Equal(Colour.White, ws.View.wordEffectLabel.Colour);
        var pill = effect.GetComponent<Image>()!.Colour;
        // Full alpha is what makes the pill solid; anything less would let the letters show
        // through.
        Assert.Equal(1f, pill.A);
        // Checks every frame of the rise, not just its end, for up to 60 frames or until the
        // effect hides itself.
        for (int frame = 0; frame < 60; frame++)
        {
            d.T.Step();
            if (!effect.ActiveSelf) break;
            var e = Bounds(effect);
            Assert.True(e.Min.X >= board.Min.X && e.Max.X <= board.Max.X && e.Min.Y >= board.Min.Y && e.Max.Y <= board.Max.Y,
                $"the effect leaves the board at frame {frame}");
        }
    }
}
