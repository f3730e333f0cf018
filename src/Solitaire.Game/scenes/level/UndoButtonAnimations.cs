/*
 * Builds the state machine that moves the undo button. Each clip works out a scale and an angle
 * from its progress t and passes them to Pose, which applies them to the UndoButtonRig on the
 * animator's object and refreshes the free badge and price tag from their bools. The appear, press
 * and missed-card states run once and fall back to Idle.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The undo button's state machine: hidden until the level's first move, a pop as it appears, a
/// squash when pressed, a wobble when a deck turn missed a playable card. The free counter and the
/// price tag follow "showFree" and "showPrice" in every state.
/// </summary>
public static class UndoButtonAnimations
{
    public const string ShowUndo = "showUndo";
    public const string ShowFree = "showFree";
    public const string ShowPrice = "showPrice";
    public const string ShakeClicked = "ShakeClicked";
    public const string ShakeCardMissed = "ShakeCardMissed";

    /// <summary>
    /// Hashed from the same constants that Create registers, so conditions and parameters cannot
    /// drift apart when a name changes.
    /// </summary>
    private static readonly int ShowUndoId = Animator.StringToHash(ShowUndo);
    private static readonly int ShowFreeId = Animator.StringToHash(ShowFree);
    private static readonly int ShowPriceId = Animator.StringToHash(ShowPrice);
    private static readonly int ShakeClickedId = Animator.StringToHash(ShakeClicked);
    private static readonly int ShakeCardMissedId = Animator.StringToHash(ShakeCardMissed);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddBool(ShowUndo);
        c.AddBool(ShowFree);
        c.AddBool(ShowPrice);
        c.AddTrigger(ShakeClicked);
        c.AddTrigger(ShakeCardMissed);

        var hidden = c.AddState("Hidden", 0.1f, clip: Hidden);
        var appear = c.AddState("Appear", 0.4f, clip: Appear);
        var idle = c.AddState("Idle", 0.1f, clip: Idle);
        var clicked = c.AddState("Clicked", 0.25f, clip: Clicked);
        var missed = c.AddState("CardMissed", 0.7f, clip: Missed);
        c.DefaultState = hidden;

        // The one use of this bool: no transition leads back to hidden, so clearing it later does
        // not hide the button.
        c.AddTransition(hidden, appear).When(ShowUndoId);
        c.AddTransition(appear, idle).AfterExitTime();
        c.AddTransition(clicked, idle).AfterExitTime();
        c.AddTransition(missed, idle).AfterExitTime();
        // Hidden is left out, so a shake cannot reveal the button before its time. Clicked and
        // missed are in the list themselves, so a new trigger has a transition to take even in the
        // middle of a shake.
        foreach (var shown in new[] { appear, idle, clicked, missed })
        {
            c.AddTransition(shown, missed).When(ShakeCardMissedId);
            c.AddTransition(shown, clicked).When(ShakeClickedId);
        }

        return c;
    }

    private static void Hidden(Animator animator, float t) => Pose(animator, 0f, 0f);

    private static void Appear(Animator animator, float t) => Pose(animator, Easing.Evaluate(Ease.OutBack, t), 0f);

    private static void Idle(Animator animator, float t) => Pose(animator, 1f, 0f);

    /// <summary>
    /// Half a sine wave: scale 1 at t = 0, 0.85 at t = 0.5 and 1 again at the end, which meets Idle
    /// without a jump.
    /// </summary>
    private static void Clicked(Animator animator, float t) => Pose(animator, 1f - (0.15f * MathF.Sin(MathF.PI * t)), 0f);

    private static void Missed(Animator animator, float t)
    {
        var fade = 1f - t;
        // Four full swings that die away: at t = 1/16 the sine is 1 and the fade 0.9375, giving
        // about 13.1 degrees. The scale peaks at 1.12 halfway, and both end on Idle's values.
        Pose(animator, 1f + (0.12f * MathF.Sin(MathF.PI * t)), 14f * MathF.Sin(t * 4f * MathF.Tau) * fade);
    }

    private static void Pose(Animator animator, float scale, float degrees)
    {
        var rig = animator.GameObject.RequireComponent<UndoButtonRig>();
        // Set on each pose, whatever the state, so a changed bool shows at the next pose without a
        // transition of its own.
        rig.freeBadge.SetActive(animator.GetBool(ShowFreeId));
        rig.priceTag.SetActive(animator.GetBool(ShowPriceId));
        var body = rig.body;
        var size = new Vector3(scale, scale, 1f);
        if (body.LocalScale != size)
        {
            body.LocalScale = size;
        }

        if (body.LocalEulerZ != degrees)
        {
            body.LocalEulerZ = degrees;
        }
    }
}
