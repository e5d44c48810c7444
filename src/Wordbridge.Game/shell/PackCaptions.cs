using Wordbridge.Game.Art;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Every caption a language pack shows, in its partner language. Captions of one screen go in a group of their own
/// (<see cref="Start"/>, <see cref="Tutorial"/>, <see cref="Sudoku"/>, <see cref="Memory"/>, <see cref="Sliding"/>, <see cref="Overlays"/>),
/// so that a new screen's texts are one more group. A game's own group holds its name, which the start screen's card
/// shows too.
/// </summary>
public sealed record PackCaptions(
    string Play,
    TutorialCaptions Tutorial,
    string Level,
    string Back,
    string Ok,
    string Continue,
    string NextLevel,
    string CategoriesCaption,
    string AdOffer,
    string Yes,
    string No,
    string QuitAlert,
    StartCaptions Start,
    SudokuCaptions Sudoku,
    MemoryCaptions Memory,
    SlidingCaptions Sliding,
    OverlayCaptions Overlays,
    string Leaderboard,
    string TimeOut,
    BrokenLevelCaptions BrokenLevel,
    string AppName)
{
    /// <summary>The learner's record: review row, My words, the start screen's count and the ad cards.</summary>
    public LearningCaptions Learning { get; init; } = LearningCaptions.English;
}

/// <summary>The start screen's captions: the two language names, the tagline and the other games' heading.</summary>
public sealed record StartCaptions(string English, string Partner, string Tagline, string MoreGames);
