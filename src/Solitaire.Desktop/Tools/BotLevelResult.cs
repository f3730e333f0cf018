using System.Globalization;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// One level the bot played; <paramref name="PlusFiveBought"/> counts the plus-five cards paid for with coins,
/// <paramref name="FreeCoins"/> and <paramref name="Spins"/> the free-coin claims and wheel spins on the map before it.
/// </summary>
public sealed record BotLevelResult(int Level, bool Won, int Moves, int PlusFiveBought, int CoinsAfter, double Seconds, string ReturnedTo, int FreeCoins = 0, int Spins = 0)
{
    public string ToRow() => string.Create(CultureInfo.InvariantCulture, $"{Level,5}  {(Won ? "win" : "fail"),-6}  {Moves,5}  {PlusFiveBought,5}  {CoinsAfter,7}  {Seconds,7:0.0}  {FreeCoins,4}  {Spins,5}  {ReturnedTo}");

    internal BotLevelJson ToJson() => new(Level, Won ? "win" : "fail", Moves, PlusFiveBought, CoinsAfter, Math.Round(Seconds, 1), ReturnedTo, FreeCoins, Spins);
}
