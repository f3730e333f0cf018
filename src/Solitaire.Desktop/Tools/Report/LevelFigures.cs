namespace Solitaire.Desktop.Tools.Report;

/// <summary>
/// What the players did on one level: how many reached it, how many tries they took and won, the
/// coins they left it with (median and the 10 % to 90 % band) and the plus-five cards they bought on it.
/// </summary>
internal sealed record LevelFigures(int Level, int Players, int Tries, int Wins, double CoinsP10, double CoinsMedian, double CoinsP90, double PlusFivePerPlayer)
{
    public double WinRate => Tries == 0 ? 0 : (double)Wins / Tries;

    /// <summary>Every level some player played, in order. A player's coins on a level are those after its last try there.</summary>
    public static List<LevelFigures> Of(IReadOnlyList<BotPlayerRun> runs)
    {
        var byLevel = new SortedDictionary<int, List<(BotPlayerRun Run, List<BotLevelJson> Tries)>>();
        foreach (var run in runs)
        {
            var tries = new Dictionary<int, List<BotLevelJson>>();
            foreach (var level in run.Levels)
            {
                if (!tries.TryGetValue(level.Level, out var list))
                {
                    tries[level.Level] = list = new List<BotLevelJson>();
                }

                list.Add(level);
            }

            foreach (var (level, list) in tries)
            {
                if (!byLevel.TryGetValue(level, out var players))
                {
                    byLevel[level] = players = new();
                }

                players.Add((run, list));
            }
        }

        var figures = new List<LevelFigures>(byLevel.Count);
        foreach (var (level, players) in byLevel)
        {
            var coins = new List<double>(players.Count);
            int tries = 0, wins = 0, plusFive = 0;
            foreach (var (_, list) in players)
            {
                coins.Add(list[^1].CoinsAfter);
                tries += list.Count;
                foreach (var one in list)
                {
                    wins += one.Result == "win" ? 1 : 0;
                    plusFive += one.Plus5Bought;
                }
            }

            coins.Sort();
            figures.Add(new LevelFigures(level, players.Count, tries, wins, Percentile(coins, 0.1), Percentile(coins, 0.5), Percentile(coins, 0.9), (double)plusFive / players.Count));
        }

        return figures;
    }

    /// <summary>The value below which <paramref name="fraction"/> of the sorted values lie, between neighbours linearly.</summary>
    internal static double Percentile(List<double> sorted, double fraction)
    {
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var at = fraction * (sorted.Count - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + ((sorted[above] - sorted[below]) * (at - below));
    }
}
