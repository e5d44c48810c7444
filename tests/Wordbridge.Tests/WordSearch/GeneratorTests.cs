/*
 * Tests how words are laid into the letter grid. Most tests take a cleared board from Grid, lay
 * words on it directly and read the cells back; the others start a level through
 * WordSearchFixture, to see what a real start computes or how it gives up. The board is the shared
 * state: a word's letters stay in its cells until resetCharacters, and its entry in allWordData
 * holds the start and end cell. Cells are numbered along the rows, so a word is its start cell
 * plus a constant step for each letter.
 */
using Wordbridge.Platform;
using Wordbridge.Game.Content;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

[Collection(StageCollection.Name)]
public class GeneratorTests
{
    // A cleared grid of the given side on a bare stage, with the direction steps a level start would compute.
    private static (TestStage, WordSearch) Grid(int size, params int[] enabled)
    {
        var test = TestStage.Bare();
        var game = new SceneObject(test.Stage, "Grid", null).AddComponent<WordSearch>();
        game.Board.size = size;
        // A step is the change in cell number for one letter, listed clockwise from up: on side 5
        // up is -5, up-right -4, right 1, down-right 6. The position in this array is the
        // direction number that enabledDirections and the test data use.
        game.Board.possibleDirections = new[] { -size, 1 - size, 1, size + 1, size, size - 1, -1, -size - 1 };
        foreach (int d in enabled) game.Board.enabledDirections[d] = true;
        game.Board.triesBeforeResetting = 50;
        // The size has to be set before this call, since the cells are laid out for that side.
        game.Board.resetCharacters();
        return (test, game);
    }

    private static readonly int[] All = { 0, 1, 2, 3, 4, 5, 6, 7 };

    /// <summary>
    /// Copies the letters into a new array, so a snapshot taken before a try does not change with
    /// the board.
    /// </summary>
    private static string[] Snapshot(WordSearch game) => game.Board.characters.Select(c => c.character).ToArray();

    private static bool LayFrom(WordSearch game, string word, int start)
    {
        // Replaces the word list but leaves the letters on the board, so a second call can cross
        // or collide with the word laid by the first.
        game.Board.allWordData = new List<wordData> { new() { word = word } };
        return game.Board.validDirection(word, true, null, null, start, 0, 0, game.Random);
    }

    [Fact]
    public void Cells_are_numbered_row_by_row_and_a_level_start_computes_the_steps_for_its_side()
    {
        var file = WordFileTests.File("cat cow", "kedi inek", "kissa lehmä", "gato vaca");
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", file, (5, 2)));
        Assert.Equal(new[] { -5, -4, 1, 6, 5, 4, -1, -6 }, f.Game.Board.possibleDirections);
        // Cell 13 on side 5 is 2 * 5 + 3, hence column 3 of row 2.
        Assert.Equal((3, 2), (f.Game.Board.characters[13].x, f.Game.Board.characters[13].y));
        Assert.Equal(Enumerable.Range(0, 25).Select(i => i.ToString()), f.Game.View.characterCells.Select(o => o.Name));
        // The board writes letters through its label, so each label must be the very Text object
        // shown in the cell of the same number.
        Assert.All(Enumerable.Range(0, 25), i => Assert.Same(f.Game.Board.characters[i].label, f.Game.View.characterCells[i].GetChild(0).GetComponent<Text>()));
    }

    // Direction, start cell, expected: steps that would wrap round a row edge are refused.
    [Theory]
    [InlineData(2, 3, true)]    // rightward from column 3: cells 3, 4, 5
    [InlineData(2, 4, false)]   // rightward from column 4 would run into the next row
    [InlineData(6, 2, true)]    // leftward from column 2: cells 2, 1, 0
    [InlineData(6, 7, false)]   // leftward from column 1 of row 1 would run into row 0
    [InlineData(7, 12, false)]  // up-left from column 0 is refused at the second letter
    [InlineData(7, 14, true)]   // up-left from column 2, row 2
    [InlineData(1, 28, false)]  // up-right from column 4 would wrap
    [InlineData(3, 4, false)]   // down-right from column 4 would wrap
    [InlineData(5, 1, false)]   // down-left from column 1 would wrap
    [InlineData(0, 6, false)]   // upward from row 1 leaves the grid
    [InlineData(4, 18, true)]   // downward from row 3: cells 18, 24, 30
    public void A_word_never_wraps_round_a_row_edge_on_a_6x6_grid(int direction, int start, bool laid)
    {
        // With a single direction enabled the result speaks for that step alone. Take direction 7
        // from cell 12: the step is -7 and 12 - 7 = 5 is a valid cell number, but it lies at the
        // far end of row 0, so a range check by itself would let the word wrap.
        var (test, game) = Grid(6, direction);
        using var _ = test;
        var before = Snapshot(game);
        Assert.Equal(laid, LayFrom(game, "abc", start));
        if (!laid) Assert.Equal(before, Snapshot(game));
    }

    [Fact]
    public void On_a_2x2_grid_only_vertical_words_and_the_steps_minus_3_and_plus_3_fit()
    {
        // There 1 - n equals -1 and n - 1 equals 1, so both row tests apply to the horizontal steps and refuse them.
        for (int d = 0; d < 8; d++)
        {
            var (test, game) = Grid(2, d);
            using var _ = test;
            bool any = Enumerable.Range(0, 4).Any(start =>
            {
                // Clears the letters of the previous start cell, which could otherwise block this
                // one or be shared with it.
                game.Board.resetCharacters();
                return LayFrom(game, "ab", start);
            });
            // The pattern binds tighter than ==, so this compares any with the whole test on d.
            // The steps for side 2 are -2, -1, 1, 3, 2, 1, -1, -3, and the directions expected to
            // fit are those with -2, 3, 2 and -3.
            Assert.True(any == d is 0 or 3 or 4 or 7, $"direction {d} (step {game.Board.possibleDirections[d]})");
        }
    }

    [Fact]
    public void The_direction_order_holds_every_step_once_and_every_order_turns_up()
    {
        var (test, game) = Grid(5, All);
        using var _ = test;
        var steps = new List<int> { -5, -4, 1, 6 };
        var orders = new HashSet<string>();
        for (int i = 0; i < 500; i++)
        {
            var order = game.Board.shuffledDirections(steps, game.Random);
            // Sorting both sides shows that no step is lost or doubled, whatever the order.
            Assert.Equal(steps.Order(), order.Order());
            orders.Add(string.Join(",", order));
        }
        // Four steps have 4! = 24 orders. With an even shuffle the chance that 500 draws miss one
        // of them is about one in seventy million, so a failure points to the shuffle and not to
        // bad luck.
        Assert.Equal(24, orders.Count);
        // The shuffle must return a new order and leave the list it was given untouched.
        Assert.Equal(new[] { -5, -4, 1, 6 }, steps);
    }

    [Fact]
    public void A_failed_try_leaves_every_cell_as_it_was()
    {
        // Every direction from the centre of a 5 x 5 grid meets an x at its third letter, after writing two.
        var (test, game) = Grid(5, All);
        using var _ = test;
        foreach (int c in new[] { 0, 2, 4, 10, 14, 20, 22, 24 }) game.Board.characters[c].character = "x";
        // Cell 7 is where an upward "abc" from cell 12 puts its b. The letter was there before the
        // try, so undoing the try must keep it and not simply blank the cells it passed.
        game.Board.characters[7].character = "b";
        var before = Snapshot(game);
        Assert.False(LayFrom(game, "abc", 12));
        Assert.Equal(before, Snapshot(game));
    }

    [Fact]
    public void Words_share_cells_where_their_letters_agree_and_never_overwrite_a_different_letter()
    {
        var (test, game) = Grid(5, 2);
        using var _ = test;
        Assert.True(LayFrom(game, "abc", 0));
        // "abc" fills cells 0 to 2; "bcd" from cell 1 shares the b and the c and adds only its d
        // in cell 3.
        Assert.True(LayFrom(game, "bcd", 1));
        Assert.Equal("abcd", string.Concat(Snapshot(game).Take(4)));
        Assert.False(LayFrom(game, "xy", 0));
        Assert.Equal("abcd", string.Concat(Snapshot(game).Take(4)));
    }

    [Fact]
    public void The_first_word_of_an_attempt_goes_to_a_random_cell_and_later_words_cross_it()
    {
        var starts = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var (test, game) = Grid(8, All);
            using var _ = test;
            test.Stage.Random.Reseed(seed);
            game.Board.wordsOnGrid = new List<string> { "planet", "tiger" };
            game.Board.allWordData = game.Board.wordsOnGrid.Select(w => new wordData { word = w }).ToList();
            // On an empty grid there is no letter to cross, so this call returns false and writes
            // nothing. That is why the first word of an attempt falls through to the random tries.
            Assert.False(game.Board.addedWordUsingCorrespondingCharacter("planet", 0, game.Random));
            Assert.All(game.Board.characters, c => Assert.Equal("", c.character));
            Assert.True(game.Board.PlaceAllWords(crossFirst: true, game.Random));
            var planet = WordFileTests.CellsOf(game.Board.allWordData[0]).ToHashSet();
            // The two words have t and e in common, so "tiger" has letters on which it can cross
            // "planet".
            Assert.True(WordFileTests.CellsOf(game.Board.allWordData[1]).Any(planet.Contains), $"seed {seed}: tiger does not cross planet");
            starts.Add(game.Board.allWordData[0].startPosition);
        }
        Assert.True(starts.Count > 10, "the first word keeps starting in the same few cells");
    }

    [Fact]
    public void Crossing_tries_the_word_letters_in_order_before_the_cells_and_the_reshuffle_attempt_never_crosses()
    {
        // "ab" rightward could cross the b of cell 3 (laid from 2) or the a of cell 12 (laid from 12); its first
        // letter's candidates come first, whatever their cell index.
        var (test, game) = Grid(5, 2);
        using var _ = test;
        game.Board.characters[3].character = "b";
        game.Board.characters[12].character = "a";
        game.Board.wordsOnGrid = new List<string> { "ab" };
        game.Board.allWordData = new List<wordData> { new() { word = "ab" } };
        Assert.True(game.Board.addedWordUsingCorrespondingCharacter("ab", 0, game.Random));
        // The a of cell 12 is matched first and gives 12 to 13. A search that went through the
        // cells first would meet the b of cell 3 and give 2 to 3.
        Assert.Equal((12, 13), (game.Board.allWordData[0].startPosition, game.Board.allWordData[0].endPosition));

        // Without random tries only a crossing could lay it, and the re-shuffle's attempt does not look for one.
        game.Board.resetCharacters();
        game.Board.characters[12].character = "a";
        game.Board.triesBeforeResetting = 0;
        // A failed attempt adds one to resetCount and clears the grid, the planted a included.
        Assert.False(game.ResetAttempt());
        Assert.Equal(1, game.Board.resetCount);
        Assert.All(game.Board.characters, c => Assert.Equal("", c.character));
    }

    /// <summary>
    /// Each action is applied by the fixture while it sets the level up, so the very first layout
    /// already fails. A negative number of tries has to end in the same way as zero.
    /// </summary>
    public static TheoryData<string, Action<WordSearch>> Unbuildable => new()
    {
        { "every direction disabled", g => Array.Fill(g.Board.enabledDirections, false) },
        { "no random tries", g => g.Board.triesBeforeResetting = 0 },
        { "a negative number of random tries", g => g.Board.triesBeforeResetting = -1 },
    };

    [Theory]
    [MemberData(nameof(Unbuildable))]
    public void A_grid_that_cannot_be_built_ends_with_the_could_not_create_message_after_3000_resets(string why, Action<WordSearch> configure)
    {
        var file = WordFileTests.File("cat dog", "kedi köpek", "kissa koira", "gato perro");
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", file, (6, 2)), configure: configure);
        Assert.True(f.Game.Board.resetCount == 3000, why);
        Assert.Equal(new[] { "Could not create puzzle, please allow more directions, add shorter words, increase grid size or use less words" }, f.Errors);
        Assert.Empty(f.Game.View.characterCells);
        Assert.False(f.Game.Level.fade);

        // The clock stops and the notice offers the way back; no time-out comes, and no second message.
        Assert.False(f.Game.Level.IsTimerSet);
        Assert.NotNull(f.Game.View.brokenLevelNotice);
        float remaining = f.Game.Level.RemainingTime;
        // Waits longer than the full allowance, so a clock that still ran would reach its time-out
        // here. The remaining time is then compared exactly, which rules out even one tick.
        f.Test.Wait(f.Game.Level.Timer + 2);
        Assert.Equal(remaining, f.Game.Level.RemainingTime);
        Assert.Single(f.Errors);
        Assert.Empty(f.Game.View.characterCells);
    }

    [Fact]
    public void Every_placed_word_reads_along_its_direction_without_wrapping_for_every_shipped_size_and_count()
    {
        // Few distinct letters make words cross often. Every shipped level must build; other side and count
        // pairs may be too crowded to build, but whatever is laid must still read right.
        const string letters = "abcdefgh";
        var shipped = Catalog.Levels.ToHashSet();
        int built = 0;
        for (int size = 6; size <= 12; size++)
        {
            for (int count = 4; count <= 12; count++)
            {
                bool ships = shipped.Contains((size, count));
                for (int seed = 0; seed < 10; seed++)
                {
                    string context = $"size {size}, {count} words, seed {seed}";
                    var (test, game) = Grid(size, All);
                    using var _ = test;
                    // The words come from a generator of their own, apart from the stage's. Size
                    // and count add at most 12 * 13 + 12 = 168 and count stays below 13, so each
                    // combination has its own seed and a failure can be repeated from its context
                    // text.
                    var random = new Random(seed * 1000 + size * 13 + count);
                    test.Stage.Random.Reseed(seed);
                    // The upper bound of Next is exclusive: side 6 gives words of 3 to 5 letters,
                    // sides from 9 up give 3 to 8. A word is thus always shorter than the side.
                    game.Board.wordsOnGrid = Enumerable.Range(0, count)
                        .Select(_ => new string(Enumerable.Range(0, random.Next(3, Math.Min(size, 9))).Select(_ => letters[random.Next(letters.Length)]).ToArray()))
                        .ToList();
                    game.Board.allWordData = game.Board.wordsOnGrid.Select(w => new wordData { word = w }).ToList();
                    game.Board.triesBeforeResetting = 100;
                    int budget = ships ? 3000 : 100;
                    // The loop relies on a failed attempt raising resetCount. It ends either with
                    // a laid grid or with the count at the budget, which the next test reads as
                    // giving up.
                    while (game.Board.resetCount < budget && !game.Board.PlaceAllWords(crossFirst: true, game.Random)) { }
                    if (game.Board.resetCount == budget)
                    {
                        Assert.False(ships, $"{context}: a shipped level could not be built");
                        continue;
                    }
                    built++;
                    AssertLaidOut(game, context);
                }
            }
        }
        // There are 7 sizes, 9 counts and 10 seeds, 630 grids in all. The limit keeps the test
        // from passing when most of them were skipped as too crowded.
        Assert.True(built > 500, $"only {built} grids were built");
    }

    private static void AssertLaidOut(WordSearch game, string context)
    {
        int n = game.Board.size;
        var claimed = new Dictionary<int, char>();
        foreach (var w in game.Board.allWordData)
        {
            // Recovers the step from the two end cells. Words must have at least two letters here,
            // or the divisor is zero. The division cuts off a remainder, so the next line
            // multiplies back: cells 0 and 13 for three letters give 6, and 2 * 6 is not 13.
            int step = (w.endPosition - w.startPosition) / (w.word.Length - 1);
            Assert.True(w.startPosition + step * (w.word.Length - 1) == w.endPosition, $"{context}: '{w.word}' has no whole step");
            Assert.Contains(step, game.Board.possibleDirections);
            for (int i = 0; i < w.word.Length; i++)
            {
                int cell = w.startPosition + i * step;
                Assert.InRange(cell, 0, n * n - 1);
                Assert.Equal(w.word[i].ToString(), game.Board.characters[cell].character);
                if (claimed.TryGetValue(cell, out char other)) Assert.Equal(other, w.word[i]);
                claimed[cell] = w.word[i];
                if (i == 0) continue;
                var (here, before) = (game.Board.characters[cell], game.Board.characters[cell - step]);
                // Neighbouring letters may differ by one column and one row at most. On side 6 a
                // rightward step from cell 5 to cell 6 jumps from column 5 to column 0 and is
                // caught here, though the step itself is allowed.
                Assert.True(Math.Abs(here.x - before.x) <= 1 && Math.Abs(here.y - before.y) <= 1, $"{context}: '{w.word}' wraps at letter {i}");
            }
        }
    }
}
