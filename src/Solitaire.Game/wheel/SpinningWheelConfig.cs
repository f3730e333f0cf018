namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>
/// Which remote keys fill a wheel. The free and the paid key double as the saved keys that mark
/// those wheels as used.
/// </summary>
public sealed class SpinningWheelConfig
{
    public string spinningWheelRewardKey = "";
    public string spinningWheelRewardVideoKey = "";
    public string paidSpinningWheelRewardKey = "";

    /// <summary>The saved-settings document the used marks are written under.</summary>
    public string savedDocument = "PlayerProgress";
}
