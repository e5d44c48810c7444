using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The pictures and ad unit identifiers that differ between the language-pair builds. The pack's texts are its
/// <see cref="Captions"/>, read from its translation file.
/// </summary>
public sealed record LanguageAsset
{
    /// <summary>The pack's partner language.</summary>
    public required LanguageRow AssetLanguage { get; init; }
    /// <summary>Start screen, object tagged "flag1".</summary>
    public required Sprite Flag1 { get; init; }
    /// <summary>Start screen, object tagged "flag2".</summary>
    public required Sprite Flag2 { get; init; }
    /// <summary>Start screen, object tagged "playButton".</summary>
    public required Sprite PlayButtonSprite { get; init; }
    /// <summary>One per word-search category, in catalog order.</summary>
    public required Sprite[] CategoryButtonsSprites { get; init; }
    /// <summary>One per word-search category, in catalog order.</summary>
    public required Sprite[] LevelSprites { get; init; }
    /// <summary>One per tutorial page.</summary>
    public required Sprite[] TutorialSprites { get; init; }
    public required Sprite EndPanelNoneSprite { get; init; }
    public required Sprite star1Sprite { get; init; }
    public required Sprite star2Sprite { get; init; }
    public required Sprite star3Sprite { get; init; }
    public required Sprite cupSprite { get; init; }
    public required Sprite AdPopUp { get; init; }
    public required Sprite Yes { get; init; }
    public required Sprite No { get; init; }
    public required string banner_id_android { get; init; }
    public required string interstitial_id_android { get; init; }
    public required string rewarded_id_android { get; init; }
}
