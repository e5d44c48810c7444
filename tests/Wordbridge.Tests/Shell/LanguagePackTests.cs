/*
 * Checks that each language pack is complete and that LanguageAssetsManager puts it on the screen.
 * Some tests read packs straight from LanguagePacks, some start the whole app with a pack code and
 * read the start screen, and the rest use a ShellFixture to reload scenes or to call
 * ChangeLanguage on the manager in place. The managers are reached through static Instance
 * properties, which is state shared by the whole process. The collection attribute matters for
 * that reason: xUnit does not run tests of one collection in parallel with each other.
 */
using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class LanguagePackTests
{
    /// <summary>
    /// Columns are the pack code, the language pair and the partner language. xUnit passes them by
    /// position and three theories share the rows, so a new column needs a parameter in each of
    /// them; a theory that ignores one names it with an underscore.
    /// </summary>
    public static TheoryData<string, LanguageAssetsManager.LanguageModes, WordSearch.Language> Packs => new()
    {
        { "es", LanguageAssetsManager.LanguageModes.EnglishSpanish, WordSearch.Language.Spanish },
        { "tr", LanguageAssetsManager.LanguageModes.EnglishTurkish, WordSearch.Language.Turkish },
        { "fi", LanguageAssetsManager.LanguageModes.EnglishFinnish, WordSearch.Language.Finnish },
        { "de", LanguageAssetsManager.LanguageModes.EnglishGerman, WordSearch.Language.German },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void Each_pack_has_a_captioned_button_and_a_level_row_per_category_three_tutorial_pages_and_its_captions(
        string code, LanguageAssetsManager.LanguageModes mode, WordSearch.Language _)
    {
        var pack = LanguagePacks.For(code);
        Assert.Equal(mode, pack.AssetLanguage);
        // Same compares references, so Pictures.Flag has to hand out one and the same sprite for a
        // code at every call.
        Assert.Same(Pictures.Flag("gb"), pack.Flag1);
        Assert.Same(Pictures.Flag(code), pack.Flag2);
        int n = Catalog.Names.Count;
        // Counting distinct names catches a name given to two categories: n names with one
        // repeated would count n - 1.
        Assert.Equal(n, pack.CategoryNames.Distinct().Count());
        // The level rows carry no caption: the category button above them names the category.
        Assert.Equal(n, pack.LevelSprites.Length);
        // The index is what ties a category to its button. Single throws when a picture has no
        // caption or more than one.
        for (int i = 0; i < n; i++)
            Assert.Equal(pack.CategoryNames[i], pack.CategoryButtonsSprites[i].Captions.Single().Text);
        Assert.Equal(3, pack.TutorialSprites.Distinct().Count());
        string[] captions =
        {
            pack.level_text, pack.back_button_text, pack.ok_text, pack.continue_text, pack.new_level_text,
            pack.categories_text, pack.quit_alert_text,
        };
        Assert.All(captions, c => Assert.False(string.IsNullOrWhiteSpace(c)));
        Assert.NotEqual(pack.ok_text, pack.continue_text);
        Assert.Equal(5, new[] { pack.EndPanelNoneSprite, pack.star1Sprite, pack.star2Sprite, pack.star3Sprite, pack.cupSprite }.Distinct().Count());
        string[] units = { pack.banner_id_android, pack.interstitial_id_android, pack.rewarded_id_android };
        // Identifiers must be both different and non-empty: two equal ones, or a single empty one,
        // bring the count down to 2.
        Assert.Equal(3, units.Distinct().Count(u => u.Length > 0));
    }

    [Fact]
    public void The_packs_keep_distinct_unit_identifiers()
    {
        var all = Languages.PackCodes.Select(LanguagePacks.For).SelectMany(p => new[] { p.banner_id_android, p.interstitial_id_android, p.rewarded_id_android });
        // Three identifiers per pack, so four packs need 12 distinct ones; one shared between two
        // packs would leave 11.
        Assert.Equal(3 * Languages.PackCodes.Count, all.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_chosen_pack_dresses_the_start_screen_and_sets_the_language_pair(
        string code, LanguageAssetsManager.LanguageModes _, WordSearch.Language partner)
    {
        using var t = TestStage.App(code);
        t.Step();
        var pack = LanguageAssetsManager.Instance!.LanguageAsset!;
        Assert.Same(pack.Flag1, t.FindTag("flag1").GetComponent<Image>()!.Sprite);
        Assert.Same(pack.Flag2, t.FindTag("flag2").GetComponent<Image>()!.Sprite);
        Assert.Same(pack.PlayButtonSprite, t.FindTag("playButton").GetComponent<Image>()!.Sprite);
        Assert.Same(Pictures.Flag(code), pack.Flag2);
        var languages = LanguageManager.Instance!;
        Assert.Equal((WordSearch.Language.English, partner), (languages.Language1, languages.Language2));
    }

    [Theory]
    [InlineData("es", "Más juegos", "Parejas", "Puzle deslizante", "Inglés")]
    [InlineData("tr", "Diğer bulmacalar", "Hafıza", "Kaydırmaca", "İngilizce")]
    [InlineData("fi", "Lisää pelejä", "Muistipeli", "Liukupala", "Englanti")]
    [InlineData("de", "Weitere Spiele", "Paare finden", "Schiebepuzzle", "Englisch")]
    public void The_start_screen_speaks_the_partner_language(string code, string moreGames, string memory, string sliding, string english)
    {
        using var t = TestStage.App(code);
        t.Step();
        // These two differ in where the text sits: on the named object itself, or on a descendant
        // called Label inside a game card.
        string Caption(string name) => t.Find(name).GetComponent<Text>()!.Content;
        string CardCaption(string card) => t.Find(card).FindDescendant("Label")!.GetComponent<Text>()!.Content;
        Assert.Equal(
            (moreGames, "Sudoku", memory, sliding, english),
            (Caption("MoreGames"), CardCaption("SudokuButton"), CardCaption("MemoryButton"), CardCaption("SlidingButton"), Caption("Nameflag1")));
        // Intersect matches whole contents, so each caption is listed exactly as it would be
        // shown. "Sudoku" is left out because the partner languages write it the same way.
        var englishCaptions = new[] { "More puzzles", "Memory", "Sliding", "English", "Find the word, learn the pair" };
        // Objects without a Text give null here, and OfType drops those nulls.
        var shown = t.Stage.SceneRoot.SelfAndDescendants().Select(o => o.GetComponent<Text>()?.Content).OfType<string>();
        Assert.Empty(shown.Intersect(englishCaptions));
    }

    [Fact]
    public void Word_search_captions_are_applied_at_every_load_by_the_first_manager_and_the_tutorial_gets_nothing()
    {
        // The word search scene brings a second manager with the Finnish pack, while the fixture's
        // own has the Turkish one. If the newcomer won, the captions below would turn Finnish.
        using var f = ShellFixture.Start(LanguagePacks.EnglishTurkish(), extraInWordSearch: s =>
            new SceneObject(s, "SecondLanguageAssets").AddComponent<LanguageAssetsManager>().LanguageAsset = LanguagePacks.EnglishFinnish());
        var first = LanguageAssetsManager.Instance;
        // The second round shows that captions are applied per load: the reloaded scene has fresh,
        // undressed objects and makes its extra manager again.
        for (int load = 0; load < 2; load++)
        {
            f.Load(2);
            Assert.Equal(f.Pack.back_button_text, f.Test.FindTag("backButton").GetComponent<Text>()!.Content);
            Assert.Equal(f.Pack.new_level_text, f.Test.FindTag("nextLevel").GetComponent<Text>()!.Content);
            Assert.Equal(f.Pack.categories_text, f.Test.FindTag("categories").GetComponent<Text>()!.Content);
            // The word search has no flag to dress, even where an object carries the start screen's tag.
            Assert.Null(f.Test.FindTag("flag1").GetComponent<Image>()!.Sprite);
            Assert.Same(first, LanguageAssetsManager.Instance);
            // The extra manager has to be gone by now, not just ignored.
            Assert.Single(f.Stage.FindAll<LanguageAssetsManager>());
        }
        // Scene 2 is the word search and is covered above. In these scenes the tagged text must
        // still read as the fixture created it, although the manager is alive during the load.
        foreach (int other in new[] { 1, 3, 4, 5 })
        {
            f.Load(other);
            Assert.Equal(ShellFixture.Untouched, f.Test.FindTag("backButton").GetComponent<Text>()!.Content);
            Assert.Null(f.Test.FindTag("flag1").GetComponent<Image>()!.Sprite);
        }
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void ChangeLanguage_sets_English_and_the_partner_of_the_record(
        string code, LanguageAssetsManager.LanguageModes _, WordSearch.Language partner)
    {
        using var f = ShellFixture.Start(LanguagePacks.For(code));
        var languages = f.Stage.FindFirst<LanguageManager>()!;
        // Both fields start out wrong for every row: Language1 is not English, and no partner is
        // English. Neither check can pass on a value that was simply left alone.
        languages.Language1 = WordSearch.Language.Finnish;
        languages.Language2 = WordSearch.Language.English;
        LanguageAssetsManager.Instance!.ChangeLanguage();
        Assert.Equal((WordSearch.Language.English, partner), (languages.Language1, languages.Language2));
    }

    [Fact]
    public void ChangeLanguage_with_an_unknown_pair_changes_nothing()
    {
        using var f = ShellFixture.Start();
        var manager = LanguageAssetsManager.Instance!;
        // The with expression changes a copy, so the pack record itself keeps its pair. C# lets
        // any integer be cast to an enum, which is how a pair without a partner gets in.
        manager.LanguageAsset = manager.LanguageAsset! with { AssetLanguage = (LanguageAssetsManager.LanguageModes)7 };
        var languages = f.Stage.FindFirst<LanguageManager>()!;
        // Turkish serves as a marker: if the call fell back to some other partner, it would be
        // overwritten.
        languages.Language2 = WordSearch.Language.Turkish;
        manager.ChangeLanguage();
        Assert.Equal(WordSearch.Language.Turkish, languages.Language2);
    }
}
