/*
 * Walks the levels of the word list catalogue once to gather counts, then joins them with the
 * learner's record and the side games' stored values into label and value pairs. Nothing is cached
 * or written: each call to Rows reads the stage's preferences and shared objects afresh. The order
 * of the returned array is the order of the rows, and values are already formatted as text.
 */
using Wordbridge.Game.Content;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Scenes;

/// <summary>
/// The player's own statistics, shown in the leaderboard's place while nobody is signed in: the running pack's
/// levels completed, cups and stars, fastest level and words learned, the daily streak, and the side games' bests.
/// </summary>
public static class PlayerStats
{
    public static IReadOnlyList<(string Label, string Value)> Rows(Stage stage)
    {
        var prefs = stage.Prefs;
        var captions = Captions.Of(stage);
        // int.MaxValue marks that no timed finish has been met; the fastest row turns it into a
        // dash.
        int completed = 0, cups = 0, stars = 0, fastest = int.MaxValue;
        for (int c = 0; c < Catalog.Rows.Count; c++)
            for (int l = 0; l < Catalog.Levels.Count; l++)
            {
                // The default of -1 keeps a level without a best time apart from a stored best of
                // 0, which counts as a time.
                int best = prefs.GetInt(StoredKeys.Best(c, l), -1);
                // A level with both a best time and a relaxed key counts once. One with the
                // relaxed key alone is completed but has no time to grade, so the next line skips
                // it.
                if (best >= 0 || prefs.HasKey(StoredKeys.Relaxed(c, l))) completed++;
                if (best < 0) continue;
                fastest = Math.Min(fastest, best);
                switch (Grading.OfBestTime(best, Catalog.Levels[l].NumberOfWords))
                {
                    case WordSearchGame.Grade.Cup: cups++; break;
                    case WordSearchGame.Grade.ThreeStars: stars += 3; break;
                    case WordSearchGame.Grade.TwoStars: stars += 2; break;
                    case WordSearchGame.Grade.OneStar: stars += 1; break;
                }
            }
        var learner = stage.Shared.Get<Learner>();
        var sudoku = new SudokuStats(prefs);
        // Bests of 0 or less are left out, so 0, 310 and 275 give 275. DefaultIfEmpty is needed
        // because Min throws on an empty sequence of ints; the resulting 0 is shown as a dash.
        int sudokuBest = Enum.GetValues<Difficulty>().Select(sudoku.Best).Where(b => b > 0).DefaultIfEmpty(0).Min();
        string none = "\u2013";
        string Number(int n) => captions.Number(n, 0);
        return new (string, string)[]
        {
            (captions["stats.levels"], Number(completed)),
            (captions["stats.cups"], Number(cups)),
            (captions["stats.stars"], Number(stars)),
            (captions["stats.fastest"], fastest == int.MaxValue ? none : WordSearchMenu.BestTimeText(fastest)),
            (captions["stats.words"], Number(learner?.Record.LearnedCount(learner.Pack) ?? 0)),
            (captions["stats.streak"], Number(learner?.Record.Streak(learner.Pack) ?? 0)),
            (captions["stats.sudoku"], sudokuBest > 0 ? WordSearchMenu.BestTimeText(sudokuBest) : none),
            (captions["stats.memory"], Number(prefs.GetInt(MemoryGame.LevelKey, 0))),
            (captions["stats.sliding"], Number(prefs.GetInt(SlidingPuzzle.LevelKey, 0))),
        };
    }
}
