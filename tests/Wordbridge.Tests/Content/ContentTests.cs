using Wordbridge.Game.Packs;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Content;

/// <summary>
/// Guards the shipped word files and levels: every file reads as the game reads it, every entry is spelt with its
/// language's letters and, in the languages with grammatical gender, carries its article, and every level can always
/// draw its words, whichever language of a pair fills the grid.
/// </summary>
public class ContentTests
{
    /// <summary>A word-file line as these checks read it.</summary>
    private sealed record Line(int Index, string Name, string Culture, HashSet<string> Alphabet, string[]? Articles, string Marks);

    // Every line of the files, by index, as the language table describes it.
    private static readonly Line[] Lines = Languages.All
        .Select(r => new Line(r.WordFileLine, r.EnglishName, r.Culture,
            r.Alphabet.Concat(r.Accents.Select(c => Casing.ToUpper(c.ToString(), r.Culture))).ToHashSet(),
            r.HasArticles ? r.Articles.ToArray() : null, r.WordMarks))
        .ToArray();

    private const int English = 0;

    // Words from the file must be longer than no level's grid side minus one (same-length words are off).
    private const bool IncludeWordsWithSameLength = false;

    private const int MinEntries = 48;

    public static TheoryData<string> Slugs()
    {
        var data = new TheoryData<string>();
        foreach (var slug in Catalog.Slugs) data.Add(slug);
        return data;
    }

    /// <summary>Every category with each partner line.</summary>
    public static TheoryData<string, int> Pairs()
    {
        var data = new TheoryData<string, int>();
        foreach (var slug in Catalog.Slugs)
            foreach (var line in Lines.Where(l => l.Index != English))
                data.Add(slug, line.Index);
        return data;
    }

    [Fact]
    public void Catalog_lists_every_word_file_once_with_eight_growing_levels()
    {
        var categories = Catalog.Categories();

        Assert.True(categories.Count >= 12, $"only {categories.Count} categories");
        Assert.Equal(Catalog.Slugs.Count, categories.Count);
        Assert.Equal(categories.Count, categories.Select(c => c.name).Distinct().Count());
        Assert.Equal(Catalog.Slugs.Count, Catalog.Slugs.Distinct().Count());
        Assert.All(Catalog.Slugs, s => Assert.Matches("^[a-z]+$", s));

        // An embedded word file that no category names would silently never be played.
        var embedded = typeof(Catalog).Assembly.GetManifestResourceNames()
            .Where(n => n.StartsWith("content/", StringComparison.Ordinal) && n.EndsWith(".txt", StringComparison.Ordinal))
            .OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(Catalog.Slugs.Select(Catalog.ResourceName).OrderBy(n => n, StringComparer.Ordinal), embedded);

        foreach (var c in categories)
        {
            Assert.NotNull(c.words);
            Assert.Null(c.buttonSprite);
            Assert.Null(c.levelSprite);
            Assert.Equal(8, c.wordPuzzles.Count);
            Assert.All(c.wordPuzzles, p => Assert.Empty(p.words));
            Assert.Equal((6, 4), (c.wordPuzzles[0].size, c.wordPuzzles[0].numberOfWords));
            Assert.Equal(12, c.wordPuzzles[^1].size);
            Assert.InRange(c.wordPuzzles[^1].numberOfWords, 10, 12);
            for (int i = 1; i < c.wordPuzzles.Count; i++)
            {
                Assert.True(c.wordPuzzles[i].size >= c.wordPuzzles[i - 1].size, $"{c.name} level {i + 1} shrinks");
                Assert.True(c.wordPuzzles[i].numberOfWords > c.wordPuzzles[i - 1].numberOfWords,
                    $"{c.name} level {i + 1} has no more words than the level before");
            }
        }

        // Fresh records: a scene that changes its copy leaves the next caller's alone.
        categories[0].wordPuzzles[0].words.Add("x");
        Assert.Empty(Catalog.Categories()[0].wordPuzzles[0].words);
    }

    [Theory]
    [MemberData(nameof(Slugs))]
    public void Word_file_has_parallel_lines_of_distinct_words_in_their_own_letters(string slug)
    {
        string text = ReadText(slug);
        var lines = text.Split('\n');

        // A final line feed only adds an empty line after the last language, which the reader ignores; anything more is a mistake.
        Assert.InRange(lines.Length, Lines.Length, Lines.Length + 1);
        if (lines.Length > Lines.Length) Assert.Equal("", lines[^1]);
        Assert.DoesNotContain('\r', text);

        var entries = ReadEntries(text);
        int count = entries[English].Length;
        Assert.True(count >= MinEntries, $"{slug}: {count} entries");

        var faults = new List<string>();
        foreach (var line in Lines)
        {
            string at = $"{Catalog.ResourceName(slug)}, line {line.Index + 1} ({line.Name})";
            if (entries[line.Index].Length != count)
                faults.Add($"{at}: {entries[line.Index].Length} entries, English {count}");

            foreach (var dup in entries[line.Index].GroupBy(e => Casing.ToLower(e.Word, line.Culture)).Where(g => g.Count() > 1))
                faults.Add($"{at}: '{dup.Key}' appears {dup.Count()} times");

            for (int i = 0; i < entries[line.Index].Length; i++)
            {
                var (article, word, written) = entries[line.Index][i];
                string entry = $"{at}, entry {i + 1} '{written}'";
                if (word.Length == 0 || word.StartsWith('*') || word.EndsWith('*') || word.Contains("**"))
                    faults.Add($"{entry}: empty, or a \"*\" that joins no two words");
                if (ArticleFault(line, article, word) is { } why)
                    faults.Add($"{entry}: {why}");
                string lower = Casing.ToLower(word, line.Culture);
                for (int k = 0; k < lower.Length; k++)
                {
                    char c = lower[k];
                    if (c == '*') continue;
                    if (line.Marks.Contains(c) && k > 0 && k < lower.Length - 1 && char.IsLetter(lower[k - 1]) && char.IsLetter(lower[k + 1])) continue;
                    // The grid shows the letter upper-cased; it must be a letter of the language that reads back the same.
                    string upper = Casing.ToUpper(c.ToString(), line.Culture);
                    if (!line.Alphabet.Contains(upper) || Casing.ToLower(upper, line.Culture) != c.ToString())
                        faults.Add($"{entry}: '{c}' (U+{(int)c:X4}) is not one of the {line.Name} letters");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// What is wrong with an entry's article, or null: a gendered line gives every entry one of its articles ("-" for
    /// none), German every capitalised noun a real one and every lower-case word none, French "l'" before a vowel or h
    /// only and Italian "lo" before s and a consonant, z, gn, ps, x or y; the other lines give none.
    /// </summary>
    private static string? ArticleFault(Line line, string? article, string word)
    {
        if (line.Articles is null)
            return article is null ? null : "this language takes no article, so no \"|\"";
        if (article is null) return "no article: write \"article|word\", or \"-|word\" for a word without one";
        if (!line.Articles.Contains(article)) return $"'{article}' is not one of the articles {string.Join(" ", line.Articles)}";
        if (word.Contains('|')) return "more than one \"|\"";
        string lower = Casing.ToLower(word, line.Culture);
        bool vowel = lower.Length > 0 && "aeiouàâæéèêëîïôœùûüÿìíòóú".Contains(lower[0]);
        bool sImpure = lower.Length > 1 && lower[0] == 's' && !"aeiouàèéìòù".Contains(lower[1]);
        bool lo = sImpure || lower.StartsWith('z') || lower.StartsWith("gn") || lower.StartsWith("ps") || lower.StartsWith('x') || lower.StartsWith('y');
        return line.Culture switch
        {
            "de-DE" when char.IsUpper(word[0]) && article == "-" => "a capitalised German noun needs der, die or das",
            "de-DE" when !char.IsUpper(word[0]) && article != "-" => "a lower-case German word takes no article",
            "fr-FR" when article == "l'" && !vowel && lower[0] != 'h' => "\"l'\" stands only before a vowel or h",
            "fr-FR" when article is "le" or "la" && vowel => "before a vowel the article is \"l'\"",
            "it-IT" when article == "l'" && !vowel => "\"l'\" stands only before a vowel",
            "it-IT" when article is "il" or "la" or "lo" && vowel => "before a vowel the article is \"l'\"",
            "it-IT" when article == "il" && lo => "before s and a consonant, z, gn, ps, x or y the article is \"lo\"",
            "it-IT" when article == "lo" && !lo => "\"lo\" stands only before s and a consonant, z, gn, ps, x or y",
            "it-IT" when article == "i" && lo => "before s and a consonant or z the plural article is \"gli\"",
            _ => null,
        };
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Every_level_can_always_draw_its_words_whichever_language_fills_the_grid(string slug, int partner)
    {
        var entries = ReadEntries(ReadText(slug));
        var faults = new List<string>();
        foreach (int gridLine in new[] { English, partner })
        {
            int labelLine = gridLine == English ? partner : English;
            // The partner word is taken from the same position, so the label line must be at least as long.
            if (entries[labelLine].Length < entries[gridLine].Length)
                faults.Add($"{Lines[labelLine].Name} labels are fewer than the {Lines[gridLine].Name} grid words");

            for (int level = 0; level < Catalog.Levels.Count; level++)
            {
                var (size, numberOfWords) = Catalog.Levels[level];
                int maxLength = IncludeWordsWithSameLength ? size : size - 1;
                var usable = entries[gridLine].Select(e => WordFile.GridForm(Casing.ToLower(e.Word, Lines[gridLine].Culture)))
                    .Where(w => w.Length <= maxLength).ToList();
                int sure = GuaranteedDraws(usable);
                if (sure < numberOfWords)
                    faults.Add($"{Lines[gridLine].Name} on the grid, level {level + 1} ({size} x {size}, {numberOfWords} words): " +
                               $"{usable.Count} entries of at most {maxLength} letters, only {sure} sure to be drawn");
            }
        }
        Assert.True(faults.Count == 0, $"{slug} with {Lines[partner].Name}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("sun moon star", 3)]
    [InlineData("sun sunflower un moon", 2)]
    [InlineData("sun sun moon", 2)]
    [InlineData("flow sunflower un moon star", 3)]
    public void Overlapping_entries_count_as_one_sure_draw(string words, int expected)
    {
        Assert.Equal(expected, GuaranteedDraws(words.Split(' ')));
    }

    /// <summary>
    /// How many words the random draw takes at the least, in any order, from these usable grid forms. The draw
    /// rejects a word that contains, or lies inside, a word already taken. Join entries that overlap into groups:
    /// the first word drawn from a group overlaps nothing taken before it, so each group yields at least one word.
    /// </summary>
    private static int GuaranteedDraws(IReadOnlyList<string> words)
    {
        var group = Enumerable.Range(0, words.Count).ToArray();
        int Root(int i) => group[i] == i ? i : group[i] = Root(group[i]);
        for (int i = 0; i < words.Count; i++)
            for (int j = i + 1; j < words.Count; j++)
                if (Overlap(words[i], words[j]))
                    group[Root(i)] = Root(j);
        return Enumerable.Range(0, words.Count).Select(Root).Distinct().Count();
    }

    private static bool Overlap(string a, string b)
    {
        var (shorter, longer) = a.Length <= b.Length ? (a, b) : (b, a);
        return shorter.Length > 0 && longer.Contains(shorter, StringComparison.Ordinal);
    }

    private static string ReadText(string slug)
    {
        var resource = TextResource.FromAssembly(typeof(Catalog).Assembly, Catalog.ResourceName(slug));
        return resource?.Text ?? throw new InvalidOperationException($"{slug}: word file is not embedded");
    }

    /// <summary>Each line's entries split at spaces, and each entry at its first "|" into its article and word.</summary>
    private static (string? Article, string Word, string Written)[][] ReadEntries(string text)
    {
        var lines = text.Split('\n');
        Assert.True(lines.Length >= Lines.Length, $"only {lines.Length} lines");
        return Lines.Select(line => lines[line.Index].Split(' ').Select(e =>
        {
            int bar = e.IndexOf('|');
            return bar < 0 ? ((string?)null, e, e) : (e[..bar], e[(bar + 1)..], e);
        }).ToArray()).ToArray();
    }
}
