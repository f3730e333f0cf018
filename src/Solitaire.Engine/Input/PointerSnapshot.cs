using System.Numerics;

namespace Solitaire.Engine.Input;

/// <summary>What the backend read from the device this frame.</summary>
public sealed class PointerSnapshot
{
    /// <summary>Logical screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    public bool IsDown { get; set; }

    /// <summary>
    /// The pointer is over the window, so what lies under it may show a hover state. Backends
    /// without a pointer of their own leave it off.
    /// </summary>
    public bool IsOverWindow { get; set; }

    /// <summary>
    /// The shape the game asks for, rebuilt every frame by the UI and the game's own hover checks;
    /// the backend shows it the next time it reads the device.
    /// </summary>
    public PointerShape Shape { get; set; }

    /// <summary>
    /// Presses and releases in the order they came since the last frame, where the device reports
    /// them. A press and its release can both fall between two frames, where <see cref="IsDown"/>
    /// alone would show nothing; the input system plays them out one per frame.
    /// </summary>
    public List<PointerButtonEvent> ButtonEvents { get; } = new();

    /// <summary>Keys that went down this frame.</summary>
    public HashSet<Key> Pressed { get; } = new();

    /// <summary>Keys held this frame.</summary>
    public HashSet<Key> Held { get; } = new();

    public void ClearKeys()
    {
        Pressed.Clear();
        Held.Clear();
    }
}
