/*
 * Checks word placement, filling, finding and undoing on a bare WordGrid. Laid prepares a grid and
 * places words until an attempt succeeds, for the tests of layout and of repeatable seeds.
 * CatAndDog sets end cells by hand without placing anything, which is enough for TryFind and
 * Unfind, as they go by those cells. Kept holds the found lines in the order they were drawn, and
 * undo works from its end.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

// The grid's rules on their own: no stage, no scene object, no component.
public class WordGridTests
{
    /// <summary>
    /// The words must fit the side: the loop repeats until PlaceAllWords returns true and has no
    /// limit of its own. Cells are reset before the first attempt, and one random source runs
    /// through all attempts, so the seed decides the layout.
    /// </summary>
    private static WordGrid Laid(int size, int seed, params string[] words)
    {
        var grid = new WordGrid { size = size, triesBeforeResetting = 400, possibleDirections = WordGrid.DirectionSteps(size) };
        Array.Fill(grid.enabledDirections, true);
        grid.wordsOnGrid = words.ToList();
        grid.allWordData = words.Select(w => new wordData { word = w }).ToList();
        grid.resetCharacters();
        var random = new EngineRandom(seed);
        while (!grid.PlaceAllWords(crossFirst: true, random)) { }
        return grid;
    }

    [Theory]
    [InlineData(6, 1, new[] { "cat", "dog", "owl", "bee" })]
    [InlineData(8, 2, new[] { "horse", "tiger", "zebra", "camel", "sheep", "goat" })]
    [InlineData(12, 3, new[] { "butterfly", "crocodile", "kangaroo", "elephant", "giraffe" })]
    public void Every_word_lies_on_one_straight_line_between_its_end_cells_and_the_rest_fill_from_the_alphabet(int size, int seed, string[] words)
    {
        var grid = Laid(size, seed, words);
        foreach (var w in grid.allWordData)
        {
            // A cell number splits into column (remainder) and row (quotient): on a side of 6,
            // cell 20 is column 2, row 3.
            int sx = w.startPosition % size, sy = w.startPosition / size, ex = w.endPosition % size, ey = w.endPosition / size;
            int dx = Math.Sign(ex - sx), dy = Math.Sign(ey - sy);
            // Straight means the same column, the same row, or equally many columns as rows apart.
            Assert.True(dx == 0 || dy == 0 || Math.Abs(ex - sx) == Math.Abs(ey - sy), w.word);
            Assert.Equal(w.word.Length - 1, Math.Max(Math.Abs(ex - sx), Math.Abs(ey - sy)));
            for (int i = 0; i < w.word.Length; i++)
                Assert.Equal(w.word[i].ToString(), grid.characters[(sy + i * dy) * size + sx + i * dx].character);
        }
        string[] alphabet = { "Q", "X" };
        // The list must be taken before filling. A lazy query would run afterwards, find no empty
        // cell, and let the check on the alphabet pass without looking at anything.
        var free = grid.characters.Where(c => c.character.Length == 0).ToList();
        Assert.True(grid.FillFreeCells(alphabet, "en-US", new EngineRandom(seed)));
        Assert.All(free, c => Assert.Contains(c.character, alphabet));
        Assert.All(grid.characters, c => Assert.Single(c.character));
    }

    [Fact]
    public void The_same_seed_lays_the_same_grid() =>
        Assert.Equal(
            Laid(7, 9, "apple", "pear", "plum").characters.Select(c => c.character),
            Laid(7, 9, "apple", "pear", "plum").characters.Select(c => c.character));

    // "cat" from cell 0 to 2 and "dog" from cell 8 to 20, neither found.
    private static WordGrid CatAndDog() => new()
    {
        allWordData = new List<wordData>
        {
            new() { word = "cat", startPosition = 0, endPosition = 2 },
            new() { word = "dog", startPosition = 8, endPosition = 20 },
        },
    };

    [Fact]
    public void A_line_finds_a_word_by_its_two_end_cells_in_either_order_and_undo_takes_back_the_newest_first()
    {
        var grid = CatAndDog();
        // The three misses are a right start with a wrong end, a single cell, and the ends of two
        // different words. None may leave a line in Kept.
        Assert.Null(grid.TryFind(0, 1));
        Assert.Null(grid.TryFind(2, 2));
        Assert.Null(grid.TryFind(0, 20));
        Assert.Empty(grid.Kept);

        Assert.Equal("dog", grid.TryFind(20, 8)!.word);
        Assert.Equal("cat", grid.TryFind(0, 2)!.word);
        Assert.True(grid.AllFound);
        // Lines are kept as drawn: (20, 8) is not turned round to the word's own (8, 20).
        Assert.Equal(new[] { (20, 8), (0, 2) }, grid.Kept);

        var newest = grid.Kept[^1];
        Assert.Equal((0, 2), newest);
        grid.Unfind(newest.Start, newest.End);
        Assert.Equal(new[] { false, true }, grid.allWordData.Select(w => w.found));
        Assert.Equal(new[] { (20, 8) }, grid.Kept);
        grid.Unfind(20, 8);
        Assert.Empty(grid.Kept);
    }

    [Fact]
    public void Undoing_one_of_several_lines_over_a_word_leaves_it_found_until_the_last_goes_too()
    {
        var grid = CatAndDog();
        grid.TryFind(0, 2);
        grid.TryFind(8, 20);
        // Drawing over a word already found adds another line to Kept, so "cat" now gets a second
        // and then a third.
        grid.TryFind(2, 0);
        grid.TryFind(0, 2);
        // Newest first: the two cat lines drawn the same way, the backward one, the dog line, the first cat line.
        var found = new List<bool[]>();
        while (grid.Kept.Count > 0)
        {
            var line = grid.Kept[^1];
            grid.Unfind(line.Start, line.End);
            found.Add(grid.allWordData.Select(w => w.found).ToArray());
        }
        // Each pair is cat, dog. Two cat lines go first and the oldest still holds the word; then
        // the dog line goes, and the last cat line clears "cat" as well.
        Assert.Equal(new[] { new[] { true, true }, new[] { true, true }, new[] { true, false }, new[] { false, false } }, found);
    }
}
