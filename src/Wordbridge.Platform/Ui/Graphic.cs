namespace Wordbridge.Platform;

/// <summary>Something drawn in the object's rectangle; a raycast target takes pointer presses.</summary>
public abstract class Graphic : Component
{
    /// <summary>The tint; a change too small to move any of its 8-bit channels is kept but draws nothing new.</summary>
    public Colour Colour { get; set => SetColour(ref field, value); } = Colour.White;
    public bool RaycastTarget { get; set; } = true;
}
