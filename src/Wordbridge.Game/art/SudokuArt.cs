using Wordbridge.Platform;

namespace Wordbridge.Game.Art;

/// <summary>
/// The Sudoku screen's pictures: the open cell's face, the number tiles, the eraser and the wide action buttons.
/// Painted on first use and cached; the tiles' digits and the buttons' captions are text elements of the scene.
/// </summary>
public static class SudokuArt
{
    public const int CellSize = 128, TileWidth = 184, TileHeight = 240, ButtonWidth = 960, ButtonHeight = 280;

    private static readonly Dictionary<string, Sprite> sprites = new();
    private static readonly Dictionary<string, Texture> textures = new();
    private static readonly object gate = new();

    /// <summary>An open cell: white with a soft inner shade at the foot, so the cell's colour tints it.</summary>
    public static Sprite OpenCell() => Cached("sudoku:cell", () =>
    {
        var p = new Painter(CellSize, CellSize, "sudoku:cell");
        var face = Shape.RoundedRect(0, 0, CellSize, CellSize, 16);
        p.Fill(face, Colour.Rgb(0xE4, 0xEA, 0xF3));
        p.FillVertical(Shape.RoundedRect(0, 0, CellSize, CellSize - 6, 16), Colour.White, Colour.Rgb(0xF7, 0xF9, 0xFC));
        return p.ToTexture();
    });

    /// <summary>A raised white number tile; the digit is the tile's text.</summary>
    public static Sprite Tile() => Cached("sudoku:tile", () =>
    {
        var p = new Painter(TileWidth, TileHeight, "sudoku:tile");
        Ink.RaisedButton(p, Palette.Surface, 34f, 12f, 14f);
        return p.ToTexture();
    });

    /// <summary>The eraser tile: a raised tile in the accent colour's light tint with an eraser on it.</summary>
    public static Sprite EraserTile() => Cached("sudoku:eraser", () =>
    {
        var p = new Painter(TileWidth, TileHeight, "sudoku:eraser");
        var (x, y, w, h) = Ink.RaisedButton(p, Ink.Lighten(Palette.Accent, 0.82f), 34f, 12f, 14f);
        float cx = x + w / 2, cy = y + h / 2, s = w * 0.26f;
        var body = Shape.RoundedRect(cx - s * 1.25f, cy - s * 0.62f, s * 2.5f, s * 1.24f, s * 0.28f).Rotate(cx, cy, -35);
        var sleeve = Shape.RoundedRect(cx - s * 1.25f, cy - s * 0.62f, s * 1.05f, s * 1.24f, s * 0.28f).Rotate(cx, cy, -35);
        p.Shadow(body, Palette.Shadow, 4f, 0, 3f);
        p.Fill(body, Palette.Accent);
        p.Fill(sleeve, Palette.Surface);
        p.Fill(body.Outline(5f).Intersect(body.Grow(2.5f)), Ink.Darken(Palette.Accent, 0.3f));
        p.Fill(Shape.Line(x + w * 0.2f, y + h * 0.8f, x + w * 0.8f, y + h * 0.8f, 6f), Palette.TextMuted.WithAlpha(0.7f));
        return p.ToTexture();
    });

    /// <summary>A wide raised button in a colour with its caption, which fades with the button.</summary>
    public static Sprite Button(Colour colour, string caption)
    {
        string key = "sudoku:button:" + colour;
        Texture texture;
        lock (gate)
        {
            if (!textures.TryGetValue(key, out texture!))
            {
                var p = new Painter(ButtonWidth, ButtonHeight, key);
                Ink.RaisedButton(p, colour, (ButtonHeight - 60) / 2f, 14f, 24f);
                textures[key] = texture = p.ToTexture();
            }
        }
        return Cached(key + "|" + caption, () => texture, new SpriteText(caption, 0.5f, 0.56f, 0.3f, Colour.White, true, 0.84f));
    }

    private static Sprite Cached(string key, Func<Texture> paint, params SpriteText[] captions)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(key, out var s))
            {
                s = Sprite.Whole(paint(), key);
                s.Captions.AddRange(captions);
                sprites[key] = s;
            }
            return s;
        }
    }
}
