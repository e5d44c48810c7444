/*
 * Checks that FixedDaySource.TryParse takes only a real calendar day in the form yyyy-MM-dd, so 29
 * February passes in the leap year 2028 and fails in 2027.
 */
using Wordbridge.Game.Learning;

namespace Wordbridge.Tests.Learning;

public sealed class FixedDaySourceTests
{
    [Theory]
    [InlineData("2026-12-24", true)]
    [InlineData("2028-02-29", true)]
    [InlineData("2027-02-29", false)]
    [InlineData("24.12.2026", false)]
    [InlineData("2026-12-24T10:00", false)]
    [InlineData("2026-1-5", false)]
    [InlineData("", false)]
    public void The_today_option_takes_a_real_day_written_year_month_day(string text, bool valid)
    {
        // The out value is read only for valid text, so what it holds after a refusal is left
        // open.
        Assert.Equal(valid, FixedDaySource.TryParse(text, out var source));
        if (valid) Assert.Equal(DateOnly.ParseExact(text, "yyyy-MM-dd"), source!.Today);
    }
}
