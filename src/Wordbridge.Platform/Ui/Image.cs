namespace Wordbridge.Platform;

/// <summary>A sprite, or a plain colour when there is none, tinted by <see cref="Graphic.Colour"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set { if (field == value) return; field = value; Changed(); } }
    /// <summary>Corner radius in pixels for plain-colour images.</summary>
    public float CornerRadius { get; set { if (field == value) return; field = value; Changed(); } }
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set { if (field == value) return; field = value; Changed(); } }
}
