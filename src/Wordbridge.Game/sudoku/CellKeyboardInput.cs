using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// On the board, beside the dragging: a click picks an open cell, which a ring marks; the digit keys write into it,
/// 0, Backspace and Delete clear it, and the arrow keys move to the next open cell that way.
/// </summary>
public class CellKeyboardInput : Component, IClickHandler
{
    private static readonly Key[] digitKeys = { Key.D0, Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9 };

    /// <summary>The ring drawn over the chosen cell.</summary>
    public SceneObject? marker;
    /// <summary>Board index of the chosen cell, −1 for none.</summary>
    public int selected = -1;

    private Sudoku? sudoku;

    protected override void OnFirstFrame() => sudoku = GetComponent<Sudoku>();

    void IClickHandler.OnClick(PointerEvent e)
    {
        selected = -1;
        if (sudoku is null || sudoku.cells.Count != 81) return;
        for (int i = 0; i < 81; i++)
            if (CellObject(i) is { } o && o.Rect.Contains(e.Position))
            {
                // Until the clues are dealt every cell is a clue, so nothing can be picked while the board is built.
                if (!sudoku.cells[i].clue) selected = i;
                return;
            }
    }

    protected override void OnTick()
    {
        bool show = sudoku is not null && selected >= 0 && CellObject(selected) is not null;
        if (marker is not null && marker.ActiveSelf != show) marker.SetActive(show);
        if (!show) return;
        for (int d = 0; d <= 9; d++)
            if (Input.KeyDown(digitKeys[d])) sudoku!.cells[selected].label!.Content = d == 0 ? "" : d.ToString();
        if (Input.KeyDown(Key.Backspace) || Input.KeyDown(Key.Delete)) sudoku!.cells[selected].label!.Content = "";
        if (Input.KeyDown(Key.Left)) Move(0, -1);
        if (Input.KeyDown(Key.Right)) Move(0, 1);
        if (Input.KeyDown(Key.Up)) Move(-1, 0);
        if (Input.KeyDown(Key.Down)) Move(1, 0);
        if (marker is not null && CellObject(selected) is { } cell)
        {
            marker.Rect.WorldPosition = cell.Rect.WorldPosition;
            marker.Rect.SizeDelta = cell.Rect.Size;
        }
    }

    // On to the next open cell in a direction, over clues; the choice stays at the board's edge.
    private void Move(int rowStep, int columnStep)
    {
        int row = Row(selected) + rowStep, column = Column(selected) + columnStep;
        for (; row is >= 0 and < 9 && column is >= 0 and < 9; row += rowStep, column += columnStep)
        {
            int i = Index(row, column);
            if (!sudoku!.cells[i].clue)
            {
                selected = i;
                return;
            }
        }
    }

    private SceneObject? CellObject(int i) => sudoku!.cells[i].label?.Object?.Parent;

    private static int Row(int i) => 3 * (i / 27) + i % 9 / 3;

    private static int Column(int i) => 3 * (i / 9 % 3) + i % 3;

    private static int Index(int row, int column) => 9 * (3 * (row / 3) + column / 3) + 3 * (row % 3) + column % 3;
}
