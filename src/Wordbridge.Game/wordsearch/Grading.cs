namespace Wordbridge.Game.WordSearchGame;

/// <summary>What a finished level earns: a cup, three to one stars, or nothing.</summary>
public enum Grade { Cup, ThreeStars, TwoStars, OneStar, None }

/// <summary>
/// The one grade rule: a cup for at most 3 seconds per word, otherwise stars by the seconds left over 30, 15 and 5.
/// The running clock grades the time left of the level's allowance; the menu grades a stored best time as if each
/// word had been allowed 17 seconds, and gives its cup only below the 3-second mark.
/// </summary>
public static class Grading
{
    public const int CupSecondsPerWord = 3;
    /// <summary>The allowance per word that the menu grades a best time against, whatever the level's allowance.</summary>
    public const int BestTimeSecondsPerWord = 17;

    /// <summary>The grade of a running or finished level.</summary>
    public static Grade Of(float elapsed, float remaining, int numberOfWords) =>
        elapsed <= CupSecondsPerWord * numberOfWords ? Grade.Cup : Stars(remaining);

    /// <summary>The grade of a stored best time, in whole seconds.</summary>
    public static Grade OfBestTime(int best, int numberOfWords) =>
        best < CupSecondsPerWord * numberOfWords ? Grade.Cup : Stars(BestTimeSecondsPerWord * numberOfWords - best);

    private static Grade Stars(float remaining)
    {
        if (remaining > 30) return Grade.ThreeStars;
        if (remaining > 15) return Grade.TwoStars;
        if (remaining > 5) return Grade.OneStar;
        return Grade.None;
    }
}
