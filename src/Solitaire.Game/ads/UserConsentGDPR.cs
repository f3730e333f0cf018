using Solitaire.Engine.Core;
using Solitaire.Platform.Attribution;

namespace Solitaire.Game.Ads;

/// <summary>The GDPR switch: consent to personalised ads and tracking, saved and passed to attribution at once.</summary>
public sealed class UserConsentGDPR : Component
{
    public SwitchToggle? switchToggleGDPR;
    public IInstallAttribution installAttribution = null!;

    /// <summary>Bound to the switch's click.</summary>
    public void ClickOnToggleGDPR(bool status)
    {
        ConsentChoice.Save(ConsentChoice.GdprKey, status);
        installAttribution.StopTracking(!ConsentChoice.IsGiven(ConsentChoice.GdprKey));
    }

    protected override void OnEnable() => switchToggleGDPR?.SetInitialSwitchToggleState(ConsentChoice.IsGiven(ConsentChoice.GdprKey));
}
