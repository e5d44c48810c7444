/*
 * Sizes and arranges the stage's components by their depth in the object tree. Run fits the active
 * fitters first and then arranges the active layouts, working from two sorted lists that Collect
 * rebuilds on the first pass and after MarkDirty.
 */
namespace Wordbridge.Platform;

/// <summary>The end-of-frame pass: content-size fitters from the deepest up, then layouts from the top down.</summary>
internal sealed class LayoutPass
{
    private readonly Stage _stage;
    private readonly List<ContentSizeFitter> _fitters = new();
    private readonly List<Component> _layouts = new();
    // Kept between passes: the pass is collected again whenever an object is added, moved or removed.
    private readonly List<(int Depth, ContentSizeFitter Fitter)> _fitterDepths = new();
    private readonly List<(int Depth, Component Layout)> _layoutDepths = new();
    private bool _dirty = true;

    public LayoutPass(Stage stage) => _stage = stage;

    public void MarkDirty() => _dirty = true;

    public void Run()
    {
        if (_dirty)
        {
            Collect();
            // Cleared before the fitters and layouts run, so a MarkDirty call they cause holds
            // until the next Run.
            _dirty = false;
        }
        for (int i = 0; i < _fitters.Count; i++)
        {
            var f = _fitters[i];
            // Tested on each pass rather than in Collect, so enabling or disabling a component
            // needs no new collection.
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
        var all = _stage.Lifecycle.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Destroyed) continue;
            // A fitter that also implements ILayout goes only into the fitter list, so this pass
            // does not arrange it.
            if (c is ContentSizeFitter f) _fitterDepths.Add((Depth(c.Object), f));
            else if (c is ILayout) _layoutDepths.Add((Depth(c.Object), c));
        }
        // Deepest fitters first, outermost layouts first.
        _fitterDepths.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        _layoutDepths.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var (_, f) in _fitterDepths) _fitters.Add(f);
        foreach (var (_, l) in _layoutDepths) _layouts.Add(l);
        _fitterDepths.Clear();
        _layoutDepths.Clear();
    }

    private static int Depth(SceneObject o)
    {
        // An object without a parent has depth 0, its child 1, its grandchild 2.
        int d = 0;
        for (var p = o.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
