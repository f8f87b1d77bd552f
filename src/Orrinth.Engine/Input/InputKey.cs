/*
 * Keys that TouchInput gathers in sets and turns into held, pressed and released state each frame.
 */
namespace Orrinth.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum InputKey
{
    Escape, Space, Enter, LeftShift, RightShift, Tab, Backspace,
    Up, Down, Left, Right,
    W, A, S, D, E, Q, R, F, Z, X, C, P, M, T,
    /// <summary>
    /// Values run consecutively, so Digit0 + 7 is Digit7.
    /// </summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F12,
}
