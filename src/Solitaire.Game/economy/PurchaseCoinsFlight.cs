using System.Numerics;
using Solitaire.Engine.Core;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Economy;

/// <summary>
/// A purchase that pays coins ends with them flying into the top bar: from the bought item while
/// it is on screen (else from the middle of the view, where the popups stand), and the balance
/// counts up a share with each coin that lands. The coins are paid when bought; only the figure
/// on screen waits for the flight.
/// </summary>
public sealed class PurchaseCoinsFlight : Component
{
    public const int CoinsPerFlight = 10;

    public CoinsController coins = null!;
    public CollectCoinsParticlesController particles = null!;
    public IapItemSO coinItem = null!;
    public Transform balanceIcon = null!;

    [MayStayEmpty("A run without a store sells nothing.")]
    public IapControllerSO? store;

    private Action<IapSO> onBought = null!;
    private Action onCoinLanded = null!;
    private int shownFrom;
    private int amount;
    private int landed;
    private int flying;

    /// <summary>Coins of a purchase are still on their way; the balance shows less than it holds.</summary>
    public bool IsFlying => flying > 0;

    protected override void Awake()
    {
        onBought = Bought;
        onCoinLanded = CoinLanded;
        if (store is not null)
        {
            store.onPurchaseSuccessShopItem.Add(onBought);
            store.onPurchaseSuccessSpecialOffer.Add(onBought);
        }
    }

    protected override void OnDestroy()
    {
        if (store is not null)
        {
            store.onPurchaseSuccessShopItem.Remove(onBought);
            store.onPurchaseSuccessSpecialOffer.Remove(onBought);
        }
    }

    private void Bought(IapSO product)
    {
        var bought = CoinsIn(product);
        if (bought <= 0)
        {
            return;
        }

        // A second purchase during a flight rolls on from what is shown now.
        var balance = coins.GetCurrentCoinsValue();
        shownFrom = IsFlying ? ShownNow() : balance - bought;
        amount = balance - shownFrom;
        landed = 0;
        flying = CoinsPerFlight;
        coins.HoldShownBalance(shownFrom);
        particles.MoveCoinsBetween(Origin(product), balanceIcon.Position, CoinsPerFlight, onCoinLanded);
    }

    private void CoinLanded()
    {
        if (flying == 0)
        {
            return;
        }

        landed++;
        flying--;
        if (flying == 0)
        {
            coins.ReleaseShownBalance();
            return;
        }

        coins.HoldShownBalance(ShownNow());
    }

    private int ShownNow() => shownFrom + (int)((long)amount * landed / CoinsPerFlight);

    private Vector3 Origin(IapSO product) =>
        product._iapMenuItem is { IsGone: false } item && item.GameObject.ActiveInHierarchy
            ? item.Transform.Position
            : particles.coinsHolder.Position;

    private int CoinsIn(IapSO product)
    {
        var items = product.bundle.bundles;
        var sum = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i].iapItemSo, coinItem))
            {
                sum += items[i].value;
            }
        }

        return sum;
    }
}
