namespace Solitaire.Engine.Tweening;

/// <summary>What a property tween writes each update.</summary>
internal enum TweenProperty
{
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalEulerZ,
    Rotation,
    LocalRotation,
    LocalScale,
    Float,
    Color,
    Alpha,
}
