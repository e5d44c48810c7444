/*
 * Builds the LanguageAsset that test scenes use in place of a real language pack. Make fills it
 * with pictures from Picture, and tests recognise a picture by its name.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

/// <summary>A language pack of one-pixel pictures, each named after its field, for scenes built in tests.</summary>
public static class TestPack
{
    /// <summary>
    /// The texture and the sprite get the same name, so a test can compare Sprite.Name with a word
    /// such as "cup".
    /// </summary>
    public static Sprite Picture(string name) => Sprite.Whole(new Texture(1, 1, name), name);

    /// <summary>
    /// The button pictures, level pictures and category names each get `categories` entries,
    /// numbered from zero, so index i means the same category in the three arrays. Zero gives empty
    /// arrays.
    /// </summary>
    public static LanguageAsset Make(int categories) => new()
    {
        AssetLanguage = LanguageAssetsManager.LanguageModes.EnglishSpanish,
        Flag1 = Picture("flag1"),
        Flag2 = Picture("flag2"),
        PlayButtonSprite = Picture("play"),
        CategoryButtonsSprites = Enumerable.Range(0, categories).Select(i => Picture("button" + i)).ToArray(),
        LevelSprites = Enumerable.Range(0, categories).Select(i => Picture("level" + i)).ToArray(),
        TutorialSprites = Array.Empty<Sprite>(),
        CategoryNames = Enumerable.Range(0, categories).Select(i => "Category " + i).ToArray(),
        level_text = "Level",
        back_button_text = "Back",
        ok_text = "OK",
        continue_text = "Continue",
        EndPanelNoneSprite = Picture("none"),
        star1Sprite = Picture("star1"),
        star2Sprite = Picture("star2"),
        star3Sprite = Picture("star3"),
        cupSprite = Picture("cup"),
        new_level_text = "Next level",
        categories_text = "Categories",
        AdPopUp = Picture("popup"),
        Yes = Picture("yes"),
        No = Picture("no"),
        quit_alert_text = "Quit?",
        banner_id_android = "banner",
        interstitial_id_android = "interstitial",
        rewarded_id_android = "rewarded",
    };
}
