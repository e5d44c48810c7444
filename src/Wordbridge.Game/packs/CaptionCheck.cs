using System.Globalization;
using System.Text.RegularExpressions;

namespace Wordbridge.Game.Packs;

/// <summary>
/// What a translation file must agree on with the English source: the same keys, each a count where English has a
/// count, and in every form the same placeholders ({0}, {1:F1}) as the English text. Each fault is one line,
/// "fr.po:120: ...", citing the line of the entry (or of English's, for a key the file lacks).
/// </summary>
public static partial class CaptionCheck
{
    /// <summary>The faults of <paramref name="translation"/> against <paramref name="english"/>; none when they agree.</summary>
    public static IReadOnlyList<string> Faults(PoFile english, PoFile translation)
    {
        var faults = new List<string>();
        void Fault(int line, string problem) => faults.Add($"{translation.Name}:{line}: {problem}");
        foreach (var source in english.Entries)
        {
            if (translation.Find(source.Key) is not { } entry)
            {
                Fault(0, $"key '{source.Key}' is missing ({english.Name}:{source.Line}).");
                continue;
            }
            if (entry.Id != source.Id || entry.IdPlural != source.IdPlural)
                Fault(entry.Line, $"key '{source.Key}' has msgid \"{entry.Id}\"; {english.Name}:{source.Line} has \"{source.Id}\". Copy the English text as it is.");
            if (!entry.IsTranslated)
                Fault(entry.Line, $"key '{source.Key}' is {(entry.Fuzzy ? "fuzzy" : "not translated")}.");
            var want = Placeholders(source.IdPlural ?? source.Id);
            foreach (string text in entry.Translations.Where(t => t.Length > 0))
            {
                var have = Placeholders(text);
                if (!have.SetEquals(want))
                    Fault(entry.Line, $"key '{source.Key}': \"{text}\" has {Shown(have)}; English has {Shown(want)}.");
                else if (!Formats(text, want.Count))
                    Fault(entry.Line, $"key '{source.Key}': \"{text}\" is no format string; write a brace as {{{{ or }}}}.");
            }
        }
        foreach (var entry in translation.Entries.Where(e => english.Find(e.Key) is null))
            Fault(entry.Line, $"key '{entry.Key}' is not in {english.Name}; add it there first or remove it.");
        return faults;
    }

    /// <summary>The faults of the English source itself: placeholders that do not format, translations it should not hold.</summary>
    public static IReadOnlyList<string> SourceFaults(PoFile english)
    {
        var faults = new List<string>();
        foreach (var e in english.Entries)
        {
            if (e.Comment.Length == 0) faults.Add($"{english.Name}:{e.Line}: key '{e.Key}' has no #. comment for the translator.");
            if (e.Translations.Any(t => t.Length > 0)) faults.Add($"{english.Name}:{e.Line}: key '{e.Key}' has a msgstr; the source leaves it empty.");
            foreach (string text in new[] { e.Id, e.IdPlural }.OfType<string>())
                if (!Formats(text, Placeholders(text).Count))
                    faults.Add($"{english.Name}:{e.Line}: key '{e.Key}': \"{text}\" is no format string.");
        }
        return faults;
    }

    /// <summary>The placeholders of a text as written, format and alignment included.</summary>
    public static HashSet<string> Placeholders(string text) => PlaceholderPattern().Matches(text.Replace("{{", "").Replace("}}", "")).Select(m => m.Value).ToHashSet();

    private static bool Formats(string text, int count)
    {
        try
        {
            string.Format(CultureInfo.InvariantCulture, text, Enumerable.Repeat((object)1, Math.Max(count, 10)).ToArray());
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static string Shown(HashSet<string> set) => set.Count == 0 ? "no placeholder" : string.Join(" ", set.Order(StringComparer.Ordinal));

    [GeneratedRegex(@"\{\d+(,-?\d+)?(:[^{}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
