/*
 * Tests how captions are read from PO files held in strings, with no file on disk. Captions looks
 * up a key in the pack's file, falls back to the English one and logs a warning; CaptionCheck
 * compares the two files and lists their differences. The English file is shared by the tests,
 * while each French one is built for its own case.
 */
using System.Globalization;
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Packs;

public class CaptionsTests
{
    private const string Header = "msgid \"\"\nmsgstr \"\"\n\"Language: {0}\\n\"\n\"Plural-Forms: nplurals=2; plural={1};\\n\"\n\n";

    /// <summary>
    /// Only the header goes through Format; the body is added afterwards so that its own {0} stays
    /// as written.
    /// </summary>
    private static PoFile File(string code, string rule, string body) =>
        PoFile.Parse(string.Format(CultureInfo.InvariantCulture, Header, code, rule) + body, code + ".po");

    /// <summary>
    /// The msgstr texts are empty because English shows its msgid, and msgid_plural for the plural.
    /// </summary>
    private static readonly PoFile English = File("en", "(n != 1)", """
        #. A.
        msgctxt "a.title"
        msgid "Title"
        msgstr ""

        #. B.
        msgctxt "a.only_english"
        msgid "Only English"
        msgstr ""

        #. C.
        msgctxt "a.learned"
        msgid "{0} word learned"
        msgid_plural "{0} words learned"
        msgstr[0] ""
        msgstr[1] ""

        #. D.
        msgctxt "a.time"
        msgid "{0} s"
        msgstr ""
        """);

    private static NumberFormatInfo Comma()
    {
        // InvariantInfo is read-only, so setting the separator on it would throw; the clone can be
        // changed.
        var n = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        n.NumberDecimalSeparator = ",";
        return n;
    }

    [Fact]
    public void A_key_reads_the_packs_text_and_counts_take_the_packs_plural_forms()
    {
        var fr = File("fr", "(n > 1)", """
            msgctxt "a.title"
            msgid "Title"
            msgstr "Titre"

            msgctxt "a.learned"
            msgid "{0} word learned"
            msgid_plural "{0} words learned"
            msgstr[0] "{0} mot appris"
            msgstr[1] "{0} mots appris"

            msgctxt "a.time"
            msgid "{0} s"
            msgstr "{0} s"
            """);
        var log = new Log(toStandardError: false);
        var c = new Captions(English, fr, Comma(), log);
        Assert.Equal("Titre", c["a.title"]);
        // The French rule n > 1 puts 0 and 1 in form 0 and 2 in form 1. The English rule n != 1,
        // tried below, makes 0 plural.
        Assert.Equal(new[] { "0 mot appris", "1 mot appris", "2 mots appris" }, new[] { 0, 1, 2 }.Select(n => c.Plural("a.learned", n)).ToArray());
        Assert.Equal("6,2 s", c.Format("a.time", c.Number(6.2, 1)));
        // The French file lacks a.only_english, yet nothing is logged: a warning comes from asking
        // for a key, not from loading.
        Assert.Empty(log.Warnings);
        var english = new Captions(English, null, NumberFormatInfo.InvariantInfo, log);
        Assert.Equal(new[] { "0 words learned", "1 word learned", "5 words learned" }, new[] { 0, 1, 5 }.Select(n => english.Plural("a.learned", n)).ToArray());
        Assert.Equal("Title", english["a.title"]);
    }

    [Fact]
    public void A_caption_the_pack_lacks_shows_the_english_text_and_warns_once()
    {
        // A fuzzy entry counts as untranslated, so "Titre" must not be shown.
        var fr = File("fr", "(n > 1)", "#, fuzzy\nmsgctxt \"a.title\"\nmsgid \"Title\"\nmsgstr \"Titre\"\n");
        var log = new Log(toStandardError: false);
        var c = new Captions(English, fr, Comma(), log);
        Assert.Equal("Only English", c["a.only_english"]);
        Assert.Equal("Only English", c["a.only_english"]);
        Assert.Equal("Title", c["a.title"]);
        // A key that neither file has is shown as itself.
        Assert.Equal("nowhere.key", c["nowhere.key"]);
        // One warning for each of the three keys, though a.only_english was read twice.
        Assert.Equal(3, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("'a.only_english'") && w.Contains("fr.po"));
        Assert.False(c.Has("a.title"));
    }

    [Fact]
    public void The_check_names_missing_and_extra_keys_and_placeholders_that_differ_with_file_and_line()
    {
        // Four entries carry one fault each: an added placeholder, a plural form without its own,
        // an unclosed brace and an unknown key. The fifth fault is the absent a.only_english.
        var fr = File("fr", "(n > 1)", """
            msgctxt "a.title"
            msgid "Title"
            msgstr "Titre {0}"

            msgctxt "a.learned"
            msgid "{0} word learned"
            msgid_plural "{0} words learned"
            msgstr[0] "{0} mot appris"
            msgstr[1] "mots appris"

            msgctxt "a.time"
            msgid "{0} s"
            msgstr "{0 s"

            msgctxt "a.extra"
            msgid "Extra"
            msgstr "En trop"
            """);
        var faults = CaptionCheck.Faults(English, fr);
        Assert.Contains(faults, f => f.StartsWith("fr.po:6: ") && f.Contains("'a.title'") && f.Contains("{0}"));
        Assert.Contains(faults, f => f.StartsWith("fr.po:0: ") && f.Contains("'a.only_english' is missing (en.po:11)"));
        // A fault in a plural form is reported at the line where its entry begins, 10, and the
        // text quoted tells which form is meant.
        Assert.Contains(faults, f => f.StartsWith("fr.po:10: ") && f.Contains("\"mots appris\""));
        Assert.Contains(faults, f => f.StartsWith("fr.po:16: ") && f.Contains("'a.time'"));
        Assert.Contains(faults, f => f.StartsWith("fr.po:20: ") && f.Contains("'a.extra' is not in en.po"));
        Assert.Equal(5, faults.Count);
    }
}
