using Wordbridge.Game.SudokuGame;

namespace Wordbridge.Tests.SudokuTests;

public class SolutionRulesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void A_fill_that_succeeds_is_a_valid_grid_of_clues_with_each_cell_in_its_box(int seed)
    {
        var (maker, random) = Boards.Empty(seed);
        int attempts = 1;
        while (maker.regenerate())
        {
            Array.Clear(maker.board.solution);
            attempts++;
        }
        Assert.True(Boards.IsSolved(maker.board), $"not a valid grid after {attempts} attempts");
        Assert.All(Enumerable.Range(0, 81), i =>
        {
            Assert.True(maker.board.clue[i]);
            Assert.Equal(i / 9, SudokuBoard.gridIndex(i));
        });
    }

    // Cell 40 (row 4, column 4) may take 3 or 7 only; the draw r decides which comes first in r, ..., 9, 1, ..., r-1.
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 3)]
    [InlineData(9, 3)]
    public void getNumber_tries_from_the_drawn_number_up_and_wraps_round_to_1(int r, int expected)
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker);
        int cell = Boards.Index(4, 4);
        // Every number but 3 and 7 is elsewhere in the row already; 3 and 7 are nowhere else.
        foreach (int other in Enumerable.Range(0, 81).Where(i => Boards.Row(i) == 4 || Boards.Column(i) == 4 || i / 9 == cell / 9))
            maker.board.solution[other] = 0;
        int[] row = { 1, 2, 4, 5, 6, 8, 9, 0, 0 };
        for (int k = 0, col = 0; col < 9; col++)
            if (col != 4) maker.board.solution[Boards.Index(4, col)] = row[k++];
        random.Reseed(SeedDrawing(r));
        Assert.Equal(expected, maker.getNumber(cell));
    }

    [Fact]
    public void getNumber_gives_10_when_no_number_fits()
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker);
        // The cell's own number moved to a box neighbour: its row, column and box now hold all nine numbers.
        int cell = Boards.Index(0, 0), neighbour = Boards.Index(1, 1);
        maker.board.solution[neighbour] = maker.board.solution[cell];
        for (int r = 1; r <= 9; r++)
        {
            random.Reseed(SeedDrawing(r));
            Assert.Equal(10, maker.getNumber(cell));
        }
    }

    [Fact]
    public void The_checks_skip_the_cell_itself_and_unfilled_cells_or_empty_labels_never_block()
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker, Boards.Rectangle);
        int cell = Boards.Index(8, 8), own = Boards.Solution(cell);
        foreach (bool labels in new[] { false, true })
        {
            Assert.True(maker.board.horizontal(own, cell, labels));
            Assert.True(maker.board.vertical(own, cell, labels));
            Assert.True(maker.board.box(own, cell, labels));
            // Any other number is in each of its sets.
            int other = own % 9 + 1;
            Assert.False(maker.board.horizontal(other, cell, labels));
            Assert.False(maker.board.vertical(other, cell, labels));
            Assert.False(maker.board.box(other, cell, labels));
        }

        // Row 0 misses 6 and 7 on its open cells' labels; with solutions at 0 they block nothing either.
        int open = Boards.Rectangle[0];
        foreach (int i in Boards.Rectangle) maker.board.solution[i] = 0;
        Assert.True(maker.board.horizontal(7, open, true));
        Assert.True(maker.board.horizontal(7, open, false));
        Assert.True(maker.board.vertical(6, open, false));
        Assert.False(maker.board.horizontal(0, open, false));
    }

    [Fact]
    public void A_unique_puzzle_counts_1_and_lists_its_open_cells()
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker, Boards.Rectangle[0], Boards.Rectangle[1], Boards.Index(8, 8), Boards.Index(4, 0));
        maker.checkSolutions();
        Assert.Equal(1, maker.solutionCount);
        Assert.Equal(4, maker.notClues.Count);
        Assert.All(maker.notClues, i => Assert.Equal(0, maker.board.Shown(i)));
    }

    [Fact]
    public void A_puzzle_with_nothing_open_counts_its_one_solution()
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker);
        maker.checkSolutions();
        Assert.Equal(1, maker.solutionCount);
    }

    // A seed whose first engine draw in [1, 10) is r.
    private static int SeedDrawing(int r)
    {
        // The search has no upper end, so r must lie in 1 to 9; Next never returns its upper bound
        // of 10.
        for (int seed = 0; ; seed++)
            if (new System.Random(seed).Next(1, 10) == r) return seed;
    }
}
