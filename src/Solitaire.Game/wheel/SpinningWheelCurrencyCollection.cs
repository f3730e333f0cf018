/*
 * Turns the currency names in a wheel's JSON into the listed instances, which segments then match
 * by reference, not by name.
 */
namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>The currencies the wheels may pay, looked up by their exact name.</summary>
public sealed class SpinningWheelCurrencyCollection
{
    public readonly List<SpinningWheelCurrency> spinningWheelCurrencies = new();

    public SpinningWheelCurrency? GetSpinningWheelCurrencySOByName(string searchName)
    {
        for (var i = 0; i < spinningWheelCurrencies.Count; i++)
        {
            // Case counts, and the first of two equal names wins.
            if (string.Equals(spinningWheelCurrencies[i].name, searchName, StringComparison.Ordinal))
            {
                return spinningWheelCurrencies[i];
            }
        }

        // Null makes ReadContents reject the whole wheel.
        return null;
    }
}
