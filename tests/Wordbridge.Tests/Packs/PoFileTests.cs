/*
 * Checks PoFile.Parse, which reads a gettext translation file into a language, a plural rule and
 * entries found by their msgctxt key. The tests put a small valid header before the entries they
 * are about; the header supplies the language and the number of plural forms that entries are held
 * to. The fault table then pins which line a PackFileException blames.
 */
using Wordbridge.Game.Packs;

namespace Wordbridge.Tests.Packs;

public class PoFileTests
{
    private const string Header = "msgid \"\"\nmsgstr \"\"\n\"Language: fr\\n\"\n\"Plural-Forms: nplurals=2; plural=(n > 1);\\n\"\n\n";

    [Fact]
    public void An_entry_carries_its_key_comment_english_text_and_translation_over_continued_lines_and_escapes()
    {
        var file = PoFile.Parse(Header + """
            # --- Start screen ---

            #. Start screen: the play button. Up to 10 characters.
            #: scenes/StartScene.cs
            msgctxt "start.play"
            msgid "Play"
            msgstr "Jouer"

            #. Two lines.
            msgctxt "overlay.body"
            msgid ""
            "Learn on the go.\n"
            "A \"short\" break."
            msgstr "Apprends partout.\nUne \"courte\" pause."

            msgctxt "learning.learned"
            msgid "{0} word learned"
            msgid_plural "{0} words learned"
            msgstr[0] "{0} mot appris"
            msgstr[1] "{0} mots appris"
            """, "fr.po");
        Assert.Equal("fr", file.Language);
        var play = file.Find("start.play")!;
        Assert.Equal(("Start screen: the play button. Up to 10 characters.", "Play", "Jouer", 8), (play.Comment, play.Id, play.Translations[0], play.Line));
        // The empty msgid string and its two continued lines are joined without anything between
        // them; the line break comes from the \n escape alone.
        Assert.Equal("Learn on the go.\nA \"short\" break.", file.Find("overlay.body")!.Id);
        Assert.Equal("Apprends partout.\nUne \"courte\" pause.", file.Find("overlay.body")!.Translations[0]);
        var learned = file.Find("learning.learned")!;
        Assert.Equal(new[] { "{0} mot appris", "{0} mots appris" }, learned.Translations);
        Assert.Equal((0, 0, 1), (file.Plural.FormOf(0), file.Plural.FormOf(1), file.Plural.FormOf(2)));
    }

    [Fact]
    public void A_fuzzy_entry_is_read_but_not_taken_as_translated_and_a_note_keeps_an_english_text_on_purpose()
    {
        var file = PoFile.Parse(Header + "#, fuzzy\nmsgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\"\n\n# same as English\nmsgctxt \"b\"\nmsgid \"Menu\"\nmsgstr \"Menu\"\n", "fr.po");
        Assert.False(file.Find("a")!.IsTranslated);
        // Entry "b" has equal texts in both languages, and its "same as English" note is what
        // marks that as meant.
        Assert.Equal((false, true), (file.Find("a")!.SameAsEnglish, file.Find("b")!.SameAsEnglish));
    }

    public static TheoryData<string, int, string> Faults => new()
    {
        { "msgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\"\n", 1, "no header" },
        { Header + "msgid \"A\"\nmsgstr \"B\"\n", 6, "without msgctxt" },
        { Header + "msgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\n", 8, "not one string" },
        { Header + "msgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\\q\"\n", 8, "unknown escape" },
        { Header + "msgctxt \"a\"\nmsgid \"A\"\n\nmsgctxt \"b\"\nmsgid \"B\"\nmsgstr \"\"\n", 6, "without msgstr" },
        { Header + "msgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\"\n\nmsgctxt \"a\"\nmsgid \"A\"\nmsgstr \"C\"\n", 10, "first on line 6" },
        { Header + "msgctxt \"a\"\nmsgid \"{0} A\"\nmsgid_plural \"{0} As\"\nmsgstr[0] \"x\"\n", 6, "msgstr[0] to msgstr[1]" },
        { Header + "msgctxt \"a\"\nmsgid \"A\"\nmsgstr[0] \"B\"\n", 6, "no msgid_plural" },
        { Header + "msgctxt \"a\"\nmsgstr \"B\"\nmsgid \"A\"\n", 7, "out of order" },
        { Header + "msgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\"\n\"C\" x\n", 9, "not one string" },
        { Header + "#~ msgctxt \"a\"\nmsgctxt \"a\"\nmsgid \"A\"\nmsgstr \"B\"\n", 6, "no comment" },
        { Header + "msgctx \"a\"\n", 6, "is not msgctxt" },
        { "msgid \"\"\nmsgstr \"Language: fr\\nPlural-Forms: nplurals=2; plural=(n >);\\n\"\n", 1, "Plural-Forms" },
        { "msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=(n != 1);\\n\"\n", 1, "no Language" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_reading_with_the_file_and_line(string text, int line, string problem)
    {
        var x = Assert.Throws<PackFileException>(() => PoFile.Parse(text, "fr.po"));
        Assert.Equal(("fr.po", line), (x.File, x.Line));
        Assert.Contains(problem, x.Message);
        // The place leads the message as well as filling the properties, for example "fr.po:8: ".
        Assert.StartsWith($"fr.po:{line}: ", x.Message);
    }
}
