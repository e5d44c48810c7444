using System.Numerics;
using Raylib_cs;
using Wordbridge.Platform;
using Image = Wordbridge.Platform.Image;

namespace Wordbridge.Desktop;

/// <summary>
/// Draws the stage: the scene, then the overlays, depth first in child order, skipping inactive objects. Per object:
/// its image, outline, slider and text, then its children (clipped by a rect mask, faded by a fading group). The walk
/// makes a list of drawing items; the frame cache draws again only where they differ from the last frame's.
/// </summary>
public sealed class Renderer : IDisposable
{
    private static readonly Color BarColour = new(24, 26, 31, 255);
    private static readonly Color ScreenColour = new(0, 0, 0, 255);

    private readonly FontCache _fonts;
    private readonly FrameStats? _stats;
    private readonly TextLayouts _layouts;
    private readonly Dictionary<Text, float> _sharedSizes = new();
    private readonly TextureCache _textures = new();
    private readonly List<PixelRect> _clips = new();
    private readonly FrameCache _frame;
    private PixelRect _viewport;
    private Letterbox _screen;
    private Stage? _stage;

    // What an object hands down to its subtree: the fading groups' alpha and the dimming of a disabled button.
    private readonly record struct Paint(float Alpha, bool Dim);

    /// <param name="checkFrames">Draw every frame whole as well and count those the kept frame got wrong (for tests).</param>
    public Renderer(FontCache fonts, FrameStats? stats = null, bool checkFrames = false)
    {
        _fonts = fonts;
        _stats = stats;
        _frame = new FrameCache { Check = checkFrames };
        _layouts = new TextLayouts(fonts);
    }

    public TextureCache Textures => _textures;

    public void Draw(Stage stage, Letterbox screen)
    {
        if (screen.Scale != _screen.Scale) _layouts.Clear();
        _screen = screen;
        _stage = stage;
        var (x, y, w, h) = screen.Viewport;
        _clips.Clear();
        _sharedSizes.Clear();
        _frame.Begin();
        PushClip(x, y, w, h);
        _viewport = _clips[0];
        var paint = new Paint(1, false);
        // The screen's own black shows only where the scene leaves it bare: not under a full-screen cover.
        var top = stage.SceneRoot.Children;
        if (top.Count == 0 || FirstUncovered(top, paint) == 0 && !stage.IsOpaqueCover(top[0]))
            Add(new DrawItem { Kind = DrawKind.Rect, Dest = new Rectangle(x, y, w, h), Colour = ScreenColour });
        Walk(stage.SceneRoot, Matrix3x2.Identity, paint);
        Walk(stage.OverlayRoot, Matrix3x2.Identity, paint);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        _frame.Present(width, height, BarColour);
        _stats?.Drew(_frame.PixelsDrawn, (long)width * height, _frame.Items, _frame.ItemsDrawn, _frame.ClipChanges);
        if (_frame.Check) _stats?.Checked(_frame.LastMismatch);
        _textures.EndFrame();
        if (_fonts.EndFrame()) _layouts.ForgetUnloaded();
    }

    private void Walk(SceneObject obj, Matrix3x2 parent, Paint paint)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        Matrix3x2 world = obj.Rect.LocalMatrix * parent;
        Image? image = null;
        Text? text = null;
        Outline? outline = null;
        Slider? slider = null;
        Button? button = null;
        bool mask = false;
        // Index loops: the lists are read through interfaces, whose enumerators would allocate every frame.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || !c.Exists) continue;
            switch (c)
            {
                case FadingGroup g: paint = paint with { Alpha = paint.Alpha * Math.Clamp(g.Alpha, 0, 1) }; break;
                case Image im: image ??= im; break;
                case Text t: text ??= t; break;
                case Outline o: outline ??= o; break;
                case Slider s: slider ??= s; break;
                case Button b: button ??= b; break;
                case RectMask: mask = true; break;
                case SharedTextSize shared: ShareSize(shared); break;
            }
        }
        if (paint.Alpha <= 0.002f) return;
        bool held = false;
        if (button is { Interactable: false }) paint = paint with { Dim = true };
        else held = button?.IsHeld ?? false;

        var (min, max) = obj.Rect.LocalBounds;
        var box = Box.From(world, min, max, _screen);
        if (image is not null) DrawImage(image, box, paint, held, button is not null);
        if (outline is not null) DrawOutline(outline, image, text, box, paint);
        if (slider is not null) DrawSlider(slider, box, paint);
        if (text is not null) DrawText(text, box, Tint(text.Colour, paint, false, fade: false));

        if (mask)
        {
            var (bx, by, bw, bh) = box.Bounds();
            PushClip(bx, by, bw, bh);
        }
        var children = obj.Children;
        for (int i = FirstUncovered(children, paint); i < children.Count; i++)
            Walk(children[i], world, paint);
        if (mask) _clips.RemoveAt(_clips.Count - 1);
    }

    // Children under a later opaque cover (a full-screen page over another) are hidden: start from the cover.
    private int FirstUncovered(IReadOnlyList<SceneObject> children, Paint paint)
    {
        // A cover that is faded or dimmed lets what lies beneath show through, so nothing may be
        // skipped.
        if (paint.Alpha < 0.999f || paint.Dim) return 0;
        // Searched from the end, so the topmost cover wins: with a cover at index 2 of four
        // children, 0 and 1 are not walked. Index 0 needs no test, as the answer would be 0
        // anyway.
        for (int i = children.Count - 1; i > 0; i--)
            if (_stage!.IsOpaqueCover(children[i])) return i;
        return 0;
    }

    private void DrawImage(Image image, in Box box, Paint paint, bool held, bool isButton)
    {
        Color tint = Tint(image.Colour, paint, held);
        if (tint.A == 0) return;
        if (image.Sprite is not { } sprite)
        {
            float radius = image.CornerRadius * _screen.Scale * MathF.Min(box.Scale.X, box.Scale.Y);
            FillRect(box, box.Width, box.Height, radius, tint);
            return;
        }
        var (w, h) = SpriteSize(image, box);
        Texture2D gpu = _textures.Get(sprite.Texture, _screen.Scale);
        // Sprite rectangles are measured from the texture's bottom row; the texture's rows run top-down. The GPU copy
        // may be painted smaller than the texture.
        float fx = gpu.Width / (float)sprite.Texture.Width, fy = gpu.Height / (float)sprite.Texture.Height;
        var source = new Rectangle(sprite.X * fx, (sprite.Texture.Height - sprite.Y - sprite.Height) * fy,
            (box.Mirrored ? -sprite.Width : sprite.Width) * fx, sprite.Height * fy);
        Add(new DrawItem
        {
            Kind = DrawKind.Sprite, Texture = gpu, Picture = sprite.Texture, Version = sprite.Texture.Version, Source = source,
            Dest = new Rectangle(box.Centre.X, box.Centre.Y, w, h), Angle = box.Angle, Colour = tint,
        });
        // A locked button's picture caption would fade into the dimmed picture; such buttons show their own.
        if (sprite.Captions.Count == 0 || paint.Dim) return;
        var drawn = box with { Width = w, Height = h };
        foreach (var caption in sprite.Captions)
            DrawCaption(caption, drawn, tint.A / 255f, isButton);
    }

    // The sprite's drawn size: the whole box, or the largest rectangle of the sprite's shape inside it.
    internal static (float W, float H) SpriteSize(Image image, in Box box)
    {
        // A square sprite in a 200 x 100 box: 2 is wider than 1, so the width becomes 100. In a
        // 100 x 200 box the height becomes 100. An empty box is returned as it is, which avoids
        // dividing by zero.
        float w = box.Width, h = box.Height;
        if (image is { PreserveAspect: true, Sprite: { } sprite } && h > 0 && w > 0)
        {
            float aspect = sprite.Width / sprite.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
        }
        return (w, h);
    }

    // A button's caption grows with the player's text size, as far as its width lets it; a picture's stays as painted.
    private void DrawCaption(SpriteText caption, in Box sprite, float alpha, bool isButton)
    {
        float size = caption.Height * sprite.Height;
        if (size < 1 || string.IsNullOrEmpty(caption.Text)) return;
        float maxWidth = caption.MaxWidth > 0 ? caption.MaxWidth * sprite.Width : float.MaxValue / 4;
        float scaled = isButton ? size * (_stage?.TextScale ?? 1f) : size;
        var layout = _layouts.Get(new TextKey(caption.Text, caption.Bold, scaled, maxWidth, scaled + 1, false, true, 4));
        var colour = ToColor(caption.Colour with { A = caption.Colour.A * alpha });
        var centre = new Vector2((caption.CentreX - 0.5f) * sprite.Width, (0.5f - caption.CentreY) * sprite.Height);
        var at = sprite with { Width = layout.Width, Height = layout.Height, Scale = Vector2.One };
        DrawLayout(layout, at, TextAlign.Centre, colour, centre);
    }

    private void DrawOutline(Outline outline, Image? image, Text? text, in Box box, Paint paint)
    {
        Color colour = Tint(outline.Colour, paint, false);
        float thickness = MathF.Max(1, outline.Thickness * _screen.Scale * box.Scale.Y);
        if (colour.A == 0) return;
        if (image is null && text is not null)
        {
            // Text outlined: the glyphs drawn around their own position in the outline colour.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                // Eight copies, 45 degrees apart. With a thickness of 2, the second is shifted by
                // about (1.41, 1.41). Walk draws the text itself afterwards, on top.
                DrawText(text, box with { Centre = box.Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * thickness }, colour);
            }
            return;
        }
        // Corner radius counts just for an image without a sprite; sprites and bare boxes get a
        // square outline.
        float radius = (image?.Sprite is null ? image?.CornerRadius ?? 0 : 0) * _screen.Scale * MathF.Min(box.Scale.X, box.Scale.Y);
        var (w, h) = image is null ? (box.Width, box.Height) : SpriteSize(image, box);
        if (w <= 0 || h <= 0) return;
        var item = InFrame(box, out Vector2 o);
        item.Colour = colour;
        item.Thickness = thickness;
        // Ring takes the inner size and Lines the outer one, but both bands lie outside the box:
        // 100 x 40 with thickness 2 gives Lines a 104 x 44 rectangle.
        if (radius > 0.5f || box.Rotated)
        {
            item.Kind = DrawKind.Ring;
            (item.At, item.W, item.H, item.Radius) = (o, w, h, radius);
        }
        else
        {
            item.Kind = DrawKind.Lines;
            item.Dest = new Rectangle(o.X - w / 2 - thickness, o.Y - h / 2 - thickness, w + 2 * thickness, h + 2 * thickness);
        }
        Add(item);
    }

    private void DrawSlider(Slider slider, in Box box, Paint paint)
    {
        float w = box.Width, h = box.Height;
        float t = Math.Clamp(slider.NormalizedValue, 0, 1);
        // Just the origin is wanted here; Fill builds its own item from the same box.
        InFrame(box, out Vector2 o);
        Fill(box, o, w, h, h / 2, Tint(slider.TrackColour, paint, false));
        // With width 200 and value 0.25, 50 pixels are filled: the bar's centre is at -75 from the
        // middle and the knob at -50, the end of the filled part.
        float filled = w * t;
        if (filled > 0.5f)
            Fill(box, o + new Vector2(-w / 2 + filled / 2, 0), filled, h, MathF.Min(h, filled) / 2, Tint(slider.FillColour, paint, false));
        var knob = o + new Vector2(-w / 2 + filled, 0);
        // The knob may stand out beyond the box, at the ends as well as above and below. Its
        // shadow is added first, slightly larger and lower, so that its edge shows underneath.
        float r = MathF.Max(h * 0.9f, 8 * _screen.Scale);
        float shadow = r * 1.04f;
        Fill(box, knob + new Vector2(0, r * 0.08f), 2 * shadow, 2 * shadow, shadow, Tint(new Colour(0, 0, 0, 0.22f), paint, false));
        Fill(box, knob, 2 * r, 2 * r, r, Tint(slider.HandleColour, paint, false));
    }

    private void DrawText(Text text, in Box box, Color colour)
    {
        if (colour.A == 0 || string.IsNullOrEmpty(text.Content) || box.Scale.X <= 0 || box.Scale.Y <= 0) return;
        // Laid out at the unscaled size; a scale animation draws the same lines larger or smaller.
        var key = Key(text, box.Width / box.Scale.X, box.Height / box.Scale.Y);
        if (_sharedSizes.TryGetValue(text, out float shared)) key = key with { Size = shared, Shrink = false };
        var layout = _layouts.Get(key);
        DrawLayout(layout, box, text.Alignment, colour, Vector2.Zero);
    }

    // Larger text, when the player asks for it, fits its rectangle by shrinking, but never below the text's own size
    // (or its own smallest, for a text that already shrinks).
    private TextKey Key(Text text, float width, float height)
    {
        float scale = _stage?.TextScale ?? 1f, size = text.FontSize * _screen.Scale;
        if (scale <= 1.001f) return new(text.Content, text.Bold, size, width, height, text.Wrap, text.ShrinkToFit, text.MinFontSize * _screen.Scale);
        return new(text.Content, text.Bold, size * scale, width, height, text.Wrap, true, (text.ShrinkToFit ? text.MinFontSize : text.FontSize) * _screen.Scale);
    }

    // The smallest size that the group's texts shrink to, each in its own rectangle in window pixels.
    private void ShareSize(SharedTextSize shared)
    {
        float smallest = float.MaxValue;
        foreach (var t in shared.Texts)
        {
            if (!t.Exists || !t.Object.ActiveInHierarchy || string.IsNullOrEmpty(t.Content)) continue;
            var size = t.Object.Rect.Size * _screen.Scale;
            smallest = MathF.Min(smallest, _layouts.Get(Key(t, size.X, size.Y)).Size);
        }
        foreach (var t in shared.Texts)
            if (smallest < float.MaxValue) _sharedSizes[t] = smallest;
            else _sharedSizes.Remove(t);
    }

    private void DrawLayout(TextLayout layout, in Box box, TextAlign align, Color colour, Vector2 shift)
    {
        float s = box.Scale.Y;
        // Whole-pixel positions keep resting text sharp; rounding text that turns or changes size
        // would make it jitter.
        bool snap = !box.Rotated && MathF.Abs(s - 1) < 0.001f;
        float blockHeight = layout.Height * s;
        float top = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => -box.Height / 2,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Height / 2 - blockHeight,
            _ => -blockHeight / 2,
        };
        // Tells the font cache that this frame uses the face, before its EndFrame runs at the end
        // of Draw.
        _fonts.Touch(layout.Face);
        // Serves as a template for the lines. DrawItem is a value type, so each Add measures and
        // clips its own copy.
        var item = InFrame(box, out Vector2 o);
        o += shift;
        item.Kind = DrawKind.Text;
        item.Face = layout.Face;
        item.Colour = colour;
        item.H = layout.Size * s;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            // An empty line draws nothing but keeps its height, as the next line's position comes
            // from its index.
            if (line.Codepoints.Length == 0) continue;
            float width = line.Width * s;
            float left = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => -box.Width / 2,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.Width / 2 - width,
                _ => -width / 2,
            };
            var at = o + new Vector2(left, top + i * layout.LineHeight * s);
            if (snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            item.At = at;
            item.W = width;
            item.Codepoints = line.Codepoints;
            Add(item);
        }
    }

    /// <summary>
    /// Points raylib's shape drawing at its one-pixel white default texture, which SmoothShapes
    /// then samples too. The graphics context must exist first.
    /// </summary>
    internal static void ShapesFromDefault() =>
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));

    // An item in a box's own frame: upright boxes draw at their centre in window pixels, turned ones about their
    // centre through a pushed matrix.
    private static DrawItem InFrame(in Box box, out Vector2 origin)
    {
        // Callers add offsets to this origin, so the same arithmetic serves upright and turned
        // boxes.
        origin = box.Rotated ? Vector2.Zero : box.Centre;
        return box.Rotated ? new DrawItem { Turned = true, Frame = box.Centre, FrameAngle = box.Angle } : default;
    }

    // Upright square-cornered boxes stay crisp on the pixel grid; rounded and turned ones get smooth edges.
    private void FillRect(in Box box, float w, float h, float radius, Color colour)
    {
        if (w <= 0 || h <= 0) return;
        InFrame(box, out Vector2 o);
        if (radius > 0.5f || box.Rotated) Fill(box, o, w, h, radius, colour);
        else Add(new DrawItem { Kind = DrawKind.Rect, Dest = new Rectangle(o.X - w / 2, o.Y - h / 2, w, h), Colour = colour });
    }

    private void Fill(in Box box, Vector2 centre, float w, float h, float radius, Color colour)
    {
        if (w <= 0 || h <= 0 || colour.A == 0) return;
        var item = InFrame(box, out _);
        (item.Kind, item.At, item.W, item.H, item.Radius, item.Colour) = (DrawKind.Fill, centre, w, h, radius, colour);
        Add(item);
    }

    // Measures the item and clips it: left out where its mask hides it whole, unclipped where the mask holds it whole.
    private void Add(DrawItem item)
    {
        // Measuring comes first because the tests below read Extent.
        item.Measure();
        PixelRect clip = _clips[^1];
        if (!item.Extent.Overlaps(clip)) return;
        // Items wholly inside their masks share the viewport as clip, so neighbours under
        // different masks need no clip change between them.
        item.Clip = clip.Contains(item.Extent) ? _viewport : clip;
        _frame.Add(item);
    }

    private void PushClip(float x, float y, float w, float h)
    {
        var clip = PixelRect.Around(x, y, x + w, y + h);
        if (_clips.Count > 0) clip = clip.Intersect(_clips[^1]);
        _clips.Add(clip);
    }

    // Dimmed, a locked button greys out and fades; its text greys but keeps its strength, so that it stays readable.
    private static Color Tint(Colour c, Paint paint, bool held, bool fade = true)
    {
        float r = c.R, g = c.G, b = c.B, a = c.A * paint.Alpha;
        if (held)
        {
            r *= 0.82f;
            g *= 0.82f;
            b *= 0.82f;
        }
        if (paint.Dim)
        {
            float grey = 0.3f * r + 0.59f * g + 0.11f * b;
            r += (grey - r) * 0.7f;
            g += (grey - g) * 0.7f;
            b += (grey - b) * 0.7f;
            if (fade) a *= 0.55f;
        }
        return ToColor(new Colour(r, g, b, a));
    }

    private static Color ToColor(Colour c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast, which would otherwise wrap: 1.2 gives 306, stored as 255 and not
    /// 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// The font cache and the statistics belong to the caller and are left alone.
    /// </summary>
    public void Dispose()
    {
        _frame.Dispose();
        _textures.Dispose();
    }
}
