using Wordbridge.Game.Packs;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// One word of the level as a learner meets it: the word hidden in the grid (as the file spells it, with its article)
/// and the label that asks for it, with their languages, and the category it comes from.
/// </summary>
public sealed record LevelWord(
    int Index, string GridWord, string LabelWord, LanguageRow GridLanguage, LanguageRow LabelLanguage, string Category)
{
    /// <summary>The partner language's word, whichever side of the coin it fell on.</summary>
    public string PackWord => GridLanguage == Languages.English ? LabelWord : GridWord;

    public string EnglishWord => GridLanguage == Languages.English ? GridWord : LabelWord;

    /// <summary>"die Fledermaus = bat": the pair as the pack's learner reads it, their own word first.</summary>
    public string PairText => PackWord + " = " + EnglishWord;
}
