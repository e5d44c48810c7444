using Wordbridge.Game.Packs;

namespace Wordbridge.Game.Learning;

/// <summary>When a pair is due, as the review row and My words say it: "today" for any day already past.</summary>
public static class DueText
{
    public static string When(Captions captions, DateOnly due, DateOnly today)
    {
        int days = due.DayNumber - today.DayNumber;
        return days <= 0 ? captions["learning.today"] : days == 1 ? captions["learning.tomorrow"] : captions.Plural("learning.in_days", days);
    }

    /// <summary>The review row's line when nothing is due yet: "Next review tomorrow".</summary>
    public static string NextDue(Captions captions, DateOnly due, DateOnly today) => captions.Format("learning.next_due", When(captions, due, today));
}
