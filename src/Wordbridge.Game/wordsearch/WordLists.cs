using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// Every language's word list of the category last read, lower-cased with its culture and without articles, with
/// the entries as labels show them (the file's spelling, the article before the word). The next level of the same
/// category reuses them, while nothing replaced them, instead of parsing the file again. No stage: the pair and the
/// log are handed in.
/// </summary>
public sealed class WordLists
{
    private readonly Dictionary<LanguageRow, List<string>> _lists = Languages.All.ToDictionary(r => r, _ => new List<string>());
    // Per language, the lower-cased word to the entry as the file spells it, with its article: the labels and hints
    // teach the capitals ("December") and the articles ("die Fledermaus") that the grid and the matching leave out.
    private readonly Dictionary<LanguageRow, Dictionary<string, string>> _spellings = Languages.All.ToDictionary(r => r, _ => new Dictionary<string, string>());
    // The file last read, for which pair, and the lists it gave.
    private (TextResource Words, LanguageRow First, LanguageRow Second, List<string>[] Lists)? _lastRead;

    /// <summary>The list of one language; a list set in code stands until the next file is read.</summary>
    public List<string> this[LanguageRow language]
    {
        get => _lists[language];
        set => _lists[language] = value;
    }

    /// <summary>
    /// Reads the category's word file into the lists; entries of <paramref name="pair"/>'s languages that cannot be
    /// used are left out with their partners. A missing or malformed file is logged and gives false.
    /// </summary>
    public bool Read(category cat, (LanguageRow First, LanguageRow Second)? pair, Log log)
    {
        if (cat.words is null)
        {
            log.Error($"Category '{cat.name}' has no word file.");
            return false;
        }
        if (_lastRead is { } last && ReferenceEquals(last.Words, cat.words) && pair is { } p
            && last.First == p.First && last.Second == p.Second && StillInPlace(last.Lists))
            return true;
        _lastRead = null;
        if (WordFile.Read(cat.words.Bytes, out string? problem) is not { } file)
        {
            log.Error($"The word file of category '{cat.name}' ('{cat.words.Name}') {problem}");
            return false;
        }
        var skipped = SkippedEntries(file, cat.words.Name, pair, log);
        foreach (var row in Languages.All)
            _lists[row] = Lowered(file, row, skipped);
        if (pair is { } read)
            _lastRead = (cat.words, read.First, read.Second, Languages.All.Select(r => _lists[r]).ToArray());
        return true;
    }

    /// <summary>
    /// The entry as the file spells it, with its article ("die Fledermaus"); lists set in code rather than read from a
    /// file have no spellings, so their entries stand as they are.
    /// </summary>
    public string AsSpelled(LanguageRow language, string entry) =>
        _spellings[language].TryGetValue(entry, out var spelled) ? spelled : entry;

    private bool StillInPlace(List<string>[] lists)
    {
        int i = 0;
        foreach (var row in Languages.All)
            if (!ReferenceEquals(_lists[row], lists[i++])) return false;
        return true;
    }

    // An entry of the pair that cannot be used takes its partner with it, so the two lines stay parallel. Lines
    // of unequal length are left whole: the word choice reports them.
    private static HashSet<int> SkippedEntries(WordFile file, string fileName, (LanguageRow First, LanguageRow Second)? pair, Log log)
    {
        var skipped = new HashSet<int>();
        if (pair is not { } p) return skipped;
        var languages = new[] { p.First, p.Second };
        if (file.Entries(languages[0]).Count != file.Entries(languages[1]).Count) return skipped;
        foreach (var language in languages)
        {
            var entries = file.Entries(language);
            for (int i = 0; i < entries.Count; i++)
                if (file.Problem(language, i) is { } why)
                {
                    skipped.Add(i);
                    log.Warning($"Word file '{fileName}', line {language.WordFileLine + 1}, entry {i + 1} '{WordFile.Printable(file.Written(language, i))}': {why}; it is skipped.");
                }
        }
        return skipped;
    }

    // A "-" or "'" inside a word becomes the "*" that the word rules already leave off the grid.
    private List<string> Lowered(WordFile file, LanguageRow row, HashSet<int> skipped)
    {
        var entries = file.Entries(row);
        var words = new List<string>(entries.Count);
        var spellings = _spellings[row];
        spellings.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            if (skipped.Contains(i)) continue;
            string lower = WordFile.Starred(Casing.ToLower(entries[i], row.Culture));
            words.Add(lower);
            spellings[lower] = file.WithArticle(row, i);
        }
        return words;
    }
}
