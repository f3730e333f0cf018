/*
 * Builds the state machine that scales a combo reward between nothing and full size. CreateReward
 * starts it in Hidden; "Show" leads through the pop to Idle, and "Hide" leads through the shrink
 * back to Hidden. Each state's clip sets the size through Scale.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Boosters;

namespace Solitaire.Game.Scenes;

/// <summary>A combo reward display: it pops in on "Show" and shrinks away on "Hide".</summary>
public static class ComboBarAnimations
{
    private static readonly int ShowId = Animator.StringToHash(ComboBarReward.ShowTrigger);
    private static readonly int HideId = Animator.StringToHash(ComboBarReward.HideTrigger);

    public static AnimatorController CreateReward()
    {
        var c = new AnimatorController();
        c.AddTrigger(ComboBarReward.ShowTrigger);
        c.AddTrigger(ComboBarReward.HideTrigger);
        var hidden = c.AddState("Hidden", 0.1f, clip: (a, _) => Scale(a, 0f));
        var show = c.AddState("Show", 0.35f, clip: (a, t) => Scale(a, Easing.Evaluate(Ease.OutBack, t)));
        var idle = c.AddState("Idle", 0.1f, clip: (a, _) => Scale(a, 1f));
        var hide = c.AddState(ComboBarReward.HideState, 0.2f, clip: (a, t) => Scale(a, 1f - t));
        c.DefaultState = hidden;
        // A new "Show" is taken from any state, even halfway through a pop, which then starts
        // again.
        c.AddAnyStateTransition(show).When(ShowId).AllowTransitionToSelf();
        c.AddTransition(show, idle).AfterExitTime();
        // "Hide" is also heard during the pop, so a reward can go before it settles.
        c.AddTransition(show, hide).When(HideId);
        c.AddTransition(idle, hide).When(HideId);
        c.AddTransition(hide, hidden).AfterExitTime();
        return c;
    }

    /// <summary>
    /// Writes only a changed size, so resting states leave the transform alone.
    /// </summary>
    private static void Scale(Animator animator, float scale)
    {
        var size = new Vector3(scale, scale, 1f);
        if (animator.Transform.LocalScale != size)
        {
            animator.Transform.LocalScale = size;
        }
    }
}
