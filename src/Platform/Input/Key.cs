namespace Shahrgard.Platform.Input;

/// <summary>A keyboard key, by its place on a US layout (the host maps its own key codes onto these).</summary>
public enum Key
{
#pragma warning disable CS1591 // each key is named by its own label; a line of doc apiece would only repeat it
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, KeypadEnter, Escape, Tab, Backspace, Delete, Insert,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home, End, PageUp, PageDown,
    Minus, Equals, Comma, Period, Slash, Backslash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backquote,
#pragma warning restore CS1591
}
