using Wordbridge.Game.Packs;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Content;

/// <summary>
/// Guards the shipped word files and levels: every file reads as the game reads it, every entry is spelt with its
/// language's letters, and every level can always draw its words, whichever language of a pair fills the grid.
/// </summary>
public class ContentTests
{
    // Word-file lines in file order, as the language table has them, each cased with its own culture.
    private static readonly string[] LineNames = Languages.All.Select(r => r.EnglishName).ToArray();
    private static readonly string[] LineCultures = Languages.All.Select(r => r.Culture).ToArray();
    private static readonly int English = Languages.English.WordFileLine;

    // Words from the file must be longer than no level's grid side minus one (same-length words are off).
    private const bool IncludeWordsWithSameLength = false;

    private const int MinEntries = 48;

    // Lines of a word file: those of the language table and the French and Italian ones that follow them.
    private const int FileLines = 7;

    public static TheoryData<string> Slugs()
    {
        var data = new TheoryData<string>();
        foreach (var slug in Catalog.Slugs) data.Add(slug);
        return data;
    }

    /// <summary>Every category with each pack's partner line.</summary>
    public static TheoryData<string, int> Pairs()
    {
        var data = new TheoryData<string, int>();
        foreach (var slug in Catalog.Slugs)
            foreach (var pack in Languages.Packs)
                data.Add(slug, pack.WordFileLine);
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
        Assert.InRange(lines.Length, FileLines, FileLines + 1);
        if (lines.Length > FileLines) Assert.Equal("", lines[^1]);

        var entries = ReadEntries(text);
        int count = entries[English].Length;
        Assert.True(count >= MinEntries, $"{slug}: {count} entries");
        var alphabets = Alphabets();

        var faults = new List<string>();
        for (int line = 0; line < LineNames.Length; line++)
        {
            string name = LineNames[line], culture = LineCultures[line];
            if (entries[line].Length != count)
                faults.Add($"{name} has {entries[line].Length} entries, English {count}");

            foreach (var dup in entries[line].GroupBy(e => e).Where(g => g.Count() > 1))
                faults.Add($"{name} '{dup.Key}' appears {dup.Count()} times");

            foreach (var entry in entries[line])
            {
                if (entry.Length == 0 || entry.StartsWith('*') || entry.EndsWith('*') || entry.Contains("**"))
                    faults.Add($"{name} '{entry}': empty, or a \"*\" that joins no two words");
                foreach (char c in entry)
                {
                    if (c == '*') continue;
                    // The grid shows the letter upper-cased; it must be a letter of the language that reads back the same.
                    string upper = Casing.ToUpper(c.ToString(), culture);
                    if (!alphabets[line].Contains(upper) || Casing.ToLower(upper, culture) != c.ToString())
                        faults.Add($"{name} '{entry}': '{c}' (U+{(int)c:X4}) is not a {name} letter");
                }
            }
        }
        Assert.True(faults.Count == 0, $"{slug}:\n" + string.Join("\n", faults));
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
                faults.Add($"{LineNames[labelLine]} labels are fewer than the {LineNames[gridLine]} grid words");

            for (int level = 0; level < Catalog.Levels.Count; level++)
            {
                var (size, numberOfWords) = Catalog.Levels[level];
                int maxLength = IncludeWordsWithSameLength ? size : size - 1;
                var usable = entries[gridLine].Select(GridForm).Where(w => w.Length <= maxLength).ToList();
                int sure = GuaranteedDraws(usable);
                if (sure < numberOfWords)
                    faults.Add($"{LineNames[gridLine]} on the grid, level {level + 1} ({size} x {size}, {numberOfWords} words): " +
                               $"{usable.Count} entries of at most {maxLength} letters, only {sure} sure to be drawn");
            }
        }
        Assert.True(faults.Count == 0, $"{slug} with {LineNames[partner]}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("sun moon star", 3)]
    [InlineData("sun sunflower un moon", 2)]
    [InlineData("sun sun moon", 2)]
    [InlineData("flow sunflower un moon star", 3)]
    [InlineData("man name net tennis", 2)]
    public void Overlapping_entries_count_as_one_sure_draw(string words, int expected)
    {
        Assert.Equal(expected, GuaranteedDraws(words.Split(' ')));
    }

    /// <summary>
    /// How many words the random draw takes at the least, in any order, from these usable grid forms. The draw
    /// rejects a word that contains, or lies inside, a word already taken, forwards or backwards. Join entries that overlap into groups:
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

    private static bool Overlap(string a, string b) => !WordChoice.WordCheck(a, b);

    private static string GridForm(string entry) => entry.Replace("*", "");

    private static string ReadText(string slug)
    {
        var resource = TextResource.FromAssembly(typeof(Catalog).Assembly, Catalog.ResourceName(slug));
        return resource?.Text ?? throw new InvalidOperationException($"{slug}: word file is not embedded");
    }

    /// <summary>The language lines as the game reads them: split at line feeds and spaces, each entry lower-cased.</summary>
    private static string[][] ReadEntries(string text)
    {
        var lines = text.Split('\n');
        Assert.True(lines.Length >= LineNames.Length, $"only {lines.Length} lines");
        return Enumerable.Range(0, LineNames.Length)
            .Select(line => lines[line].Split(' ').Select(e => Casing.ToLower(e, LineCultures[line])).ToArray())
            .ToArray();
    }

    /// <summary>Grid letters of each word-file line: its fill alphabet, with its accented letters, which fill no cell.</summary>
    private static HashSet<string>[] Alphabets() => Languages.All
        .Select(r => r.Alphabet.Concat(r.Accents.Select(c => Casing.ToUpper(c.ToString(), r.Culture))).ToHashSet())
        .ToArray();
}
