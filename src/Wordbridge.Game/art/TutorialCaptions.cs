namespace Wordbridge.Game.Art;

/// <summary>The short caption printed on each of the three tutorial pages, in the partner language.</summary>
public sealed record TutorialCaptions(string FindWords, string RevealTranslation, string BeatTheClock);
