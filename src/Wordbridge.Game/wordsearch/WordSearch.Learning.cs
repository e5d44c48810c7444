namespace Wordbridge.Game.WordSearchGame;

// The level's words as a learner meets them, and the hints shown for them.
public partial class WordSearch
{
    /// <summary>Word <paramref name="index"/> of the grid, in both its forms.</summary>
    public LevelWord WordAt(int index)
    {
        string grid = index < TranslationWords.Count ? TranslationWords[index] : wordsOnGrid[index];
        string label = index < wordsOnLabels.Count ? wordsOnLabels[index] : "";
        string categoryName = category >= 0 && category < categories.Count ? categories[category].name : "";
        return new LevelWord(index, grid, label, GridLanguage, Level.LabelLanguage, categoryName);
    }

    /// <summary>Whether word <paramref name="index"/> had its translation shown on this grid.</summary>
    public bool WasHinted(int index) => Level.WasHinted(index);

    /// <summary>The label of word <paramref name="index"/> showed its translation.</summary>
    public void HintShown(int index)
    {
        if (index < 0 || index >= allWordData.Count || !Level.NoteHint(index)) return;
        WordHinted?.Invoke(WordAt(index));
    }

    private void ShowWords()
    {
        Level.ClearHints();
        WordsShown?.Invoke(Enumerable.Range(0, allWordData.Count).Select(WordAt).ToArray());
    }

    private void TellFound(wordData word)
    {
        int index = allWordData.IndexOf(word);
        if (index >= 0) WordFound?.Invoke(WordAt(index), WasHinted(index));
    }

    private void TellUnfound()
    {
        if (WordsUnfound is null) return;
        WordsUnfound(Enumerable.Range(0, allWordData.Count).Where(i => !allWordData[i].found).Select(WordAt).ToArray());
    }
}
