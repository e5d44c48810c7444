/*
 * Plays the word search without a pointer: moving the grid cursor, drawing lines, walking the
 * focus with Tab and opening categories. MoveCursor and KeyWord turn a word's cell positions into
 * key presses, and the tests check the cursor, the focus and the stored progress that result. Keys
 * have two possible owners, the grid and the focused button, so several tests check which of them
 * answers. Escape likewise first drops an open line and only then leaves the level.
 */
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Screens;

[Collection(StageCollection.Name)]
public class KeyboardPlayTests
{
    /// <summary>
    /// Maps a step of (column, row) to its keypad key, with rows growing downwards: (-1, -1) is up
    /// and left, Keypad7. There is no entry for (0, 0), as a word always has a direction.
    /// </summary>
    private static readonly Dictionary<(int, int), Key> Keypad = new()
    {
        [(-1, -1)] = Key.Keypad7, [(0, -1)] = Key.Keypad8, [(1, -1)] = Key.Keypad9, [(-1, 0)] = Key.Keypad4,
        [(1, 0)] = Key.Keypad6, [(-1, 1)] = Key.Keypad1, [(0, 1)] = Key.Keypad2, [(1, 1)] = Key.Keypad3,
    };

    private static void MoveCursor(WordSearchDriver d, int to)
    {
        // Cells are numbered row by row, so index % n is the column and index / n the row: with n
        // = 8, cell 13 is column 5, row 1. The column is set first, then the row, and each loop
        // relies on a press moving the cursor by one cell.
        int n = d.Ws.Board.size;
        var input = d.ActiveInput;
        while (input.CursorIndex % n < to % n) d.T.Key(Key.Right);
        while (input.CursorIndex % n > to % n) d.T.Key(Key.Left);
        while (input.CursorIndex / n < to / n) d.T.Key(Key.Down);
        while (input.CursorIndex / n > to / n) d.T.Key(Key.Up);
        Assert.Equal(to, input.CursorIndex);
    }

    // Starts at the word's first cell and stretches along it, by the keypad or by two arrows held together.
    private static void KeyWord(WordSearchDriver d, wordData w, bool keypad, Key confirm)
    {
        int n = d.Ws.Board.size;
        MoveCursor(d, w.startPosition);
        // The first confirm opens the line at the cursor, so the cursor must already stand on the
        // word's first cell; the second one, at the end, closes it.
        d.T.Key(confirm);
        // The signs give the direction and the larger distance the number of steps. With n = 8, a
        // word from 10 (column 2, row 1) to 37 (column 5, row 4) gives dx = 1, dy = 1 and three
        // steps.
        int dx = Math.Sign(w.endPosition % n - w.startPosition % n), dy = Math.Sign(w.endPosition / n - w.startPosition / n);
        int length = Math.Max(Math.Abs(w.endPosition % n - w.startPosition % n), Math.Abs(w.endPosition / n - w.startPosition / n));
        for (int i = 0; i < length; i++)
        {
            // On a diagonal both arrows go into one call, so they count as held together; pressed
            // one after the other they would be two straight moves.
            if (keypad) d.T.Key(Keypad[(dx, dy)]);
            else if (dx != 0 && dy != 0) d.T.Key(dy > 0 ? Key.Down : Key.Up, dx > 0 ? Key.Right : Key.Left);
            else d.T.Key(dx > 0 ? Key.Right : dx < 0 ? Key.Left : dy > 0 ? Key.Down : Key.Up);
        }
        // A stretch that went astray fails here, before the confirm can turn it into a refused
        // line.
        Assert.Equal(w.endPosition, d.ActiveInput.CursorIndex);
        d.T.Key(confirm);
    }

    [Theory]
    [InlineData("es")]
    [InlineData("tr")]
    public void A_level_is_played_wholly_from_the_keyboard_and_its_end_panel_answers_to_tab_and_enter(string pack)
    {
        using var d = WordSearchDriver.Open(pack);
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var words = ws.Board.allWordData.ToList();
        // Even words use the keypad with Space, odd ones the arrows with Enter, so one level
        // covers both ways of drawing.
        for (int i = 0; i < words.Count; i++) KeyWord(d, words[i], keypad: i % 2 == 0, i % 2 == 0 ? Key.Space : Key.Enter);
        d.T.Step(2);
        Assert.All(words, w => Assert.True(w.found));
        Assert.Equal(words.Count, ws.View.lines.Count);
        // The integer division gives 1 for a total from one level's words up to just under twice
        // that: with 4 words, 4 to 7.
        Assert.Equal(1, d.Prefs.GetInt("SolvedWordCount") / words.Count);
        d.T.Wait(3f);

        // The end panel's buttons are reached with Tab; Enter presses the one in focus and the next level starts.
        d.T.Key(Key.Tab);
        var focused = d.Stage.Focus.Focused;
        Assert.NotNull(focused);
        Assert.Equal("NextLevel", focused!.Object.Name);
        d.T.Key(Key.Enter);
        d.SettleBoard();
        // The next level runs in a new word search object, so the driver must no longer return the
        // one held in ws.
        Assert.NotSame(ws, d.Ws);
        Assert.Equal(1, d.Prefs.GetInt("LastLevel"));
        Assert.NotEmpty(d.Ws.Board.allWordData);
        Assert.Empty(d.T.Errors);
    }

    [Fact]
    public void Escape_drops_a_line_being_made_without_leaving_the_level_and_a_stretch_stops_at_the_edge()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var input = d.ActiveInput;
        d.T.Key(Key.Space);
        Assert.True(input.KeyLineOpen);
        // From the top-left corner, up and left lead nowhere: the line stays a dot.
        d.T.Key(Key.Up);
        d.T.Key(Key.Keypad7);
        Assert.Equal(0, input.CursorIndex);
        // Three presses more than the board is wide push against the edge, where the cursor must
        // stop at the last column.
        for (int i = 0; i < ws.Board.size + 3; i++) d.T.Key(Key.Right);
        Assert.Equal(ws.Board.size - 1, input.CursorIndex);
        // One step back lands on the column before the last, so the surplus presses were not
        // stored up.
        d.T.Key(Key.Left);
        Assert.Equal(ws.Board.size - 2, input.CursorIndex);
        d.T.Key(Key.Escape);
        d.T.Step(3);
        Assert.False(input.KeyLineOpen);
        Assert.DoesNotContain(ws.Object.Children, c => c.Name == "Line");
        Assert.Same(ws, d.Ws);
        Assert.Empty(ws.View.lines);
        // With no line open, Escape is the back key again: back to the menu, in a scene loaded anew.
        d.T.Key(Key.Escape);
        d.T.Step(3);
        Assert.NotSame(ws, d.Ws);
    }

    [Fact]
    public void Tab_walks_the_word_labels_and_enter_on_one_takes_its_hint()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var ws = d.Ws;
        var labels = ws.View.wordLabelObjects.ToList();
        var reached = new List<SceneObject>();
        // Tab may also stop at other controls, so only labels are collected, each once, and 30
        // presses bound the walk.
        for (int i = 0; i < 30 && reached.Count < labels.Count; i++)
        {
            d.T.Key(Key.Tab);
            if (d.Stage.Focus.Focused?.Object is { } o && labels.Contains(o) && !reached.Contains(o)) reached.Add(o);
        }
        Assert.Equal(labels.Count, reached.Count);
        // Shift+Tab walks back to the label before.
        var last = d.Stage.Focus.Focused!.Object;
        d.T.Key(Key.Tab, Key.LeftShift);
        Assert.NotSame(last, d.Stage.Focus.Focused!.Object);
        while (!ReferenceEquals(d.Stage.Focus.Focused!.Object, labels[0])) d.T.Key(Key.Tab);
        // Read just before Enter, with the first label in focus, so the difference of one belongs
        // to that press alone.
        int hints = d.Prefs.GetInt("HintCount");
        d.T.Key(Key.Enter);
        Assert.Equal(hints - 1, d.Prefs.GetInt("HintCount"));
        Assert.Contains(" / ", labels[0].GetChild(0).GetComponent<Text>()!.Content);
        // Enter on a focused label neither starts a line nor moves the cursor; an arrow gives the keys back to the grid.
        Assert.False(d.ActiveInput.KeyLineOpen);
        // The cursor was still at 0, so one press both drops the focus and moves it to cell 1.
        d.T.Key(Key.Right);
        Assert.Null(d.Stage.Focus.Focused);
        Assert.Equal(1, d.ActiveInput.CursorIndex);
    }

    [Fact]
    public void The_category_menu_is_reached_with_tab_and_arrows_and_enter_opens_a_category()
    {
        using var d = WordSearchDriver.Open();
        d.T.Key(Key.Down);
        var first = d.Stage.Focus.Focused;
        Assert.NotNull(first);
        // Walking down the whole list scrolls each focused button into view.
        for (int i = 0; i < 20; i++) d.T.Key(Key.Down);
        var far = d.Stage.Focus.Focused!;
        Assert.NotSame(first, far);
        // Corner 0 supplies the lower bound and corner 1 the upper one, which the focused button's
        // centre must lie between.
        var corners = d.Ws.Menu.Viewport!.WorldCorners();
        float y = TestStage.Centre(far.Object).Y;
        Assert.InRange(y, corners[0].Y, corners[1].Y);
        // Shift+Tab walks back towards the first category, with 40 presses as the limit; if it is
        // not reached, the next assertion fails.
        for (int i = 0; i < 40 && !ReferenceEquals(d.Stage.Focus.Focused, d.CategoryButton(0)); i++) d.T.Key(Key.Tab, Key.LeftShift);
        Assert.Same(d.CategoryButton(0), d.Stage.Focus.Focused);
        d.T.Key(Key.Enter);
        d.T.Wait(0.8f);
        Assert.NotNull(d.LevelList(0));
    }
}
