/*
 * Runs clue removal on a Sudoku component that is never stepped, so the tests call regenerate,
 * generateClues, checkForClue and surroundingClueCount themselves. Boards supplies the bare stage,
 * a known grid with chosen cells open, and a solution counter of its own that judges the result.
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
        var (test, sudoku) = Boards.Empty(seed);
        using var _ = test;
        sudoku.clueGeneratorType = generator;
        // A true result asks for another attempt, and the solutions are wiped to 0 before it; on
        // false the body is skipped and the finished grid stays.
        while (sudoku.regenerate())
            foreach (var c in sudoku.cells) c.solution = 0;

        sudoku.generateClues();

        Assert.Equal(1, Boards.CountSolutions(sudoku.cells));
        // Every cell was tried: a clue still there is one whose removal would open a second solution.
        foreach (var c in sudoku.cells.Where(c => c.clue))
        {
            c.clue = false;
            // The counter stops at its cap of 2, so 2 here means two or more.
            Assert.Equal(2, Boards.CountSolutions(sudoku.cells));
            c.clue = true;
        }
        Assert.InRange(sudoku.clues(), 17, 40);
    }

    [Fact]
    public void Trying_a_cell_gives_its_clue_back_when_a_second_solution_opens_and_keeps_it_open_otherwise()
    {
        var (test, sudoku) = Boards.Empty();
        using var _ = test;
        // Three corners of the rectangle open: unique until the fourth goes too.
        Boards.Load(sudoku, Boards.Rectangle[..3]);
        // The loner, index 80, has a full row, column and box around it, so it can be opened
        // without a second solution.
        int fourth = Boards.Rectangle[3], loner = Boards.Index(8, 8);

        sudoku.checkForClue(fourth);
        Assert.True(sudoku.cells[fourth].clue);
        Assert.Equal(Boards.Solution(fourth).ToString(), sudoku.cells[fourth].label!.Content);

        sudoku.checkForClue(loner);
        Assert.False(sudoku.cells[loner].clue);
        Assert.Equal("", sudoku.cells[loner].label!.Content);
        Assert.Equal(new[] { Boards.Rectangle[0], Boards.Rectangle[1], Boards.Rectangle[2], loner }, sudoku.notClues);
    }

    [Theory]
    [InlineData(0, 0, 24)]
    [InlineData(0, 1, 25)]
    [InlineData(1, 1, 26)]
    [InlineData(0, 5, 26)]
    [InlineData(5, 0, 26)]
    [InlineData(8, 8, 27)]
    public void The_clue_count_around_a_cell_counts_its_row_column_and_box_with_overlaps(int row, int column, int expected)
    {
        var (test, sudoku) = Boards.Empty();
        using var _ = test;
        Boards.Load(sudoku, Boards.Index(0, 0));
        // Three units of nine make 27, less one for each unit shared with the open corner: 24 at
        // the corner itself, 25 at (0, 1) through row and box, 26 at (0, 5) through the row alone.
        Assert.Equal(expected, sudoku.surroundingClueCount(Boards.Index(row, column)));
        Assert.Equal(80, sudoku.clues());
    }
}
