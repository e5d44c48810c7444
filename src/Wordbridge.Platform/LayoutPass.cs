namespace Wordbridge.Platform;

/// <summary>The end-of-frame pass: content-size fitters from the deepest up, then layouts from the top down.</summary>
internal sealed class LayoutPass
{
    private readonly Stage _stage;
    private readonly List<ContentSizeFitter> _fitters = new();
    private readonly List<Component> _layouts = new();
    private bool _dirty = true;

    public LayoutPass(Stage stage) => _stage = stage;

    public void MarkDirty() => _dirty = true;

    public void Run()
    {
        if (_dirty)
        {
            Collect();
            _dirty = false;
        }
        for (int i = 0; i < _fitters.Count; i++)
        {
            var f = _fitters[i];
            if (f.IsActiveAndEnabled) f.Fit();
        }
        for (int i = 0; i < _layouts.Count; i++)
        {
            var l = _layouts[i];
            if (l.IsActiveAndEnabled) ((ILayout)l).Arrange();
        }
    }

    private void Collect()
    {
        _fitters.Clear();
        _layouts.Clear();
        var depth = new Dictionary<Component, int>();
        foreach (var c in _stage.Lifecycle.All)
        {
            if (c.Destroyed) continue;
            if (c is ContentSizeFitter f) { _fitters.Add(f); depth[c] = Depth(c.Object); }
            else if (c is ILayout) { _layouts.Add(c); depth[c] = Depth(c.Object); }
        }
        _fitters.Sort((a, b) => depth[b].CompareTo(depth[a]));
        _layouts.Sort((a, b) => depth[a].CompareTo(depth[b]));
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
