/*
 * Builds the animation controller that drives a padlock picture and its caption. Create wires two
 * triggers and three states; each state's clip turns its time t into an open flag, a scale and an
 * angle and hands them to Pose, which alone writes to the SecretOfferTeaserRig. The rig has to sit
 * on the same GameObject as the Animator. Nothing is kept here between frames, so a pose depends
 * only on t.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Game.Offers;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The second offer's padlock: locked and swaying, springing open ("Buy") the moment the first offer
/// is bought, or standing open ("isBought"). "isBought" leaves only the locked state, so it never
/// cuts the opening short.
/// </summary>
public static class SecretOfferTeaserAnimations
{
    public const string UnlockingState = "Unlocking";

    private static readonly int BuyId = Animator.StringToHash(SecondSpecialOfferUnlocker.BuyTrigger);
    private static readonly int IsBoughtId = Animator.StringToHash(SecondSpecialOfferUnlocker.IsBoughtTrigger);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddTrigger(SecondSpecialOfferUnlocker.BuyTrigger);
        c.AddTrigger(SecondSpecialOfferUnlocker.IsBoughtTrigger);
        var locked = c.AddState("Locked", 2f, loop: true, clip: Locked);
        var unlocking = c.AddState(UnlockingState, 1.2f, clip: Unlocking);
        var unlocked = c.AddState("Unlocked", 1f, loop: true, clip: Unlocked);
        c.DefaultState = locked;
        c.AddTransition(locked, unlocking).When(BuyId);
        c.AddTransition(locked, unlocked).When(IsBoughtId);
        c.AddTransition(unlocking, unlocked).AfterExitTime();
        return c;
    }

    /// <summary>
    /// One sway per loop, up to 0.12 radians either way; the sine is zero at t = 0 and t = 1, so
    /// the loop joins without a jump.
    /// </summary>
    private static void Locked(Animator animator, float t) => Pose(animator, false, 1f, 0.12f * MathF.Sin(MathF.Tau * t));

    // A shake, then the shackle springs up and the lock swells.
    private static void Unlocking(Animator animator, float t) =>
        Pose(animator, t >= 0.5f, t < 0.5f ? 1f : 1f + (0.35f * MathF.Sin(MathF.PI * (t - 0.5f) * 2f)), t < 0.5f ? 0.3f * MathF.Sin(MathF.Tau * 4f * t) : 0f);

    private static void Unlocked(Animator animator, float t) => Pose(animator, true, 1f, 0f);

    private static void Pose(Animator animator, bool open, float scale, float angle)
    {
        var rig = animator.GameObject.RequireComponent<SecretOfferTeaserRig>();
        var sprite = open ? rig.open : rig.closed;
        // The caption is written only together with the sprite, so a new rig has to start with a
        // caption that matches its sprite.
        if (!ReferenceEquals(rig.padlock.Sprite, sprite))
        {
            rig.padlock.Sprite = sprite;
            rig.caption.Content = open ? SecretOfferTeaserRig.UnlockedCaption : SecretOfferTeaserRig.LockedCaption;
        }

        var transform = rig.padlock.Transform;
        var size = new Vector3(scale, scale, 1f);
        if (transform.LocalScale != size)
        {
            transform.LocalScale = size;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        if (transform.LocalRotation != turn)
        {
            transform.LocalRotation = turn;
        }
    }
}
