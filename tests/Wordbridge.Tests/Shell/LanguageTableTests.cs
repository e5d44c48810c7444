using Wordbridge.Game.Art;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Shell;

public class LanguageTableTests
{
    [Fact]
    public void Every_language_has_its_own_code_word_file_line_and_a_culture_casing_knows_and_every_enum_value_a_row()
    {
        var rows = Languages.All;
        Assert.Equal(Enum.GetValues<WordSearch.Language>().Order(), rows.Select(r => r.Language).Order());
        Assert.Equal(rows.Count, rows.Select(r => r.Code).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, rows.Count), rows.Select(r => r.WordFileLine).Order());
        Assert.All(rows, r => Assert.True(Casing.Serves(r.Culture), r.Culture));
        Assert.All(rows, r => Assert.NotEmpty(r.Alphabet));
        // The grid shows capitals: a letter with no capital of its own (German ß) never fills a cell among them.
        Assert.All(rows, r => Assert.All(r.Alphabet, letter => Assert.True(letter.Length == 1 && char.IsUpper(letter[0]), $"{r.Code}: {letter}")));
        Assert.All(rows, r => Assert.NotNull(Pictures.Flag(r.Flag)));
    }

    [Fact]
    public void Each_pack_names_a_pair_whose_partner_is_its_own_row_and_the_pack_list_follows_the_table()
    {
        Assert.Equal(new[] { "es", "tr", "fi", "de" }, Languages.PackCodes);
        Assert.Equal("es, tr, fi or de", Languages.PackList());
        Assert.Equal(Enum.GetValues<LanguageAssetsManager.LanguageModes>().Order(), Languages.Packs.Select(r => r.Pair!.Value).Order());
        foreach (var row in Languages.Packs)
        {
            Assert.Equal(row.Language, LanguageAssetsManager.PartnerOf(row.Pair!.Value));
            Assert.Same(row, Languages.OfPack(row.Code));
            Assert.Equal(row.Pair, LanguagePacks.For(row.Code).AssetLanguage);
        }
        Assert.Null(Languages.OfPack("en"));
        Assert.Throws<ArgumentException>(() => LanguagePacks.For("xx"));
    }
}
