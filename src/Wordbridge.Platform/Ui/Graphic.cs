namespace Wordbridge.Platform;

/// <summary>Something drawn in the object's rectangle; a raycast target takes pointer presses.</summary>
public abstract class Graphic : Component
{
    public Colour Colour { get; set { if (field == value) return; field = value; Changed(); } } = Colour.White;
    public bool RaycastTarget { get; set; } = true;
}
