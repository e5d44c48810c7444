using Wordbridge.Game.Scenes;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Holds the build's language pack for the whole run and, after every scene load, puts its pictures and captions on
/// the tagged objects of the start screen and the word-search scene; it gives the services' overlays the pack's captions.
/// </summary>
public class LanguageAssetsManager : Component
{
    /// <summary>The pairs, one member per pack row of <see cref="Languages.All"/>; a new pack takes the next free value.</summary>
    public enum LanguageModes
    {
        EnglishSpanish = 0,
        EnglishTurkish = 1,
        EnglishFinnish = 2,
        EnglishGerman = 3,
    }

    public static LanguageAssetsManager? Instance { get; private set; }

    public LanguageAsset? LanguageAsset;

    /// <summary>The partner language of a pair; null for a value outside the table.</summary>
    public static WordSearch.Language? PartnerOf(LanguageModes mode) => Languages.OfPair(mode)?.Language;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, m => Instance = m)) return;
        Stage.SceneLoaded += SceneLoading;
        // The services' overlays speak the pack's language too.
        if (LanguageAsset is { } asset) Stage.Services.Captions = asset.overlay_captions;
    }

    public void ChangeLanguage()
    {
        if (LanguageAsset is null || PartnerOf(LanguageAsset.AssetLanguage) is not { } partner) return;
        if (Stage.FindFirst<LanguageManager>() is not { } languages) return;
        languages.Language1 = WordSearch.Language.English;
        languages.Language2 = partner;
    }

    private void SceneLoading(SceneInfo scene)
    {
        if (LanguageAsset is not { } asset) return;
        switch (scene.BuildIndex)
        {
            case GameScenes.WordSearch:
                SetText("backButton", asset.back_button_text);
                SetText("nextLevel", asset.new_level_text);
                SetText("categories", asset.categories_text);
                break;
            case GameScenes.Start:
                SetSprite("flag1", asset.Flag1);
                SetSprite("flag2", asset.Flag2);
                SetSprite("playButton", asset.PlayButtonSprite);
                break;
        }
    }

    private void SetText(string tag, string text)
    {
        if (Stage.FindWithTag(tag) is not { } o) return;
        if ((o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>(includeInactive: true)) is { } t) t.Content = text;
    }

    private void SetSprite(string tag, Sprite sprite)
    {
        if (Stage.FindWithTag(tag)?.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }
}
