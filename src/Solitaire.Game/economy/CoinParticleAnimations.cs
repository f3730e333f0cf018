using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Economy;

/// <summary>
/// A flying coin's state machine: level while it flies, a half turn on "CoinAtEnd" as it lands
/// and shrinks, then level again for its next flight. One controller serves every coin of a pool.
/// </summary>
public static class CoinParticleAnimations
{
    public const string CoinAtEnd = "CoinAtEnd";
    public const string FlyingState = "CoinFlying";
    public const string AtEndState = "CoinAtEnd";

    /// <summary>As long as the coin's shrink.</summary>
    public const float AtEndSeconds = 0.3f;

    public static readonly int CoinAtEndId = Animator.StringToHash(CoinAtEnd);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddTrigger(CoinAtEnd);
        var flying = c.AddState(FlyingState, 0.1f, loop: true, clip: static (a, _) => Turn(a, 0f));
        var atEnd = c.AddState(AtEndState, AtEndSeconds, clip: static (a, t) => Turn(a, MathF.PI * Easing.Evaluate(Ease.OutQuad, t)));
        c.DefaultState = flying;
        c.AddTransition(flying, atEnd).When(CoinAtEndId);
        c.AddTransition(atEnd, flying).AfterExitTime();
        return c;
    }

    private static void Turn(Animator animator, float radians)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
        var transform = animator.Transform;
        if (transform.LocalRotation != rotation)
        {
            transform.LocalRotation = rotation;
        }
    }
}
