using System.Text;

namespace Wordbridge.Game.Packs;

/// <summary>
/// The languages of the word files, one descriptor each (<c>content/packs/&lt;code&gt;.pack</c>, embedded), and
/// through them the packs: a pack is English with a partner language, picked by the partner's code. Casing, the
/// word files' line order, the letters of their words, the flags and the command line's pack list are read from
/// here; each pack's captions from its translation file. CONTRIBUTING.md tells how to add a pack.
/// </summary>
public static class Languages
{
    /// <summary>Every language, in the order of the word files' lines.</summary>
    public static readonly IReadOnlyList<LanguageRow> All = Read(typeof(Languages).Assembly.GetManifestResourceNames()
        .Where(n => n.StartsWith("packs/", StringComparison.Ordinal) && n.EndsWith(".pack", StringComparison.Ordinal))
        .Select(n => (n[6..], Text(n))));

    /// <summary>The language every pack pairs with.</summary>
    public static LanguageRow English { get; } = All.First(r => r.Code == "en");

    /// <summary>The partner languages that make a pack: the default first, then in the order of the word files' lines.</summary>
    public static readonly IReadOnlyList<LanguageRow> Packs = All.Where(r => r.IsPack).OrderBy(r => r.IsDefault ? 0 : 1).ThenBy(r => r.WordFileLine).ToArray();

    /// <summary>The pack codes, in table order; the first is the default pack.</summary>
    public static readonly IReadOnlyList<string> PackCodes = Packs.Select(r => r.Code).ToArray();

    /// <summary>The pack codes as a message lists them: "es, tr or fi".</summary>
    public static string PackList(string separator = ", ", string last = " or ") =>
        string.Join(separator, PackCodes.Take(PackCodes.Count - 1)) + last + PackCodes[^1];

    /// <summary>The language of a code, pack or not; null for a code the table lacks.</summary>
    public static LanguageRow? Of(string code) => All.FirstOrDefault(r => r.Code == code);

    /// <summary>The partner row of a pack code; null for a code that is no pack.</summary>
    public static LanguageRow? OfPack(string code) => Packs.FirstOrDefault(r => r.Code == code);

    /// <summary>
    /// The table of the given descriptors (file name, text), checked as a whole: codes and word-file lines each
    /// once, the lines from 0 without a gap, English on line 0 and not a pack, one default pack.
    /// </summary>
    public static IReadOnlyList<LanguageRow> Read(IEnumerable<(string File, string Text)> descriptors)
    {
        var rows = descriptors.OrderBy(d => d.File, StringComparer.Ordinal).Select(d => LanguageRow.Parse(d.Text, d.File)).ToList();
        foreach (var twice in rows.GroupBy(r => r.WordFileLine).Where(g => g.Count() > 1))
            throw new PackFileException(twice.Last().File, 0, $"word_file_line {twice.Key} is {twice.First().File}'s too.");
        var ordered = rows.OrderBy(r => r.WordFileLine).ToArray();
        for (int i = 0; i < ordered.Length; i++)
            if (ordered[i].WordFileLine != i)
                throw new PackFileException(ordered[i].File, 0, $"word_file_line {ordered[i].WordFileLine} leaves line {i} of the word files to no language.");
        if (ordered.Length == 0 || ordered[0].Code != "en" || ordered[0].IsPack)
            throw new PackFileException(ordered.Length == 0 ? "en.pack" : ordered[0].File, 0, "English (en.pack, pack = no) holds line 0 of the word files.");
        int defaults = ordered.Count(r => r.IsPack && r.IsDefault);
        if (defaults != 1)
            throw new PackFileException(ordered.FirstOrDefault(r => r.IsDefault)?.File ?? ordered[^1].File, 0, $"{defaults} packs say default = yes; one must.");
        return ordered;
    }

    private static string Text(string resource)
    {
        using var stream = typeof(Languages).Assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        return reader.ReadToEnd();
    }
}
