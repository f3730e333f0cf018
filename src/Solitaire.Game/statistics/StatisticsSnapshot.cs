using System.Globalization;

namespace Solitaire.Game.Statistics;

/// <summary>The statistics as saved at one moment, with the figures the screen shows.</summary>
/// <param name="MapPlayed">Plays per map, in the order the player meets the maps.</param>
public sealed record StatisticsSnapshot(
    int LevelsPlayed,
    int LevelsWon,
    IReadOnlyList<int> MapPlayed,
    IReadOnlyList<int> MapWon,
    int BestCombo,
    int CurrentStreak,
    int BestStreak,
    int CoinsEarned,
    int CoinsSpent,
    int WildCardsUsed,
    int PlusFivesUsed,
    int UndosUsed,
    int SecondsPlayed)
{
    /// <summary>The maps' names on the screen, by the levels they hold.</summary>
    public static readonly string[] MapNames = ["Levels 1-41", "Levels 42-81", "Levels 82 on"];

    /// <summary>Wins over plays in whole percent, rounded down so 99.9 % is not shown as a perfect 100; a dash before any play.</summary>
    public static string WinRate(int won, int played) =>
        played <= 0 ? "-" : ((int)Math.Min(100L, (long)Math.Max(0, won) * 100 / played)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>"42 s", "12 min", "3 h 05 min": minutes once past a minute, hours once past an hour.</summary>
    public static string Duration(int seconds)
    {
        seconds = Math.Max(0, seconds);
        if (seconds < 60)
        {
            return seconds.ToString(CultureInfo.InvariantCulture) + " s";
        }

        var minutes = seconds / 60;
        if (minutes < 60)
        {
            return minutes.ToString(CultureInfo.InvariantCulture) + " min";
        }

        return (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }

    public string OverallWinRate => WinRate(LevelsWon, LevelsPlayed);

    public string MapWinRate(int map) => WinRate(MapWon[map], MapPlayed[map]);

    public int BoostersUsed => (int)Math.Min(int.MaxValue, (long)WildCardsUsed + PlusFivesUsed + UndosUsed);
}
