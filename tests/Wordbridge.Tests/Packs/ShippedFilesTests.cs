/*
 * Runs the real translation files and language descriptors through the same readers the game uses,
 * and compares each translation with the English source. A new language is picked up from
 * TranslationFiles.Codes without a change here.
 */
using Wordbridge.Game.Packs;

namespace Wordbridge.Tests.Packs;

/// <summary>The translation files and descriptors the build ships: each reads, and each agrees with English.</summary>
public class ShippedFilesTests
{
    public static TheoryData<string> Translations => new(TranslationFiles.Codes.Where(c => c != "en"));

    [Fact]
    public void The_english_source_comments_every_key_and_leaves_its_translations_empty() =>
        Assert.Empty(CaptionCheck.SourceFaults(TranslationFiles.English));

    [Theory]
    [MemberData(nameof(Translations))]
    public void Each_translation_has_every_english_key_with_its_placeholders_and_no_other(string code)
    {
        var file = TranslationFiles.Of(code)!;
        var faults = CaptionCheck.Faults(TranslationFiles.English, file);
        // The faults are joined into the failure message, so one run lists them together.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(code, file.Language);
        // French counts 0 as singular, hence its own rule; the other languages must have "n != 1".
        Assert.Equal(code == "fr" ? "nplurals=2; plural=(n > 1);" : "nplurals=2; plural=(n != 1);", file.Plural.Text);
    }

    [Fact]
    public void Every_pack_has_a_translation_file_and_every_translation_file_a_language() =>
        Assert.Equal(Languages.All.Select(r => r.Code).Order(), TranslationFiles.Codes.Order());
}
