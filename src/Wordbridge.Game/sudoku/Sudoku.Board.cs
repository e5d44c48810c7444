using System.Collections;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

// The screen: the first frame, the board built cell by cell, the covers fading out, the number tiles revealed one by
// one, the solution display, and the painting of the model into the cells.
public partial class Sudoku
{
    /// <summary>Background of the cells in the picked cell's row, column and box.</summary>
    public Colour peerColor;
    /// <summary>Background of the cells that show the picked cell's digit.</summary>
    public Colour sameDigitColor;
    /// <summary>Background of the picked cell.</summary>
    public Colour selectedColor;
    /// <summary>Colour of a player's digit that repeats in its row, column or box.</summary>
    public Colour conflictColor;
    /// <summary>Colour of the pencil marks.</summary>
    public Colour noteColor;
    /// <summary>Background of the cells a hint points at and of those that prove it.</summary>
    public Colour hintColor, proofColor;
    /// <summary>Colour of the solution's digits filled into empty cells when the solution is shown.</summary>
    public Colour filledColor;
    /// <summary>Shows the grade and clue count of the puzzle on the board.</summary>
    public Text? gradeText;

    private TimedSequence? solutionDisplay;
    // What the player had entered when the solution was first shown: true for a right digit. Judged once, so a
    // second display can never find the solution it wrote itself and call it right.
    private bool[]? verdict;
    private readonly bool[] revealed = new bool[SudokuBoard.Cells];
    private bool skipBuild;

    /// <summary>The puzzle's grade by the techniques it needs; set when the clues are dealt.</summary>
    public Difficulty grade { get; private set; }

    /// <summary>True once the clues are dealt and the player may play.</summary>
    public bool dealt { get; private set; }

    protected override void OnFirstFrame()
    {
        numbers?.SetActive(false);
        if (newButton is not null) newButton.Colour = newButton.Colour.WithAlpha(0.3f);
        grid = GetComponent<GridLayout>();
        rect = Rect;
        if (grid is not null) grid.CellSize = SquareCell(grid, rect.Width);
        conflictsShown = Prefs.GetInt(ConflictsKey, 1) != 0;
        board.clearPeerNotes = AppSettings.IsOn(Prefs, ClearMarks);
        int stored = Prefs.GetInt(GradeKey, (int)Difficulty.Medium);
        chosenGrade = Enum.IsDefined((Difficulty)stored) ? (Difficulty)stored : Difficulty.Medium;
        confirmPanel?.SetActive(false);
        ShowToggles();
        ShowGrades();
        generate();
    }

    protected override void OnTick()
    {
        files?.Pump();
        // Any press while the board is built skips the rest of its show.
        if (!dealt && Input.PrimaryDown) skipBuild = true;
        TickClock();
        if (!fade) return;
        if (newButton is not null) newButton.Colour = newButton.Colour.WithAlpha(1f);
        if (loadingText is not null) loadingText.Colour = Colour.White.WithAlpha(0f);
        if (numbers is not null && !numbers.ActiveSelf) StartSequence(showNumbers());
        if (Cover(cells[0]) is not { } first || first.Colour.A <= 0)
        {
            fade = false;
            return;
        }
        float step = skipBuild ? 1f : Time.DeltaTime * fadeSpeed;
        foreach (var c in cells)
            if (Cover(c) is { } cover) cover.Colour = cover.Colour.WithAlpha(cover.Colour.A - step);
    }

    /// <summary>Builds the board: nine box grids, one cell every <see cref="effectTime"/> / 81 seconds (all at once after a press), then the clues.</summary>
    public IEnumerator loadGrid()
    {
        // Cells come on the beat even when a beat is shorter than a frame: a frame makes every cell that is due.
        float elapsed = 0, due = 0;
        for (int b = 0; b < 9; b++)
        {
            var boxObject = Stage.Instantiate(cellGrid!, Object);
            var boxGrid = boxObject.GetComponent<GridLayout>();
            var boxRect = boxObject.Rect;
            for (int i = 9 * b; i < 9 * b + 9; i++)
            {
                due += effectTime / 81f;
                while (!skipBuild && elapsed < due)
                {
                    yield return Wait.Frame;
                    elapsed += Time.DeltaTime;
                }
                var view = Stage.Instantiate(cell!, boxObject).GetComponent<SudokuCell>()!;
                view.index = i;
                view.Object.Name = i.ToString();
                cells[i].view = view;
                if (boxGrid is not null) boxGrid.CellSize = SquareCell(boxGrid, boxRect.Width);
            }
        }
        if (!skipBuild) yield return Wait.Seconds(0.2f);
        // A puzzle made here has had the building time; on the rare one that needs longer it goes on a slice a
        // frame, and the loading text stays.
        while (puzzle is null) yield return Wait.Frame;
        getClues();
    }

    /// <summary>Reveals the number tiles one by one, then the solution button.</summary>
    public IEnumerator showNumbers()
    {
        var container = numbers!;
        foreach (var child in container.Children) child.SetActive(false);
        container.SetActive(true);
        foreach (var tile in numberTiles)
        {
            tile.SetActive(true);
            if (!skipBuild) yield return Wait.Seconds(effectTime / 15f);
        }
        if (!skipBuild) yield return Wait.Seconds(0.5f);
        solutionButton?.SetActive(true);
    }

    /// <summary>
    /// Shows the solution: right entries green, wrong ones red with the right digit beside them, the empty cells
    /// filled. The verdict is taken from the player's entries at the first press and kept; an unfinished board asks
    /// first. A later press shows the same final state at once, without playing the display again. The game then
    /// counts as not solved by the player.
    /// </summary>
    public void showSolution()
    {
        if (!dealt) return;
        if (verdict is not null)
        {
            solutionDisplay?.Stop();
            for (int i = 0; i < SudokuBoard.Cells; i++) revealed[i] = !board.clue[i];
            Paint();
            return;
        }
        if (solved) return;
        Ask(captions["sudoku.confirm_solution"], () =>
        {
            verdict = new bool[SudokuBoard.Cells];
            for (int i = 0; i < SudokuBoard.Cells; i++) verdict[i] = !board.clue[i] && board.entry[i] == board.solution[i];
            solutionShown = true;
            StopPlay();
            Keep();
            solutionDisplay = StartSequence(solution());
        });
    }

    /// <summary>The solution display, one open cell every <see cref="effectTime"/> / 81 seconds.</summary>
    public IEnumerator solution()
    {
        for (int i = 0; i < cells.Count; i++)
        {
            if (board.clue[i]) continue;
            revealed[i] = true;
            PaintCell(i);
            yield return Wait.Seconds(effectTime / 81f);
        }
    }

    /// <summary>The square cell that fills a grid of three columns <paramref name="width"/> wide.</summary>
    private static Vector2 SquareCell(GridLayout g, float width)
    {
        float side = g.SquareCellSide(width, 3);
        return new Vector2(side, side);
    }

    // The 81 views of the board, made once.
    internal void BindCells()
    {
        if (cells.Count == SudokuBoard.Cells) return;
        cells.Clear();
        for (int i = 0; i < SudokuBoard.Cells; i++) cells.Add(new cell());
    }

    /// <summary>Shows the model in every cell: digits, notes, highlights, conflicts, a hint and the solution display.</summary>
    private void Paint()
    {
        if (!dealt) return;
        for (int i = 0; i < cells.Count; i++) PaintCell(i);
    }

    private void PaintCell(int i)
    {
        var c = cells[i];
        if (c.view?.label is not { } label) return;
        bool given = board.clue[i];
        bool showSolution = !given && revealed[i] && verdict is not null;
        int entered = board.entry[i];
        bool wrongEntry = showSolution && entered != 0 && !verdict![i];
        int shown = !showSolution ? board.Shown(i) : wrongEntry ? entered : board.solution[i];
        Set(label, shown == 0 ? "" : DigitText(shown));
        var ink = given ? clueLabelColor : labelColor;
        if (showSolution) ink = wrongEntry ? conflictColor : entered == 0 ? filledColor : labelColor;
        else if (!given && conflictsShown && board.Conflicts(i)) ink = conflictColor;
        if (label.Colour != ink) label.Colour = ink;
        if (c.view.fix is { } fix) Set(fix, wrongEntry ? DigitText(board.solution[i]) : "");
        if (Background(c) is { } background)
        {
            var colour = given ? clueColor : emptyColor;
            if (showSolution) colour = verdict![i] ? correctColor : wrongEntry ? wrongColor : emptyColor;
            else if (hint is { } h && !finished)
            {
                if (i == h.Cell) colour = hintColor;
                else if (h.Proof.Contains(i)) colour = proofColor;
            }
            else if (selected >= 0 && !finished)
            {
                int picked = board.Shown(selected);
                if (i == selected) colour = selectedColor;
                else if (picked != 0 && board.Shown(i) == picked) colour = sameDigitColor;
                else if (Peers(i, selected)) colour = Colour.Lerp(colour, peerColor, 0.5f);
            }
            if (background.Colour != colour) background.Colour = colour;
            var sprite = given ? null : cellBackground;
            if (background.Sprite != sprite) background.Sprite = sprite;
        }
        PaintNotes(c, showSolution ? 0 : board.notes[i]);
    }

    // The pencil marks: nine small digits in a 3 × 3 grid over the cell, made the first time the cell takes one.
    private void PaintNotes(cell c, int marks)
    {
        if (c.view is not { } view) return;
        if (view.notes is null)
        {
            if (marks == 0) return;
            var root = view.Object;
            var holder = new SceneObject("Notes", root);
            holder.Rect.Stretch();
            float side = root.Rect.Width;
            view.notes = new Text[9];
            for (int d = 1; d <= 9; d++)
            {
                var o = new SceneObject("Note" + d, holder);
                var anchor = new Vector2(((d - 1) % 3 + 0.5f) / 3f, 1f - ((d - 1) / 3 + 0.5f) / 3f);
                o.Rect.Place(anchor, new Vector2(side / 3f, side / 3f), Vector2.Zero, new Vector2(0.5f, 0.5f));
                var t = o.AddComponent<Text>();
                t.FontSize = side * 0.32f;
                t.Bold = true;
                t.Colour = noteColor;
                view.notes[d - 1] = t;
            }
        }
        for (int d = 1; d <= 9; d++) Set(view.notes[d - 1], (marks & 1 << d) != 0 ? DigitText(d) : "");
    }

    private static bool Peers(int a, int b) =>
        SudokuBoard.Row(a) == SudokuBoard.Row(b) || SudokuBoard.Column(a) == SudokuBoard.Column(b) || SudokuBoard.gridIndex(a) == SudokuBoard.gridIndex(b);

    private static void Set(Text t, string content)
    {
        if (t.Content != content) t.Content = content;
    }

    private static Image? Cover(cell c) => c.view?.cover;

    private static Image? Background(cell c) => c.view?.background;
}
