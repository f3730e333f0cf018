using System.Numerics;

namespace Solitaire.Engine.Input;

/// <summary>One press or release of the pointer's button, where it happened (logical screen pixels).</summary>
public readonly record struct PointerButtonEvent(bool Down, Vector2 Position);
