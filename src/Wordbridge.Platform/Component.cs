using System.Collections;

namespace Wordbridge.Platform;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Lifecycle, in order: <see cref="OnCreate"/> (when made on an
/// active object, or when its object first becomes active), <see cref="OnEnable"/> (each time it becomes enabled and
/// active), <see cref="OnFirstFrame"/> (once, before its first tick), <see cref="OnTick"/> (every frame),
/// <see cref="OnDisable"/>, <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Stage Stage => Object.Stage;
    public UiRect Rect => Object.Rect;

    internal bool Created;
    internal bool FirstFrameDone;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal long CreationOrder;

    /// <summary>Switches the component on or off; off means no ticks, no events and no first frame.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            // Checked before and after: switching a faded-out group on hides what it holds, switching it off shows it.
            Changed();
            _enabled = value;
            Changed();
            if (Destroyed) return;
            if (value) Object.Stage.Lifecycle.TryEnable(this);
            else Object.Stage.Lifecycle.TryDisable(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && Object.ActiveInHierarchy;
    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => !Destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnTick() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroyed() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Tells the stage that something drawn has changed; a component not yet on an object has nothing drawn.</summary>
    private protected void Changed()
    {
        if (Object is { } o) o.Stage.MarkVisibleChange(o);
    }

    /// <summary>Sets a drawn colour; a change too small to move any of its 8-bit channels is kept but draws nothing new.</summary>
    private protected void SetColour(ref Colour colour, Colour value)
    {
        bool shows = !Colour.SameOnScreen(colour, value);
        colour = value;
        if (shows) Changed();
    }

    /// <summary>Starts a timed sequence owned by this component's object; it runs at once up to its first wait.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => Stage.Sequences.Start(Object, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    public FrameClock Time => Stage.Time;
    public InputState Input => Stage.Input;
    public PreferenceStore Prefs => Stage.Prefs;
    public EngineRandom Random => Stage.Random;
    public Log Log => Stage.Log;
}
