using System.Globalization;
using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.BuildProgress;

/// <summary>
/// The remote price list: decimal prices joined by ",", one per building in chain order. A list
/// with fewer prices than buildings, or a piece that is not a price, would leave buildings free or
/// unpriced, so it is refused whole and the default list is used.
/// </summary>
public static class BuildingPrices
{
    public const string RemoteKey = "build_progress_building_prices";

    public static Queue<int> Parse(string? text, int buildingCount, IReadOnlyList<int> defaults, Log log)
    {
        var queue = new Queue<int>(buildingCount);
        var pieces = (text ?? string.Empty).Split(',');
        string? problem = null;
        if (pieces.Length < buildingCount)
        {
            problem = "holds " + pieces.Length.ToString(CultureInfo.InvariantCulture) + " prices for " + buildingCount.ToString(CultureInfo.InvariantCulture) + " buildings";
        }
        else
        {
            for (var i = 0; i < pieces.Length; i++)
            {
                if (!int.TryParse(pieces[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) || price < 0)
                {
                    problem = "has \"" + pieces[i] + "\", which is not a price";
                    break;
                }

                queue.Enqueue(price);
            }
        }

        if (problem is null)
        {
            return queue;
        }

        log.Warning("Build progress: '" + RemoteKey + "' " + problem + "; using the default prices.");
        queue.Clear();
        for (var i = 0; i < defaults.Count; i++)
        {
            queue.Enqueue(defaults[i]);
        }

        return queue;
    }
}
