/*
 * Checks the sliding puzzle's line moves, hints, kept choices and best results. The line and
 * solver tests work on a bare PuzzleBoard, while the rest boot the scene through SlidingBoard.Open
 * and act on it with taps, clicks and keys. Cells and pieces are counted from 0 in the code, but
 * board strings number the pieces from 1.
 */
using Wordbridge.Game.Sliding;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SlidingTests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests take turns with the
/// other stage tests.
/// </summary>
[Collection(StageCollection.Name)]
public class LinesHintsAndChoicesTests
{
    [Theory]
    // The empty cell's row, from either side, and its column, from either side.
    [InlineData("1 2 3 4 5 6 _ 7 8", 8, "1 2 3 4 5 6 7 8 _")]
    [InlineData("1 2 3 4 5 6 7 8 _", 6, "1 2 3 4 5 6 _ 7 8")]
    [InlineData("_ 2 3 1 5 6 4 8 7", 6, "1 2 3 4 5 6 _ 8 7")]
    [InlineData("1 2 3 4 5 6 7 8 _", 2, "1 2 _ 4 5 3 7 8 6")]
    // Not in the empty cell's row or column: nothing moves.
    [InlineData("1 2 3 4 5 6 7 8 _", 0, "1 2 3 4 5 6 7 8 _")]
    public void A_line_slides_from_the_pressed_piece_to_the_empty_cell_nearest_piece_first(string cells, int pressed, string after)
    {
        var board = SlidingBoard.Parse(3, cells);
        // The whole list is made before any move is applied, so its order matters. In the first
        // case piece 7 goes from cell 7 to 6, and only then is cell 7 free for piece 8.
        var moves = board.LineFrom(pressed);
        foreach (var m in moves) board.Apply(m);
        Assert.Equal(after, SlidingBoard.Show(board));
        // No piece may appear twice in the list. An empty list, as for cell 0 in the last case,
        // passes too.
        Assert.Equal(moves.Count, moves.Select(m => m.Piece).Distinct().Count());
    }

    [Fact]
    public void On_3x3_the_hint_follows_a_shortest_solution_and_on_larger_boards_a_legal_move()
    {
        var random = new Random(5);
        for (int round = 0; round < 12; round++)
        {
            var board = PuzzleBoard.Deal(3, random.Next);
            // Deal may return an unsolvable board. It has to be skipped here, because Distance has
            // no end for a board that cannot reach the solved order.
            if (!board.solvable()) continue;
            int shortest = Distance(board), steps = 0;
            // The solver is asked afresh after each move and returns null on the solved board. The
            // step count equals the shortest length only if every hint brings the board one move
            // closer.
            while (SlidingSolver.NextMove(board) is { } move)
            {
                board.Apply(move);
                steps++;
            }
            Assert.True(board.IsSolved);
            Assert.Equal(shortest, steps);
        }
        var big = PuzzleBoard.Deal(5, new Random(3).Next);
        var hinted = SlidingSolver.NextMove(big, budget: 20_000);
        Assert.NotNull(hinted);
        // Only legality is checked at this size: the board itself must offer the same move from
        // the hinted cell.
        Assert.Equal(big.MoveFrom(hinted.Value.From), hinted);
    }

    // The length of a shortest solution, by a breadth-first search over every position.
    private static int Distance(PuzzleBoard start)
    {
        // Arrays compare by reference, so positions are joined into strings for the set to
        // recognise a repeat.
        string Key(int[] c) => string.Join(",", c);
        var seen = new HashSet<string> { Key(start.Cells()) };
        var frontier = new List<int[]> { start.Cells() };
        for (int depth = 0; ; depth++)
        {
            var next = new List<int[]>();
            foreach (var c in frontier)
            {
                // With pieces 0 to 7 on their own cells the ninth cell can only be the empty one.
                // Depth is then the number of moves made.
                if (c.Take(8).Select((p, i) => p == i).All(x => x)) return depth;
                int e = Array.IndexOf(c, PuzzleBoard.Empty);
                foreach (int d in new[] { 1, -1, 3, -3 })
                {
                    int f = e + d;
                    // A sideways step must stay in its row: from cell 2, adding 1 gives cell 3,
                    // which is on the board but one row down.
                    if (f is < 0 or > 8 || ((d == 1 || d == -1) && f / 3 != e / 3)) continue;
                    var n = (int[])c.Clone();
                    (n[e], n[f]) = (n[f], n[e]);
                    if (seen.Add(Key(n))) next.Add(n);
                }
            }
            frontier = next;
        }
    }

    [Fact]
    public void A_tap_two_cells_from_the_gap_slides_both_pieces_and_counts_two_moves()
    {
        using var b = SlidingBoard.Open();
        b.Arrange("1 2 3 4 5 6 _ 7 8");
        b.Tap(8);
        Assert.Equal("1 2 3 4 5 6 7 8 _", b.Layout());
        Assert.Equal(2, b.Puzzle.moves);
    }

    [Fact]
    public void The_mode_the_picture_and_the_size_are_kept_for_the_next_board()
    {
        using (var b = SlidingBoard.Open())
        {
            b.Test.Click("SlideMode");
            Assert.Equal(1, b.Stage.Prefs.GetInt(SlidingPuzzle.SlideModeKey));
            b.Test.Click("Size4");
            b.Test.Step(2);
            // The size button loads the scene again, so the new puzzle must be looked up; b.Puzzle
            // still refers to the first one.
            var next = b.Stage.FindFirst<SlidingPuzzle>()!;
            b.Test.StepUntil(() => next.tiles.Count == 15);
            Assert.Equal(4, next.size);
            Assert.True(next.slide);
            b.Test.Click("NextPictureArrow");
            b.Test.Step(2);
            var third = b.Stage.FindFirst<SlidingPuzzle>()!;
            b.Test.StepUntil(() => third.tiles.Count == 15);
            Assert.Equal((1, 4, true), (third.Picture, third.size, third.slide));
            Assert.Equal(third.puzzles[1].image, third.sourceImage);
        }
    }

    [Fact]
    public void A_hint_lights_the_piece_to_move_and_the_move_puts_it_out()
    {
        using var b = SlidingBoard.Open();
        b.Arrange("1 2 3 4 5 6 7 _ 8");
        b.Test.Key(Key.H);
        // HintedPiece counts from 0 and Piece from 1, so 7 and 8 mean the same piece here. No hint
        // is -1.
        Assert.Equal(7, b.Puzzle.HintedPiece);
        Assert.Equal(b.Puzzle.hintColor, b.Piece(8).GetComponent<SlidingPiece>()!.frame!.Colour);
        b.Tap(8);
        Assert.Equal(-1, b.Puzzle.HintedPiece);
        Assert.True(b.Puzzle.Solved);
    }

    [Fact]
    public void The_best_moves_and_time_of_a_picture_only_improve_and_a_stored_value_out_of_range_is_none()
    {
        using var b = SlidingBoard.Open();
        b.Stage.Prefs.SetInt(SlidingPuzzle.BestMovesKey(0, 3), -7);
        Assert.Equal((0, 0), b.Puzzle.Best());
        b.Stage.Prefs.SetInt(SlidingPuzzle.BestMovesKey(0, 3), 1);
        // This board needs two moves, one more than the stored best of 1, so solving it must leave
        // that record alone.
        b.Arrange("1 2 3 4 5 6 _ 7 8");
        b.Test.Wait(2f);
        b.Tap(8);
        Assert.True(b.Puzzle.Solved);
        Assert.False(b.Puzzle.NewBest);
        Assert.Equal(1, b.Stage.Prefs.GetInt(SlidingPuzzle.BestMovesKey(0, 3)));
        Assert.Equal(1, b.Stage.Prefs.GetInt(SlidingPuzzle.BestTimeKey(0, 3)));
    }
}
