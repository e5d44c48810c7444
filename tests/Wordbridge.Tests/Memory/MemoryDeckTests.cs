/*
 * Drives MemoryDeck directly, with tile numbers instead of scene objects, and checks its turn,
 * match and removal rules and its level arithmetic. A turn has two halves, BeginTurn and EndTurn,
 * and the comparison happens in the second. Most sequences go through the Turn helper, which never
 * overlaps turns; where overlap matters, a test calls the halves itself.
 */
using Wordbridge.Game.Memory;

namespace Wordbridge.Tests.MemoryTests;

/// <summary>The deck's rules, without a stage. Tiles 2j and 2j + 1 are pair j.</summary>
public class MemoryDeckTests
{
    // Turns each tile of the list in order, each turn completed before the next begins.
    private static List<TurnResult> Turn(MemoryDeck deck, params int[] tiles)
    {
        var results = new List<TurnResult>();
        foreach (int t in tiles)
        {
            deck.BeginTurn(t);
            results.Add(deck.EndTurn(t).Result);
        }
        return results;
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { TurnResult.Waits, TurnResult.Match }, 2)]
    [InlineData(new[] { 0, 2 }, new[] { TurnResult.Waits, TurnResult.Miss }, 3)]
    [InlineData(new[] { 0, 2, 0, 1 }, new[] { TurnResult.Waits, TurnResult.Miss, TurnResult.Waits, TurnResult.Match }, 2)]
    [InlineData(new[] { 5, 4, 3 }, new[] { TurnResult.Waits, TurnResult.Match, TurnResult.Waits }, 2)]
    public void Every_two_completed_turns_are_compared_a_pair_is_matched_and_any_other_two_lie_face_down_again(
        int[] tiles, TurnResult[] results, int pairsLeft)
    {
        // Three pairs, so tiles 0 to 5. In the third case 0 and 2 miss and lie down again, which
        // lets 0 turn a second time and match 1, leaving two pairs.
        var deck = new MemoryDeck(3);
        Assert.Equal(results, Turn(deck, tiles));
        Assert.Equal(pairsLeft, deck.PairsLeft);
    }

    [Fact]
    public void Only_a_face_down_tile_turns_so_none_is_ever_paired_with_itself()
    {
        var deck = new MemoryDeck(2);
        deck.BeginTurn(0);
        // Turning already blocks a tile, before its turn has ended, and BeginTurn throws where
        // CanTurn says false.
        Assert.False(deck.CanTurn(0));
        Assert.Throws<InvalidOperationException>(() => deck.BeginTurn(0));
        deck.EndTurn(0);
        Assert.Equal(0, deck.Waiting);
        Assert.Equal(TileFace.Up, deck.FaceOf(0));
        Assert.False(deck.CanTurn(0));
        // Two pairs make tiles 0 to 3, so 4 and -1 are out of range; CanTurn answers false for
        // them instead of throwing.
        Assert.False(deck.CanTurn(4));
        Assert.False(deck.CanTurn(-1));

        // Two turning at once: the first to finish is compared with the waiting tile, the next waits anew.
        deck.BeginTurn(2);
        deck.BeginTurn(1);
        // The outcome names the tile that has just finished, then the one that was waiting. After
        // the miss nothing waits, so tile 1 finds no partner when it ends.
        Assert.Equal(new TurnOutcome(TurnResult.Miss, 2, 0), deck.EndTurn(2));
        Assert.Equal(new[] { TileFace.Down, TileFace.Turning, TileFace.Down }, new[] { deck.FaceOf(0), deck.FaceOf(1), deck.FaceOf(2) });
        Assert.Equal(TurnResult.Waits, deck.EndTurn(1).Result);
        Assert.True(deck.CanTurn(0));
    }

    [Fact]
    public void A_matched_pair_leaves_the_board_and_the_last_one_clears_it()
    {
        var deck = new MemoryDeck(2);
        Turn(deck, 3, 2);
        Assert.Equal(new[] { TileFace.Matched, TileFace.Matched }, new[] { deck.FaceOf(2), deck.FaceOf(3) });
        // A third tile turned while the pair is still on the board waits for a partner.
        Assert.Equal(new[] { TurnResult.Waits }, Turn(deck, 0));
        // Removal is a separate step after the match and works once per pair, since a tile that is
        // Gone can't be removed again.
        deck.Remove(2, 3);
        Assert.Equal(TileFace.Gone, deck.FaceOf(2));
        Assert.Throws<InvalidOperationException>(() => deck.Remove(2, 3));
        Assert.False(deck.Cleared);

        Assert.Equal(new[] { TurnResult.Match }, Turn(deck, 1));
        // The board counts as cleared on the last match, with no Remove call for tiles 0 and 1.
        Assert.True(deck.Cleared);
        Assert.Null(deck.Waiting);
    }

    [Theory]
    [InlineData(0, 6, 0, 1)]
    [InlineData(5, 6, 5, 6)]
    [InlineData(6, 6, 0, 7)]
    [InlineData(13, 6, 1, 14)]
    [InlineData(-5, 6, 0, 1)]
    public void A_stored_level_plays_its_entry_the_list_starts_over_past_the_last_and_a_cleared_board_counts_on(
        int stored, int levels, int entry, int next)
    {
        // The entry wraps while the stored number keeps growing: 13 with six levels plays entry 13
        // - 2 × 6 = 1 and is followed by 14. A negative number is treated as 0.
        Assert.Equal(entry, MemoryDeck.LevelEntry(stored, levels));
        Assert.Equal(next, MemoryDeck.NextLevel(stored));
    }
}
