using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Game.Economy;

/// <summary>
/// Bounds on amounts and balances. A remote value or a catalogue amount may be absurd (a reward of
/// two billion coins); added to a balance it would wrap the 32-bit count to a large negative one.
/// </summary>
public static class CurrencyLimits
{
    /// <summary>The largest price, reward or product amount taken from remote values or the catalogue.</summary>
    public const int AmountCeiling = RemoteConfigValue.AmountCeiling;

    /// <summary>The largest balance of any currency; adding beyond it leaves it there.</summary>
    public const int MaxBalance = int.MaxValue;

    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held at 0 and at <see cref="MaxBalance"/> instead of wrapping.</summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, MaxBalance);
}
