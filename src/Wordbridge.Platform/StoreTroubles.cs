namespace Wordbridge.Platform;

/// <summary>
/// What keeps a store from saving, each trouble told once: a listener added late hears what came before it too, so
/// a trouble met while the store was opened, before anyone listened, still reaches the screen.
/// </summary>
public sealed class StoreTroubles
{
    private readonly List<StoreTrouble> _met = new();
    private Action<StoreTrouble>? _listeners;

    public IReadOnlyList<StoreTrouble> Met => _met;

    public void Report(StoreTrouble trouble)
    {
        if (_met.Contains(trouble)) return;
        _met.Add(trouble);
        _listeners?.Invoke(trouble);
    }

    public void Listen(Action<StoreTrouble> listener)
    {
        foreach (var trouble in _met) listener(trouble);
        _listeners += listener;
    }
}
