using Wordbridge.Game.Art;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// The clue generators. A pass makes every cell a clue again, then visits each cell once and takes its number away
// when the rest still has exactly one solution. Passes repeat until no more than maxClues clues are left.
public partial class Sudoku
{
    public const string MaxCluesKey = "max clues";
    /// <summary>The limit while none is stored.</summary>
    public const int DefaultMaxClues = 50;
    /// <summary>Passes on one solution grid before a fresh grid is drawn.</summary>
    public const int AttemptsPerGrid = 30;

    /// <summary>Runs passes until at most <see cref="maxClues"/> clues are left, paints the board and starts the fade.</summary>
    public void getClues()
    {
        while (clues() > maxClues)
        {
            clueAttempts++;
            // Some grids give no puzzle as sparse as the limit: both generators move on to a fresh grid, so a
            // reachable limit is always reached.
            if (clueAttempts >= AttemptsPerGrid)
            {
                clueAttempts = 0;
                do
                {
                    foreach (var c in cells) c.solution = 0;
                }
                while (regenerate());
            }
            generateClues();
        }
        for (int i = 0; i < 81; i++)
        {
            var c = cells[i];
            var label = c.label!;
            var background = Background(c);
            if (c.clue)
            {
                label.Content = DigitText(c.solution);
                label.Colour = clueLabelColor;
                if (background is not null)
                {
                    background.Colour = clueColor;
                    background.Sprite = null;
                }
            }
            else
            {
                label.Content = "";
                label.Colour = labelColor;
                if (background is not null)
                {
                    background.Colour = emptyColor;
                    background.Sprite = cellBackground;
                }
            }
        }
        fade = true;
    }

    /// <summary>One pass of the current generator over all 81 cells.</summary>
    public void generateClues()
    {
        for (int i = 0; i < 81; i++)
        {
            var c = cells[i];
            c.clue = true;
            c.label!.Content = DigitText(c.solution);
            c.label.Colour = clueLabelColor;
            if (Background(c) is { } background)
            {
                background.Colour = clueColor;
                background.Sprite = null;
            }
        }
        var candidates = Enumerable.Range(0, 81).ToList();
        if (clueGeneratorType == clueGenerator.simple)
        {
            var order = new List<int>(81);
            for (int n = 0; n < 81; n++)
            {
                int k = Random.Range(0, candidates.Count);
                order.Add(candidates[k]);
                candidates.RemoveAt(k);
            }
            foreach (int c in order) checkForClue(c);
            return;
        }
        // Efficient: always the cell whose row, column and box hold the most clues, ties drawn at random.
        var best = new List<int>(81);
        for (int n = 0; n < 81; n++)
        {
            int top = 0;
            best.Clear();
            foreach (int c in candidates)
            {
                int s = surroundingClueCount(c);
                if (s == top) best.Add(c);
                else if (s > top)
                {
                    best.Clear();
                    best.Add(c);
                    top = s;
                }
            }
            int p = best[Random.Range(0, best.Count)];
            candidates.Remove(p);
            checkForClue(p);
        }
    }

    /// <summary>Takes cell <paramref name="cell"/>'s number away, and gives it back when the puzzle would no longer have exactly one solution.</summary>
    public void checkForClue(int cell)
    {
        solutionCount = 0;
        cells[cell].clue = false;
        cells[cell].label!.Content = "";
        notClues.Clear();
        for (int i = 0; i < 81; i++)
        {
            if (cells[i].clue) continue;
            notClues.Add(i);
            // A count that stopped at its second solution leaves that solution's digits behind; counting on from
            // them would skip every assignment before them and could take a puzzle with two solutions for unique.
            cells[i].label!.Content = "";
        }
        checkSolutions();
        if (solutionCount == 1) return;
        cells[cell].clue = true;
        cells[cell].label!.Content = DigitText(cells[cell].solution);
    }

    /// <summary>Clues in the cell's row, column and box together; cells in two of them count twice, the cell itself three times.</summary>
    public int surroundingClueCount(int cell)
    {
        int a = RowStart(cell), b = ColumnStart(cell), s = cell - cell % 9, count = 0;
        for (int k = 0; k < 9; k++)
        {
            if (cells[a + k / 3 * 9 + k % 3].clue) count++;
            if (cells[b + k / 3 * 27 + k % 3 * 3].clue) count++;
            if (cells[s + k].clue) count++;
        }
        return count;
    }

    /// <summary>The number of clue cells.</summary>
    public int clues()
    {
        int n = 0;
        foreach (var c in cells)
            if (c.clue) n++;
        return n;
    }

    /// <summary>Stores and shows the slider's new value; it applies from the next game on.</summary>
    public void updateMaxClues()
    {
        if (maxCluesSlider is null) return;
        Prefs.SetInt(MaxCluesKey, (int)maxCluesSlider.Value);
        maxClues = Prefs.GetInt(MaxCluesKey, 0);
        ShowLimit();
    }

    /// <summary>
    /// The handle's colour at a share of the slider's range: the app's red for the fewest clues, its yellow halfway
    /// and its green for the most, blended in between.
    /// </summary>
    public static Colour LimitColour(float share)
    {
        float t = Math.Clamp(share, 0f, 1f);
        return t < 0.5f ? Colour.Lerp(Palette.Danger, Palette.Warning, t * 2) : Colour.Lerp(Palette.Warning, Palette.Success, t * 2 - 1);
    }

    private void ShowLimit()
    {
        if (maxCluesText is not null) maxCluesText.Content = maxClues.ToString();
        if (maxCluesHandle is not null && maxCluesSlider is not null) maxCluesHandle.Colour = LimitColour(maxCluesSlider.NormalizedValue);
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

    private static Image? Background(cell c) => c.label?.Object?.Parent?.GetComponent<Image>();
}
