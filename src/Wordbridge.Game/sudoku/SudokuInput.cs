using Wordbridge.Platform;

namespace Wordbridge.Game.SudokuGame;

/// <summary>
/// The board's mouse and keyboard: a click picks a cell, which a ring marks; the arrow keys move the pick over every
/// cell; 1-9 write a digit (Shift+digit a pencil mark), 0, Backspace and Delete clear; Ctrl+Z undoes, Ctrl+Y and
/// Ctrl+Shift+Z redo; N deals a new game, Space or M switches notes, X the mistakes colouring, S shows the solution,
/// R starts the board over and H gives a hint. While a question is up, Enter answers yes and Escape no.
/// </summary>
public class SudokuInput : Component, IClickHandler
{
    /// <summary>The ring drawn over the picked cell.</summary>
    public SceneObject? marker;
    public Sudoku? sudoku;

    void IClickHandler.OnClick(PointerEvent e)
    {
        if (sudoku is null || sudoku.cells.Count != SudokuBoard.Cells) return;
        for (int i = 0; i < SudokuBoard.Cells; i++)
            if (CellObject(i) is { } o && o.Rect.Contains(e.Position))
            {
                sudoku.Select(i);
                return;
            }
    }

    protected override void OnTick()
    {
        if (sudoku is null) return;
        ReadKeys(sudoku);
        bool show = sudoku.selected >= 0 && CellObject(sudoku.selected) is not null;
        if (marker is null) return;
        if (marker.ActiveSelf != show) marker.SetActive(show);
        if (show && CellObject(sudoku.selected) is { } cell)
        {
            if (marker.Rect.WorldPosition != cell.Rect.WorldPosition) marker.Rect.WorldPosition = cell.Rect.WorldPosition;
            if (marker.Rect.SizeDelta != cell.Rect.Size) marker.Rect.SizeDelta = cell.Rect.Size;
        }
    }

    private void ReadKeys(Sudoku s)
    {
        bool control = Input.ControlHeld, shift = Input.KeyHeld(Key.LeftShift) || Input.KeyHeld(Key.RightShift);
        if (control)
        {
            if (Input.KeyDown(Key.Z)) (shift ? (Action)s.Redo : s.Undo)();
            if (Input.KeyDown(Key.Y)) s.Redo();
            return;
        }
        if (s.asking)
        {
            if (Input.TakeDown(Key.Enter)) s.Confirm();
            else if (Input.TakeDown(Key.Escape)) s.CloseQuestion();
            return;
        }
        if (Input.TakeDown(Key.N)) s.restart();
        if (Input.TakeDown(Key.Space) || Input.TakeDown(Key.M)) s.ToggleNotes();
        if (Input.TakeDown(Key.X)) s.ToggleConflicts();
        if (Input.TakeDown(Key.S)) s.showSolution();
        if (Input.TakeDown(Key.R)) s.StartOver();
        if (Input.TakeDown(Key.H)) s.Hint();
        for (int d = 0; d <= 9; d++)
            if (Input.KeyDown(Key.D0 + d)) s.Digit(d, shift);
        if (Input.KeyDown(Key.Backspace) || Input.KeyDown(Key.Delete)) s.Digit(0);
        if (Input.TakeDown(Key.Left)) s.MoveSelection(0, -1);
        if (Input.TakeDown(Key.Right)) s.MoveSelection(0, 1);
        if (Input.TakeDown(Key.Up)) s.MoveSelection(-1, 0);
        if (Input.TakeDown(Key.Down)) s.MoveSelection(1, 0);
    }

    private SceneObject? CellObject(int i) => sudoku!.cells[i].view?.Object;
}
