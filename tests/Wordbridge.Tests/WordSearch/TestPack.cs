/*
 * Builds a complete Spanish language asset in memory, so that a scene can start without image
 * files. Each picture carries a name, and tests recognise what is on screen by it, as when the end
 * panel's sprite must be called "cup".
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

/// <summary>A language pack of one-pixel pictures, each named after its field, for scenes built in tests.</summary>
public static class TestPack
{
    public static Sprite Picture(string name) => Sprite.Whole(new Texture(1, 1, name), name);

    /// <summary>
    /// Category and level pictures get one entry per category, numbered from 0, so the count must
    /// match the categories of the scene.
    /// </summary>
    public static LanguageAsset Make(int categories) => new()
    {
        AssetLanguage = Languages.Of("es")!,
        Flag1 = Picture("flag1"),
        Flag2 = Picture("flag2"),
        PlayButtonSprite = Picture("play"),
        CategoryButtonsSprites = Enumerable.Range(0, categories).Select(i => Picture("button" + i)).ToArray(),
        LevelSprites = Enumerable.Range(0, categories).Select(i => Picture("level" + i)).ToArray(),
        TutorialSprites = Array.Empty<Sprite>(),
        EndPanelNoneSprite = Picture("none"),
        star1Sprite = Picture("star1"),
        star2Sprite = Picture("star2"),
        star3Sprite = Picture("star3"),
        cupSprite = Picture("cup"),
        AdPopUp = Picture("popup"),
        Yes = Picture("yes"),
        No = Picture("no"),
        banner_id_android = "banner",
        interstitial_id_android = "interstitial",
        rewarded_id_android = "rewarded",
    };
}
