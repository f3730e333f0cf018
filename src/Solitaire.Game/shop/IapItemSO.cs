using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// One item type ("Coin", "Undo", "Plus5", "WildCard", "FreePlay"): the currency of that type adds
/// what is bought through <see cref="addItem"/>; displays refresh on <see cref="onItemBought"/>,
/// which is raised after it, so they show the new balance.
/// </summary>
public sealed class IapItemSO
{
    public const string Coin = "Coin";
    public const string Undo = "Undo";
    public const string Plus5 = "Plus5";
    public const string WildCard = "WildCard";
    public const string FreePlay = "FreePlay";

    public readonly List<Action<int>> addItem = new();
    public readonly List<Action> onItemBought = new();

    private readonly Log log;

    public IapItemSO(string name, Log log)
    {
        this.name = name;
        this.log = log;
    }

    /// <summary>The item type's name.</summary>
    public string name { get; }

    public void SubscribeToOnItemBought(Action<int> add) => addItem.Add(add);

    public void UnsubscribeToOnItemBought(Action<int> add) => addItem.Remove(add);

    public void SubscribeToOnItemBought(Action bought) => onItemBought.Add(bought);

    public void UnsubscribeToOnItemBought(Action bought) => onItemBought.Remove(bought);

    /// <summary>Adds <paramref name="value"/> as if it had been bought.</summary>
    public void CallBuyableItemOnItemBought(int value) => AddCurrency(value);

    public void AddCurrency(int amount)
    {
        if (addItem.Count == 0)
        {
            log.Warning("TarvolinGames Shop: addItem for " + name + " is empty, can't add currency. Please attach method that increases currency.");
        }

        if (onItemBought.Count == 0)
        {
            log.Warning("TarvolinGames Shop: onItemBought for " + name + " is empty, can't add currency. Please attach method that increases currency.");
        }

        if (amount <= 0)
        {
            log.Error("TarvolinGames Shop: Trying to add " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ". Negative or zero value is not accepted.");
            return;
        }

        // Copies: a listener may unsubscribe while it is called.
        foreach (var add in addItem.ToArray())
        {
            add(amount);
        }

        foreach (var bought in onItemBought.ToArray())
        {
            bought();
        }
    }

    public override string ToString() => name;
}
