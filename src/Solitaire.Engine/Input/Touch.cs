using System.Numerics;

namespace Solitaire.Engine.Input;

/// <summary>One finger (here: the mouse) on the screen this frame, in logical pixels, origin bottom-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
