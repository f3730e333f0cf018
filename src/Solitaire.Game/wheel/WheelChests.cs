using Solitaire.Game.Map;
using TarvolinGames.Packages;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Game.Wheel;

/// <summary>
/// Which chests of the path are presented as the reward wheel. The second chest of the game (the
/// one after level 10) is the wheel, so a new player meets it within the first fifteen levels;
/// every fifth chest after it (7, 12, 17, ...) is the wheel again while its free spin is still
/// unused. The second chest also stays the wheel while only the golden wheel is left, so a player
/// who left during the golden stage comes back to it. Every other chest pays its coins.
/// </summary>
public static class WheelChests
{
    public const int FirstWheelChest = 2;
    public const int AgainEvery = 5;

    /// <param name="globalNumber">The chest's number over every map (its number plus the map's start index).</param>
    public static bool ShowsWheel(int globalNumber, bool freeSpinUsed, bool goldenUsed)
    {
        if (globalNumber < FirstWheelChest || (globalNumber - FirstWheelChest) % AgainEvery != 0)
        {
            return false;
        }

        return !freeSpinUsed || (globalNumber == FirstWheelChest && !goldenUsed);
    }

    /// <summary>Bound to each chest's opening: the wheel where the rule says so, else the chest's own popup.</summary>
    public static void Open(ProgressRewardController rewards, SpinningWheelMenu wheel, SpinningWheelConfig config, Action openChest)
    {
        var global = rewards.GetProgressRewardNumber() + rewards.GetStartIndexForRewards();
        if (ShowsWheel(global, TarvolinGamesFirestorePlayerPrefs.HasKey(config.spinningWheelRewardKey), TarvolinGamesFirestorePlayerPrefs.HasKey(config.paidSpinningWheelRewardKey)))
        {
            wheel.Show(config);
        }
        else
        {
            openChest();
        }
    }
}
