using System.Globalization;

namespace Wordbridge.Platform;

/// <summary>
/// The texts the platform draws over the app (banner, interstitial, rewarded video, leaderboard, the note that progress
/// is not saved). The app
/// gives its own set through <see cref="Services.Captions"/>; these English ones stand in until it does.
/// </summary>
public sealed record OverlayCaptions
{
    /// <summary>The tag on the banner and on a full-screen ad.</summary>
    public string AdTag { get; init; } = "AD";
    public string Banner { get; init; } = "Wordbridge · learn a word a day";
    public string InterstitialTitle { get; init; } = "Wordbridge Plus";
    public string InterstitialBody { get; init; } = "Learn on the go.\nA short break from your puzzle.";
    public string RewardTitle { get; init; } = "Reward video";
    /// <summary>While the video plays; {0} is the whole seconds left.</summary>
    public string RewardCountdownFormat { get; init; } = "Your reward in {0} s";
    public string RewardEarned { get; init; } = "Reward earned!\nClose to go on.";
    /// <summary>The line under the leaderboard's own title.</summary>
    public string Leaderboard { get; init; } = "Leaderboard";
    public string LeaderboardBest { get; init; } = "Your best this session";
    /// <summary>A listed score; {0} is the score.</summary>
    public string LeaderboardRowFormat { get; init; } = "1.   You   {0}";
    public string NotSignedIn { get; init; } = "Not signed in";
    public string NoScores { get; init; } = "Scores appear here once game services are connected and you are signed in.";
    // The one-time note of a session whose progress is kept in memory, one whole sentence per cause.
    public string NotSavedNotAFile { get; init; } = "Progress will not be saved this time: something other than a file stands where the preferences file goes.";
    public string NotSavedUnreachable { get; init; } = "Progress will not be saved this time: the preferences folder cannot be reached.";
    public string NotSavedUnreadable { get; init; } = "Progress will not be saved this time: the preferences file cannot be read.";
    public string NotSavedNotOurs { get; init; } = "Progress will not be saved this time: the chosen preferences file is not a Wordbridge file.";
    public string NotSavedCannotMoveAside { get; init; } = "Progress will not be saved this time: the damaged preferences file cannot be moved aside.";
    /// <summary>The note of a save that failed; the game keeps what it held and saves it again later.</summary>
    public string SaveFailed { get; init; } = "Progress could not be saved (is the disk full?). It is kept and saved again later.";
    /// <summary>The note of a session whose words' record could not be opened.</summary>
    public string RecordInMemory { get; init; } = "Your words are kept for this session only: their record could not be opened.";
    /// <summary>The note of a word record that could not be read and was put aside for a new one.</summary>
    public string RecordMovedAside { get; init; } = "Your word record could not be read. It is kept aside, and a new one is started.";
    /// <summary>The note of a second window on the same data: it saves nothing.</summary>
    public string AlreadyOpen { get; init; } = "Wordbridge is already open in another window. This window will not save progress.";
    /// <summary>The note of a link at one of the game's files to a file that is not the game's.</summary>
    public string LinkNotFollowed { get; init; } = "A file of the game is a link to another file: it is left alone, progress is not saved.";
    /// <summary>The note of a preferences file that is read-only.</summary>
    public string ReadOnly { get; init; } = "The preferences file is read-only: progress will not be saved this time.";

    /// <summary>How the numbers in the formats are written.</summary>
    public IFormatProvider Numbers { get; init; } = CultureInfo.InvariantCulture;

    public static OverlayCaptions English { get; } = new();

    public string RewardCountdown(int seconds) => string.Format(Numbers, RewardCountdownFormat, seconds);

    public string LeaderboardRow(long score) => string.Format(Numbers, LeaderboardRowFormat, score);

    public string NotSaved(NotSavedCause cause) => cause switch
    {
        NotSavedCause.NotAFile => NotSavedNotAFile,
        NotSavedCause.Unreachable => NotSavedUnreachable,
        NotSavedCause.Unreadable => NotSavedUnreadable,
        NotSavedCause.NotOurs => NotSavedNotOurs,
        _ => NotSavedCannotMoveAside,
    };

    /// <summary>The note of a trouble; <paramref name="cause"/> picks the note of unusable preferences.</summary>
    public string NotSaved(StoreTrouble trouble, NotSavedCause? cause) => trouble switch
    {
        StoreTrouble.SaveFailed => SaveFailed,
        StoreTrouble.RecordInMemory => RecordInMemory,
        StoreTrouble.RecordMovedAside => RecordMovedAside,
        StoreTrouble.AlreadyOpen => AlreadyOpen,
        StoreTrouble.LinkNotFollowed => LinkNotFollowed,
        StoreTrouble.ReadOnly => ReadOnly,
        _ => NotSaved(cause ?? NotSavedCause.Unreadable),
    };
}
