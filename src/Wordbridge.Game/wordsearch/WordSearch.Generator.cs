using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// The grid's generation, by the board's rules with this scene's random source, and its cell objects.
public partial class WordSearch
{
    /// <summary>A whole scene may spend this many grid resets, level start and re-shuffles together.</summary>
    internal const int ResetBudget = 3000;

    /// <summary>One attempt at laying every word, crossing earlier words first; true once the grid is filled and shown.</summary>
    public bool placedCharacters() => Board.PlaceAllWords(crossFirst: true, Random) && loadGrid();

    /// <summary>One attempt at laying every word from random cells only; true once the grid is filled and shown.</summary>
    public bool ResetAttempt() => Board.PlaceAllWords(crossFirst: false, Random) && loadGrid();

    /// <summary>
    /// Fills the free cells so that every word reads once, makes one cell object per cell in index order and shows
    /// the letters upper-cased. False, with the grid cleared, when the laid words spell one of them twice.
    /// </summary>
    public bool loadGrid()
    {
        string culture = Level.GridLanguage.Culture;
        // Without words from the file no coin flip chooses an alphabet; the English letters fill the grid then.
        if (!Board.FillFreeCells(Level.alphabet_for_random ?? Languages.English.Alphabet, culture, Random)) return false;
        View.ShowCells(Board, culture);
        return true;
    }

    /// <summary>Removes the cell objects and the kept lines, and clears every found mark and tick.</summary>
    public void DeleteCells()
    {
        View.DeleteCells(Board.allWordData);
        Board.ClearKept();
    }
}
