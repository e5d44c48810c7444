/*
 * Checks the language table itself, with no stage: each row's code, word file line, culture,
 * alphabet, flag and translation file, then the list of packs, and last the casing and number
 * format that follow from a row. A new language has to satisfy all of these before the rest of the
 * game can use it.
 */
using Wordbridge.Game.Art;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Shell;

public class LanguageTableTests
{
    [Fact]
    public void Every_language_has_its_own_code_word_file_line_a_culture_casing_knows_a_flag_and_a_translation_file()
    {
        var rows = Languages.All;
        Assert.Equal(rows.Count, rows.Select(r => r.Code).Distinct().Count());
        // Row i must name line i, counted from 0 without gaps, so moving a row in the table means
        // moving its line too.
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.WordFileLine));
        Assert.All(rows, r => Assert.True(Casing.Serves(r.Culture), r.Culture));
        Assert.All(rows, r => Assert.NotEmpty(r.Alphabet));
        // The grid shows capitals: a letter with no capital of its own (German ß) never fills a cell among them.
        Assert.All(rows, r => Assert.All(r.Alphabet, letter => Assert.True(letter.Length == 1 && char.IsUpper(letter[0]), $"{r.Code}: {letter}")));
        Assert.All(rows, r => Assert.NotNull(Pictures.Flag(r)));
        Assert.All(rows, r => Assert.NotNull(TranslationFiles.Of(r.Code)));
        // Works in both directions: a translation file without a language row fails here, which
        // the check above would not notice.
        Assert.Equal(rows.Select(r => r.Code).Order(), TranslationFiles.Codes.Order());
        Assert.Same(rows[0], Languages.English);
    }

    [Fact]
    public void The_pack_list_puts_the_default_first_and_each_pack_is_found_by_its_code()
    {
        Assert.Equal("es", Languages.PackCodes[0]);
        Assert.Equal(Languages.All.Count(r => r.IsPack), Languages.PackCodes.Count);
        // Builds the expected wording from the codes: a, b and c give "a, b or c".
        Assert.Equal(string.Join(", ", Languages.PackCodes.Take(Languages.PackCodes.Count - 1)) + " or " + Languages.PackCodes[^1], Languages.PackList());
        foreach (var row in Languages.Packs)
        {
            Assert.Same(row, Languages.OfPack(row.Code));
            Assert.Same(row, LanguagePacks.For(row.Code).AssetLanguage);
        }
        // The two lookups fail differently: OfPack returns null, while LanguagePacks.For throws.
        Assert.Null(Languages.OfPack("en"));
        Assert.Throws<ArgumentException>(() => LanguagePacks.For("xx"));
    }

    [Fact]
    public void Casing_and_numbers_follow_the_descriptor()
    {
        var tr = Languages.Of("tr")!;
        Assert.Equal("IŞIK İNCİR", Casing.ToUpper("ışık incir", tr.Culture));
        Assert.Equal("6,2", Captions.For(tr).Number(6.2, 1));
        Assert.Equal("6.2", Captions.English.Number(6.2, 1));
        Assert.True(Languages.Of("es")!.HasArticles);
        Assert.False(tr.HasArticles);
    }
}
