/*
 * Checks how a language descriptor, a text of "name = value" lines, becomes a LanguageRow, and how
 * Languages.Read joins several of them into one table. One complete French descriptor is the base:
 * it is parsed as it stands for the good case, and the fault table changes it one piece at a time.
 * The last test builds small descriptors of its own, because its rules concern the set of
 * languages and not a single text. Faults must arrive as a PackFileException.
 */
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Packs;

public class DescriptorTests
{
    private const string French = """
        # French.
        code = fr
        name = Français
        name_en = French
        english = Anglais
        culture = fr-FR
        word_file_line = 5
        articles = le la l' les
        word_marks = - '
        decimal_separator = ,
        group_separator = "\u00A0"
        alphabet = A B C D E F G H I J K L M N O P Q R S T U V W X Y Z
        accents = à â ç é è ê ë î ï ô û ù ü ÿ œ
        flag = bands vertical 1:1:1 #0055A4 #FFFFFF #EF4135
        """;

    [Fact]
    public void A_descriptor_gives_every_field_of_its_language()
    {
        var fr = LanguageRow.Parse(French, "fr.pack");
        Assert.Equal(("fr", "Français", "French", "fr-FR", 5), (fr.Code, fr.Name, fr.EnglishName, fr.Culture, fr.WordFileLine));
        Assert.Equal("Anglais", fr.English);
        // The text has neither a pack nor a default line, so this pins what their absence means: a
        // pack, and not the default.
        Assert.True(fr.IsPack && !fr.IsDefault);
        Assert.Equal(new[] { "le", "la", "l'", "les", "-" }, fr.Articles);
        // Marks and accents are written with spaces between them but come back as one string
        // without the spaces.
        Assert.Equal("-'", fr.WordMarks);
        Assert.Equal(26, fr.Alphabet.Length);
        Assert.Equal("àâçéèêëîïôûùüÿœ", fr.Accents);
        var band = Assert.Single(fr.Flag);
        Assert.Equal(("bands", true, 3), (band.Kind, band.Vertical, band.Colours.Count));
        Assert.Equal(Colour.Rgb(0xEF, 0x41, 0x35), band.Colours[2]);
        Assert.Equal("1,5", 1.5.ToString(fr.Numbers));
    }

    /// <summary>
    /// Columns are the text, its file name, the expected line and a part of the message. A wrong
    /// value is reported where it stands; a missing field has no line, so without name_en the 13
    /// lines left give 13, the last. A Replace that finds nothing returns the good text, and the
    /// row then fails because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string, int, string> Faults => new()
    {
        { French.Replace("articles = le", "articles: le"), "fr.pack", 8, "not name = value" },
        { French.Replace("articles = le", "article = le"), "fr.pack", 8, "unknown field 'article'" },
        { French.Replace("articles = le", "articles = Le"), "fr.pack", 8, "'Le' in articles" },
        { French + "\npack = oui", "fr.pack", 15, "yes or no" },
        { French + "\nname = Francais", "fr.pack", 15, "first on line 3" },
        { French.Replace("code = fr", "code = de"), "fr.pack", 2, "name it de.pack" },
        { French.Replace("culture = fr-FR", "culture = en-US"), "fr.pack", 6, "culture 'en-US'" },
        { French.Replace("culture = fr-FR", "culture = fr-fr"), "fr.pack", 6, "culture 'fr-fr'" },
        { French.Replace(" Z", " z"), "fr.pack", 12, "'z' in the alphabet" },
        { French.Replace(" Z", " Z Z"), "fr.pack", 12, "twice" },
        { French.Replace(" œ", " Œ"), "fr.pack", 13, "'Œ' in accents" },
        { French.Replace("vertical 1:1:1", "vertical 1:1"), "fr.pack", 14, "2 colours" },
        { French.Replace("#EF4135", "#EF413"), "fr.pack", 14, "'#EF413' is not a colour" },
        { French.Replace("bands vertical", "stripes vertical"), "fr.pack", 14, "no flag layer" },
        { French.Replace("word_file_line = 5", "word_file_line = five"), "fr.pack", 7, "whole number" },
        { French.Replace("name_en = French\n", ""), "fr.pack", 13, "no 'name_en'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_the_file_and_line(string text, string file, int line, string problem)
    {
        var x = Assert.Throws<PackFileException>(() => LanguageRow.Parse(text, file));
        Assert.Equal((file, line), (x.File, x.Line));
        // Only a part of the message is compared, so its wording may change around that part.
        Assert.Contains(problem, x.Message);
    }

    private static readonly string EnglishFile = """
        code = en
        name = English
        name_en = English
        english = English
        culture = en-US
        word_file_line = 0
        pack = no
        decimal_separator = .
        alphabet = A B C
        flag = union_jack
        """;

    [Fact]
    public void The_table_reads_every_descriptor_and_refuses_lines_held_twice_or_left_empty_and_a_missing_default()
    {
        // Builds the least a pack needs, with its line number and default mark open to choice, so
        // that each call below breaks one rule of the table.
        string Pack(string code, int line, bool isDefault) =>
            $"code = {code}\nname = {code}\nname_en = {code}\nenglish = {code}\nculture = {code}-{code.ToUpperInvariant()}\nword_file_line = {line}\n"
            + $"decimal_separator = ,\nalphabet = A B\nflag = field #FFFFFF\n" + (isDefault ? "default = yes\n" : "");
        var good = Languages.Read(new[] { ("en.pack", EnglishFile), ("xa.pack", Pack("xa", 1, true)), ("xb.pack", Pack("xb", 2, false)) });
        Assert.Equal(new[] { "en", "xa", "xb" }, good.Select(r => r.Code));

        var twice = Assert.Throws<PackFileException>(() => Languages.Read(new[] { ("en.pack", EnglishFile), ("xa.pack", Pack("xa", 1, true)), ("xb.pack", Pack("xb", 1, false)) }));
        Assert.Contains("word_file_line 1", twice.Message);
        var gap = Assert.Throws<PackFileException>(() => Languages.Read(new[] { ("en.pack", EnglishFile), ("xa.pack", Pack("xa", 2, true)) }));
        Assert.Contains("leaves line 1", gap.Message);
        var none = Assert.Throws<PackFileException>(() => Languages.Read(new[] { ("en.pack", EnglishFile), ("xa.pack", Pack("xa", 1, false)) }));
        Assert.Contains("default = yes", none.Message);
    }
}
