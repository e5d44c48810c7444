using System.Text;

namespace Wordbridge.Platform;

/// <summary>
/// 32-bit integers under case-sensitive keys, kept in one file. Saving writes a temporary file and renames it
/// over the old one, so a crash mid-save leaves either the old or the new file, never a torn one.
/// </summary>
public sealed class PreferenceStore
{
    private const string Header = "wordbridge-prefs 1";
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Log? _log;

    /// <summary>An in-memory store (tests) or one backed by <paramref name="path"/>.</summary>
    public PreferenceStore(string? path, Log? log = null)
    {
        Path = path;
        _log = log;
        if (path is not null)
            Load(path);
    }

    public string? Path { get; }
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

    /// <summary>Writes the store to its file now (the "flush" of the game code).</summary>
    public void Save()
    {
        HasUnsavedChanges = false;
        if (Path is null)
            return;
        try
        {
            string full = System.IO.Path.GetFullPath(Path);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            var sb = new StringBuilder();
            sb.Append(Header).Append('\n');
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                sb.Append(k).Append('=').Append(v.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("end\n");
            string temp = full + ".tmp" + Environment.ProcessId;
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = new UTF8Encoding(false).GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stage tries again a few seconds from now, not on every frame.
            HasUnsavedChanges = true;
            UnsavedSince = Now;
            _log?.Error($"Could not save preferences to '{Path}': {e.Message}");
        }
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
            return;
        string text;
        try
        {
            text = File.ReadAllText(path, new UTF8Encoding(false, true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            MoveAside(path, e.Message);
            return;
        }
        if (!TryParse(text, out var parsed, out string why))
        {
            MoveAside(path, why);
            return;
        }
        foreach (var (k, v) in parsed)
            _values[k] = v;
    }

    private static bool TryParse(string text, out Dictionary<string, int> values, out string why)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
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

    private void MoveAside(string path, string why)
    {
        string aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        try
        {
            File.Move(path, aside, overwrite: true);
            _log?.Error($"Preferences file '{path}' could not be read ({why}); moved to '{aside}', starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"Preferences file '{path}' could not be read ({why}) nor moved aside ({e.Message}); starting empty.");
        }
    }
}
