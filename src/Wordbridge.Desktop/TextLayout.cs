namespace Wordbridge.Desktop;

/// <summary>One line of laid-out text: its codepoints and width in window pixels.</summary>
public readonly record struct TextLine(int[] Codepoints, float Width);

/// <summary>Text broken into lines at one font size, measured in window pixels.</summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.1f;

    internal TextLayout(FontFace face, List<TextLine> lines)
    {
        Face = face;
        Lines = lines;
    }

    public FontFace Face { get; }
    /// <summary>Draw size in pixels; the face's own size, so the atlas maps one to one.</summary>
    public float Size => Face.Size;
    public IReadOnlyList<TextLine> Lines { get; }
    public float LineHeight => Size * LineSpacing;
    public float Height => Lines.Count == 0 ? 0 : (Lines.Count - 1) * LineHeight + Size;
    public float Width
    {
        get
        {
            // An index loop: the lines are read through an interface, whose enumerator would allocate every frame.
            float w = 0;
            for (int i = 0; i < Lines.Count; i++) w = MathF.Max(w, Lines[i].Width);
            return w;
        }
    }

    /// <summary>Breaks <paramref name="text"/> into lines: at new lines, and at spaces to fit <paramref name="maxWidth"/> when wrapping.</summary>
    public static List<TextLine> Break(string text, FontFace face, float size, bool wrap, float maxWidth)
    {
        var lines = new List<TextLine>();
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            int[] cps = Codepoints(paragraph);
            if (!wrap)
            {
                lines.Add(new TextLine(cps, face.Measure(cps, size)));
                continue;
            }
            int start = 0;
            while (true)
            {
                int end = FitEnd(cps, start, face, size, maxWidth);
                int lineEnd = end;
                while (lineEnd > start && cps[lineEnd - 1] == ' ') lineEnd--;
                int[] line = cps[start..lineEnd];
                lines.Add(new TextLine(line, face.Measure(line, size)));
                start = end;
                while (start < cps.Length && cps[start] == ' ') start++;
                if (start >= cps.Length) break;
            }
        }
        return lines;
    }

    // The end of the longest run from start, broken after a space, that fits; a single word too long stays whole.
    private static int FitEnd(int[] cps, int start, FontFace face, float size, float maxWidth)
    {
        int lastBreak = -1;
        for (int i = start; i < cps.Length; i++)
        {
            if (cps[i] != ' ') continue;
            if (face.Measure(cps.AsSpan(start, i - start), size) > maxWidth + 0.5f)
                return lastBreak > 0 ? lastBreak : i;
            lastBreak = i + 1;
        }
        if (face.Measure(cps.AsSpan(start), size) > maxWidth + 0.5f && lastBreak > 0)
            return lastBreak;
        return cps.Length;
    }

    private static int[] Codepoints(string s)
    {
        var list = new List<int>(s.Length);
        foreach (var r in s.EnumerateRunes())
            list.Add(r.Value == '\t' ? ' ' : r.Value);
        return list.ToArray();
    }
}
