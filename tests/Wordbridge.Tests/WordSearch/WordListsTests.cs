/*
 * Reads word files into WordLists without a stage and checks the lists, the kept spelling and the
 * log. Category wraps a text as a word file, and Read takes it with a language pair and a log that
 * the test looks into afterwards. Read returns true when entries were merely skipped and false
 * when there is no file. The lists are held between calls, so the order of Read calls and
 * assignments matters in the reuse test.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;

/// <summary>A category's word lists, read without a stage.</summary>
public class WordListsTests
{
    private static readonly LanguageRow English = Languages.English, Turkish = Languages.Of("tr")!, Finnish = Languages.Of("fi")!, Spanish = Languages.Of("es")!;

    private static category Category(string file) => new() { name = "Test", words = new TextResource("test.txt", file) };

    [Fact]
    public void Each_line_is_lower_cased_with_its_culture_and_keeps_the_file_spelling_for_the_labels()
    {
        var lists = new WordLists();
        var log = new Log(null, toStandardError: false);
        Assert.True(lists.Read(Category(WordFileTests.File("December Ice*Cream", "Aralık IŞIK", "joulukuu jäätelö", "Diciembre Helado")), (English, Turkish), log));
        Assert.Equal(new[] { "december", "ice*cream" }, lists[English]);
        Assert.Equal(new[] { "aralık", "ışık" }, lists[Turkish]);
        // AsSpelled is asked with the lowered entry, asterisk included, and gives back the file's
        // capitals.
        Assert.Equal("Ice*Cream", lists.AsSpelled(English, "ice*cream"));
        Assert.Equal("IŞIK", lists.AsSpelled(Turkish, "ışık"));
        // A list set in code has no file spelling: its entries stand as they are.
        Assert.Equal("unknown", lists.AsSpelled(English, "unknown"));
        // Covers the whole log, so a clean file must not cause a warning either.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("cat d0g cow", "gato perro vaca")]   // a digit in the grid language's entry
    [InlineData("cat dog cow", "gato perr@ vaca")]   // a sign in the partner's
    public void An_unusable_entry_of_the_pair_takes_its_partner_with_it(string english, string spanish)
    {
        var lists = new WordLists();
        var log = new Log(null, toStandardError: false);
        Assert.True(lists.Read(Category(WordFileTests.File(english, "kedi köpek inek", "kissa koira lehmä", spanish)), (English, Spanish), log));
        // Entry 2 is dropped from both lists even though only one side is unusable; otherwise
        // "cow" would be paired with the wrong Spanish word.
        Assert.Equal(new[] { "cat", "cow" }, lists[English]);
        Assert.Equal(new[] { "gato", "vaca" }, lists[Spanish]);
        // Entries are numbered from 1 in the message.
        Assert.Single(log.Warnings, w => w.Contains("entry 2") && w.Contains("it is skipped"));
    }

    [Fact]
    public void The_same_file_and_pair_reuse_the_lists_until_one_is_replaced_or_the_pair_changes()
    {
        var lists = new WordLists();
        var log = new Log(null, toStandardError: false);
        var animals = Category(WordFileTests.Animals);
        Assert.True(lists.Read(animals, (English, Spanish), log));
        var english = lists[English];
        Assert.True(lists.Read(animals, (English, Spanish), log));
        // The same list object shows that the second Read did not build the lists anew.
        Assert.Same(english, lists[English]);

        // Assigning a list ends the reuse, so the next Read takes the words from the file again
        // and the list set here is gone.
        lists[English] = new List<string> { "set", "in", "code" };
        Assert.True(lists.Read(animals, (English, Spanish), log));
        Assert.Equal(english, lists[English]);
        var reread = lists[English];
        Assert.True(lists.Read(animals, (English, Finnish), log));
        // The file is unchanged, so the new list comes from the change of partner alone.
        Assert.NotSame(reread, lists[English]);
    }

    [Fact]
    public void A_category_without_a_word_file_is_logged_and_gives_false()
    {
        var log = new Log(null, toStandardError: false);
        Assert.False(new WordLists().Read(new category { name = "Empty" }, (English, Spanish), log));
        // Comparing the whole list of errors also rules out a second one.
        Assert.Equal(new[] { "Category 'Empty' has no word file." }, log.Errors);
    }
}
