/*
 * Keeps event names in memory and, when given a file path, also appends each one to that file with
 * a UTC timestamp. LogEvent and Events share one lock, so they can be called from different
 * threads. The dependency check runs apart from them, and logging does not wait for it.
 */
namespace Wordbridge.Platform;

/// <summary>Local analytics: an asynchronous dependency check, then named events appended to a local file.</summary>
public sealed class AnalyticsService : IDisposable
{
    private readonly Stage _stage;
    private readonly string? _file;
    private readonly object _gate = new();
    private readonly List<string> _events = new();

    internal AnalyticsService(Stage stage, string? file)
    {
        _stage = stage;
        _file = file;
    }

    public string SdkName => "Wordbridge Local Analytics";
    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus CheckResult { get; set; } = DependencyStatus.Available;
    public AnalyticsApp? DefaultApp { get; private set; }
    public string? EventFile => _file;

    public IReadOnlyList<string> Events
    {
        // Copied under the lock, so a caller can go through the result while LogEvent adds more.
        get { lock (_gate) return _events.ToArray(); }
    }

    /// <summary>Completes on a worker thread; the continuation may run there too.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(async () =>
    {
        await Task.Delay(20).ConfigureAwait(false);
        // Repeated checks keep the first app; any other status leaves DefaultApp as it was.
        if (CheckResult == DependencyStatus.Available)
            DefaultApp ??= new AnalyticsApp("[DEFAULT]");
        return CheckResult;
    });

    public void LogEvent(string name)
    {
        lock (_gate)
        {
            _events.Add(name);
            // The name is already in the list, so having no file, or a failed write below, does
            // not drop it from Events.
            if (_file is null) return;
            try
            {
                // The full path gives a bare file name a folder, the current one, to create.
                Files.CreatePrivateFolder(Path.GetDirectoryName(Path.GetFullPath(_file))!);
                Files.AppendPrivate(_file, $"{DateTime.UtcNow:O}\t{name}{Environment.NewLine}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _stage.Log.Error($"Analytics could not write '{_file}': {e.Message}");
            }
        }
    }

    public void Dispose() { }
}
