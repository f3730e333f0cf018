namespace Solitaire.Engine.Input;

/// <summary>The keys the game listens to; backends map their own key codes onto these.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Backspace,
    A,
    D,
    H,
    Z,
    LeftControl,
    RightControl,
    Left,
    Right,
    Up,
    Down,
    Tab,
    LeftShift,
    RightShift,
    LeftAlt,
    RightAlt,
    F11,
}
