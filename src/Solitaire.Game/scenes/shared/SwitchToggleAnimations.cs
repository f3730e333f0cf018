using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Ads;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A settings switch's state machine: at rest off or on; "On" and "Off" slide the knob across
/// while the track changes colour, and the slide's end tells the switch it may be tapped again.
/// </summary>
public static class SwitchToggleAnimations
{
    public const string TurningOn = "TurningOn";
    public const string TurningOff = "TurningOff";
    public const float SlideSeconds = 0.25f;

    /// <summary>Half the distance the knob travels, from the track's centre.</summary>
    public const float KnobTravel = 32f;

    public const string OnText = "ON";
    public const string OffText = "OFF";

    private static readonly Color OffColor = Color.FromBytes(176, 170, 160);
    private static readonly Color OnColor = Color.FromBytes(86, 178, 92);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        var onTrigger = c.AddTrigger(SwitchToggle.OnTrigger);
        var offTrigger = c.AddTrigger(SwitchToggle.OffTrigger);

        var offState = c.AddState(SwitchToggle.OffState, 0.1f, clip: (a, _) => Pose(a, 0f));
        var onState = c.AddState(SwitchToggle.OnState, 0.1f, clip: (a, _) => Pose(a, 1f));
        var turningOn = c.AddState(TurningOn, SlideSeconds, clip: (a, t) => Pose(a, Easing.Evaluate(Ease.OutQuad, t)));
        var turningOff = c.AddState(TurningOff, SlideSeconds, clip: (a, t) => Pose(a, 1f - Easing.Evaluate(Ease.OutQuad, t)));
        c.DefaultState = onState;

        c.AddTransition(offState, turningOn).When(onTrigger);
        c.AddTransition(onState, turningOff).When(offTrigger);
        c.AddTransition(turningOn, onState).AfterExitTime();
        c.AddTransition(turningOff, offState).AfterExitTime();
        return c;
    }

    /// <summary>Adds the state machine to the switch's object and lets the end of each slide free the switch; the caller hands it to the switch.</summary>
    public static Animator AddTo(SwitchToggle toggle)
    {
        var animator = toggle.GameObject.AddComponent(new Animator(Create()) { KeepStateOnDisable = true });
        animator.ClipEnded += state =>
        {
            if (state is TurningOn or TurningOff)
            {
                toggle.NotAnimating();
            }
        };
        return animator;
    }

    /// <summary><paramref name="on"/> runs from 0 (off, knob left) to 1 (on, knob right).</summary>
    private static void Pose(Animator animator, float on)
    {
        var rig = animator.GameObject.RequireComponent<SwitchToggleRig>();
        var at = new Vector2(KnobTravel * ((2f * on) - 1f), 0f);
        if (rig.knob.AnchoredPosition != at)
        {
            rig.knob.AnchoredPosition = at;
        }

        rig.track.Color = Color.Lerp(OffColor, OnColor, on);

        // The word sits on the free side of the track, away from the knob.
        var textAt = new Vector2(-0.94f * at.X, 0f);
        if (rig.stateText.RectTransform.AnchoredPosition != textAt)
        {
            rig.stateText.RectTransform.AnchoredPosition = textAt;
        }

        rig.stateText.Content = on >= 0.5f ? OnText : OffText;
    }
}
