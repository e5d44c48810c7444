/*
 * Builds the language asset of a pack from its table row and a list of categories. A code is
 * looked up with Languages.OfPack, an unknown one raises an ArgumentException that lists the valid
 * codes, and the row found goes to Make, which joins its captions with pictures drawn for them.
 * Nothing is cached here, so each call builds a new asset.
 */
using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The language-pack records, one per row of <see cref="Languages.Packs"/>, picked by the pack code.</summary>
public static class LanguagePacks
{
    /// <summary>
    /// The code must match a pack row in Languages exactly; if that row's code changes, this call
    /// throws.
    /// </summary>
    public static LanguageAsset EnglishSpanish() => For("es");
    public static LanguageAsset EnglishTurkish() => For("tr");
    public static LanguageAsset EnglishFinnish() => For("fi");

    /// <summary>The record of a pack code, one of <see cref="Languages.PackCodes"/>, for the shipped categories.</summary>
    public static LanguageAsset For(string pack) => For(pack, Catalog.Rows);

    /// <summary>The record of a pack code for the given categories: their names and pictures in the pack's language.</summary>
    public static LanguageAsset For(string pack, IReadOnlyList<CategoryRow> categories) =>
        Languages.OfPack(pack) is { } row
            ? Make(row, categories)
            : throw new ArgumentException($"Unknown pack '{pack}'; use {Languages.PackList()}.", nameof(pack));

    /// <summary>
    /// Expects a partner row, with both Pair and Captions set; OfPack searches only such rows, so
    /// the null-forgiving reads below hold.
    /// </summary>
    private static LanguageAsset Make(LanguageRow row, IReadOnlyList<CategoryRow> categories)
    {
        var w = row.Captions!;
        // One count sizes both picture arrays, so index i means the same category in the buttons,
        // the level pictures and CategoryNames.
        int n = categories.Count;
        var names = categories.Select(c => c.NameIn(row.Code)).ToArray();
        // Prefix of the three ad ids: code "es" gives "wordbridge-es-banner-android". Changing a
        // row's code therefore changes its ad ids too.
        string ad = "wordbridge-" + row.Code;
        // English supplies Flag1 in every pack; Flag2 comes from the partner's row.
        return new LanguageAsset
        {
            AssetLanguage = row.Pair!.Value,
            Flag1 = Pictures.Flag(Languages.Of(WordSearch.Language.English).Flag),
            Flag2 = Pictures.Flag(row.Flag),
            PlayButtonSprite = Pictures.PlayButton(w.Play),
            CategoryButtonsSprites = Enumerable.Range(0, n).Select(i => Pictures.CategoryButton(i, names[i])).ToArray(),
            LevelSprites = Enumerable.Range(0, n).Select(i => Pictures.LevelPicture(i, names[i])).ToArray(),
            TutorialSprites = Enumerable.Range(0, 3).Select(i => Pictures.TutorialPage(i, w.Tutorial)).ToArray(),
            CategoryNames = names,
            level_text = w.Level,
            back_button_text = w.Back,
            ok_text = w.Ok,
            continue_text = w.Continue,
            EndPanelNoneSprite = Pictures.Rating(0),
            star1Sprite = Pictures.Rating(1),
            star2Sprite = Pictures.Rating(2),
            star3Sprite = Pictures.Rating(3),
            cupSprite = Pictures.Cup(),
            new_level_text = w.NextLevel,
            categories_text = w.CategoriesCaption,
            AdPopUp = Pictures.AdPopUp(w.AdOffer),
            Yes = Pictures.Yes(w.Yes),
            No = Pictures.No(w.No),
            quit_alert_text = w.QuitAlert,
            english_name_text = w.Start.English,
            partner_name_text = w.Start.Partner,
            tagline_text = w.Start.Tagline,
            more_games_text = w.Start.MoreGames,
            sudoku_captions = w.Sudoku,
            memory_captions = w.Memory,
            sliding_captions = w.Sliding,
            overlay_captions = w.Overlays,
            leaderboard_text = w.Leaderboard,
            time_out_text = w.TimeOut,
            broken_level_captions = w.BrokenLevel,
            app_name_text = w.AppName,
            banner_id_android = ad + "-banner-android",
            interstitial_id_android = ad + "-interstitial-android",
            rewarded_id_android = ad + "-rewarded-android",
        };
    }
}
