using Wordbridge.Game.Packs;
using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// A category's word file, read: one line per language in the order of <see cref="Languages.All"/>, its
/// entries separated by single spaces, a "*" joining the words of a term. A noun of a language with grammatical
/// gender is written with its article, "article|word" ("die|Fledermaus", "l'|abeille"), and a word that takes none
/// as "-|word"; the word alone is what the grid, the matching and the learning record use. Reading is pure (bytes
/// in, entries out), so every check on a file's shape belongs in <see cref="Read"/>.
/// </summary>
/// <remarks>
/// The file must be strict UTF-8 (a byte order mark only at its very start), at most <see cref="MaxBytes"/> long,
/// with at most <see cref="MaxEntriesPerLine"/> entries a line. An entry that holds anything but its language's
/// letters once cased and without its "*" (a digit, a sign, a control character, a letter of another language), or
/// whose article is none of its language's or is followed by no word, is kept in place, so the lines stay
/// parallel, but carries a problem: it never goes on a grid or a label.
/// </remarks>
public sealed class WordFile
{
    public const int MaxBytes = 1024 * 1024;
    public const int MaxEntriesPerLine = 10_000;

    /// <summary>Between an article and its word.</summary>
    public const char ArticleMark = '|';
    /// <summary>The article of a word that takes none.</summary>
    public const string NoArticle = "-";

    private static readonly Dictionary<LanguageRow, HashSet<char>> Letters = new();

    private readonly Dictionary<LanguageRow, string[]> _written;
    private readonly Dictionary<LanguageRow, string[]> _entries;
    private readonly Dictionary<LanguageRow, string?[]> _articles;
    private readonly Dictionary<LanguageRow, Dictionary<int, string>> _problems;

    private WordFile(Dictionary<LanguageRow, string[]> written, Dictionary<LanguageRow, string[]> entries,
        Dictionary<LanguageRow, string?[]> articles, Dictionary<LanguageRow, Dictionary<int, string>> problems)
    {
        _written = written;
        _entries = entries;
        _articles = articles;
        _problems = problems;
    }

    /// <summary>The words of one language, spelled as the file spells them, without their articles.</summary>
    public IReadOnlyList<string> Entries(LanguageRow language) => _entries[language];

    /// <summary>The article of entry <paramref name="index"/>, or null when it has none.</summary>
    public string? Article(LanguageRow language, int index) => _articles[language][index];

    /// <summary>Entry <paramref name="index"/> as the file writes it, article and all ("die|Fledermaus").</summary>
    public string Written(LanguageRow language, int index) => _written[language][index];

    /// <summary>Entry <paramref name="index"/> as a label shows it, its "*" still in place: "die Fledermaus", "l'abeille".</summary>
    public string WithArticle(LanguageRow language, int index) => Joined(Article(language, index), _entries[language][index]);

    /// <summary>An article and its word as a player reads them: a space between, none after an apostrophe.</summary>
    public static string Joined(string? article, string word) =>
        article is null ? word : article.EndsWith('\'') ? article + word : article + " " + word;

    /// <summary>The word as the grid holds it: without the marks that take no cell ("*", and "-" and "'" inside a word).</summary>
    public static string GridForm(string word)
    {
        if (word.AsSpan().IndexOfAny("*-'") < 0) return word;
        var sb = new StringBuilder(word.Length);
        foreach (char c in word)
            if (c is not ('*' or '-' or '\'')) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>The word with the marks inside it that take no cell turned into "*", the mark the word rules skip.</summary>
    public static string Starred(string word) =>
        word.AsSpan().IndexOfAny("-'") < 0 ? word : word.Replace('-', '*').Replace('\'', '*');

    /// <summary>Why entry <paramref name="index"/> of the language cannot be used, or null when it can.</summary>
    public string? Problem(LanguageRow language, int index) =>
        _problems[language].TryGetValue(index, out var why) ? why : null;

    /// <summary>The file read, or null with <paramref name="problem"/> saying what is wrong, to follow "The word file of category 'x' ".</summary>
    public static WordFile? Read(byte[] bytes, out string? problem)
    {
        if (bytes.Length > MaxBytes)
        {
            problem = $"is {bytes.Length:N0} bytes, over the {MaxBytes:N0} a word file may have.";
            return null;
        }
        if (Decode(bytes, out problem) is not { } text)
            return null;
        var lines = text.Split('\n');
        var languages = Languages.All;
        if (lines.Length < languages.Count)
        {
            problem = $"has {lines.Length} line(s); it needs one per language: "
                + string.Join(", ", languages.Take(languages.Count - 1).Select(r => r.EnglishName)) + " and " + languages[^1].EnglishName + ".";
            return null;
        }
        var written = new Dictionary<LanguageRow, string[]>();
        var entries = new Dictionary<LanguageRow, string[]>();
        var articles = new Dictionary<LanguageRow, string?[]>();
        var problems = new Dictionary<LanguageRow, Dictionary<int, string>>();
        foreach (var row in languages)
        {
            // A file saved with CRLF line ends would otherwise hide a "\r" in the last word of each line.
            string line = lines[row.WordFileLine];
            if (line.EndsWith('\r')) line = line[..^1];
            // A line of spaces alone holds no entries: it is an empty line, not one of as many empty entries.
            if (string.IsNullOrWhiteSpace(line)) line = "";
            int count = line.AsSpan().Count(' ') + 1;
            if (count > MaxEntriesPerLine)
            {
                problem = $"has {count:N0} entries on line {row.WordFileLine + 1} ({row}), over the {MaxEntriesPerLine:N0} a line may have.";
                return null;
            }
            var split = line.Split(' ');
            written[row] = split;
            var words = new string[split.Length];
            var marked = new string?[split.Length];
            for (int i = 0; i < split.Length; i++)
            {
                // Only a language whose nouns carry articles splits them off; elsewhere a "|" is a stray mark.
                int bar = row.HasArticles ? split[i].IndexOf(ArticleMark) : -1;
                words[i] = bar < 0 ? split[i] : split[i][(bar + 1)..];
                marked[i] = bar < 0 ? null : split[i][..bar];
            }
            entries[row] = words;
            articles[row] = marked;
            problems[row] = Check(words, marked, row);
            for (int i = 0; i < marked.Length; i++)
                if (marked[i] == NoArticle) marked[i] = null;
        }
        problem = null;
        return new WordFile(written, entries, articles, problems);
    }

    private static string? Decode(byte[] bytes, out string? problem)
    {
        ReadOnlySpan<byte> body = bytes;
        int start = body.StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var chars = new char[bytes.Length];
        var status = Utf8.ToUtf16(body[start..], chars, out int read, out int written, replaceInvalidSequences: false);
        if (status != OperationStatus.Done)
        {
            problem = $"is not valid UTF-8: byte offset {start + read:N0} (0x{bytes[start + read]:X2}) starts no character.";
            return null;
        }
        problem = null;
        return new string(chars, 0, written);
    }

    private static Dictionary<int, string> Check(string[] words, string?[] articles, LanguageRow row)
    {
        var letters = LettersOf(row);
        bool dottedI = Casing.HasDottedI(row.Culture);
        string marks = row.WordMarks;
        var problems = new Dictionary<int, string>();
        for (int i = 0; i < words.Length; i++)
        {
            string word = words[i];
            if (articles[i] is { } article && ArticleProblem(article, word, row) is { } why)
            {
                problems[i] = why;
                continue;
            }
            // Char by char, cased as Casing cases: this runs at every level start over every entry.
            for (int k = 0; k < word.Length; k++)
            {
                char c = word[k];
                if (c == '*') continue;
                // A mark the language writes inside a word joins two letters; at an end it is a stray.
                if (marks.Contains(c) && k > 0 && k < word.Length - 1 && word[k - 1] is not ('*' or '-' or '\'')) continue;
                char lower = Casing.ToLower(c, dottedI);
                if (!char.IsSurrogate(c) && letters.Contains(lower)) continue;
                problems[i] = $"'{Shown(Rune.GetRuneAt(word, char.IsLowSurrogate(c) && k > 0 ? k - 1 : k))}' is not a {row} letter";
                break;
            }
        }
        return problems;
    }

    // An article is one of the language's ("-" for none), and a word follows it.
    private static string? ArticleProblem(string article, string word, LanguageRow row)
    {
        if (word.Length == 0 || word.Contains(ArticleMark)) return $"'{ArticleMark}' must stand once, between an article and its word";
        return row.Articles.Contains(article) ? null
            : $"'{Printable(article)}' is not one of the {row} articles: {string.Join(" ", row.Articles)}";
    }

    private static HashSet<char> LettersOf(LanguageRow row)
    {
        lock (Letters)
        {
            if (Letters.TryGetValue(row, out var set)) return set;
            set = new HashSet<char>();
            foreach (string letter in row.Alphabet)
                foreach (char c in Casing.ToLower(letter, row.Culture))
                    set.Add(c);
            foreach (char c in row.Accents)
                set.Add(c);
            Letters[row] = set;
            return set;
        }
    }

    /// <summary>The entry as a log line may show it: control and format characters as U+XXXX.</summary>
    public static string Printable(string entry)
    {
        var sb = new StringBuilder(entry.Length);
        foreach (Rune r in entry.EnumerateRunes())
            if (Rune.IsControl(r) || Rune.GetUnicodeCategory(r) == System.Globalization.UnicodeCategory.Format) sb.Append($"U+{r.Value:X4}");
            else sb.Append(r);
        return sb.ToString();
    }

    // Control characters, spaces and marks are named by code point, so the log line shows them.
    private static string Shown(Rune r) =>
        Rune.IsControl(r) || Rune.IsWhiteSpace(r) || Rune.GetUnicodeCategory(r) is System.Globalization.UnicodeCategory.Format
            or System.Globalization.UnicodeCategory.NonSpacingMark
            ? $"U+{r.Value:X4}"
            : $"{r} (U+{r.Value:X4})";
}
