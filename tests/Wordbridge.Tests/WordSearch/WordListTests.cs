/*
 * Checks the rules by which entries are chosen for a level: how long they may be, which ones
 * clash, how partners stay together and which language goes on the grid. The small rules are
 * called directly on WordChoice. Others run through ChooseWords on the game that Bare builds, and
 * the results are read from the board, the level and the stage's errors. Draws are made repeatable
 * by reseeding the stage's random source or, for the coin flip, by replacing SharedRandom.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

[Collection(StageCollection.Name)]
public class WordListTests
{
    // A word search on a bare stage, with one category and the given grid side, for the word rules alone.
    private static (TestStage, WordSearch) Bare(int size = 8, bool sameLength = false)
    {
        var test = TestStage.Bare();
        var game = new SceneObject(test.Stage, "Grid", null).AddComponent<WordSearch>();
        game.Settings.categories.Add(new category { name = "Animals" });
        game.Board.size = size;
        game.Settings.includeWordsWithSameLength = sameLength;
        // The caller owns the stage and disposes it; the tests do so with a using on the first
        // value.
        return (test, game);
    }

    /// <summary>
    /// The asterisk separates the words of one term. It is not counted, so "a*b*c" has five
    /// characters but a length of 3; it vanishes on the grid and becomes a space in readable text.
    /// </summary>
    [Theory]
    [InlineData("ice*cream", 8, "icecream", "ice cream")]
    [InlineData("sun", 3, "sun", "sun")]
    [InlineData("a*b*c", 3, "abc", "a b c")]
    [InlineData("", 0, "", "")]
    public void A_term_of_several_words_counts_and_hides_its_letters_only(string entry, int letters, string grid, string readable)
    {
        var (test, game) = Bare();
        using var _ = test;
        Assert.Equal(letters, WordChoice.LengthHandling(entry));
        Assert.Equal(grid, WordChoice.RemoveAsteriskFromString(entry));
        Assert.Equal(readable, WordChoice.ReplaceSpacetoString(entry));
    }

    /// <summary>
    /// All are tried against "sun". "unsung" contains it from the third letter, "tnusa" contains
    /// the reversed "nus", and "nu" lies inside that. "snu" has the same letters but matches in
    /// neither direction.
    /// </summary>
    [Theory]
    [InlineData("sunflower", false)]
    [InlineData("un", false)]
    [InlineData("sun", false)]
    [InlineData("s*un", false)]
    [InlineData("unsung", false)]
    [InlineData("nus", false)]
    [InlineData("nu", false)]
    [InlineData("tnusa", false)]
    [InlineData("moon", true)]
    [InlineData("snu", true)]
    [InlineData("", true)]
    public void A_word_that_contains_or_lies_inside_a_chosen_one_forwards_or_backwards_is_refused(string candidate, bool accepted)
    {
        Assert.Equal(accepted, WordChoice.IsWordOkaytoAdd(new List<string> { "sun" }, candidate, out string edited));
        // The form without asterisks is handed out whether the word is accepted or refused.
        Assert.Equal(candidate.Replace("*", ""), edited);
    }

    /// <summary>
    /// On a side of 8 the limit is 7 letters, or 8 with the setting on. Asterisks do not count:
    /// "abc*defg" has 7 letters and is taken, "abcd*efgh" has 8 and is refused.
    /// </summary>
    [Theory]
    [InlineData(false, "abcdefg", true)]
    [InlineData(false, "abcdefgh", false)]
    [InlineData(false, "abc*defg", true)]
    [InlineData(false, "abcd*efgh", false)]
    [InlineData(true, "abcdefgh", true)]
    [InlineData(true, "abcdefghi", false)]
    public void The_longest_word_is_one_short_of_the_grid_side_unless_same_length_words_are_allowed(bool sameLength, string entry, bool taken)
    {
        var (test, game) = Bare(size: 8, sameLength);
        using var _ = test;
        bool ok = game.ChooseWords(new List<string> { entry }, new List<string> { "partner" }, 1);
        Assert.Equal(taken, ok);
        Assert.Equal(taken ? new[] { entry.Replace("*", "") } : Array.Empty<string>(), game.Board.wordsOnGrid);
        if (!taken)
            Assert.Equal(
                $"Not enough words in text file of category 'Animals'. Please make sure to add at least 1 words with a maximum of {(sameLength ? 8 : 7)} characters.",
                Assert.Single(test.Errors));
    }

    [Fact]
    public void The_too_few_words_message_names_the_category_count_and_longest_length()
    {
        var (test, game) = Bare(size: 10);
        using var _ = test;
        var words = new List<string> { "cat", "dog", "cow" };
        // Three entries cannot meet a demand for eight; the 9 in the message is the side of 10
        // less one.
        Assert.False(game.ChooseWords(words, new List<string>(words), 8));
        Assert.Equal(
            "Not enough words in text file of category 'Animals'. Please make sure to add at least 8 words with a maximum of 9 characters.",
            Assert.Single(test.Errors));
    }

    [Fact]
    public void Exactly_N_usable_entries_are_all_taken_with_their_partners_in_random_order()
    {
        var grid = new[] { "ice*cream", "bread", "milk", "salt", "rice", "soup" };
        var labels = new[] { "helado", "pan", "leche", "sal", "arroz", "sopa" };
        // With as many entries as words wanted, the chosen set is the same for each seed, so only
        // the order can show that the draw is random. Six words have 720 orders.
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 10; seed++)
        {
            var (test, game) = Bare(size: 10);
            using var _ = test;
            test.Stage.Random.Reseed(seed);
            Assert.True(game.ChooseWords(grid.ToList(), labels.ToList(), grid.Length));
            Assert.Equal(grid.Select(w => w.Replace("*", "")).Order(), game.Board.wordsOnGrid.Order());
            for (int i = 0; i < grid.Length; i++)
            {
                // Finds the entry behind the grid word; the label and the readable form must come
                // from that same index.
                int at = Array.IndexOf(grid.Select(w => w.Replace("*", "")).ToArray(), game.Board.wordsOnGrid[i]);
                Assert.Equal(labels[at], game.Level.wordsOnLabels[i]);
                Assert.Equal(grid[at].Replace('*', ' '), game.Level.TranslationWords[i]);
            }
            orders.Add(string.Join(",", game.Board.wordsOnGrid));
        }
        Assert.True(orders.Count > 1, "the draw order never changed");
    }

    [Fact]
    public void The_coin_flip_puts_the_second_language_on_the_grid_on_a_one_and_hands_out_copies()
    {
        var test = TestStage.Bare();
        using var _ = test;
        var pair = new SceneObject(test.Stage, "LanguageManager", null).AddComponent<LanguageManager>();
        pair.Language1 = Languages.English;
        pair.Language2 = Languages.Of("tr")!;
        var game = new SceneObject(test.Stage, "Grid", null).AddComponent<WordSearch>();
        game.Lists[Languages.English] = new List<string> { "cat", "dog" };
        game.Lists[Languages.Of("tr")!] = new List<string> { "kedi", "köpek" };
        var flips = new HashSet<int>();
        for (int seed = 0; seed < 8; seed++)
        {
            game.SharedRandom = new Random(seed);
            // A second Random with the same seed foretells the flip. This holds only while Next(2)
            // is the first draw LanguageSetter makes from SharedRandom.
            int flip = new Random(seed).Next(2);
            flips.Add(flip);
            game.LanguageSetter(out var grid, out var labels);
            bool turkishGrid = flip == 1;
            Assert.Equal(turkishGrid ? Languages.Of("tr")! : Languages.English, game.Level.GridLanguage);
            // Same, not Equal: the level must hold the language table's own alphabet object.
            Assert.Same(turkishGrid ? Languages.Of("tr")!.Alphabet : Languages.English.Alphabet, game.Level.alphabet_for_random);
            Assert.Equal(turkishGrid ? game.Lists[Languages.Of("tr")!] : game.Lists[Languages.English], grid);
            Assert.Equal(turkishGrid ? game.Lists[Languages.English] : game.Lists[Languages.Of("tr")!], labels);
            // Emptying the lists just handed out must leave the game's lists at two entries each,
            // which the following seeds rely on.
            grid.Clear();
            labels.Clear();
            Assert.Equal((2, 2), (game.Lists[Languages.English].Count, game.Lists[Languages.Of("tr")!].Count));
        }
        // Makes sure the seeds produced both outcomes, or half of the checks above would never
        // have run.
        Assert.Equal(2, flips.Count);
    }

    [Fact]
    public void Sun_then_sunflower_un_and_a_second_sun_leave_too_few_words()
    {
        // A side of 12 allows 11 letters, so "sunflower" is not refused for its length and only
        // the overlap rule is tested.
        var (test, game) = Bare(size: 12);
        using var _ = test;
        var words = new List<string> { "sun", "sunflower", "un", "sun" };
        // Whatever comes first, the other three each contain it or lie inside it.
        Assert.False(game.ChooseWords(words, new List<string>(words), 2));
        // The word chosen before the shortage stays on the board's list although ChooseWords
        // returned false.
        Assert.Single(game.Board.wordsOnGrid);
    }
}
