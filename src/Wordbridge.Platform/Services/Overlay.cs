/*
 * Builds the pieces of an overlay, each as a new SceneObject under the given parent with its
 * components already set up. Box and Label use a centred pivot, so their position is the offset of
 * the middle from the anchor. CloseButton puts a Box and a Label together and makes the box itself
 * the button.
 */
using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>Small builders for the services' overlays, drawn above the scene.</summary>
internal static class Overlay
{
    /// <summary>
    /// Stretched over the parent, so it takes no size; the default radius of 0 keeps the corners
    /// square, which Stage.IsOpaqueCover demands of a cover.
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Colour colour, float radius = 0)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Stretch();
        var img = o.AddComponent<Image>();
        img.Colour = colour;
        img.CornerRadius = radius;
        return o;
    }

    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Colour colour, float radius)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Place(anchor, size, position, new Vector2(0.5f, 0.5f));
        var img = o.AddComponent<Image>();
        img.Colour = colour;
        img.CornerRadius = radius;
        return o;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, Colour colour, Vector2 anchor, Vector2 box, Vector2 position, bool bold = false)
    {
        var o = new SceneObject(name, parent);
        o.Rect.Place(anchor, box, position, new Vector2(0.5f, 0.5f));
        var t = o.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Colour = colour;
        t.Bold = bold;
        t.Wrap = true;
        // Captions come in many languages: a longer one shrinks rather than spill out of its box.
        t.ShrinkToFit = true;
        return t;
    }

    public static Button CloseButton(SceneObject parent, Vector2 position, Action onClose)
    {
        // The radius of 60 is half the 120 side, which rounds the square into a circle.
        var o = Box(parent, "Close", new Vector2(1, 1), new Vector2(120, 120), position, Colour.Rgb(255, 255, 255, 235), 60);
        Label(o, "X", "×", 80, Colour.Rgb(40, 44, 52), new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero, bold: true);
        var b = o.AddComponent<Button>();
        b.AddAction(onClose);
        return b;
    }
}
