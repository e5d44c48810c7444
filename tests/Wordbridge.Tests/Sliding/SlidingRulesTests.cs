/*
 * Checks the sliding puzzle's arithmetic on plain numbers, without opening a stage: the inversion
 * count behind solvability, the rectangle a piece is cut from and the cell width that fills a row.
 */
using System.Numerics;
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SlidingTests;

public class SlidingRulesTests
{
    /// <summary>
    /// In the reversed row all 8 × 7 / 2 = 28 pairs are out of order.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4 5 6 7 8", 0)]
    [InlineData("1 2 3 4 5 6 8 7", 1)]
    [InlineData("2 1 3 4 5 6 8 7", 2)]
    [InlineData("8 7 6 5 4 3 2 1", 28)]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12 13 15 14", 1)]
    [InlineData("2 1 3 4 5 6 7 8 9 10 11 12 13 15 14", 2)]
    public void Inversions_count_every_pair_out_of_order(string sequence, int inversions) =>
        Assert.Equal(inversions, PuzzleBoard.InversionCount(sequence.Split(' ').Select(int.Parse).ToList()));

    /// <summary>
    /// Whole-number division drops the rest: 100 / 3 gives 33, so the top row starts at 2 × 33 =
    /// 66. In the last case row 1 has two strips of 150 below it, so y is 300.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 3, 0, 0, 0, 66)]
    [InlineData(100, 100, 3, 0, 2, 66, 66)]
    [InlineData(100, 100, 3, 2, 0, 0, 0)]
    [InlineData(100, 100, 3, 2, 2, 66, 0)]
    [InlineData(900, 600, 4, 1, 3, 675, 300)]
    public void Pieces_are_cut_from_the_bottom_left_with_row_zero_at_the_top(int width, int height, int size, int row, int column, int x, int y)
    {
        var (px, py, pw, ph) = SlidingPuzzle.PieceRect(width, height, size, row, column);
        Assert.Equal((x, y, width / size, height / size), (px, py, pw, ph));
    }

    [Theory]
    [InlineData(960, 3, 10, 0, 0)]
    [InlineData(960, 4, 10, 12, 12)]
    [InlineData(700, 5, 6, 20, 4)]
    public void Cells_and_gaps_fill_the_width_inside_the_padding(float width, int size, float spacing, float left, float right)
    {
        // For 960, 3 and 10 without padding, a cell is (960 - 2 × 10) / 3, about 313.33.
        float cell = GridLayout.FitCells(width, size, spacing, left + right);
        Assert.Equal(width, left + right + size * cell + (size - 1) * spacing, 3);
    }
}
