using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// Shows one product: its price and what it holds, and starts its purchase from the buy buttons.
/// It registers with its product when created, so the store's price reaches it whenever it comes.
/// </summary>
public abstract class IapMenuItem : Component
{
    public IapSO iapSo = null!;
    public List<Text> priceTextsMeshPro = new();
    public List<Text> priceTexts = new();
    public List<Button> buyButtons = new();
    public List<CurrencyTexts> currencyTexts = new();

    /// <summary>The item's scene is gone; its product stops updating it.</summary>
    internal bool IsGone => !IsAttached || GameObject.IsDestroyed;

    public abstract void UpdateUI(string price);

    public void UpdatePrice(string price)
    {
        SetAll(priceTextsMeshPro, price);
        SetAll(priceTexts, price);
    }

    public void UpdateCurrencyTexts()
    {
        for (var i = 0; i < currencyTexts.Count; i++)
        {
            var line = currencyTexts[i];
            Show(line, line.textMeshPro);
            Show(line, line.text);
        }
    }

    protected override void Awake()
    {
        iapSo.SubscribeToIAPItemSO(this);
        for (var i = 0; i < buyButtons.Count; i++)
        {
            buyButtons[i].OnClick.AddListener(BuyTapped);
        }
    }

    // A product the store does not sell yet cannot be bought; the player is told rather than left waiting.
    private void BuyTapped()
    {
        iapSo.Buy();
        if (!iapSo.isReady)
        {
            iapSo.iAPControllerSO?.ShowStoreError();
        }
    }

    private static void SetAll(List<Text> texts, string price)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            texts[i].Content = price;
        }
    }

    private void Show(CurrencyTexts line, Text? text)
    {
        if (text is null)
        {
            return;
        }

        var amount = iapSo.GetBundleItemValueBuyType(line.iapItemType);
        if (amount <= 0)
        {
            line.itemHolder.SetActive(false);
            return;
        }

        line.itemHolder.SetActive(true);
        text.Content = amount.ToString("N0", CultureInfo.InvariantCulture);
    }
}
