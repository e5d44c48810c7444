/*
 * Drives the sliding board with simulated taps, keys, drags and touches and checks what each does
 * to the layout. A test opens a board, sets an exact position with Arrange, sends input through
 * the test stage and compares the layout string. Outside slide mode a tap moves a piece at once;
 * in slide mode a press picks the piece up, movement carries it along one axis and the release
 * settles it in a cell. The last test follows the solving move on to the closed picture, where
 * order and timing count.
 */
using System.Numerics;
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SlidingTests;

[Collection(StageCollection.Name)]
public class SlidingInputTests
{
    /// <summary>
    /// Piece 8 in cell 8 is one step from home: moving it left into cell 7 solves the board.
    /// </summary>
    private const string OneToGo = "1 2 3 4 5 6 7 _ 8";
    /// <summary>
    /// The empty cell 3 starts the middle row, so cell 2 is next to it by index but not on the
    /// board. This catches moves that wrap round a row end.
    /// </summary>
    private const string HoleLeft = "1 2 3 _ 5 6 4 7 8";

    /// <summary>
    /// Cells 4, 0 and 6 touch the empty cell 3 from the right, above and below. Cell 7 in OneToGo
    /// is the empty cell itself, and a tap on it must do nothing.
    /// </summary>
    [Theory]
    [InlineData(OneToGo, 6, "1 2 3 4 5 6 _ 7 8")]
    [InlineData(OneToGo, 0, OneToGo)]
    [InlineData(OneToGo, 7, OneToGo)]
    [InlineData(HoleLeft, 2, HoleLeft)]
    [InlineData(HoleLeft, 4, "1 2 3 5 _ 6 4 7 8")]
    [InlineData(HoleLeft, 0, "_ 2 3 1 5 6 4 7 8")]
    [InlineData(HoleLeft, 6, "1 2 3 4 5 6 _ 7 8")]
    public void A_tap_moves_a_piece_next_to_the_empty_cell_into_it_and_nothing_else(string board, int cell, string after)
    {
        using var b = SlidingBoard.Open();
        b.Arrange(board);
        b.Tap(cell);
        Assert.Equal(after, b.Layout());
        // A refused tap must not be counted, so the expected count depends on whether the layout
        // changes.
        Assert.Equal(after == board ? 0 : 1, b.Puzzle.moves);
        Assert.False(b.Puzzle.Solved);
    }

    /// <summary>
    /// The key names the way the piece travels, not the empty cell. Left brings 5 from cell 4 into
    /// cell 3 and Up brings 4 from cell 6; Right would need the piece from cell 2, across a row
    /// end.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, "1 2 3 5 _ 6 4 7 8")]
    [InlineData(Key.Right, HoleLeft)]
    [InlineData(Key.Up, "1 2 3 4 5 6 _ 7 8")]
    [InlineData(Key.Down, "_ 2 3 1 5 6 4 7 8")]
    public void An_arrow_key_moves_the_piece_beside_the_empty_cell_that_way_but_never_across_a_row_end(Key key, string after)
    {
        using var b = SlidingBoard.Open();
        b.Arrange(HoleLeft);
        b.Test.Key(key);
        Assert.Equal(after, b.Layout());
        Assert.Equal(after == HoleLeft ? 0 : 1, b.Puzzle.moves);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.85f, false)]
    public void A_press_picks_a_cell_only_within_its_reach(float cellsAway, bool moves)
    {
        using var b = SlidingBoard.Open();
        b.Arrange(OneToGo);
        // Cell 6 is in the leftmost column, so no other cell is nearer to a point on its left and
        // the reach alone decides. It ends between 0.8 and 0.85 cell widths.
        b.Test.Tap(b.Centre(6) - new Vector2(b.Puzzle.cellWidth * cellsAway, 0));
        Assert.Equal(moves ? "1 2 3 4 5 6 _ 7 8" : OneToGo, b.Layout());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_point_maps_to_the_nearest_cell_within_reach_as_the_laid_out_cells_stand(int storedLevel)
    {
        using var b = SlidingBoard.Open(storedLevel: storedLevel);
        var p = b.Puzzle;
        var corners = b.Test.Find("Puzzle").Rect.WorldCorners();
        for (float x = corners[0].X - 30; x <= corners[2].X + 30; x += 23)
            for (float y = corners[0].Y - 30; y <= corners[2].Y + 30; y += 23)
            {
                var at = new Vector2(x, y);
                // A plain search over all cells is the yardstick for CellAt. The nearest cell
                // wins, but a distance equal to Reach is already a miss, and -1 stands for no
                // cell.
                var nearest = p.baseTiles.Select((t, i) => (Distance: Vector2.Distance(at, t.Rect.WorldPosition), Cell: i)).MinBy(c => c.Distance);
                int expected = nearest.Distance < p.Reach ? nearest.Cell : -1;
                Assert.True(expected == p.CellAt(at), $"At {at}: cell {expected} expected, {p.CellAt(at)} found.");
            }
    }

    // Pointer movements in pitches (the distance between neighbouring cell centres); y up.
    [Theory]
    [InlineData(OneToGo, 6, 0.6f, 0f, true, 0.6f, 0f, "1 2 3 4 5 6 _ 7 8")]
    [InlineData(OneToGo, 6, 0.4f, 0f, true, 0.4f, 0f, OneToGo)]
    [InlineData(OneToGo, 6, -0.6f, 0f, true, 0f, 0f, OneToGo)]
    [InlineData(OneToGo, 6, 0.5f, 0.7f, true, 0f, 0f, OneToGo)]
    [InlineData(OneToGo, 8, -0.7f, 0.1f, true, -0.7f, 0f, "1 2 3 4 5 6 7 8 _")]
    [InlineData(HoleLeft, 0, 0f, -0.6f, true, 0f, -0.6f, "_ 2 3 1 5 6 4 7 8")]
    [InlineData(HoleLeft, 0, 0f, 0.6f, true, 0f, 0f, HoleLeft)]
    [InlineData(HoleLeft, 6, 0.1f, 0.55f, true, 0f, 0.55f, "1 2 3 4 5 6 _ 7 8")]
    [InlineData(HoleLeft, 2, 0f, -0.6f, false, 0f, 0f, HoleLeft)]
    [InlineData(OneToGo, 0, 0.6f, 0f, false, 0f, 0f, OneToGo)]
    public void A_drag_follows_the_pointer_toward_the_empty_cell_and_the_release_snaps_to_the_nearer_cell(
        string board, int cell, float dx, float dy, bool picksUp, float followX, float followY, string after)
    {
        // The rows show that the piece follows only when the larger part of the movement points at
        // the empty cell: (0.5, 0.7) with the empty cell to the right moves nothing, while (0.1,
        // 0.55) with it above gives (0, 0.55). The sideways part is dropped.
        using var b = SlidingBoard.Open(slide: true);
        b.Arrange(board);
        // PieceAt counts pieces from 0 and Piece takes the number shown, hence the + 1.
        var piece = b.Piece(b.Puzzle.Board!.PieceAt(cell) + 1);
        var home = piece.Rect.AnchoredPosition;
        var from = b.Centre(cell);
        var to = from + new Vector2(dx, dy) * b.Pitch;
        b.Test.Press(from);
        // A piece with no empty neighbour is not picked up at all, so it neither grows nor loses
        // its animation; the two rows with picksUp false cover this.
        Assert.Equal(picksUp, b.Puzzle.canMove);
        Assert.Equal(picksUp ? new Vector2(1.08f, 1.08f) : Vector2.One, piece.Rect.LocalScale);
        Assert.Equal(!picksUp, piece.GetComponent<AnimationController>()!.Enabled);
        // The pointer travels in six moves, and the last one ends exactly at the release point, so
        // the release itself adds no movement.
        for (int i = 1; i <= 6; i++) b.Test.MoveTo(Vector2.Lerp(from, to, i / 6f));
        var followed = (piece.Rect.AnchoredPosition - home) / b.Pitch;
        Assert.Equal(followX, followed.X, 3);
        Assert.Equal(followY, followed.Y, 3);

        // Half a pitch divides the outcomes: 0.55 and 0.6 go on into the empty cell, 0.4 falls
        // back. Either way the scale and the animation must be restored.
        b.Test.Release(to);
        Assert.Equal(after, b.Layout());
        Assert.Equal(Vector2.One, piece.Rect.LocalScale);
        Assert.True(piece.GetComponent<AnimationController>()!.Enabled);
    }

    [Fact]
    public void Past_the_limit_the_piece_waits_where_it_was_until_the_pointer_comes_back()
    {
        using var b = SlidingBoard.Open(slide: true);
        b.Arrange(OneToGo);
        var piece = b.Piece(7);
        float home = piece.Rect.AnchoredX, pitch = b.Pitch, limit = b.Puzzle.cellWidth + b.Puzzle.grid!.Spacing.X;
        // One cell width plus one gap is the whole way to the next cell, so the limit equals the
        // pitch.
        Assert.Equal(pitch, limit, 3);
        var from = b.Centre(6);
        b.Test.Press(from);
        b.Test.MoveTo(from + new Vector2(0.3f * pitch, 0));
        // A move of 1.4 pitches is beyond the limit of one and is ignored, not cut to the limit:
        // the piece stays at 0.3.
        b.Test.MoveTo(from + new Vector2(1.4f * pitch, 0));
        Assert.Equal(0.3f * pitch, piece.Rect.AnchoredX - home, 3);
        // The distance counts from the press point, so the ignored move leaves no drift behind and
        // 0.2 is met exactly.
        b.Test.MoveTo(from + new Vector2(0.2f * pitch, 0));
        Assert.Equal(0.2f * pitch, piece.Rect.AnchoredX - home, 3);
        b.Test.MoveTo(from + new Vector2(0.7f * pitch, 0));
        b.Test.Release(from + new Vector2(0.7f * pitch, 0));
        Assert.Equal("1 2 3 4 5 6 _ 7 8", b.Layout());
    }

    [Fact]
    public void With_touch_input_a_cancelled_touch_lets_the_piece_go_into_a_cell()
    {
        using var b = SlidingBoard.Open(slide: true);
        b.Puzzle.mouseInput = false;
        b.Arrange(OneToGo);
        var from = b.Centre(6);
        // Each call runs one frame holding a single touch, so the order of the calls is the life
        // of one finger.
        void Touch(TouchPhase phase, Vector2 at)
        {
            var frame = new InputFrame { MousePosition = at };
            frame.Touches.Add(new Touch(3, phase, at));
            b.Stage.Step(TestStage.FrameTime, frame);
        }
        Touch(TouchPhase.Began, from);
        Touch(TouchPhase.Moved, from + new Vector2(0.6f * b.Pitch, 0));
        // A finger held still moves nothing and lets nothing go.
        Touch(TouchPhase.Stationary, from + new Vector2(0.6f * b.Pitch, 0));
        Assert.Equal(0.6f * b.Pitch, b.Piece(7).Rect.AnchoredX - b.Puzzle.baseTiles[6].Rect.AnchoredX, 3);
        // A cancelled touch ends the drag just as a release does: 0.6 is past half a pitch, so the
        // piece goes on into the empty cell.
        Touch(TouchPhase.Cancelled, from + new Vector2(0.6f * b.Pitch, 0));
        Assert.Equal("1 2 3 4 5 6 _ 7 8", b.Layout());
        Assert.Equal(Vector2.One, b.Piece(7).Rect.LocalScale);
    }

    [Fact]
    public void The_last_piece_home_raises_the_level_once_and_the_picture_closes_with_its_missing_piece()
    {
        using var b = SlidingBoard.Open();
        var p = b.Puzzle;
        b.Arrange(OneToGo);
        // Places, cell width and spacing are read before the solving tap, because closing the
        // picture sets the spacing to zero and the checks below need the old values.
        var homes = p.baseTiles.Select(t => t.Rect.AnchoredPosition).ToList();
        float cell = p.cellWidth;
        var spacing = p.grid!.Spacing;

        b.Tap(8);
        Assert.Equal("1 2 3 4 5 6 7 8 _", b.Layout());
        Assert.True(p.Solved);
        Assert.Equal(1, b.StoredLevel);
        // The solved board takes no more moves: undoing and redoing the last one would raise the level again.
        b.Tap(7);
        b.Tap(8);
        Assert.Equal("1 2 3 4 5 6 7 8 _", b.Layout());
        Assert.Equal(1, b.StoredLevel);
        Assert.True(p.animator!.GetBool("end game"));
        // The missing piece, object "8", is made only when the picture closes, so it must not
        // exist yet.
        Assert.Null(b.Stage.FindByName("Tiles")!.FindChild("8"));
        Assert.Equal(spacing, p.grid.Spacing);

        // The two waits straddle the delay: 0.1 s before it nothing has changed, and 0.05 s after
        // it the gaps are gone.
        b.Test.Wait(SlidingPuzzle.ClosingDelay - 0.1f);
        Assert.Equal(spacing, p.grid.Spacing);
        b.Test.Wait(0.15f);
        Assert.Equal(Vector2.Zero, p.grid.Spacing);
        var all = Enumerable.Range(0, 9).Select(k => b.Stage.FindByName("Tiles")!.FindChild(k.ToString())!).ToList();
        for (int k = 0; k < 9; k++)
        {
            Assert.Equal(homes[k], all[k].Rect.AnchoredPosition);
            // The pieces keep their places and grow by one gap instead, so each reaches as far as
            // its neighbour.
            Assert.Equal(new Vector2(cell, cell) + spacing, all[k].Rect.SizeDelta);
            Assert.All(all[k].Children.Take(3), c => Assert.False(c.ActiveSelf));
            Assert.True(all[k].GetComponent<AnimationController>()!.GetBool("effect"));
        }
        // Neighbours touch: the picture has no gaps left.
        Assert.Equal(all[1].Rect.AnchoredX - all[0].Rect.AnchoredX, all[0].Rect.SizeDelta.X, 3);
        var last = all[8].GetComponent<Image>()!.Sprite!;
        // The missing piece is row 2, column 2 of the picture: x is 2 × 300 = 600, and the bottom
        // strip starts at y 0.
        Assert.Equal((600f, 0f, 300f, 300f), (last.X, last.Y, last.Width, last.Height));
        // The added piece completes the picture only; tiles keeps to the pieces that were dealt.
        Assert.DoesNotContain(p.tiles, t => t.mainTile == all[8]);

        // A further wait lets the closing run on, to show that it does not raise the level a
        // second time.
        b.Test.Wait(2f);
        Assert.Equal(1, b.StoredLevel);
        Assert.NotNull(b.Stage.FindByName("NextPicture"));
    }
}
