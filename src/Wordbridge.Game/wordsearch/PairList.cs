using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The end panel's list of the level's pairs, one "word = partner" line each, in one column or in two side by side
/// (read down the first column first), whichever lets the lines be larger. Every line takes the one font size that
/// the longest needs, so that a long pair ("der Feuerwehrmann = firefighter") does not leave the list in many sizes;
/// the front end still shrinks a line that would not fit. Each line ends in a speaker button that says both words,
/// where the system can speak their languages.
/// </summary>
public sealed class PairList : Component
{
    // Average advance of the bold font and the height a line needs, as shares of its size: enough to size the longest line.
    private const float BoldAdvance = 0.6f, LineHeight = 1.3f;
    // Room kept free on either side of a line.
    private const float Margin = 48f;
    public float FontSize = 46f;
    public float MinFontSize = 26f;
    public Colour TextColour = Colour.Black;
    private readonly List<Text> _rows = new();
    // The room a line's speaker takes from its text: none without one.
    private float _speaker;

    /// <summary>The lines shown, in reading order.</summary>
    public IReadOnlyList<Text> Rows => _rows;

    /// <summary>The pairs, <paramref name="languages"/> being the codes of each pair's word and partner.</summary>
    public void Show(IReadOnlyList<(string Word, string Partner)> pairs, (string Word, string Partner) languages)
    {
        foreach (var row in _rows) row.Object.Destroy();
        _rows.Clear();
        if (pairs.Count == 0) return;
        bool speakers = Stage.Speech is { } engine && engine.CanSpeak(languages.Word) && engine.CanSpeak(languages.Partner);
        _speaker = speakers ? WordSpeaker.ButtonSize + 8 : 0;
        var lines = pairs.Select(p => p.Word + " = " + p.Partner).ToArray();
        int longest = lines.Max(l => l.Length);
        float one = Fit(1, longest, pairs.Count), two = pairs.Count > 1 ? Fit(2, longest, pairs.Count) : 0;
        int columns = two > one + 0.5f ? 2 : 1;
        float size = MathF.Max(columns == 2 ? two : one, MinFontSize);
        int rows = (pairs.Count + columns - 1) / columns;
        float width = Rect.Width / columns, height = RowHeight(rows);
        // The block sits in the middle of the list's height, however few its lines.
        float top = (Rect.Height - rows * height) / 2;
        for (int i = 0; i < pairs.Count; i++)
        {
            int column = i / rows, row = i % rows;
            var line = new SceneObject("Pair" + i, Object);
            line.Rect.Place(new Vector2(0, 1), new Vector2(width - Margin, height * 0.9f), new Vector2(width * (column + 0.5f), -top - height * (row + 0.5f)), new Vector2(0.5f, 0.5f));
            var (word, partner) = pairs[i];
            if (speakers)
                WordSpeaker.AddButton(line, new Vector2(1, 0.5f), new Vector2(-WordSpeaker.ButtonSize / 2, 0),
                    new[] { languages.Word, languages.Partner }, () => new[] { (word, languages.Word), (partner, languages.Partner) });
            var text = (speakers ? Inset(line, _speaker) : line).AddComponent<Text>();
            text.Content = lines[i];
            text.FontSize = size;
            text.MinFontSize = MinFontSize;
            text.ShrinkToFit = true;
            text.Bold = true;
            text.Colour = TextColour;
            text.Alignment = columns == 1 ? TextAlign.Centre : TextAlign.Left;
            _rows.Add(text);
        }
    }

    // The line's text beside its speaker button.
    private static SceneObject Inset(SceneObject line, float right)
    {
        var o = new SceneObject("Text", line);
        o.Rect.Stretch(0, 0, right, 0);
        return o;
    }

    private float RowHeight(int rows) => MathF.Min(FontSize * 2.1f, Rect.Height / rows);

    // The largest size, up to FontSize, at which the longest of the lines fits the width and height of its place.
    private float Fit(int columns, int longest, int count)
    {
        int rows = (count + columns - 1) / columns;
        float byWidth = (Rect.Width / columns - Margin - _speaker) / (longest * BoldAdvance);
        float byHeight = RowHeight(rows) * 0.9f / LineHeight;
        return MathF.Min(FontSize, MathF.Min(byWidth, byHeight));
    }
}