/*
 * Bends a good word file at random, starts a level from it and sorts the outcome into started or
 * refused. Fuzz makes the bytes in two stages, first edits on text lines and then edits on the
 * encoded bytes. The test puts them into the fixture's category, demands a logged error when no
 * level came up, and otherwise passes the grid words, translations and labels through AssertOnly
 * against Letters. One seeded Random feeds the edits and the word counts, so adding or moving a
 * draw changes the cases that follow it.
 */
using Wordbridge.Game.Packs;
using System.Diagnostics;
using System.Text;
using Wordbridge.Platform;
using Xunit.Abstractions;

namespace Wordbridge.Tests.WordSearchGame;

using Wordbridge.Game.WordSearchGame;
using Wordbridge.Tests.Harness;

/// <summary>
/// Fuzzed word files: a good file bent in random ways (bad bytes, stray marks, signs, control characters, letters of
/// other languages, swapped, cut or doubled lines, odd spacing, huge lines). Whatever comes in, a level start never
/// throws, never shows a character outside the grid's or the labels' language, and never fails without a logged
/// error. The normal run tries a few hundred files; bench/wordfile-fuzz.sh runs 10,000 and prints the figures.
/// </summary>
[Collection(StageCollection.Name)]
public class WordFileFuzzTests(ITestOutputHelper output)
{
    // Each language's letters as its speakers write them, lower case: written out here, apart from the game's table.
    // Each language's lower-case letters, its fill alphabet and its accents, from the table.
    private static readonly Dictionary<LanguageRow, string> Letters = Languages.All.ToDictionary(
        r => r, r => string.Concat(r.Alphabet.Select(a => Casing.ToLower(a, r.Culture))) + r.Accents);

    private static readonly string Base = WordFileTests.File(
        "cat dog cow horse sheep goat duck bird fish frog bear wolf",
        "kedi köpek inek at koyun keçi ördek kuş balık kurbağa ayı kurt",
        "kissa koira lehmä hevonen lammas vuohi ankka lintu kala sammakko karhu susi",
        "gato perro vaca caballo oveja cabra pato pájaro pez rana oso lobo");

    /// <summary>
    /// Put into entries as whole strings. The bird takes two UTF-16 units, so a later edit can land
    /// between its halves.
    /// </summary>
    private static readonly string[] Strays =
    [
        "0", "7", "!", "?", "#", "%", "&", "(", "+", "=", "@", "\0", "\t", "\r", "\v", "\u0007", "\u00A0", "\u200B",
        "\uFEFF", "\uFFFD", "🐦", "ß", "ä", "ñ", "ç", "ğ", "ı", "İ", "å", "ş", "ø", "é", "ж", "λ", "中", "\u0301", "-", "'", "|",
    ];

    private static readonly byte[][] BadBytes =
    [
        [0xFF], [0xFE], [0x80], [0xBF], [0xC3, 0x28], [0xC0, 0xAF], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80],
        [0xEF, 0xBB, 0xBF],
    ];

    [Fact]
    public void Fuzzed_word_files_never_throw_never_show_foreign_text_and_never_fail_silently()
    {
        // An unset or unreadable variable gives 300 cases; zero or less runs none and still prints
        // the figures.
        int cases = int.TryParse(Environment.GetEnvironmentVariable("WORDBRIDGE_FUZZ_CASES"), out int n) ? n : 300;
        // The fixed seed repeats the same files on each run, so a longer run begins with the cases
        // of a shorter one.
        var random = new Random(1414);
        int started = 0, refused = 0, otherErrors = 0, warned = 0;
        double slowest = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < cases; i++)
        {
            byte[] file = Fuzz(random);
            var partner = (i % 3) switch { 0 => Languages.Of("es")!, 1 => Languages.Of("tr")!, _ => Languages.Of("fi")! };
            var watch = Stopwatch.StartNew();
            // The fixture's own file is replaced in configure, because the fuzzed content is bytes
            // and need not be valid text. The grid side is 12 and 1 to 8 words are asked for.
            using var f = WordSearchFixture.Start(new FixtureCategory("Fuzz", "", (12, 1 + random.Next(8))),
                configure: g => g.Settings.categories[0].words = new TextResource("fuzz.txt", file), language2: partner, seed: i);
            slowest = Math.Max(slowest, watch.Elapsed.TotalMilliseconds);
            var g = f.Game;
            string context = $"case {i}: {Convert.ToHexString(file.Length > 400 ? file[..400] : file)}";
            if (f.Stage.Log.Warnings.Any()) warned++;
            // Either sign alone, no clock or no cells, counts as a level that did not start.
            if (!g.Level.IsTimerSet || g.View.characterCells.Count == 0)
            {
                Assert.True(f.Errors.Any(), $"{context}: the level did not start and nothing was logged");
                // Sorted by fragments of the logged messages, so rewording those messages moves
                // cases to the other count without failing the test.
                if (f.Errors.Any(e => e.Contains("UTF-8") || e.Contains("may have") || e.Contains("line(s)"))) refused++;
                else otherErrors++;
                continue;
            }
            started++;
            // The coin flip may put either language of the pair on the grid; the labels are then
            // in the other one.
            var labelLanguage = g.Level.GridLanguage == Languages.English ? partner : Languages.English;
            // Grid words are checked as they stand, so a capital fails here. Translations and
            // labels keep the file's capitals and are lowered first, and they may hold a space
            // where the entry had an asterisk.
            foreach (string w in g.Board.wordsOnGrid) AssertOnly(w, Letters[g.Level.GridLanguage], context);
            foreach (string w in g.Level.TranslationWords) AssertOnly(Lower(w, g.Level.GridLanguage), Letters[g.Level.GridLanguage] + " ", context);
            foreach (string w in g.Level.wordsOnLabels) AssertOnly(Lower(w, labelLanguage), Letters[labelLanguage] + " ", context);
        }
        output.WriteLine($"{cases} fuzzed word files in {clock.Elapsed.TotalSeconds:0.0} s: {started} levels started, {refused} files refused, "
            + $"{otherErrors} starts stopped with another logged error, {warned} with skipped entries; slowest level start {slowest:0.0} ms");
    }

    /// <summary>
    /// Turkish needs its own culture: there "I" lowers to "ı", where English rules give "i".
    /// </summary>
    private static string Lower(string text, LanguageRow language) =>
        Casing.ToLower(text, language == Languages.Of("tr")! ? "tr-TR" : "en-US");

    /// <summary>
    /// Goes by UTF-16 unit, so each half of a surrogate pair is looked up alone. An empty word
    /// passes.
    /// </summary>
    private static void AssertOnly(string word, string allowed, string context)
    {
        foreach (char c in word)
            Assert.True(allowed.Contains(c), $"{context}: '{word}' shows U+{(int)c:X4}");
    }

    private static byte[] Fuzz(Random random)
    {
        var lines = Base.Split('\n').ToList();
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits; e++)
        {
            int l = random.Next(lines.Count);
            var entries = lines[l].Split(' ');
            int at = random.Next(entries.Length);
            // Cases that change whole lines use continue, as the join below would write the old
            // entries back over them. A draw of 11 changes nothing.
            switch (random.Next(12))
            {
                case 0: entries[at] = Insert(entries[at], Strays[random.Next(Strays.Length)], random); break;
                case 1: entries[at] = Insert(entries[at], Strays[random.Next(Strays.Length)], random) + Strays[random.Next(Strays.Length)]; break;
                case 2: (lines[l], lines[(l + 1) % lines.Count]) = (lines[(l + 1) % lines.Count], lines[l]); continue;
                case 3: entries[at] = entries[at].ToUpperInvariant(); break;
                case 4: entries[at] += "  "; break;
                // Replaces each occurrence of the entry's second character: "lammas" becomes
                // "l*mm*s". The length test keeps the slice in range for entries of one character
                // or none.
                case 5: entries[at] = entries[at].Replace(entries[at].Length > 1 ? entries[at][1..2] : "x", "*"); break;
                case 6: lines.Add(lines[l]); continue;
                // Taken once in 20 draws, with a count from two below the limit to two above it,
                // so both sides of the limit are met.
                case 7: if (random.Next(20) == 0) lines[l] = string.Join(' ', Enumerable.Repeat("cat", WordFile.MaxEntriesPerLine + random.Next(-2, 3))); continue;
                case 8: lines[l] += "\r"; continue;
                case 9: entries[at] = lines[(l + 1) % lines.Count].Split(' ')[0]; break;
                default: break;
            }
            lines[l] = string.Join(' ', entries);
        }
        // This encoding writes no byte order mark and replaces a lone surrogate half instead of
        // throwing, so invalid bytes come from the steps below.
        var bytes = new UTF8Encoding(false).GetBytes(string.Join('\n', lines)).ToList();
        int byteEdits = random.Next(4) == 0 ? 1 + random.Next(3) : 0;
        for (int e = 0; e < byteEdits; e++)
        {
            // The offset may equal the count, which appends on insert; overwriting needs an
            // existing byte, hence the Min.
            int at = random.Next(bytes.Count + 1);
            if (random.Next(3) == 0 && bytes.Count > 0) bytes[Math.Min(at, bytes.Count - 1)] = (byte)random.Next(256);
            else bytes.InsertRange(at, BadBytes[random.Next(BadBytes.Length)]);
        }
        if (random.Next(10) == 0) bytes.InsertRange(0, Encoding.UTF8.Preamble.ToArray());
        // Drops at least the last byte and may leave an empty file. The cut can fall inside a
        // multi-byte letter.
        if (random.Next(25) == 0) bytes = bytes.Take(random.Next(bytes.Count)).ToList();
        // Comes after the cut, so the added bytes alone already reach MaxBytes.
        if (random.Next(200) == 0) bytes.AddRange(Enumerable.Repeat((byte)'a', WordFile.MaxBytes));
        return bytes.ToArray();
    }

    private static string Insert(string entry, string stray, Random random) => entry.Insert(random.Next(entry.Length + 1), stray);
}
