/*
 * Checks the hints, pencil marks and stored statistics directly on SudokuBoard, SudokuGrader and
 * SudokuStats, with no scene running. The board tests deal the known grid with a few cells open,
 * or a seeded Medium puzzle, and compare hints and marks with the known digits. The statistics
 * tests write through SudokuStats and also put bad values straight into its PreferenceStore, to
 * see that reading copes with them.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.SudokuTests;

public class HintAndStatsTests
{
    private static SudokuBoard Dealt(params int[] open)
    {
        var b = new SudokuBoard();
        b.Load(Boards.Puzzle(open));
        return b;
    }

    [Fact]
    public void A_wrong_entry_is_the_first_hint_before_any_technique()
    {
        var b = Dealt(Boards.Rectangle[0], Boards.Index(8, 8));
        // The digit after the right one, with 9 wrapping to 1, is a wrong digit still within 1 to
        // 9. Here the solution is 9, so 1 is entered. The other open cell would be a naked single,
        // yet the mistake has to come first.
        b.Enter(Boards.Index(8, 8), Boards.Solution(Boards.Index(8, 8)) % 9 + 1);
        var h = SudokuGrader.NextHint(b)!;
        Assert.Equal((SudokuHint.Technique.Mistake, Boards.Index(8, 8)), (h.Kind, h.Cell));
    }

    [Fact]
    public void A_cell_with_one_digit_left_is_a_naked_single_proved_by_its_filled_peers()
    {
        int cell = Boards.Index(4, 4);
        var h = SudokuGrader.NextHint(Dealt(cell))!;
        Assert.Equal((SudokuHint.Technique.NakedSingle, cell, Boards.Solution(cell)), (h.Kind, h.Cell, h.Digit));
        // A cell has 20 peers: 8 in its row, 8 in its column and 4 more in its box. Row index 4 is
        // shown to the player as row 5.
        Assert.Equal(20, h.Proof.Length);
        Assert.Contains("row 5", Sudoku.HintLine(Captions.English, h));
    }

    [Fact]
    public void Following_the_hints_solves_a_medium_board_and_a_hidden_single_is_proved_by_the_cells_that_shut_its_digit_out()
    {
        var b = new SudokuBoard();
        b.Load(PuzzleJob.MakeNow(Difficulty.Medium, new EngineRandom(8)));
        int hidden = 0;
        // The hint is entered at the end of each round, so the next one sees a changed board. The
        // limit of 81 ends the loop even if hints never ran out.
        for (int step = 0; step < 81 && SudokuGrader.NextHint(b) is { } h; step++)
        {
            Assert.Equal(b.solution[h.Cell], h.Digit);
            Assert.NotEqual(SudokuHint.Technique.Beyond, h.Kind);
            if (h.Kind == SudokuHint.Technique.HiddenSingle)
            {
                hidden++;
                Assert.NotEmpty(h.Proof);
                Assert.All(h.Proof, p => Assert.Equal(h.Digit, b.Shown(p)));
                Assert.StartsWith("Hidden single: " + h.Digit + " can only go in this cell of", Sudoku.HintLine(Captions.English, h));
            }
            b.Enter(h.Cell, h.Digit);
        }
        Assert.True(b.IsSolved);
        // Guards the branch above against never running: the seed has to give a puzzle that needs
        // at least one hidden single.
        Assert.True(hidden > 0);
    }

    [Fact]
    public void Writing_a_digit_takes_its_marks_out_of_the_row_column_and_box_and_undo_puts_them_back()
    {
        // The first cell is the one written; the next three share its row, its column and its box
        // in that order, and the last shares none of them.
        var open = new[] { Boards.Index(0, 0), Boards.Index(0, 5), Boards.Index(5, 0), Boards.Index(1, 1), Boards.Index(4, 4) };
        var b = Dealt(open);
        int d = Boards.Solution(open[0]);
        foreach (int i in open.Skip(1)) b.ToggleNote(i, d);
        b.ToggleNote(open[1], d % 9 + 1);
        b.Enter(open[0], d);
        // Marks are a bit mask with bit d for digit d. The written digit is 5, so its bit goes and
        // the extra mark 6 remains, giving 64.
        Assert.Equal(1 << (d % 9 + 1), b.notes[open[1]]);
        Assert.Equal(0, b.notes[open[2]] | b.notes[open[3]]);
        // Not a peer: its mark stays.
        Assert.Equal(1 << d, b.notes[open[4]]);
        // A single undo takes back the digit together with the marks it removed from the peers.
        b.Undo();
        Assert.All(open.Skip(1), i => Assert.NotEqual(0, b.notes[i] & 1 << d));

        b.clearPeerNotes = false;
        b.Enter(open[0], d);
        Assert.NotEqual(0, b.notes[open[2]] & 1 << d);
        // The digit's tile counts the open cells it still belongs in.
        Assert.Equal(open.Skip(1).Count(i => Boards.Solution(i) == d), b.Left(d));
    }

    [Fact]
    public void Statistics_count_per_grade_keep_the_best_and_the_average_and_a_stored_value_out_of_range_is_none()
    {
        var prefs = new PreferenceStore(null);
        var stats = new SudokuStats(prefs);
        var today = new DateOnly(2027, 1, 3);
        stats.CountPlayed(Difficulty.Hard);
        // The result says whether the time is a new best: the first solve is, the slower 500 is
        // not. The average is (300 + 500) / 2 = 400.
        Assert.True(stats.CountSolved(Difficulty.Hard, 300, null, today));
        stats.CountPlayed(Difficulty.Hard);
        Assert.False(stats.CountSolved(Difficulty.Hard, 500, null, today));
        Assert.Equal((2, 2, 300, 400), (stats.Played(Difficulty.Hard), stats.Solved(Difficulty.Hard), stats.Best(Difficulty.Hard), stats.Average(Difficulty.Hard)));
        Assert.Equal(0, stats.Played(Difficulty.Easy));

        // A negative best time, and more games solved than played (7 of 1), cannot be real, so
        // both read as 0.
        prefs.SetInt(SudokuStats.Key(SudokuStats.BestPrefix, Difficulty.Easy), -5);
        prefs.SetInt(SudokuStats.Key(SudokuStats.PlayedPrefix, Difficulty.Easy), 1);
        prefs.SetInt(SudokuStats.Key(SudokuStats.SolvedPrefix, Difficulty.Easy), 7);
        Assert.Equal((0, 0), (stats.Best(Difficulty.Easy), stats.Solved(Difficulty.Easy)));
    }

    [Fact]
    public void The_daily_streak_grows_by_one_per_day_solved_and_lapses_after_a_missed_day()
    {
        var prefs = new PreferenceStore(null);
        var stats = new SudokuStats(prefs);
        var day = new DateOnly(2027, 1, 3);
        // Two grades solved on the same day add one day to the streak, not two.
        stats.CountSolved(Difficulty.Easy, 100, day, day);
        stats.CountSolved(Difficulty.Hard, 100, day, day);
        Assert.Equal(1, stats.Streak(day));
        Assert.True(stats.DailySolved(Difficulty.Hard, day));
        stats.CountSolved(Difficulty.Easy, 100, day.AddDays(1), day.AddDays(1));
        // The last solved day is the day before the one asked about, so the streak still stands;
        // one day later a whole day has been missed and it is 0.
        Assert.Equal(2, stats.Streak(day.AddDays(2)));
        Assert.Equal(0, stats.Streak(day.AddDays(3)));
        prefs.SetInt(SudokuStats.StreakKey, -3);
        Assert.Equal(0, stats.Streak(day.AddDays(1)));
    }
}
