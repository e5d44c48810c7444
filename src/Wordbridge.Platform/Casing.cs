namespace Wordbridge.Platform;

/// <summary>
/// Lower and upper casing of a language, named by its culture ("en-US", "tr-TR"). Written here rather than taken
/// from the machine's culture data, which may be missing (invariant globalization) or differ. Letters map one to one
/// by Unicode's simple case mappings, so a word keeps its length: German ß has no one-letter capital and stays ß.
/// Turkish and Azerbaijani pair dotted and dotless i (I with ı, İ with i). Greek and Lithuanian are refused: their
/// casing depends on the letters around, which a letter-by-letter mapping cannot give.
/// </summary>
public static class Casing
{
    private static readonly string[] DottedILanguages = { "tr", "az" };
    private static readonly string[] ContextLanguages = { "el", "lt" };

    /// <summary>Whether a culture is one this casing serves: "ll" or "ll-RR", in a language without context rules.</summary>
    public static bool Serves(string culture)
    {
        var language = Language(culture);
        if (language.IsEmpty) return false;
        foreach (string context in ContextLanguages)
            if (language.SequenceEqual(context)) return false;
        return true;
    }

    public static string ToLower(string text, string culture) => Recased(text, HasDottedI(culture), upper: false);

    /// <summary>One letter lower-cased, for callers that go char by char; <paramref name="dottedI"/> from <see cref="HasDottedI"/>.</summary>
    public static char ToLower(char c, bool dottedI) => dottedI && c == 'I' ? '\u0131' : c == '\u0130' ? 'i' : char.ToLowerInvariant(c);

    public static string ToUpper(string text, string culture) => Recased(text, HasDottedI(culture), upper: true);

    /// <summary>One letter upper-cased, for callers that go char by char; <paramref name="dottedI"/> from <see cref="HasDottedI"/>.</summary>
    public static char ToUpper(char c, bool dottedI) => dottedI && c == 'i' ? '\u0130' : c == '\u0131' ? 'I' : char.ToUpperInvariant(c);

    // A grid cases one letter per cell at every level start: a text the casing leaves as it is comes back itself, and
    // a one-letter result comes from a table, so that neither allocates.
    private static string Recased(string text, bool dottedI, bool upper)
    {
        int first = 0;
        while (first < text.Length && Recased(text[first], dottedI, upper) == text[first]) first++;
        if (first == text.Length) return text;
        if (text.Length == 1) return Letter(Recased(text[0], dottedI, upper));
        return string.Create(text.Length, (text, dottedI, upper, first), static (span, s) =>
        {
            s.text.AsSpan(0, s.first).CopyTo(span);
            for (int i = s.first; i < span.Length; i++) span[i] = Recased(s.text[i], s.dottedI, s.upper);
        });
    }

    private static char Recased(char c, bool dottedI, bool upper) => upper ? ToUpper(c, dottedI) : ToLower(c, dottedI);

    // One-letter strings of the Latin letters and their accented forms.
    private static readonly string[] OneLetter = BuildOneLetter();

    private static string[] BuildOneLetter()
    {
        var table = new string[0x250];
        for (int c = 0; c < table.Length; c++) table[c] = ((char)c).ToString();
        return table;
    }

    private static string Letter(char c) => c < OneLetter.Length ? OneLetter[c] : c.ToString();

    /// <summary>Whether the culture pairs dotted and dotless i (I with ı, İ with i); refuses a culture it does not serve.</summary>
    public static bool HasDottedI(string culture)
    {
        if (!Serves(culture)) throw new ArgumentException($"Unsupported culture '{culture}'.", nameof(culture));
        var language = Language(culture);
        foreach (string dotted in DottedILanguages)
            if (language.SequenceEqual(dotted)) return true;
        return false;
    }

    // The language of "ll" or "ll-RR" (two lower-case letters, then two upper-case ones); empty for any other form.
    // Read in place: the grid asks once per cell.
    private static ReadOnlySpan<char> Language(string culture)
    {
        static bool Letters(ReadOnlySpan<char> s, char from, char to) => s[0] >= from && s[0] <= to && s[1] >= from && s[1] <= to;
        if (culture.Length != 2 && (culture.Length != 5 || culture[2] != '-')) return default;
        if (!Letters(culture.AsSpan(0, 2), 'a', 'z')) return default;
        if (culture.Length == 5 && !Letters(culture.AsSpan(3, 2), 'A', 'Z')) return default;
        return culture.AsSpan(0, 2);
    }
}
