using System.Text;

namespace Wordbridge.Game.Packs;

/// <summary>
/// The shipped translation files, embedded as <c>i18n/&lt;code&gt;.po</c>, each read once. A file that does not parse
/// stops the run with its file and line: the tests read every one, so a build that ships one has failed them.
/// </summary>
public static class TranslationFiles
{
    private static readonly Dictionary<string, PoFile?> Read = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The source file: every key, its English text and the translator's comment.</summary>
    public static PoFile English => Of("en") ?? throw new InvalidOperationException("The build ships no en.po.");

    public static string ResourceName(string code) => $"i18n/{code}.po";

    /// <summary>The file of a language code; null when the build ships none.</summary>
    public static PoFile? Of(string code)
    {
        lock (Gate)
        {
            if (!Read.TryGetValue(code, out var file))
                Read[code] = file = Load(code);
            return file;
        }
    }

    /// <summary>The codes of every shipped file, English first.</summary>
    public static IReadOnlyList<string> Codes { get; } = typeof(TranslationFiles).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith("i18n/", StringComparison.Ordinal) && n.EndsWith(".po", StringComparison.Ordinal))
        .Select(n => n[5..^3]).OrderBy(c => c == "en" ? 0 : 1).ThenBy(c => c, StringComparer.Ordinal).ToArray();

    private static PoFile? Load(string code)
    {
        using var stream = typeof(TranslationFiles).Assembly.GetManifestResourceStream(ResourceName(code));
        if (stream is null) return null;
        using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        return PoFile.Parse(reader.ReadToEnd(), code + ".po");
    }
}
