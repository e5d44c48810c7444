/*
 * Checks the PuzzleBoard model alone: solvability, legal moves, dealing and the constructor's
 * refusals. Boards are written as strings through SlidingBoard.Parse and compared through
 * SlidingBoard.Show, so no scene is loaded and the class needs no stage collection.
 */
using Wordbridge.Game.Sliding;

namespace Wordbridge.Tests.SlidingTests;

/// <summary>The board's rules, without a stage.</summary>
public class PuzzleBoardTests
{
    /// <summary>
    /// The side comes from the number of entries, 9 giving 3 and 16 giving 4, so the string must
    /// describe a full square.
    /// </summary>
    private static PuzzleBoard Board(string cells) =>
        SlidingBoard.Parse((int)Math.Sqrt(cells.Split(' ').Length), cells);

    /// <summary>
    /// Swapping 7 and 8 makes one inversion, which is odd and unsolvable. Swapping 1 and 2 as well
    /// makes two, so the board is solvable though not solved.
    /// </summary>
    [Theory]
    [InlineData("1 2 3 4 5 6 7 8 _", true, true)]
    [InlineData("1 2 3 4 5 6 8 7 _", false, false)]
    [InlineData("2 1 3 4 5 6 8 7 _", true, false)]
    [InlineData("1 2 3 4 5 6 7 _ 8", true, false)]
    [InlineData("1 2 3 4 5 6 7 8 9 10 11 12 13 15 14 _", false, false)]
    [InlineData("2 1 3 4 5 6 7 8 9 10 11 12 13 15 14 _", true, false)]
    public void Even_inversions_make_a_board_solvable_and_only_the_identity_order_is_solved(string cells, bool solvable, bool solved)
    {
        var board = Board(cells);
        Assert.Equal(solvable, board.solvable());
        Assert.Equal(solved, board.IsSolved);
    }

    // A 3 x 3 board with its empty cell in the middle of the left column.
    private const string HoleLeft = "1 2 3 _ 5 6 4 7 8";

    /// <summary>
    /// The gap is cell 3. Cells 0, 4 and 6 touch it, while cell 2 is next to it by index only, at
    /// the end of the row above. Cell 3 itself holds no piece to move.
    /// </summary>
    [Theory]
    [InlineData(HoleLeft, 0, 3)]
    [InlineData(HoleLeft, 4, 3)]
    [InlineData(HoleLeft, 6, 3)]
    [InlineData(HoleLeft, 2, null)]
    [InlineData(HoleLeft, 3, null)]
    [InlineData(HoleLeft, 8, null)]
    [InlineData("1 2 _ 3 4 5 6 7 8", 3, null)]
    [InlineData("1 2 3 _ 4 5 6 7 8", 2, null)]
    [InlineData("1 2 3 4 5 6 7 _ 8", 8, 7)]
    public void A_piece_moves_only_into_the_empty_cell_beside_it_never_across_a_row_end(string cells, int from, int? to)
    {
        var board = Board(cells);
        var move = board.MoveFrom(from);
        Assert.Equal(to, move?.To);
        // Cases that expect no move end here, their null already compared above.
        if (move is not { } m) return;
        Assert.Equal(board.PieceAt(from), m.Piece);
        board.Apply(m);
        Assert.Equal(from, board.EmptyCell);
        Assert.Equal(to, board.CellOf(m.Piece));
        Assert.Equal(PuzzleBoard.Empty, board.PieceAt(from));
        // Applying it twice would move a piece that is no longer there.
        Assert.Throws<InvalidOperationException>(() => board.Apply(m));
    }

    /// <summary>
    /// The side is added to the gap's index 3: 1 picks cell 4 and 3 picks cell 6. For -1 that is
    /// cell 2, across a row end, so the board stays as it was.
    /// </summary>
    [Theory]
    [InlineData(1, "1 2 3 5 _ 6 4 7 8")]
    [InlineData(-1, HoleLeft)]
    [InlineData(3, "1 2 3 4 5 6 _ 7 8")]
    [InlineData(-3, "_ 2 3 1 5 6 4 7 8")]
    public void The_piece_on_one_side_of_the_empty_cell_moves_into_it(int side, string after)
    {
        var board = Board(HoleLeft);
        if (board.MoveToEmptyFrom(side) is { } move) board.Apply(move);
        Assert.Equal(after, SlidingBoard.Show(board));
    }

    [Fact]
    public void A_deal_places_piece_k_on_the_k_th_cell_drawn_and_leaves_the_bottom_right_empty()
    {
        var asked = new List<(int, int)>();
        // Always the last of the remaining cells: the pieces come out in reverse order.
        var board = PuzzleBoard.Deal(3, (min, max) =>
        {
            asked.Add((min, max));
            return max - 1;
        });
        Assert.Equal("8 7 6 5 4 3 2 1 _", SlidingBoard.Show(board));
        // The upper bound is exclusive and shrinks with the cells left: (0, 8) for piece 1, down
        // to (0, 1) for piece 8.
        Assert.Equal(Enumerable.Range(1, 8).Reverse().Select(n => (0, n)), asked);

        // Drawing the first remaining cell each time puts every piece at home, so Deal itself can
        // return a solved board.
        var first = PuzzleBoard.Deal(3, (min, _) => min);
        Assert.True(first.IsSolved);
    }

    /// <summary>
    /// In order: a cell too few, a cell too many, two empty cells, a repeated piece, and a piece
    /// number beyond the three that a 2 x 2 board holds.
    /// </summary>
    [Theory]
    [InlineData(3, "1 2 3 4 5 6 7 8")]
    [InlineData(3, "1 2 3 4 5 6 7 8 _ _")]
    [InlineData(2, "1 2 _ _")]
    [InlineData(2, "1 1 2 _")]
    [InlineData(2, "1 2 4 _")]
    public void A_board_that_is_not_a_permutation_with_one_empty_cell_is_refused(int size, string cells)
    {
        var pieces = cells.Split(' ').Select(c => c == "_" ? PuzzleBoard.Empty : int.Parse(c) - 1).ToList();
        Assert.Throws<ArgumentException>(() => new PuzzleBoard(size, pieces));
    }
}
