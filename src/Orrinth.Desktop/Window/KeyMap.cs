/*
 * Pairs every game key with its raylib key in a table built once, which InputBridge walks each
 * frame to turn raylib's presses and releases into game key input.
 */
using Orrinth.Engine.Input;
using Raylib_cs;

namespace Orrinth.Desktop.Window;

/// <summary>Which raylib key stands for each key the game listens to.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Built from the enum itself, so a new InputKey without an arm in ToRaylib makes the type's
    /// initialisation throw at first use, rather than leaving that key silently dead.
    /// </summary>
    public static IReadOnlyList<(InputKey Key, KeyboardKey Raylib)> Pairs { get; } = Enum.GetValues<InputKey>().Select(k => (k, ToRaylib(k))).ToArray();

    /// <summary>
    /// Digits are mapped by offset: Digit3 is 3 past Digit0, giving Zero + 3, the Three key. This
    /// needs Digit0 to Digit9 to stay consecutive and ascending in InputKey, as raylib's are.
    /// </summary>
    private static KeyboardKey ToRaylib(InputKey key) => key switch
    {
        InputKey.Escape => KeyboardKey.Escape,
        InputKey.Space => KeyboardKey.Space,
        InputKey.Enter => KeyboardKey.Enter,
        InputKey.LeftShift => KeyboardKey.LeftShift,
        InputKey.RightShift => KeyboardKey.RightShift,
        InputKey.Tab => KeyboardKey.Tab,
        InputKey.Backspace => KeyboardKey.Backspace,
        InputKey.Up => KeyboardKey.Up,
        InputKey.Down => KeyboardKey.Down,
        InputKey.Left => KeyboardKey.Left,
        InputKey.Right => KeyboardKey.Right,
        InputKey.W => KeyboardKey.W,
        InputKey.A => KeyboardKey.A,
        InputKey.S => KeyboardKey.S,
        InputKey.D => KeyboardKey.D,
        InputKey.E => KeyboardKey.E,
        InputKey.Q => KeyboardKey.Q,
        InputKey.R => KeyboardKey.R,
        InputKey.F => KeyboardKey.F,
        InputKey.Z => KeyboardKey.Z,
        InputKey.X => KeyboardKey.X,
        InputKey.C => KeyboardKey.C,
        InputKey.P => KeyboardKey.P,
        InputKey.M => KeyboardKey.M,
        InputKey.T => KeyboardKey.T,
        >= InputKey.Digit0 and <= InputKey.Digit9 => KeyboardKey.Zero + (key - InputKey.Digit0),
        InputKey.F1 => KeyboardKey.F1,
        InputKey.F2 => KeyboardKey.F2,
        InputKey.F3 => KeyboardKey.F3,
        InputKey.F12 => KeyboardKey.F12,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "a game key without a raylib key"),
    };
}
