using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Wordbridge.Game.Learning;

/// <summary>A day set by hand: the <c>--today</c> option, and tests that move time.</summary>
public sealed class FixedDaySource : IDaySource
{
    public FixedDaySource(DateOnly today) => Today = today;

    public DateOnly Today { get; set; }

    /// <summary>Reads a day written as YYYY-MM-DD, and nothing else.</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out FixedDaySource? source)
    {
        source = DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? new FixedDaySource(day)
            : null;
        return source is not null;
    }
}
