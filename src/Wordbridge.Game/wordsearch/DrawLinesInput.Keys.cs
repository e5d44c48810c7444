using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The keyboard's way to draw a line: the arrows move a cell cursor; Space or Enter starts a line there; the arrows
/// (two held together, or the numeric keypad, for a diagonal) stretch, shorten or turn it; Space or Enter ends it and
/// it is matched as a drawn line; Escape drops it. The keys act only while the board under the cursor can be
/// pressed, so a menu or pop-up over it keeps them.
/// </summary>
public abstract partial class DrawLinesInput
{
    /// <summary>The cursor's ring colour, set by the scene.</summary>
    public Colour cursorColour = Colour.Black;
    private static readonly Key[] ArrowKeys = { Key.Left, Key.Right, Key.Up, Key.Down };
    private static readonly (Key Key, int Dx, int Dy)[] KeypadSteps =
    {
        (Key.Keypad7, -1, -1), (Key.Keypad8, 0, -1), (Key.Keypad9, 1, -1), (Key.Keypad4, -1, 0),
        (Key.Keypad6, 1, 0), (Key.Keypad1, -1, 1), (Key.Keypad2, 0, 1), (Key.Keypad3, 1, 1),
    };

    private Vector2? _keyPointer;
    private bool _keyLine;
    private int _cursor, _keyEnd;
    private SceneObject? _cursorObject;

    /// <summary>The cell the keyboard cursor is on, row by row.</summary>
    public int CursorIndex => _cursor;

    /// <summary>True while a line started from the keyboard is being stretched.</summary>
    public bool KeyLineOpen => _keyLine;

    // Where the line-drawing code looks: the keyboard's cell while it draws, otherwise the pointer.
    private Vector2 Pointer => _keyPointer ?? PointerPosition;

    // True when the keys drove the line this frame, or a keyboard line is open (the pointer then waits).
    private bool KeysTick()
    {
        if (wordSearch is not { Board.size: > 0 } ws || ws.Board.characters.Count < ws.Board.size * ws.Board.size) return false;
        _cursor = Math.Clamp(_cursor, 0, ws.Board.size * ws.Board.size - 1);
        bool escape = _keyLine && Input.KeyDown(Key.Escape);
        Key? confirm = Input.KeyDown(Key.Enter) ? Key.Enter : Input.KeyDown(Key.KeypadEnter) ? Key.KeypadEnter
            : Input.KeyDown(Key.Space) ? Key.Space : null;
        var (dx, dy) = Step(_keyLine);
        if (_keyLine && !OnGrid(startCharacterCell)) CancelKeyLine();
        if ((dx, dy) == (0, 0) && confirm is null && !escape) return _keyLine;
        if (CellPoint(_cursor) is not { } at || !OnBoard(at)) return false;
        if ((dx, dy) != (0, 0))
        {
            foreach (var k in ArrowKeys) Input.Take(k);
            foreach (var (k, _, _) in KeypadSteps) Input.Take(k);
            Stage.Focus.Clear();
            if (_keyLine) Stretch(ws.Board.size, dx, dy);
            else _cursor = Clamped(ws.Board.size, _cursor % ws.Board.size + dx, _cursor / ws.Board.size + dy);
            ShowCursor();
            return true;
        }
        if (escape)
        {
            Input.Take(Key.Escape);
            CancelKeyLine();
            return true;
        }
        // A button in focus takes Enter itself.
        if (Stage.Focus.Focused is not null) return _keyLine;
        Input.Take(confirm!.Value);
        if (_keyLine) EndKeyLine();
        else if (!drawing) StartKeyLine(at);
        ShowCursor();
        return true;
    }

    // One step: the keypad's own direction, or the arrows held now once one of them went down. While a line is
    // stretched the arrows held together make a diagonal; the cursor moves only by the keys pressed this frame.
    private (int Dx, int Dy) Step(bool combine)
    {
        foreach (var (k, kx, ky) in KeypadSteps)
            if (Input.KeyDown(k)) return (kx, ky);
        bool any = false;
        foreach (var k in ArrowKeys) any |= Input.KeyDown(k);
        if (!any) return (0, 0);
        bool Has(Key k) => Input.KeyDown(k) || (combine && Input.KeyHeld(k));
        return ((Has(Key.Right) ? 1 : 0) - (Has(Key.Left) ? 1 : 0), (Has(Key.Down) ? 1 : 0) - (Has(Key.Up) ? 1 : 0));
    }

    private static int Clamped(int size, int x, int y) => Math.Clamp(y, 0, size - 1) * size + Math.Clamp(x, 0, size - 1);

    private void StartKeyLine(Vector2 at)
    {
        _keyPointer = at;
        Press();
        if (!drawing)
        {
            _keyPointer = null;
            return;
        }
        _keyLine = true;
        _keyEnd = _cursor;
        DragUpdate();
    }

    // The same direction lengthens the line, the opposite one shortens it, another turns it; it stays on the grid.
    private void Stretch(int size, int dx, int dy)
    {
        int sx = startCharacterCell?.x ?? 0, sy = startCharacterCell?.y ?? 0;
        int ex = _keyEnd % size, ey = _keyEnd / size;
        int ux = Math.Sign(ex - sx), uy = Math.Sign(ey - sy), length = Math.Max(Math.Abs(ex - sx), Math.Abs(ey - sy));
        if (length == 0) (ux, uy, length) = (dx, dy, 1);
        else if ((dx, dy) == (ux, uy)) length++;
        else if ((dx, dy) == (-ux, -uy)) length--;
        else (ux, uy) = (dx, dy);
        while (length > 0 && !Inside(size, sx + ux * length, sy + uy * length)) length--;
        _keyEnd = (sy + uy * length) * size + sx + ux * length;
        _cursor = _keyEnd;
        _keyPointer = CellPoint(_keyEnd);
        DragUpdate();
    }

    private static bool Inside(int size, int x, int y) => x >= 0 && y >= 0 && x < size && y < size;

    private void EndKeyLine()
    {
        Release();
        _keyLine = false;
        _keyPointer = null;
    }

    private void CancelKeyLine()
    {
        if (currentLine is { } r) LineObject(r)?.Destroy();
        currentLine = null;
        drawing = false;
        _keyLine = false;
        _keyPointer = null;
    }

    private Vector2? CellPoint(int index) =>
        wordSearch is { } ws && index < ws.Board.characters.Count && ws.Board.characters[index].label is { } label && label.Object.Exists
            ? label.Rect.WorldPosition : null;

    private void ShowCursor()
    {
        if (wordSearch is not { } ws || ws.Board.characters[_cursor].label?.Object.Parent is not { } cell) return;
        if (_cursorObject is not { IsDestroyed: false })
        {
            _cursorObject = new SceneObject("KeyCursor", Object);
            _cursorObject.AddComponent<LayoutElement>();
            var image = _cursorObject.AddComponent<Image>();
            image.Colour = Colour.Clear;
            image.RaycastTarget = false;
            _cursorObject.AddComponent<Outline>();
        }
        float side = ws.View.width + 6f;
        _cursorObject.GetComponent<Image>()!.CornerRadius = side * 0.25f;
        var outline = _cursorObject.GetComponent<Outline>()!;
        outline.Colour = cursorColour;
        outline.Thickness = 5f;
        _cursorObject.Rect.Place(new Vector2(0, 1), new Vector2(side, side), cell.Rect.AnchoredPosition, new Vector2(0.5f, 0.5f));
        _cursorObject.SetActive(true);
        _cursorObject.SetAsLastSibling();
    }

    private void HideCursor()
    {
        if (_cursorObject is { IsDestroyed: false }) _cursorObject.SetActive(false);
    }
}
