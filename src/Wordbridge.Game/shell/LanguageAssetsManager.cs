using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Holds the build's language pack for the whole run and, after every scene load, puts its pictures and captions on
/// the tagged objects of the start screen and the word-search scene; it gives the services' overlays the pack's captions.
/// </summary>
public class LanguageAssetsManager : Component
{
    public static LanguageAssetsManager? Instance { get; private set; }

    public LanguageAsset? LanguageAsset;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, m => Instance = m)) return;
        Stage.SceneLoaded += SceneLoading;
        // The services' overlays speak the pack's language too.
        Stage.Services.Captions = OverlayTexts.From(Captions.Of(Stage));
    }

    public void ChangeLanguage()
    {
        if (LanguageAsset is not { AssetLanguage: { IsPack: true } partner }) return;
        if (Stage.FindFirst<LanguageManager>() is not { } languages) return;
        languages.Language1 = Languages.English;
        languages.Language2 = partner;
    }

    private void SceneLoading(SceneInfo scene)
    {
        if (LanguageAsset is not { } asset) return;
        var captions = Captions.Of(Stage);
        switch (scene.BuildIndex)
        {
            case BuildIndex.WordSearch:
                SetText("backButton", captions["wordsearch.back"]);
                SetText("nextLevel", captions["wordsearch.next_level"]);
                SetText("categories", captions["wordsearch.categories"]);
                break;
            case BuildIndex.Start:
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
