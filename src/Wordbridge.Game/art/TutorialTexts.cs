namespace Wordbridge.Game.Art;

/// <summary>
/// What the tutorial pages say, in the partner language: one caption per page and a sample pair shown on the pages
/// (<paramref name="Word"/> on a label, <paramref name="Translation"/> hidden in the grid and revealed on the label).
/// </summary>
public sealed record TutorialTexts(string FindWords, string RevealTranslation, string BeatTheClock, string Word, string Translation);
