namespace Solitaire.Desktop.Tools;

/// <summary>One level the bot played, as a JSON line.</summary>
internal sealed record BotLevelJson(int Level, string Result, int Moves, int Plus5Bought, int CoinsAfter, double Seconds, string ReturnedTo, int FreeCoins, int Spins);
