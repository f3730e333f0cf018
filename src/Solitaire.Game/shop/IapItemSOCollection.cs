namespace TarvolinGames.Packages.ShopManager;

/// <summary>Every item type of the game.</summary>
public sealed class IapItemSOCollection
{
    public IapItemSOCollection(IReadOnlyList<IapItemSO> items) => IapItems = items;

    public IReadOnlyList<IapItemSO> IapItems { get; }

    /// <summary>The first item type of this name, or null.</summary>
    public IapItemSO? GetIapBundleSOByName(string searchName)
    {
        for (var i = 0; i < IapItems.Count; i++)
        {
            if (string.Equals(IapItems[i].name, searchName, StringComparison.Ordinal))
            {
                return IapItems[i];
            }
        }

        return null;
    }
}
