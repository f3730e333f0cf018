using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Game.Wheel;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The wheel popup's state machine: the basic wheel, the turn into the golden wheel
/// ("FromBasicToGolden": the basic wheel shrinks away and the golden one grows in its place), and
/// the golden wheel, straight away when "GoldInstant" is set.
/// </summary>
public static class SpinningWheelAnimations
{
    private static readonly int FromBasicToGoldenId = Animator.StringToHash(SpinningWheelMenu.FromBasicToGoldenTrigger);
    private static readonly int GoldInstantId = Animator.StringToHash(SpinningWheelMenu.GoldInstantBool);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddBool("isShown");
        c.AddTrigger(SpinningWheelMenu.FromBasicToGoldenTrigger);
        c.AddBool(SpinningWheelMenu.GoldInstantBool);
        var basic = c.AddState("Basic", 1f, loop: true, clip: (a, _) => Pose(a, 1f, 0f));
        var turning = c.AddState(SpinningWheelMenu.ToGoldenState, 0.8f, clip: Turning);
        var golden = c.AddState("Golden", 1f, loop: true, clip: (a, _) => Pose(a, 0f, 1f));
        c.DefaultState = basic;
        c.AddTransition(basic, turning).When(FromBasicToGoldenId);
        c.AddTransition(basic, golden).When(GoldInstantId);
        c.AddTransition(turning, golden).AfterExitTime();
        return c;
    }

    private static void Turning(Animator animator, float t) =>
        Pose(animator, t < 0.5f ? 1f - EaseIn(t * 2f) : 0f, t < 0.5f ? 0f : EaseOutBack((t - 0.5f) * 2f));

    private static float EaseIn(float t) => t * t;

    private static float EaseOutBack(float t)
    {
        const float s = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((s + 1f) * u) + s));
    }

    private static void Pose(Animator animator, float basicScale, float goldenScale)
    {
        var rig = animator.GameObject.RequireComponent<SpinningWheelRig>();
        Show(rig.basicWheel, basicScale);
        Show(rig.goldenWheel, goldenScale);
        var golden = goldenScale > 0f;
        if (rig.goldenTitle.ActiveSelf != golden)
        {
            rig.goldenTitle.SetActive(golden);
            rig.basicTitle.SetActive(!golden);
        }
    }

    // Only scaled, never switched off: the wheels' controllers stay awake for the menu in either stage.
    private static void Show(Solitaire.Engine.Core.Transform wheel, float scale)
    {
        var size = new Vector3(scale, scale, 1f);
        if (wheel.LocalScale != size)
        {
            wheel.LocalScale = size;
        }
    }
}
