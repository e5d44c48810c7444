using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// The grid's generation, by the board's rules with this scene's random source, and its cell objects.
public partial class WordSearch
{
    /// <summary>A whole scene may spend this many grid resets, level start and re-shuffles together.</summary>
    internal const int ResetBudget = 3000;

    public void resetCharacters() => Board.resetCharacters();

    /// <summary>One attempt at laying every word, crossing earlier words first; true once the grid is filled and shown.</summary>
    public bool placedCharacters()
    {
        if (!PlaceAllWords(crossFirst: true)) return false;
        loadGrid();
        return true;
    }

    /// <summary>One attempt at laying every word from random cells only; true once the grid is filled and shown.</summary>
    public bool ResetAttempt()
    {
        if (!PlaceAllWords(crossFirst: false)) return false;
        loadGrid();
        return true;
    }

    internal bool PlaceAllWords(bool crossFirst) => Board.PlaceAllWords(crossFirst, Random);

    public bool addedWordUsingCorrespondingCharacter(string word, int wordIndex) =>
        Board.addedWordUsingCorrespondingCharacter(word, wordIndex, Random);

    public bool addedWordRandomly(string word, int wordIndex) => Board.addedWordRandomly(word, wordIndex, Random);

    public bool validDirection(string word, bool randomPosition, List<int>? correspondingCharacterPositions,
        List<int>? correspondingCharacterPositionsInWords, int start, int J, int wordIndex) =>
        Board.validDirection(word, randomPosition, correspondingCharacterPositions, correspondingCharacterPositionsInWords, start, J, wordIndex, Random);

    public List<int> shuffledDirections(List<int> directions) => Board.shuffledDirections(directions, Random);

    public bool canAddCharacter(string character, int direction, int characterPosition, int previousCharacterPosition, int indexInWord) =>
        Board.canAddCharacter(character, direction, characterPosition, previousCharacterPosition, indexInWord);

    /// <summary>Makes one cell object per cell in index order, fills the free cells and shows the letters upper-cased.</summary>
    public void loadGrid()
    {
        // Without words from the file no coin flip chooses an alphabet; the English letters fill the grid then.
        Board.FillFreeCells(alphabet_for_random ?? english_alphabet, Random);
        View.ShowCells(Board, CultureOf(GridLanguage));
    }

    /// <summary>Removes the cell objects and the kept lines, and clears every found mark and tick.</summary>
    public void DeleteCells()
    {
        View.DeleteCells(allWordData);
        Board.ClearKept();
    }
}
