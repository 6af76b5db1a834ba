namespace Hoopfire.Engine;

/// <summary>The keys the game listens to; the host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,

    /// <summary>Either shift key (Shift+Tab moves the focus backwards).</summary>
    Shift,

    /// <summary>A gamepad's Start button: pauses and resumes a game.</summary>
    Pause,

    /// <summary>The plus key (= on the main keyboard, + on the keypad).</summary>
    Plus,

    /// <summary>The minus key (on the main keyboard or the keypad).</summary>
    Minus,
}
