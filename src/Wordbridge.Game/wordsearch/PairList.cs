using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The end panel's list of the level's pairs, one "word = partner" line each: one column for a short level, two
/// side by side past <see cref="OneColumnMost"/> pairs, read down the first column first.
/// </summary>
public sealed class PairList : Component
{
    public const int OneColumnMost = 8;
    public float FontSize = 46f;
    public float MinFontSize = 26f;
    public Colour TextColour = Colour.Black;
    private readonly List<Text> _rows = new();

    /// <summary>The lines shown, in reading order.</summary>
    public IReadOnlyList<Text> Rows => _rows;

    public void Show(IReadOnlyList<(string Word, string Partner)> pairs)
    {
        foreach (var row in _rows) row.Object.Destroy();
        _rows.Clear();
        if (pairs.Count == 0) return;
        int columns = pairs.Count > OneColumnMost ? 2 : 1;
        int rows = (pairs.Count + columns - 1) / columns;
        float width = Rect.Width / columns, height = MathF.Min(FontSize * 2.1f, Rect.Height / rows);
        // The block sits in the middle of the list's height, however few its lines.
        float top = (Rect.Height - rows * height) / 2;
        for (int i = 0; i < pairs.Count; i++)
        {
            int column = i / rows, row = i % rows;
            var line = new SceneObject("Pair" + i, Object);
            line.Rect.Place(new Vector2(0, 1), new Vector2(width - 48, height * 0.9f), new Vector2(width * (column + 0.5f), -top - height * (row + 0.5f)), new Vector2(0.5f, 0.5f));
            var text = line.AddComponent<Text>();
            text.Content = pairs[i].Word + " = " + pairs[i].Partner;
            text.FontSize = FontSize;
            text.MinFontSize = MinFontSize;
            text.ShrinkToFit = true;
            text.Bold = true;
            text.Colour = TextColour;
            text.Alignment = columns == 1 ? TextAlign.Centre : TextAlign.Left;
            _rows.Add(text);
        }
    }
}
