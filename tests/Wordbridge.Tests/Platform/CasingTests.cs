/*
 * Pins down how Casing changes letter case for a named culture, in both directions and without
 * relying on the machine's own culture. The tables cover the dotted and dotless i, accented
 * letters and the German sharp s; the round trip then joins ToUpper and ToLower, because a word
 * has to survive both. The last test marks the edge of what is served: an unsupported name is
 * rejected instead of falling back to some default casing.
 */
using Wordbridge.Platform;

namespace Wordbridge.Tests.Platform;

public class CasingTests
{
    [Theory]
    [InlineData("tr-TR", "I", "\u0131")]
    [InlineData("tr-TR", "\u0130", "i")]
    [InlineData("tr-TR", "I\u011eDIR \u015e\u00c7\u00d6\u00dc", "\u0131\u011fd\u0131r \u015f\u00e7\u00f6\u00fc")]
    [InlineData("en-US", "I", "i")]
    [InlineData("en-US", "IDEA", "idea")]
    [InlineData("es-ES", "A\u00d1O", "a\u00f1o")]
    [InlineData("fi-FI", "\u00c4\u00c5", "\u00e4\u00e5")]
    [InlineData("de-DE", "I", "i")]
    [InlineData("de-DE", "STRA\u00dfE", "stra\u00dfe")]
    [InlineData("de-DE", "\u1e9e", "\u00df")]
    [InlineData("de-DE", "\u00c4RMEL \u00d6L \u00dcBER", "\u00e4rmel \u00f6l \u00fcber")]
    public void Lower_casing_follows_the_culture(string culture, string text, string lower) =>
        Assert.Equal(lower, Casing.ToLower(text, culture));

    [Theory]
    [InlineData("tr-TR", "i", "\u0130")]
    [InlineData("tr-TR", "\u0131", "I")]
    [InlineData("tr-TR", "k\u0131z\u0131l ipek", "KIZIL \u0130PEK")]
    [InlineData("en-US", "i", "I")]
    [InlineData("en-US", "idea", "IDEA")]
    [InlineData("es-ES", "ni\u00f1o", "NI\u00d1O")]
    [InlineData("fi-FI", "p\u00e4\u00e4", "P\u00c4\u00c4")]
    // ß has no one-letter capital: the grid keeps one letter per cell, never "SS".
    [InlineData("de-DE", "\u00df", "\u00df")]
    [InlineData("de-DE", "stra\u00dfe", "STRA\u00dfE")]
    [InlineData("de-DE", "i", "I")]
    [InlineData("de-DE", "\u00e4rmel", "\u00c4RMEL")]
    public void Upper_casing_follows_the_culture(string culture, string text, string upper) =>
        Assert.Equal(upper, Casing.ToUpper(text, culture));

    // A word file's entry goes to the grid upper-cased letter by letter and is matched lower-cased: both ways must
    // give the word back with its length, whatever letter it starts with.
    [Theory]
    [InlineData("de-DE", "stra\u00dfe")]
    [InlineData("de-DE", "\u00e4rmel")]
    [InlineData("de-DE", "\u00f6l")]
    [InlineData("de-DE", "\u00fcbersetzer")]
    [InlineData("de-DE", "fu\u00dfb\u00e4lle")]
    [InlineData("de-DE", "insel")]
    [InlineData("tr-TR", "\u0131\u015f\u0131k")]
    [InlineData("tr-TR", "inci")]
    [InlineData("tr-TR", "\u00f6\u011fle yeme\u011fi")]
    [InlineData("fi-FI", "\u00e5\u00e4\u00f6")]
    [InlineData("es-ES", "\u00f1and\u00fa")]
    public void Upper_then_lower_gives_the_word_back(string culture, string word)
    {
        string upper = Casing.ToUpper(word, culture);
        Assert.Equal(word.Length, upper.Length);
        Assert.Equal(word, Casing.ToLower(upper, culture));
    }

    [Theory]
    [InlineData("de-DE", "I", "i", "i", "I")]
    [InlineData("de", "I", "i", "i", "I")]
    [InlineData("tr-TR", "I", "\u0131", "i", "\u0130")]
    [InlineData("az-AZ", "I", "\u0131", "i", "\u0130")]
    public void Only_turkish_and_azerbaijani_pair_the_dotless_i(string culture, string upperI, string lowerOfI, string lowerI, string upperOfI)
    {
        Assert.Equal(lowerOfI, Casing.ToLower(upperI, culture));
        Assert.Equal(upperOfI, Casing.ToUpper(lowerI, culture));
        // The letter-by-letter form that the word-file check uses agrees.
        Assert.Equal(lowerOfI, Casing.ToLower(upperI[0], Casing.HasDottedI(culture)).ToString());
    }

    /// <summary>
    /// Names are matched by their exact form, so an underscore, swapped letter case or an extra
    /// subtag is enough to be refused. Serves answers false without throwing, which lets a caller
    /// ask first.
    /// </summary>
    [Theory]
    [InlineData("el-GR")]
    [InlineData("lt-LT")]
    [InlineData("")]
    [InlineData("german")]
    [InlineData("de_DE")]
    [InlineData("DE-de")]
    [InlineData("de-DE-1996")]
    public void A_culture_it_cannot_case_is_refused(string culture)
    {
        Assert.False(Casing.Serves(culture));
        Assert.Throws<ArgumentException>(() => Casing.ToLower("x", culture));
        Assert.Throws<ArgumentException>(() => Casing.ToUpper("x", culture));
    }
}
