using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>One line of a product card: the amount of one item type.</summary>
public sealed class CurrencyTexts
{
    public IapItemSO iapItemType = null!;
    public GameObject itemHolder = null!;
    public Text? text;
    public Text? textMeshPro;
}
