/*
 * Starts the whole app on a temporary data folder and checks what happens to the preferences, the
 * vocabulary record and the log when something around them is wrong. Boot gives a fresh app on the
 * same paths, so starting it twice stands for a second window and starting it again for a later
 * session. The tests then look at three places: what the session holds in memory, what lies on
 * disk, and which notice the stage shows. The full disk test does without the app and joins a
 * store, a record and a stage by hand on a small mounted disk.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Wordbridge.Game;
using Wordbridge.Game.Learning;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Platform;

/// <summary>
/// What lies around the saves: a second window on the same data, links at the app's own paths to files that are
/// not its own, and a full disk. Nothing the player saved is lost, nothing foreign is written, and every case says
/// so on screen.
/// </summary>
[Collection(StageCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreFaultTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-store-faults-").FullName;

    private string Data => Path.Combine(_folder, "data");
    private string Prefs => Path.Combine(_folder, "preferences.txt");
    private string Record => Path.Combine(Data, VocabularyRecord.FileName);

    // The analytics start-up event is written from a worker thread a moment after a boot: it may land mid-delete.
    public void Dispose()
    {
        // Tries up to 20 times with 50 ms between, so about a second in all. The last failure is
        // not caught and fails the test.
        for (int tries = 1; ; tries++)
        {
            try
            {
                Directory.Delete(_folder, recursive: true);
                return;
            }
            catch (IOException) when (tries < 20)
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>
    /// Settings are the same on each call, so two live stages share one data folder and one
    /// preferences file. A component's error is thrown and not only logged, so it fails the test.
    /// </summary>
    private TestStage Boot() => new(GameApp.Create(new GameOptions
    {
        Seed = 1, Mute = true, DataFolder = Data, PrefsPath = Prefs, ThrowOnComponentError = true, LogToStandardError = false,
    }));

    /// <summary>
    /// The log of one level in which a single word was shown and then found. Saved to a record, the
    /// word becomes a card for "es", by which the tests tell whose save arrived.
    /// </summary>
    private static LevelLog Level(string word)
    {
        var level = new LevelLog("es");
        level.Shown("animals", word, "es", "en");
        level.Found("animals", word, 12, word.Length);
        return level;
    }

    [Fact]
    public void A_second_window_on_the_same_data_saves_nothing_and_says_so_and_the_first_keeps_saving()
    {
        using (var first = Boot())
        {
            first.Stage.Prefs.SetInt("HintCount", 4);
            first.Stage.Prefs.Save();
            // Opened while the first window still runs and closed before the first one saves
            // again, so the first must cope with both.
            using (var second = Boot())
            {
                var learner = second.Stage.Shared.Get<Learner>()!;
                // A null path means that the record is kept in memory only.
                Assert.Null(learner.Record.Path);
                // The second window still reads what the first has saved; only its own saves are
                // held back.
                Assert.Equal(4, second.Stage.Prefs.GetInt("HintCount"));
                second.Stage.Prefs.SetInt("HintCount", 9);
                second.Stage.Prefs.Save();
                learner.Record.Save(Level("cat"));
                // One frame lets the stage put up the notice.
                second.Step();
                Assert.Equal(second.Stage.Services.Captions.AlreadyOpen, second.Stage.StoreNoticeMessage);
            }
            first.Stage.Shared.Get<Learner>()!.Record.Save(Level("dog"));
            Assert.Null(first.Stage.StoreNoticeMessage);
        }
        // Read after both windows have closed, so a save on closing would show as well: the 9 of
        // the second window must not be there.
        Assert.Contains("HintCount=4", File.ReadAllText(Prefs));

        // Closed, the first window lets the folder go.
        using var third = Boot();
        var record = third.Stage.Shared.Get<Learner>()!.Record;
        Assert.Equal(Record, record.Path);
        // "dog" came from the first window. The "cat" that the second one saved stayed in its
        // memory.
        Assert.Equal(["dog"], record.Cards("es").Select(c => c.Entry));
    }

    /// <summary>
    /// "nothing" has no case in the switch below, so the links then point to a file that does not
    /// exist.
    /// </summary>
    public static TheoryData<string> ForeignFiles => new() { "text", "database", "nothing" };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_link_at_the_record_or_the_log_to_a_file_not_its_own_is_left_as_it_is(string foreign)
    {
        Directory.CreateDirectory(Data);
        string target = Path.Combine(_folder, "notes." + foreign);
        switch (foreign)
        {
            case "text": File.WriteAllText(target, "Shopping: milk, bread\n"); break;
            case "database":
                // Without pooling, disposing the connection really closes the file, so no handle
                // of the test's own is left on it when the app starts.
                using (var db = new SqliteConnection($"Data Source={target};Pooling=false"))
                {
                    db.Open();
                    using var command = db.CreateCommand();
                    command.CommandText = "CREATE TABLE recipe (name TEXT)";
                    command.ExecuteNonQuery();
                }
                break;
        }
        // A mode wider than the app's private one, so the snapshot also shows if the app has
        // narrowed it.
        if (File.Exists(target)) File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
        string before = Snapshot(target);
        File.CreateSymbolicLink(Record, target);
        File.CreateSymbolicLink(Path.Combine(Data, "wordbridge.log"), target);

        using (var t = Boot())
        {
            var record = t.Stage.Shared.Get<Learner>()!.Record;
            Assert.Null(record.Path);
            Assert.Null(t.Stage.Log.FilePath);
            // In memory a save counts as done, so play goes on as usual.
            Assert.True(record.Save(Level("cat")));
            t.Step();
            Assert.Equal(t.Stage.Services.Captions.LinkNotFollowed, t.Stage.StoreNoticeMessage);
        }

        // For "nothing" both snapshots read "missing", which shows that no file was made through
        // the links.
        Assert.Equal(before, Snapshot(target));
        Assert.Equal(target, new FileInfo(Record).LinkTarget);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories), f => f.Contains(".broken-", StringComparison.Ordinal));
    }

    [Fact]
    public void Links_to_the_app_s_own_record_and_log_are_followed()
    {
        string elsewhere = Path.Combine(_folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        Directory.CreateDirectory(Data);
        string words = Path.Combine(elsewhere, "words.sqlite"), log = Path.Combine(elsewhere, "wordbridge.log");
        // A first session, run straight in the other folder, makes a real record and log for the
        // links to point to.
        using (var t = new TestStage(GameApp.Create(new GameOptions { Seed = 1, Mute = true, DataFolder = elsewhere, LogToStandardError = false })))
            Assert.True(t.Stage.Shared.Get<Learner>()!.Record.Save(Level("cat")));
        File.CreateSymbolicLink(Record, words);
        File.CreateSymbolicLink(Path.Combine(Data, "wordbridge.log"), log);
        // Taken once the first session has closed, so growth after this comes from the session
        // that goes through the link.
        long logBytes = new FileInfo(log).Length;

        using (var t = Boot())
        {
            var record = t.Stage.Shared.Get<Learner>()!.Record;
            // The record keeps the path of the link and not that of its target, while the card
            // below shows that the target was read.
            Assert.Equal(Record, record.Path);
            Assert.Equal(["cat"], record.Cards("es").Select(c => c.Entry));
            t.Stage.Log.Info("through the link");
        }
        Assert.True(new FileInfo(log).Length > logBytes);
    }

    [SkippableFact]
    public void On_a_full_disk_a_failed_save_keeps_its_data_leaves_no_temporary_file_and_goes_through_once_there_is_room()
    {
        Skip.IfNot(Environment.UserName == "root", "Mounting a small tmpfs for a full disk needs root.");
        string disk = Path.Combine(_folder, "disk");
        Directory.CreateDirectory(disk);
        // A container without the right to mount is no place for this test either.
        string? cannot = Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", disk);
        Skip.If(cannot is not null, $"Cannot mount a small tmpfs here: {cannot}");
        try
        {
            var log = new Log(null, toStandardError: false);
            string prefsPath = Path.Combine(disk, "preferences.txt");
            var prefs = new PreferenceStore(prefsPath, log);
            prefs.SetInt("HintCount", 3);
            prefs.Save();
            var days = new FixedDaySource(new DateOnly(2026, 12, 24));
            using var record = VocabularyRecord.Open(Path.Combine(disk, VocabularyRecord.FileName), days, log);
            // Saved while there is room, so both files exist before the disk fills and the later
            // failure has something to spoil.
            Assert.True(record.Save(Level("cat")));
            using var stage = new Stage(new StageOptions { Prefs = prefs, Log = log });
            // Passes the record's troubles to the stage, which shows them as a notice.
            record.Troubles.Listen(stage.ReportNotSaved);

            string filler = Path.Combine(disk, "filler");
            Fill(filler);
            prefs.SetInt("HintCount", 8);
            prefs.Save();
            var words = Level("dog");
            // Forty words of some 2,000 characters add about 80,000 to the level, so that the save
            // needs more room than the full disk has.
            for (int i = 0; i < 40; i++) words.Shown("animals", new string('x', 2000) + i, "es", "en");
            bool saved = record.Save(words);
            stage.Step(1f / 60);

            // The new value lives on in memory while the file still holds the earlier 3, so a
            // failed save must not have touched the old content.
            Assert.Equal(8, prefs.GetInt("HintCount"));
            Assert.True(prefs.HasUnsavedChanges);
            Assert.Contains("HintCount=3", File.ReadAllText(prefsPath));
            Assert.DoesNotContain(Directory.GetFiles(disk), f => f.Contains(".tmp", StringComparison.Ordinal));
            Assert.Contains(StoreTrouble.SaveFailed, prefs.Troubles.Met);
            Assert.Equal(OverlayCaptions.English.SaveFailed, stage.StoreNoticeMessage);
            Assert.False(saved);
            // The level that could not be written waits in the record for a later save.
            Assert.Equal(1, record.PendingLevels);
            Assert.Contains(StoreTrouble.SaveFailed, record.Troubles.Met);

            File.Delete(filler);
            prefs.Save();
            Assert.Contains("HintCount=8", File.ReadAllText(prefsPath));
            // This save also writes the waiting level, which is why "dog" appears below though it
            // is not saved again by the test.
            Assert.True(record.Save(Level("horse")));
            Assert.Equal(0, record.PendingLevels);
            // The length filter drops the forty long words, which were in the same level as "dog".
            Assert.Equal(["cat", "dog", "horse"], record.Cards("es").Select(c => c.Entry).Where(e => e.Length < 10));
        }
        finally
        {
            // Pooled connections keep files open, and a disk with open files can't be unmounted.
            // The unmount has to come before Dispose deletes the folder.
            SqliteConnection.ClearAllPools();
            Assert.Null(Run("umount", disk));
        }
    }

    /// <summary>
    /// Writes blocks until the disk refuses one. A buffer size of 1 turns off the stream's own
    /// buffer, so the error comes from Write, where it is caught, and not later on closing.
    /// </summary>
    private static void Fill(string path)
    {
        using var f = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    // Null when the command ran well, else what it said.
    private static string? Run(string command, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(command, args) { UseShellExecute = false, RedirectStandardError = true })!;
        // Read to the end before waiting: a command that filled the error pipe would otherwise
        // wait for a reader while this waits for it to exit.
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? null : $"{command} {string.Join(' ', args)}: {error}";
    }

    /// <summary>
    /// Mode and bytes in one string, so a change to either shows. File.Exists follows links, and a
    /// path with no file gives "missing".
    /// </summary>
    private static string Snapshot(string path) => File.Exists(path)
        ? $"{File.GetUnixFileMode(path)} {Convert.ToHexString(File.ReadAllBytes(path))}"
        : "missing";
}
