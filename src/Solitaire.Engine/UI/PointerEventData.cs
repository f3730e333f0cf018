using System.Numerics;
using Solitaire.Engine.Core;

namespace Solitaire.Engine.UI;

/// <summary>The pointer as UI handlers see it; one instance per event system, reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Logical screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the current press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }
}
