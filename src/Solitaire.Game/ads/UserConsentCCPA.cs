using Solitaire.Engine.Core;
using Solitaire.Platform.Attribution;

namespace Solitaire.Game.Ads;

/// <summary>The CCPA switch: consent to the sale and sharing of data, saved and passed to attribution at once.</summary>
public sealed class UserConsentCCPA : Component
{
    public SwitchToggle? switchToggleCCPA;
    public IInstallAttribution installAttribution = null!;

    /// <summary>Bound to the switch's click. Without consent, data sharing is limited.</summary>
    public void ClickOnToggleCCPA(bool status)
    {
        ConsentChoice.Save(ConsentChoice.CcpaKey, status);
        installAttribution.SetLimitDataSharing(!ConsentChoice.IsGiven(ConsentChoice.CcpaKey));
    }

    protected override void OnEnable() => switchToggleCCPA?.SetInitialSwitchToggleState(ConsentChoice.IsGiven(ConsentChoice.CcpaKey));
}
