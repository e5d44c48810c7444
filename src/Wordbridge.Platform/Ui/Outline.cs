namespace Wordbridge.Platform;

/// <summary>An outline drawn around the object's graphic while the component is enabled.</summary>
public sealed class Outline : Component
{
    public Colour Colour { get; set => SetColour(ref field, value); } = Colour.Black;
    public float Thickness { get; set { if (field == value) return; field = value; Changed(); } } = 4f;
}
