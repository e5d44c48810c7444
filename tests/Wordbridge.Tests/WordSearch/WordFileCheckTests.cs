/*
 * Feeds word files to the game as raw bytes and checks two outcomes: a fault in the file as a
 * whole stops the level with one error, while a fault in a single entry drops that entry and its
 * translation with one warning. Most tests start a level on a stage and read its log, board and
 * labels; the last two call the word file reader directly, where a null problem means the entry
 * passed. File lines are languages in a fixed order, English first and Spanish fourth, and equal
 * positions on them are translations.
 */
using Wordbridge.Game.Packs;
using System.Text;
using Wordbridge.Platform;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

/// <summary>
/// A word file is strict UTF-8 of bounded size, and no entry with a character outside its language's letters ever
/// reaches a grid or a label: the file is refused, or the entry skipped, and the log says where.
/// </summary>
[Collection(StageCollection.Name)]
public class WordFileCheckTests
{
    /// <summary>
    /// The four arrays are parallel: index 2 is the cow in each. A test that replaces an entry must
    /// work on a copy, as they are shared.
    /// </summary>
    private static readonly string[] English = ["cat", "dog", "cow", "horse", "sheep", "goat", "duck", "bird"];
    private static readonly string[] Turkish = ["kedi", "köpek", "inek", "at", "koyun", "keçi", "ördek", "kuş"];
    private static readonly string[] Finnish = ["kissa", "koira", "lehmä", "hevonen", "lammas", "vuohi", "ankka", "lintu"];
    private static readonly string[] Spanish = ["gato", "perro", "vaca", "caballo", "oveja", "cabra", "pato", "pájaro"];

    /// <summary>
    /// Encodes without a byte order mark, so byte offsets count from the first letter.
    /// </summary>
    private static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text);

    private static string Lines(string[]? english = null, string[]? spanish = null) =>
        WordFileTests.File(string.Join(' ', english ?? English), string.Join(' ', Turkish), string.Join(' ', Finnish), string.Join(' ', spanish ?? Spanish));

    /// <summary>
    /// The category starts with empty text and then gets the bytes as its resource, so malformed
    /// UTF-8 reaches the reader unchanged and is not repaired on the way through a string.
    /// </summary>
    private static WordSearchFixture Start(byte[] file, int words = 8) =>
        WordSearchFixture.Start(new FixtureCategory("Animals", "", (12, words)),
            configure: g => g.Settings.categories[0].words = new TextResource("content/animals.txt", file));

    public static TheoryData<string, byte[], string> RefusedFiles
    {
        get
        {
            byte[] good = Utf8(Lines());
            // 0xC3 opens a two-byte character, but 0x28 cannot continue one. The error must name
            // the opening byte, at offset 10.
            byte[] broken = [.. good[..10], 0xC3, 0x28, .. good[10..]];
            // 0x80 can only continue a character; here it follows a complete one, so it is itself
            // the fault.
            byte[] lone = [.. good[..25], 0x80, .. good[25..]];
            // The loop counts characters, and each takes at least one byte, so the encoded file is
            // over the limit too.
            var big = new StringBuilder(Lines());
            while (big.Length <= WordFile.MaxBytes) big.Append(" cat");
            string longLine = WordFileTests.File(string.Join(' ', Enumerable.Repeat("cat", WordFile.MaxEntriesPerLine + 1)), "kedi", "kissa", "gato");
            return new()
            {
                { "an invalid pair of bytes", broken, "is not valid UTF-8: byte offset 10 (0xC3)" },
                { "a lone continuation byte", lone, "byte offset 25 (0x80)" },
                { "over 1 MB", Utf8(big.ToString()), "over the 1,048,576 a word file may have" },
                { "a line over 10,000 entries", Utf8(longLine), "has 10,001 entries on line 1 (English)" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_file_that_is_not_strict_utf8_or_too_large_is_refused_naming_the_file(string fault, byte[] file, string detail)
    {
        using var f = Start(file);

        string error = Assert.Single(f.Errors);
        Assert.Contains("'Animals' ('content/animals.txt')", error);
        Assert.Contains(detail, error);
        // A refused file starts no clock and builds no cells.
        Assert.False(f.Game.Level.IsTimerSet, fault);
        Assert.Empty(f.Game.View.characterCells);
    }

    /// <summary>
    /// The bar is judged by language: on the Spanish line it parts an article from its word, on the
    /// English line it is just a wrong character. Control characters are named by code alone, and
    /// the bird, two chars in a C# string, is reported as one code point.
    /// </summary>
    public static TheoryData<string, int, string> BadEntries => new()
    {
        // entry as written, its line in the file (1-based), what the warning names
        { "c4t", 1, "'4 (U+0034)' is not a English letter" },
        { "do!g", 1, "'! (U+0021)'" },
        { "co\tw", 1, "'U+0009'" },
        { "ho\0rse", 1, "'U+0000'" },
        { "she\rep", 1, "'U+000D'" },
        { "\uFEFFgoat", 1, "'U+FEFF'" },
        { "straße", 1, "'ß (U+00DF)' is not a English letter" },
        { "lehmä", 1, "'ä (U+00E4)' is not a English letter" },
        { "duck\uFFFD", 1, "'\uFFFD (U+FFFD)'" },
        { "b🐦rd", 1, "'🐦 (U+1F426)'" },
        { "ga*t0", 4, "'0 (U+0030)' is not a Spanish letter" },
        { "perrö", 4, "'ö (U+00F6)' is not a Spanish letter" },
        { "c|at", 1, "'| (U+007C)' is not a English letter" },
        { "el|", 4, "'|' must stand once, between an article and its word" },
        { "el|pe|rro", 4, "'|' must stand once" },
        { "|perro", 4, "'' is not one of the Spanish articles: el la los las -" },
        { "un|perro", 4, "'un' is not one of the Spanish articles" },
        { "el|per-ro", 4, "'- (U+002D)' is not a Spanish letter" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void An_entry_with_a_character_outside_its_alphabet_is_skipped_with_a_warning_and_never_shown(string bad, int line, string detail)
    {
        // Counted from 0 here and from 1 in the log, so the warning says entry 3.
        int at = 2;
        var english = (string[])English.Clone();
        var spanish = (string[])Spanish.Clone();
        if (line == 1) english[at] = bad;
        else spanish[at] = bad;
        // The translation at the same position, "vaca" or "cow", must vanish along with the bad
        // entry.
        string partner = line == 1 ? spanish[at] : english[at];

        // Eight pairs less the bad one leave seven, so the level needs all that remain.
        using var f = Start(Utf8(Lines(english, spanish)), words: 7);

        Assert.Empty(f.Errors);
        string warning = Assert.Single(f.Stage.Log.Warnings);
        Assert.StartsWith($"Word file 'content/animals.txt', line {line}, entry {at + 1} '", warning);
        Assert.Contains(detail, warning);
        Assert.EndsWith("it is skipped.", warning);
        // The other seven pairs fill the level; neither the bad entry nor its partner shows anywhere.
        Assert.True(f.Game.Level.IsTimerSet);
        Assert.Equal(7, f.Game.Board.wordsOnGrid.Count);
        var shown = f.Game.Board.wordsOnGrid.Concat(f.Game.Level.wordsOnLabels).Concat(f.Game.Level.TranslationWords).ToList();
        Assert.DoesNotContain(partner, shown);
        Assert.All(shown, w => Assert.All(w, c => Assert.True(char.IsLetter(c) || c == ' ', $"'{w}' holds U+{(int)c:X4}")));
    }

    [Fact]
    public void A_byte_order_mark_at_the_start_is_accepted_and_a_line_past_the_last_language_is_no_fault()
    {
        // The fifth line belongs to no language and holds letters that English would refuse; it
        // must not even cause a warning.
        string withGerman = Lines() + "\nKatze Hund Kuh Pferd Schaf Ziege Ente Vogel Größe Straße";
        using var f = Start([.. Encoding.UTF8.Preamble, .. Utf8(withGerman)]);

        Assert.Empty(f.Errors);
        Assert.Empty(f.Stage.Log.Warnings);
        // The first entry is plain "cat": the leading mark was dropped, though the same character
        // inside a line gets an entry skipped.
        Assert.Equal(English, f.Game.Lists[Languages.English]);
        Assert.Equal(8, f.Game.Board.wordsOnGrid.Count);
    }

    [Theory]
    [InlineData("tr-TR", "IŞIK")]
    [InlineData("es-ES", "Ñandú")]
    [InlineData("es-ES", "pingüino")]
    [InlineData("fi-FI", "Äiti*Åke")]
    public void Letters_of_a_language_pass_after_casing_and_the_joiner(string culture, string entry)
    {
        // The entry stands on all four lines, so the same file can be asked about any language.
        // Each sample has a letter English lacks, such as Ş or ü, and so must fail there.
        var file = WordFile.Read(Utf8(WordFileTests.File(entry, entry, entry, entry)), out var problem)!;
        Assert.Null(problem);
        var language = culture switch { "tr-TR" => Languages.Of("tr")!, "es-ES" => Languages.Of("es")!, _ => Languages.Of("fi")! };
        Assert.Null(file.Problem(language, 0));
        Assert.NotNull(file.Problem(Languages.English, 0));
    }

    [Fact]
    public void Every_shipped_word_file_passes_the_checks_in_every_language()
    {
        foreach (string slug in Wordbridge.Game.Content.Catalog.Slugs)
        {
            // Read from the game's own assembly; a slug without its resource fails here with a
            // null reference.
            var resource = TextResource.FromAssembly(typeof(WordFile).Assembly, Wordbridge.Game.Content.Catalog.ResourceName(slug))!;
            var file = WordFile.Read(resource.Bytes, out var problem);
            Assert.True(file is not null, $"{slug}: {problem}");
            // Every entry is checked in every language, and the message counts entries from 1 as
            // the log does.
            foreach (var row in Wordbridge.Game.Packs.Languages.All)
                for (int i = 0; i < file.Entries(row).Count; i++)
                    Assert.True(file.Problem(row, i) is null,
                        $"{slug}, {row} entry {i + 1} '{file.Entries(row)[i]}': {file.Problem(row, i)}");
        }
    }
}
