namespace Wordbridge.Platform;

/// <summary>
/// Information, warning and error lines: kept in memory for tests and written to a log file. Standard error gets
/// the warnings and errors only, so that a normal run is quiet there; <c>verbose</c> adds the information lines.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> _lines = new();
    private readonly object _gate = new();
    private readonly string? _filePath;
    private readonly bool _toStandardError;
    private readonly bool _verbose;

    public Log(string? filePath = null, bool toStandardError = true, bool verbose = false)
    {
        _filePath = filePath;
        _toStandardError = toStandardError;
        _verbose = verbose;
        if (_filePath is not null)
        {
            try
            {
                Files.CreatePrivateFolder(Path.GetDirectoryName(Path.GetFullPath(_filePath))!);
                // Opening a FIFO for writing would wait for a reader.
                if (Files.Probe(_filePath) is { Kind: not (FileKind.Missing or FileKind.Regular) } facts)
                    throw new IOException($"'{_filePath}' is {facts.Description}, not a regular file");
                // Appending through a link would grow whatever file it names.
                if (Files.ForeignLinkTarget(_filePath, IsLogLine) is { } foreign)
                    throw new IOException($"'{_filePath}' is {foreign}; it is left as it is");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _filePath = null;
                Console.Error.WriteLine($"[error] Cannot write the log file: {e.Message}");
            }
        }
    }

    public string? FilePath => _filePath;

    /// <summary>Whether a line is one this log writes: "12:34:56.789 [info] ...".</summary>
    public static bool IsLogLine(string line) =>
        System.Text.RegularExpressions.Regex.IsMatch(line, @"^\d\d:\d\d:\d\d\.\d{3} \[(info|warning|error)\] ");

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    // May be called from a worker thread (the analytics check), hence the lock.
    private void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" };
        string text = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        lock (_gate)
        {
            _lines.Add(new LogLine(level, message));
            if (_toStandardError && (_verbose || level != LogLevel.Info))
                Console.Error.WriteLine(text);
            if (_filePath is not null)
            {
                try { Files.AppendPrivate(_filePath, text + Environment.NewLine); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }
}
