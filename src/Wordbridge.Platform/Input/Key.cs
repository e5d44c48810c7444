namespace Wordbridge.Platform;

/// <summary>The keys the app reads. Escape is the back key.</summary>
public enum Key
{
    Escape, Enter, Space, Backspace, Delete, Tab,
    Left, Right, Up, Down,
    LeftControl, RightControl, LeftShift, RightShift,
    Z, H, R, M, S, Y,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F11,
    // The numeric keypad's digits, read as directions around 5.
    Keypad1, Keypad2, Keypad3, Keypad4, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    N, X,
}
