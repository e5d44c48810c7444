using System.Text;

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
    public static bool Serves(string culture) => Language(culture) is { } language && !ContextLanguages.Contains(language);

    public static string ToLower(string text, string culture)
    {
        bool dotted = HasDottedI(culture);
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(ToLower(c, dotted));
        return sb.ToString();
    }

    /// <summary>One letter lower-cased, for callers that go char by char; <paramref name="dottedI"/> from <see cref="HasDottedI"/>.</summary>
    public static char ToLower(char c, bool dottedI) => dottedI && c == 'I' ? '\u0131' : c == '\u0130' ? 'i' : char.ToLowerInvariant(c);

    public static string ToUpper(string text, string culture)
    {
        bool dotted = HasDottedI(culture);
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (dotted && c == 'i') sb.Append('\u0130');
            else if (c == '\u0131') sb.Append('I');
            else sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    /// <summary>Whether the culture pairs dotted and dotless i (I with ı, İ with i); refuses a culture it does not serve.</summary>
    public static bool HasDottedI(string culture)
    {
        if (!Serves(culture)) throw new ArgumentException($"Unsupported culture '{culture}'.", nameof(culture));
        return DottedILanguages.Contains(Language(culture));
    }

    // The language of "ll" or "ll-RR" (two lower-case letters, then two upper-case ones); null for any other form.
    private static string? Language(string culture)
    {
        static bool Letters(string s, char from, char to) => s.Length == 2 && s.All(c => c >= from && c <= to);
        var parts = culture.Split('-');
        if (parts.Length > 2 || !Letters(parts[0], 'a', 'z')) return null;
        if (parts.Length == 2 && !Letters(parts[1], 'A', 'Z')) return null;
        return parts[0];
    }
}
