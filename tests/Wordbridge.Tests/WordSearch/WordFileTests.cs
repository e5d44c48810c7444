/*
 * Starts levels from small word files and checks what reaches the word lists, the grid, the labels
 * and the log. File builds the text from one line per language, WordSearchFixture starts a level
 * with it, and the tests then read the game's lists, board, level and view. Faulty or too short
 * files must log one error and leave no grid and no running clock. CellsOf turns a placed word
 * back into its cell numbers, which lets the tests tell word cells from filled ones. File and
 * Animals also serve other test classes.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(StageCollection.Name)]
public class WordFileTests
{
    // A line for each of these languages; every other language of the table takes the English line.
    internal static string File(string english, string turkish, string finnish, string spanish, string? german = null, string lineEnd = "\n")
    {
        // Keyed by language code. Without a German line the key is left out, so German takes the
        // English line like the other languages not named here.
        var lines = new Dictionary<string, string> { ["en"] = english, ["tr"] = turkish, ["fi"] = finnish, ["es"] = spanish };
        if (german is not null) lines["de"] = german;
        return TestWords.File(lines, lineEnd);
    }

    /// <summary>
    /// Entry n means the same animal in each line, since entries are paired by position. The German
    /// line is capitalised, as nouns are in that language.
    /// </summary>
    internal static readonly string Animals = File(
        "cat dog cow horse sheep goat duck bird fish frog bear wolf",
        "kedi köpek inek at koyun keçi ördek kuş balık kurbağa ayı kurt",
        "kissa koira lehmä hevonen lammas vuohi ankka lintu kala sammakko karhu susi",
        "gato perro vaca caballo oveja cabra pato pájaro pez rana oso lobo",
        "Katze Hund Kuh Pferd Schaf Ziege Ente Vogel Fisch Frosch Bär Wolf");

    [Fact]
    public void Each_language_line_is_read_lower_cased_with_its_own_culture()
    {
        // The Turkish line holds both capital i's: "I" must become "ı" and "İ" must become "i",
        // which English casing would not give.
        var file = File("Cat DOG", "IŞIK İNEK", "KISSA ÄITI", "GATO ÑU");
        using var f = WordSearchFixture.Start(new FixtureCategory("Mixed", file, (8, 2)));
        Assert.Equal(new[] { "cat", "dog" }, f.Game.Lists[Languages.English]);
        Assert.Equal(new[] { "ışık", "inek" }, f.Game.Lists[Languages.Of("tr")!]);
        Assert.Equal(new[] { "kissa", "äiti" }, f.Game.Lists[Languages.Of("fi")!]);
        Assert.Equal(new[] { "gato", "ñu" }, f.Game.Lists[Languages.Of("es")!]);
    }

    [Fact]
    public void Labels_and_hints_keep_the_capitals_of_the_file_while_the_grid_takes_the_lower_cased_words()
    {
        // The asterisk joins two words into one entry: "Mi*Día" lies on the grid as "midía" and is
        // shown as "Mi Día".
        var file = File("December Wednesday", "Aralık Çarşamba", "joulukuu keskiviikko", "Navidad Mi*Día");
        using var f = WordSearchFixture.Start(new FixtureCategory("Time", file, (12, 2)),
            language1: Languages.English, language2: Languages.Of("es")!);
        var g = f.Game;
        Assert.Equal(new[] { "december", "wednesday" }, g.Lists[Languages.English]);
        Assert.All(g.Board.wordsOnGrid, w => Assert.DoesNotContain(w, c => char.IsUpper(c)));
        // The coin flip decides which language is on the grid, so the expected texts are chosen
        // from the outcome.
        bool englishGrid = g.Level.GridLanguage == Languages.English;
        var grid = englishGrid ? new[] { "December", "Wednesday" } : new[] { "Navidad", "Mi Día" };
        var labels = englishGrid ? new[] { "Navidad", "Mi Día" } : new[] { "December", "Wednesday" };
        for (int i = 0; i < g.Board.wordsOnGrid.Count; i++)
        {
            // Words are drawn in random order, so each one is traced back to its entry by lowering
            // the spelling and taking out the space. The same index then gives the partner, as
            // both arrays follow the file's order.
            int at = Array.FindIndex(grid, w => Casing.ToLower(w.Replace(" ", ""), "en-US") == g.Board.wordsOnGrid[i]);
            Assert.Equal(grid[at], g.Level.TranslationWords[i]);
            Assert.Equal(labels[at], g.Level.wordsOnLabels[i]);
        }
    }

    [Fact]
    public void A_file_saved_with_windows_line_ends_gives_the_same_words()
    {
        // A carriage return left on the line would stick to its last entry and give "dog\r" in
        // place of "dog".
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", File("cat dog", "kedi köpek", "kissa koira", "gato perro", lineEnd: "\r\n"), (8, 2)));
        Assert.Equal(new[] { "cat", "dog" }, f.Game.Lists[Languages.English]);
        Assert.Equal(new[] { "gato", "perro" }, f.Game.Lists[Languages.Of("es")!]);
        Assert.DoesNotContain(f.Game.Board.wordsOnGrid, w => w.Contains('\r'));
        Assert.True(f.Game.Level.IsTimerSet);
    }

    /// <summary>
    /// Each row is a file and a fragment of the error it must cause: no file at all, three lines
    /// where the table needs more, and a Spanish line of two entries against three in the others.
    /// </summary>
    public static TheoryData<string?, string> FaultyFiles => new()
    {
        { null, "has no word file" },
        { "cat dog\nkedi köpek\nkissa koira", "has 3 line(s)" },
        { File("cat dog horse", "kedi köpek at", "kissa koira hevonen", "gato perro"), "entries" },
    };

    [Theory]
    [MemberData(nameof(FaultyFiles))]
    public void A_faulty_word_file_is_logged_with_the_category_and_stops_the_level_start(string? file, string detail)
    {
        using var f = WordSearchFixture.Start(new FixtureCategory("Broken", file, (8, 2)));
        // Single also fails on a second error, so one fault must not set off a chain of messages.
        string error = Assert.Single(f.Errors);
        Assert.Contains("'Broken'", error);
        Assert.Contains(detail, error);
        Assert.False(f.Game.Level.IsTimerSet);
        Assert.Empty(f.Game.Board.allWordData);
        Assert.Empty(f.Game.View.characterCells);
        Assert.False(f.Game.Level.fade);
    }

    [Fact]
    public void Too_few_usable_words_start_no_grid_no_labels_and_no_clock()
    {
        // Each line has two entries and the level asks for three, so the file itself is well
        // formed and the start fails later, when words are chosen.
        using var f = WordSearchFixture.Start(new FixtureCategory("Animals", File("cat dog", "kedi köpek", "kissa koira", "gato perro"), (8, 3)));
        // Lets the stage run on, so that anything started with a delay would show up in the checks
        // below.
        f.Test.Wait(2);
        Assert.StartsWith("Not enough words in text file of category 'Animals'. Please make sure to add at least 3 words", Assert.Single(f.Errors));
        Assert.False(f.Game.Level.IsTimerSet);
        Assert.Empty(f.Game.Board.allWordData);
        Assert.Empty(f.Game.View.characterCells);
        Assert.Empty(f.Game.View.wordLabelObjects);
        Assert.Equal("", f.Game.View.levelLabel!.Content);
    }

    [Fact]
    public void A_line_of_spaces_alone_is_read_as_an_empty_line()
    {
        string spaces = new(' ', 41);
        // Read directly from bytes, without a stage. The file with an empty Turkish line gives the
        // result that the line of spaces must match.
        var blank = WordFile.Read(System.Text.Encoding.UTF8.GetBytes(File("cat dog", "", "kissa koira", "gato perro")), out _)!;
        var spaced = WordFile.Read(System.Text.Encoding.UTF8.GetBytes(File("cat dog", spaces, "kissa koira", "gato perro")), out _)!;
        var turkish = Languages.OfPack("tr")!;
        Assert.Equal(blank.Entries(turkish), spaced.Entries(turkish));
        // An empty line still counts as one entry, not as none.
        Assert.Single(spaced.Entries(turkish));
    }

    [Fact]
    public void An_empty_entry_is_taken_and_can_never_be_placed()
    {
        // Two spaces make an entry of length 0; with every entry needed it is always drawn.
        using var f = WordSearchFixture.Start(new FixtureCategory("Gaps", File("cat  dog", "kedi  köpek", "kissa  koira", "gato  perro"), (8, 3)));
        Assert.Contains("", f.Game.Board.wordsOnGrid);
        Assert.Equal(new[] { "Could not create puzzle, please allow more directions, add shorter words, increase grid size or use less words" }, f.Errors);
        // Placement gives up after 3000 resets and logs the error above; without such an end an
        // entry that cannot be placed would keep the level start looping.
        Assert.Equal(3000, f.Game.Board.resetCount);
        Assert.Empty(f.Game.View.characterCells);
        Assert.False(f.Game.Level.fade);
    }

    // Words whose letters case unlike English: the grid shows each letter upper-cased by its own language, one letter
    // a cell (German ß stays ß, never "SS"), and the free cells are filled from that language's alphabet.
    [Theory]
    [InlineData("tr", "IŞIK İNCİR", "ışık incir", "IŞIK İNCİR")]
    [InlineData("de", "Straße Ärmel", "straße ärmel", "STRAßE ÄRMEL")]
    [InlineData("de", "Fuß Übung", "fuß übung", "FUß ÜBUNG")]
    public void Letters_that_case_unlike_english_survive_the_trip_from_file_to_grid(
        string code, string line, string onGrid, string shownWords)
    {
        var language = Languages.Of(code)!;
        // The line in both languages of the pair, so the coin flip always puts it on the grid.
        var lines = Enumerable.Repeat("x y", Languages.All.Count).ToArray();
        // WordFileLine is the language's index among the file's lines. The other lines hold two
        // entries as well, because lines with unequal counts are refused.
        lines[language.WordFileLine] = line;
        using var f = WordSearchFixture.Start(new FixtureCategory("Letters", string.Join("\n", lines), (8, 2)),
            language1: language, language2: language);
        // The two arrays match by position: the word at index n on the grid must be shown as the
        // text at index n.
        var grid = onGrid.Split(' ');
        var shown = shownWords.Split(' ');
        // Both sides are sorted, as the draw order is random; ordinal sorting keeps the result
        // free of the machine's culture.
        Assert.Equal(grid.Order(StringComparer.Ordinal), f.Game.Board.wordsOnGrid.Order(StringComparer.Ordinal));
        foreach (var w in f.Game.Board.allWordData)
            Assert.Equal(shown[Array.IndexOf(grid, w.word)], string.Concat(CellsOf(w).Select(f.Shown)));
        var alphabet = language.Alphabet;
        // A set, so a cell where two words cross is held once. Each cell outside it must have been
        // filled.
        var wordCells = f.Game.Board.allWordData.SelectMany(w => CellsOf(w)).ToHashSet();
        for (int c = 0; c < f.Game.Board.characters.Count; c++)
        {
            if (wordCells.Contains(c)) continue;
            Assert.Contains(f.Game.Board.characters[c].character, alphabet);
            Assert.Contains(f.Shown(c), alphabet);
        }
    }

    [Fact]
    public void Fixed_level_words_are_placed_and_the_free_cells_filled_from_the_english_letters()
    {
        // With textFileWords off the words come from the puzzle's own list, so the missing word
        // file is no error here. There is no second language either, hence no labels.
        using var f = WordSearchFixture.Start(new FixtureCategory("Fixed", null, (6, 2)), configure: g =>
        {
            g.Settings.textFileWords = false;
            g.Settings.categories[0].wordPuzzles[0].words = new List<string> { "ab", "cd" };
        });
        Assert.Empty(f.Errors);
        Assert.Equal(new[] { "ab", "cd" }, f.Game.Board.wordsOnGrid);
        Assert.Empty(f.Game.Level.wordsOnLabels);
        // A side of 6 gives 36 cells.
        Assert.Equal(36, f.Game.View.characterCells.Count);
        var wordCells = f.Game.Board.allWordData.SelectMany(w => CellsOf(w)).ToHashSet();
        var english = Languages.English.Alphabet;
        Assert.All(Enumerable.Range(0, 36).Where(c => !wordCells.Contains(c)), c => Assert.Contains(f.Game.Board.characters[c].character, english));
    }

    /// <summary>
    /// Cell numbers run row by row, so a straight word has a constant step between letters. On a
    /// side of 8, "cat" from 0 to 18 has step 18 / 2 = 9 and lies on 0, 9 and 18. A word laid
    /// backwards gets a negative step.
    /// </summary>
    internal static IEnumerable<int> CellsOf(wordData w)
    {
        // A one-letter word would divide by zero below.
        if (w.word.Length < 2) return new[] { w.startPosition };
        int step = (w.endPosition - w.startPosition) / (w.word.Length - 1);
        return Enumerable.Range(0, w.word.Length).Select(i => w.startPosition + i * step);
    }
}
