using System.Text;

namespace Wordbridge.Platform;

/// <summary>
/// 32-bit integers under case-sensitive keys, kept in one file. Saving writes a temporary file and renames it
/// over the old one, so a crash mid-save leaves either the old or the new file, never a torn one.
/// </summary>
/// <remarks>
/// Only a regular file is ever opened. At the default path a symbolic link is followed only to a file of the
/// store's own (with the header) or an empty one, which the store then owns; a link to anything else, or to nothing,
/// is left as it is. Whatever else sits at the path, a read-only file, or a file that cannot be read, is left
/// untouched and the store plays in memory, saving nothing (<see cref="Troubles"/>). Only the app's own broken file
/// is moved aside: one with the header, or any regular file at the default path that is not behind a link. A path
/// chosen by the user that holds something else is refused.
/// </remarks>
public sealed class PreferenceStore
{
    private const string Header = "wordbridge-prefs 1";
    /// <summary>Far above any real store; a larger file is broken, not read.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;
    /// <summary>The file written: the path, or the final target of a link there; null while in memory.</summary>
    private string? _file;

    /// <summary>An in-memory store (tests) or one backed by <paramref name="path"/>.</summary>
    /// <param name="chosenByUser">The path came from the user (the command line), not the default: a file there
    /// without the header is the user's, not a broken store of ours.</param>
    public PreferenceStore(string? path, Log? log = null, bool chosenByUser = false)
    {
        Path = path;
        _log = log;
        if (path is not null)
            _file = Load(path, chosenByUser);
    }

    public string? Path { get; }
    /// <summary>What keeps the store from saving; the stage shows each on screen.</summary>
    public StoreTroubles Troubles { get; } = new();
    public bool HasUnsavedChanges { get; private set; }
    /// <summary>Engine time of the first change not yet saved.</summary>
    public double UnsavedSince { get; private set; }
    internal double Now { get; set; }

    public IReadOnlyDictionary<string, int> Values => _values;

    public static string DefaultPath()
    {
        string folder;
        if (OperatingSystem.IsWindows())
            folder = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "wordbridge");
        else
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            folder = System.IO.Path.Combine(string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(home, ".config") : xdg, "wordbridge");
        }
        return System.IO.Path.Combine(folder, "preferences.txt");
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length == 0 || key.Any(char.IsControl) || key.Contains('='))
            throw new ArgumentException($"Preference key '{key}' must be non-empty, without '=' or control characters.", nameof(key));
        if (_values.TryGetValue(key, out int old) && old == value)
            return;
        _values[key] = value;
        if (!HasUnsavedChanges)
            UnsavedSince = Now;
        HasUnsavedChanges = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            if (!HasUnsavedChanges) UnsavedSince = Now;
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// From now on the store saves nothing (another window saves into the same place, say); what it read stays, and
    /// the file is left as it is.
    /// </summary>
    public void KeepInMemory(StoreTrouble why, string detail)
    {
        if (_file is null) return;
        _file = null;
        _log?.Error($"Preferences file '{Path}' is not saved this session: {detail}.");
        Troubles.Report(why);
    }

    /// <summary>Writes the store to its file now (the "flush" of the game code).</summary>
    public void Save()
    {
        HasUnsavedChanges = false;
        if (_file is not { } full)
            return;
        string temp = full + TempMark + Environment.ProcessId;
        try
        {
            Files.CreatePrivateFolder(System.IO.Path.GetDirectoryName(full)!);
            var sb = new StringBuilder();
            sb.Append(Header).Append('\n');
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                sb.Append(k).Append('=').Append(v.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("end\n");
            using (var fs = Files.CreatePrivate(temp))
            {
                byte[] bytes = new UTF8Encoding(false).GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves an empty or short temporary file: nothing of it is kept.
            try { File.Delete(temp); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            // The stage tries again a few seconds from now, not on every frame; the values stay in memory till then.
            HasUnsavedChanges = true;
            UnsavedSince = Now;
            _log?.Error($"Could not save preferences to '{Path}': {e.Message}");
            Troubles.Report(StoreTrouble.SaveFailed);
        }
    }

    /// <summary>Set when a path was given but the store plays in memory: why progress is not saved.</summary>
    public NotSavedCause? NotSavedCause { get; private set; }

    /// <summary>
    /// Why a path chosen by the user cannot hold the store (something other than a regular file there, or a file
    /// without the preferences header), as one line; null when it can, or when only reading it fails.
    /// </summary>
    public static string? Refusal(string path)
    {
        var (verdict, detail, _, _) = Inspect(Resolve(path), chosenByUser: true);
        return verdict == Verdict.Refuse ? $"--prefs: '{path}' {detail}; it is left as it is." : null;
    }

    private const string TempMark = ".tmp";

    private enum Verdict { Fresh, Read, MoveAside, Refuse, InMemory }

    private string? Load(string path, bool chosenByUser)
    {
        string file = Resolve(path);
        bool linked = file != System.IO.Path.GetFullPath(path);
        if (linked && !chosenByUser && Files.ForeignLinkTarget(path, line => line == Header) is { } foreign)
            return InMemory(path, $"is {foreign}", null, StoreTrouble.LinkNotFollowed);
        var (verdict, detail, cause, bytes) = Inspect(file, chosenByUser);
        // An empty file behind a link is the store's from now on, not a broken one to move aside.
        if (linked && !chosenByUser && verdict == Verdict.Read && bytes!.Length == 0)
            verdict = Verdict.Fresh;
        if (verdict is not (Verdict.Refuse or Verdict.InMemory) && File.Exists(file) && IsReadOnly(file))
        {
            if (verdict == Verdict.Read && TryParse(bytes!, out var kept, out _))
                foreach (var (k, v) in kept) _values[k] = v;
            return InMemory(path, "is read-only", null, StoreTrouble.ReadOnly);
        }
        switch (verdict)
        {
            case Verdict.Refuse or Verdict.InMemory:
                return InMemory(path, detail, cause);
            case Verdict.MoveAside:
                if (!MoveAside(file, detail)) return InMemory(path, "cannot be moved aside", Platform.NotSavedCause.CannotMoveAside);
                break;
            case Verdict.Read:
                if (TryParse(bytes!, out var parsed, out string why))
                    foreach (var (k, v) in parsed) _values[k] = v;
                else if (!MoveAside(file, why))
                    return InMemory(path, "cannot be moved aside", Platform.NotSavedCause.CannotMoveAside);
                break;
        }
        RemoveStaleTemps(file);
        return file;
    }

    private string? InMemory(string path, string detail, NotSavedCause? cause, StoreTrouble trouble = StoreTrouble.PreferencesUnusable)
    {
        NotSavedCause = cause;
        _log?.Error($"Preferences file '{path}' {detail}; it is left as it is, and progress is kept in memory this time, not saved.");
        Troubles.Report(trouble);
        return null;
    }

    // Read-only by its mode, which holds for root too (the system would let root write it anyway).
    private static bool IsReadOnly(string file)
    {
        try
        {
            return OperatingSystem.IsWindows()
                ? File.GetAttributes(file).HasFlag(FileAttributes.ReadOnly)
                : (File.GetUnixFileMode(file) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The final target of a link at the path, so that saving replaces the target and keeps the link.</summary>
    private static string Resolve(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException)
        {
            return full;
        }
    }

    private static (Verdict, string Detail, NotSavedCause Cause, byte[]? Bytes) Inspect(string file, bool chosenByUser)
    {
        var facts = Files.Probe(file);
        switch (facts.Kind)
        {
            case FileKind.Missing:
                return (Verdict.Fresh, "", default, null);
            case FileKind.Folder or FileKind.Special:
                return (Verdict.Refuse, $"is {facts.Description}, not a regular file", Platform.NotSavedCause.NotAFile, null);
            case FileKind.Unreachable:
                return (Verdict.InMemory, $"cannot be reached ({facts.Description})", Platform.NotSavedCause.Unreachable, null);
        }
        byte[] bytes;
        try
        {
            bytes = facts.Size > MaxFileBytes ? ReadStart(file, Header.Length + 1) : File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (Verdict.InMemory, $"cannot be read ({e.Message})", Platform.NotSavedCause.Unreadable, null);
        }
        bool headed = bytes.AsSpan().StartsWith(Encoding.ASCII.GetBytes(Header + "\n"));
        if (chosenByUser && !headed)
            return (Verdict.Refuse, "is not a Wordbridge preferences file", Platform.NotSavedCause.NotOurs, null);
        if (facts.Size > MaxFileBytes)
            return (Verdict.MoveAside, $"{facts.Size:N0} bytes, over the {MaxFileBytes:N0} a store may have", default, null);
        return (Verdict.Read, "", default, bytes);
    }

    private static byte[] ReadStart(string file, int count)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[count];
        int total = 0, n;
        while (total < count && (n = stream.Read(buffer, total, count - total)) > 0) total += n;
        return buffer[..total];
    }

    /// <summary>Removes the temporary files of earlier saves whose process is gone: a kill mid-save leaves one.</summary>
    private void RemoveStaleTemps(string file)
    {
        string? folder = System.IO.Path.GetDirectoryName(file);
        if (folder is null || !Directory.Exists(folder)) return;
        string prefix = System.IO.Path.GetFileName(file) + TempMark;
        try
        {
            foreach (string temp in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                string digits = System.IO.Path.GetFileName(temp)[prefix.Length..];
                if (!int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid)
                    || pid == Environment.ProcessId || Processes.IsRunning(pid) || Files.Probe(temp).Kind != FileKind.Regular)
                    continue;
                File.Delete(temp);
                _log?.Info($"Removed '{temp}', left by an earlier save that was cut short.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Could not clear old temporary files beside '{file}': {e.Message}");
        }
    }

    private static bool TryParse(byte[] bytes, out Dictionary<string, int> values, out string why)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            why = e.Message;
            return false;
        }
        string[] lines = text.Split('\n');
        if (lines.Length < 2 || lines[0] != Header)
        {
            why = "missing header";
            return false;
        }
        // The "end" line proves the file was written whole.
        int last = lines.Length - 1;
        if (lines[last] == "") last--;
        if (last < 1 || lines[last] != "end")
        {
            why = "missing end line";
            return false;
        }
        for (int i = 1; i < last; i++)
        {
            string line = lines[i];
            int eq = line.LastIndexOf('=');
            if (eq <= 0 || !int.TryParse(line.AsSpan(eq + 1), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int v))
            {
                why = $"bad line {i + 1}";
                return false;
            }
            values[line[..eq]] = v;
        }
        why = "";
        return true;
    }

    private bool MoveAside(string path, string why)
    {
        // Time plus a counter: two files moved aside in one second keep both copies.
        string stem = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-";
        for (int n = 1; ; n++)
        {
            string aside = stem + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                if (Files.Probe(aside).Kind != FileKind.Missing) continue;
                File.Move(path, aside, overwrite: false);
                _log?.Error($"Preferences file '{path}' could not be read ({why}); moved to '{aside}', starting empty.");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (n < 1000 && File.Exists(aside)) continue;
                _log?.Error($"Preferences file '{path}' could not be read ({why}) nor moved aside ({e.Message}).");
                return false;
            }
        }
    }
}
