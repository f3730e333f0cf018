using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>
/// One currency a wheel can pay, known by <see cref="name"/> in the wheel's JSON. Whoever owns the
/// currency listens to <see cref="AddCurrencyEvent"/> and credits it.
/// </summary>
public sealed class SpinningWheelCurrency
{
    public readonly List<Action<int>> AddCurrencyEvent = new();

    private readonly Log log;

    public SpinningWheelCurrency(string name, Log log)
    {
        this.name = name;
        this.log = log;
    }

    /// <summary>The asset's name, as the JSON's "valueType" spells it.</summary>
    public string name { get; }

    public void AddCurrency(int amount)
    {
        foreach (var listener in AddCurrencyEvent.ToArray())
        {
            listener(amount);
        }

        log.Info("Added " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " of " + name);
    }
}
