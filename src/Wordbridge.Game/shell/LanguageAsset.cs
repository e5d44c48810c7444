using Wordbridge.Game.Memory;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Game.WordSearchGame;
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
    /// <summary>Everything the Sudoku shows; its title is the start card's caption too.</summary>
    public SudokuCaptions sudoku_captions { get; init; } = SudokuCaptions.English;
    /// <summary>Everything the memory game shows; its title is the start card's caption too.</summary>
    public MemoryCaptions memory_captions { get; init; } = MemoryCaptions.English;
    /// <summary>Everything the sliding puzzle shows; its title is the start card's caption too.</summary>
    public SlidingCaptions sliding_captions { get; init; } = SlidingCaptions.English;
    /// <summary>What the local services' overlays say: banner, full-screen ads, rewarded video and leaderboard.</summary>
    public OverlayCaptions overlay_captions { get; init; } = OverlayCaptions.English;
    /// <summary>The leaderboard's title.</summary>
    public string leaderboard_text { get; init; } = LoadScreen.LeaderboardTitle;
    /// <summary>The word search's notice when the clock runs out and the level is dealt anew.</summary>
    public string time_out_text { get; init; } = "Time's up: new words";
    /// <summary>The word search's notice when a level cannot be built.</summary>
    public BrokenLevelCaptions broken_level_captions { get; init; } = BrokenLevelCaptions.English;
    /// <summary>The app's name over the start screen, the tutorial and the category menu.</summary>
    public string app_name_text { get; init; } = "Wordbridge";
    public required string banner_id_android { get; init; }
    public required string interstitial_id_android { get; init; }
    public required string rewarded_id_android { get; init; }
}
