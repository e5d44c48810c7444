namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The words of the notice a level shows when it cannot be built; each pack hands the word search its own through
/// <see cref="WordSearch.brokenLevelCaptions"/>.
/// </summary>
public sealed record BrokenLevelCaptions(string Message, string BackToMenu)
{
    public static readonly BrokenLevelCaptions English = new(
        "This level could not be built from its word list.",
        "Back to the menu");
}
