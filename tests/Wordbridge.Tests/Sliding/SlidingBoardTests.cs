/*
 * Checks how the sliding puzzle scene sets itself up: the level it picks, the deal, the picture
 * parts and the timed reveal of the pieces. Most tests get a dealt board from SlidingBoard.Open,
 * which steps the stage until the pieces exist and, unless told otherwise, show. The test of
 * broken levels uses Load instead, since Open would wait for pieces that are never dealt.
 */
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SlidingTests;

[Collection(StageCollection.Name)]
public class SlidingBoardTests
{
    [Fact]
    public void A_fresh_3_by_3_deal_numbers_the_pieces_in_reading_order_and_leaves_the_bottom_right_cell_empty()
    {
        using var b = SlidingBoard.Open();
        var p = b.Puzzle;
        Assert.Equal("- Nivel 1 -", p.levelLabel!.Content);
        Assert.Equal((3, 9), (p.size, p.totalLength));
        Assert.Equal(Enumerable.Range(1, 8), p.tiles.Select(t => t.number));
        // Object names count from 0 while the printed numbers count from 1, so piece 1 is the
        // object named 0.
        Assert.Equal(Enumerable.Range(0, 8).Select(k => k.ToString()), p.tiles.Select(t => t.mainTile!.Name));
        Assert.Equal(p.baseTiles.Take(8), p.tiles.Select(t => t.originalBaseTile));

        // Piece 1 is the picture's top-left part: the left of the top strip, measured from the bottom.
        var first = p.tiles[0].mainTile!.GetComponent<Image>()!.Sprite!;
        Assert.Same(p.sourceImage, first.Texture);
        // Three strips of 300 make the picture 900 high, so the top strip starts at 600 when
        // measured from the bottom.
        Assert.Equal((0f, 600f, 300f, 300f), (first.X, first.Y, first.Width, first.Height));
        Assert.Equal(System.Numerics.Vector2.Zero, first.Pivot);

        var cells = b.Layout().Split(' ');
        Assert.Equal("_", cells[8]);
        Assert.Equal(Enumerable.Range(1, 8), cells.Take(8).Select(int.Parse).Order());
        Assert.True(p.Board!.solvable());
        // Counted again from the layout, independently of solvable(). Only the relative order
        // matters, so numbers from 1 do as well as indices from 0.
        Assert.Equal(0, PuzzleBoard.InversionCount(cells.Take(8).Select(int.Parse).ToList()) % 2);
        Assert.NotEqual("1 2 3 4 5 6 7 8 _", b.Layout());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(77)]
    [InlineData(2024)]
    public void Every_deal_is_solvable_and_unsolved(int seed)
    {
        using var b = SlidingBoard.Open(storedLevel: 2, seed: seed);
        var numbers = b.Layout().Split(' ').Where(c => c != "_").Select(int.Parse).ToList();
        Assert.Equal(15, numbers.Distinct().Count());
        Assert.Equal(0, PuzzleBoard.InversionCount(numbers) % 2);
        // With the gap in the last cell of a 4 x 4 board, an even inversion count is exactly the
        // condition for a solution, so the place of the gap is checked along with it.
        Assert.False(b.Puzzle.hasMainTile(b.Puzzle.baseTiles[15]));
        Assert.NotEqual(Enumerable.Range(1, 15), numbers);
    }

    [Fact]
    public void A_deal_that_comes_out_solved_is_dealt_again()
    {
        // Of the three even orders of a 2 x 2 board one is the solved picture: a third of plain deals would show it.
        for (int seed = 1; seed <= 12; seed++)
        {
            // Without a second deal each seed would have a one in three chance of showing the
            // solved picture, so all twelve would pass less than once in a hundred runs.
            var small = new puzzle { image = new Texture(40, 40, "small"), size = 2 };
            // The small puzzle has to be inserted in setUp, before the first frame, because that
            // is when the level is read. At index 0 it becomes the first level.
            using var b = SlidingBoard.Open(seed: seed, revealed: false, setUp: p => p.puzzles.Insert(0, small));
            Assert.Equal(2, b.Puzzle.size);
            Assert.Contains(b.Layout(), new[] { "2 3 1 _", "3 1 2 _" });
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_level_without_a_picture_or_with_one_cell_is_logged_and_deals_nothing(int size)
    {
        var (test, puzzle) = SlidingBoard.Load();
        // No SlidingBoard owns the stage here, so the test disposes it itself.
        using var _ = test;
        // Size 0 stands for the missing picture, paired with a valid side of 3 so that only the
        // picture is at fault. Size 1 keeps its picture and fails on the side.
        var broken = new puzzle { image = size == 0 ? null : new Texture(10, 10), size = size == 0 ? 3 : size };
        puzzle.puzzles.Insert(0, broken);
        test.Step(3);
        Assert.Contains(test.Errors, e => e.Contains("needs a picture and at least 2 pieces a side"));
        Assert.Empty(puzzle.tiles);
        Assert.Empty(puzzle.baseTiles);
    }

    /// <summary>
    /// The stored level counts from 0 and the label from 1. After the last puzzle only the index
    /// wraps, so 6 reads as Nivel 7 but shows puzzle 0. A negative level is treated as 0.
    /// </summary>
    [Theory]
    [InlineData(2, "- Nivel 3 -", 2)]
    [InlineData(6, "- Nivel 7 -", 0)]
    [InlineData(13, "- Nivel 14 -", 1)]
    [InlineData(-4, "- Nivel 1 -", 0)]
    public void The_stored_level_picks_the_label_and_the_puzzle_and_past_the_last_one_the_pictures_start_over(int stored, string label, int index)
    {
        using var b = SlidingBoard.Open(storedLevel: stored);
        var p = b.Puzzle;
        Assert.Equal(label, p.levelLabel!.Content);
        Assert.Same(p.puzzles[index].image, p.sourceImage);
        Assert.Equal(p.puzzles[index].size, p.size);
        Assert.Equal(p.size * p.size - 1, p.tiles.Count);
        Assert.Equal(p.size * p.size, p.baseTiles.Count);
        Assert.Empty(b.Test.Errors);
    }

    /// <summary>
    /// The offset leads from the pressed cell to the gap at cell 3: from 0 it is 3, from 4 it is
    /// -1. Cell 2 is across a row end and cell 5 is two away, so both give none.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, -1)]
    [InlineData(6, -3)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    public void The_empty_neighbour_of_the_pressed_cell_gives_its_place_and_offset_and_none_across_a_row_end(int cell, int offset)
    {
        using var b = SlidingBoard.Open();
        var p = b.Puzzle;
        b.Arrange("1 2 3 _ 5 6 4 7 8");
        // A value no offset can take, to show that the field is left untouched when there is no
        // empty neighbour.
        p.emptyBaseTileIndex = 99;
        p.closestBaseTile = p.baseTiles[cell];
        var at = p.emptyPosition();
        Assert.Equal(offset == 0 ? System.Numerics.Vector2.Zero : p.CellPosition(3), at);
        Assert.Equal(offset == 0 ? 99 : offset, p.emptyBaseTileIndex);
        Assert.Equal(cell != 3, p.hasMainTile(p.baseTiles[cell]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pieces_show_one_after_another_with_their_borders_coloured(bool numbers)
    {
        using var b = SlidingBoard.Open(revealed: false);
        var p = b.Puzzle;
        // Set after the deal but before any piece shows, so the choice must be read when a piece
        // is revealed.
        p.displayNumbers = numbers;
        Assert.All(p.tiles, t => Assert.False(t.mainTile!.ActiveSelf));

        int frames = 0;
        while (!p.tiles[0].mainTile!.ActiveSelf && frames++ < 120) b.Test.Step();
        float step = p.spawnEffectTime / p.totalLength;
        // The first piece waits one share of the effect time, with one share per cell, the empty
        // one included. At 60 frames a second one frame of rounding is allowed either way.
        Assert.InRange(frames, (int)(step * 60) - 1, (int)(step * 60) + 1);
        Assert.False(p.tiles[1].mainTile!.ActiveSelf);

        b.Test.StepUntil(() => p.tiles[^1].mainTile!.ActiveSelf);
        Assert.All(p.tiles, t =>
        {
            var piece = t.mainTile!;
            Assert.True(piece.ActiveSelf);
            Assert.Equal(numbers, piece.GetChild(0).ActiveSelf);
            Assert.Equal(p.borderEffectColor, piece.GetChild(1).GetComponent<Image>()!.Colour);
            Assert.Equal(p.borderEffectColor, piece.GetChild(2).GetComponent<Image>()!.Colour);
        });
    }
}
