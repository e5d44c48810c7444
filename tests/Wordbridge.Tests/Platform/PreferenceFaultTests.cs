/*
 * Puts one fault after another at the preferences path and checks what PreferenceStore does with
 * it on opening and saving. The main test takes a fault by name from a table, lets Make create it,
 * and compares snapshots from before and after with the outcome expected at a default and at a
 * chosen path. The other tests cover what the table can't: name clashes, leftover temporary files,
 * file modes, the on-screen notice and a log path that could block. They work on real files in a
 * temporary folder of their own, and need Unix modes, links, sockets and FIFOs.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Platform;

/// <summary>
/// Whatever sits at the preferences path, the store never harms what is not its own, never hangs, and says when it
/// cannot keep progress: a table of faults, each at the default path and at a path the user chose.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class PreferenceFaultTests : IDisposable
{
    /// <summary>
    /// What a fault should lead to. The table gives two of these per fault, since a path the user
    /// chose is treated with more caution than the game's own.
    /// </summary>
    public enum Outcome
    {
        /// <summary>The values are read and later saves go to the file.</summary>
        Loads,
        /// <summary>Nothing was there: the store starts empty and a save makes the file.</summary>
        Fresh,
        /// <summary>Our own broken file: kept whole under a new name, the store starts empty and saves.</summary>
        MovedAside,
        /// <summary>Left exactly as it was; the session plays in memory and saves nothing.</summary>
        InMemory,
        /// <summary>As <see cref="InMemory"/>, and a chosen path is refused before the app starts.</summary>
        Refused,
    }

    /// <summary>
    /// The smallest whole file: the header line, one value and the end line. HintCount=7 is the
    /// mark by which tests see that a file was really read.
    /// </summary>
    private const string Good = "wordbridge-prefs 1\nHintCount=7\nend\n";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so cases do not share this
    /// folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wordbridge-prefs-faults-").FullName;

    private Socket? _socket;

    private string PrefsPath => Path.Combine(_folder, "preferences.txt");

    public void Dispose()
    {
        // Closing the socket removes its file, so this comes before the folder is listed;
        // otherwise the list could name a file that is gone by the time it is reached.
        _socket?.Dispose();
        // Real folders go with their content. A link is deleted as a link, so what it points to,
        // such as the null device, is not touched.
        foreach (var f in Directory.GetFileSystemEntries(_folder))
            if (File.GetAttributes(f).HasFlag(FileAttributes.Directory) && !File.GetAttributes(f).HasFlag(FileAttributes.ReparsePoint))
                Directory.Delete(f, recursive: true);
            else File.Delete(f);
        Directory.Delete(_folder);
    }

    public static TheoryData<string, Outcome, Outcome> Faults
    {
        get
        {
            // After the name come the outcome at the default path and the outcome at a chosen one.
            // The header decides much of it: a broken file that has it is moved aside in both
            // cases, while one without it is moved aside at the default path but refused at a
            // chosen path, where it may be the user's own document.
            var data = new TheoryData<string, Outcome, Outcome>
            {
                { "nothing", Outcome.Fresh, Outcome.Fresh },
                { "good file", Outcome.Loads, Outcome.Loads },
                { "bad line", Outcome.MovedAside, Outcome.MovedAside },
                { "no end line", Outcome.MovedAside, Outcome.MovedAside },
                { "invalid UTF-8 after the header", Outcome.MovedAside, Outcome.MovedAside },
                { "over 4 MB with the header", Outcome.MovedAside, Outcome.MovedAside },
                { "a document", Outcome.MovedAside, Outcome.Refused },
                { "empty file", Outcome.MovedAside, Outcome.Refused },
                { "invalid UTF-8", Outcome.MovedAside, Outcome.Refused },
                { "over 4 MB", Outcome.MovedAside, Outcome.Refused },
                { "folder", Outcome.InMemory, Outcome.Refused },
                { "FIFO", Outcome.InMemory, Outcome.Refused },
                { "socket", Outcome.InMemory, Outcome.Refused },
                { "link to the null device", Outcome.InMemory, Outcome.Refused },
                { "link to a good file", Outcome.Loads, Outcome.Loads },
                // A link at the game's own path is followed only to a file of its own, or an empty one it then owns.
                { "link to nothing", Outcome.InMemory, Outcome.Fresh },
                { "link to a document", Outcome.InMemory, Outcome.Refused },
                { "link to an empty file", Outcome.Fresh, Outcome.Refused },
                { "read-only good file", Outcome.InMemory, Outcome.InMemory },
            };
            // Root reads any file, whatever its mode.
            if (!IsRoot) data.Add("unreadable good file", Outcome.InMemory, Outcome.InMemory);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_at_the_path_is_handled_without_harm(string fault, Outcome atDefault, Outcome chosen)
    {
        // The same fault is tried twice in one case, first at the default path and then as a path
        // the user chose.
        foreach (var (chosenByUser, expected) in new[] { (false, atDefault), (true, chosen) })
        {
            // The first round leaves saved or moved files behind, which would change what the
            // second round meets.
            Clear();
            string target = Make(fault);
            // Has to be taken before the store is made, because the constructor alone may already
            // move the file aside.
            var before = Snapshot(target);
            var log = new Log(null, toStandardError: false);

            var store = new PreferenceStore(PrefsPath, log, chosenByUser);
            // Asked after the constructor has run. For a file that was moved aside the path is
            // empty by now, so no refusal is expected.
            string? refusal = chosenByUser ? PreferenceStore.Refusal(PrefsPath) : null;
            // A value the faults do not contain, so finding Level=5 later can only come from this
            // session.
            store.SetInt("Level", 5);
            store.Save();

            string label = $"{fault}, {(chosenByUser ? "chosen" : "default")} path";
            switch (expected)
            {
                case Outcome.Loads or Outcome.Fresh:
                    // Only a loaded file has a HintCount to find; a fresh start skips this check.
                    Assert.True(expected == Outcome.Fresh || store.GetInt("HintCount") == 7, label);
                    Assert.Null(store.NotSavedCause);
                    Assert.Empty(store.Troubles.Met);
                    Assert.Empty(log.Errors);
                    // A second store reads the path again, which shows that the value reached the
                    // disk and not just memory.
                    Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("Level"));
                    // Saving must write through the link. A save that replaced the link with a
                    // plain file would pass the check above but fail here.
                    if (fault.StartsWith("link"))
                        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
                    // For a link the target is the file behind it, so the private mode has to
                    // arrive there too.
                    Assert.Equal(Files.PrivateFile, File.GetUnixFileMode(target));
                    break;
                case Outcome.MovedAside:
                    // Nothing may be taken from a broken file, not even its good lines: "no end
                    // line" holds a readable HintCount=7 that must not show up.
                    Assert.DoesNotContain(store.Values, v => v.Key != "Level");
                    var aside = Assert.Single(Directory.GetFiles(_folder, "preferences.txt.broken-*"));
                    // The name ends in a counter, which starts at 1 for the first file moved
                    // aside.
                    Assert.EndsWith("-1", aside);
                    // Mode, size and kind must survive the move, and the bytes too where the file
                    // is small enough for Snapshot to read.
                    Assert.Equal(before, Snapshot(aside));
                    Assert.Contains(log.Errors, e => e.Contains(aside));
                    Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("Level"));
                    break;
                case Outcome.InMemory or Outcome.Refused:
                    var trouble = Assert.Single(store.Troubles.Met);
                    // The trouble may be of another kind; only PreferencesUnusable has to come
                    // with a cause. The logged errors are added to the message to explain a
                    // failure.
                    Assert.True(trouble != StoreTrouble.PreferencesUnusable || store.NotSavedCause is not null, label + string.Join("; ", log.Errors));
                    Assert.Single(log.Errors);
                    Assert.Equal(before, Snapshot(target));
                    // Neither a moved copy nor a temporary file may be left, beside the path or
                    // beside a link's target, which lies in the same folder.
                    Assert.DoesNotContain(Directory.GetFileSystemEntries(_folder), f => Path.GetFileName(f).StartsWith("preferences.txt.", StringComparison.Ordinal)
                        || f.Contains(".broken-", StringComparison.Ordinal) || f.Contains(".tmp", StringComparison.Ordinal));
                    // The value still holds for the session although nothing was written.
                    Assert.Equal(5, store.GetInt("Level"));
                    // A read-only file can still be read, so its values count even though saves
                    // can't go back to it.
                    if (fault == "read-only good file") Assert.Equal(7, store.GetInt("HintCount"));
                    break;
            }
            // A refusal must come with the Refused outcome and with no other. A read-only good
            // file at a chosen path, for example, plays in memory without being refused.
            if (chosenByUser)
                Assert.True((expected == Outcome.Refused) == (refusal is not null), $"{label}: refusal '{refusal}'");
        }
    }

    [Fact]
    public void Two_files_moved_aside_in_the_same_second_are_both_kept()
    {
        // A line without "=" makes the file broken while its header still marks it as the store's
        // own, so it is moved aside.
        File.WriteAllText(PrefsPath, "wordbridge-prefs 1\nfirst\nend\n");
        _ = new PreferenceStore(PrefsPath, new Log(null, toStandardError: false));
        File.WriteAllText(PrefsPath, "wordbridge-prefs 1\nsecond\nend\n");
        // Follows the first move at once, so both names would normally carry the same time and
        // only the counter keeps the second from replacing the first.
        _ = new PreferenceStore(PrefsPath, new Log(null, toStandardError: false));

        // Sorted, because a folder listing has no promised order.
        var kept = Directory.GetFiles(_folder, "preferences.txt.broken-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["wordbridge-prefs 1\nfirst\nend\n", "wordbridge-prefs 1\nsecond\nend\n"], kept);
    }

    [Fact]
    public void Temporary_files_of_ended_saves_are_removed_at_start_and_no_others()
    {
        File.WriteAllText(PrefsPath, Good);
        // Temporary files carry the id of the process that saves. One whose process has ended can
        // be removed; the others may still be in use or be something else.
        int ended = EndedProcessId();
        string stale = PrefsPath + ".tmp" + ended;
        // Process 1 runs as long as the system or container does, so its file counts as in use.
        string running = PrefsPath + ".tmp1";
        string own = PrefsPath + ".tmp" + Environment.ProcessId;
        // No process id follows ".tmp", so the name does not fit the store's pattern and the file
        // must stay.
        string foreign = PrefsPath + ".tmp-notes";
        foreach (var f in new[] { stale, running, own, foreign }) File.WriteAllText(f, "wordbridge-prefs 1\n");

        var store = new PreferenceStore(PrefsPath, new Log(null, toStandardError: false));

        Assert.Equal(7, store.GetInt("HintCount"));
        Assert.False(File.Exists(stale));
        Assert.All(new[] { running, own, foreign }, f => Assert.True(File.Exists(f), f));
    }

    [Fact]
    public void Saved_files_are_the_users_alone_and_a_new_folder_too()
    {
        // The folder "new" does not exist yet, so the store has to create it, and with the private
        // mode.
        string nested = Path.Combine(_folder, "new", "preferences.txt");
        var store = new PreferenceStore(nested);
        store.SetInt("Level", 1);
        store.Save();

        Assert.Equal(Files.PrivateFile, File.GetUnixFileMode(nested));
        Assert.Equal(Files.PrivateFolder, File.GetUnixFileMode(Path.GetDirectoryName(nested)!));
    }

    [Fact]
    public void A_session_in_memory_says_so_once_on_screen_and_saves_nothing()
    {
        // A folder where the file should be is a fault the store can neither read nor move aside,
        // so the session plays in memory.
        Directory.CreateDirectory(PrefsPath);
        var log = new Log(null, toStandardError: false);
        var store = new PreferenceStore(PrefsPath, log);
        using var stage = new Stage(new StageOptions { Prefs = store, Log = log });

        // The notice is there after a single frame.
        stage.Step(1f / 60);
        Assert.Contains("Progress will not be saved", stage.StoreNoticeMessage);
        Assert.NotNull(stage.FindByName("StoreNotice"));
        store.SetInt("Level", 3);
        // Ten seconds of frames at 60 a second, by which time the notice must be gone and must not
        // have been logged again.
        for (int i = 0; i < 60 * 10; i++) stage.Step(1f / 60);

        Assert.Null(stage.StoreNoticeMessage);
        Assert.Null(stage.FindByName("StoreNotice"));
        Assert.Single(log.Errors);
        // The folder in the way stays empty, and the next check shows that nothing was written
        // beside it either.
        Assert.Empty(Directory.GetFileSystemEntries(PrefsPath));
        Assert.Single(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void A_log_file_path_holding_a_fifo_is_never_opened_so_the_app_cannot_hang_on_it()
    {
        string log = Path.Combine(_folder, "wordbridge.log");
        // Mode rw-r--r--. Opening a FIFO to write blocks until something opens it to read, and
        // here nothing does, so a Log that opened it would hang the test.
        Assert.Equal(0, mkfifo(log, 0b110_100_100));

        var writer = new Log(log, toStandardError: false);
        writer.Error("still running");

        Assert.Null(writer.FilePath);
        // Without a file the log still keeps its errors in memory.
        Assert.Equal(["still running"], writer.Errors);
        Assert.Equal(FileKind.Special, Files.Probe(log).Kind);
    }

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Empties the folder between the two rounds of a fault. Directory.Exists follows links, so the
    /// LinkTarget check is what keeps a link to a folder from being emptied through the link.
    /// </summary>
    private void Clear()
    {
        _socket?.Dispose();
        _socket = null;
        foreach (var f in Directory.GetFileSystemEntries(_folder))
            if (Directory.Exists(f) && new DirectoryInfo(f).LinkTarget is null) Directory.Delete(f, recursive: true);
            else File.Delete(f);
    }

    /// <summary>Puts the fault at the preferences path; gives the path that holds its content (a link's target).</summary>
    private string Make(string fault)
    {
        // The target of the links lies in the test folder too, so Clear and Dispose remove it with
        // the rest.
        string other = Path.Combine(_folder, "elsewhere.txt");
        switch (fault)
        {
            case "nothing": return PrefsPath;
            case "good file": File.WriteAllText(PrefsPath, Good); return PrefsPath;
            case "bad line": File.WriteAllText(PrefsPath, "wordbridge-prefs 1\nHintCount=ten\nend\n"); return PrefsPath;
            case "no end line": File.WriteAllText(PrefsPath, "wordbridge-prefs 1\nHintCount=7\n"); return PrefsPath;
            // 0xC3 opens a two-byte character, but 0x28 can't continue one. The header before it
            // is still readable, and that sets this apart from the next case.
            case "invalid UTF-8 after the header": File.WriteAllBytes(PrefsPath, [.. Encoding.ASCII.GetBytes("wordbridge-prefs 1\n"), 0xC3, 0x28, (byte)'\n']); return PrefsPath;
            case "invalid UTF-8": File.WriteAllBytes(PrefsPath, [0xFF, 0xFE, 0x41, 0x00]); return PrefsPath;
            case "a document": File.WriteAllText(PrefsPath, "Dear diary,\nnothing happened.\n"); return PrefsPath;
            case "empty file": File.WriteAllText(PrefsPath, ""); return PrefsPath;
            case "over 4 MB with the header": WriteLarge(PrefsPath, Good); return PrefsPath;
            case "over 4 MB": WriteLarge(PrefsPath, "a very long story\n"); return PrefsPath;
            case "folder": Directory.CreateDirectory(PrefsPath); return PrefsPath;
            case "FIFO": Assert.Equal(0, mkfifo(PrefsPath, 0b110_100_100)); return PrefsPath;
            case "socket":
                // Held open: closing the socket removes its file.
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(PrefsPath));
                return PrefsPath;
            case "link to the null device": File.CreateSymbolicLink(PrefsPath, "/dev/null"); return "/dev/null";
            case "link to a good file": File.WriteAllText(other, Good); File.CreateSymbolicLink(PrefsPath, other); return other;
            // The target is never created, so the path is returned as the place where a followed
            // save would make the file.
            case "link to nothing": File.CreateSymbolicLink(PrefsPath, other); return other;
            case "link to a document": File.WriteAllText(other, "Dear diary,\nnothing happened.\n"); File.CreateSymbolicLink(PrefsPath, other); return other;
            case "link to an empty file": File.WriteAllText(other, ""); File.CreateSymbolicLink(PrefsPath, other); return other;
            case "read-only good file": File.WriteAllText(PrefsPath, Good); File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.GroupRead); return PrefsPath;
            case "unreadable good file": File.WriteAllText(PrefsPath, Good); File.SetUnixFileMode(PrefsPath, UnixFileMode.None); return PrefsPath;
            default: throw new ArgumentException(fault);
        }
    }

    /// <summary>
    /// Makes a file one byte over the store's limit. Only the start is written; SetLength extends
    /// the rest without the test having to fill it.
    /// </summary>
    private static void WriteLarge(string path, string start)
    {
        using var f = File.Create(path);
        f.Write(Encoding.ASCII.GetBytes(start));
        f.SetLength(PreferenceStore.MaxFileBytes + 1);
    }

    /// <summary>What the path is and holds, compared before and after: kind, mode, size and, for small files, bytes.</summary>
    private static string Snapshot(string path)
    {
        var facts = Files.Probe(path);
        // Only regular files are read, since reading a FIFO would block. From 1024 bytes up the
        // size stands in for the content.
        string content = facts.Kind == FileKind.Regular && facts.Size < 1024 && !IsUnreadable(path)
            ? Convert.ToHexString(File.ReadAllBytes(path))
            : "";
        // A missing path has no mode, and asking for one would throw.
        string mode = facts.Kind == FileKind.Missing ? "" : File.GetUnixFileMode(path).ToString();
        return $"{facts.Kind} {facts.Description} {mode} {facts.Size} {content}";
    }

    private static bool IsUnreadable(string path) => !IsRoot && (File.GetUnixFileMode(path) & UnixFileMode.UserRead) == 0;

    /// <summary>
    /// Runs the command "true" to its end and gives its id, which then belongs to no running
    /// process unless the system hands it out again at once.
    /// </summary>
    private static int EndedProcessId()
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        p.WaitForExit();
        return p.Id;
    }

    /// <summary>
    /// .NET has no call of its own to make a FIFO. The result is 0 on success, which callers check,
    /// and the process's umask may take bits away from the mode.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
