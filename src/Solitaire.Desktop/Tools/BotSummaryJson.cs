namespace Solitaire.Desktop.Tools;

/// <summary>The bot's closing JSON line; <paramref name="Stopped"/> says why it played fewer levels than asked, else null.</summary>
internal sealed record BotSummaryJson(
    int Levels, int Wins, double WinRate, int Coins, int LowestCoins, int LowestAfterLevel, int HighestCoins, int HighestAfterLevel, int Plus5Bought, int Errors, int FreeCoins = 0, int Spins = 0, int OfferPopupsClosed = 0, int BuildingsBought = 0, string? Stopped = null);
