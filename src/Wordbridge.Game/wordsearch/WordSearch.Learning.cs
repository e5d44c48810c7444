namespace Wordbridge.Game.WordSearchGame;

// The level's words as a learner meets them, and the hints shown for them.
public partial class WordSearch
{
    /// <summary>Word <paramref name="index"/> of the grid, in both its forms.</summary>
    public LevelWord WordAt(int index)
    {
        string grid = index < Level.TranslationWords.Count ? Level.TranslationWords[index] : Board.wordsOnGrid[index];
        string label = index < Level.wordsOnLabels.Count ? Level.wordsOnLabels[index] : "";
        string categoryName = Level.category >= 0 && Level.category < Settings.categories.Count ? Settings.categories[Level.category].name : "";
        return new LevelWord(index, grid, label, Level.GridLanguage, Level.LabelLanguage, categoryName);
    }

    /// <summary>The label of word <paramref name="index"/> showed its translation.</summary>
    public void HintShown(int index)
    {
        if (index < 0 || index >= Board.allWordData.Count || !Level.NoteHint(index)) return;
        WordHinted?.Invoke(WordAt(index));
    }

    private void ShowWords()
    {
        Level.ClearHints();
        WordsShown?.Invoke(Enumerable.Range(0, Board.allWordData.Count).Select(WordAt).ToArray());
    }

    private void TellFound(wordData word)
    {
        int index = Board.allWordData.IndexOf(word);
        if (index >= 0) WordFound?.Invoke(WordAt(index), Level.WasHinted(index));
    }

    private void TellTakenBack(wordData word)
    {
        int index = Board.allWordData.IndexOf(word);
        if (index >= 0) FindTakenBack?.Invoke(WordAt(index));
    }

    private void TellUnfound()
    {
        if (WordsUnfound is null) return;
        WordsUnfound(Enumerable.Range(0, Board.allWordData.Count).Where(i => !Board.allWordData[i].found).Select(WordAt).ToArray());
    }
}
