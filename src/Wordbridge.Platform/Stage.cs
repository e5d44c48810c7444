using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>
/// The running app: scenes, objects, clocks, input and services. One <see cref="Step"/> is one frame, in this order:
/// 1 a scene load asked for during the previous frame; 2 input; 3 first-frame steps; 4 UI events; 5 frame ticks;
/// 6 timed sequences; 7 tweens and animation controllers; 8 deferred destroys, then the layout pass. The front end
/// draws after the step.
/// </summary>
public sealed class Stage : IDisposable
{
    public static readonly Vector2 VirtualScreen = new(1080, 1920);

    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    // Reused by the end-of-frame removals, so that taking a level's objects away leaves no garbage of its own.
    private readonly List<SceneObject> _destroying = new();
    private readonly List<Component> _destroyingComponents = new();
    private readonly List<SceneObject> _subtree = new();
    private bool _subtreeInUse;
    private readonly InputFrame _idleInput = new();
    private SceneDefinition? _pendingLoad;
    private StoreNotice? _storeNotice;
    private readonly List<StoreTrouble> _noticed = new();
    private readonly Queue<StoreTrouble> _notices = new();
    private long _ids;
    private bool _disposed;

    public Stage(StageOptions? options = null)
    {
        options ??= new StageOptions();
        Seed = options.Seed;
        ThrowOnComponentError = options.ThrowOnComponentError;
        Log = options.Log ?? new Log(null, toStandardError: false);
        Prefs = options.Prefs ?? new PreferenceStore(null, Log);
        Prefs.Troubles.Listen(ReportNotSaved);
        Random = new EngineRandom(options.Seed);
        Audio = options.Audio ?? new SilentAudio();
        Speech = options.Speech;
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenRunner(this);
        Layout = new LayoutPass(this);
        Input = new InputState();
        Events = new UiEvents(this);
        Focus = new KeyFocus(this);
        MainThread = new MainThreadQueue();
        SceneRoot = MakeRoot("SceneRoot");
        OverlayRoot = MakeRoot("OverlayRoot");
        PrototypeRoot = MakeRoot("Prototypes");
        PrototypeRoot.SetActive(false);
        StagingRoot = MakeRoot("Staging");
        StagingRoot.SetActive(false);
        DefaultParent = SceneRoot;
        Services = new Services(this, options.DataFolder, options.AdsFailToLoad);
        foreach (var s in options.Scenes)
        {
            _byIndex[s.BuildIndex] = s;
            _byName[s.Name] = s;
        }
    }

    public int? Seed { get; }
    public bool ThrowOnComponentError { get; }
    public Vector2 ScreenSize => VirtualScreen;
    public FrameClock Time { get; } = new();
    public InputState Input { get; }
    public PreferenceStore Prefs { get; }
    public EngineRandom Random { get; }
    public Log Log { get; }
    public IAudioBackend Audio { get; }
    /// <summary>The system's speech engine, or null where none was found (the speaker buttons are then not shown).</summary>
    public ISpeechEngine? Speech { get; }
    public Services Services { get; }
    /// <summary>What the app's wiring hands the scene builders: the learner's record and the like.</summary>
    public SharedObjects Shared { get; } = new();
    public MainThreadQueue MainThread { get; }
    public SequenceRunner Sequences { get; }
    public TweenRunner Tweens { get; }
    internal Lifecycle Lifecycle { get; }
    internal LayoutPass Layout { get; }
    internal UiEvents Events { get; }
    public KeyFocus Focus { get; }

    /// <summary>Parent of every scene object.</summary>
    public SceneObject SceneRoot { get; }
    /// <summary>Drawn above the scene: ad overlays, the leaderboard.</summary>
    public SceneObject OverlayRoot { get; }
    internal SceneObject PrototypeRoot { get; }
    /// <summary>Where an object made without a parent goes: the scene root, or a hidden holder while a scene is built.</summary>
    internal SceneObject? DefaultParent { get; private set; }
    internal SceneObject StagingRoot { get; }

    public SceneInfo ActiveScene { get; private set; } = new("", -1);
    public IEnumerable<SceneDefinition> SceneDefinitions => _byIndex.Values.OrderBy(s => s.BuildIndex);
    /// <summary>Sent after a scene's builder has run, once per load.</summary>
    public event Action<SceneInfo>? SceneLoaded;
    public bool QuitRequested { get; private set; }
    /// <summary>What a drag must move, in screen pixels, before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>
    /// How much larger than their own size the front end draws texts, for a player who reads better so: each text
    /// still fits its rectangle, shrinking back towards its own size where the larger one would not.
    /// </summary>
    public float TextScale
    {
        get;
        set
        {
            value = Math.Clamp(value, 1f, 2f);
            if (field == value) return;
            field = value;
            MarkVisibleChange();
        }
    } = 1f;
    public long FrameCount => Time.FrameCount;

    /// <summary>
    /// True when something a player could see has changed since the last call: an element shown, hidden, placed,
    /// recoloured or retexted, an object or component added or removed, a painted texture changed. A front end that
    /// gets false has nothing new to draw. The UI elements report their own changes, so game code need not.
    /// </summary>
    public bool TakeVisibleChange()
    {
        bool changed = _visibleChange;
        _visibleChange = false;
        return changed;
    }

    /// <summary>Reports a change that may show anywhere.</summary>
    public void MarkVisibleChange() => _visibleChange = true;

    /// <summary>Reports a change to <paramref name="at"/>, which counts only while the object can be seen.</summary>
    public void MarkVisibleChange(SceneObject at)
    {
        if (!_visibleChange && CanBeSeen(at)) _visibleChange = true;
    }

    /// <summary>
    /// Whether the object can show on screen: under the scene or overlay root, active all the way up, not under a
    /// fading group that has faded out, and not beneath an opaque cover (see <see cref="IsOpaqueCover"/>) drawn after it.
    /// </summary>
    public bool CanBeSeen(SceneObject o)
    {
        bool covered = false;
        for (SceneObject? p = o; p is not null; p = p.Parent)
        {
            if (!p.ActiveSelf || p.IsDestroyed) return false;
            if (p.IsRoot) return !covered && (ReferenceEquals(p, SceneRoot) || ReferenceEquals(p, OverlayRoot));
            float alpha = GroupAlpha(p);
            if (alpha <= 0.002f) return false;
            // A see-through group lets what lies under a cover inside it show through.
            if (alpha < 0.999f) covered = false;
            if (!covered && p.Parent is { } parent)
            {
                var siblings = parent.Children;
                for (int i = siblings.Count - 1; i >= 0 && !ReferenceEquals(siblings[i], p); i--)
                    if (IsOpaqueCover(siblings[i])) { covered = true; break; }
            }
        }
        return false;
    }

    /// <summary>
    /// An object that hides everything drawn before it: active, an upright opaque plain-colour image over the whole
    /// screen, neither faded nor dimmed. Its children may be anything; what lies under it needs no drawing.
    /// </summary>
    public bool IsOpaqueCover(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return false;
        Image? image = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !c.Exists) continue;
            if (c is Image im) image ??= im;
            else if (c is FadingGroup { Alpha: < 0.999f } or Button { Interactable: false }) return false;
        }
        if (image is not { Sprite: null, CornerRadius: <= 0f, Colour.A: >= 0.999f }) return false;
        var m = o.Rect.WorldMatrix;
        if (MathF.Abs(m.M12) > 1e-4f || MathF.Abs(m.M21) > 1e-4f || m.M11 <= 0 || m.M22 <= 0) return false;
        var (min, max) = o.Rect.LocalBounds;
        Vector2 a = Vector2.Transform(min, m), b = Vector2.Transform(max, m);
        return a.X <= 0.5f && a.Y <= 0.5f && b.X >= VirtualScreen.X - 0.5f && b.Y >= VirtualScreen.Y - 0.5f;
    }

    private static float GroupAlpha(SceneObject o)
    {
        float alpha = 1f;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is FadingGroup { Enabled: true } g && g.Exists) alpha *= Math.Clamp(g.Alpha, 0, 1);
        return alpha;
    }

    private bool _visibleChange = true;

    internal long NextId() => ++_ids;

    private SceneObject MakeRoot(string name, SceneObject? parent = null)
    {
        var root = new SceneObject(this, name, parent) { IsRoot = true };
        root.Rect.AnchorMin = Vector2.Zero;
        root.Rect.AnchorMax = Vector2.Zero;
        root.Rect.Pivot = Vector2.Zero;
        root.Rect.SizeDelta = VirtualScreen;
        return root;
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var scene))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene has this build index.");
        _pendingLoad = scene;
    }

    public void LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var scene))
            throw new ArgumentException($"No scene is named '{name}'.", nameof(name));
        _pendingLoad = scene;
    }

    /// <summary>Loads a scene now, as the first frame would; for start-up and tests.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        LoadScene(buildIndex);
        CarryOutLoad();
    }

    public bool SceneLoadPending => _pendingLoad is not null;

    /// <summary>Ends the app after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaSeconds, InputFrame? input = null)
    {
        Time.Advance(deltaSeconds);
        Prefs.Now = Time.EngineTime;
        CarryOutLoad();
        ShowStoreNotice();
        if (input is null)
        {
            _idleInput.MousePosition = Input.MousePosition;
            input = _idleInput;
        }
        Input.Apply(input);
        MainThread.RunPending(this);
        Services.Tick();
        Lifecycle.RunFirstFrames();
        Events.Route();
        Lifecycle.RunTicks();
        Focus.Route();
        Sequences.Resume();
        Tweens.Advance();
        AnimationController.ApplyAll(this);
        EndOfFrame();
        if (Prefs.HasUnsavedChanges && Time.EngineTime - Prefs.UnsavedSince >= 3.0)
            Prefs.Save();
    }

    /// <summary>The on-screen note that something is not saved this session, while one shows; null once they have gone.</summary>
    public string? StoreNoticeMessage => _storeNotice?.Message;

    /// <summary>Something of this session is not being saved: the player is told on screen, once for each kind, beside the log's error.</summary>
    public void ReportNotSaved(StoreTrouble trouble)
    {
        if (_noticed.Contains(trouble)) return;
        _noticed.Add(trouble);
        _notices.Enqueue(trouble);
    }

    private void ShowStoreNotice()
    {
        if (_storeNotice is not null && !_storeNotice.Tick(this))
            _storeNotice = null;
        if (_storeNotice is null && _notices.TryDequeue(out var trouble))
            _storeNotice = new StoreNotice(this, Services.Captions.NotSaved(trouble, Prefs.NotSavedCause));
    }

    private void CarryOutLoad()
    {
        if (_pendingLoad is not { } scene) return;
        _pendingLoad = null;
        foreach (var top in SceneRoot.Children.ToArray())
            if (!top.SurvivesFlag) DestroyNow(top);
        Tweens.RemoveDead();
        ActiveScene = new SceneInfo(scene.Name, scene.BuildIndex);
        // Build hidden, then attach: every object and field exists before the first creation step runs. The holder
        // stands in for the scene root, so sizes read and survivors marked while building come out as in the scene.
        var holder = MakeRoot("Building " + scene.Name, StagingRoot);
        DefaultParent = holder;
        try
        {
            scene.Build(this);
        }
        finally
        {
            DefaultParent = SceneRoot;
        }
        foreach (var top in holder.Children.ToArray())
            top.SetParent(SceneRoot);
        DestroyNow(holder);
        var loaded = SceneLoaded;
        if (loaded is not null)
            foreach (Action<SceneInfo> handler in loaded.GetInvocationList())
                Run(null, () => handler(ActiveScene));
    }

    /// <summary>Removes the object at the end of this frame; until then it is still found.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyPending || obj.IsRoot) return;
        obj.DestroyPending = true;
        _pendingDestroy.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.Destroyed) return;
        _pendingComponentDestroy.Add(component);
    }

    private void EndOfFrame()
    {
        // Taken out of the pending lists first: destroy steps may ask for more removals, done in the next round.
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            _destroying.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var o in _destroying) DestroyNow(o);
            _destroying.Clear();
            _destroyingComponents.AddRange(_pendingComponentDestroy);
            _pendingComponentDestroy.Clear();
            foreach (var c in _destroyingComponents)
            {
                Lifecycle.Destroy(c);
                c.Object.RemoveComponent(c);
            }
            _destroyingComponents.Clear();
        }
        Lifecycle.ForgetDestroyed();
        Layout.Run();
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkVisibleChange(obj);
        // The whole tree is listed before any destroy step runs, as those steps may move or add objects. A destroy
        // step that loads a scene comes back here with the shared list in use, and takes a list of its own.
        bool shared = !_subtreeInUse;
        var all = shared ? _subtree : new List<SceneObject>();
        _subtreeInUse = true;
        try
        {
            AddSubtree(obj, all);
            foreach (var o in all)
            {
                // An object's component array is replaced, never changed, when components come or go.
                var components = o.Components;
                for (int i = 0; i < components.Count; i++)
                    Lifecycle.Destroy(components[i]);
            }
            foreach (var o in all)
            {
                o.IsDestroyed = true;
                Sequences.StopOwnedBy(o);
            }
        }
        finally
        {
            if (shared)
            {
                all.Clear();
                _subtreeInUse = false;
            }
        }
        obj.DetachFromParent();
        Layout.MarkDirty();
    }

    private static void AddSubtree(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) AddSubtree(children[i], into);
    }

    /// <summary>Makes a copy of the template under <paramref name="parent"/> (null: the scene root) and runs its creation steps.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null, bool keepWorldPosition = false)
    {
        var copy = template.Build(StagingRoot);
        if (!ReferenceEquals(copy.Parent, StagingRoot))
            copy.SetParent(StagingRoot);
        copy.SetParent(parent ?? SceneRoot, keepWorldPosition);
        return copy;
    }

    // A switch rather than a delegate: ticking allocates nothing.
    internal void Run(Component c, LifecycleStep step)
    {
        if (ThrowOnComponentError)
        {
            Dispatch(c, step);
            return;
        }
        try
        {
            Dispatch(c, step);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} on {c.Object.Name}: {e}");
        }
    }

    private static void Dispatch(Component c, LifecycleStep step)
    {
        switch (step)
        {
            case LifecycleStep.Create: c.OnCreate(); break;
            case LifecycleStep.Enable: c.OnEnable(); break;
            case LifecycleStep.FirstFrame: c.OnFirstFrame(); break;
            case LifecycleStep.Tick: c.OnTick(); break;
            case LifecycleStep.Disable: c.OnDisable(); break;
            case LifecycleStep.Destroy: c.OnDestroyed(); break;
        }
    }

    internal void Run(Component? c, Action action)
    {
        if (ThrowOnComponentError)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{(c is null ? "handler" : c.GetType().Name + " on " + c.Object.Name)}: {e}");
        }
    }

    /// <summary>Runs an action as component code runs: errors are logged, or rethrown under test.</summary>
    public void Guard(Action action) => Run(null, action);

    // Takes the argument apart from the delegate, so that per-frame callers need no closure.
    internal void Guard<T>(Action<T> action, T argument)
    {
        if (ThrowOnComponentError)
        {
            action(argument);
            return;
        }
        try
        {
            action(argument);
        }
        catch (Exception e)
        {
            Log.Error($"handler: {e}");
        }
    }

    private IEnumerable<SceneObject> LiveObjects()
    {
        foreach (var o in SceneRoot.SelfAndDescendants())
            if (!o.IsRoot) yield return o;
        foreach (var o in OverlayRoot.SelfAndDescendants())
            if (!o.IsRoot) yield return o;
    }

    /// <summary>The first live component of the type on an active object, in creation order.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in Lifecycle.All)
            if (c is T t && !c.Destroyed && c.Object.ActiveInHierarchy && IsInScene(c.Object)) return t;
        return null;
    }

    /// <summary>All live components of the type on active objects, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in Lifecycle.All)
            if (c is T t && !c.Destroyed && c.Object.ActiveInHierarchy && IsInScene(c.Object)) list.Add(t);
        return list;
    }

    internal bool IsInScene(SceneObject o)
    {
        var top = o;
        while (top.Parent is not null) top = top.Parent;
        return ReferenceEquals(top, SceneRoot) || ReferenceEquals(top, OverlayRoot);
    }

    /// <summary>The topmost element under a screen point that would take a press (overlays first), or null.</summary>
    public SceneObject? RaycastAt(Vector2 point) => Events.Raycast(point);

    /// <summary>The first active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in LiveObjects())
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        LiveObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    /// <summary>The first active object of this name, or null.</summary>
    public SceneObject? FindByName(string name) =>
        LiveObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var top in SceneRoot.Children.ToArray()) DestroyNow(top);
        foreach (var top in OverlayRoot.Children.ToArray()) DestroyNow(top);
        if (Prefs.HasUnsavedChanges) Prefs.Save();
        Services.Dispose();
        Shared.Dispose();
    }
}
