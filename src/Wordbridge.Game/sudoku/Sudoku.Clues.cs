using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// The clue generators, as views of the puzzle maker. A pass makes every cell a clue again, then visits each cell
// once and takes its number away when the rest still has exactly one solution. Passes repeat until no more than
// maxClues clues are left; then clues are given back until the puzzle holds exactly maxClues.
public partial class Sudoku
{
    public const string MaxCluesKey = "max clues";
    /// <summary>The limit while none is stored.</summary>
    public const int DefaultMaxClues = 50;

    /// <summary>Runs passes until at most <see cref="maxClues"/> clues are left, tops the clues up to the limit, paints the board and starts the fade.</summary>
    public void getClues()
    {
        SyncMaker();
        while (!Maker.Step())
        {
        }
        DealPuzzle();
        fade = true;
    }

    /// <summary>One pass of the current generator over all 81 cells; the labels show its result.</summary>
    public void generateClues()
    {
        SyncMaker();
        Maker.generateClues();
        for (int i = 0; i < cells.Count; i++) PaintClue(i);
    }

    /// <summary>Takes cell <paramref name="cell"/>'s number away, and gives it back when the puzzle would no longer have exactly one solution.</summary>
    public void checkForClue(int cell)
    {
        Maker.checkForClue(cell);
        PaintClue(cell);
    }

    /// <summary>Clues in the cell's row, column and box together; cells in two of them count twice, the cell itself three times.</summary>
    public int surroundingClueCount(int cell) => Maker.surroundingClueCount(cell);

    /// <summary>The number of clue cells.</summary>
    public int clues() => board.Givens;

    /// <summary>Stores and shows the slider's new value; it applies from the next game on.</summary>
    public void updateMaxClues()
    {
        if (maxCluesSlider is null) return;
        Prefs.SetInt(MaxCluesKey, (int)maxCluesSlider.Value);
        maxClues = Prefs.GetInt(MaxCluesKey, 0);
        ShowLimit();
    }

    /// <summary>The handle's colour for a limit m: (red (100 − m) / 100, green m / 130, blue 0.2, alpha 1).</summary>
    public static Colour LimitColour(int m) => new((100 - m) / 100f, m / 130f, 0.2f, 1f);

    // The clue search in slices, one pass a frame, while the board is being built; getClues then finds it done.
    private System.Collections.IEnumerator makePuzzle()
    {
        while (!Maker.Step()) yield return Wait.Frame;
    }

    private void SyncMaker()
    {
        Maker.clueGeneratorType = clueGeneratorType;
        Maker.maxClues = maxClues;
        // At the slider's least value the puzzle stays as sparse as the passes leave it.
        Maker.topUpFloor = maxCluesSlider is { } s ? (int)s.MinValue : 0;
    }

    private void PaintClue(int i)
    {
        if (cells.Count <= i || cells[i].label is not { } label) return;
        label.Content = board.given[i] ? DigitText(board.solution[i]) : "";
    }

    private void ShowLimit()
    {
        if (maxCluesText is not null) maxCluesText.Content = maxClues.ToString();
        if (maxCluesWord is not null) maxCluesWord.Content = captions.Word(SudokuGrader.ForClues(maxClues));
        if (maxCluesHandle is not null) maxCluesHandle.Colour = LimitColour(maxClues);
    }

    // The limit and the generator choice, at the first frame, before the solution grid is made.
    private void SetUpLimit()
    {
        int stored = Prefs.GetInt(MaxCluesKey, 0);
        int limit = stored != 0 ? stored : DefaultMaxClues;
        if (maxCluesSlider is not null)
        {
            // A stored limit outside the slider's range (an old or edited file) could never be reached by a pass
            // and would keep the board from ever finishing: it is held to the range.
            maxCluesSlider.SetValueWithoutNotify(limit);
            limit = (int)maxCluesSlider.Value;
        }
        maxClues = limit;
        ShowLimit();
        if (clueGeneratorType == clueGenerator.automatic)
            clueGeneratorType = maxClues < simpleClueGeneratorMinClues ? clueGenerator.efficient : clueGenerator.simple;
    }
}
