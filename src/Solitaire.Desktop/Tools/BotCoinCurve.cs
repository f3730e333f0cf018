namespace Solitaire.Desktop.Tools;

/// <summary>How the coin balance went over a bot run: its lowest and highest point (the first level that reached each) and the plus-five cards bought.</summary>
public readonly record struct BotCoinCurve(int Lowest, int LowestLevel, int Highest, int HighestLevel, int PlusFiveBought)
{
    public static BotCoinCurve Of(IReadOnlyList<BotLevelResult> results)
    {
        if (results.Count == 0)
        {
            return default;
        }

        var curve = new BotCoinCurve(results[0].CoinsAfter, results[0].Level, results[0].CoinsAfter, results[0].Level, 0);
        for (var i = 0; i < results.Count; i++)
        {
            var r = results[i];
            if (r.CoinsAfter < curve.Lowest)
            {
                curve = curve with { Lowest = r.CoinsAfter, LowestLevel = r.Level };
            }

            if (r.CoinsAfter > curve.Highest)
            {
                curve = curve with { Highest = r.CoinsAfter, HighestLevel = r.Level };
            }

            curve = curve with { PlusFiveBought = curve.PlusFiveBought + r.PlusFiveBought };
        }

        return curve;
    }
}
