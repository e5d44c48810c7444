using Wordbridge.Game.Art;

namespace Wordbridge.Game.Shell;

/// <summary>
/// Every caption a language pack shows, in its partner language. Captions of one screen go in a group of their own
/// (<see cref="Start"/>, <see cref="Tutorial"/>), so that a new screen's texts are one more group.
/// </summary>
public sealed record PackCaptions(
    string Play,
    string[] Categories,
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
    StartCaptions Start);

/// <summary>The start screen's captions: the two language names, the tagline and the other games' heading and names.</summary>
public sealed record StartCaptions(
    string English, string Partner, string Tagline, string MoreGames, string Sudoku, string Memory, string Sliding);
