/*
 * Plays the sliding puzzle as a player would, through taps, drags, buttons and keys, and checks
 * what the screen and the stored preferences then show. SlidingBoard.Open supplies the running
 * scene, and Solve works out the taps that finish a dealt 3 x 3 board. Buttons that load a scene
 * need a few steps before the new state can be read, and a new puzzle must be looked up because
 * b.Puzzle keeps the old one.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SlidingTests;

[Collection(StageCollection.Name)]
public class SlidingSceneTests
{
    [Fact]
    public void A_player_solves_the_first_picture_by_taps_and_the_next_picture_is_level_two()
    {
        using var b = SlidingBoard.Open();
        var moves = Solve(b.Layout());
        // Each cell in the list holds a piece beside the gap when its turn comes, so each tap is
        // one move and the counter must equal the length of the list.
        foreach (int cell in moves) b.Tap(cell);

        Assert.Equal("1 2 3 4 5 6 7 8 _", b.Layout());
        // The next level is stored on solving, before the next picture is asked for. The check
        // after the load shows that the button does not advance it again.
        Assert.Equal(1, b.StoredLevel);
        Assert.Equal(moves.Count.ToString(), b.Test.Find("MovesCount").GetComponent<Text>()!.Content);
        // The end texts are read only after this wait, not straight after the last move.
        b.Test.Wait(1.5f);
        Assert.Equal($"Resuelto en {moves.Count} movimientos", b.Test.Find("EndSummary").GetComponent<Text>()!.Content);
        // The first solve of a picture at a size is its best.
        Assert.Equal("¡Nuevo récord!", b.Test.Find("EndBest").GetComponent<Text>()!.Content);
        Assert.Equal(moves.Count, b.Stage.Prefs.GetInt(SlidingPuzzle.BestMovesKey(0, 3)));
        Assert.NotNull(b.Stage.FindByName("8"));

        b.Test.Click("NextPicture");
        b.Test.Step(2);
        var next = b.Stage.FindFirst<SlidingPuzzle>()!;
        Assert.NotSame(b.Puzzle, next);
        Assert.Equal("- Nivel 2 -", next.levelLabel!.Content);
        Assert.Same(next.puzzles[1].image, next.sourceImage);
        Assert.Equal(1, b.StoredLevel);
    }

    [Fact]
    public void The_switch_puts_the_board_in_slide_mode_and_a_drag_moves_a_piece()
    {
        using var b = SlidingBoard.Open();
        b.Test.Click("SlideMode");
        Assert.True(b.Puzzle.slide);
        b.Arrange("1 2 3 4 5 6 7 _ 8");
        // Piece 7 lies beside the gap, so a tap would move it in tap mode. In slide mode it must
        // stay until it is dragged.
        b.Test.Tap(b.Centre(6));
        Assert.Equal("1 2 3 4 5 6 7 _ 8", b.Layout());
        b.Test.Drag(b.Centre(6), b.Centre(7));
        Assert.Equal("1 2 3 4 5 6 _ 7 8", b.Layout());

        b.Test.Click("TapMode");
        Assert.False(b.Puzzle.slide);
        // After the drag, piece 7 is in cell 7 and the gap in cell 6, so this tap undoes the drag.
        b.Tap(7);
        Assert.Equal("1 2 3 4 5 6 7 _ 8", b.Layout());
    }

    [Fact]
    public void A_new_shuffle_deals_the_same_level_again()
    {
        using var b = SlidingBoard.Open(storedLevel: 3);
        b.Test.Click("Shuffle");
        b.Test.Step(2);
        var again = b.Stage.FindFirst<SlidingPuzzle>()!;
        Assert.NotSame(b.Puzzle, again);
        Assert.Equal("- Nivel 4 -", again.levelLabel!.Content);
        // A shuffle loads a new puzzle but leaves the stored level alone, unlike a solve.
        Assert.Equal(3, b.StoredLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_button_and_the_back_key_lead_to_the_start_screen(bool key)
    {
        using var b = SlidingBoard.Open();
        if (key) b.Test.Key(Key.Escape);
        else b.Test.Click("BackButton");
        b.Test.Step();
        Assert.Equal(0, b.Stage.ActiveScene.BuildIndex);
        Assert.False(b.Stage.QuitRequested);
    }

    [Fact]
    public void Every_text_on_the_screen_comes_from_the_captions()
    {
        using var b = SlidingBoard.Open();
        var captions = b.Puzzle.captions;
        Assert.Same(Captions.Of(b.Stage), captions);
        Assert.Equal(Wordbridge.Game.Scenes.SlidingScene.PictureTitles.Length, b.Puzzle.puzzles.Count);
        Assert.Equal(captions[Wordbridge.Game.Scenes.SlidingScene.PictureTitles[0]], b.Test.Find("PictureName").GetComponent<Text>()!.Content);
        // Checked twice, here during play and again once the board is solved, because the end
        // texts appear only then.
        ShownTexts.AllFrom(b.Stage, "Background", "sliding.");
        // One move from solved, so the summary has to use the caption's form for a count of 1.
        b.Arrange("1 2 3 4 5 6 7 _ 8");
        b.Tap(8);
        b.Test.Wait(1.5f);
        Assert.Equal(captions.Plural("sliding.solved", 1), b.Test.Find("EndSummary").GetComponent<Text>()!.Content);
        ShownTexts.AllFrom(b.Stage, "Background", "sliding.");
    }

    [Fact]
    public void Everything_the_player_presses_is_on_screen_and_clear_of_the_banner()
    {
        using var b = SlidingBoard.Open();
        var shown = b.Stage.FindAll<Button>().Select(x => x.Object)
            .Concat(b.Puzzle.tiles.Select(t => t.mainTile!))
            .Concat(new[] { b.Test.Find("BoardCard"), b.Test.Find("Goal"), b.Test.Find("LevelLabel") });
        foreach (var o in shown)
            foreach (var corner in o.Rect.WorldCorners())
            {
                // Every corner is tested, so an element that is only partly off the screen or over
                // the banner fails too. Y grows upwards from the bottom edge, where the banner
                // lies.
                Assert.InRange(corner.X, 0, Stage.VirtualScreen.X);
                Assert.InRange(corner.Y, AdsService.BannerHeight, Stage.VirtualScreen.Y);
            }
    }

    // Breadth first over the 3 x 3 boards: the cells whose pieces to tap, in order.
    private static List<int> Solve(string layout)
    {
        // One character per cell with 0 for the gap. This works because a 3 x 3 board has only
        // single-digit pieces.
        string start = string.Concat(layout.Split(' ').Select(c => c == "_" ? "0" : c));
        const string goal = "123456780";
        // Serves both as the set of boards seen and as the way back: each board keeps the one
        // before it and the cell tapped to reach it.
        var from = new Dictionary<string, (string Previous, int Cell)> { [start] = ("", -1) };
        var queue = new Queue<string>();
        queue.Enqueue(start);
        // A layout that cannot be solved would empty the queue without the goal, and the walk back
        // would then fail on a missing key.
        while (queue.Count > 0 && !from.ContainsKey(goal))
        {
            string s = queue.Dequeue();
            int empty = s.IndexOf('0');
            foreach (int d in new[] { -3, 3, -1, 1 })
            {
                int cell = empty + d;
                // Sideways neighbours must share a row: cells 2 and 3 differ by 1 but do not
                // touch.
                if (cell < 0 || cell > 8 || (Math.Abs(d) == 1 && cell / 3 != empty / 3)) continue;
                var chars = s.ToCharArray();
                (chars[empty], chars[cell]) = (chars[cell], chars[empty]);
                string next = new(chars);
                // Only the first arrival is kept, and in a breadth-first search that is a shortest
                // one.
                if (from.TryAdd(next, (s, cell))) queue.Enqueue(next);
            }
        }
        var moves = new List<int>();
        // The links lead from the goal back to the start, so the taps come out last first and are
        // reversed below. A solved start gives an empty list.
        for (string s = goal; s != start; s = from[s].Previous) moves.Add(from[s].Cell);
        moves.Reverse();
        return moves;
    }
}
