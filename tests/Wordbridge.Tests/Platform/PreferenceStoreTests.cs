/*
 * Exercises PreferenceStore on a real file in a temporary folder: values saved and read back, an
 * unreadable file put aside, saves made by the Stage, and a writer process killed while saving. A
 * store reads its file when it is built, so opening a second one on the same path is the usual
 * proof that data reached the disk. Where the Stage does the saving, the test hands it the store
 * through StageOptions and steps its clock.
 */
using System.Diagnostics;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-prefs-").FullName;

    private string PrefsPath => Path.Combine(_folder, "preferences.txt");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_with_case_sensitive_keys_and_the_full_int_range()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("Hints", 10);
        store.SetInt("hints", -3);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetInt("Gone", 1);
        // The key is set and deleted before any save, so it must leave no trace in the file.
        store.DeleteKey("Gone");
        store.Save();
        Assert.False(store.HasUnsavedChanges);

        var log = new Log(null, toStandardError: false);
        var again = new PreferenceStore(PrefsPath, log);
        Assert.Equal(10, again.GetInt("Hints"));
        Assert.Equal(-3, again.GetInt("hints"));
        Assert.Equal(int.MinValue, again.GetInt("Min"));
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Gone", 7));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("not a preferences file", false)]
    [InlineData("wordbridge-prefs 1\nHints=10\n", false)]
    [InlineData("wordbridge-prefs 1\nHints=ten\nend\n", false)]
    [InlineData("wordbridge-prefs 1\n\u00c3(=1\nend\n", true)]
    public void An_unreadable_file_is_moved_aside_with_an_error_logged_and_the_store_starts_empty(string content, bool invalidUtf8)
    {
        var encoding = invalidUtf8 ? System.Text.Encoding.Latin1 : System.Text.Encoding.UTF8;
        File.WriteAllText(PrefsPath, content, encoding);
        var log = new Log(null, toStandardError: false);

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Empty(store.Values);
        Assert.Contains(log.Errors, e => e.Contains(PrefsPath));
        // The file must be moved, not copied, so that the path is free for the save further down.
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(_folder));
        Assert.Equal(content, File.ReadAllText(aside, encoding));

        store.SetInt("Hints", 4);
        store.Save();
        Assert.Equal(4, new PreferenceStore(PrefsPath).GetInt("Hints"));
    }

    [Fact]
    public void The_stage_saves_a_few_seconds_after_a_change_and_on_dispose()
    {
        var store = new PreferenceStore(PrefsPath);
        using (var stage = new Stage(new StageOptions { Prefs = store }))
        {
            stage.Step(0.1f);
            store.SetInt("Level", 3);
            stage.Step(1f / 60);
            Assert.False(File.Exists(PrefsPath));
            // 200 steps of 1/60 s are about 3.3 seconds, enough for the delayed save, whereas the
            // single step before it was not.
            for (int i = 0; i < 200; i++) stage.Step(1f / 60);
            Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("Level"));
            // No step follows this change, so only the stage's Dispose can write it.
            store.SetInt("Level", 4);
        }
        Assert.Equal(4, new PreferenceStore(PrefsPath).GetInt("Level"));
    }

    [Fact]
    public void A_save_that_fails_is_logged_and_retried_a_few_seconds_later_not_every_frame()
    {
        // A plain file stands where the store needs a folder, so every save fails.
        File.WriteAllText(Path.Combine(_folder, "not-a-folder"), "");
        var log = new Log(null, toStandardError: false);
        var store = new PreferenceStore(Path.Combine(_folder, "not-a-folder", "preferences.txt"), log);
        using (var stage = new Stage(new StageOptions { Prefs = store, Log = log }))
        {
            store.SetInt("Level", 3);
            for (int i = 0; i < 600; i++) stage.Step(1f / 60);
            // 600 steps cover ten seconds. A retry on each frame would log hundreds of errors, and
            // no retry at all would log just one.
            Assert.InRange(log.Errors.Count(), 2, 4);
            // A failed save must leave the change marked as unsaved, or nothing would prompt the
            // next try.
            Assert.True(store.HasUnsavedChanges);
            Assert.Equal(3, store.GetInt("Level"));
        }
    }

    [Fact]
    public void A_writer_killed_mid_save_never_leaves_a_file_that_fails_to_load()
    {
        const int keys = 20000;
        // The fixed seed repeats the sequence of delays, though not the exact point each kill
        // reaches in the writer.
        var random = new Random(7);
        int lastGeneration = 0, killedMidSave = 0;
        // Kills land at random moments; go on until enough of them have landed inside a save, so the check
        // proves something on a fast disk too, without depending on luck.
        for (int run = 0; run < 200 && (run < 25 || killedMidSave < 2); run++)
        {
            // At least 25 runs are made, then more until two kills have landed inside a save, up
            // to 200 runs.
            using (var writer = StartWriter(keys))
            {
                // Let it get through its first save, then kill it at a random moment of the loop.
                if (writer.StandardOutput.ReadLine() is null)
                    Assert.Fail("The writer ended early: " + writer.StandardError.ReadToEnd());
                Thread.Sleep(random.Next(0, 40));
                writer.Kill();
                writer.WaitForExit();
            }

            // A temporary file left behind shows the kill landed inside a save; the next open must clear it.
            string[] temps = Directory.GetFiles(_folder, "preferences.txt.tmp*");
            killedMidSave += temps.Length;

            var log = new Log(null, toStandardError: false);
            var store = new PreferenceStore(PrefsPath, log);
            Assert.Empty(log.Errors);
            Assert.Empty(Directory.GetFiles(_folder, "preferences.txt.tmp*"));
            Assert.Equal(keys, store.Values.Count);
            int generation = store.GetInt("k0");
            // All keys of one save carry the same number, so a file mixing two saves would show
            // two different values.
            Assert.All(store.Values.Values, v => Assert.Equal(generation, v));
            // The kill comes only after the writer has reported a line, by which time its first
            // save is through, so the number must have risen since the run before.
            Assert.True(generation > lastGeneration, $"run {run}: generation {generation} after {lastGeneration}");
            lastGeneration = generation;
        }
        // The loop aims for two such kills, but one is enough to pass if the 200 runs are used up.
        Assert.True(killedMidSave > 0, "No kill landed inside a save.");
    }

    private Process StartWriter(int keys) =>
        WriterProcess.Start("Wordbridge.PrefsWriter.dll", PrefsPath, keys.ToString());
}
