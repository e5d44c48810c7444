namespace Wordbridge.Platform;

/// <summary>Per-child layout settings; with <see cref="IgnoreLayout"/> the parent's layout neither places nor counts the object.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; } = true;

    /// <summary>Whether a parent's layout takes this child into account.</summary>
    public static bool IsLaidOut(SceneObject child) =>
        child.ActiveSelf && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true, Enabled: true };
}
