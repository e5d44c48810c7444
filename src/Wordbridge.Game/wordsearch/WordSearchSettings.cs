namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// What the scene sets on the word search and no level changes: the categories with their levels, the clock's
/// allowance, where the words come from, and the timings of the cover, the labels and the new-word effect.
/// </summary>
public sealed class WordSearchSettings
{
    // The design's names for the scene's settings of the word search.
    public List<category> categories = new();
    public float effectTime;
    public bool center;
    public float fadespeed;
    public bool wordEffects;
    public float newWordEffectTime;
    public float wordEffectSpeed;
    public bool textFileWords;
    public bool includeWordsWithSameLength;
    public float GivenTimePerWord;
}
