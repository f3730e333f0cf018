/*
 * Builds the state machine behind a hint overlay. Create registers the triggers, states and
 * transitions, and each state's clip ends in Pose, which sets the message, the panel's scale and
 * the dimmer's colour. Pose works on the TutorialOverlayRig of the animator's own object, so that
 * rig has to be there before a clip runs.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Table;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A hint overlay: the panel pops in over a dimmed table and shrinks away on "CloseTutorial",
/// whose end switches the overlay off. The combo hint turns to its red or black message on
/// "IsRed" or "IsBlack".
/// </summary>
public static class TutorialAnimations
{
    public const string CloseState = "Close";

    private static readonly int CloseId = Animator.StringToHash(TutorialController.CloseTutorialTrigger);
    private static readonly int IsRedId = Animator.StringToHash(TutorialController.IsRedTrigger);
    private static readonly int IsBlackId = Animator.StringToHash(TutorialController.IsBlackTrigger);

    public static AnimatorController Create(bool withColours)
    {
        var c = new AnimatorController();
        c.AddTrigger(TutorialController.CloseTutorialTrigger);
        c.AddTrigger(TutorialController.IsRedTrigger);
        c.AddTrigger(TutorialController.IsBlackTrigger);
        // The scale follows OutBack, which swings past 1 before it settles; the dimmer takes plain
        // t, so its alpha rises without overshooting.
        var open = c.AddState("Open", 0.3f, clip: (a, t) => Pose(a, Easing.Evaluate(Ease.OutBack, t), t, 0));
        var idle = c.AddState("Idle", 0.1f, clip: (a, _) => Pose(a, 1f, 1f, 0));
        // Keeps the message already on show, so a red or black combo hint does not flip back to
        // message 0 while it shrinks.
        var close = c.AddState(CloseState, 0.25f, clip: (a, t) => Pose(a, 1f - t, 1f - t, Rig(a).shownMessage));
        c.DefaultState = open;
        c.AddTransition(open, idle).AfterExitTime();
        c.AddTransition(open, close).When(CloseId);
        c.AddTransition(idle, close).When(CloseId);
        // Messages 1 and 2 must exist in the rig: with a single message, Show(1) would switch that
        // one off and leave the panel blank.
        if (withColours)
        {
            var red = c.AddState("OpenRed", 0.3f, clip: (a, t) => Pose(a, Easing.Evaluate(Ease.OutBack, t), 1f, 1));
            var black = c.AddState("OpenBlack", 0.3f, clip: (a, t) => Pose(a, Easing.Evaluate(Ease.OutBack, t), 1f, 2));
            foreach (var shown in new[] { open, idle })
            {
                c.AddTransition(shown, red).When(IsRedId);
                c.AddTransition(shown, black).When(IsBlackId);
            }

            c.AddTransition(red, close).When(CloseId);
            c.AddTransition(black, close).When(CloseId);
        }

        return c;
    }

    private static TutorialOverlayRig Rig(Animator animator) => animator.GameObject.RequireComponent<TutorialOverlayRig>();

    private static void Pose(Animator animator, float scale, float dim, int message)
    {
        var rig = Rig(animator);
        rig.Show(message);
        var size = new Vector3(scale, scale, 1f);
        if (rig.panel.LocalScale != size)
        {
            rig.panel.LocalScale = size;
        }

        // The rig's own alpha is the full strength: 0.45 at dim 0.5 gives 0.225.
        var shade = rig.dimmerColor.WithAlpha(rig.dimmerColor.A * dim);
        if (rig.dimmer.Color != shade)
        {
            rig.dimmer.Color = shade;
        }
    }
}
