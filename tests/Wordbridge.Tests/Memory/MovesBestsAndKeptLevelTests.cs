/*
 * Follows what the memory game keeps between visits: the best result of a level, a board left half
 * played, and the words seen in the word pairs mode. The tests play through clicks, leave by
 * loading another scene, come back and compare. Start must be called after each load, because it
 * looks up the new MemoryGame and waits for its deal; Turn plays one move and waits until the
 * board has settled. The stage's preferences carry the state from one scene to the next.
 */
using Wordbridge.Game.Memory;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.MemoryTests;

[Collection(StageCollection.Name)]
public class MovesBestsAndKeptLevelTests
{
    private static List<MemoryTile> Tiles(TestStage t) => t.Stage.FindAll<MemoryTile>();

    private static MemoryGame Start(TestStage t)
    {
        t.Step(2);
        var game = t.Stage.FindFirst<MemoryGame>()!;
        t.Click("StartButton");
        // Found pairs of a restored board leave empty slots behind, so the slot count reaches x *
        // y there too.
        t.StepUntil(() => game.Object.ChildCount == game.x * game.y && Tiles(t).All(tile => tile.animator is not null));
        t.Wait(0.4f);
        return game;
    }

    private static void Turn(TestStage t, MemoryTile a, MemoryTile b)
    {
        t.Click(a.Object);
        t.Click(b.Object);
        // Covers both outcomes: a matching pair has been removed by then, and a mismatch has
        // turned back.
        t.Wait(MemoryTile.TurnSeconds + MemoryGame.RemoveSeconds + 0.1f);
    }

    [Fact]
    public void Moves_count_every_two_tiles_turned_and_the_level_keeps_its_best_which_only_improves()
    {
        using var t = TestStage.App(scene: BuildIndex.Memory);
        var game = Start(t);
        var first = Tiles(t)[0];
        Turn(t, first, Tiles(t).First(x => x.pairIndex != first.pairIndex));
        Assert.Equal(1, game.moves);
        Assert.Equal("1 jugada", game.movesLabel!.Content);
        foreach (var pair in Tiles(t).GroupBy(x => x.pairIndex).ToList()) Turn(t, pair.First(), pair.Last());
        // One move per pair plus the wrong guess: a board of 12 tiles takes 6 + 1 = 7.
        int moves = game.x * game.y / 2 + 1;
        Assert.Equal(moves, game.moves);
        Assert.Equal($"{moves} jugadas", game.wonMoves!.Content);
        Assert.True(game.newBest);
        Assert.Equal(game.captions["memory.new_best"], game.wonBest!.Content);
        // The best time is kept in whole tenths of a second, so 12.34 s is stored as 123.
        Assert.Equal((moves, (int)Math.Round(game.time * 10.0)), game.Best());

        // The next visit to level 1 shows its best; a worse board keeps it.
        t.Stage.Prefs.SetInt(MemoryGame.LevelKey, 0);
        t.Stage.LoadScene(BuildIndex.Memory);
        var again = Start(t);
        Assert.StartsWith("Récord: " + moves, again.levelBest!.Content);
        // Two wrong guesses cost one move more than the first board did, so this result must not
        // replace the best.
        for (int k = 0; k < 2; k++)
        {
            var a = Tiles(t)[0];
            Turn(t, a, Tiles(t).First(x => x.pairIndex != a.pairIndex));
        }
        foreach (var pair in Tiles(t).GroupBy(x => x.pairIndex).ToList()) Turn(t, pair.First(), pair.Last());
        Assert.False(again.newBest);
        Assert.Equal(moves, again.Best().Moves);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_level_left_mid_way_comes_back_with_its_tiles_found_pairs_moves_and_clock()
    {
        using var t = TestStage.App(scene: BuildIndex.Memory);
        var game = Start(t);
        var found = Tiles(t)[0];
        var partner = Tiles(t).First(x => x != found && x.pairIndex == found.pairIndex);
        Turn(t, found, partner);
        // A slot whose tile was found has no child and is noted as null, so the list records both
        // the pictures and the gaps by position.
        var slots = game.Object.Children.Select(s => s.ChildCount == 0 ? null : s.GetChild(0).GetComponent<MemoryTile>()!.picture!.Sprite).ToList();
        float time = game.time;
        // Loading another scene is what leaves the level; the steps let the change happen.
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);

        t.Stage.LoadScene(BuildIndex.Memory);
        var back = Start(t);
        Assert.Equal(1, back.moves);
        // The clock goes on from where it was once the level is started again.
        Assert.InRange(back.time, time, time + 0.7f);
        Assert.Equal(game.x * game.y / 2 - 1, back.pairsLeft);
        var now = back.Object.Children.Select(s => s.ChildCount == 0 ? null : s.GetChild(0).GetComponent<MemoryTile>()!.picture!.Sprite).ToList();
        Assert.Equal(slots, now);
        Assert.Equal(2, now.Count(s => s is null));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_kept_level_out_of_range_is_none_and_a_fresh_board_is_dealt()
    {
        using var t = TestStage.App(scene: BuildIndex.Memory);
        var prefs = t.Stage.Prefs;
        // Six pairs on slots 0 to 11: pair 1 has picture 1 on slots 1 and 7. This good board is
        // read back first, so the nulls below come from the values changed afterwards.
        new MemoryKept(0, 3, 50, [0, 1, 2, 3, 4, 5], [0, 1, 2, 3, 4, 5], [6, 7, 8, 9, 10, 11], new bool[6]).Write(prefs);
        Assert.NotNull(MemoryKept.Read(prefs, 0, 6, 10));
        // Two pairs on one picture, or a slot past the board, is no kept level.
        prefs.SetInt(MemoryKept.PairPrefix + 1, 0 | 1 << 6 | 7 << 12);
        Assert.Null(MemoryKept.Read(prefs, 0, 6, 10));
        // The picture is right again, but slot 40 does not exist on a board of 12.
        prefs.SetInt(MemoryKept.PairPrefix + 1, 1 | 40 << 6 | 7 << 12);
        Assert.Null(MemoryKept.Read(prefs, 0, 6, 10));
        Assert.Null(MemoryKept.Read(prefs, 1, 6, 10));
        // The spoiled board is still stored here, so zero moves instead of 3 shows that the scene
        // refused it and dealt afresh.
        var game = Start(t);
        Assert.Equal(0, game.moves);
        Assert.Equal(game.x * game.y / 2, game.pairsLeft);
    }

    [Fact]
    public void In_the_word_pairs_mode_a_pair_is_a_word_and_its_translation_and_a_found_pair_is_recorded_as_seen()
    {
        using var t = TestStage.App(scene: BuildIndex.Memory);
        t.Step(2);
        t.Click("WordsMode");
        Assert.Equal(1, t.Stage.Prefs.GetInt(MemoryGame.WordsKey));
        // The game is looked up only after the mode was chosen, so that it is the one dealing
        // words.
        var game = Start(t);
        Assert.True(game.wordMode);
        var learner = game.learner!;
        int pairs = game.x * game.y / 2;
        Assert.Equal(2 * pairs, game.Words.Length);
        // No word may appear twice, or two tiles could look like a match without being one.
        Assert.Equal(2 * pairs, game.Words.Distinct().Count());
        var tile = Tiles(t)[0];
        var partner = Tiles(t).First(x => x != tile && x.pairIndex == tile.pairIndex);
        // Read before the turn, because a matched pair is removed from the board.
        var words = new[] { tile.word!.Content, partner.word!.Content };
        // Either tile may hold the entry, so both the entry and its partner are sought among the
        // two words; Single fails unless exactly one card fits.
        var card = learner.Pairs.Single(c => words.Contains(Wordbridge.Game.Learning.Learner.Shown(c.Entry))
            && words.Contains(Wordbridge.Game.Learning.Learner.Shown(learner.PartnerOf(c)!)));
        Turn(t, tile, partner);
        Assert.Equal(pairs - 1, game.pairsLeft);
        t.Stage.LoadScene(BuildIndex.Start);
        t.Step(2);
        // Read after the scene was left, so whatever is written on leaving is included.
        var history = learner.Record.History(learner.Pack, card.Category, card.Entry);
        Assert.NotEmpty(history);
        // Seen, not graded: no review of the card is due or made.
        Assert.All(learner.Record.Cards(learner.Pack).Where(c => c.Key == card), c => Assert.Equal(0, c.Reviews));
        Assert.Empty(t.Errors);
    }
}
