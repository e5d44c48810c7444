using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SudokuTests;

public class PuzzleMakerTests
{
    // Puzzles that the label-driven counter made before the bitmask counter took its place, as given digits by
    // board index: the passes must still make exactly these from the same seeds.
    [Theory]
    [InlineData(Sudoku.clueGenerator.simple, 50, 7, "000072000050090001014000260000034060045010000078000000003000800000002100000000306")]
    [InlineData(Sudoku.clueGenerator.simple, 30, 1, "000000150007000002200400008000713009800040135000000070000020501000054900000006002")]
    [InlineData(Sudoku.clueGenerator.efficient, 40, 5, "005900030043000000000230007000200080500010004409000000400000003050970008080600000")]
    [InlineData(Sudoku.clueGenerator.efficient, 24, 2, "010670003000000006709000050000084000000900005478000000105300000000040030080005100")]
    public void The_passes_make_the_same_puzzle_from_the_same_seed_as_before(Sudoku.clueGenerator generator, int limit, int seed, string expected)
    {
        // No top-up: the passes alone.
        var maker = new PuzzleMaker(new SudokuBoard(), new EngineRandom(seed)) { clueGeneratorType = generator, maxClues = limit, topUpFloor = 81 };
        maker.MakeAll();
        Assert.Equal(expected, string.Concat(maker.board.GivenDigits()));
    }

    public static TheoryData<Sudoku.clueGenerator, int, int> Limits => new()
    {
        { Sudoku.clueGenerator.simple, 50, 1 }, { Sudoku.clueGenerator.simple, 50, 2 },
        { Sudoku.clueGenerator.simple, 40, 3 }, { Sudoku.clueGenerator.simple, 30, 4 },
        { Sudoku.clueGenerator.efficient, 30, 5 }, { Sudoku.clueGenerator.efficient, 24, 6 },
        { Sudoku.clueGenerator.efficient, 24, 7 }, { Sudoku.clueGenerator.simple, 81, 8 },
    };

    // Above the floor clues come back until the puzzle holds exactly the limit; at the floor (24 here) the puzzle
    // is the sparsest the passes reached, with every clue needed. Either way one solution, the grid's.
    [Theory]
    [MemberData(nameof(Limits))]
    public void Clues_are_topped_up_to_the_limit_above_the_floor_and_the_puzzle_stays_unique(Sudoku.clueGenerator generator, int limit, int seed)
    {
        const int floor = 24;
        var maker = new PuzzleMaker(new SudokuBoard(), new EngineRandom(seed)) { clueGeneratorType = generator, maxClues = limit, topUpFloor = floor };
        maker.MakeAll();
        var board = maker.board;
        var cells = Enumerable.Range(0, 81).Select(i => (board.solution[i], board.clue[i])).ToArray();
        Assert.Equal(1, Boards.CountSolutions(cells));
        if (limit > floor)
        {
            Assert.Equal(limit, board.clues());
            return;
        }
        Assert.InRange(board.clues(), 17, floor);
        for (int i = 0; i < 81; i++)
        {
            if (!board.clue[i]) continue;
            cells[i].Item2 = false;
            Assert.Equal(2, Boards.CountSolutions(cells));
            cells[i].Item2 = true;
        }
    }

    [Fact]
    public void Steps_spread_over_frames_make_the_puzzle_that_one_call_makes()
    {
        var whole = new PuzzleMaker(new SudokuBoard(), new EngineRandom(11)) { clueGeneratorType = Sudoku.clueGenerator.efficient, maxClues = 24, topUpFloor = 20 };
        whole.MakeAll();
        var sliced = new PuzzleMaker(new SudokuBoard(), new EngineRandom(11)) { clueGeneratorType = Sudoku.clueGenerator.efficient, maxClues = 24, topUpFloor = 20 };
        sliced.FillSolution();
        int steps = 1;
        while (!sliced.Step()) steps++;
        Assert.True(sliced.Done);
        Assert.True(sliced.Step());
        Assert.Equal(whole.board.GivenDigits(), sliced.board.GivenDigits());
        Assert.Equal(whole.board.solution, sliced.board.solution);
        Assert.InRange(steps, 1, 200);
    }
}
