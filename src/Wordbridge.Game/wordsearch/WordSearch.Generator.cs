using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// The grid's generation, by the board's rules with this scene's random source, and its cell objects.
public partial class WordSearch
{
    /// <summary>A whole scene may spend this many grid resets, level start and re-shuffles together.</summary>
    internal const int ResetBudget = 3000;

    /// <summary>One attempt at laying every word, crossing earlier words first; true once the grid is filled and shown.</summary>
    public bool placedCharacters()
    {
        if (!Board.PlaceAllWords(crossFirst: true, Random)) return false;
        loadGrid();
        return true;
    }

    /// <summary>One attempt at laying every word from random cells only; true once the grid is filled and shown.</summary>
    public bool ResetAttempt()
    {
        if (!Board.PlaceAllWords(crossFirst: false, Random)) return false;
        loadGrid();
        return true;
    }

    /// <summary>Makes one cell object per cell in index order, fills the free cells and shows the letters upper-cased.</summary>
    public void loadGrid()
    {
        // Without words from the file no coin flip chooses an alphabet; the English letters fill the grid then.
        Board.FillFreeCells(Level.alphabet_for_random ?? Languages.English.Alphabet, Random);
        View.ShowCells(Board, Level.GridLanguage.Culture);
    }

    /// <summary>Removes the cell objects and the kept lines, and clears every found mark and tick.</summary>
    public void DeleteCells()
    {
        View.DeleteCells(Board.allWordData);
        Board.ClearKept();
    }
}
