using System.Numerics;

namespace Solitaire.Engine.Input;

/// <summary>What the backend read from the device this frame.</summary>
public sealed class PointerSnapshot
{
    /// <summary>Logical screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    public bool IsDown { get; set; }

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
