using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The language-pack records, one per row of <see cref="Languages.Packs"/>, picked by the pack code.</summary>
public static class LanguagePacks
{
    /// <summary>The record of a pack code, one of <see cref="Languages.PackCodes"/>, for the shipped categories.</summary>
    public static LanguageAsset For(string pack) => For(pack, Catalog.Rows);

    /// <summary>The record of a pack code for the given categories: their pictures with their names in the pack's language.</summary>
    public static LanguageAsset For(string pack, IReadOnlyList<CategoryRow> categories, Captions? captions = null)
    {
        var row = Languages.OfPack(pack) ?? throw new ArgumentException($"Unknown pack '{pack}'; use {Languages.PackList()}.", nameof(pack));
        var c = captions ?? Captions.For(row);
        int n = categories.Count;
        var names = categories.Select(k => k.NameIn(c)).ToArray();
        string ad = "wordbridge-" + row.Code;
        var tutorial = new TutorialTexts(c["tutorial.find_words"], c["tutorial.reveal"], c["tutorial.beat_clock"],
            c["tutorial.sample_word"], c["tutorial.sample_translation"]);
        return new LanguageAsset
        {
            AssetLanguage = row,
            Flag1 = Pictures.Flag(Languages.English),
            Flag2 = Pictures.Flag(row),
            PlayButtonSprite = Pictures.PlayButton(c["start.play"]),
            CategoryButtonsSprites = Enumerable.Range(0, n).Select(i => Pictures.CategoryButton(i, names[i])).ToArray(),
            LevelSprites = Enumerable.Range(0, n).Select(i => Pictures.LevelPicture(i, names[i])).ToArray(),
            TutorialSprites = Enumerable.Range(0, 3).Select(i => Pictures.TutorialPage(i, tutorial)).ToArray(),
            EndPanelNoneSprite = Pictures.Rating(0),
            star1Sprite = Pictures.Rating(1),
            star2Sprite = Pictures.Rating(2),
            star3Sprite = Pictures.Rating(3),
            cupSprite = Pictures.Cup(),
            AdPopUp = Pictures.AdPopUp(c["wordsearch.ad_offer"]),
            Yes = Pictures.Yes(c["wordsearch.yes"]),
            No = Pictures.No(c["wordsearch.no"]),
            banner_id_android = ad + "-banner-android",
            interstitial_id_android = ad + "-interstitial-android",
            rewarded_id_android = ad + "-rewarded-android",
        };
    }
}
