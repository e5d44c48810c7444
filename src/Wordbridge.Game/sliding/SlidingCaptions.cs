using System.Globalization;

namespace Wordbridge.Game.Sliding;

/// <summary>Every text the sliding puzzle shows, in one place so that a language pack can give its own.</summary>
public sealed record SlidingCaptions
{
    public required string Title { get; init; }
    /// <summary>The line over the board; {0} is the level number, from 1.</summary>
    public required string LevelFormat { get; init; }
    public required string Moves { get; init; }
    public required string TapMode { get; init; }
    public required string SlideMode { get; init; }
    public required string NewShuffle { get; init; }
    public required string Complete { get; init; }
    /// <summary>The end card's summary; {0} is the number of moves.</summary>
    public required string SolvedFormat { get; init; }
    public required string NextPicture { get; init; }
    /// <summary>The pictures' titles, in the order of the pictures.</summary>
    public required IReadOnlyList<string> PictureTitles { get; init; }

    public static SlidingCaptions English { get; } = new()
    {
        Title = "Sliding Puzzle",
        LevelFormat = "- Level {0} -",
        Moves = "Moves",
        TapMode = "Tap",
        SlideMode = "Slide",
        NewShuffle = "New shuffle",
        Complete = "Picture complete!",
        SolvedFormat = "Solved in {0} moves",
        NextPicture = "Next picture",
        PictureTitles = new[]
        {
            "Sunset over the sea", "Mountain lake", "City lights", "Balloons over the hills", "Island palms", "Windmill in autumn",
        },
    };

    public string LevelLine(int number) => string.Format(CultureInfo.InvariantCulture, LevelFormat, number);

    public string Solved(int moves) => string.Format(CultureInfo.InvariantCulture, SolvedFormat, moves);
}
