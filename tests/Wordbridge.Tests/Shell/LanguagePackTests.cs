/*
 * Checks the language packs in two ways: as plain records (sprites, captions, advertising unit
 * identifiers) and as applied to a running app by LanguageAssetsManager. The record tests compare
 * a pack with Languages, Catalog, Captions and Pictures. The stage tests start the app with a pack
 * and read the tagged or named objects that it should have dressed. LanguageAssetsManager.Instance
 * outlives scene loads and hands its pack's pair to LanguageManager, with English first and the
 * partner second.
 */
using Wordbridge.Game.Packs;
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
    /// One case for each pack code, so a pack added to the table is tested without a change here.
    /// </summary>
    public static TheoryData<string> Packs => new(Languages.PackCodes);

    [Theory]
    [MemberData(nameof(Packs))]
    public void Each_pack_has_a_captioned_button_and_a_level_row_per_category_three_tutorial_pages_and_its_captions(string code)
    {
        var pack = LanguagePacks.For(code);
        var captions = Captions.For(Languages.OfPack(code)!);
        // Same compares references: descriptors and flags must be shared objects, and asking for a
        // flag twice must give the same sprite.
        Assert.Same(Languages.OfPack(code), pack.AssetLanguage);
        Assert.Same(Pictures.Flag(Languages.English), pack.Flag1);
        Assert.Same(Pictures.Flag(pack.AssetLanguage), pack.Flag2);
        int n = Catalog.Names.Count;
        var names = Catalog.Rows.Select(r => r.NameIn(captions)).ToArray();
        // Two categories with the same translated name could not be told apart in the menu, so the
        // names must all differ within a pack.
        Assert.Equal(n, names.Distinct().Count());
        // The level rows carry no caption: the category button above them names the category.
        Assert.Equal(n, pack.LevelSprites.Length);
        // Button i must belong to catalogue row i, as the order is all that links them. Single
        // also fails a button with no caption or with two.
        for (int i = 0; i < n; i++)
            Assert.Equal(names[i], pack.CategoryButtonsSprites[i].Captions.Single().Text);
        Assert.Equal(3, pack.TutorialSprites.Distinct().Count());
        Assert.NotEqual(captions["tutorial.next"], captions["tutorial.done"]);
        Assert.Equal(5, new[] { pack.EndPanelNoneSprite, pack.star1Sprite, pack.star2Sprite, pack.star3Sprite, pack.cupSprite }.Distinct().Count());
        string[] units = { pack.banner_id_android, pack.interstitial_id_android, pack.rewarded_id_android };
        // An empty or repeated identifier lowers the count below 3, so this checks both at once.
        Assert.Equal(3, units.Distinct().Count(u => u.Length > 0));
    }

    [Fact]
    public void The_packs_keep_distinct_unit_identifiers()
    {
        // All kinds are put into one list, so an identifier may not be shared even between one
        // pack's banner and another pack's interstitial.
        var all = Languages.PackCodes.Select(LanguagePacks.For).SelectMany(p => new[] { p.banner_id_android, p.interstitial_id_android, p.rewarded_id_android });
        Assert.Equal(3 * Languages.PackCodes.Count, all.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_chosen_pack_dresses_the_start_screen_and_sets_the_language_pair(string code)
    {
        var partner = Languages.OfPack(code)!;
        using var t = TestStage.App(code);
        t.Step();
        var pack = LanguageAssetsManager.Instance!.LanguageAsset!;
        Assert.Same(pack.Flag1, t.FindTag("flag1").GetComponent<Image>()!.Sprite);
        Assert.Same(pack.Flag2, t.FindTag("flag2").GetComponent<Image>()!.Sprite);
        Assert.Same(pack.PlayButtonSprite, t.FindTag("playButton").GetComponent<Image>()!.Sprite);
        Assert.Same(Pictures.Flag(partner), pack.Flag2);
        var languages = LanguageManager.Instance!;
        Assert.Equal((Languages.English, partner), (languages.Language1, languages.Language2));
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void The_start_screen_speaks_the_partner_language(string code)
    {
        using var t = TestStage.App(code);
        t.Step();
        var captions = Captions.Of(t.Stage);
        var partner = Languages.OfPack(code)!;
        string moreGames = captions["start.more_games"], memory = captions["memory.title"], sliding = captions["sliding.title"], english = partner.English;
        string Caption(string name) => t.Find(name).GetComponent<Text>()!.Content;
        string CardCaption(string card) => t.Find(card).FindDescendant("Label")!.GetComponent<Text>()!.Content;
        // "Sudoku" is written out because its card reads the same in every pack. The names beside
        // the flags come from the language descriptor, not from the captions.
        Assert.Equal(
            (moreGames, "Sudoku", memory, sliding, english),
            (Caption("MoreGames"), CardCaption("SudokuButton"), CardCaption("MemoryButton"), CardCaption("SlidingButton"), Caption("Nameflag1")));
        Assert.Equal(partner.Name, Caption("Nameflag2"));
        var englishCaptions = new[] { "More puzzles", "Memory Pairs", "Sliding Puzzle", "English", Captions.English["start.tagline"] };
        // Reads hidden objects too, as nothing here filters on ActiveSelf, and OfType drops the
        // objects without a text. Whole strings are compared, so an English word inside a longer
        // caption is not caught.
        var shown = t.Stage.SceneRoot.SelfAndDescendants().Select(o => o.GetComponent<Text>()?.Content).OfType<string>();
        Assert.Empty(shown.Intersect(englishCaptions));
    }

    [Fact]
    public void Word_search_captions_are_applied_at_every_load_by_the_first_manager_and_the_tutorial_gets_nothing()
    {
        // The word search scene brings a manager of its own with the Finnish pack, while the start
        // screen's manager holds the Turkish one. Turkish captions after the load show that the
        // first manager won.
        using var f = ShellFixture.Start(LanguagePacks.For("tr"), extraInWordSearch: s =>
            new SceneObject(s, "SecondLanguageAssets").AddComponent<LanguageAssetsManager>().LanguageAsset = LanguagePacks.For("fi"));
        var first = LanguageAssetsManager.Instance;
        var captions = Captions.Of(f.Stage);
        // The second round proves that captions are applied at each load: a reload makes new text
        // objects, which would otherwise keep their untouched content.
        for (int load = 0; load < 2; load++)
        {
            f.Load(2);
            Assert.Equal(captions["wordsearch.back"], f.Test.FindTag("backButton").GetComponent<Text>()!.Content);
            Assert.Equal(captions["wordsearch.next_level"], f.Test.FindTag("nextLevel").GetComponent<Text>()!.Content);
            Assert.Equal(captions["wordsearch.categories"], f.Test.FindTag("categories").GetComponent<Text>()!.Content);
            // The word search has no flag to dress, even where an object carries the start screen's tag.
            Assert.Null(f.Test.FindTag("flag1").GetComponent<Image>()!.Sprite);
            Assert.Same(first, LanguageAssetsManager.Instance);
            // The scene's own manager must be gone after each load, or they would pile up and
            // compete for the captions.
            Assert.Single(f.Stage.FindAll<LanguageAssetsManager>());
        }
        foreach (int other in new[] { 1, 3, 4, 5 })
        {
            // These scenes carry the same tags as the word search, so the untouched text shows
            // that the manager goes by the scene and not merely by finding a tag.
            f.Load(other);
            Assert.Equal(ShellFixture.Untouched, f.Test.FindTag("backButton").GetComponent<Text>()!.Content);
            Assert.Null(f.Test.FindTag("flag1").GetComponent<Image>()!.Sprite);
        }
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void ChangeLanguage_sets_English_and_the_partner_of_the_record(string code)
    {
        var partner = Languages.OfPack(code)!;
        using var f = ShellFixture.Start(LanguagePacks.For(code));
        var languages = f.Stage.FindFirst<LanguageManager>()!;
        // Puts in a wrong pair first, Finnish and English. Without this the assertion would pass
        // on the values set at the start, even if ChangeLanguage did nothing.
        languages.Language1 = Languages.Of("fi")!;
        languages.Language2 = Languages.English;
        LanguageAssetsManager.Instance!.ChangeLanguage();
        Assert.Equal((Languages.English, partner), (languages.Language1, languages.Language2));
    }

    [Fact]
    public void ChangeLanguage_with_a_record_of_no_pack_changes_nothing()
    {
        using var f = ShellFixture.Start();
        var manager = LanguageAssetsManager.Instance!;
        // English has a descriptor but is no pack, so OfPack finds nothing for it. The record is
        // copied with this one change, leaving the pack's other values as they were.
        manager.LanguageAsset = manager.LanguageAsset! with { AssetLanguage = Languages.English };
        var languages = f.Stage.FindFirst<LanguageManager>()!;
        // Turkish serves as a marker: had the English record been applied, it would have been
        // replaced.
        languages.Language2 = Languages.Of("tr")!;
        manager.ChangeLanguage();
        Assert.Equal(Languages.Of("tr")!, languages.Language2);
    }
}
