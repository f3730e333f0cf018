using Solitaire.Game.Map;
using TarvolinGames.Packages;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Table;

/// <summary>
/// The stars a won level earns for the build map: a remote amount per win, none once the whole
/// town stands (stars would have nothing left to buy).
/// </summary>
public static class LevelStarRules
{
    public const string StarsPerWinKey = "build_progress_stars_per_win";

    /// <summary>Adds the win's stars to the saved balance and gives how many were added.</summary>
    public static int GrantForWin(BuildProgressControllerSO? stars, Func<string, int> remoteAmount)
    {
        if (stars is null || TarvolinGamesFirestorePlayerPrefs.GetInt(BuildProgressEvents.BuildProgressDoneKey, 0) == 1)
        {
            return 0;
        }

        var amount = remoteAmount(StarsPerWinKey);
        if (amount > 0)
        {
            stars.Increase(amount);
        }

        return amount;
    }
}
