namespace Wordbridge.Platform;

/// <summary>An object of the scene: a name, an optional tag, an active flag, a parent, ordered children, a rectangle and components.</summary>
public sealed class SceneObject
{
    // A word-search level makes hundreds of objects at its start, most of them leaves with a component or two, or
    // holders of one child: the children are none, a one-slot array for an only child, or a list from the second
    // on; the components are an array exactly as long as they are, made anew on each change.
    private IReadOnlyList<SceneObject>? _children;
    private Component[] _components = Array.Empty<Component>();
    private bool _activeSelf = true;

    /// <summary>Makes an object under <paramref name="parent"/>, on the parent's stage.</summary>
    public SceneObject(string name, SceneObject parent)
        : this((parent ?? throw new ArgumentNullException(nameof(parent))).Stage, name, parent)
    {
    }

    /// <summary>Makes an object of <paramref name="stage"/> under <paramref name="parent"/>, or at the top of its scene.</summary>
    public SceneObject(Stage stage, string name, SceneObject? parent = null)
    {
        if (parent is not null && !ReferenceEquals(parent.Stage, stage))
            throw new ArgumentException($"'{parent.Name}' belongs to another stage.", nameof(parent));
        Stage = stage;
        Name = name;
        Rect = new UiRect(this);
        Id = stage.NextId();
        if (parent is not null)
        {
            Parent = parent;
            parent.AddChild(this);
        }
        else if (stage.DefaultParent is { } root)
        {
            Parent = root;
            root.AddChild(this);
        }
        stage.MarkVisibleChange(this);
    }

    public Stage Stage { get; }
    public long Id { get; }
    public string Name { get; set; }
    public string? Tag { get; set; }
    public UiRect Rect { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children ?? Array.Empty<SceneObject>();
    public int ChildCount => _children?.Count ?? 0;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>False from the end of the frame in which it was destroyed.</summary>
    public bool Exists => !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    internal bool SurvivesFlag;

    /// <summary>Kept through scene loads; set on a top-level object (set on a child, it marks the child's top-level ancestor).</summary>
    public bool SurvivesSceneLoads
    {
        get => TopLevel.SurvivesFlag;
        set => TopLevel.SurvivesFlag = value;
    }

    /// <summary>The ancestor directly under a stage root (or this object).</summary>
    public SceneObject TopLevel
    {
        get
        {
            SceneObject o = this;
            while (o.Parent is not null && !o.Parent.IsRoot) o = o.Parent;
            return o;
        }
    }

    internal bool IsRoot { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (SceneObject? o = this; o is not null; o = o.Parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public SceneObject GetChild(int index)
    {
        if (index < 0 || index >= ChildCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {ChildCount} children.");
        return _children![index];
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name) => _children?.FirstOrDefault(c => c.Name == name);

    /// <summary>The first object of this name anywhere below, depth first.</summary>
    public SceneObject? FindDescendant(string name)
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Name == name) return c;
            if (c.FindDescendant(name) is { } d) return d;
        }
        return null;
    }

    public int SiblingIndex
    {
        get => Parent?.IndexOfChild(this) ?? 0;
        set
        {
            if (Parent is null) return;
            var list = Parent.ChildList();
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Stage.Layout.MarkDirty();
            Stage.MarkVisibleChange(this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: the scene root). With <paramref name="keepWorldPosition"/>
    /// the pivot stays where it is on screen; otherwise the local placement is kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        parent ??= Stage.SceneRoot;
        if (ReferenceEquals(parent, Parent)) return;
        for (SceneObject? p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot put '{Name}' under its own descendant.");
        bool wasActive = ActiveInHierarchy;
        Stage.MarkVisibleChange(this);
        var world = Rect.WorldPosition;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent.AddChild(this);
        if (keepWorldPosition) Rect.WorldPosition = world;
        Stage.Layout.MarkDirty();
        Stage.MarkVisibleChange(this);
        Stage.Lifecycle.ActiveChanged(this, wasActive);
    }

    /// <summary>Shows or hides the object: inactive objects get no ticks, are not drawn and are not found by tag.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        // Checked before and after: hiding a drawn object is a change, as is showing one.
        Stage.MarkVisibleChange(this);
        _activeSelf = active;
        Stage.Layout.MarkDirty();
        Stage.MarkVisibleChange(this);
        Stage.Lifecycle.ActiveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException("A component belongs to one object.");
        component.Object = this;
        component.CreationOrder = Stage.NextId();
        var components = new Component[_components.Length + 1];
        _components.CopyTo(components, 0);
        components[^1] = component;
        _components = components;
        Stage.MarkVisibleChange(this);
        if (component is ILayout or ContentSizeFitter) Stage.Layout.MarkDirty();
        Stage.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) yield return t;
    }

    /// <summary>This object's or the first descendant's component of the type, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if ((includeInactive || ActiveInHierarchy) && GetComponent<T>() is { } own) return own;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponentInChildren<T>(includeInactive) is { } t) return t;
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        if (_children is null) yield break;
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Asks for the object's removal at the end of the frame.</summary>
    public void Destroy() => Stage.Destroy(this);

    internal void RemoveComponent(Component c)
    {
        int index = Array.IndexOf(_components, c);
        if (index >= 0)
        {
            var components = new Component[_components.Length - 1];
            Array.Copy(_components, components, index);
            Array.Copy(_components, index + 1, components, index, components.Length - index);
            _components = components;
        }
        Stage.MarkVisibleChange(this);
    }

    internal void DetachFromParent()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    private void AddChild(SceneObject child)
    {
        switch (_children)
        {
            case null: _children = new[] { child }; break;
            case SceneObject[] only: _children = new List<SceneObject>(2) { only[0], child }; break;
            default: ((List<SceneObject>)_children).Add(child); break;
        }
    }

    private void RemoveChild(SceneObject child)
    {
        if (_children is SceneObject[] only)
        {
            if (ReferenceEquals(only[0], child)) _children = null;
        }
        else (_children as List<SceneObject>)?.Remove(child);
    }

    private int IndexOfChild(SceneObject child)
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (ReferenceEquals(children[i], child)) return i;
        return -1;
    }

    // The children as a list that can be reordered; an only child's array becomes one.
    private List<SceneObject> ChildList()
    {
        if (_children is not List<SceneObject> list) _children = list = new List<SceneObject>(Children);
        return list;
    }

    public override string ToString() => $"{Name}#{Id}";
}
