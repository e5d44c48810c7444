using System.Numerics;
using Raylib_cs;

namespace Wordbridge.Desktop;

internal enum DrawKind : byte { Rect, Lines, Fill, Ring, Sprite, Text }

/// <summary>
/// One drawing call, as the renderer's walk decided it: what it draws, with what, where, clipped by what, and the
/// window pixels it can touch. Two equal items draw the same pixels, which is what lets an unchanged frame keep them.
/// </summary>
internal struct DrawItem
{
    public DrawKind Kind;
    public Color Colour;
    // Shapes and text inside a turned box draw in its frame (a pushed matrix); upright ones in window pixels.
    public bool Turned;
    public Vector2 Frame;
    public float FrameAngle;
    // Rect and Lines: Dest. Fill and Ring: At (centre), W, H, Radius, Thickness. Sprite: Source, Dest (centre and
    // size), Angle, Texture, Picture, Version. Text: At (top left), W (line width), H (size), Face, Codepoints.
    public Rectangle Dest, Source;
    public Vector2 At;
    public float W, H, Radius, Thickness, Angle;
    public Texture2D Texture;
    // The painted picture behind the texture and its version: a picture repainted, at another size or afresh, or
    // another picture may reuse a GL name.
    public Platform.Texture? Picture;
    public int Version;
    public FontFace? Face;
    public int[]? Codepoints;
    /// <summary>The scissor it needs: a mask's rectangle where it crosses the mask's edge, otherwise the viewport.</summary>
    public PixelRect Clip;
    /// <summary>The window pixels it may touch, before clipping: kept generous, as a missed pixel would show stale.</summary>
    public PixelRect Extent;

    public readonly PixelRect Visible => Extent.Intersect(Clip);

    public readonly bool Same(in DrawItem o) =>
        Kind == o.Kind && Same(Colour, o.Colour) && Turned == o.Turned && Frame == o.Frame && FrameAngle == o.FrameAngle
        && Same(Dest, o.Dest) && Same(Source, o.Source) && At == o.At && W == o.W && H == o.H && Radius == o.Radius
        && Thickness == o.Thickness && Angle == o.Angle && Texture.Id == o.Texture.Id && Texture.Width == o.Texture.Width
        && Texture.Height == o.Texture.Height && ReferenceEquals(Picture, o.Picture)
        && Version == o.Version
        && ReferenceEquals(Face, o.Face) && ReferenceEquals(Codepoints, o.Codepoints) && Clip == o.Clip;

    private static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static bool Same(Rectangle a, Rectangle b) => a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    /// <summary>Works out <see cref="Extent"/> from what the item draws.</summary>
    public void Measure()
    {
        const float pad = 2;
        switch (Kind)
        {
            case DrawKind.Rect or DrawKind.Lines:
                Extent = InFrame(Dest.X + Dest.Width / 2, Dest.Y + Dest.Height / 2, Dest.Width / 2 + pad, Dest.Height / 2 + pad);
                break;
            case DrawKind.Fill:
                Extent = InFrame(At.X, At.Y, W / 2 + pad, H / 2 + pad);
                break;
            case DrawKind.Ring:
                float t = MathF.Max(1, Thickness) + pad;
                Extent = InFrame(At.X, At.Y, W / 2 + t, H / 2 + t);
                break;
            case DrawKind.Sprite:
                // Turned about its own centre: the circle through its corners holds it at any angle.
                float r = MathF.Abs(Angle) > 0.01f ? MathF.Sqrt(Dest.Width * Dest.Width + Dest.Height * Dest.Height) / 2 : 0;
                float hx = r > 0 ? r : MathF.Abs(Dest.Width) / 2, hy = r > 0 ? r : MathF.Abs(Dest.Height) / 2;
                Extent = PixelRect.Around(Dest.X - hx - pad, Dest.Y - hy - pad, Dest.X + hx + pad, Dest.Y + hy + pad);
                break;
            case DrawKind.Text:
                // Glyphs reach past their advances and the line's height (accents, the atlas's padding around each glyph).
                float m = 0.35f * H + 6;
                Extent = InFrame(At.X + W / 2, At.Y + H / 2, W / 2 + m, H / 2 + m);
                break;
        }
    }

    // A rectangle given by its centre and half sizes in the item's frame, in window pixels.
    private readonly PixelRect InFrame(float cx, float cy, float hx, float hy)
    {
        if (!Turned) return PixelRect.Around(cx - hx, cy - hy, cx + hx, cy + hy);
        // Turned: the circle about the frame's origin through the rectangle's farthest corner holds it at any angle.
        float r = new Vector2(MathF.Abs(cx) + hx, MathF.Abs(cy) + hy).Length();
        return PixelRect.Around(Frame.X - r, Frame.Y - r, Frame.X + r, Frame.Y + r);
    }

    /// <summary>Issues the item's raylib calls, the same ones the renderer made before it kept items.</summary>
    public readonly unsafe void Draw()
    {
        if (Kind == DrawKind.Sprite)
        {
            Raylib.DrawTexturePro(Texture, Source, Dest, new Vector2(Dest.Width / 2, Dest.Height / 2), Angle, Colour);
            return;
        }
        if (Turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(Frame.X, Frame.Y, 0);
            Rlgl.Rotatef(FrameAngle, 0, 0, 1);
        }
        switch (Kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(Dest, Colour);
                break;
            case DrawKind.Lines:
                Raylib.DrawRectangleLinesEx(Dest, Thickness, Colour);
                break;
            case DrawKind.Fill:
                SmoothShapes.Fill(At, W, H, Radius, Colour);
                break;
            case DrawKind.Ring:
                SmoothShapes.Ring(At, W, H, Radius, Thickness, Colour);
                break;
            case DrawKind.Text:
                fixed (int* cps = Codepoints)
                    Raylib.DrawTextCodepoints(Face!.Font, cps, Codepoints!.Length, At, H, 0, Colour);
                break;
        }
        if (Turned) Rlgl.PopMatrix();
        // The shapes that follow draw from this atlas too, until the next text changes it.
        if (Kind == DrawKind.Text) Raylib.SetShapesTexture(Face!.Font.Texture, Face.White);
    }
}
