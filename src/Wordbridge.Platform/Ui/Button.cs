namespace Wordbridge.Platform;

/// <summary>
/// Runs its press actions, in order, when a press is released over it. Not interactable: dimmed and deaf.
/// </summary>
public sealed class Button : Component, IClickHandler, IPressHandler, IReleaseHandler
{
    private readonly List<Action> _actions = new();

    public bool Interactable { get; set { if (field == value) return; field = value; Changed(); } } = true;
    /// <summary>True while a press that began on the button is held (drawn darker).</summary>
    public bool IsHeld { get; private set { if (field == value) return; field = value; Changed(); } }
    public IReadOnlyList<Action> PressActions => _actions;

    public void AddAction(Action action) => _actions.Add(action);

    /// <summary>Removes one equal action (same method on the same target).</summary>
    public void RemoveAction(Action action) => _actions.Remove(action);

    public void RemoveAllActions() => _actions.Clear();

    /// <summary>Runs the press actions as a click would.</summary>
    public void Invoke()
    {
        foreach (var a in _actions.ToArray())
            Stage.Guard(a);
    }

    /// <summary>Whether a click now would run the actions: interactable, enabled and under no closed fading group.</summary>
    public bool CanBePressed => Interactable && IsActiveAndEnabled && !Blocked();

    void IClickHandler.OnClick(PointerEvent e)
    {
        if (CanBePressed) Invoke();
    }

    void IPressHandler.OnPress(PointerEvent e) => IsHeld = Interactable;

    void IReleaseHandler.OnRelease(PointerEvent e) => IsHeld = false;

    protected internal override void OnDisable() => IsHeld = false;

    private bool Blocked()
    {
        for (SceneObject? o = Object; o is not null; o = o.Parent)
            if (o.GetComponent<FadingGroup>() is { Interactable: false }) return true;
        return false;
    }
}
