using Solitaire.Engine.Core;
using Solitaire.Game.Ads;
using TarvolinGames.Packages;

namespace Solitaire.Game.Ui;

/// <summary>A settings switch for one of the comfort choices: shows the saved state, saves each turn.</summary>
public sealed class ComfortSwitch : Component
{
    public SwitchToggle? switchToggle;

    /// <summary>The saved key, "reduce_motion" or "four_colour_deck".</summary>
    public string key = ComfortSettings.ReduceMotionKey;

    /// <summary>Bound to the switch's click.</summary>
    public void ClickOnToggle(bool on) => ComfortSettings.Write(key, on);

    protected override void OnEnable() => switchToggle?.SetInitialSwitchToggleState(ComfortSettings.Read(key));
}
