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
    public void Upper_casing_follows_the_culture(string culture, string text, string upper) =>
        Assert.Equal(upper, Casing.ToUpper(text, culture));

    [Fact]
    public void An_unknown_culture_is_refused() =>
        Assert.Throws<ArgumentException>(() => Casing.ToLower("x", "de-DE"));
}
