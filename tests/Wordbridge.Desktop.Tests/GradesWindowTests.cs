using System.Globalization;
using System.Numerics;
using Wordbridge.Game;
using Wordbridge.Game.Learning;
using Wordbridge.Game.Packs;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// How a level grades its pairs, played in the real window by a script: one pair hinted and then found, one found
/// fast, one found and taken back, one never touched before the clock runs out. Then the start screen a day on,
/// with its review count and Review now, which starts a review level.
/// </summary>
public class GradesWindowTests
{
    private const int Seed = 7272;
    private static readonly DateOnly Day = new(2026, 12, 24);

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("tr")]
    public void A_hinted_pair_is_again_a_fast_find_easy_and_an_undone_or_untouched_pair_gets_no_grade(string pack)
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        var (prefs, headlessPrefs) = FirstLevelPrefs.Write(folder, pack);
        string recordPath = Path.Combine(folder.Path, "data", "wordbridge", VocabularyRecord.FileName);
        SeedPaces(recordPath, pack);

        var level = Level(pack, headlessPrefs);
        string script = folder.File("grades.script");
        File.WriteAllLines(script, Script(level, folder.File("undone.png")));
        var first = AppProcess.Run(folder.Path, Args(pack, prefs, Day, "--scene", "2", "--script", script));
        Assert.True(first.ExitCode == 0, first.StandardError);
        CopyForLooking(folder.File("undone.png"), $"grades-level-{pack}.png");

        using (var r = VocabularyRecord.Open(recordPath, new FixedDaySource(Day), new Log(null, toStandardError: false)))
        {
            CardView Card(int i) => r.Cards(pack, "animals").Single(c => c.Entry == level.English[i] && c.Direction == level.Direction);
            Assert.Equal(Wordbridge.Game.Learning.Grade.Again, Card(0).LastGrade);
            Assert.Equal(Wordbridge.Game.Learning.Grade.Easy, Card(1).LastGrade);
            Assert.Equal((null, 0), (Card(2).LastGrade, Card(2).Reviews));
            Assert.Equal((null, 0), (Card(3).LastGrade, Card(3).Reviews));
            Assert.Contains(ReviewEventKind.FindTakenBack, r.History(pack, "animals", level.English[2]).Select(e => e.Kind));
            Assert.All(r.History(pack, "animals", level.English[0]).Take(3), e => Assert.Equal(level.Direction, CardDirections.Of(e.Grid!)));
        }

        // A day on: the start screen counts the reviews and offers Review now, which starts a review level.
        string start = folder.File("start.png"), review = folder.File("review.png"), reviewScript = folder.File("review.script");
        File.WriteAllLines(reviewScript, new[]
        {
            $"60 screenshot {start}",
            $"70 click {WindowProbe.P(ReviewNow)}",
            $"200 screenshot {review}",
            "210 quit",
        });
        var second = AppProcess.Run(folder.Path, Args(pack, prefs, Day.AddDays(1), "--scene", "0", "--script", reviewScript));
        Assert.True(second.ExitCode == 0, second.StandardError);
        CopyForLooking(start, $"grades-start-{pack}.png");
        CopyForLooking(review, $"grades-review-{pack}.png");
        using (var r = VocabularyRecord.Open(recordPath, new FixedDaySource(Day.AddDays(1)), new Log(null, toStandardError: false)))
        {
            Assert.True(r.DueCount(pack) >= 1);
            // The review level dealt the hinted pair again, asked the way it failed.
            var last = r.History(pack, "animals", level.English[0])[^1];
            Assert.Equal((ReviewEventKind.Shown, Day.AddDays(1), level.Direction), (last.Kind, last.Day, CardDirections.Of(last.Grid!)));
        }
        // The stored level is still where it was: the review moved no progress.
        Assert.Equal(0, new PreferenceStore(prefs).GetInt("CategoryIndex", -1));
    }

    /// <summary>The start screen's Review now button, in the script's virtual pixels (y up).</summary>
    private static readonly Vector2 ReviewNow = new(540 + Game.Scenes.StartLearningPanel.ReviewNowX, 960 + Game.Scenes.StartLearningPanel.CentreY);

    // Earlier play in another category, both ways round, so that the running median has paces to judge by.
    private static void SeedPaces(string path, string pack)
    {
        var days = new FixedDaySource(Day.AddDays(-1));
        using var record = VocabularyRecord.Open(path, days, new Log(null, toStandardError: false));
        foreach (var (label, grid) in new[] { (pack, "en"), ("en", pack) })
        {
            var log = new LevelLog(pack);
            string[] words = { "bread", "milk", "apple", "cheese", "egg", "rice" };
            foreach (var w in words) log.Shown("food", w, label, grid);
            for (int i = 0; i < words.Length; i++) log.Found("food", words[i], 10 + 12 * i, words[i].Length);
            Assert.True(record.Save(log));
        }
    }

    private sealed record LevelLayout(List<(Vector2 First, Vector2 Last)> Words, List<Vector2> Labels, List<string> English, CardDirection Direction);

    // Where the level's words and labels lie and each word's English entry, as the window will build them.
    private static LevelLayout Level(string pack, string prefsPath)
    {
        using var stage = GameApp.Create(new GameOptions
        {
            Pack = pack, Seed = Seed, StartScene = 2, PrefsPath = prefsPath, Mute = true, LogToStandardError = false, Today = Day,
        });
        for (int i = 0; i < 30; i++) stage.Step(1f / 60f, new InputFrame());
        var ws = stage.FindFirst<WordSearch>() ?? throw new InvalidOperationException("The word search did not load.");
        Vector2 At(int cell) => ws.Board.characters[cell].label!.Rect.WorldPosition;
        var learner = stage.Shared.Get<Learner>()!;
        var words = Enumerable.Range(0, ws.Board.allWordData.Count).Select(ws.WordAt).ToList();
        var english = words.Select(w => learner.KeyOf("animals", w.GridLanguage == Languages.English ? w.GridWord : w.LabelWord)!.Value.Entry).ToList();
        return new LevelLayout(ws.Board.allWordData.Select(w => (At(w.startPosition), At(w.endPosition))).ToList(),
            ws.View.wordLabelObjects.Select(WindowProbe.Centre).ToList(), english, CardDirections.Of(words[0].GridLanguage.Code));
    }

    // Word 1 found at once, word 2 found and taken back, word 0 hinted then found, word 3 left to the time-out.
    private static IEnumerable<string> Script(LevelLayout level, string shot)
    {
        foreach (string line in WindowProbe.Drag(60, level.Words[1].First, level.Words[1].Last)) yield return line;
        foreach (string line in WindowProbe.Drag(200, level.Words[2].First, level.Words[2].Last)) yield return line;
        yield return "260 key ctrl+z";
        yield return $"300 click {WindowProbe.P(level.Labels[0])}";
        foreach (string line in WindowProbe.Drag(340, level.Words[0].First, level.Words[0].Last)) yield return line;
        yield return $"400 screenshot {shot}";
        // 17 s a word on the clock, at 60 frames a second.
        int timeUp = 17 * 60 * level.Words.Count + 60;
        yield return $"{timeUp + 10} quit";
    }

    private static string[] Args(string pack, string prefs, DateOnly today, params string[] more) =>
        new[] { "--pack", pack, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--prefs", prefs, "--mute", "--verbose",
            "--today", today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) }.Concat(more).ToArray();

    private static void CopyForLooking(string shot, string name)
    {
        if (Environment.GetEnvironmentVariable("WORDBRIDGE_SHOTS") is { Length: > 0 } dir && Directory.Exists(dir) && File.Exists(shot))
            File.Copy(shot, Path.Combine(dir, name), overwrite: true);
    }
}
