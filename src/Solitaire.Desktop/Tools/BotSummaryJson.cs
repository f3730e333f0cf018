namespace Solitaire.Desktop.Tools;

/// <summary>The bot's closing JSON line.</summary>
internal sealed record BotSummaryJson(
    int Levels, int Wins, double WinRate, int Coins, int LowestCoins, int LowestAfterLevel, int HighestCoins, int HighestAfterLevel, int Plus5Bought, int Errors, int BuildingsBought);
