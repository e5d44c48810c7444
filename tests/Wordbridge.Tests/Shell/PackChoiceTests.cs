/*
 * Checks how the game picks its pack and keeps progress apart for each one. PackChoice.Resolve
 * takes a pack asked for first, then the stored one, then the system's language as found by
 * FromSystem, and Spanish last. PackChoice.TakeProgress keeps the playing pack's progress under
 * plain keys and puts the others by under a prefix such as "es.", so a change of pack is a swap of
 * keys. The last test runs both through the real app, switching in the chooser and starting again
 * from the same preferences file.
 */
using Wordbridge.Game;
using Wordbridge.Game.Packs;
using Wordbridge.Game.Scenes;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Shell;

[Collection(StageCollection.Name)]
public class PackChoiceTests
{
    /// <summary>
    /// Stands in for the process environment, so the machine's own locale cannot affect a test. A
    /// name not listed gives the default tuple, whose Value is null, just like an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Theory]
    [InlineData(null, null, null, "de_DE.UTF-8", "en-US", "de")]
    [InlineData("pt:tr_TR:de", null, null, "de_DE.UTF-8", "en-US", "tr")]   // LANGUAGE first, its first known entry
    [InlineData(null, "fi_FI@euro", null, "de_DE", "en-US", "fi")]           // LC_ALL before LANG
    [InlineData(null, "C", "tr-TR", "de_DE", "en-US", "tr")]                  // C names no language: on to LC_MESSAGES
    [InlineData(null, "POSIX", null, "12_34.UTF-8", "de-AT", "de")]           // a malformed LANG is passed over
    [InlineData("", "", "", "", "fi-FI", "fi")]                               // nothing set: the UI culture
    [InlineData(null, null, null, "ja_JP.UTF-8", "en-GB", null)]             // no pack for either
    [InlineData(null, null, null, "de\u00FC_X", "", null)]
    public void The_system_language_is_read_from_the_locale_variables_in_turn_then_the_ui_culture(
        string? language, string? all, string? messages, string? lang, string culture, string? expected)
    {
        // A null row value reaches PackChoice as an unset variable and "" as one that is set but
        // empty; the exclamation marks only quiet the compiler.
        var env = Env(("LANGUAGE", language!), ("LC_ALL", all!), ("LC_MESSAGES", messages!), ("LANG", lang!));
        Assert.Equal(expected, PackChoice.FromSystem(env, culture));
    }

    [Fact]
    public void A_first_start_stores_the_systems_pack_an_asked_pack_is_for_the_run_only_and_a_bad_stored_one_is_dropped_once()
    {
        var log = new Log(null, toStandardError: false);
        var prefs = new PreferenceStore(null, log);
        var german = Env(("LANG", "de_DE.UTF-8"));
        // The culture is passed as "", so only LANG can decide. Resolve also stores what it found,
        // which the next line reads back.
        Assert.Equal("de", PackChoice.Resolve(prefs, null, german, "", log));
        Assert.Equal("de", PackChoice.Decode(prefs.GetInt(StoredKeys.Pack)));
        // Asked on the command line: played, not stored.
        Assert.Equal("tr", PackChoice.Resolve(prefs, "tr", german, "", log));
        Assert.Equal("de", PackChoice.Decode(prefs.GetInt(StoredKeys.Pack)));
        // The stored one wins over the system's from then on.
        Assert.Equal("de", PackChoice.Resolve(prefs, null, Env(("LANG", "fi_FI")), "", log));
        // Nothing matches: Spanish.
        var fresh = new PreferenceStore(null, log);
        Assert.Equal("es", PackChoice.Resolve(fresh, null, Env(), "ja-JP", log));

        // No pack has this number. Resolve warns, falls back to the system's Finnish and stores
        // that over the bad value, so the next start has nothing to warn about.
        prefs.SetInt(StoredKeys.Pack, 12345);
        Assert.Equal("fi", PackChoice.Resolve(prefs, null, Env(("LANG", "fi_FI")), "", log));
        Assert.Single(log.Warnings, w => w.Contains("12345"));
        Assert.Equal("fi", PackChoice.Decode(prefs.GetInt(StoredKeys.Pack)));
    }

    [Fact]
    public void An_old_preferences_file_keeps_its_progress_as_the_spanish_packs_and_each_pack_keeps_its_own()
    {
        string folder = Directory.CreateTempSubdirectory("wordbridge-packs-").FullName;
        try
        {
            string path = Path.Combine(folder, "preferences.txt");
            // Written before packs kept their own progress: no Pack, no ProgressPack.
            File.WriteAllText(path, "wordbridge-prefs 1\nHintCount=4\nIsFirstStart=0\nLastOpenedCategory=3\n2LastOpenedLevel=5\n1_2Best=40\nSolvedWordCount=77\nMusic=1\nend\n");
            var log = new Log(null, toStandardError: false);
            var prefs = new PreferenceStore(path, log);

            // With no ProgressPack in the file, the progress found counts as Spanish. It moves
            // under the prefix, so LastOpenedCategory=3 becomes es.LastOpenedCategory=3, and the
            // plain keys are free for German.
            PackChoice.TakeProgress(prefs, "de");
            // German starts afresh: none of Spanish's unlocks, hints or best times; what is not progress stays.
            Assert.False(prefs.HasKey(StoredKeys.LastOpenedCategory));
            // Best(1, 2) is the key written as 1_2Best in the file above, and LastOpenedLevel(2)
            // is 2LastOpenedLevel.
            Assert.False(prefs.HasKey(StoredKeys.Best(1, 2)));
            Assert.Equal(77, prefs.GetInt(StoredKeys.SolvedWordCount));
            Assert.Equal(1, prefs.GetInt("Music"));
            Assert.Equal(3, prefs.GetInt("es.LastOpenedCategory"));
            prefs.SetInt(StoredKeys.LastOpenedCategory, 1);
            prefs.SetInt(StoredKeys.HintCount, 9);
            // The next store reads from the file, so German's values have to be written out first.
            prefs.Save();

            // Back to Spanish, from the file: its progress as it was, German's put by.
            var again = new PreferenceStore(path, log);
            PackChoice.TakeProgress(again, "es");
            // IsFirstStart is read with a default of 1, so the 0 can only come from the restored
            // key.
            Assert.Equal((4, 0, 3, 5, 40), (again.GetInt(StoredKeys.HintCount), again.GetInt(StoredKeys.IsFirstStart, 1),
                again.GetInt(StoredKeys.LastOpenedCategory), again.GetInt(StoredKeys.LastOpenedLevel(2)), again.GetInt(StoredKeys.Best(1, 2))));
            Assert.Equal((1, 9), (again.GetInt("de.LastOpenedCategory"), again.GetInt("de.HintCount")));
            // The Spanish keys were moved back, not copied; a copy left behind would go stale as
            // soon as Spanish is played on.
            Assert.DoesNotContain(again.Values.Keys, k => k.StartsWith("es.", StringComparison.Ordinal));
            Assert.Empty(log.Warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Choosing_turkish_in_the_chooser_switches_at_once_and_a_later_start_opens_turkish_with_its_progress()
    {
        string folder = Directory.CreateTempSubdirectory("wordbridge-chooser-").FullName;
        try
        {
            string path = Path.Combine(folder, "preferences.txt");
            // The pack is stored as a number, hence Encode. The category 4 belongs to Spanish and
            // is looked for again at the end of the second run.
            File.WriteAllText(path, "wordbridge-prefs 1\nPack=" + PackChoice.Encode("es") + "\nLastOpenedCategory=4\nIsFirstStart=0\nend\n");
            // Both runs use the same options, and these ask for no pack, so whatever the second
            // run knows of Turkish comes from the file.
            var options = new GameOptions { PrefsPath = path, Seed = 3, Mute = true, LogToStandardError = false, ThrowOnComponentError = true };
            // The block closes the first app before the second one opens the same preferences
            // file.
            using (var t = new TestStage(GameApp.Create(options)))
            {
                t.Step(2);
                Assert.Equal("es", SceneKit.PackCode(t.Stage));
                // Either flag frame opens the chooser: the partner's is tried here and the English
                // one after the Escape.
                t.Click("Frameflag2");
                t.Step();
                var chooser = t.Find("PairChooser");
                Assert.Equal(Languages.Packs.Count, chooser.FindDescendant("Card")!.Children.Count(c => c.Name.StartsWith("Pack ")));
                // Escape closes it and reaches no quit alert.
                t.Key(Key.Escape);
                t.Step(2);
                Assert.False(chooser.ActiveSelf);
                Assert.Null(t.Stage.FindByName("QuitAlert"));
                t.Click("Frameflag1");
                t.Step();
                t.Click(t.Find("Pack tr"));
                t.Step(3);
                Assert.Equal("tr", SceneKit.PackCode(t.Stage));
                Assert.Equal(BuildIndex.Start, t.Stage.ActiveScene.BuildIndex);
                Assert.Equal(Game.Packs.Captions.For(Languages.OfPack("tr")!)["start.tagline"], t.Find("Tagline").GetComponent<Text>()!.Content);
                // The learner's record is shared across scenes, so it has to follow the switch as
                // well and not stay with Spanish.
                Assert.Equal("tr", t.Stage.Shared.Get<Game.Learning.Learner>()!.Pack);
                // Turkish has none of Spanish's unlocks; it plays and unlocks its own.
                Assert.False(t.Stage.Prefs.HasKey(StoredKeys.LastOpenedCategory));
                t.Stage.Prefs.SetInt(StoredKeys.LastOpenedCategory, 2);
                t.Stage.Prefs.Save();
                Assert.Empty(t.Errors);
            }
            using (var t = new TestStage(GameApp.Create(options)))
            {
                t.Step(2);
                Assert.Equal("tr", SceneKit.PackCode(t.Stage));
                // Turkish finds its own 2 under the plain key, while the 4 from Spanish still
                // waits under its prefix.
                Assert.Equal(2, t.Stage.Prefs.GetInt(StoredKeys.LastOpenedCategory));
                Assert.Equal(4, t.Stage.Prefs.GetInt("es.LastOpenedCategory"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
