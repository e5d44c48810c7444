/*
 * Covers the settings panel and the stored values behind it: their immediate effect, their
 * survival over a restart, keyboard access, the fallback for bad values, and relaxed play. A
 * restart is imitated by disposing one app and creating another on the same preferences file,
 * which InTempFolder provides and removes afterwards. The relaxed test goes through
 * WordSearchDriver, since it has to play a level to its end.
 */
using Wordbridge.Game;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;
using Wordbridge.Tests.Screens;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class SettingsTests
{
    /// <summary>
    /// Each app made with the same path shares one preferences file, which is what carries settings
    /// from one run to the next. Component errors are thrown, so a broken handler fails the test at
    /// once.
    /// </summary>
    private static GameOptions Options(string path) => new()
    {
        PrefsPath = path, Pack = "es", Seed = 5, Mute = true, LogToStandardError = false, ThrowOnComponentError = true,
    };

    /// <summary>
    /// Hands the test a path in a new folder without creating the file, so a test starts with no
    /// stored settings unless it writes them itself. The folder is deleted even when an assertion
    /// throws; the app must be disposed inside the callback, before that happens.
    /// </summary>
    private static void InTempFolder(Action<string> test)
    {
        string folder = Directory.CreateTempSubdirectory("wordbridge-settings-").FullName;
        try
        {
            test(Path.Combine(folder, "preferences.txt"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_setting_takes_effect_at_once_and_survives_a_restart()
    {
        InTempFolder(path =>
        {
            using (var t = new TestStage(GameApp.Create(Options(path))))
            {
                t.Step(2);
                t.Click("SettingsButton");
                t.Step();
                t.Click(t.Find("TextSize").FindChild("Choice150")!);
                t.Click(t.Find("ReducedMotion").FindChild("Switch")!);
                t.Click(t.Find("Relaxed").FindChild("Switch")!);
                t.Click(t.Find("SafeColours").FindChild("Switch")!);
                t.Click(t.Find("SudokuClearMarks").FindChild("Switch")!);
                // Each press of Less takes off 10 points: three bring the sounds from 100 to 70,
                // hence the factor 0.7 below, and one brings the music to 90, hence 0.9.
                for (int i = 0; i < 3; i++) t.Click(t.Find("SoundVolume").FindChild("Less")!);
                t.Click(t.Find("MusicVolume").FindChild("Less")!);
                Assert.Equal(1.5f, t.Stage.TextScale);
                Assert.True(t.Stage.Tweens.ReducedMotion);
                var sounds = t.Stage.Shared.Get<SoundManager>()!;
                Assert.Equal(SoundManager.ClickVolume * 0.7f, sounds.ButtonClickSound!.Volume, 4);
                // The start screen's switches are kept too.
                t.Key(Key.Escape);
                t.Step(2);
                Assert.Null(t.Stage.FindByName("Settings"));
                t.Click("MusicButton");
                t.Click("SoundButton");
                // After one press of each button the effects are silent while the music plays at
                // its reduced volume. The second run must find both states again.
                Assert.Equal(0f, sounds.ButtonClickSound.Volume);
                Assert.Equal(SoundManager.MusicVolume * 0.9f, sounds.BackgroundMusic!.Volume, 4);
                // Writes the file before the second app reads it.
                t.Stage.Prefs.Save();
            }
            using (var t = new TestStage(GameApp.Create(Options(path))))
            {
                t.Step(2);
                var prefs = t.Stage.Prefs;
                Assert.Equal(1.5f, t.Stage.TextScale);
                Assert.True(t.Stage.Tweens.ReducedMotion);
                Assert.True(AppSettings.IsOn(prefs, AppSettings.Relaxed));
                Assert.True(AppSettings.IsOn(prefs, AppSettings.SafeColours));
                // One press of its switch turned this setting off, so unlike the others it starts
                // out on.
                Assert.False(AppSettings.IsOn(prefs, Sudoku.ClearMarks));
                var sounds = t.Stage.Shared.Get<SoundManager>()!;
                Assert.False(sounds.SoundEffectsOn);
                Assert.True(sounds.MusicOn);
                Assert.Equal(SoundManager.MusicVolume * 0.9f, sounds.BackgroundMusic!.Volume, 4);
                Assert.Empty(t.Errors);
            }
        });
    }

    [Fact]
    public void The_settings_are_reached_from_the_keyboard_and_the_buttons_under_them_are_not()
    {
        using var t = TestStage.App("fi");
        t.Step(2);
        // The gear among the start screen's buttons, walked to with Tab.
        for (int i = 0; i < 30 && t.Stage.Focus.Focused?.Object.Name != "SettingsButton"; i++) t.Key(Key.Tab);
        // The loop above gives up after 30 Tabs. If the gear was not reached, Enter opens no
        // settings and the Find below fails.
        t.Key(Key.Enter);
        t.Step();
        var settings = t.Find("Settings");
        var seen = new HashSet<SceneObject>();
        for (int i = 0; i < 40; i++)
        {
            t.Key(Key.Tab);
            var o = t.Stage.Focus.Focused!.Object;
            // Focus has to stay inside the panel on all 40 Tabs, or the keyboard could press start
            // screen buttons hidden behind it.
            Assert.True(IsUnder(o, settings), $"{o.Name} lies outside the settings");
            seen.Add(o);
        }
        var relaxed = t.Find("Relaxed").FindChild("Switch")!;
        // Shows that Tab does reach this switch before the next loop, which has no limit of its
        // own, tabs on until it is focused.
        Assert.Contains(relaxed, seen);
        while (!ReferenceEquals(t.Stage.Focus.Focused!.Object, relaxed)) t.Key(Key.Tab);
        t.Key(Key.Space);
        Assert.True(AppSettings.IsOn(t.Stage.Prefs, AppSettings.Relaxed));
        t.Key(Key.Escape);
        t.Step(2);
        Assert.Null(t.Stage.FindByName("Settings"));
        Assert.Null(t.Stage.Focus.Focused);
    }

    /// <summary>
    /// Walks up the parents comparing by reference; the root counts as lying under itself.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    [Fact]
    public void A_stored_setting_out_of_range_falls_back_to_its_default_with_one_warning_and_the_rest_is_kept()
    {
        InTempFolder(path =>
        {
            // Text size 130 and sound volume 500 are not accepted values; the other three lines
            // are valid and must come through unchanged.
            File.WriteAllText(path, "wordbridge-prefs 1\nTextSize=130\nSoundVolume=500\nMusicVolume=40\nReducedMotion=1\nLastOpenedCategory=2\nend\n");
            using var t = new TestStage(GameApp.Create(Options(path)));
            t.Step(2);
            var prefs = t.Stage.Prefs;
            Assert.Equal(1f, t.Stage.TextScale);
            Assert.Equal(100, AppSettings.Get(prefs, AppSettings.SoundVolume));
            Assert.Equal(40, AppSettings.Get(prefs, AppSettings.MusicVolume));
            Assert.True(t.Stage.Tweens.ReducedMotion);
            Assert.Equal(2, prefs.GetInt(StoredKeys.LastOpenedCategory));
            var warnings = t.Stage.Log.Warnings.ToList();
            // Exactly one warning for each bad value, although the settings are read several times
            // by now.
            Assert.Equal(2, warnings.Count);
            Assert.Contains(warnings, w => w.Contains("TextSize = 130"));
            Assert.Contains(warnings, w => w.Contains("SoundVolume = 500"));
        });
    }

    [Fact]
    public void A_relaxed_level_never_times_out_grades_nothing_stores_no_best_time_and_the_level_list_marks_it()
    {
        using var d = WordSearchDriver.Open(prefs: p => AppSettings.Set(p, AppSettings.Relaxed, 1));
        d.StartLevel(0, 0);
        var ws = d.Ws;
        Assert.False(ws.View.achievements!.Object.ActiveSelf);
        Assert.Equal("\u221E", ws.View.TimerLabel!.Content);
        // Copies the list, so that the comparison after the wait is not the board's list against
        // itself.
        var words = ws.Board.wordsOnGrid.ToList();
        // Two seconds beyond the level's own time, when a timed level would have run out.
        d.T.Wait(ws.Level.Timer + 2f);
        // No time-out: the same words, the clock still infinite.
        Assert.Equal(words, ws.Board.wordsOnGrid);
        Assert.Equal("\u221E", ws.View.TimerLabel.Content);
        d.SolveLevel();
        // A relaxed finish writes its own mark instead of a best time, yet still moves the last
        // opened level on from 0 to 1.
        Assert.False(d.Prefs.HasKey(StoredKeys.Best(0, 0)));
        Assert.Equal(1, d.Prefs.GetInt(StoredKeys.Relaxed(0, 0)));
        Assert.Equal(1, d.Prefs.GetInt(StoredKeys.LastOpenedLevel(0)));

        // The level list says so.
        d.T.Wait(3f);
        d.T.Click("Categories");
        d.T.Step(3);
        // Going back to the categories gives a new word search object, so the earlier one must not
        // be used from here on.
        Assert.NotSame(ws, d.Ws);
        d.OpenCategory(0);
        var label = d.LevelButton(0, 0).FindDescendant("levelText")!.GetComponent<Text>()!.Content;
        Assert.EndsWith(Game.Packs.Captions.Of(d.Stage)["wordsearch.relaxed_level"], label);
    }
}
