/*
 * Drives DragNumber tiles with simulated presses, moves and releases, and checks what lands on the
 * board and where the tile goes afterwards. Fixture builds a small scene by hand, and its Carry
 * and Drop helpers play the gesture from the tile's home. An accepted drop writes the digit and
 * holds the tile on the cell for a moment; a refused one sets returnToStart and the tile glides
 * back. Each test makes its own Fixture and disposes it, so boards and tiles are not shared.
 */
using System.Numerics;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

/// <summary>
/// Number tiles over a few cells placed at whole pixels straight under the scene root, so that distances are exact:
/// cells 9 (free) at (300, 1000), 10 (free) at (500, 1000) and 0 (a clue) at (300, 1400); the tiles rest at the bottom.
/// </summary>
public class DragTests
{
    /// <summary>
    /// Handed to both tiles as maxDropDistance. It is less than the 200 between cells 9 and 10, and
    /// also less than half of it, so a point can be in reach of one of them at most.
    /// </summary>
    private const float Reach = 62f;
    private static readonly Vector2 Free = new(300, 1000), OtherFree = new(500, 1000), Clue = new(300, 1400);

    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Test = TestStage.Bare(new SceneDefinition("Drag", 0, Build));
            Test.Stage.LoadSceneNow(0);
            Test.Step();
        }

        public TestStage Test { get; }
        public Sudoku Board => Test.Stage.FindFirst<Sudoku>()!;
        public SceneObject Tile(int digit) => Test.Find("Tile" + digit);
        /// <summary>
        /// Tile 3 rests at (650, 300) and tile 5 at (950, 300), far below the cells.
        /// </summary>
        public Vector2 Home(int digit) => new(200 + 150 * digit, 300);
        public string Shown(int cell) => Board.cells[cell].view!.label!.Content;
        public bool Lit(int cell) => Test.Find(cell.ToString()).GetComponent<Outline>()!.Enabled;

        /// <summary>Picks the tile up, brings it to <paramref name="at"/> and holds it there.</summary>
        public void Carry(int digit, Vector2 at)
        {
            Test.Press(Home(digit));
            Test.MoveTo(Home(digit) + new Vector2(0, 40));
            Test.MoveTo(at);
        }

        public void Drop(int digit, Vector2 at)
        {
            Carry(digit, at);
            Test.Release(at);
        }

        private void Build(Stage stage)
        {
            // The board is handed to the tiles but never runs: its cells are laid out by hand here.
            var board = new SceneObject(stage, "Board").AddComponent<Sudoku>();
            board.Enabled = false;
            // The cells have to exist before the loop below can attach a view to them.
            board.BindCells();
            foreach (var (index, at) in new[] { (9, Free), (10, OtherFree), (0, Clue) })
            {
                var cell = new SceneObject(stage, index.ToString());
                cell.Rect.Place(Vector2.Zero, new Vector2(100, 100), at, new Vector2(0.5f, 0.5f));
                var view = cell.AddComponent<SudokuCell>();
                view.index = index;
                view.background = cell.AddComponent<Image>();
                view.dropLight = cell.AddComponent<Outline>();
                view.dropLight.Enabled = false;
                view.label = new SceneObject("Label", cell).AddComponent<Text>();
                board.cells[index].view = view;
            }
            // Only 9 and 10 are open, so cell 0 becomes a clue. Their solutions are 6 and 7, which
            // means that tiles 3 and 5 are wrong digits there and a drop is accepted without
            // regard to the solution.
            board.DealPuzzle(Boards.Puzzle(9, 10));
            foreach (int digit in new[] { 3, 5 })
            {
                var tile = new SceneObject(stage, "Tile" + digit);
                tile.Rect.Place(Vector2.Zero, new Vector2(90, 120), Home(digit), new Vector2(0.5f, 0.5f));
                tile.AddComponent<Image>();
                var text = new SceneObject("Digit", tile).AddComponent<Text>();
                text.Content = digit.ToString();
                var drag = tile.AddComponent<DragNumber>();
                drag.sudoku = board;
                drag.digitLabel = text;
                drag.maxDropDistance = Reach;
                drag.resetSpeed = 10;
                tile.AddComponent<AnimationController>();
            }
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// The distance is measured in a straight line, not per axis: (-45, 45) is within 62 on both
    /// axes but about 63.6 away, so it is refused. Exactly 62 still counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(Reach, 0f, true)]
    [InlineData(0f, -Reach, true)]
    [InlineData(Reach + 0.5f, 0f, false)]
    [InlineData(-45f, 45f, false)]
    public void A_drop_counts_up_to_the_reach_inclusive(float dx, float dy, bool counts)
    {
        using var f = new Fixture();
        f.Drop(5, Free + new Vector2(dx, dy));
        Assert.Equal(counts ? "5" : "", f.Shown(9));
        Assert.Equal("", f.Shown(10));
        Assert.Equal(!counts, f.Tile(5).GetComponent<DragNumber>()!.returnToStart);
    }

    [Fact]
    public void A_drop_on_a_clue_changes_nothing_and_the_tile_glides_home_at_its_speed()
    {
        using var f = new Fixture();
        string clue = f.Shown(0);
        f.Drop(5, Clue);
        Assert.Equal(clue, f.Shown(0));
        var tile = f.Tile(5);
        var drag = tile.GetComponent<DragNumber>()!;
        Assert.True(drag.returnToStart);
        float length = Vector2.Distance(Clue, f.Home(5));
        // From (300, 1400) to (950, 300) is about 1278 units, so at the speed used below the whole
        // glide takes about 1.28 seconds.
        Assert.Equal(length, drag.journeyLength, 3);

        // 1000 units a second: half the way after half the time.
        f.Test.Wait(length / 1000f / 2f);
        // The band of a tenth of the way on either side leaves room for the time being cut into
        // frames.
        Assert.InRange(Vector2.Distance(tile.Rect.WorldPosition, f.Home(5)), length * 0.4f, length * 0.6f);
        f.Test.Wait(length / 1000f / 2f + 0.05f);
        Assert.Equal(f.Home(5), tile.Rect.WorldPosition);
        Assert.False(drag.returnToStart);
    }

    [Fact]
    public void A_dropped_tile_shows_on_the_cell_with_end_set_for_0_3_seconds_then_is_home()
    {
        using var f = new Fixture();
        // The release is about 22 units off the centre, so the position checked below shows that
        // the tile snaps to the cell and does not stay under the pointer.
        f.Drop(3, Free + new Vector2(20, 10));
        var tile = f.Tile(3);
        var animator = tile.GetComponent<AnimationController>()!;
        Assert.Equal("3", f.Shown(9));
        Assert.Equal(Free, tile.Rect.WorldPosition);
        Assert.True(animator.GetBool("end"));
        // The two waits bracket the 0.3 seconds: 0.25 is still before the end, 0.35 in total is
        // past it.
        f.Test.Wait(0.25f);
        Assert.Equal(Free, tile.Rect.WorldPosition);
        f.Test.Wait(0.1f);
        Assert.Equal(f.Home(3), tile.Rect.WorldPosition);
        Assert.False(animator.GetBool("end"));
    }

    [Fact]
    public void A_later_drop_on_the_same_cell_replaces_the_digit()
    {
        using var f = new Fixture();
        f.Drop(5, Free);
        // Longer than the 0.3 seconds a dropped tile stays on its cell, so the first drop is over
        // before the second begins.
        f.Test.Wait(0.4f);
        f.Drop(3, Free);
        Assert.Equal("3", f.Shown(9));
    }

    [Fact]
    public void Of_two_cells_equally_near_the_first_found_takes_the_drop()
    {
        using var f = new Fixture();
        // Halfway between cells 9 and 10, 100 from each: out of reach, so nothing is written, but 9 is the nearest.
        var tile = f.Tile(5);
        tile.Rect.WorldPosition = (Free + OtherFree) / 2;
        // getClosestCell does not apply maxDropDistance, so its answer alone does not mean that a
        // drop there would count.
        Assert.Equal(9, tile.GetComponent<DragNumber>()!.getClosestCell()!.index);
    }

    [Fact]
    public void While_carried_only_the_nearest_free_cell_in_reach_is_lit_and_a_drop_puts_every_light_out()
    {
        using var f = new Fixture();
        // At 30 units from cell 9 and 170 from cell 10; the next move mirrors this, so the light
        // has to go over from one to the other.
        f.Carry(5, Free + new Vector2(30, 0));
        Assert.Equal((true, false, false), (f.Lit(9), f.Lit(10), f.Lit(0)));
        f.Test.MoveTo(OtherFree - new Vector2(30, 0));
        Assert.Equal((false, true, false), (f.Lit(9), f.Lit(10), f.Lit(0)));
        // The clue is the nearest cell here and the free ones are at least 400 away, so nothing
        // may be lit.
        f.Test.MoveTo(Clue);
        Assert.Equal((false, false, false), (f.Lit(9), f.Lit(10), f.Lit(0)));
        f.Test.MoveTo(Free);
        f.Test.Release(Free);
        Assert.Equal((false, false, false), (f.Lit(9), f.Lit(10), f.Lit(0)));
    }

    [Fact]
    public void Let_go_right_at_home_the_tile_stays_there_instead_of_vanishing()
    {
        // Released at its start, the tile has a way home of length 0. A share of the journey
        // worked out by dividing by that length would not be a number and would spoil the
        // position, so this case must end at home with returnToStart off.
        using var f = new Fixture();
        f.Carry(5, f.Home(5) + new Vector2(0, 80));
        f.Test.MoveTo(f.Home(5));
        f.Test.Release(f.Home(5));
        f.Test.Step(3);
        var at = f.Tile(5).Rect.WorldPosition;
        Assert.Equal(f.Home(5), at);
        Assert.False(f.Tile(5).GetComponent<DragNumber>()!.returnToStart);
    }

    [Fact]
    public void A_tile_caught_while_gliding_home_stops_where_it_is()
    {
        using var f = new Fixture();
        f.Drop(5, Clue);
        // At 1000 units a second about 300 of the 1278 units are done, so the tile is caught well
        // short of home.
        f.Test.Wait(0.3f);
        var tile = f.Tile(5);
        var caught = tile.Rect.WorldPosition;
        f.Test.Press(caught);
        f.Test.MoveTo(caught + new Vector2(0, 40));
        // The flag must be off once the tile is held again, or the glide would go on pulling it
        // away from the pointer.
        Assert.False(tile.GetComponent<DragNumber>()!.returnToStart);
        f.Test.MoveTo(Free);
        f.Test.Release(Free);
        Assert.Equal("5", f.Shown(9));
    }
}
