/*
 * Drives the plus-five offer by scale alone: each state's clip turns its progress into a size, and
 * Pose applies it to the body found through the object's Plus5OfferRig. A single bool moves the
 * machine around the loop from hidden through appear and shown to vanish.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Scenes;

/// <summary>The plus-five offer's state machine: hidden, popping up on "isShown", a slow pulse while it waits, shrinking away when cleared.</summary>
public static class Plus5OfferAnimations
{
    public const string IsShown = "isShown";
    public const string ShownState = "Plus5Shown";
    public const string HiddenState = "Plus5Hidden";

    private static readonly int IsShownId = Animator.StringToHash(IsShown);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddBool(IsShown);
        var hidden = c.AddState(HiddenState, 0.1f, clip: static (a, _) => Pose(a, 0f));
        var appear = c.AddState("Plus5Appear", 0.35f, clip: static (a, t) => Pose(a, Easing.Evaluate(Ease.OutBack, t)));
        // One full sine turn per loop: 1.05 at a quarter, 0.95 at three quarters, and 1 at both
        // ends, so the loop has no jump.
        var shown = c.AddState(ShownState, 1.2f, loop: true, clip: static (a, t) => Pose(a, 1f + (0.05f * MathF.Sin(t * MathF.Tau))));
        var vanish = c.AddState("Plus5Vanish", 0.2f, clip: static (a, t) => Pose(a, 1f - t));
        c.DefaultState = hidden;
        c.AddTransition(hidden, appear).When(IsShownId);
        c.AddTransition(appear, shown).AfterExitTime();
        // Lets the offer be withdrawn before its pop-in has finished.
        c.AddTransition(appear, vanish).WhenNot(IsShownId);
        c.AddTransition(shown, vanish).WhenNot(IsShownId);
        c.AddTransition(vanish, hidden).AfterExitTime();
        c.AddTransition(vanish, appear).When(IsShownId);
        return c;
    }

    private static void Pose(Animator animator, float scale)
    {
        var body = animator.GameObject.RequireComponent<Plus5OfferRig>().body;
        // Zero scale switches off the body, not the object holding the animator.
        var visible = scale > 0.001f;
        if (body.GameObject.ActiveSelf != visible)
        {
            body.GameObject.SetActive(visible);
        }

        var size = new Vector3(scale, scale, 1f);
        if (body.LocalScale != size)
        {
            body.LocalScale = size;
        }
    }
}
