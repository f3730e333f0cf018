using Solitaire.Engine.Logging;
using TarvolinGames.Packages;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Map;

/// <summary>
/// What the build map offers, read from the saved states without opening it: the cheapest
/// building of the step now offered. The map's button and the bot ask it whether a star buys something.
/// </summary>
public static class BuildProgressOffer
{
    private static readonly Log Quiet = new() { MinimumLevel = LogLevel.Error };

    /// <summary>The cheapest unbuilt building of the offered step; null when everything stands.</summary>
    public static int? CheapestOpenPrice(BuildProgressContent content)
    {
        var remote = TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance is null
            ? null
            : TarvolinGamesFirebaseRemoteConfig.GetValue(BuildingPrices.RemoteKey).StringValue;
        // A refused list is the build map's to report; the map's glance need not repeat it each visit.
        var prices = BuildingPrices.Parse(remote, content.BuildingCount, content.DefaultPrices(), Quiet);
        int? cheapest = null;
        var offered = false;
        foreach (var step in content.Steps)
        {
            var state = (BuildingStepState)TarvolinGamesFirestorePlayerPrefs.GetInt(BuildProgressStepSO.SavedKeyPrefix + step.Name, 0);
            var isOffered = !offered && state != BuildingStepState.Built;
            foreach (var building in step.Buildings)
            {
                var price = prices.Count > 0 ? prices.Dequeue() : 0;
                if (isOffered && TarvolinGamesFirestorePlayerPrefs.GetInt(BuildingSO.SavedKeyPrefix + building.Name, 0) != (int)BuildingState.Built)
                {
                    cheapest = cheapest is null ? price : Math.Min(cheapest.Value, price);
                }
            }

            offered |= isOffered;
        }

        return cheapest;
    }

    /// <summary>Whether the stars held buy a building now.</summary>
    public static bool CanBuyBuilding(BuildProgressContent content, BuildProgressControllerSO stars) =>
        CheapestOpenPrice(content) is { } price && stars.GetCurrentNumberOfBuildCurrency() >= price;
}
