using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Statistics;

/// <summary>
/// The statistics screen: writes the saved figures on its value texts when it opens, and resets
/// them only after the player confirms.
/// </summary>
public sealed class StatisticsScreen : Component
{
    public Text levelsPlayed = null!;
    public Text levelsWon = null!;
    public Text winRate = null!;
    public Text[] mapWinRates = [];
    public Text bestCombo = null!;
    public Text currentStreak = null!;
    public Text bestStreak = null!;
    public Text coinsEarned = null!;
    public Text coinsSpent = null!;
    public Text wildCardsUsed = null!;
    public Text plusFivesUsed = null!;
    public Text undosUsed = null!;
    public Text timePlayed = null!;

    /// <summary>The question asked before a reset.</summary>
    public GameObject resetConfirmation = null!;

    /// <summary>Reads the saved figures onto the screen and closes the reset question.</summary>
    public void Refresh()
    {
        var stats = PlayerStatistics.Read();
        levelsPlayed.Content = Whole(stats.LevelsPlayed);
        levelsWon.Content = Whole(stats.LevelsWon);
        winRate.Content = stats.OverallWinRate;
        for (var i = 0; i < mapWinRates.Length && i < stats.MapPlayed.Count; i++)
        {
            mapWinRates[i].Content = stats.MapWinRate(i) + "  (" + Whole(stats.MapWon[i]) + "/" + Whole(stats.MapPlayed[i]) + ")";
        }

        bestCombo.Content = stats.BestCombo == 1 ? "1 card" : Whole(stats.BestCombo) + " cards";
        currentStreak.Content = Whole(stats.CurrentStreak);
        bestStreak.Content = Whole(stats.BestStreak);
        coinsEarned.Content = Whole(stats.CoinsEarned);
        coinsSpent.Content = Whole(stats.CoinsSpent);
        wildCardsUsed.Content = Whole(stats.WildCardsUsed);
        plusFivesUsed.Content = Whole(stats.PlusFivesUsed);
        undosUsed.Content = Whole(stats.UndosUsed);
        timePlayed.Content = StatisticsSnapshot.Duration(stats.SecondsPlayed);
        resetConfirmation.SetActive(false);
    }

    /// <summary>The reset button: asks first.</summary>
    public void AskReset() => resetConfirmation.SetActive(true);

    public void ConfirmReset()
    {
        PlayerStatistics.Reset();
        Refresh();
    }

    public void CancelReset() => resetConfirmation.SetActive(false);

    private static string Whole(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
