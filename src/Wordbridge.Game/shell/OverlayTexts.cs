/*
 * Turns captions looked up by string key into the typed properties of one OverlayCaptions object,
 * in a single pass that keeps nothing between calls.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The platform's overlay texts (ads, leaderboard, the progress notice) filled from the pack's captions.</summary>
public static class OverlayTexts
{
    /// <summary>
    /// The keys are plain strings, so the compiler catches no misspelt or renamed one: change a key
    /// here and in the captions together. A property's name does not always give its key:
    /// RewardCountdownFormat reads overlay.reward_countdown, without the suffix, and the five
    /// NotSaved texts lie one level deeper, under overlay.not_saved. Numbers has no key; it is
    /// passed on from the captions as it is.
    /// </summary>
    public static OverlayCaptions From(Captions c) => new()
    {
        AdTag = c["overlay.ad_tag"],
        Banner = c["overlay.banner"],
        InterstitialTitle = c["overlay.interstitial_title"],
        InterstitialBody = c["overlay.interstitial_body"],
        RewardTitle = c["overlay.reward_title"],
        RewardCountdownFormat = c["overlay.reward_countdown"],
        RewardEarned = c["overlay.reward_earned"],
        Leaderboard = c["overlay.leaderboard"],
        LeaderboardBest = c["overlay.leaderboard_best"],
        LeaderboardRowFormat = c["overlay.leaderboard_row"],
        NotSignedIn = c["overlay.not_signed_in"],
        NoScores = c["overlay.no_scores"],
        NotSavedNotAFile = c["overlay.not_saved.not_a_file"],
        NotSavedUnreachable = c["overlay.not_saved.unreachable"],
        NotSavedUnreadable = c["overlay.not_saved.unreadable"],
        NotSavedNotOurs = c["overlay.not_saved.not_ours"],
        NotSavedCannotMoveAside = c["overlay.not_saved.cannot_move_aside"],
        SaveFailed = c["overlay.save_failed"],
        RecordInMemory = c["overlay.record_in_memory"],
        RecordMovedAside = c["overlay.record_moved_aside"],
        AlreadyOpen = c["overlay.already_open"],
        LinkNotFollowed = c["overlay.link_not_followed"],
        ReadOnly = c["overlay.read_only"],
        Numbers = c.Numbers,
    };
}
