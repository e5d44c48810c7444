using System.Numerics;

namespace Wordbridge.Platform;

/// <summary>Input as components read it during a frame.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _held = new(), _down = new(), _up = new(), _taken = new();
    private Vector2 _lastMouse;
    private bool _mouseTouchActive;
    private bool _mouseTouchEndPending;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool PrimaryHeld { get; private set; }
    public bool PrimaryUp { get; private set; }
    public float Wheel { get; private set; }

    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool BackDown => _down.Contains(Key.Escape);
    public bool BackHeld => _held.Contains(Key.Escape);
    public bool BackUp => _up.Contains(Key.Escape);

    public bool KeyDown(Key key) => _down.Contains(key);
    public bool KeyHeld(Key key) => _held.Contains(key);
    public bool KeyUp(Key key) => _up.Contains(key);
    public bool ControlHeld => _held.Contains(Key.LeftControl) || _held.Contains(Key.RightControl);
    public bool ShiftHeld => _held.Contains(Key.LeftShift) || _held.Contains(Key.RightShift);

    /// <summary>
    /// Marks a key as used up by whoever read it: until it is released, nobody else sees it go down or up (Escape
    /// that cancelled a line does not also go back).
    /// </summary>
    public void Take(Key key)
    {
        _taken.Add(key);
        _down.Remove(key);
        _up.Remove(key);
    }

    internal void Apply(InputFrame f)
    {
        MousePosition = f.MousePosition;
        MouseDelta = f.MousePosition - _lastMouse;
        _lastMouse = f.MousePosition;
        PrimaryDown = f.PrimaryPressed;
        PrimaryUp = f.PrimaryReleased;
        PrimaryHeld = f.PrimaryHeld;
        Wheel = f.Wheel;
        Copy(f.KeysHeld, _held);
        Copy(f.KeysPressed, _down);
        Copy(f.KeysReleased, _up);
        if (_taken.Count > 0) DropTaken();
        _touches.Clear();
        if (f.Touches.Count > 0)
        {
            _touches.AddRange(f.Touches);
            _mouseTouchActive = false;
            return;
        }
        // The mouse as the first touch: began on press, moved or stationary while held, ended on release. A click
        // that goes down and up within one frame begins now and ends on the next frame, so that touch code sees both.
        if (PrimaryDown)
        {
            _touches.Add(new Touch(0, TouchPhase.Began, MousePosition));
            _mouseTouchActive = !PrimaryUp;
            _mouseTouchEndPending = PrimaryUp;
        }
        else if (_mouseTouchEndPending || (PrimaryUp && _mouseTouchActive))
        {
            _touches.Add(new Touch(0, TouchPhase.Ended, MousePosition));
            _mouseTouchActive = false;
            _mouseTouchEndPending = false;
        }
        else if (PrimaryHeld && _mouseTouchActive)
        {
            _touches.Add(new Touch(0, MouseDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary, MousePosition));
        }
        else _mouseTouchActive = false;
    }

    /// <summary>Whether the key went down this frame; if it did, it is taken (<see cref="Take"/>).</summary>
    public bool TakeDown(Key key)
    {
        if (!_down.Contains(key)) return false;
        Take(key);
        return true;
    }

    private void DropTaken()
    {
        foreach (var k in _taken)
        {
            _down.Remove(k);
            _up.Remove(k);
        }
        _taken.RemoveWhere(k => !_held.Contains(k));
    }

    private static void Copy(HashSet<Key> from, HashSet<Key> to)
    {
        // Filling its own sets keeps later changes to the caller's frame from showing here.
        to.Clear();
        foreach (var k in from) to.Add(k);
    }
}
