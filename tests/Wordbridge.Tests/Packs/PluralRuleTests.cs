/*
 * Checks that PluralRule.Parse reads a gettext Plural-Forms header and that FormOf turns a count
 * into the index of a translation form. Headers that can't be read must fail in Parse, before a
 * count is asked for.
 */
using Wordbridge.Game.Packs;

namespace Wordbridge.Tests.Packs;

public class PluralRuleTests
{
    [Theory]
    [InlineData("nplurals=2; plural=(n != 1);", new[] { 1, 0, 1, 1, 1, 1 })]
    [InlineData("nplurals=2; plural=(n > 1);", new[] { 0, 0, 1, 1, 1, 1 })]
    [InlineData("nplurals=1; plural=0;", new[] { 0, 0, 0, 0, 0, 0 })]
    // Polish: one, few (2-4 but not 12-14), many.
    [InlineData("nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", new[] { 2, 0, 1, 2, 2, 1 })]
    public void The_rule_picks_the_form_of_each_count(string header, int[] forms)
    {
        var rule = PluralRule.Parse(header);
        // In the Polish rule 12 and 22 both end in 2, but 12 % 100 lies between 10 and 19 and
        // gives form 2, while 22 gives form 1.
        long[] counts = { 0, 1, 2, 5, 12, 22 };
        Assert.Equal(forms, counts.Select(n => rule.FormOf(n)).ToArray());
    }

    [Theory]
    [InlineData("nplurals=2;")]
    [InlineData("plural=(n != 1);")]
    [InlineData("nplurals=2; plural=(n !! 1);")]
    [InlineData("nplurals=2; plural=(n != 1;")]
    [InlineData("nplurals=0; plural=0;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=2; plural=(x != 1);")]
    [InlineData("nplurals=2; plural=(n != 1); extra=1;")]
    public void A_malformed_header_is_refused(string header) =>
        Assert.Throws<FormatException>(() => PluralRule.Parse(header));

    /// <summary>
    /// Two forms have the indexes 0 and 1, so the 7 that "plural=n" yields is cut to 1.
    /// </summary>
    [Fact]
    public void A_form_past_the_last_is_the_last() =>
        Assert.Equal(1, PluralRule.Parse("nplurals=2; plural=n;").FormOf(7));
}
