using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>A rectangle of a texture (x, y from its bottom-left corner, in pixels) with a pivot and pixels per unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float x, float y, float width, float height, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Sprite rectangle must have a positive size, got {width} x {height}.");
        if (x < 0 || y < 0 || x + width > texture.Width + 0.001f || y + height > texture.Height + 0.001f)
            throw new ArgumentException($"Sprite rectangle ({x}, {y}, {width}, {height}) lies outside the {texture.Width} x {texture.Height} texture.");
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Whole(Texture texture, string name = "") =>
        new(texture, 0, 0, texture.Width, texture.Height, new Vector2(0.5f, 0.5f), 100f, name);

    public Texture Texture { get; }
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }
    /// <summary>Captions drawn over the picture.</summary>
    public List<SpriteText> Captions { get; } = new();
}
