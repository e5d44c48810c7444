namespace Wordbridge.Platform;

/// <summary>
/// A factory for a fresh object tree. The factory builds under a hidden parent it is given and returns the tree's root;
/// instantiating then attaches the root where asked, so creation steps see the final parent.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject, SceneObject> _build;
    private SceneObject? _prototype;

    public Template(string name, Func<SceneObject, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>One copy built on first use and never shown, for reading the template's own values.</summary>
    public SceneObject Prototype(Stage stage)
    {
        if (_prototype is null || _prototype.Stage != stage || _prototype.IsDestroyed)
            _prototype = _build(stage.PrototypeRoot);
        return _prototype;
    }

    internal SceneObject Build(SceneObject hiddenParent) => _build(hiddenParent);
}
