/*
 * Checks how PuzzleMaker removes clues, with the independent counter in Boards as the judge. One
 * theory runs whole seeded passes of both generator types over a freshly filled grid; the rest
 * load the known grid with chosen cells open, so that a single call has an exact answer. Each case
 * builds its own maker, so no state passes between them.
 */
using Wordbridge.Game.SudokuGame;

namespace Wordbridge.Tests.SudokuTests;

public class ClueGeneratorTests
{
    [Theory]
    [InlineData(Sudoku.clueGenerator.simple, 1)]
    [InlineData(Sudoku.clueGenerator.simple, 2)]
    [InlineData(Sudoku.clueGenerator.simple, 3)]
    [InlineData(Sudoku.clueGenerator.efficient, 1)]
    [InlineData(Sudoku.clueGenerator.efficient, 2)]
    [InlineData(Sudoku.clueGenerator.efficient, 3)]
    public void A_pass_leaves_a_puzzle_with_one_solution_in_which_every_clue_is_needed(Sudoku.clueGenerator generator, int seed)
    {
        var (maker, random) = Boards.Empty(seed);
        maker.clueGeneratorType = generator;
        // True asks for another attempt, so the solution is wiped first and no digits of the
        // failed attempt stay behind.
        while (maker.regenerate())
            Array.Clear(maker.board.solution);

        maker.generateClues();

        var board = maker.board;
        Assert.Equal(1, Boards.CountSolutions(board));
        // Every cell was tried: a clue still there is one whose removal would open a second solution.
        foreach (int c in Enumerable.Range(0, 81).Where(i => board.clue[i]))
        {
            board.clue[c] = false;
            // The counter stops at its cap of 2, so this reads as two or more.
            Assert.Equal(2, Boards.CountSolutions(board));
            board.clue[c] = true;
        }
        Assert.InRange(maker.board.clues(), 17, 40);
    }

    [Fact]
    public void Trying_a_cell_gives_its_clue_back_when_a_second_solution_opens_and_keeps_it_open_otherwise()
    {
        var (maker, random) = Boards.Empty();
        // Three corners of the rectangle open: unique until the fourth goes too.
        Boards.Load(maker, Boards.Rectangle[..3]);
        int fourth = Boards.Rectangle[3], loner = Boards.Index(8, 8);

        maker.checkForClue(fourth);
        Assert.True(maker.board.clue[fourth]);

        maker.checkForClue(loner);
        Assert.False(maker.board.clue[loner]);
        Assert.Equal(new[] { Boards.Rectangle[0], Boards.Rectangle[1], Boards.Rectangle[2], loner }, maker.notClues);
    }

    /// <summary>
    /// With no cell open the three units add up to 27. The open corner (0, 0) is missed once per
    /// unit shared with it: three times from itself (24), twice from (0, 1) by row and box (25),
    /// never from (8, 8).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 24)]
    [InlineData(0, 1, 25)]
    [InlineData(1, 1, 26)]
    [InlineData(0, 5, 26)]
    [InlineData(5, 0, 26)]
    [InlineData(8, 8, 27)]
    public void The_clue_count_around_a_cell_counts_its_row_column_and_box_with_overlaps(int row, int column, int expected)
    {
        var (maker, random) = Boards.Empty();
        Boards.Load(maker, Boards.Index(0, 0));
        Assert.Equal(expected, maker.surroundingClueCount(Boards.Index(row, column)));
        Assert.Equal(80, maker.board.clues());
    }
}
