/*
 * Makes the play button's state machine, in which the trigger leads from any state to Clicked and
 * its exit time leads back to Idle, while Scale writes to the transform only when the size
 * differs.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Game.Map;

namespace Solitaire.Game.Scenes;

/// <summary>The play button squashes once on "playButtonClicked"; at rest it stands still, so an idle map draws nothing.</summary>
public static class PlayButtonAnimations
{
    private static readonly int ClickedId = Animator.StringToHash(MapController.PlayButtonClickedTrigger);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddTrigger(MapController.PlayButtonClickedTrigger);
        var idle = c.AddState("Idle", 1f, loop: true, clip: Idle);
        var clicked = c.AddState("Clicked", 0.25f, clip: Clicked);
        c.DefaultState = idle;
        c.AddAnyStateTransition(clicked).When(ClickedId);
        c.AddTransition(clicked, idle).AfterExitTime();
        return c;
    }

    private static void Idle(Animator animator, float t) => Scale(animator.Transform, 1f);

    /// <summary>
    /// The sine is 0 at both ends and 1 in the middle, so the scale goes from 1 to 0.88 at t = 0.5
    /// and back, and meets Idle without a jump.
    /// </summary>
    private static void Clicked(Animator animator, float t) => Scale(animator.Transform, 1f - (0.12f * MathF.Sin(MathF.PI * t)));

    private static void Scale(Transform transform, float s)
    {
        var size = new Vector3(s, s, 1f);
        if (transform.LocalScale != size)
        {
            transform.LocalScale = size;
        }
    }
}
