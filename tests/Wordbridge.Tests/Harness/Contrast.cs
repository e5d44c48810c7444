using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Harness;

/// <summary>
/// Walks what a frame draws, in the renderer's order (fading groups' alpha, dimmed locked buttons, masks), and for each
/// text works out what lies under its middle from the images drawn before it: plain colours and the sprites' own
/// pixels, blended as drawn. Gives each text's contrast by WCAG relative luminance.
/// </summary>
internal static class Contrast
{
    /// <summary>One text as drawn: what it says, its colour over the colour under it, its ratio and the ratio it needs.</summary>
    public sealed record Reading(string Text, string Path, double Ratio, double Needed, float Size);

    private sealed record Item(SceneObject Object, Image? Image, Text? Text, SpriteText? Caption, float Alpha, bool Dim, List<SceneObject> Masks);

    /// <summary>WCAG: 4.5:1, or 3:1 for text of 24 virtual pixels and more.</summary>
    public static double Needed(float size) => size >= 24f ? 3.0 : 4.5;

    public static List<Reading> Read(Stage stage)
    {
        var items = new List<Item>();
        Walk(stage.SceneRoot, 1f, false, new List<SceneObject>(), items);
        Walk(stage.OverlayRoot, 1f, false, new List<SceneObject>(), items);
        var readings = new List<Reading>();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (!stage.CanBeSeen(it.Object)) continue;
            if (it.Text is { } t && !string.IsNullOrWhiteSpace(t.Content))
            {
                Vector2 p = Middle(it.Object);
                float size = FittedSize(t, it.Object.Rect.Size);
                if (Measure(items, i, p, t.Colour, it.Alpha, t.Content, it.Object, size) is { } r) readings.Add(r);
            }
            else if (it.Caption is { } c && !string.IsNullOrWhiteSpace(c.Text) && it.Image is { } image)
            {
                var (min, max) = DrawnRect(image, it.Object);
                Vector2 local = min + (max - min) * new Vector2(c.CentreX, c.CentreY);
                Vector2 p = Vector2.Transform(local, it.Object.Rect.WorldMatrix);
                float size = c.Height * (max.Y - min.Y);
                if (Measure(items, i, p, c.Colour, it.Alpha * image.Colour.A, c.Text, it.Object, size) is { } r) readings.Add(r);
            }
        }
        return readings;
    }

    private static Reading? Measure(List<Item> items, int index, Vector2 p, Colour colour, float alpha, string text, SceneObject o, float size)
    {
        // Scrolled or slid out of its mask, hidden under a shade or panel, or faded out: not on screen to be read.
        if (!items[index].Masks.TrueForAll(m => m.Rect.Contains(p)) || Covered(items, index, p) || colour.A * alpha < 0.05f) return null;
        // A dimmed button's text greys but keeps its alpha (see the renderer).
        if (items[index].Dim) colour = Dimmed(colour) with { A = colour.A };
        Vector3 under = Under(items, index, p);
        float a = colour.A * alpha;
        Vector3 ink = new Vector3(colour.R, colour.G, colour.B) * a + under * (1 - a);
        return new Reading(text, PathOf(o), Ratio(ink, under), Needed(size), size);
    }

    private static void Walk(SceneObject obj, float alpha, bool dim, List<SceneObject> masks, List<Item> items)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        Image? image = null;
        Text? text = null;
        bool mask = false;
        foreach (var c in obj.Components)
        {
            if (!c.Enabled || !c.Exists) continue;
            switch (c)
            {
                case FadingGroup g: alpha *= Math.Clamp(g.Alpha, 0, 1); break;
                case Image im: image ??= im; break;
                case Text t: text ??= t; break;
                case Button { Interactable: false }: dim = true; break;
                case RectMask: mask = true; break;
            }
        }
        if (alpha <= 0.002f) return;
        if (obj.Parent is not null)
        {
            if (image is not null)
            {
                items.Add(new Item(obj, image, null, null, alpha, dim, masks));
                // Dimmed, a picture's captions are not drawn (see the renderer).
                if (image.Sprite is { } sprite && !dim)
                    foreach (var caption in sprite.Captions) items.Add(new Item(obj, image, null, caption, alpha, dim, masks));
            }
            if (text is not null) items.Add(new Item(obj, null, text, null, alpha, dim, masks));
        }
        var inner = mask ? new List<SceneObject>(masks) { obj } : masks;
        foreach (var child in obj.Children) Walk(child, alpha, dim, inner, items);
    }

    // The colour under a point once every image drawn before the item has been laid down over the black screen.
    private static Vector3 Under(List<Item> items, int before, Vector2 p)
    {
        Vector3 colour = Vector3.Zero;
        for (int i = 0; i < before; i++)
        {
            var it = items[i];
            if (it.Image is not { } image || it.Caption is not null) continue;
            if (!it.Masks.TrueForAll(m => m.Rect.Contains(p))) continue;
            if (Sample(image, it.Object, p) is not { } c) continue;
            if (it.Dim) c = Dimmed(c);
            float a = c.A * it.Alpha;
            colour = new Vector3(c.R, c.G, c.B) * a + colour * (1 - a);
        }
        return colour;
    }

    // Under a pop-up's shade or a panel drawn over it, a text is not what the player reads.
    private static bool Covered(List<Item> items, int after, Vector2 p)
    {
        float seen = 1f;
        for (int i = after + 1; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Image is not { } image || it.Caption is not null || ReferenceEquals(it.Object, items[after].Object)) continue;
            if (!it.Masks.TrueForAll(m => m.Rect.Contains(p)) || Sample(image, it.Object, p) is not { } c) continue;
            seen *= 1 - c.A * it.Alpha;
        }
        return seen < 0.5f;
    }

    private static Colour Dimmed(Colour c)
    {
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new Colour(c.R + (grey - c.R) * 0.7f, c.G + (grey - c.G) * 0.7f, c.B + (grey - c.B) * 0.7f, c.A * 0.55f);
    }

    private static Colour? Sample(Image image, SceneObject o, Vector2 p)
    {
        if (!Matrix3x2.Invert(o.Rect.WorldMatrix, out var inverse)) return null;
        Vector2 local = Vector2.Transform(p, inverse);
        var (min, max) = DrawnRect(image, o);
        if (local.X < min.X || local.Y < min.Y || local.X > max.X || local.Y > max.Y) return null;
        if (image.Sprite is not { } sprite)
            return InsideCorners(local, min, max, image.CornerRadius) ? image.Colour : null;
        Vector2 uv = (local - min) / (max - min);
        var texture = sprite.Texture;
        int x = Math.Clamp((int)(sprite.X + uv.X * sprite.Width), 0, texture.Width - 1);
        int yFromBottom = Math.Clamp((int)(sprite.Y + uv.Y * sprite.Height), 0, texture.Height - 1);
        int at = ((texture.Height - 1 - yFromBottom) * texture.Width + x) * 4;
        var px = texture.Pixels;
        var texel = new Colour(px[at] / 255f, px[at + 1] / 255f, px[at + 2] / 255f, px[at + 3] / 255f);
        return texel * image.Colour;
    }

    private static bool InsideCorners(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        float r = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2);
        if (r <= 0) return true;
        float cx = Math.Clamp(p.X, min.X + r, max.X - r), cy = Math.Clamp(p.Y, min.Y + r, max.Y - r);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r;
    }

    // The rectangle a sprite kept in its shape fills inside the object's, in the object's own space.
    private static (Vector2 Min, Vector2 Max) DrawnRect(Image image, SceneObject o)
    {
        var (min, max) = o.Rect.LocalBounds;
        if (image is not { PreserveAspect: true, Sprite: { } sprite }) return (min, max);
        float w = max.X - min.X, h = max.Y - min.Y, aspect = sprite.Width / sprite.Height;
        if (w <= 0 || h <= 0) return (min, max);
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        Vector2 centre = (min + max) / 2, half = new(w / 2, h / 2);
        return (centre - half, centre + half);
    }

    // A text that shrinks to fit is measured at the size it would shrink to, taking DejaVu's glyphs at about 0.6 em.
    private static float FittedSize(Text t, Vector2 box)
    {
        if (!t.ShrinkToFit) return t.FontSize;
        float em = t.Bold ? 0.64f : 0.58f;
        for (float size = t.FontSize; size > t.MinFontSize; size -= 1f)
        {
            float width = t.Content.Length * em * size;
            int lines = t.Wrap ? (int)MathF.Ceiling(width / MathF.Max(1, box.X)) : 1;
            if ((t.Wrap || width <= box.X) && lines * size * 1.15f <= box.Y) return size;
        }
        return t.MinFontSize;
    }

    private static Vector2 Middle(SceneObject o)
    {
        var c = o.Rect.WorldCorners();
        return (c[0] + c[2]) / 2;
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var p = o; p.Parent is not null; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    public static double Ratio(Vector3 a, Vector3 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Vector3 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
}
