using System.Collections;
using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// The screen: the first frame, the board built cell by cell, the covers fading out, the number tiles revealed one by
// one, the solution display and the new-game button.
public partial class Sudoku
{
    private TimedSequence? solutionDisplay;

    protected override void OnFirstFrame()
    {
        numbers?.SetActive(false);
        if (newButton is not null) newButton.Colour = newButton.Colour.WithAlpha(0.3f);
        grid = GetComponent<GridLayout>();
        rect = Rect;
        if (grid is not null) grid.CellSize = SquareCell(grid, rect.Width);
        SetUpLimit();
        generate();
    }

    protected override void OnTick()
    {
        if (!fade) return;
        if (newButton is not null) newButton.Colour = newButton.Colour.WithAlpha(1f);
        if (loadingText is not null) loadingText.Colour = Colour.White.WithAlpha(0f);
        if (numbers is not null && !numbers.ActiveSelf) StartSequence(showNumbers());
        if (Cover(cells[0]) is not { } first || first.Colour.A <= 0)
        {
            fade = false;
            return;
        }
        float step = Time.DeltaTime * fadeSpeed;
        foreach (var c in cells)
            if (Cover(c) is { } cover) cover.Colour = cover.Colour.WithAlpha(cover.Colour.A - step);
    }

    /// <summary>Builds the board: nine box grids, one cell every <see cref="effectTime"/> / 81 seconds, then the clues.</summary>
    public IEnumerator loadGrid()
    {
        for (int b = 0; b < 9; b++)
        {
            var boxObject = Stage.Instantiate(cellGrid!, Object);
            var boxGrid = boxObject.GetComponent<GridLayout>();
            var boxRect = boxObject.Rect;
            for (int i = 9 * b; i < 9 * b + 9; i++)
            {
                yield return Wait.Seconds(effectTime / 81f);
                var cellObject = Stage.Instantiate(cell!, boxObject);
                cells[i].label = cellObject.GetChild(0).GetComponent<Text>();
                cellObject.Name = i.ToString();
                if (boxGrid is not null) boxGrid.CellSize = SquareCell(boxGrid, boxRect.Width);
            }
        }
        yield return Wait.Seconds(0.2f);
        getClues();
    }

    /// <summary>Reveals the number tiles: children 1 to 10 one by one, then child 0.</summary>
    public IEnumerator showNumbers()
    {
        var container = numbers!;
        foreach (var child in container.Children) child.SetActive(false);
        container.SetActive(true);
        for (int i = 1; i <= 10 && i < container.ChildCount; i++)
        {
            container.GetChild(i).SetActive(true);
            yield return Wait.Seconds(effectTime / 15f);
        }
        yield return Wait.Seconds(0.5f);
        container.GetChild(0).SetActive(true);
    }

    /// <summary>Colours every non-clue cell right or wrong and writes its solution in; a press while it runs is ignored.</summary>
    public void showSolution()
    {
        // A second run over cells the first has already rewritten would call every one of them right.
        if (solutionDisplay is { IsRunning: true }) return;
        solutionDisplay = StartSequence(solution());
    }

    /// <summary>The solution display, one non-clue cell every <see cref="effectTime"/> / 81 seconds.</summary>
    public IEnumerator solution()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.clue || c.label is not { } label) continue;
            string answer = DigitText(c.solution);
            if (Background(c) is { } background) background.Colour = label.Content == answer ? correctColor : wrongColor;
            label.Content = answer;
            yield return Wait.Seconds(effectTime / 81f);
        }
    }

    /// <summary>Starts a new game by loading the scene again, once the puzzle is ready (the button at full alpha).</summary>
    public void restart()
    {
        if (newButton is not null && newButton.Colour.A == 1f) Stage.LoadScene(Stage.ActiveScene.Name);
    }

    /// <summary>The square cell that fills a grid of three columns <paramref name="width"/> wide.</summary>
    public static Vector2 SquareCell(GridLayout g, float width)
    {
        float side = SquareSide(width, g.Spacing.X, g.Padding.Left + g.Padding.Right);
        return new Vector2(side, side);
    }

    /// <summary>The side of that cell, from the grid's horizontal spacing and its left and right padding together.</summary>
    public static float SquareSide(float width, float spacing, float padding) => width / 3f - 2f * spacing / 3f - padding / 3f;

    private static Image? Cover(cell c)
    {
        var root = c.label?.Object?.Parent;
        return root is { ChildCount: > 1 } ? root.GetChild(1).GetComponent<Image>() : null;
    }
}
