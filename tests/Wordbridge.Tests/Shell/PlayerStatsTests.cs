/*
 * Seeds stored results straight into the preferences, opens the leaderboard from the start screen
 * with nobody signed in, and compares the figures on its card. Rows are looked up by their
 * translated caption, so the test does not depend on their order.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class PlayerStatsTests
{
    [Fact]
    public void The_leaderboard_with_nobody_signed_in_shows_the_players_own_figures()
    {
        using var t = TestStage.App("de");
        t.Step(2);
        var prefs = t.Stage.Prefs;
        // Level 1 of the first category fast enough for the cup (4 words), level 2 slower (two stars), one relaxed.
        prefs.SetInt(StoredKeys.Best(0, 0), 5);
        prefs.SetInt(StoredKeys.Best(0, 1), 45);
        prefs.SetInt(StoredKeys.Relaxed(1, 0), 1);
        t.Click("LeaderboardButton");
        t.Step(2);
        var card = t.Stage.Services.Games.Leaderboard!.FindDescendant("Card")!;
        var captions = Captions.Of(t.Stage);
        string Value(string key)
        {
            var row = card.Children.First(r => r.FindChild("Label")?.GetComponent<Text>()?.Content == captions[key]);
            return row.FindChild("Value")!.GetComponent<Text>()!.Content;
        }
        // All three seeded levels count, the relaxed one too. Only the 5 second time earns a cup;
        // 45 seconds does not.
        Assert.Equal("3", Value("stats.levels"));
        Assert.Equal("1", Value("stats.cups"));
        Assert.Equal("0:05", Value("stats.fastest"));
        // No sudoku result was stored, so the row shows a dash instead of a time.
        Assert.Equal("\u2013", Value("stats.sudoku"));
        Assert.Null(card.FindChild("Step1"));
        t.Key(Key.Escape);
        t.Step(2);
        Assert.False(t.Stage.Services.Games.IsLeaderboardShown);
    }
}
