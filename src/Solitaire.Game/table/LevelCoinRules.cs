using System.Globalization;
using Solitaire.Engine.Randomness;

namespace Solitaire.Game.Table;

/// <summary>
/// How many coins a level's end pays and a retry costs, from remote values: the win range by
/// level or event row, the consolation range, the video bonus and the retry price.
/// </summary>
public sealed class LevelCoinRules
{
    public const string LevelPriceKey = "level_price";
    public const int VideoBonusPerHundred = 20;

    // The later win range starts after level 20, the later retry price after level 40.
    private const int LastLevelOfFirstWinRange = 20;
    private const int LastLevelOfFirstPrice = 40;

    private readonly Func<string, int> remoteAmount;
    private readonly RandomSource random;

    /// <param name="remoteAmount">The remote whole-number value of a key.</param>
    /// <param name="random">Draws each range, minimum inclusive, maximum exclusive.</param>
    public LevelCoinRules(Func<string, int> remoteAmount, RandomSource random)
    {
        this.remoteAmount = remoteAmount;
        this.random = random;
    }

    /// <summary>A regular win; once the combo bar's coins were collected the range starts at its higher minimum.</summary>
    public int DrawWin(int level, bool comboCoinsCollected)
    {
        var later = level > LastLevelOfFirstWinRange ? "_second_progress" : "";
        var min = comboCoinsCollected ? "level_completed" + later + "_win_min_double" : "level_completed" + later + "_win_min";
        return Draw(min, "level_completed" + later + "_win_max");
    }

    /// <summary>A won event level, by its row; a row outside 2 to 5 takes row 1's range.</summary>
    public int DrawEventWin(int row)
    {
        var rowText = Decimal(row is >= 2 and <= 5 ? row : 1);
        return Draw("specialevent_row" + rowText + "_win_min", "specialevent_row" + rowText + "_win_max");
    }

    /// <summary>A given-up level, or an event board cleared without its challenge.</summary>
    public int DrawConsolation() => Draw("level_completed_fail_min", "level_completed_fail_max");

    /// <summary>What a retry costs when the player has no free play.</summary>
    public int RetryPrice(bool eventLevel, int eventRow, int level)
    {
        var key = eventLevel
            ? "specialevent_row_" + Decimal(eventRow) + "_price"
            : level <= LastLevelOfFirstPrice ? LevelPriceKey : "level_price_second_progress";
        return remoteAmount(key);
    }

    /// <summary>The watched video's bonus: so many coins per full hundred of the reward.</summary>
    public static int VideoBonus(int reward) => reward / 100 * VideoBonusPerHundred;

    private int Draw(string minKey, string maxKey) => random.Range(remoteAmount(minKey), remoteAmount(maxKey));

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
