/*
 * Follows Spanish nouns with an article from the word file into a played level. The first test
 * hands the text straight to WordFile and compares what it returns, word by word. The second
 * starts a level from the same text, works out the English key behind each grid word and draws the
 * words one after another, reading each caption before and after the find.
 */
using System.Numerics;
using System.Text;
using Wordbridge.Game.Packs;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

/// <summary>
/// Nouns written with their article ("el|perro", "-|rojo"): the grid, the matching and the record take the word
/// alone, the labels, the found label and the end panel show it with its article.
/// </summary>
[Collection(StageCollection.Name)]
public class ArticleTests
{
    /// <summary>
    /// The four lists run in parallel, and the last one is read back as "es". A star stands for a
    /// space inside an entry, so "ice*cream" becomes the label "ice cream" and the grid word
    /// "icecream".
    /// </summary>
    private static readonly string Animals = WordFileTests.File(
        "dog cow red jeans ice*cream",
        "köpek inek kırmızı kot dondurma",
        "koira lehmä punainen farkut jäätelö",
        "el|perro la|vaca -|rojo los|vaqueros el|helado");

    private static readonly Dictionary<string, string> Spanish = new()
    {
        ["dog"] = "el perro", ["cow"] = "la vaca", ["red"] = "rojo", ["jeans"] = "los vaqueros", ["ice cream"] = "el helado",
    };

    [Fact]
    public void The_file_gives_each_word_alone_its_article_apart_and_both_joined_as_a_label_shows_them()
    {
        var file = WordFile.Read(new UTF8Encoding(false).GetBytes(Animals), out var problem)!;
        Assert.Null(problem);
        var es = Languages.Of("es")!;
        Assert.Equal(["perro", "vaca", "rojo", "vaqueros", "helado"], file.Entries(es));
        // The dash of "-|rojo" comes back as null, so the joined label at index 2 is plain "rojo"
        // with no space before it.
        Assert.Equal(["el", "la", null, "los", "el"], Enumerable.Range(0, 5).Select(i => file.Article(es, i)));
        Assert.Equal(["el perro", "la vaca", "rojo", "los vaqueros", "el helado"], Enumerable.Range(0, 5).Select(i => file.WithArticle(es, i)));
        Assert.Equal("-|rojo", file.Written(es, 2));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Null(file.Problem(es, i)));

        // After an apostrophe the word follows without a space; marks inside a word take no cell.
        Assert.Equal("l'abeille", WordFile.Joined("l'", "abeille"));
        Assert.Equal("grandmère", WordFile.GridForm("grand-mère"));
        Assert.Equal("aujourdhui", WordFile.GridForm("aujourd'hui"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_grid_hides_the_bare_word_and_the_labels_and_the_end_panel_name_it_with_its_article(int seed)
    {
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", Animals, (12, 5)), seed: seed);
        f.Test.Wait(1.1f);
        var g = f.Game;
        bool spanishOnGrid = g.Level.GridLanguage == Languages.Of("es");
        Assert.All(g.Board.wordsOnGrid, w => Assert.DoesNotContain(' ', w));
        Assert.Equal(
            spanishOnGrid ? new[] { "helado", "perro", "rojo", "vaca", "vaqueros" } : ["cow", "dog", "icecream", "jeans", "red"],
            g.Board.wordsOnGrid.Order());

        for (int i = 0; i < g.Board.allWordData.Count; i++)
        {
            var w = g.Board.allWordData[i];
            // Leads from the grid word back to its English key: "icecream" matches the key without
            // its space, "helado" the last part of "el helado". Single throws when no key or more
            // than one matches.
            string english = Spanish.Keys.Single(k => k.Replace(" ", "") == w.word || Spanish[k].Split(' ')[^1] == w.word);
            var caption = g.View.wordLabelObjects[i].GetComponent<WordLabelTranslationHandler>()!.Caption!;
            // Until its word is found, a caption shows the language that is not on the grid;
            // afterwards it shows both, Spanish first.
            Assert.Equal(spanishOnGrid ? english : Spanish[english], caption.Content);
            Assert.True(g.drewNewLine(w.startPosition, w.endPosition, false, new Vector2(100, 200)));
            Assert.Equal(Spanish[english] + " = " + english, caption.Content);
            Assert.Equal((Spanish[english], english), g.Pairs()[i]);
        }
        Assert.True(g.Level.levelDone);
        Assert.Empty(f.Errors);
    }
}
