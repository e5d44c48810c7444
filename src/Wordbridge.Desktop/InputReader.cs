/*
 * Fills an InputFrame from raylib's current state once per call: mouse, wheel, a fixed table of
 * keys, then touches. Mouse and touch positions go through the Letterbox, so the caller passes the
 * one that matches the current window. Key and button edges come straight from raylib, but touch
 * phases are worked out by comparing this call's fingers with those kept from the call before, so
 * Read belongs once in each frame.
 */
using System.Numerics;
using Raylib_cs;
using Wordbridge.Platform;

namespace Wordbridge.Desktop;

/// <summary>Reads raylib's mouse, touches and keys into the frame's input, in virtual pixels with y up.</summary>
public sealed class InputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    /// <summary>
    /// Finger positions by touch id, in virtual pixels: _touches from the previous call, _seen
    /// gathered during this one. Both are reused to spare an allocation per frame.
    /// </summary>
    private readonly Dictionary<int, Vector2> _touches = new(), _seen = new();

    public void Read(InputFrame frame, Letterbox screen)
    {
        // The code below only adds to the key and touch collections, so the last frame's entries
        // must go first.
        ScriptPlayer.Clear(frame);
        frame.MousePosition = screen.ToVirtual(Raylib.GetMousePosition());
        frame.PrimaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        frame.PrimaryHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PrimaryReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        frame.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (key, rl) in Keys)
        {
            if (Raylib.IsKeyDown(rl)) frame.KeysHeld.Add(key);
            if (Raylib.IsKeyPressed(rl)) frame.KeysPressed.Add(key);
            if (Raylib.IsKeyReleased(rl)) frame.KeysReleased.Add(key);
        }
        ReadTouches(frame, screen);
    }

    // raylib mirrors the mouse as touch 0 with a count of 0: only a count above 0 means real fingers.
    private void ReadTouches(InputFrame frame, Letterbox screen)
    {
        _seen.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            Vector2 p = screen.ToVirtual(Raylib.GetTouchPosition(i));
            _seen[id] = p;
            // A finger new at (100, 200) is Began, Stationary if the next call finds it there,
            // Moved at (104, 200). The comparison is exact and in virtual pixels, so a changed
            // letterbox can also give Moved.
            TouchPhase phase = !_touches.TryGetValue(id, out var last) ? TouchPhase.Began
                : last != p ? TouchPhase.Moved : TouchPhase.Stationary;
            frame.Touches.Add(new Touch(id, phase, p));
        }
        // A lifted finger is no longer reported, so it ends at its last known position. This must
        // run before _touches is overwritten.
        foreach (var (id, p) in _touches)
            if (!_seen.ContainsKey(id)) frame.Touches.Add(new Touch(id, TouchPhase.Ended, p));
        _touches.Clear();
        foreach (var (id, p) in _seen) _touches[id] = p;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.Z, KeyboardKey.Z), (Key.H, KeyboardKey.H), (Key.R, KeyboardKey.R), (Key.M, KeyboardKey.M), (Key.S, KeyboardKey.S),
            (Key.Y, KeyboardKey.Y), (Key.N, KeyboardKey.N), (Key.X, KeyboardKey.X),
            (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
            (Key.Keypad1, KeyboardKey.Kp1), (Key.Keypad2, KeyboardKey.Kp2), (Key.Keypad3, KeyboardKey.Kp3),
            (Key.Keypad4, KeyboardKey.Kp4), (Key.Keypad6, KeyboardKey.Kp6), (Key.Keypad7, KeyboardKey.Kp7),
            (Key.Keypad8, KeyboardKey.Kp8), (Key.Keypad9, KeyboardKey.Kp9), (Key.KeypadEnter, KeyboardKey.KpEnter),
        };
        // Relies on both enums numbering their digits consecutively from zero.
        for (int d = 0; d <= 9; d++)
            list.Add((Key.D0 + d, KeyboardKey.Zero + d));
        // A Key member added without a pair above fails here, when the table is built, instead of
        // silently never firing.
        var missing = Enum.GetValues<Key>().Except(list.Select(k => k.Item1)).ToList();
        if (missing.Count > 0)
            throw new InvalidOperationException($"No raylib key for: {string.Join(", ", missing)}.");
        return list.ToArray();
    }
}
