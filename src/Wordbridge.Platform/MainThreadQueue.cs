using System.Collections.Concurrent;

namespace Wordbridge.Platform;

/// <summary>Actions posted from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    // Run as component code runs: errors are logged, or rethrown under test so that a failing handler is seen.
    internal void RunPending(Stage stage)
    {
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var action))
            stage.Guard(action);
    }
}
