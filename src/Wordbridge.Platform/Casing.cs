using System.Text;

namespace Wordbridge.Platform;

/// <summary>
/// Lower and upper casing under "en-US", "tr-TR", "es-ES" and "fi-FI". Written here rather than
/// taken from the machine's culture data, which may be missing (invariant globalization) or differ.
/// </summary>
public static class Casing
{
    public static readonly IReadOnlyList<string> Cultures = new[] { "en-US", "tr-TR", "es-ES", "fi-FI" };

    public static string ToLower(string text, string culture)
    {
        bool turkish = IsTurkish(culture);
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (turkish && c == 'I') sb.Append('\u0131');
            else if (turkish && c == '\u0130') sb.Append('i');
            else if (c == '\u0130') sb.Append('i');
            else sb.Append(char.ToLowerInvariant(c));
        }
        return sb.ToString();
    }

    public static string ToUpper(string text, string culture)
    {
        bool turkish = IsTurkish(culture);
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (turkish && c == 'i') sb.Append('\u0130');
            else if (turkish && c == '\u0131') sb.Append('I');
            else if (c == '\u0131') sb.Append('I');
            else sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    private static bool IsTurkish(string culture)
    {
        if (culture == "tr-TR") return true;
        if (Cultures.Contains(culture)) return false;
        throw new ArgumentException($"Unsupported culture '{culture}'.", nameof(culture));
    }
}
