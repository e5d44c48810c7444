using Wordbridge.Game.Content;
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

/// <summary>
/// Every word of a level can be read exactly once in its grid, as the grid shows it, in any of the eight directions:
/// the game matches a line only against the end cells a word was laid between, so a second reading would refuse a
/// player who found it. Checked by scanning the grids, on the plain models.
/// </summary>
public class OneReadingTests
{
    private const int SeedsPerLevel = 40;

    /// <summary>The end cells (lower first) of every place where the word reads on the grid as shown: the lines a player could draw.</summary>
    internal static HashSet<(int, int)> Readings(WordGrid grid, string word, string culture)
    {
        int n = grid.size;
        var shown = grid.characters.Select(c => Casing.ToUpper(c.character, culture)).ToArray();
        string letters = Casing.ToUpper(word, culture);
        var ends = new HashSet<(int, int)>();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ex = x + (letters.Length - 1) * dx, ey = y + (letters.Length - 1) * dy;
                        if ((dx == 0 && dy == 0) || ex < 0 || ex >= n || ey < 0 || ey >= n) continue;
                        bool reads = true;
                        for (int i = 0; i < letters.Length && reads; i++)
                            reads = shown[(y + i * dy) * n + x + i * dx] == letters[i].ToString();
                        int start = y * n + x, end = ey * n + ex;
                        if (reads) ends.Add((Math.Min(start, end), Math.Max(start, end)));
                    }
        return ends;
    }

    private static void AssertEachReadsOnce(WordGrid grid, string culture, string where)
    {
        foreach (var w in grid.allWordData)
        {
            var laid = (Math.Min(w.startPosition, w.endPosition), Math.Max(w.startPosition, w.endPosition));
            var readings = Readings(grid, w.word, culture);
            Assert.True(readings.Count == 1 && readings.Contains(laid),
                $"{where}: '{w.word}' laid at {laid} reads at {string.Join(" ", readings)}");
        }
    }

    private static WordGrid Empty(int size, params string[] words)
    {
        var grid = new WordGrid { size = size, triesBeforeResetting = 400, possibleDirections = WordGrid.DirectionSteps(size) };
        Array.Fill(grid.enabledDirections, true);
        grid.wordsOnGrid = words.ToList();
        grid.allWordData = words.Select(w => new wordData { word = w }).ToList();
        grid.resetCharacters();
        return grid;
    }

    // As a level start builds it: attempts until the words are laid and the fill keeps each to one reading.
    private static bool Build(WordGrid grid, string[] alphabet, string culture, EngineRandom random)
    {
        while (!(grid.PlaceAllWords(crossFirst: true, random) && grid.FillFreeCells(alphabet, culture, random)))
            if (grid.resetCount >= WordSearch.ResetBudget) return false;
        return true;
    }

    public static TheoryData<string> Packs()
    {
        var data = new TheoryData<string>();
        foreach (var pack in Languages.Packs) data.Add(pack.Code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void Every_word_of_every_shipped_level_reads_exactly_once_whichever_language_fills_the_grid(string pack)
    {
        // The pack's pair and every category's word file, read as the game reads them; the scene's settings.
        var partner = Languages.OfPack(pack)!;
        var log = new Log(null, toStandardError: false);
        int grids = 0;
        foreach (var cat in Catalog.Categories())
        {
            var lists = new WordLists();
            Assert.True(lists.Read(cat, (Languages.English, partner), log), string.Join("; ", log.Errors));
            foreach (var (gridLanguage, labelLanguage) in new[] { (Languages.English, partner), (partner, Languages.English) })
            {
                for (int level = 0; level < cat.wordPuzzles.Count; level++)
                {
                    var puzzle = cat.wordPuzzles[level];
                    for (int seed = 0; seed < SeedsPerLevel; seed++)
                    {
                        string where = $"{pack}, {cat.name}, level {level + 1}, {gridLanguage.Code} grid, seed {seed}";
                        var random = new EngineRandom(seed);
                        var grid = Empty(puzzle.size);
                        var state = new LevelState { GridLanguage = gridLanguage, LabelLanguage = labelLanguage };
                        Assert.Null(WordChoice.Choose(new List<string>(lists[gridLanguage]), new List<string>(lists[labelLanguage]),
                            puzzle.numberOfWords, grid, state, lists, includeWordsWithSameLength: false, cat.name, random));
                        grid.allWordData = grid.wordsOnGrid.Select(w => new wordData { word = w }).ToList();
                        Assert.True(Build(grid, gridLanguage.Alphabet, gridLanguage.Culture, random), $"{where}: no grid");
                        AssertEachReadsOnce(grid, gridLanguage.Culture, where);
                        grids++;
                    }
                }
            }
        }
        Assert.Equal(Catalog.Categories().Sum(c => c.wordPuzzles.Count) * 2 * SeedsPerLevel, grids);
    }

    // Alphabets of few letters, most of them the words' own, make a random fill spell the words again in most grids;
    // "pop" and "sıs" read the same both ways, and the Turkish grid shows i as İ and ı as I.
    [Theory]
    [InlineData("en-US", new[] { "C", "A", "T", "D", "O", "G", "P", "X" }, new[] { "cat", "dog", "pop" })]
    [InlineData("tr-TR", new[] { "K", "\u0130", "L", "S", "I", "X" }, new[] { "kil", "s\u0131s" })]
    public void Fill_letters_that_would_spell_a_word_again_are_drawn_anew(string culture, string[] alphabet, string[] words)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            var grid = Empty(6, words);
            Assert.True(Build(grid, alphabet, culture, new EngineRandom(seed)), $"seed {seed}: no grid");
            AssertEachReadsOnce(grid, culture, $"seed {seed}");
            Assert.All(grid.characters, c => Assert.Single(c.character));
        }
    }

    // Laid by hand on a 5 x 5 grid: "ab" in row 0 and "cd" in row 1 put a over c, so "ac", laid further down, would
    // read twice. On 3 x 3, "ab" along the top leaves the centre no letter of A and B that spells no second "ab".
    [Theory]
    [InlineData(5, new[] { "ab", "cd", "ac" }, new[] { 0, 1, 5, 6, 10, 15 }, new[] { "X" })]
    [InlineData(3, new[] { "ab" }, new[] { 0, 1 }, new[] { "A", "B" })]
    public void A_grid_whose_words_or_whose_alphabet_leave_a_second_reading_is_cleared_and_counts_a_reset(int size, string[] words, int[] ends, string[] alphabet)
    {
        var grid = Empty(size, words);
        for (int k = 0; k < words.Length; k++)
        {
            int start = ends[2 * k], end = ends[2 * k + 1], step = (end - start) / (words[k].Length - 1);
            (grid.allWordData[k].startPosition, grid.allWordData[k].endPosition) = (start, end);
            for (int i = 0; i < words[k].Length; i++) grid.characters[start + i * step].character = words[k][i].ToString();
        }
        Assert.False(grid.FillFreeCells(alphabet, "en-US", new EngineRandom(1)));
        Assert.Equal(1, grid.resetCount);
        Assert.All(grid.characters, c => Assert.Equal("", c.character));
    }
}
