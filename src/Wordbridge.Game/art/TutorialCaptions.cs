namespace Wordbridge.Game.Art;

/// <summary>
/// What the tutorial pages say, in the partner language: one caption per page, and optionally a sample pair shown on
/// the pages (<paramref name="Word"/> on a label, <paramref name="Translation"/> hidden in the grid and revealed on the label).
/// Without a sample the pages show the same moves over plain letters and blank labels.
/// </summary>
public sealed record TutorialCaptions(string FindWords, string RevealTranslation, string BeatTheClock, string? Word = null, string? Translation = null);
