using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>Everything that differs between the language-pair builds: pictures, captions and ad unit identifiers.</summary>
public sealed record LanguageAsset
{
    public required LanguageAssetsManager.LanguageModes AssetLanguage { get; init; }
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
    /// <summary>The partner-language names of the word-search categories, in catalog order.</summary>
    public required string[] CategoryNames { get; init; }
    public required string level_text { get; init; }
    /// <summary>Word-search scene, object tagged "backButton".</summary>
    public required string back_button_text { get; init; }
    public required string ok_text { get; init; }
    public required string continue_text { get; init; }
    public required Sprite EndPanelNoneSprite { get; init; }
    public required Sprite star1Sprite { get; init; }
    public required Sprite star2Sprite { get; init; }
    public required Sprite star3Sprite { get; init; }
    public required Sprite cupSprite { get; init; }
    /// <summary>Word-search scene, object tagged "nextLevel".</summary>
    public required string new_level_text { get; init; }
    /// <summary>Word-search scene, object tagged "categories".</summary>
    public required string categories_text { get; init; }
    public required Sprite AdPopUp { get; init; }
    public required Sprite Yes { get; init; }
    public required Sprite No { get; init; }
    public required string quit_alert_text { get; init; }
    // The start screen's captions; the English ones stand in for a record that names none.
    /// <summary>Start screen: the names of the two languages under their flags.</summary>
    public string english_name_text { get; init; } = "English";
    /// <inheritdoc cref="english_name_text"/>
    public string partner_name_text { get; init; } = "Español";
    /// <summary>Start screen: the line under the title.</summary>
    public string tagline_text { get; init; } = "Find the word, learn the pair";
    /// <summary>Start screen: the heading over the other games and their card captions.</summary>
    public string more_games_text { get; init; } = "More puzzles";
    /// <inheritdoc cref="more_games_text"/>
    public string sudoku_text { get; init; } = "Sudoku";
    /// <inheritdoc cref="more_games_text"/>
    public string memory_text { get; init; } = "Memory";
    /// <inheritdoc cref="more_games_text"/>
    public string sliding_text { get; init; } = "Sliding";
    public required string banner_id_android { get; init; }
    public required string interstitial_id_android { get; init; }
    public required string rewarded_id_android { get; init; }
    public required string banner_id_ios { get; init; }
    public required string interstitial_id_ios { get; init; }
    public required string rewarded_id_ios { get; init; }
    public required Sprite appLogo { get; init; }
    public required string app_id_android { get; init; }
    public required string app_id_IOS { get; init; }
}
