using System.Buffers;

namespace Wordbridge.Platform;

/// <summary>Runs the lifecycle steps of components and keeps them in creation order for the frame's passes.</summary>
internal enum LifecycleStep { Create, Enable, FirstFrame, Tick, Disable, Destroy }

internal sealed class Lifecycle
{
    private readonly Stage _stage;
    private readonly List<Component> _all = new();
    private Component[] _snapshot = Array.Empty<Component>();
    private int _snapshotCount;
    private bool _changed;

    public Lifecycle(Stage stage) => _stage = stage;

    public IReadOnlyList<Component> All => _all;

    public void Added(Component c)
    {
        _all.Add(c);
        _changed = true;
        if (c.Object.ActiveInHierarchy)
        {
            Create(c);
            if (c.Enabled && !c.Destroyed && c.Object.ActiveInHierarchy) Enable(c);
        }
    }

    public void ActiveChanged(SceneObject obj, bool wasActive)
    {
        bool now = obj.ActiveInHierarchy;
        if (wasActive == now) return;
        if (now) Activated(obj);
        else
        {
            Deactivated(obj);
            _stage.Sequences.StopOwnedWithin(obj);
        }
    }

    // Depth first, each object's components before its children. Each list is copied into a pooled array before its
    // steps run, since those steps may add components or move children; the pool keeps a level's build free of garbage.
    private void Activated(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var components = Rent(o.Components, out int count);
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Destroyed || !o.ActiveInHierarchy) continue;
            if (!c.Created) Create(c);
            if (c.Enabled && !c.EnabledCalled && !c.Destroyed && o.ActiveInHierarchy) Enable(c);
        }
        Return(components, count);
        var children = Rent(o.Children, out count);
        for (int i = 0; i < count; i++) Activated(children[i]);
        Return(children, count);
    }

    private void Deactivated(SceneObject o)
    {
        var components = Rent(o.Components, out int count);
        for (int i = 0; i < count; i++)
            if (components[i].EnabledCalled) Disable(components[i]);
        Return(components, count);
        var children = Rent(o.Children, out count);
        for (int i = 0; i < count; i++) Deactivated(children[i]);
        Return(children, count);
    }

    private static T[] Rent<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    private static void Return<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    public void TryEnable(Component c)
    {
        if (c.Created && !c.EnabledCalled && c.Object.ActiveInHierarchy) Enable(c);
    }

    public void TryDisable(Component c)
    {
        if (c.EnabledCalled) Disable(c);
    }

    private void Create(Component c)
    {
        c.Created = true;
        _stage.Run(c, LifecycleStep.Create);
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        _stage.Run(c, LifecycleStep.Enable);
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        _stage.Run(c, LifecycleStep.Disable);
    }

    /// <summary>The destroy step; the component leaves every pass.</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledCalled) Disable(c);
        c.Destroyed = true;
        if (c.Created) _stage.Run(c, LifecycleStep.Destroy);
        _changed = true;
    }

    public void RunFirstFrames()
    {
        var snapshot = Snapshot(out int count);
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (!c.FirstFrameDone && !c.Destroyed && c.Created && c.IsActiveAndEnabled)
            {
                c.FirstFrameDone = true;
                _stage.Run(c, LifecycleStep.FirstFrame);
            }
        }
    }

    public void RunTicks()
    {
        var snapshot = Snapshot(out int count);
        for (int i = 0; i < count; i++)
        {
            var c = snapshot[i];
            if (c.FirstFrameDone && c.IsActiveAndEnabled)
                _stage.Run(c, LifecycleStep.Tick);
        }
    }

    /// <summary>
    /// Lets go of the destroyed components at the end of the frame, so that a collection in the next frame finds the
    /// removed objects unreachable instead of carrying them into an older generation.
    /// </summary>
    public void ForgetDestroyed()
    {
        if (!_changed) return;
        _all.RemoveAll(c => c.Destroyed);
        TakeSnapshot();
    }

    // Components made during a pass join from the next pass on. The array is kept while nothing changes and refilled
    // in place when it is large enough; a pass reads it only up to the count taken with it.
    private Component[] Snapshot(out int count)
    {
        if (_changed)
        {
            _all.RemoveAll(c => c.Destroyed);
            TakeSnapshot();
        }
        count = _snapshotCount;
        return _snapshot;
    }

    private void TakeSnapshot()
    {
        if (_snapshot.Length < _all.Count) _snapshot = new Component[Math.Max(_all.Count, _snapshot.Length * 2)];
        _all.CopyTo(_snapshot);
        Array.Clear(_snapshot, _all.Count, _snapshotCount > _all.Count ? _snapshotCount - _all.Count : 0);
        _snapshotCount = _all.Count;
        _changed = false;
    }
}
