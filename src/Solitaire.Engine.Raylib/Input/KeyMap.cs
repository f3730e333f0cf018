/*
 * Pairs each key the game knows with the Raylib keyboard key that stands for it, as a plain table
 * for input code to walk through.
 */
using Raylib_cs;
using Solitaire.Engine.Input;

namespace Solitaire.Engine.Raylib.Input;

/// <summary>The game's keys and the keyboard keys they are read from.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A list and not a dictionary, because a game key may appear more than once: Enter is fed by
    /// the main Enter key and the keypad's. Code reading the state of Enter must therefore combine
    /// both entries, or one would overwrite the other.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Device)[] Pairs =
    {
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.H, KeyboardKey.H),
        (Key.Z, KeyboardKey.Z),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Tab, KeyboardKey.Tab),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.F11, KeyboardKey.F11),
    };
}
