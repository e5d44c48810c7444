using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The Sudoku's statistics per grade in the preference store: games played and solved, the best time and the time
/// of all solves (for the average), and the streak of days with a daily puzzle solved. A stored value out of range
/// (an old or edited file) counts as none.
/// </summary>
public sealed class SudokuStats
{
    public const string PlayedPrefix = "sudoku played ", SolvedPrefix = "sudoku solved ", BestPrefix = "sudoku best ",
        TotalPrefix = "sudoku time ", DailyPrefix = "sudoku daily ";
    public const string StreakKey = "sudoku daily streak", StreakDayKey = "sudoku daily last";
    /// <summary>Longest time kept: 100 hours.</summary>
    public const int MaxSeconds = 360000;

    private readonly PreferenceStore prefs;

    public SudokuStats(PreferenceStore prefs) => this.prefs = prefs;

    public static string Key(string prefix, Difficulty grade) => prefix + grade.ToString().ToLowerInvariant();

    public int Played(Difficulty g) => Read(Key(PlayedPrefix, g), int.MaxValue);

    /// <summary>Solved games, never more than the games played.</summary>
    public int Solved(Difficulty g)
    {
        int solved = Read(Key(SolvedPrefix, g), int.MaxValue);
        return solved <= Played(g) ? solved : 0;
    }

    /// <summary>The best time in whole seconds, 0 for none.</summary>
    public int Best(Difficulty g) => Read(Key(BestPrefix, g), MaxSeconds);

    /// <summary>The average time of the solves in whole seconds, 0 for none.</summary>
    public int Average(Difficulty g)
    {
        int solved = Solved(g), total = Read(Key(TotalPrefix, g), int.MaxValue);
        return solved == 0 || total < solved ? 0 : (int)Math.Round((double)total / solved);
    }

    /// <summary>Days in a row, up to today, with a daily puzzle solved; 0 when the last was before yesterday.</summary>
    public int Streak(DateOnly today)
    {
        int streak = Read(StreakKey, 100000), last = Read(StreakDayKey, 99991231);
        return last != 0 && (last == DayKey(today) || last == DayKey(today.AddDays(-1))) ? streak : 0;
    }

    /// <summary>Whether the day's puzzle of the grade has been solved.</summary>
    public bool DailySolved(Difficulty g, DateOnly day) => Read(Key(DailyPrefix, g), 99991231) == DayKey(day);

    public void CountPlayed(Difficulty g) => Add(Key(PlayedPrefix, g), 1);

    /// <summary>Counts a solve of <paramref name="seconds"/>; true when it is a new best. A daily puzzle (its date) moves the streak on.</summary>
    public bool CountSolved(Difficulty g, int seconds, DateOnly? daily, DateOnly today)
    {
        seconds = Math.Clamp(seconds, 0, MaxSeconds);
        if (Played(g) <= Solved(g)) Add(Key(PlayedPrefix, g), 1);
        Add(Key(SolvedPrefix, g), 1);
        Add(Key(TotalPrefix, g), seconds);
        int best = Best(g);
        bool newBest = best == 0 || seconds < best;
        if (newBest) prefs.SetInt(Key(BestPrefix, g), seconds);
        if (daily is { } day && !DailySolved(g, day))
        {
            prefs.SetInt(Key(DailyPrefix, g), DayKey(day));
            if (day == today && Read(StreakDayKey, 99991231) != DayKey(today))
            {
                prefs.SetInt(StreakKey, Streak(today) + 1);
                prefs.SetInt(StreakDayKey, DayKey(today));
            }
        }
        return newBest;
    }

    /// <summary>A date as yyyymmdd.</summary>
    public static int DayKey(DateOnly d) => d.Year * 10000 + d.Month * 100 + d.Day;

    private int Read(string key, int max)
    {
        int v = prefs.GetInt(key, 0);
        return v < 0 || v > max ? 0 : v;
    }

    private void Add(string key, int amount)
    {
        int v = Read(key, int.MaxValue);
        prefs.SetInt(key, v > int.MaxValue - amount ? int.MaxValue : v + amount);
    }
}
