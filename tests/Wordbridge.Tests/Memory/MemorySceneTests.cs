/*
 * Plays the memory scene inside the whole app stage, through clicks, keys and waiting, and reads
 * the outcome from labels, preferences, played sounds and object positions. Open brings up the
 * scene with its start panel showing and time stopped; StartAndDeal then starts the level and
 * waits for the board, and has to run before a test clicks tiles. Some tests call done() on the
 * game to reach the end card without playing. Each test disposes its own stage.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.MemoryTests;

[Collection(StageCollection.Name)]
public class MemorySceneTests
{
    private static (TestStage T, MemoryGame Game) Open(int? storedLevel = null)
    {
        var t = TestStage.App(scene: BuildIndex.Memory);
        // Stored before the first step, so the scene finds it when it sets itself up. Levels count
        // from 0 here and from 1 on the labels.
        if (storedLevel is { } level) t.Stage.Prefs.SetInt(MemoryGame.LevelKey, level);
        t.Step(2);
        return (t, t.Stage.FindFirst<MemoryGame>()!);
    }

    private static string Caption(SceneObject button) => button.GetChild(0).GetComponent<Text>()!.Content;

    private static List<MemoryTile> Tiles(TestStage t) => t.Stage.FindAll<MemoryTile>();

    private static void StartAndDeal(TestStage t, MemoryGame game)
    {
        t.Click("StartButton");
        // Slots are dealt over time and a tile gets its animator later than its slot, so both are
        // awaited before a tile is clicked or its face is read.
        t.StepUntil(() => game.Object.ChildCount == game.x * game.y && Tiles(t).All(tile => tile.animator is not null));
        // The last slot's pop-in settles.
        t.Wait(0.4f);
    }

    [Fact]
    public void A_player_clears_the_first_level_and_the_next_level_follows()
    {
        var (t, game) = Open();
        using var _ = t;
        Assert.Equal("NIVEL 1", game.levelLabel!.Content);
        Assert.Equal("NIVEL 1", Caption(game.newGameButtonSmall!));
        Assert.False(game.newGameButtonSmall!.GetComponent<Button>()!.Enabled);
        Assert.Equal("SIGUIENTE NIVEL", Caption(game.newGameButton!));
        Assert.True(game.startLevelUI!.ActiveSelf);
        Assert.Equal(0f, t.Stage.Time.TimeScale);

        StartAndDeal(t, game);
        Assert.Equal(MemoryScene.Levels[0], (game.x, game.y));
        // The clock writes its decimal as the pack's culture does: Spanish "0,0".
        Assert.Equal("0,0", game.timerLabel!.Content);

        // A wrong guess first: both turn face down again.
        var first = Tiles(t)[0];
        var wrong = Tiles(t).First(tile => tile.pairIndex != first.pairIndex);
        t.Click(first.Object);
        t.Click(wrong.Object);
        // Long enough for the second tile to finish turning and for the mismatch to be noticed,
        // after which neither tile may count as visible.
        t.Wait(MemoryTile.TurnSeconds + 0.1f);
        Assert.False(first.animator!.GetBool("image visible") || wrong.animator!.GetBool("image visible"));
        // The flag above drops before the turn back has been shown, so this waits for that turn
        // before the next clicks.
        t.Wait(MemoryScene.TurnSeconds);
        Assert.Single(t.Audio.Played, p => p.Clip.StartsWith("noWord"));

        // Pairs are collected once, before any tile goes. Each pair then gets time to turn and be
        // removed, so the next click meets a settled board.
        foreach (var pair in Tiles(t).GroupBy(tile => tile.pairIndex).ToList())
        {
            foreach (var tile in pair) t.Click(tile.Object);
            t.Wait(MemoryTile.TurnSeconds + MemoryGame.RemoveSeconds + 0.1f);
        }
        Assert.Empty(Tiles(t));
        Assert.False(game.timer);
        Assert.True(game.gameOverAnimator!.GetBool("game over"));
        // The key already holds the next level: 1 stands for "NIVEL 2", which the button below
        // opens.
        Assert.Equal(1, t.Stage.Prefs.GetInt(MemoryGame.LevelKey));
        string time = game.timerLabel.Content;
        Assert.NotEqual("0.0", time);
        // The label staying the same over this wait shows that the clock has really stopped.
        t.Wait(1.5f);
        Assert.Equal(time, game.timerLabel.Content);
        Assert.Equal(time + " s", t.Find("Time").GetComponent<Text>()!.Content);
        // The end card draws one tick per pair, hence half the number of slots.
        Assert.Equal(game.x * game.y / 2, t.Find("PairTicks").ChildCount);
        // One sound per pair found, not one per tile, and one for the cleared board.
        Assert.Equal(game.x * game.y / 2, t.Audio.Played.Count(p => p.Clip.StartsWith("found")));
        Assert.Single(t.Audio.Played, p => p.Clip.StartsWith("levelEnd"));

        t.Click(game.newGameButton!);
        t.Step(2);
        var next = t.Stage.FindFirst<MemoryGame>()!;
        // The button loads the scene anew, so the old game object is of no more use and the new
        // one must be looked up.
        Assert.NotSame(game, next);
        Assert.Equal("NIVEL 2", next.levelLabel!.Content);
        StartAndDeal(t, next);
        Assert.Equal(MemoryScene.Levels[1].X * MemoryScene.Levels[1].Y, next.Object.ChildCount);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Every_level_deals_different_pictures_and_fits_on_the_board_above_the_banner_and_its_ticks_fit_the_end_card()
    {
        for (int level = 0; level < MemoryScene.Levels.Length; level++)
        {
            var (t, game) = Open(level);
            using var _ = t;
            StartAndDeal(t, game);
            var tiles = Tiles(t);
            // The second child of a tile carries its picture. Two tiles share each picture, so a
            // distinct count of half the tiles means no two pairs look alike.
            Assert.Equal(tiles.Count / 2, tiles.Select(tile => tile.Object.GetChild(1).GetComponent<Image>()!.Sprite).Distinct().Count());
            var card = t.Find("BoardCard").Rect.WorldCorners();
            foreach (var tile in tiles)
            {
                var c = tile.Object.Rect.WorldCorners();
                // Corner 0 gives the left and bottom edges, corner 1 the top and corner 2 the
                // right, with Y growing upwards.
                Assert.True(c[0].Y >= card[0].Y && c[1].Y <= card[1].Y && c[0].X >= card[0].X && c[2].X <= card[2].X, $"Level {level + 1}: a tile leaves the board.");
            }
            Assert.True(card[0].Y >= AdsService.BannerHeight);

            // Ends the level directly; the end card must still show a tick for each pair, though
            // none was turned.
            game.done();
            t.Wait(2f);
            var ticks = t.Find("PairTicks");
            Assert.Equal(tiles.Count / 2, ticks.ChildCount);
            var holder = ticks.Rect.WorldCorners();
            foreach (var tick in ticks.Children)
            {
                var c = tick.Rect.WorldCorners();
                // Half a unit of slack absorbs rounding in the layout.
                Assert.True(c[0].Y >= holder[0].Y - 0.5f && c[1].Y <= holder[1].Y + 0.5f && c[0].X >= holder[0].X - 0.5f && c[2].X <= holder[2].X + 0.5f,
                    $"Level {level + 1}: a tick leaves its place on the end card.");
            }
            Assert.Empty(t.Errors);
        }
    }

    /// <summary>
    /// The start panel has set the time scale to 0, and the scale belongs to the stage, not to the
    /// scene. Leaving must set it back to 1, or the start screen would stand still. Escape must
    /// also lead back rather than ask the app to quit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_or_the_back_button_leads_to_the_start_screen_and_the_game_is_not_left_paused(bool key)
    {
        var (t, _) = Open();
        using var __ = t;
        Assert.Equal(0f, t.Stage.Time.TimeScale);
        if (key) t.Key(Key.Escape);
        else t.Click("BackButton");
        t.Step(2);
        Assert.Equal(BuildIndex.Start, t.Stage.ActiveScene.BuildIndex);
        Assert.Equal(1f, t.Stage.Time.TimeScale);
        Assert.False(t.Stage.QuitRequested);
    }

    [Fact]
    public void No_tile_shows_under_the_start_panel_and_the_deal_shows_once_the_level_starts()
    {
        var (t, game) = Open();
        using var _ = t;
        t.Wait(1f);
        // The deal's first slot is out already, paused behind the panel.
        Assert.Contains(game.Object.Children, slot => slot.ActiveSelf);
        // Checks the drawn alpha and not ActiveSelf, because the slot asserted above is active
        // while it must stay unseen.
        Assert.All(game.Object.Children, slot => Assert.Equal(0f, ShownAlpha(slot)));

        StartAndDeal(t, game);
        Assert.All(game.Object.Children, slot => Assert.Equal(1f, ShownAlpha(slot)));
    }

    // The alpha an object is drawn with: its fading groups and its ancestors' multiplied.
    private static float ShownAlpha(SceneObject o)
    {
        float alpha = 1f;
        // Factors multiply up the parent chain, so one ancestor at 0 hides a slot whose own alpha
        // is 1; a group that is disabled or inactive does not count.
        for (SceneObject? p = o; p is not null; p = p.Parent)
            if (p.GetComponent<FadingGroup>() is { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        return alpha;
    }

    [Fact]
    public void Every_text_on_the_screen_comes_from_the_captions()
    {
        var (t, game) = Open();
        using var _ = t;
        Assert.Same(Captions.Of(t.Stage), game.captions);
        // Checked here with the start panel up and again below with the end card, since they show
        // different texts.
        ShownTexts.AllFrom(t.Stage, "Background", "memory.");
        StartAndDeal(t, game);
        game.done();
        t.Wait(2f);
        Assert.Equal(game.captions.Format("memory.time", game.captions.Number(game.time, 1)), t.Find("Time").GetComponent<Text>()!.Content);
        ShownTexts.AllFrom(t.Stage, "Background", "memory.");
    }

    [Fact]
    public void Enter_starts_the_level()
    {
        var (t, game) = Open();
        using var _ = t;
        // Enter must do what the start button does: close the panel and let time run.
        t.Key(Key.Enter);
        Assert.False(game.startLevelUI!.ActiveSelf);
        Assert.Equal(1f, t.Stage.Time.TimeScale);
    }
}
