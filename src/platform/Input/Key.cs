namespace Mote.Platform.Input;

/// <summary>Keyboard keys the game and its packages read.</summary>
public enum Key
{
    None = 0,
    Space, Escape, Enter, Backspace, Tab, Delete, Home, End, PageUp, PageDown,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>One touch point in screen pixels (y down, as screens count).</summary>
public readonly record struct TouchPoint(int Id, float X, float Y);
