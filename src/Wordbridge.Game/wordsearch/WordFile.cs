using Wordbridge.Game.Packs;
using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// A category's word file, read: one line per language in the order of <see cref="Languages.All"/>, its
/// entries separated by single spaces, a "*" joining the words of a term. Reading is pure (bytes in, entries out), so
/// every check on a file's shape belongs in <see cref="Read"/>.
/// </summary>
/// <remarks>
/// The file must be strict UTF-8 (a byte order mark only at its very start), at most <see cref="MaxBytes"/> long,
/// with at most <see cref="MaxEntriesPerLine"/> entries a line. An entry that holds anything but its language's
/// letters once cased and without its "*" (a digit, a sign, a control character, a letter of another language) is
/// kept in place, so the lines stay parallel, but carries a problem: it never goes on a grid or a label.
/// </remarks>
public sealed class WordFile
{
    public const int MaxBytes = 1024 * 1024;
    public const int MaxEntriesPerLine = 10_000;

    private static readonly Dictionary<LanguageRow, HashSet<char>> Letters = new();

    private readonly Dictionary<LanguageRow, string[]> _entries;
    private readonly Dictionary<LanguageRow, Dictionary<int, string>> _problems;

    private WordFile(Dictionary<LanguageRow, string[]> entries, Dictionary<LanguageRow, Dictionary<int, string>> problems)
    {
        _entries = entries;
        _problems = problems;
    }

    /// <summary>The entries of one language, spelled as the file spells them.</summary>
    public IReadOnlyList<string> Entries(LanguageRow language) => _entries[language];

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
        var entries = new Dictionary<LanguageRow, string[]>();
        var problems = new Dictionary<LanguageRow, Dictionary<int, string>>();
        foreach (var row in languages)
        {
            // A file saved with CRLF line ends would otherwise hide a "\r" in the last word of each line.
            string line = lines[row.WordFileLine];
            if (line.EndsWith('\r')) line = line[..^1];
            int count = line.AsSpan().Count(' ') + 1;
            if (count > MaxEntriesPerLine)
            {
                problem = $"has {count:N0} entries on line {row.WordFileLine + 1} ({row}), over the {MaxEntriesPerLine:N0} a line may have.";
                return null;
            }
            var split = line.Split(' ');
            entries[row] = split;
            problems[row] = Check(split, row);
        }
        problem = null;
        return new WordFile(entries, problems);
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

    private static Dictionary<int, string> Check(string[] entries, LanguageRow row)
    {
        var letters = LettersOf(row);
        bool dottedI = Casing.HasDottedI(row.Culture);
        var problems = new Dictionary<int, string>();
        for (int i = 0; i < entries.Length; i++)
        {
            // Char by char, cased as Casing cases: this runs at every level start over every entry.
            string entry = entries[i];
            for (int k = 0; k < entry.Length; k++)
            {
                char c = entry[k];
                if (c == '*') continue;
                char lower = Casing.ToLower(c, dottedI);
                if (!char.IsSurrogate(c) && letters.Contains(lower)) continue;
                problems[i] = $"'{Shown(Rune.GetRuneAt(entry, char.IsLowSurrogate(c) && k > 0 ? k - 1 : k))}' is not a {row} letter";
                break;
            }
        }
        return problems;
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
