namespace Wordbridge.Platform;

/// <summary>Alpha for a whole subtree; can stop the subtree from taking presses.</summary>
public sealed class FadingGroup : Component
{
    public float Alpha
    {
        get;
        set
        {
            if (field == value) return;
            // Checked before and after: fading out to nothing is a change, as is fading in from it.
            Changed();
            field = value;
            Changed();
        }
    } = 1f;
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
