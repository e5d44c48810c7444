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
        sudoku.Maker.clueGeneratorType = generator;
        while (sudoku.Maker.regenerate())
            Array.Clear(sudoku.board.solution);

        sudoku.Maker.generateClues();

        var board = sudoku.board;
        Assert.Equal(1, Boards.CountSolutions(board));
        // Every cell was tried: a clue still there is one whose removal would open a second solution.
        foreach (int c in Enumerable.Range(0, 81).Where(i => board.clue[i]))
        {
            board.clue[c] = false;
            Assert.Equal(2, Boards.CountSolutions(board));
            board.clue[c] = true;
        }
        Assert.InRange(sudoku.board.clues(), 17, 40);
    }

    [Fact]
    public void Trying_a_cell_gives_its_clue_back_when_a_second_solution_opens_and_keeps_it_open_otherwise()
    {
        var (test, sudoku) = Boards.Empty();
        using var _ = test;
        // Three corners of the rectangle open: unique until the fourth goes too.
        Boards.Load(sudoku, Boards.Rectangle[..3]);
        int fourth = Boards.Rectangle[3], loner = Boards.Index(8, 8);

        sudoku.Maker.checkForClue(fourth);
        Assert.True(sudoku.board.clue[fourth]);

        sudoku.Maker.checkForClue(loner);
        Assert.False(sudoku.board.clue[loner]);
        Assert.Equal(new[] { Boards.Rectangle[0], Boards.Rectangle[1], Boards.Rectangle[2], loner }, sudoku.Maker.notClues);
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
        Assert.Equal(expected, sudoku.Maker.surroundingClueCount(Boards.Index(row, column)));
        Assert.Equal(80, sudoku.board.clues());
    }
}
