/*
 * Plays whole memory games on a MemoryBoard and checks the deal, the comparison of turned tiles,
 * the removal of pairs, the clock and the stored level. Tests flip tiles directly or click them,
 * then wait for spans built from MemoryTile.TurnSeconds and MemoryGame.RemoveSeconds, so that each
 * check falls just before or just after an event. A board must be dealt before its tiles are used,
 * because they get their animator in their first frame. The level tests share LevelBoard, whose
 * game starts paused behind a panel.
 */
using Wordbridge.Game.Memory;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.MemoryTests;

public class MemoryRulesTests
{
    private const float Turn = MemoryTile.TurnSeconds;

    /// <summary>
    /// Each pair uses up one picture: 4 × 3 needs 6 of 10 and leaves 4. An odd 3 × 3 logs an error
    /// but still deals 9 / 2 = 4 pairs, 8 tiles. With 5 pictures for 6 pairs nothing is dealt and
    /// the list stays whole.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 10, 12, 4, null)]
    [InlineData(2, 2, 2, 4, 0, null)]
    [InlineData(3, 3, 10, 8, 6, "Odd number of tiles")]
    [InlineData(4, 3, 5, 0, 5, "Not enough images")]
    public void Dealing_puts_each_picked_picture_on_two_tiles_of_one_pair_and_takes_it_out_of_the_list(
        int x, int y, int pictures, int tiles, int left, string? error)
    {
        var list = MemoryBoard.Pictures(pictures);
        using var b = MemoryBoard.Make(x, y, list);
        b.Test.Step(x * y + 3);

        Assert.Equal(tiles, b.Slots.Count);
        Assert.Equal(left, list.Count);
        var byPicture = b.Tiles.GroupBy(MemoryBoard.PictureOf).ToList();
        Assert.Equal(tiles / 2, byPicture.Count);
        Assert.All(byPicture, g => Assert.Equal(2, g.Count()));
        Assert.All(byPicture, g => Assert.Single(g.Select(t => t.pairIndex).Distinct()));
        Assert.Equal(tiles / 2, b.Tiles.Select(t => t.pairIndex).Distinct().Count());
        Assert.DoesNotContain(list, p => byPicture.Any(g => g.Key == p));
        // pairsLeft follows from the grid size and not from the deal, so it is 6 even in the case
        // where no tile was dealt.
        Assert.Equal(x * y / 2, b.Game.pairsLeft);
        if (error is null) Assert.Empty(b.Test.Errors);
        else Assert.Equal(new[] { error }, b.Test.Errors);
    }

    [Fact]
    public void The_first_slot_is_placed_at_once_and_the_others_one_by_one_in_a_shuffled_order()
    {
        // Twelve slots over 1.2 s come 0.1 s apart: 1 + 5 = 6 after 0.55 s, and 1 + 11 = 12 after
        // 1.15 s.
        using var b = MemoryBoard.Make(4, 3, MemoryBoard.Pictures(6), effectTime: 1.2f);
        b.Test.Step();
        Assert.Single(b.Slots);
        b.Test.Wait(0.55f);
        Assert.Equal(6, b.Slots.Count);
        b.Test.Wait(0.6f);
        Assert.Equal(12, b.Slots.Count);

        var order = b.Slots.Select(s => s.GetChild(0).GetComponent<MemoryTile>()!.pairIndex).ToList();
        Assert.NotEqual(order.OrderBy(p => p), order);
    }

    [Fact]
    public void Two_tiles_of_different_pairs_turn_back_as_soon_as_the_second_has_turned()
    {
        using var b = MemoryBoard.Make(4, 2, MemoryBoard.Pictures(4));
        b.Deal();
        var (first, second) = b.Mismatch();
        first.flip();
        b.Test.Wait(0.3f);
        second.flip();
        // This is 0.05 s after the first tile's turn ended and 0.25 s before the second's ends, so
        // the first waits and nothing has been compared yet.
        b.Test.Wait(Turn - 0.3f + 0.05f);
        Assert.Same(first.Object, b.Game.flippedTile);
        Assert.True(MemoryBoard.FaceUp(second));

        // Now 0.05 s past the end of the second turn. Both tiles are told to turn back at once,
        // with no pause for a miss.
        b.Test.Wait(0.3f);
        Assert.False(MemoryBoard.FaceUp(first));
        Assert.False(MemoryBoard.FaceUp(second));
        Assert.Null(b.Game.flippedTile);
        Assert.Equal(4, b.Game.pairsLeft);
        Assert.Equal(8, b.Tiles.Count);
    }

    [Fact]
    public void A_matching_pair_goes_a_second_after_the_comparison_and_a_tile_turned_meanwhile_waits_for_a_partner()
    {
        using var b = MemoryBoard.Make(4, 2, MemoryBoard.Pictures(4));
        b.Deal();
        var (a1, a2) = b.Pair(0);
        var (c1, c2) = b.Pair(1);
        a1.flip();
        a2.flip();
        b.Test.Wait(Turn + 0.02f);
        // The count drops at the comparison, while both tiles are still on the board and only
        // marked for removal.
        Assert.Equal(3, b.Game.pairsLeft);
        Assert.True(a1.animator!.GetBool("remove tile") && a2.animator!.GetBool("remove tile"));

        c1.flip();
        // The removal is still 0.08 s away here, and the next wait ends 0.07 s after it. The whole
        // turn of c1 must fit into this wait, or flippedTile would not be set yet.
        b.Test.Wait(MemoryGame.RemoveSeconds - 0.1f);
        Assert.True(a1.Exists && a2.Exists);
        Assert.Same(c1.Object, b.Game.flippedTile);
        b.Test.Wait(0.15f);
        Assert.False(a1.Exists || a2.Exists);
        // The slots stay, so the grid keeps its shape.
        Assert.Equal(8, b.Slots.Count);

        c2.flip();
        b.Test.Wait(Turn + 0.02f);
        Assert.Equal(2, b.Game.pairsLeft);
    }

    [Fact]
    public void A_face_up_tile_pressed_again_does_not_turn_and_is_never_paired_with_itself()
    {
        using var b = MemoryBoard.Make(4, 2, MemoryBoard.Pictures(4));
        b.Deal();
        var (a1, a2) = b.Pair(0);
        b.Test.Click(a1.Object);
        b.Test.Wait(Turn + 0.1f);
        b.Test.Click(a1.Object);
        // Long enough for a second turn and a removal, so a tile wrongly paired with itself would
        // be gone by the checks below.
        b.Test.Wait(Turn + MemoryGame.RemoveSeconds + 0.1f);
        Assert.Equal(4, b.Game.pairsLeft);
        Assert.True(a1.Exists);
        Assert.Same(a1.Object, b.Game.flippedTile);

        b.Test.Click(a2.Object);
        b.Test.Wait(Turn + MemoryGame.RemoveSeconds + 0.1f);
        Assert.Equal(3, b.Game.pairsLeft);
        Assert.False(a1.Exists || a2.Exists);
    }

    [Fact]
    public void The_clock_shows_zero_until_the_first_turn_is_done_counts_in_tenths_and_stops_with_the_last_pair()
    {
        // setUp runs before the game is added to its object, so the label is in place when the
        // game has its first frame.
        using var b = MemoryBoard.Make(2, 2, MemoryBoard.Pictures(2), setUp: (g, stage) => g.timerLabel = new SceneObject(stage, "Timer").AddComponent<Text>());
        b.Deal();
        var label = b.Game.timerLabel!;
        Assert.Equal("0.0", label.Content);
        var (a1, a2) = b.Pair(0);
        var (c1, c2) = b.Pair(1);
        a1.flip();
        b.Test.Wait(Turn - 0.05f);
        Assert.Equal("0.0", label.Content);
        // The first 0.05 s completes the turn and starts the clock, which leaves 0.5 s to be
        // shown.
        b.Test.Wait(0.05f + 0.5f);
        Assert.Equal("0.5", label.Content);

        // The flip order matters: the next tile to finish is compared with the waiting a1, so a2
        // has to come before c1 and c2.
        a2.flip();
        c1.flip();
        c2.flip();
        b.Test.Wait(Turn + MemoryGame.RemoveSeconds + 0.05f);
        Assert.False(b.Game.timer);
        Assert.True(b.Game.gameOverAnimator!.GetBool("game over"));
        string stopped = label.Content;
        Assert.Equal((b.Game.time).ToString("f1", System.Globalization.CultureInfo.InvariantCulture), stopped);
        // The clock runs on through the last pair's removal delay: the 0.5 s already counted, one
        // turn, then RemoveSeconds. The margins allow for frame steps.
        Assert.InRange(b.Game.time, 0.5f + Turn + MemoryGame.RemoveSeconds - 0.05f, 0.5f + Turn + MemoryGame.RemoveSeconds + 0.1f);
        b.Test.Wait(1f);
        Assert.Equal(stopped, label.Content);
    }

    /// <summary>
    /// Makes a game with three levels and runs its first frame. The board itself gets size 0 × 0
    /// and no pictures, so whatever is dealt must come from the chosen level. Four pictures are
    /// enough for the largest level, 4 × 2.
    /// </summary>
    private static MemoryBoard LevelBoard(int? stored)
    {
        var b = MemoryBoard.Make(0, 0, new List<Sprite>(), effectTime: 0.4f, setUp: (g, stage) =>
        {
            g.useLevels = true;
            g.levelLabel = new SceneObject(stage, "LevelLabel").AddComponent<Text>();
            g.startLevelUI = new SceneObject(stage, "StartLevelUI");
            g.startLevelUI.SetActive(false);
            foreach (var (x, y) in new[] { (2, 1), (2, 2), (4, 2) })
                g.levels.Add(new level { x = x, y = y, images = MemoryBoard.Pictures(4) });
        });
        // The level is stored before the first step because the game picks its level in that
        // frame; null leaves the key unset.
        if (stored is { } s) b.Stage.Prefs.SetInt(MemoryGame.LevelKey, s);
        b.Test.Step();
        return b;
    }

    /// <summary>
    /// Stored numbers count from 0 and captions from 1. With three levels, 3 plays the first grid
    /// again but is still captioned LEVEL 4.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 1, "LEVEL 1")]
    [InlineData(2, 4, 2, "LEVEL 3")]
    [InlineData(3, 2, 1, "LEVEL 4")]
    [InlineData(-5, 2, 1, "LEVEL 1")]
    public void The_stored_level_picks_the_grid_and_past_the_last_level_the_list_starts_over(int? stored, int x, int y, string caption)
    {
        using var b = LevelBoard(stored);
        Assert.Equal((x, y), (b.Game.x, b.Game.y));
        Assert.Equal(caption, b.Game.levelLabel!.Content);
        Assert.Empty(b.Test.Errors);
    }

    [Fact]
    public void The_level_start_panel_holds_the_deal_and_the_clock_until_the_level_starts()
    {
        using var b = LevelBoard(1);
        Assert.True(b.Game.startLevelUI!.ActiveSelf);
        Assert.Equal(0f, b.Stage.Time.TimeScale);
        // Far longer than the 0.4 s deal, yet at time scale 0 only the slot that is placed at once
        // appears.
        b.Test.Wait(2f);
        Assert.Single(b.Slots);

        b.Game.startLevel();
        Assert.False(b.Game.startLevelUI.ActiveSelf);
        Assert.Equal(1f, b.Stage.Time.TimeScale);
        b.Deal();
        Assert.Equal(4, b.Slots.Count);
    }

    [Fact]
    public void Leaving_while_the_level_start_panel_shows_does_not_leave_the_game_paused()
    {
        using var b = LevelBoard(0);
        Assert.Equal(0f, b.Stage.Time.TimeScale);
        // The time scale belongs to the stage and outlives the game object. startLevel is not
        // called here, so destroying the game has to restore it.
        b.Game.Object.Destroy();
        b.Test.Step();
        Assert.Equal(1f, b.Stage.Time.TimeScale);
    }

    [Fact]
    public void Clearing_the_board_advances_the_stored_level_exactly_once()
    {
        using var b = LevelBoard(1);
        b.Game.startLevel();
        b.Deal();
        // Stored level 1 is the 2 × 2 grid, so pairs 0 and 1 are the whole board. Partners are
        // flipped one after the other so that they are compared with each other.
        foreach (var pair in new[] { 0, 1 })
        {
            var (t1, t2) = b.Pair(pair);
            t1.flip();
            t2.flip();
        }
        b.Test.Wait(Turn + MemoryGame.RemoveSeconds + 0.1f);
        Assert.True(b.Game.levelUpdated);
        Assert.Equal(2, b.Stage.Prefs.GetInt(MemoryGame.LevelKey));

        // levelUpdated is already set, so another call of done leaves the stored level at 2 and
        // doesn't count on to 3.
        b.Game.done();
        Assert.Equal(2, b.Stage.Prefs.GetInt(MemoryGame.LevelKey));
    }
}
