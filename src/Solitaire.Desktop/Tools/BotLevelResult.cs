using System.Globalization;

namespace Solitaire.Desktop.Tools;

/// <summary>One level the bot played.</summary>
public sealed record BotLevelResult(int Level, bool Won, int Moves, int CoinsAfter, double Seconds, string ReturnedTo)
{
    public string ToRow() => string.Create(CultureInfo.InvariantCulture, $"{Level,5}  {(Won ? "win" : "fail"),-6}  {Moves,5}  {CoinsAfter,7}  {Seconds,7:0.0}  {ReturnedTo}");

    internal BotLevelJson ToJson() => new(Level, Won ? "win" : "fail", Moves, CoinsAfter, Math.Round(Seconds, 1), ReturnedTo);
}
