using Wordbridge.Game.WordSearchGame;

namespace Wordbridge.Game.Shell;

/// <summary>
/// One language of the word files: its code, the culture its words are cased with, the line of the word files that
/// holds it, the flag that stands for it and the letters that fill free grid cells. A language that is a pack's
/// partner also names the pack's pair and carries the pack's captions.
/// </summary>
public sealed record LanguageRow(
    WordSearch.Language Language,
    string Code,
    string Culture,
    int WordFileLine,
    string Flag,
    string[] Alphabet,
    LanguageAssetsManager.LanguageModes? Pair = null,
    PackCaptions? Captions = null)
{
    /// <summary>Letters, lower case, that its words may hold beyond those that fill free cells (Spanish á).</summary>
    public string Accents { get; init; } = "";

    /// <summary>Whether this language is a pack's partner, picked by its code.</summary>
    public bool IsPack => Pair is not null && Captions is not null;
}
