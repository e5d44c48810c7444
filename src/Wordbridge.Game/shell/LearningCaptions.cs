using System.Globalization;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The words of the learner's record as a pack shows them: the menu's review row, the My words screen, the start
/// screen's count and the ad cards that teach. Formats take whole numbers as {0}.
/// </summary>
public sealed record LearningCaptions
{
    public string Review { get; init; } = "Review";
    public string DueFormat { get; init; } = "{0} pairs due";
    public string NextDueFormat { get; init; } = "Next review {0}";
    /// <summary>The review row of a player whose record holds nothing yet.</summary>
    public string NothingYet { get; init; } = "Play a level to start your words";
    public string MyWords { get; init; } = "My words";
    public string LearnedFormat { get; init; } = "{0} words learned";
    public string Chart { get; init; } = "Learned in the last 30 days";
    public string Today { get; init; } = "today";
    public string Tomorrow { get; init; } = "tomorrow";
    public string InDaysFormat { get; init; } = "in {0} days";
    /// <summary>A pair shown but never yet graded.</summary>
    public string New { get; init; } = "new";
    public string Empty { get; init; } = "No words yet. Play a level!";
    public string AdTitle { get; init; } = "Your words";
    public string RewardTitle { get; init; } = "Quick review";

    public static LearningCaptions English { get; } = new();

    public string Due(int count) => Format(DueFormat, count);
    public string Learned(int count) => Format(LearnedFormat, count);

    /// <summary>When a pair is due, seen from today: "today" for any day already past.</summary>
    public string When(DateOnly due, DateOnly today)
    {
        int days = due.DayNumber - today.DayNumber;
        return days <= 0 ? Today : days == 1 ? Tomorrow : Format(InDaysFormat, days);
    }

    public string NextDue(DateOnly due, DateOnly today) => string.Format(CultureInfo.InvariantCulture, NextDueFormat, When(due, today));

    private static string Format(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);
}
