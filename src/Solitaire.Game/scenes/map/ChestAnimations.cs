/*
 * Builds the animator controller for a map chest and poses the chest in code rather than from
 * keyframes. Each state's clip turns its time into a face, a scale and a lift, and hands them to
 * Pose, which writes them to the picture of the ChestRig on the animated object. The triggers
 * decide which state runs.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Game.Map;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A map chest's state machine: shut, bobbing as the next one ("isNext"), springing open
/// ("open", whose end lets the reward be shown), or standing open at once ("openInstant").
/// </summary>
public static class ChestAnimations
{
    private static readonly int OpenId = Animator.StringToHash(ProgressReward.OpenTrigger);
    private static readonly int OpenInstantId = Animator.StringToHash(ProgressReward.OpenInstantTrigger);
    private static readonly int IsNextId = Animator.StringToHash(ProgressReward.IsNextTrigger);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddTrigger(ProgressReward.OpenTrigger);
        c.AddTrigger(ProgressReward.OpenInstantTrigger);
        c.AddTrigger(ProgressReward.IsNextTrigger);
        var shut = c.AddState("Shut", 1f, loop: true, clip: Shut);
        var next = c.AddState("Next", 1.2f, loop: true, clip: Next);
        var opening = c.AddState(ProgressReward.OpeningState, 0.7f, clip: Opening);
        var opened = c.AddState("Opened", 1f, loop: true, clip: Opened);
        c.DefaultState = shut;
        // Both opening triggers work from any state, so a chest can open from Shut or Next. Next
        // itself is reached only from Shut, so an open chest does not go back to bobbing.
        c.AddAnyStateTransition(opening).When(OpenId);
        c.AddAnyStateTransition(opened).When(OpenInstantId);
        c.AddTransition(shut, next).When(IsNextId);
        // No trigger is needed here. Opening ends with the open face at scale 1, which is Opened's
        // pose, so the change does not jump.
        c.AddTransition(opening, opened).AfterExitTime();
        return c;
    }

    private static void Shut(Animator animator, float t) => Pose(animator, false, 1f, 0f);

    /// <summary>
    /// The scale swings between 1.02 and 1.14 once a cycle, while the absolute sine lifts twice: at
    /// t = 0.25 scale 1.14 and lift 0.08, at t = 0.75 scale 1.02 and the same lift.
    /// </summary>
    private static void Next(Animator animator, float t) => Pose(animator, false, 1.08f + (0.06f * MathF.Sin(MathF.Tau * t)), 0.08f * MathF.Abs(MathF.Sin(MathF.Tau * t)));

    // A squash, then the lid flies up at the half.
    private static void Opening(Animator animator, float t) =>
        Pose(animator, t >= 0.5f, t < 0.5f ? 1f - (0.15f * MathF.Sin(MathF.PI * t * 2f)) : 1f + (0.25f * MathF.Sin(MathF.PI * (t - 0.5f) * 2f)), 0f);

    private static void Opened(Animator animator, float t) => Pose(animator, true, 1f, 0f);

    /// <summary>
    /// Writes only what differs, so the still states leave the picture untouched between frames.
    /// Scale and position are absolute local values: an offset set on the picture elsewhere is
    /// overwritten, so place the chest through a parent.
    /// </summary>
    private static void Pose(Animator animator, bool open, float scale, float lift)
    {
        var rig = animator.GameObject.RequireComponent<ChestRig>();
        var sprite = open ? rig.open : rig.shut;
        if (!ReferenceEquals(rig.picture.Sprite, sprite))
        {
            rig.picture.Sprite = sprite;
        }

        var transform = rig.picture.Transform;
        var size = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != size)
        {
            transform.LocalScale = size;
        }

        var at = new Vector3(0f, lift, 0f);
        if (transform.LocalPosition != at)
        {
            transform.LocalPosition = at;
        }
    }
}
