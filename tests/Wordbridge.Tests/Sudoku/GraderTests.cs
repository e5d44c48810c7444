/*
 * Checks both ways SudokuGrader names a difficulty: ForClues from a clue count, and Grade from 81
 * digits in which 0 marks an open cell. Generated puzzles are graded and compared with Solves, a
 * solver that knows only naked and hidden singles. InUnit and Candidates give it the rows, columns
 * and boxes, using the index geometry of Boards.
 */
using System.Numerics;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SudokuTests;

public class GraderTests
{
    /// <summary>
    /// The cases sit on both sides of each limit: 45 and 44, 35 and 34, 28 and 27.
    /// </summary>
    [Theory]
    [InlineData(60, Difficulty.Easy)]
    [InlineData(45, Difficulty.Easy)]
    [InlineData(44, Difficulty.Medium)]
    [InlineData(35, Difficulty.Medium)]
    [InlineData(34, Difficulty.Hard)]
    [InlineData(28, Difficulty.Hard)]
    [InlineData(27, Difficulty.Expert)]
    [InlineData(17, Difficulty.Expert)]
    public void The_clue_bands_name_a_limit(int clues, Difficulty band) => Assert.Equal(band, SudokuGrader.ForClues(clues));

    // Generated puzzles from full to sparse, graded, and the two lowest grades checked against plain solvers of the
    // tests' own: Easy means naked singles finish it, Medium that they do not but hidden singles with them do, and a
    // higher grade that singles alone get stuck.
    [Fact]
    public void Grades_agree_with_plain_singles_solvers_and_every_grade_occurs()
    {
        var seen = new HashSet<Difficulty>();
        for (int seed = 1; seed <= 120; seed++)
        {
            // The seeds are shared out evenly, 40 for each limit, and only the limit of 24 uses
            // the efficient generator.
            int limit = seed % 3 == 0 ? 45 : seed % 3 == 1 ? 30 : 24;
            var maker = new PuzzleMaker(new SudokuBoard(), new EngineRandom(seed))
            {
                clueGeneratorType = limit < 26 ? Sudoku.clueGenerator.efficient : Sudoku.clueGenerator.simple,
                maxClues = limit,
                topUpFloor = 24,
            };
            maker.MakeAll();
            var digits = maker.board.GivenDigits();
            var grade = SudokuGrader.Grade(digits);
            seen.Add(grade);
            bool naked = Solves(digits, hidden: false), singles = Solves(digits, hidden: true);
            // Null stands for a puzzle on which singles get stuck. This solver cannot tell Hard
            // from Expert, so only a lower bound is checked then.
            var expected = naked ? Difficulty.Easy : singles ? Difficulty.Medium : (Difficulty?)null;
            if (expected is { } e) Assert.Equal(e, grade);
            else Assert.True(grade >= Difficulty.Hard, $"seed {seed}: graded {grade} but singles get stuck");
        }
        // The set keeps distinct grades, so fewer than four means the seeds no longer reach every
        // one.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_puzzle_with_no_way_through_is_expert()
    {
        var broken = Boards.Digits(Boards.Rectangle);
        // Cell (8, 8) changes from 9 to 7, so row 8 holds two sevens and no solution exists.
        broken[Boards.Index(8, 8)] = broken[Boards.Index(8, 7)];
        Assert.Equal(Difficulty.Expert, SudokuGrader.Grade(broken));
        // An empty grid forces no digit anywhere; the full grid below has nothing left to fill.
        Assert.Equal(Difficulty.Expert, SudokuGrader.Grade(new int[81]));
        Assert.Equal(Difficulty.Easy, SudokuGrader.Grade(Boards.Digits()));
    }

    // Fills cells with one candidate left (and, with hidden, digits with one place left in a row, column or box)
    // until nothing more goes; true when the grid is full.
    private static bool Solves(int[] start, bool hidden)
    {
        var g = (int[])start.Clone();
        bool progress = true;
        while (progress)
        {
            progress = false;
            for (int i = 0; i < 81; i++)
            {
                if (g[i] != 0) continue;
                int m = Candidates(g, i);
                if (BitOperations.PopCount((uint)m) != 1) continue;
                // Bit d stands for digit d, so a lone bit 5 has five zeros below it and gives 5.
                g[i] = BitOperations.TrailingZeroCount(m);
                progress = true;
            }
            // Hidden singles are tried only once a naked pass finds nothing, and a single find
            // sends the loop back to the naked pass. Without hidden, the loop ends here because
            // progress is false.
            if (progress || !hidden) continue;
            for (int unit = 0; unit < 27 && !progress; unit++)
                for (int d = 1; d <= 9 && !progress; d++)
                {
                    var places = Enumerable.Range(0, 81).Where(i => InUnit(i, unit)).ToArray();
                    if (places.Any(i => g[i] == d)) continue;
                    var free = places.Where(i => g[i] == 0 && (Candidates(g, i) & 1 << d) != 0).ToArray();
                    // No place at all is a contradiction. It is passed over too, and the grid
                    // stays unfilled, so the result is false.
                    if (free.Length != 1) continue;
                    g[free[0]] = d;
                    progress = true;
                }
        }
        return g.All(d => d != 0);
    }

    /// <summary>
    /// Units 0 to 8 are rows, 9 to 17 columns and 18 to 26 boxes. Board indices run box by box, so
    /// unit 20 is box 2, cells 18 to 26.
    /// </summary>
    private static bool InUnit(int i, int unit) => unit < 9 ? Boards.Row(i) == unit : unit < 18 ? Boards.Column(i) == unit - 9 : i / 9 == unit - 18;

    private static int Candidates(int[] g, int i)
    {
        int used = 0;
        for (int j = 0; j < 81; j++)
            if (j != i && g[j] != 0 && (Boards.Row(j) == Boards.Row(i) || Boards.Column(j) == Boards.Column(i) || j / 9 == i / 9)) used |= 1 << g[j];
        // The mask keeps bits 1 to 9: with 1 and 2 used, the bits for 3 to 9 remain. A cell with
        // no candidate gives 0.
        return ~used & 0x3FE;
    }
}
