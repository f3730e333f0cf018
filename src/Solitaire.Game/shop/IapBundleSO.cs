using Solitaire.Engine.Logging;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>What a product holds, in order.</summary>
public sealed class IapBundleSO
{
    public readonly List<BundleItem> bundles = new();
    public readonly List<Action> onBundleBought = new();

    private readonly Log log;

    public IapBundleSO(Log log) => this.log = log;

    /// <summary>Adds every item through its type, in order, then tells the listeners.</summary>
    public void BuyBundle()
    {
        for (var i = 0; i < bundles.Count; i++)
        {
            bundles[i].iapItemSo.AddCurrency(bundles[i].value);
        }

        foreach (var bought in onBundleBought.ToArray())
        {
            bought();
        }
    }

    public void PopulateBundleItems(IReadOnlyList<(IapItemSO Item, int Value)> pairs)
    {
        bundles.Clear();
        for (var i = 0; i < pairs.Count; i++)
        {
            bundles.Add(new BundleItem(pairs[i].Item, pairs[i].Value));
        }
    }

    /// <summary>The amount of the first item of this type; -1 (logged) when the bundle has none.</summary>
    public int GetBundleItemByName(IapItemSO type) => GetBundleItemByName(type.name);

    public int GetBundleItemByName(string typeName)
    {
        for (var i = 0; i < bundles.Count; i++)
        {
            if (string.Equals(bundles[i].iapItemSo.name, typeName, StringComparison.Ordinal))
            {
                return bundles[i].value;
            }
        }

        log.Error(typeName + " not found in Bundle, cant show it in UI. Removing from item...");
        return -1;
    }

    public void SubscribeOnBundleBought(Action action) => onBundleBought.Add(action);

    public void UnsubscribeFromBundleBought(Action action) => onBundleBought.Remove(action);
}
