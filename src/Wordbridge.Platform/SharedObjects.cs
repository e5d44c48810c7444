namespace Wordbridge.Platform;

/// <summary>
/// The run's long-lived objects that the app hands its scenes, one per type: put in by the app's wiring, read by the
/// builders. What is disposable is disposed, last put first, when the stage is.
/// </summary>
public sealed class SharedObjects : IDisposable
{
    private readonly Dictionary<Type, object> _byType = new();
    private readonly List<IDisposable> _owned = new();

    /// <summary>Puts <paramref name="value"/> in as the one <typeparamref name="T"/>; a second of the same type is refused.</summary>
    public T Put<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!_byType.TryAdd(typeof(T), value))
            throw new InvalidOperationException($"A {typeof(T).Name} is already shared.");
        if (value is IDisposable d) _owned.Add(d);
        return value;
    }

    /// <summary>Puts <paramref name="value"/> in place of the <typeparamref name="T"/> shared so far, which is disposed if it was owned.</summary>
    public T Replace<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_byType.Remove(typeof(T), out var old) && old is IDisposable d && _owned.Remove(d)) d.Dispose();
        _byType[typeof(T)] = value;
        if (value is IDisposable owned) _owned.Add(owned);
        return value;
    }

    /// <summary>The <typeparamref name="T"/> put in, or null.</summary>
    public T? Get<T>() where T : class => _byType.TryGetValue(typeof(T), out var v) ? (T)v : null;

    public void Dispose()
    {
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        _owned.Clear();
        _byType.Clear();
    }
}
