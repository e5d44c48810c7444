using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>The raised buttons: play, category, level, yes and no.</summary>
internal static class ButtonArt
{
    public const int PlayWidth = 720, PlayHeight = 250;
    public const int CategoryWidth = 1000, CategoryHeight = 190;
    public const int LevelWidth = 1000, LevelHeight = 130;
    public const int PillWidth = 380, PillHeight = 150;

    /// <summary>The level picture's caption: small, at the right end, across from the level number the scene writes at the left.</summary>
    public const float LevelCaptionX = 0.84f, LevelCaptionY = 0.547f;

    /// <summary>Where the play caption sits: right of the round play badge.</summary>
    public const float PlayCaptionX = 0.58f;
    public const float CategoryCaptionX = 0.585f;

    public static Texture Play()
    {
        var p = new Painter(PlayWidth, PlayHeight, "play");
        var (x, y, w, h) = Ink.RaisedButton(p, Palette.Success, (PlayHeight - 44) / 2f, 12f, 20f);
        float r = h * 0.36f, cx = x + h * 0.52f, cy = y + h / 2;
        p.Fill(Shape.Circle(cx, cy, r), Colour.White);
        float t = r * 0.5f;
        p.Fill(Shape.Polygon((cx - t * 0.62f, cy - t), (cx + t * 1.05f, cy), (cx - t * 0.62f, cy + t)).Grow(t * 0.12f), Palette.Success);
        return p.ToTexture();
    }

    public static Texture Category(int index)
    {
        Colour colour = Palette.CategoryColour(index);
        var p = new Painter(CategoryWidth, CategoryHeight, "category:" + index);
        var (x, y, w, h) = Ink.RaisedButton(p, colour, 40f, 10f, 16f);
        var face = Shape.RoundedRect(x, y, w, h, 40f);
        // Big soft rings at the right give the plain face some depth without competing with the caption.
        p.Fill(Shape.Circle(x + w * 0.93f, y + h * 0.15f, h * 0.75f).Intersect(face), Colour.White.WithAlpha(0.08f));
        p.Fill(Shape.Circle(x + w * 0.99f, y + h * 1.05f, h * 0.55f).Intersect(face), Colour.White.WithAlpha(0.07f));
        float bcx = x + h * 0.58f, bcy = y + h / 2, br = h * 0.38f;
        p.Shadow(Shape.Circle(bcx, bcy, br), Ink.Darken(colour, 0.5f).WithAlpha(0.35f), 5f, 0, 3f);
        p.FillVertical(Shape.Circle(bcx, bcy, br), Colour.White, Ink.Lighten(colour, 0.86f));
        EmblemArt.Paint(p, index, bcx, bcy, br * 1.42f, colour);
        return p.ToTexture();
    }

    public static Texture Level(int index)
    {
        Colour colour = Palette.CategoryColour(index);
        var p = new Painter(LevelWidth, LevelHeight, "level:" + index);
        float m = 12f, x = m, y = m * 0.5f, w = LevelWidth - 2 * m, h = LevelHeight - m * 1.6f - 5f, r = 28f;
        var face = Shape.RoundedRect(x, y, w, h, r);
        p.Shadow(face, Palette.Shadow.WithAlpha(0.16f), 7f, 0, 8f);
        p.Fill(face.Offset(0, 5f), Ink.Lighten(colour, 0.55f));
        p.FillVertical(face, Colour.White, Ink.Lighten(colour, 0.93f));
        p.Fill(Shape.Circle(x + w * 0.95f, y - h * 0.2f, h * 1.1f).Intersect(face), colour.WithAlpha(0.07f));
        p.Fill(face.Outline(2.5f).Intersect(face), colour.WithAlpha(0.22f));
        // A short bar in the category's colour marks the left end, where the scene writes the level number.
        p.Fill(Shape.RoundedRect(x + 12, y + h * 0.22f, 9, h * 0.56f, 4.5f), colour);
        return p.ToTexture();
    }

    public static Texture Pill(Colour colour, string name)
    {
        var p = new Painter(PillWidth, PillHeight, name);
        Ink.RaisedButton(p, colour, (PillHeight - 30) / 2f, 8f, 14f);
        return p.ToTexture();
    }
}
