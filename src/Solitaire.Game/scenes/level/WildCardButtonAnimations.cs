/*
 * Builds the state machine for the wild-card button. The clips turn progress t into a scale and an
 * angle, with Wobble supplying the swing, and Pose writes both to the animator's own transform, so
 * no rig is needed. Idle is the hub: the pop and the single shake return to it, and the loop does
 * once its bool is cleared.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Boosters;

namespace Solitaire.Game.Scenes;

/// <summary>The wild-card button: a pop as it shows, one wobble on "shakeWildCard", wobbling on while "shakeWildCardLoop" holds.</summary>
public static class WildCardButtonAnimations
{
    private static readonly int ShowId = Animator.StringToHash(WildCardController.ShowWildCardTrigger);
    private static readonly int ShakeId = Animator.StringToHash(WildCardController.ShakeWildCardTrigger);
    private static readonly int LoopId = Animator.StringToHash(WildCardController.ShakeWildCardLoopBool);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddTrigger(WildCardController.ShowWildCardTrigger);
        c.AddTrigger(WildCardController.ShakeWildCardTrigger);
        c.AddBool(WildCardController.ShakeWildCardLoopBool);
        var idle = c.AddState("Idle", 0.1f, clip: (a, _) => Pose(a, 1f, 0f));
        var appear = c.AddState("Appear", 0.4f, clip: (a, t) => Pose(a, Easing.Evaluate(Ease.OutBack, t), 0f));
        // The factor 1 - t fades the swing to 0 degrees, Idle's angle.
        var shake = c.AddState("Shake", 0.5f, clip: (a, t) => Pose(a, 1f, Wobble(t) * (1f - t)));
        // Wobble gets t * 2, so its three swings fill the first 0.6 seconds and the button then
        // rests upright for 0.6. The swell peaks at 1.06 at t = 0.5 and is back to 1 as the loop
        // restarts.
        var loop = c.AddState("ShakeLoop", 1.2f, loop: true, clip: (a, t) => Pose(a, 1f + (0.06f * MathF.Sin(MathF.PI * t)), t < 0.5f ? Wobble(t * 2f) : 0f));
        c.DefaultState = idle;
        c.AddTransition(idle, appear).When(ShowId);
        c.AddTransition(appear, idle).AfterExitTime();
        c.AddTransition(idle, shake).When(ShakeId);
        c.AddTransition(shake, idle).AfterExitTime();
        c.AddTransition(idle, loop).When(LoopId);
        c.AddTransition(appear, loop).When(LoopId);
        // A single shake may interrupt the loop; it ends in Idle, which goes back to the loop if
        // the bool still holds.
        c.AddTransition(loop, shake).When(ShakeId);
        c.AddTransition(loop, idle).WhenNot(LoopId);
        return c;
    }

    /// <summary>
    /// Three full swings of up to 12 degrees for t from 0 to 1, zero at both ends; the first peak
    /// is at t = 1/12.
    /// </summary>
    private static float Wobble(float t) => 12f * MathF.Sin(t * 3f * MathF.Tau);

    private static void Pose(Animator animator, float scale, float degrees)
    {
        var transform = animator.Transform;
        var size = new Vector3(scale, scale, 1f);
        // Idle repeats the same pose, so unchanged values are not written again.
        if (transform.LocalScale != size)
        {
            transform.LocalScale = size;
        }

        if (transform.LocalEulerZ != degrees)
        {
            transform.LocalEulerZ = degrees;
        }
    }
}
