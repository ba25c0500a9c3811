namespace Aerofront.Engine;

/// <summary>Keyboard keys; scripts name them like Raylib without its prefix (E, SPACE, LEFT_SHIFT).</summary>
public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    Space, Enter, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Delete, Insert, Home, End, PageUp, PageDown,
    Minus, Equal, Comma, Period, Slash, Grave,
}
