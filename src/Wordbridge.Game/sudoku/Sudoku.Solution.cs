namespace Wordbridge.Game.SudokuGame;

// The solution grid, made by the puzzle maker on the board model. The fill is greedy with restarts, not a search:
// each cell takes a random allowed number and a dead end throws the grid away.
public partial class Sudoku
{
    /// <summary>Makes the 81 cells, fills them with a solution grid (as many attempts as it takes), then builds the board while the clues are searched.</summary>
    public void generate()
    {
        BindCells();
        Maker.FillSolution();
        SyncMaker();
        StartSequence(loadGrid());
        StartSequence(makePuzzle());
    }

    // The 81 views of the board, made once: the board itself is what a new fill resets.
    internal void BindCells()
    {
        if (cells.Count == SudokuBoard.Cells) return;
        cells.Clear();
        for (int i = 0; i < SudokuBoard.Cells; i++) cells.Add(new cell());
    }
}
