using Wordbridge.Game.Packs;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// Word lists: the category word file, the language coin flip and the draw of a level's words.
public partial class WordSearch
{
    /// <summary>
    /// The coin flip (none for a level whose grid language is fixed): copies of the grid and label languages' lists;
    /// sets the grid language and its fill alphabet.
    /// </summary>
    public void LanguageSetter(out List<string> wordsForGrid, out List<string> wordsForLabels)
    {
        var pair = LanguageManager.Instance!;
        bool swap = Level.FixedGridLanguage is { } fixedGrid ? fixedGrid.Code == pair.Language2.Code : SharedSource.Next(2) == 1;
        var gridLanguage = swap ? pair.Language2 : pair.Language1;
        var labelLanguage = swap ? pair.Language1 : pair.Language2;
        wordsForGrid = new List<string>(WordsOf(gridLanguage));
        Level.GridLanguage = gridLanguage;
        Level.LabelLanguage = labelLanguage;
        Level.alphabet_for_random = gridLanguage.Alphabet;
        wordsForLabels = new List<string>(WordsOf(labelLanguage));
    }

    public int GetNumberOfWords(int category, int level) => Settings.categories[category].wordPuzzles[level].numberOfWords;

    /// <summary>
    /// Reads the category's word file into the language lists, lower-cased with each language's culture.
    /// A missing or malformed file is logged and gives false.
    /// </summary>
    internal bool ReadWordFile(int categoryIndex) =>
        Lists.Read(Settings.categories[categoryIndex], LanguageManager.Instance is { } pair ? (pair.Language1, pair.Language2) : null, Log);

    /// <summary>
    /// Draws the level's words from the coin flip's lists into wordsOnGrid, TranslationWords and wordsOnLabels.
    /// Gives false, after logging why, when the lists run out first or the two lines differ in length.
    /// </summary>
    internal bool ChooseWords(List<string> G, List<string> L, int N)
    {
        if (WordChoice.Choose(G, L, N, Board, Level, Lists, Settings.includeWordsWithSameLength, Settings.categories[Level.category].name, Random) is not { } problem)
            return true;
        Log.Error(problem);
        return false;
    }

    private System.Random SharedSource =>
        SharedRandom ?? throw new InvalidOperationException("The word search was handed no shared random source.");

    private List<string> WordsOf(LanguageRow language) => Lists[language];
}
