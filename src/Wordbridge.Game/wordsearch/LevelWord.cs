using Wordbridge.Game.Packs;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// One word of the level as a learner meets it: the word hidden in the grid (as the file spells it) and the label
/// that asks for it, with their languages, and the category it comes from.
/// </summary>
public sealed record LevelWord(
    int Index, string GridWord, string LabelWord, LanguageRow GridLanguage, LanguageRow LabelLanguage, string Category);
