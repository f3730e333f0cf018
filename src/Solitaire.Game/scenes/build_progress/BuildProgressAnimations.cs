/*
 * Builds the state machines that animate the build map and the poses their clips apply. Each
 * public method returns a new AnimatorController: it declares the parameters, adds states whose
 * clips are functions of the animator and a progress value running from 0 to 1, then links the
 * states by parameter hash or by exit time. The clips keep no state of their own; they end in the
 * private pose helpers, which write to a transform or to the rig component on the animator's
 * object. An animator using the pin, building or boat machine therefore needs BuildPinRig,
 * BuildingRig or BuildBoatRig beside it.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Game.Map;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The build map's state machines: the price pin, the building, the bar's reward icons and glow,
/// the star counter, the play and continue buttons, the "all built" banner and the boat. At rest
/// each holds still, so an idle map draws nothing.
/// </summary>
public static class BuildProgressAnimations
{
    public const string PinHiddenState = "Hidden";
    public const string PinCanBuyState = "CanBuy";
    public const string PinCantBuyState = "CantBuy";
    public const string UnbuiltState = "Unbuilt";
    public const string BuildingState = "Building";
    public const string StandingState = "Standing";
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string SpendTrigger = "Spend";
    public const string StartHideTrigger = "StartHide";
    public const string MoveOutOfMapTrigger = "MoveOutOfMap";
    public const string BoatMoveOutOfMapState = "BoatMoveOutOfMap";
    public const string HiddenState = "Hidden";
    /// <summary>
    /// Same text as ShowTrigger, but this names a state and that a parameter; the two are
    /// registered by different calls.
    /// </summary>
    public const string ShowState = "Show";
    public const string ShownState = "Shown";

    /// <summary>How far the boat sails, in world units, and how long it takes.</summary>
    public const float BoatDistance = 4.5f;
    public const float BoatSeconds = 2.4f;

    /// <summary>
    /// Transitions refer to parameters by hash, while AddBool and AddTrigger take the name. Both
    /// must come from the same constant, or a transition would wait on a parameter the controller
    /// does not have.
    /// </summary>
    private static readonly int CanBuyId = Animator.StringToHash(BuildingController.ShowCanBuyBool);
    private static readonly int CantBuyId = Animator.StringToHash(BuildingController.ShowCantBuyBool);
    private static readonly int HideBoolId = Animator.StringToHash(BuildingController.HideBool);
    private static readonly int BuildId = Animator.StringToHash(BuildingController.BuildTrigger);
    private static readonly int BuiltId = Animator.StringToHash(BuildingController.BuiltTrigger);
    private static readonly int ShowId = Animator.StringToHash(ShowTrigger);
    private static readonly int HideId = Animator.StringToHash(HideTrigger);
    private static readonly int SpendId = Animator.StringToHash(SpendTrigger);
    private static readonly int StartHideId = Animator.StringToHash(StartHideTrigger);
    private static readonly int ClickedId = Animator.StringToHash(MapController.PlayButtonClickedTrigger);
    private static readonly int MoveOutId = Animator.StringToHash(MoveOutOfMapTrigger);

    /// <summary>
    /// The price pin's machine, driven by three bools instead of triggers: the pin follows
    /// whichever one is set and can go from any state to any other. It starts hidden.
    /// </summary>
    public static AnimatorController Pin()
    {
        var c = new AnimatorController();
        c.AddBool(BuildingController.ShowCanBuyBool);
        c.AddBool(BuildingController.ShowCantBuyBool);
        c.AddBool(BuildingController.HideBool);
        var hidden = c.AddState(PinHiddenState, 1f, loop: true, clip: static (a, _) => PinPose(a, null, 0f));
        // The absolute value keeps the lift from going below zero, so the pin hops up from its
        // rest height and never dips under it: 0 at t = 0, 0.06 at t = 0.5, 0 again at t = 1,
        // which lets the loop repeat without a jump.
        var can = c.AddState(PinCanBuyState, 1.4f, loop: true, clip: static (a, t) => PinPose(a, true, 0.06f * MathF.Abs(MathF.Sin(MathF.PI * t))));
        var cant = c.AddState(PinCantBuyState, 1f, loop: true, clip: static (a, _) => PinPose(a, false, 0f));
        c.DefaultState = hidden;
        // None of the three transitions asks for a transition to self, so a bool that stays true
        // does not keep restarting its clip.
        c.AddAnyStateTransition(hidden).When(HideBoolId);
        c.AddAnyStateTransition(can).When(CanBuyId);
        c.AddAnyStateTransition(cant).When(CantBuyId);
        return c;
    }

    /// <summary>
    /// A plot's machine, with two ways to a finished building: the build trigger plays the growth
    /// first, while the built trigger goes straight to Standing, for a building that needs no
    /// animation.
    /// </summary>
    public static AnimatorController Building()
    {
        var c = new AnimatorController();
        c.AddTrigger(BuildingController.BuildTrigger);
        c.AddTrigger(BuildingController.BuiltTrigger);
        var unbuilt = c.AddState(UnbuiltState, 1f, loop: true, clip: static (a, _) => BuildingPose(a, 0f));
        // Grow passes full size before it settles: it reaches 1 at about t = 0.6, peaks near 1.09
        // at t = 0.8 and returns to 1 at the end. BuildingPose drops the plot once growth reaches
        // 1, so the empty plot vanishes after about 0.42 of the 0.7 seconds.
        var building = c.AddState(BuildingState, 0.7f, clip: static (a, t) => BuildingPose(a, Grow(t)));
        var standing = c.AddState(StandingState, 1f, loop: true, clip: static (a, _) => BuildingPose(a, 1f));
        c.DefaultState = unbuilt;
        c.AddAnyStateTransition(standing).When(BuiltId);
        c.AddAnyStateTransition(building).When(BuildId);
        c.AddTransition(building, standing).AfterExitTime();
        return c;
    }

    /// <summary>A bar reward icon: popped in by "Show", shrunk away by "Hide".</summary>
    public static AnimatorController RewardIcon()
    {
        var c = new AnimatorController();
        c.AddTrigger(ShowTrigger);
        c.AddTrigger(HideTrigger);
        var hidden = c.AddState(HiddenState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 0f));
        var showing = c.AddState(ShowState, 0.3f, clip: static (a, t) => Scale(a.Transform, Grow(t)));
        var shown = c.AddState(ShownState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 1f));
        var hiding = c.AddState("Hiding", 0.3f, clip: static (a, t) => Scale(a.Transform, 1f - t));
        c.DefaultState = hidden;
        c.AddAnyStateTransition(showing).When(ShowId);
        // The hiding clip starts from full size whatever the current scale is, so "Hide" is meant
        // for an icon that is already shown; on a hidden one it would first appear whole and then
        // shrink.
        c.AddAnyStateTransition(hiding).When(HideId);
        c.AddTransition(showing, shown).AfterExitTime();
        c.AddTransition(hiding, hidden).AfterExitTime();
        return c;
    }

    /// <summary>One pulse on <paramref name="trigger"/>, standing still otherwise.</summary>
    public static AnimatorController Pulse(string trigger, float amount)
    {
        var id = Animator.StringToHash(trigger);
        var c = new AnimatorController();
        c.AddTrigger(trigger);
        var idle = c.AddState("Idle", 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 1f));
        // The sine is zero at both ends, so the pulse leaves and rejoins the idle scale without a
        // jump; halfway through, the scale is 1 + amount. The lambda cannot be static because it
        // captures amount.
        var pulse = c.AddState("Pulse", 0.35f, clip: (a, t) => Scale(a.Transform, 1f + (amount * MathF.Sin(MathF.PI * t))));
        c.DefaultState = idle;
        // Transition to self lets a trigger that arrives during a pulse start it over, so quick
        // repeats each get a visible beat.
        c.AddAnyStateTransition(pulse).When(id).AllowTransitionToSelf();
        c.AddTransition(pulse, idle).AfterExitTime();
        return c;
    }

    /// <summary>
    /// The glow at the bar's fill, swelling to 1.6 times its size at the middle of the pulse.
    /// </summary>
    public static AnimatorController Glow() => Pulse(ShowTrigger, 0.6f);

    /// <summary>
    /// The star counter, swelling to 1.35 times its size when a star is spent.
    /// </summary>
    public static AnimatorController Star() => Pulse(SpendTrigger, 0.35f);

    /// <summary>The play button: squashes on a click; "StartHide" shrinks it away for good.</summary>
    public static AnimatorController PlayButton()
    {
        var c = new AnimatorController();
        c.AddTrigger(MapController.PlayButtonClickedTrigger);
        c.AddTrigger(StartHideTrigger);
        var idle = c.AddState("Idle", 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 1f));
        // Shrinks to 0.88 at the halfway point and is back at 1 when the clip ends, where Idle
        // takes over.
        var clicked = c.AddState("Clicked", 0.25f, clip: static (a, t) => Scale(a.Transform, 1f - (0.12f * MathF.Sin(MathF.PI * t))));
        var hiding = c.AddState("Hiding", 0.3f, clip: static (a, t) => Scale(a.Transform, 1f - t));
        var hidden = c.AddState(HiddenState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 0f));
        c.DefaultState = idle;
        c.AddAnyStateTransition(clicked).When(ClickedId);
        c.AddAnyStateTransition(hiding).When(StartHideId);
        c.AddTransition(clicked, idle).AfterExitTime();
        c.AddTransition(hiding, hidden).AfterExitTime();
        return c;
    }

    /// <summary>The continue button: hidden until "Show", squashes on a click.</summary>
    public static AnimatorController ContinueButton()
    {
        var c = new AnimatorController();
        c.AddTrigger(ShowTrigger);
        c.AddTrigger(MapController.PlayButtonClickedTrigger);
        var hidden = c.AddState(HiddenState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 0f));
        var showing = c.AddState(ShowState, 0.35f, clip: static (a, t) => Scale(a.Transform, Grow(t)));
        var shown = c.AddState(ShownState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 1f));
        var clicked = c.AddState("Clicked", 0.25f, clip: static (a, t) => Scale(a.Transform, 1f - (0.12f * MathF.Sin(MathF.PI * t))));
        c.DefaultState = hidden;
        c.AddAnyStateTransition(showing).When(ShowId);
        c.AddAnyStateTransition(clicked).When(ClickedId);
        c.AddTransition(showing, shown).AfterExitTime();
        // A click returns to Shown and not to the default state, which is Hidden and would make
        // the button disappear.
        c.AddTransition(clicked, shown).AfterExitTime();
        return c;
    }

    /// <summary>The banner over the finished town: "Show" grows it in and holds it.</summary>
    public static AnimatorController BuildingDone()
    {
        var c = new AnimatorController();
        c.AddTrigger(ShowTrigger);
        var hidden = c.AddState(HiddenState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 0f));
        var show = c.AddState(ShowState, 0.9f, clip: static (a, t) => Scale(a.Transform, Grow(t)));
        var shown = c.AddState(ShownState, 1f, loop: true, clip: static (a, _) => Scale(a.Transform, 1f));
        c.DefaultState = hidden;
        c.AddAnyStateTransition(show).When(ShowId);
        c.AddTransition(show, shown).AfterExitTime();
        return c;
    }

    /// <summary>
    /// The boat's machine runs one way: moored, sailing, gone. Sailing is reached only from the
    /// moored state, not from any state, so a repeated trigger cannot restart the voyage, and no
    /// transition leads out of "Gone".
    /// </summary>
    public static AnimatorController Boat()
    {
        var c = new AnimatorController();
        c.AddTrigger(MoveOutOfMapTrigger);
        var moored = c.AddState("Moored", 2f, loop: true, clip: static (a, t) => BoatPose(a, 0f, t));
        var sailing = c.AddState(BoatMoveOutOfMapState, BoatSeconds, clip: static (a, t) => BoatPose(a, t, t));
        var gone = c.AddState("Gone", 1f, loop: true, clip: static (a, _) => BoatPose(a, 1f, 0f));
        c.DefaultState = moored;
        c.AddTransition(moored, sailing).When(MoveOutId);
        c.AddTransition(sailing, gone).AfterExitTime();
        return c;
    }

    // A spring past full size and back.
    private static float Grow(float t) => t >= 1f ? 1f : MathF.Sin(t * MathF.PI * 0.5f) * (1f + (0.25f * MathF.Sin(t * MathF.PI)));

    /// <summary>
    /// Shows the pin with the face that fits canBuy, or hides it when canBuy is null, and sets it
    /// lift units above its rest height.
    /// </summary>
    private static void PinPose(Animator animator, bool? canBuy, float lift)
    {
        var rig = animator.GameObject.RequireComponent<BuildPinRig>();
        var shown = canBuy is not null;
        // The face's flag stands for the price's too, so the two must only ever be switched
        // together.
        if (rig.face.Enabled != shown)
        {
            rig.face.Enabled = shown;
            rig.price.Enabled = shown;
        }

        if (canBuy is { } can)
        {
            var sprite = can ? rig.canBuy : rig.cantBuy;
            if (!ReferenceEquals(rig.face.Sprite, sprite))
            {
                rig.face.Sprite = sprite;
            }
        }

        // Height is computed from restY and not from the current position, so lifts do not add up
        // from frame to frame. X is kept and Z is set to 0.
        Move(animator.Transform, new Vector3(animator.Transform.LocalPosition.X, rig.restY + lift, 0f));
    }

    /// <summary>
    /// Growth chooses what is visible: at 0 only the plot, between 0 and 1 the plot with the
    /// building rising over it, from 1 up only the building.
    /// </summary>
    private static void BuildingPose(Animator animator, float growth)
    {
        var rig = animator.GameObject.RequireComponent<BuildingRig>();
        var standing = growth > 0f;
        if (rig.building.Enabled != standing)
        {
            rig.building.Enabled = standing;
        }

        var plot = growth < 1f;
        if (rig.plot.Enabled != plot)
        {
            rig.plot.Enabled = plot;
        }

        // Scales the picture alone; the animator's own object also carries the plot and the pin,
        // which must keep their size.
        Scale(rig.building.Transform, growth);
    }

    /// <summary>
    /// Places the boat travel × BoatDistance to the right of its mooring. The bob applies only
    /// under way, three waves per trip: at t = 0.25 the boat is 1.125 units out and 0.05 low. At
    /// travel 0 or 1 it is zero, so a moored or departed boat stays still.
    /// </summary>
    private static void BoatPose(Animator animator, float travel, float t)
    {
        var rig = animator.GameObject.RequireComponent<BuildBoatRig>();
        var bob = travel > 0f && travel < 1f ? 0.05f * MathF.Sin(MathF.Tau * t * 3f) : 0f;
        Move(animator.Transform, rig.mooring + new Vector3(travel * BoatDistance, bob, 0f));
    }

    /// <summary>
    /// Sets a uniform scale in X and Y, and only when it differs, so a looping clip that holds one
    /// pose leaves the transform untouched.
    /// </summary>
    private static void Scale(Transform transform, float s)
    {
        var size = new Vector3(s, s, 1f);
        if (transform.LocalScale != size)
        {
            transform.LocalScale = size;
        }
    }

    /// <summary>
    /// The same write-on-change rule as Scale, for the position.
    /// </summary>
    private static void Move(Transform transform, Vector3 at)
    {
        if (transform.LocalPosition != at)
        {
            transform.LocalPosition = at;
        }
    }
}
