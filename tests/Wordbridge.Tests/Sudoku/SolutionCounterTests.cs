/*
 * Checks SolutionCounter.Count, which takes 81 digits with 0 for an open cell and counts the ways
 * to complete them, up to a cap. Chosen grids pin known counts, and randomly cut grids are
 * compared with the separate Boards.CountSolutions. The last test reaches the count through
 * PuzzleMaker.checkSolutions, which leaves its results in solutionCount and notClues.
 */
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SudokuTests;

public class SolutionCounterTests
{
    /// <summary>
    /// Each row gives a name, the open cells, the cap and the expected count. A full valid grid
    /// counts as 1, not 0, and grids with many solutions report just the cap.
    /// </summary>
    public static TheoryData<string, int[], int, int> Puzzles => new()
    {
        { "nothing open", Array.Empty<int>(), 2, 1 },
        { "four cells with one way", new[] { Boards.Rectangle[0], Boards.Rectangle[1], Boards.Index(8, 8), Boards.Index(4, 0) }, 2, 1 },
        { "the 6 7 / 7 6 rectangle", Boards.Rectangle, 2, 2 },
        { "the rectangle, capped at 1", Boards.Rectangle, 1, 1 },
        { "three whole boxes open", Enumerable.Range(0, 27).ToArray(), 2, 2 },
        { "everything open", Enumerable.Range(0, 81).ToArray(), 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Puzzles))]
    public void Counts_stop_at_the_cap(string name, int[] open, int cap, int expected)
    {
        // Compared inside Assert.True so that a failure prints the name of the case.
        Assert.True(expected == SolutionCounter.Count(Boards.Digits(open), cap), name);
    }

    [Fact]
    public void Givens_that_break_a_rule_have_no_solution_and_a_barred_digit_asks_for_another_solution()
    {
        var broken = Boards.Digits(Boards.Rectangle);
        // Copies a neighbour's digit, so row 8 holds it twice among the givens and no filling of
        // the open corners can help.
        broken[Boards.Index(8, 8)] = broken[Boards.Index(8, 7)];
        Assert.Equal(0, SolutionCounter.Count(broken));

        // The rectangle's first corner barred from its own 6 leaves the other solution only; a lone open cell barred
        // from its digit has none.
        int corner = Boards.Rectangle[0], lone = Boards.Index(8, 8);
        Assert.Equal(1, SolutionCounter.Count(Boards.Digits(Boards.Rectangle), 2, corner, Boards.Solution(corner)));
        Assert.Equal(0, SolutionCounter.Count(Boards.Digits(lone), 2, lone, Boards.Solution(lone)));
    }

    // Puzzles cut at random from generated grids, from nearly full to sparse, against the tests' own counter.
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 30)]
    [InlineData(3, 50)]
    [InlineData(4, 58)]
    [InlineData(5, 64)]
    public void Agrees_with_an_independent_counter_on_cut_puzzles(int seed, int opened)
    {
        var random = new System.Random(seed);
        for (int round = 0; round < 40; round++)
        {
            // Each round gets its own grid: with 40 rounds and steps of 100, seed 1 uses 101 to
            // 139 after 100, and seed 2 starts at 200.
            var maker = new PuzzleMaker(new SudokuBoard(), new EngineRandom(seed * 100 + round));
            maker.FillSolution();
            var open = Enumerable.Range(0, 81).OrderBy(_ => random.Next()).Take(opened).ToArray();
            // The same puzzle in the two shapes the counters take: zeros for open cells here,
            // solution and given pairs below.
            var digits = Enumerable.Range(0, 81).Select(i => open.Contains(i) ? 0 : maker.board.solution[i]).ToArray();
            var cells = Enumerable.Range(0, 81).Select(i => (Solution: maker.board.solution[i], Given: !open.Contains(i))).ToArray();
            Assert.Equal(Boards.CountSolutions(cells), SolutionCounter.Count(digits));
        }
    }

    [Fact]
    public void The_maker_counts_the_board_clues_and_lists_the_open_cells_in_order()
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker, Boards.Rectangle);
        // Fills both fields checked below, so it has to run first.
        maker.checkSolutions();
        Assert.Equal(2, maker.solutionCount);
        Assert.Equal(Boards.Rectangle, maker.notClues);
    }
}
