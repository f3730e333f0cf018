using System.Numerics;
using Solitaire.Engine.Core;

namespace Solitaire.Engine.Tweening;

/// <summary>
/// Tweens of a transform, started through its object's host. Each one begins from where the
/// transform stands when the tween starts, and stops silently if the object is destroyed.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DoMove(this Transform transform, Vector3 to, float duration) =>
        EngineOf(transform).AnimateTransform(TweenProperty.Position, transform, to, duration);

    /// <summary>Moves along world x only; y and z stay free for other tweens.</summary>
    public static Tween DoMoveX(this Transform transform, float x, float duration) =>
        EngineOf(transform).AnimateTransform(TweenProperty.PositionX, transform, new Vector3(x, 0f, 0f), duration);

    /// <summary>Moves along world y only.</summary>
    public static Tween DoMoveY(this Transform transform, float y, float duration) =>
        EngineOf(transform).AnimateTransform(TweenProperty.PositionY, transform, new Vector3(y, 0f, 0f), duration);

    public static Tween DoLocalMove(this Transform transform, Vector3 to, float duration) =>
        EngineOf(transform).AnimateTransform(TweenProperty.LocalPosition, transform, to, duration);

    /// <summary>Turns about z relative to the parent, in degrees; 0 to 720 spins twice.</summary>
    public static Tween DoLocalRotateZ(this Transform transform, float degrees, float duration) =>
        EngineOf(transform).AnimateTransform(TweenProperty.LocalEulerZ, transform, new Vector3(degrees, 0f, 0f), duration);

    /// <summary>Turns to a world rotation along the shortest arc.</summary>
    public static Tween DoRotate(this Transform transform, Quaternion to, float duration) =>
        EngineOf(transform).AnimateRotation(TweenProperty.Rotation, transform, to, duration);

    public static Tween DoLocalRotate(this Transform transform, Quaternion to, float duration) =>
        EngineOf(transform).AnimateRotation(TweenProperty.LocalRotation, transform, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween DoScale(this Transform transform, Vector3 to, float duration) =>
        EngineOf(transform).AnimateTransform(TweenProperty.LocalScale, transform, to, duration);

    public static Tween DoScale(this Transform transform, float uniform, float duration) =>
        DoScale(transform, new Vector3(uniform), duration);

    /// <summary>Kills every tween on this transform; returns how many.</summary>
    public static int DoKill(this Transform transform, bool complete = false) => EngineOf(transform).Kill(transform, complete);

    private static TweenEngine EngineOf(Transform transform) => transform.GameObject.Host.Tweens;
}
