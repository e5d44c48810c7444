using Wordbridge.Game.Packs;
using System.Globalization;
using System.Numerics;
using Wordbridge.Game;
using Wordbridge.Game.Learning;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Desktop.Tests;

/// <summary>
/// The learner's record across runs of the real window: a level played with a hint and a time-out, a run a day
/// later that finds those pairs due and shows them in My words, and a run killed in the middle of a level.
/// </summary>
public class LearningWindowTests
{
    private const int Seed = 5151;
    private static readonly DateOnly Day = new(2026, 12, 24);

    [SkippableTheory]
    [InlineData("es")]
    [InlineData("tr")]
    [InlineData("fi")]
    public void A_hinted_and_an_unfound_pair_come_back_the_next_day_and_a_killed_run_loses_nothing_saved_before(string pack)
    {
        AppProcess.RequireDisplay();
        using var folder = new TempFolder();
        var (prefs, headlessPrefs) = FirstLevelPrefs.Write(folder, pack);

        var (words, hintAt, english) = Level(pack, headlessPrefs);
        string script = folder.File("play.script");
        File.WriteAllLines(script, Script(words, hintAt, folder.File("timeout.png")));
        var first = AppProcess.Run(folder.Path, Args(pack, prefs, Day, "--scene", "2", "--script", script));
        Assert.True(first.ExitCode == 0, first.StandardError);

        string record = Path.Combine(folder.Path, "data", "wordbridge", VocabularyRecord.FileName);
        Assert.True(File.Exists(record));
        int Events(VocabularyRecord r) => english.Sum(e => r.History(pack, "animals", e).Count);
        int saved;
        using (var r = VocabularyRecord.Open(record, new FixedDaySource(Day.AddDays(1)), new Log(null, toStandardError: false)))
        {
            var hinted = r.History(pack, "animals", english[0]).Select(e => e.Kind).ToList();
            Assert.Equal(new[] { ReviewEventKind.Shown, ReviewEventKind.Hinted, ReviewEventKind.UnfoundAtTimeout }, hinted.Take(3));
            var due = r.PickReviewLevel(pack, 4, 11).Select(c => c.Entry).ToList();
            Assert.Contains(english[0], due);
            Assert.DoesNotContain(english[1], r.Due(pack).Select(c => c.Entry));
            saved = Events(r);
        }

        // A day later: My words and the menu's banner, looked at by eye as well.
        string shot = folder.File("mywords.png");
        var second = AppProcess.Run(folder.Path, Args(pack, prefs, Day.AddDays(1), "--scene", "6", "--frames", "90", "--screenshot", shot));
        Assert.True(second.ExitCode == 0, second.StandardError);
        Assert.True(File.Exists(shot));
        CopyForLooking(shot, $"learning-mywords-{pack}.png");
        // The menu from here on: nothing but the review level can record a pair today.
        SetCategory(prefs, -1);
        string levelShot = folder.File("level.png");
        var third = AppProcess.Run(folder.Path, Args(pack, prefs, Day.AddDays(1), "--scene", "2", "--frames", "120", "--screenshot", levelShot));
        Assert.True(third.ExitCode == 0, third.StandardError);
        CopyForLooking(levelShot, $"learning-banner-{pack}.png");
        using (var r = VocabularyRecord.Open(record, new FixedDaySource(Day.AddDays(1)), new Log(null, toStandardError: false)))
            Assert.Equal(saved, Events(r));

        // The menu's review row, pressed: a level of the due pairs, the hinted one among them.
        string menuShot = folder.File("menu.png"), reviewShot = folder.File("review.png"), reviewScript = folder.File("review.script");
        File.WriteAllLines(reviewScript, new[] { $"60 screenshot {menuShot}", "70 click 540 1641", $"150 screenshot {reviewShot}", "160 quit" });
        var fourth = AppProcess.Run(folder.Path, Args(pack, prefs, Day.AddDays(1), "--scene", "2", "--script", reviewScript));
        Assert.True(fourth.ExitCode == 0, fourth.StandardError);
        CopyForLooking(menuShot, $"learning-menu-{pack}.png");
        CopyForLooking(reviewShot, $"learning-review-{pack}.png");
        using (var r = VocabularyRecord.Open(record, new FixedDaySource(Day.AddDays(1)), new Log(null, toStandardError: false)))
        {
            var last = r.History(pack, "animals", english[0])[^1];
            Assert.Equal((ReviewEventKind.Shown, Day.AddDays(1)), (last.Kind, last.Day));
            saved = Events(r);
        }
        SetCategory(prefs, 0);

        // Killed with SIGKILL while a level runs: the record opens as it was, nothing saved before that level lost.
        using (var p = AppProcess.Start(folder.Path, Args(pack, prefs, Day.AddDays(1), "--scene", "2")))
        {
            Thread.Sleep(4000);
            p.Kill();
            p.WaitForExit();
        }
        var log = new Log(null, toStandardError: false);
        using (var r = VocabularyRecord.Open(record, new FixedDaySource(Day.AddDays(1)), log))
        {
            Assert.Equal(Path.GetFullPath(record), r.Path);
            Assert.Empty(log.Errors);
            Assert.True(Events(r) >= saved);
        }
    }

    private static void SetCategory(string prefs, int category)
    {
        var store = new PreferenceStore(prefs);
        store.SetInt("CategoryIndex", category);
        store.Save();
    }

    private static string[] Args(string pack, string prefs, DateOnly today, params string[] more) =>
        new[] { "--pack", pack, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--prefs", prefs, "--mute", "--verbose",
            "--today", today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) }.Concat(more).ToArray();

    // Where the level's words lie, where the first label is, and each word's English entry, as the window will build them.
    private static (List<(Vector2 First, Vector2 Last)> Words, Vector2 Hint, List<string> English) Level(string pack, string prefsPath)
    {
        using var stage = GameApp.Create(new GameOptions
        {
            Pack = pack, Seed = Seed, StartScene = 2, PrefsPath = prefsPath, Mute = true, LogToStandardError = false, Today = Day,
        });
        for (int i = 0; i < 30; i++) stage.Step(1f / 60f, new InputFrame());
        var ws = stage.FindFirst<WordSearch>() ?? throw new InvalidOperationException("The word search did not load.");
        Vector2 At(int cell) => ws.Board.characters[cell].label!.Rect.WorldPosition;
        var learner = stage.Shared.Get<Learner>()!;
        var english = Enumerable.Range(0, ws.Board.allWordData.Count).Select(i => ws.WordAt(i))
            .Select(w => learner.KeyOf("animals", w.GridLanguage == Languages.English ? w.GridWord : w.LabelWord)!.Value.Entry).ToList();
        return (ws.Board.allWordData.Select(w => (At(w.startPosition), At(w.endPosition))).ToList(), WindowProbe.Centre(ws.View.wordLabelObjects[0]), english);
    }

    // The first label's hint, every word but the first found, then the clock left to run out.
    private static IEnumerable<string> Script(List<(Vector2 First, Vector2 Last)> words, Vector2 hint, string shot)
    {
        yield return $"40 click {WindowProbe.P(hint)}";
        int frame = 60;
        foreach (var (first, last) in words.Skip(1))
        {
            foreach (string line in WindowProbe.Drag(frame, first, last)) yield return line;
            frame += 14;
        }
        // 17 s a word on the clock, at 60 frames a second.
        int timeUp = 17 * 60 * words.Count + 60;
        yield return $"{timeUp} screenshot {shot}";
        yield return $"{timeUp + 10} quit";
    }

    private static void CopyForLooking(string shot, string name)
    {
        if (Environment.GetEnvironmentVariable("WORDBRIDGE_SHOTS") is { Length: > 0 } dir && Directory.Exists(dir))
            File.Copy(shot, Path.Combine(dir, name), overwrite: true);
    }
}
