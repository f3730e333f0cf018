using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Ads;

/// <summary>
/// An animated on/off switch. A tap flips it and reports the new state; taps while it moves are
/// ignored until its animation ends (<see cref="NotAnimating"/>).
/// </summary>
public sealed class SwitchToggle : Component, IPointerClickHandler
{
    public const string OnTrigger = "On";
    public const string OffTrigger = "Off";
    public const string OnState = "OnState";
    public const string OffState = "OffState";

    private static readonly int OnId = Animator.StringToHash(OnTrigger);
    private static readonly int OffId = Animator.StringToHash(OffTrigger);

    public bool off;
    public bool animating;
    public Animator? switchToggleAnimator;

    /// <summary>Raised with true when the switch was turned on.</summary>
    public readonly MyEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => TriggerToogleOnClick();

    public void TriggerToogleOnClick()
    {
        if (animating)
        {
            return;
        }

        animating = true;
        if (off)
        {
            switchToggleAnimator?.SetTrigger(OnId);
            off = false;
        }
        else
        {
            switchToggleAnimator?.SetTrigger(OffId);
            off = true;
        }

        onClick.Invoke(!off);
    }

    /// <summary>Shows a state at rest, without an animation or an event.</summary>
    public void SetInitialSwitchToggleState(bool state)
    {
        off = !state;
        switchToggleAnimator?.Play(state ? OnState : OffState);
    }

    /// <summary>Called when the switch's animation ends.</summary>
    public void NotAnimating() => animating = false;

    /// <summary>A screen closed mid-animation would never hear its end: the switch settles at once instead.</summary>
    protected override void OnDisable()
    {
        if (animating)
        {
            NotAnimating();
            switchToggleAnimator?.Play(off ? OffState : OnState);
        }
    }
}
