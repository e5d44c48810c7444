/*
 * Checks the Sudoku scene from the stored grade to the finished board: the grade dealt, the timed
 * building of cells and tiles, the fade, the buttons and the solution display. SudokuDriver.Open
 * boots the scene, and WaitReady must run before a test relies on the dealt puzzle. Several tests
 * set effectTime to 8.1 so that the intervals come out as whole or easily computed numbers of
 * frames. The last test measures the layout against the screen and the banner.
 */
using Wordbridge.Game.Shell;
using Wordbridge.Game.Art;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.SudokuTests;

[Collection(StageCollection.Name)]
public class BoardTests
{
    [Theory]
    [InlineData(null, Difficulty.Medium)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(1, Difficulty.Medium)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(3, Difficulty.Expert)]
    // A stored grade that is none of the four falls back to the default.
    [InlineData(7, Difficulty.Medium)]
    [InlineData(-1, Difficulty.Medium)]
    public void The_stored_grade_is_the_one_dealt_and_the_board_has_exactly_that_grade(int? stored, Difficulty grade)
    {
        using var d = SudokuDriver.Open(stored);
        var g = d.Game;
        // The chosen grade is known as soon as the scene opens, while the grade of the board
        // itself is read only after the puzzle is ready.
        Assert.Equal(grade, g.chosenGrade);
        d.WaitReady();
        Assert.Equal(grade, g.grade);
        // Graded again from the given digits alone, so a wrong label on the board cannot pass.
        Assert.Equal(grade, SudokuGrader.Grade(g.board.GivenDigits()));
        var (_, max) = PuzzleJob.ClueRange(grade);
        // No Sudoku with fewer than 17 clues has a single solution, so 17 is the floor for every
        // grade and only the upper limit comes from the grade's range.
        Assert.InRange(g.board.clues(), 17, max);
        Assert.Equal(1, Boards.CountSolutions(g.board));
        Assert.True(Boards.IsSolved(g.board));
        Assert.Contains(g.captions[SudokuGrader.CaptionKey(grade)], g.gradeText!.Content);
    }

    [Fact]
    public void A_grade_button_stores_the_choice_for_the_next_game_and_leaves_the_board()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var g = d.Game;
        // Copied, so that the later comparison is with the clues as they were before the click and
        // not with the same array.
        var givens = g.board.clue.ToArray();
        d.Test.Click("GradeHard");
        Assert.Equal((int)Difficulty.Hard, d.Stage.Prefs.GetInt(Sudoku.GradeKey));
        Assert.Equal(Difficulty.Hard, g.chosenGrade);
        Assert.Equal(givens, g.board.clue);
        Assert.Equal(g.gradeOnColor, g.gradeButtons[(int)Difficulty.Hard].Colour);
        Assert.Equal(g.gradeOffColor, g.gradeButtons[(int)Difficulty.Medium].Colour);
    }

    [Fact]
    public void A_cell_comes_every_effectTime_over_81_and_the_clue_search_0_2_seconds_after_the_last()
    {
        using var d = SudokuDriver.Open(configure: g => g.effectTime = 8.1f);
        // A cell counts as made once it has a view. The 81 cell entries exist from the first
        // frame.
        int Made() => d.Game.cells.Count(c => c.view is not null);
        // The first frame has run: 81 cells exist, none built yet; 0.1 s is six frames.
        Assert.Equal((81, 0), (d.Game.cells.Count, Made()));
        // Each step is checked one frame early and then on its frame: five frames build nothing,
        // the sixth builds cell 0. After 79 more intervals there are 80 cells.
        d.Test.Step(5);
        Assert.Equal(0, Made());
        d.Test.Step();
        Assert.Equal(1, Made());
        d.Test.Step(6 * 79);
        Assert.Equal(80, Made());
        d.Test.Step(5);
        Assert.Equal(80, Made());
        d.Test.Step();
        Assert.Equal(81, Made());
        Assert.Equal("0", d.Cell(0).Name);
        Assert.Equal("80", d.Cell(80).Name);
        var board = d.Test.Find("Sudoku");
        // Cells are grouped by nines: 0 to 8 under the board's first child, 9 to 17 under the
        // second, and so on.
        Assert.All(Enumerable.Range(0, 81), i => Assert.Same(board.GetChild(i / 9), d.Cell(i).Parent));

        // The clue search ran in slices while the board was built; the clues are dealt 0.2 s after the last cell.
        d.Test.Step(11);
        // The 0.2 seconds are twelve frames. After eleven of them nothing is dealt and every label
        // is still blank.
        Assert.False(d.Game.fade);
        Assert.False(d.Game.dealt);
        Assert.All(d.Game.cells, c => Assert.Equal("", c.view!.label!.Content));
        d.Test.Step();
        Assert.True(d.Game.fade);
        Assert.True(d.Game.dealt);
        Assert.Equal(Difficulty.Medium, d.Game.grade);
    }

    [Fact]
    public void Tiles_show_one_per_effectTime_over_15_then_after_half_a_second_more_the_solution_button()
    {
        using var d = SudokuDriver.Open(configure: g => g.effectTime = 8.1f);
        var numbers = d.Game.numbers!;
        Assert.False(numbers.ActiveSelf);
        // One entry for each child, null until it is first seen. Child 0 is the solution button
        // and children 1 to 10 are the tiles.
        var shownAt = new double?[numbers.ChildCount];
        d.Test.StepUntil(() =>
        {
            for (int i = 0; i < shownAt.Length; i++)
                if (shownAt[i] is null && numbers.ActiveSelf && numbers.GetChild(i).ActiveSelf) shownAt[i] = d.Stage.Time.GameTime;
            // The button comes last, so its appearance means that all the times have been
            // recorded.
            return shownAt[0] is not null;
        }, 3000);

        Assert.Equal(11, shownAt.Length);
        const float frame = TestStage.FrameTime;
        // Starts at 2 because each time is compared with the tile before. The step is 8.1 / 15 =
        // 0.54 seconds, and a tile can show only on a frame, so up to one frame more is allowed.
        for (int i = 2; i <= 10; i++)
            Assert.InRange(shownAt[i]!.Value - shownAt[i - 1]!.Value, 8.1 / 15 - 0.001, 8.1 / 15 + frame + 0.001);
        // The button follows tile 10 by another 0.54 seconds and then 0.5, about 1.04 in all. Two
        // waits in a row can each run over by a frame.
        Assert.InRange(shownAt[0]!.Value - shownAt[10]!.Value, 8.1 / 15 + 0.5 - 0.001, 8.1 / 15 + 0.5 + 2 * frame + 0.001);
    }

    [Fact]
    public void The_covers_fade_together_and_the_fade_ends_on_the_first_frame_cell_0s_cover_is_clear()
    {
        using var d = SudokuDriver.Open();
        d.Test.StepUntil(() => d.Game.fade, 3000);
        // The cover is the second child of each cell.
        var covers = Enumerable.Range(0, 81).Select(i => d.Cell(i).GetChild(1).GetComponent<Image>()!).ToArray();
        // The new game button is dimmed until the fade is over, then returns to full strength.
        Assert.Equal(0.3f, d.Game.newButton!.Colour.A, 3);
        while (covers[0].Colour.A > 0)
        {
            Assert.True(d.Game.fade);
            d.Test.Step();
            Assert.All(covers, c => Assert.Equal(covers[0].Colour.A, c.Colour.A));
        }
        // The frame that clears the cover does not end the fade yet; the next one finds cell 0
        // clear and ends it.
        Assert.True(d.Game.fade);
        d.Test.Step();
        Assert.False(d.Game.fade);
        Assert.Equal(1f, d.Game.newButton.Colour.A);
        Assert.Equal(0f, d.Game.loadingText!.Colour.A);
    }

    [Fact]
    public void New_game_does_nothing_until_the_puzzle_is_ready_and_then_deals_a_fresh_board()
    {
        using var d = SudokuDriver.Open();
        var first = d.Game;
        // Pressed too early, the button must neither replace the game nor leave a scene load
        // waiting.
        d.Test.Click("NewGame");
        d.Test.Step();
        Assert.Same(first, d.Game);
        Assert.False(d.Stage.SceneLoadPending);

        d.WaitReady();
        d.Test.Click("NewGame");
        d.Test.Step();
        Assert.NotSame(first, d.Game);
        Assert.Equal(BuildIndex.Sudoku, d.Stage.ActiveScene.BuildIndex);
        // The second board has to become ready as well, so the reload must start a complete new
        // deal.
        d.WaitReady();
    }

    [Fact]
    public void The_solution_display_marks_each_open_cell_right_or_wrong_skipping_clues_without_a_pause()
    {
        using var d = SudokuDriver.Open(configure: g => g.effectTime = 8.1f);
        d.WaitReady();
        var g = d.Game;
        var open = d.OpenCells.ToArray();
        int right = open[0], wrong = open[1], empty = open[2];
        // Colours are noted before the display starts, to show afterwards that it did not recolour
        // any clue.
        var clueColours = Enumerable.Range(0, 81).Where(i => g.board.clue[i]).ToDictionary(i => i, i => d.Background(i).Colour);
        d.Drop(g.board.solution[right], d.CellCentre(right));
        // The remainder plus 1 gives the next digit, with 9 turning into 1. It is always a digit
        // from 1 to 9 and never the right one.
        d.Drop(g.board.solution[wrong] % 9 + 1, d.CellCentre(wrong));

        d.Test.Click("ShowSolution");
        d.Test.Click("QuestionYes");
        // One open cell per 0.1 s (six frames) from the yes on, clues skipped without a pause.
        int frames = 4;
        // The last open cell was left blank, so its label filling in marks the end of the display.
        while (g.cells[open[^1]].view!.label!.Content == "")
        {
            d.Test.Step();
            frames++;
        }
        // The first open cell needs no wait, so 50 open cells would take 49 intervals, or 294
        // frames, accepted from 293 to 298. A pause at each clue would go well past that.
        Assert.InRange(frames, (open.Length - 1) * 6 - 1, (open.Length - 1) * 6 + 4);

        Assert.Equal(g.correctColor, d.Background(right).Colour);
        Assert.Equal(g.wrongColor, d.Background(wrong).Colour);
        // A cell the player left blank gets its digit but keeps the empty colour, so it counts
        // neither as right nor as wrong.
        Assert.Equal(g.emptyColor, d.Background(empty).Colour);
        Assert.All(Enumerable.Range(0, 81).Where(i => i != wrong), i => Assert.Equal(g.board.solution[i].ToString(), g.cells[i].view!.label!.Content));
        Assert.All(clueColours, kv => Assert.Equal(kv.Value, d.Background(kv.Key).Colour));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_button_and_Escape_lead_to_the_start_screen(bool escape)
    {
        using var d = SudokuDriver.Open();
        d.Test.Step(2);
        if (escape) d.Test.Key(Key.Escape);
        else d.Test.Click("BackButton");
        d.Test.Step();
        Assert.Equal(BuildIndex.Start, d.Stage.ActiveScene.BuildIndex);
        Assert.False(d.Stage.QuitRequested);
    }

    // Inside a faded group that lets presses through (the solved card while it is away).
    private static bool PassesPresses(SceneObject o)
    {
        // Goes from the object itself up to the root. One group that does not block presses is
        // enough, at any level.
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetComponent<FadingGroup>() is { BlocksRaycasts: false }) return true;
        return false;
    }

    [Fact]
    public void The_board_and_tiles_fit_the_screen_above_the_banner_with_room_for_a_finger()
    {
        using var d = SudokuDriver.Open();
        d.WaitReady();
        var cell = d.Cell(40).Rect;
        Assert.InRange(cell.Width, 90, 110);
        Assert.Equal(cell.Width, cell.Height, 3);
        // Corner 0 is the bottom left and corner 2 the top right, as the range checks here and
        // below rely on.
        var board = d.Test.Find("Sudoku").Rect.WorldCorners();
        Assert.InRange(board[0].X, 20, 60);
        Assert.InRange(board[2].X, 1020, 1060);
        // Takes the bottom edge of every visible image that catches presses. The full background
        // is left out by name, and groups that let presses through are left out because nothing in
        // them can be pressed.
        var lowest = d.Stage.SceneRoot.SelfAndDescendants()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Image>() is { RaycastTarget: true } && o.Name != "Background" && !PassesPresses(o))
            .Min(o => o.Rect.WorldCorners()[0].Y);
        Assert.True(lowest >= AdsService.BannerHeight, $"something takes presses at y {lowest}, over the banner");
        // The last box's last cell sits inside the board.
        var last = d.CellCentre(80);
        Assert.InRange(last.X, board[0].X, board[2].X);
        Assert.InRange(last.Y, board[0].Y, board[2].Y);
    }
}
