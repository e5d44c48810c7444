using Wordbridge.Game.Packs;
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

    /// <summary>Runs passes until at most <see cref="PuzzleMaker.maxClues"/> clues are left, tops the clues up to the limit, paints the board and starts the fade.</summary>
    public void getClues()
    {
        SyncMaker();
        while (!Maker.Step())
        {
        }
        DealPuzzle();
        fade = true;
    }

    /// <summary>Stores and shows the slider's new value; it applies from the next game on.</summary>
    public void updateMaxClues()
    {
        if (maxCluesSlider is null) return;
        Prefs.SetInt(MaxCluesKey, (int)maxCluesSlider.Value);
        Maker.maxClues = Prefs.GetInt(MaxCluesKey, 0);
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
        // At the slider's least value the puzzle stays as sparse as the passes leave it.
        Maker.topUpFloor = maxCluesSlider is { } s ? (int)s.MinValue : 0;
    }

    private void ShowLimit()
    {
        int limit = Maker.maxClues;
        if (maxCluesText is not null) maxCluesText.Content = limit.ToString();
        if (maxCluesWord is not null) maxCluesWord.Content = captions[SudokuGrader.CaptionKey(SudokuGrader.ForClues(limit))];
        if (maxCluesHandle is not null) maxCluesHandle.Colour = LimitColour(limit);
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
        Maker.maxClues = limit;
        ShowLimit();
        if (Maker.clueGeneratorType == clueGenerator.automatic)
            Maker.clueGeneratorType = limit < simpleClueGeneratorMinClues ? clueGenerator.efficient : clueGenerator.simple;
    }
}
