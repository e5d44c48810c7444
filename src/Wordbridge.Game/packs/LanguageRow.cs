using System.Globalization;
using Wordbridge.Platform;

namespace Wordbridge.Game.Packs;

/// <summary>
/// One language of the word files, read from its descriptor <c>content/packs/&lt;code&gt;.pack</c>: its code and
/// names, the culture its words are cased with, the word files' line that holds it, the letters that fill free grid
/// cells and the accented ones its words may hold besides, its flag, how it writes numbers, whether its nouns carry
/// an article, and whether it is a pack (English with it). CONTRIBUTING.md lists the fields.
/// </summary>
public sealed class LanguageRow
{
    public required string Code { get; init; }
    /// <summary>The language's name in itself: "Français".</summary>
    public required string Name { get; init; }
    /// <summary>The name of English in this language, under the English flag of its pack's start screen: "Anglais".</summary>
    public required string English { get; init; }
    /// <summary>The language's name in English, for the command line and the log: "French".</summary>
    public required string EnglishName { get; init; }
    public required string Culture { get; init; }
    /// <summary>The line of every word file, from 0, that holds this language's entries.</summary>
    public required int WordFileLine { get; init; }
    /// <summary>The capital letters that fill free grid cells, each a one-letter string.</summary>
    public required string[] Alphabet { get; init; }
    /// <summary>Letters, lower case, that its words may hold beyond those that fill free cells (Spanish á).</summary>
    public required string Accents { get; init; }
    public required IReadOnlyList<FlagLayer> Flag { get; init; }
    /// <summary>
    /// The articles its nouns are written with in the word files ("el|gato"), "-" standing for a word with none;
    /// empty for a language whose nouns carry no article.
    /// </summary>
    public required IReadOnlyList<string> Articles { get; init; }
    /// <summary>Whether its nouns are written with their article.</summary>
    public bool HasArticles => Articles.Count > 0;
    /// <summary>Marks it writes inside a word, which take no cell of the grid but show on labels ("grand-mère").</summary>
    public required string WordMarks { get; init; }
    /// <summary>Whether this language is a pack's partner, picked by its code.</summary>
    public required bool IsPack { get; init; }
    /// <summary>The pack the app starts with when none is named.</summary>
    public required bool IsDefault { get; init; }
    /// <summary>Its decimal and group separators.</summary>
    public required NumberFormatInfo Numbers { get; init; }
    /// <summary>The descriptor's file name, as faults cite it.</summary>
    public required string File { get; init; }

    public override string ToString() => EnglishName;

    /// <summary>
    /// Reads a descriptor: "name = value" lines, # comments and blank lines; a value may stand in double quotes to keep
    /// its spaces. Any fault throws <see cref="PackFileException"/> with the file and line.
    /// </summary>
    public static LanguageRow Parse(string text, string file)
    {
        var fields = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        var flag = new List<FlagLayer>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) throw new PackFileException(file, i + 1, $"'{line}' is not name = value.");
            string name = line[..eq].Trim(), value = line[(eq + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (!Known.Contains(name)) throw new PackFileException(file, i + 1, $"unknown field '{name}'; the fields are {string.Join(", ", Known)}.");
            if (name == "flag")
            {
                try
                {
                    flag.Add(FlagLayer.Parse(value));
                }
                catch (FormatException x)
                {
                    throw new PackFileException(file, i + 1, "flag: " + x.Message);
                }
                continue;
            }
            if (fields.TryGetValue(name, out var first)) throw new PackFileException(file, i + 1, $"'{name}' again; it is first on line {first.Line}.");
            fields[name] = (value, i + 1);
        }
        int end = lines.Length;
        string Need(string name) =>
            fields.TryGetValue(name, out var f) && f.Value.Length > 0 ? f.Value : throw new PackFileException(file, end, $"the descriptor has no '{name}'.");
        int LineOf(string name) => fields.TryGetValue(name, out var f) ? f.Line : end;
        bool YesNo(string name, bool missing)
        {
            if (!fields.TryGetValue(name, out var f)) return missing;
            return f.Value switch
            {
                "yes" => true,
                "no" => false,
                _ => throw new PackFileException(file, f.Line, $"'{name}' is yes or no, not '{f.Value}'."),
            };
        }

        string code = Need("code");
        if (code.Length != 2 || !code.All(char.IsAsciiLetterLower)) throw new PackFileException(file, LineOf("code"), $"code '{code}' is not two lower-case letters.");
        if (file != code + ".pack") throw new PackFileException(file, LineOf("code"), $"code '{code}' does not match the file's name; name it {code}.pack.");
        string culture = Need("culture");
        if (!Casing.Serves(culture) || !culture.StartsWith(code, StringComparison.Ordinal))
            throw new PackFileException(file, LineOf("culture"), $"culture '{culture}' is not {code}-RR (such as {code}-{code.ToUpperInvariant()}) in a language the casing serves.");
        if (!int.TryParse(Need("word_file_line"), NumberStyles.None, CultureInfo.InvariantCulture, out int wordFileLine))
            throw new PackFileException(file, LineOf("word_file_line"), "word_file_line is a whole number from 0.");
        var alphabet = Need("alphabet").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (string letter in alphabet)
            if (letter.Length != 1 || !char.IsUpper(letter[0]))
                throw new PackFileException(file, LineOf("alphabet"), $"'{letter}' in the alphabet is not one capital letter.");
        if (alphabet.Distinct().Count() != alphabet.Length) throw new PackFileException(file, LineOf("alphabet"), "the alphabet names a letter twice.");
        string accents = string.Concat((fields.TryGetValue("accents", out var a) ? a.Value : "").Split(' ', StringSplitOptions.RemoveEmptyEntries));
        foreach (char c in accents)
            if (!char.IsLetter(c) || Casing.ToLower(c.ToString(), culture) != c.ToString())
                throw new PackFileException(file, LineOf("accents"), $"'{c}' in accents is not one lower-case letter.");
        if (flag.Count == 0) throw new PackFileException(file, end, "the descriptor has no 'flag' line.");
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        numbers.NumberDecimalSeparator = Need("decimal_separator");
        numbers.NumberGroupSeparator = fields.TryGetValue("group_separator", out var g) ? g.Value : "";
        bool isPack = YesNo("pack", missing: true);
        return new LanguageRow
        {
            Code = code,
            Name = Need("name"),
            EnglishName = Need("name_en"),
            English = Need("english"),
            Culture = culture,
            WordFileLine = wordFileLine,
            Alphabet = alphabet,
            Accents = accents,
            Flag = flag,
            Articles = ParseArticles(fields.TryGetValue("articles", out var ar) ? ar.Value : "", file, LineOf("articles"), culture),
            WordMarks = string.Concat((fields.TryGetValue("word_marks", out var wm) ? wm.Value : "").Split(' ', StringSplitOptions.RemoveEmptyEntries)),
            IsPack = isPack,
            IsDefault = YesNo("default", missing: false),
            Numbers = NumberFormatInfo.ReadOnly(numbers),
            File = file,
        };
    }

    private static readonly string[] Known =
    {
        "code", "name", "name_en", "english", "culture", "word_file_line", "pack", "default", "decimal_separator", "group_separator",
        "alphabet", "accents", "word_marks", "articles", "flag",
    };

    // The articles, spaced, each lower-case letters with maybe a closing apostrophe ("l'"); "-" is added for a word without one.
    private static IReadOnlyList<string> ParseArticles(string text, string file, int line, string culture)
    {
        var articles = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (string a in articles)
        {
            string body = a.EndsWith('\'') ? a[..^1] : a;
            if (body.Length == 0 || !body.All(char.IsLetter) || Casing.ToLower(body, culture) != body)
                throw new PackFileException(file, line, $"'{a}' in articles is not a lower-case article such as el or l'.");
        }
        return articles.Length == 0 ? Array.Empty<string>() : articles.Append("-").ToArray();
    }
}
