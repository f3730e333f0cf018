using System.Numerics;
using Solitaire.Engine.Animation;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The coin chest's state machine: the heap of gold grows with the integer "Stage" (0 to 4), the
/// chest pulses on "ChestShine" when a card's coin lands, and squashes on "TransitionToEmpty" as a
/// coin leaves it for the balance.
/// </summary>
public static class CoinBarAnimations
{
    public const string Stage = "Stage";
    public const string ChestShine = "ChestShine";
    public const string TransitionToEmpty = "TransitionToEmpty";

    private static readonly int StageId = Animator.StringToHash(Stage);
    private static readonly int ChestShineId = Animator.StringToHash(ChestShine);
    private static readonly int TransitionToEmptyId = Animator.StringToHash(TransitionToEmpty);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddInt(Stage);
        c.AddTrigger(ChestShine);
        c.AddTrigger(TransitionToEmpty);

        var idle = c.AddState("Idle", 0.5f, loop: true, clip: Idle);
        var shine = c.AddState("Shine", 0.3f, clip: Shine);
        var empty = c.AddState("Empty", 0.2f, clip: Empty);
        c.DefaultState = idle;
        c.AddAnyStateTransition(shine).When(ChestShineId).AllowTransitionToSelf();
        c.AddAnyStateTransition(empty).When(TransitionToEmptyId).AllowTransitionToSelf();
        c.AddTransition(shine, idle).AfterExitTime();
        c.AddTransition(empty, idle).AfterExitTime();
        return c;
    }

    private static void Idle(Animator animator, float t) => Pose(animator, 1f, 1f);

    private static void Shine(Animator animator, float t) => Pose(animator, 1f + (0.12f * MathF.Sin(MathF.PI * t)), 1f);

    private static void Empty(Animator animator, float t) => Pose(animator, 1f, 1f - (0.1f * MathF.Sin(MathF.PI * t)));

    private static void Pose(Animator animator, float scale, float squashY)
    {
        var rig = animator.GameObject.RequireComponent<CoinBarRig>();
        var body = new Vector3(scale, scale * squashY, 1f);
        if (rig.body.LocalScale != body)
        {
            rig.body.LocalScale = body;
        }

        // Stage 0 is an empty chest; each later stage heaps the gold higher.
        var stage = animator.GetInteger(StageId);
        var heap = stage <= 0 ? 0f : 0.25f + (0.1875f * stage);
        var pile = new Vector3(heap > 0f ? 1f : 0f, heap, 1f);
        if (rig.pile.LocalScale != pile)
        {
            // The heap grows up from the chest's floor, not out from its middle.
            rig.pile.LocalScale = pile;
            rig.pile.LocalPosition = new Vector3(0f, rig.pileFloor + (0.5f * rig.pileHeight * heap), 0f);
        }
    }
}
