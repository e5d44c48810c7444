/*
 * Runs the choice of words directly, with a fixed seed, and reads the outcome from the board and
 * level it was given. Choose returns null when it succeeds and otherwise a message for the log.
 * The two word lists run in parallel: the entry at one position translates the entry at the same
 * position in the other.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

/// <summary>The draw of a level's words on the plain models, without a stage.</summary>
public class WordChoiceTests
{
    /// <summary>
    /// Choose writes its result into both objects, so each draw starts with a fresh pair.
    /// </summary>
    private static (WordGrid Board, LevelState Level) Models(int size)
    {
        var level = new LevelState { GridLanguage = Languages.English };
        level.LabelLanguage = Languages.Of("es")!;
        return (new WordGrid { size = size }, level);
    }

    [Fact]
    public void Words_that_fit_and_lie_in_no_other_are_drawn_with_their_partners()
    {
        // "cat" lies inside "cats", "elephant" is too long for a side of 6, "sea*lion" counts 7 letters.
        var grid = new[] { "cat", "cats", "elephant", "dog", "sea*lion", "owl" };
        var labels = new[] { "gato", "gatos", "elefante", "perro", "león*marino", "búho" };
        // The draw is random, so twenty seeds are tried; the rules must hold whichever words come
        // up.
        for (int seed = 0; seed < 20; seed++)
        {
            var (board, level) = Models(6);
            string? problem = WordChoice.Choose(grid.ToList(), labels.ToList(), 3, board, level, new WordLists(), false, "Animals", new EngineRandom(seed));
            Assert.Null(problem);
            Assert.Equal(3, board.wordsOnGrid.Count);
            Assert.DoesNotContain("elephant", board.wordsOnGrid);
            Assert.DoesNotContain("sealion", board.wordsOnGrid);
            Assert.False(board.wordsOnGrid.Contains("cat") && board.wordsOnGrid.Contains("cats"));
            // The order of the draw is free, so each drawn word is looked up in the source list to
            // find the label it must have.
            for (int i = 0; i < 3; i++)
                Assert.Equal(labels[Array.IndexOf(grid, board.wordsOnGrid[i])], level.wordsOnLabels[i]);
            Assert.Equal(board.wordsOnGrid, level.TranslationWords);
        }

        // Only the grid word must fit: a label longer than the grid can hold is drawn as any other.
        var (small, shortLevel) = Models(6);
        Assert.Null(WordChoice.Choose(["bat", "cow"], ["murciélago", "vaca"], 2, small, shortLevel, new WordLists(), false, "Animals", new EngineRandom(1)));
        Assert.Contains("murciélago", shortLevel.wordsOnLabels);
    }

    [Fact]
    public void Running_out_of_words_or_partners_names_the_category_and_what_is_missing()
    {
        // A side of 4 allows words of at most 3 letters, so "horse" drops out and one word is left
        // where two are wanted.
        var (board, level) = Models(4);
        Assert.Equal("Not enough words in text file of category 'Animals'. Please make sure to add at least 2 words with a maximum of 3 characters.",
            WordChoice.Choose(new List<string> { "cat", "horse" }, new List<string> { "gato", "caballo" }, 2, board, level, new WordLists(), false, "Animals", new EngineRandom(1)));
        (board, level) = Models(4);
        // One word is wanted and "cat" has its partner, yet the unequal lengths alone are refused.
        Assert.Equal("The word file of category 'Animals' has 2 English entries but 1 in the partner language; every word needs its translation at the same position.",
            WordChoice.Choose(new List<string> { "cat", "dog" }, new List<string> { "gato" }, 1, board, level, new WordLists(), false, "Animals", new EngineRandom(1)));
    }
}
