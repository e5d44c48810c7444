namespace Wordbridge.Game.WordSearchGame;

// The level's words as a learner meets them, and the hints shown for them.
public partial class WordSearch
{
    private readonly HashSet<int> _hinted = new();

    /// <summary>Word <paramref name="index"/> of the grid, in both its forms.</summary>
    public LevelWord WordAt(int index)
    {
        string grid = index < TranslationWords.Count ? TranslationWords[index] : wordsOnGrid[index];
        string label = index < wordsOnLabels.Count ? wordsOnLabels[index] : "";
        string categoryName = category >= 0 && category < categories.Count ? categories[category].name : "";
        return new LevelWord(index, grid, label, GridLanguage, labelLanguage, categoryName);
    }

    /// <summary>Whether word <paramref name="index"/> had its translation shown on this grid.</summary>
    public bool WasHinted(int index) => _hinted.Contains(index);

    /// <summary>The label of word <paramref name="index"/> showed its translation.</summary>
    public void HintShown(int index)
    {
        if (index < 0 || index >= allWordData.Count || !_hinted.Add(index)) return;
        WordHinted?.Invoke(WordAt(index));
    }

    private void ShowWords()
    {
        _hinted.Clear();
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
