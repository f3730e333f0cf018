using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;
using TarvolinGames.Packages.SpinningWheelReward;

namespace Solitaire.Game.Economy;

/// <summary>
/// The one place where coins are spent or earned in a scene: it keeps the balance on screen, opens
/// the shop when a payment cannot be made, sums what the level spent and won, and flies the coins
/// that played cards and the deck put into the level's coin bar.
/// </summary>
public sealed class CoinsController : Component
{
    public const string ExclamationMarkShownKey = "exclamationMarkShown";
    public const string PlaceCoinDisplay = "coins_bar";
    public const string PlaceNotEnoughCoins = "not_enough_coins";
    public const string PlaceWildCard = "wild_card";

    /// <summary>The placement of a shop that was shown without saying where from.</summary>
    public const string PlaceOther = "other";
    public const string ShopTitle = "Shop";
    public const string ShopTitleWhenShort = "Not enough coins";

    private const int ReportBelow = 1000;
    private const int CoinsFromBarToBalance = 15;

    public int coinsSpentInThisLevel;
    public int coinsWonInThisLevel;
    public bool exclamationMarkClicked;
    public GameObject? exclamationMark;
    public bool isIAPBought;

    public CoinsCurrencySO coinsCurrencySO = null!;
    [MayStayEmpty("Only the level has a coin bar.")]
    public CoinBarController? coinBarController;
    public CollectCoinsParticlesController? collectCoinsParticlesController;
    public FirebaseEventService? firebaseEventService;
    public Text? coinsText;
    public MenuController? menuController;
    public Menu? shopMenu;

    /// <summary>Tells a player sent to the shop by a payment why it opened.</summary>
    public Text? shopTitle;
    public IapControllerSO? iapControllerSO;

    /// <summary>The reward wheel's coins, paid through this display while a map is open.</summary>
    [MayStayEmpty("Only the maps pay wheel coins.")]
    public SpinningWheelCurrency? coinsCurrency;

    private Action updateScreenValue = null!;
    private Action<int> changeValueListener = null!;
    private SpinningWheelCurrency? boundWheelCoins;
    private Action onShopOpened = null!;
    private Action onShopClose = null!;
    private Action<IapSO> onPurchaseSuccess = null!;
    private Action<IapSO, string> onPurchaseFailed = null!;
    private Action cardCoinReachedBar = null!;
    private bool listeningToCoinItem;
    private int shownBalance = int.MinValue;
    private int heldBalance = -1;
    private string? nextShopPlacement;
    private Menu? boundShop;

    /// <summary>A map scene has started: the balance and the shop hint are shown, and purchases of coins update the balance.</summary>
    public void MapStarted()
    {
        if (coinsCurrency is not null && boundWheelCoins is null)
        {
            boundWheelCoins = coinsCurrency;
            boundWheelCoins.AddCurrencyEvent.Add(changeValueListener);
        }

        ShowShopHintUnlessSeen();
        UpdateScreenValue();
        ListenToCoinItem();
    }

    public void GameplayStarted(int numberOfCardsInLevel)
    {
        coinsSpentInThisLevel = 0;
        coinsWonInThisLevel = 0;
        ShowShopHintUnlessSeen();
        UpdateScreenValue();
        coinBarController?.SetupCoinBar(numberOfCardsInLevel);
        ListenToCoinItem();
    }

    /// <summary>Spends (negative) or earns (positive) coins; false, with the shop opened, when a payment is more than the balance.</summary>
    public bool ChangeValue(int changeValue)
    {
        if (changeValue < 0)
        {
            var before = coinsCurrencySO.GetNumberOfCoins();
            if (!coinsCurrencySO.UseCoins(-changeValue))
            {
                Host.Log.Info("Insufficient coins, has " + Decimal(before) + ", trying to remove " + Decimal(changeValue));
                OpenShop(PlaceNotEnoughCoins);
                UpdateScreenValue();
                return false;
            }

            coinsSpentInThisLevel += changeValue;
            Host.Log.Debug("Removed coins!");
            if (before > ReportBelow && coinsCurrencySO.GetNumberOfCoins() < ReportBelow)
            {
                firebaseEventService?.CoinsBelow1000();
            }
        }
        else if (changeValue > 0)
        {
            coinsCurrencySO.AddCoins(changeValue);
            coinsWonInThisLevel += changeValue;
            Host.Log.Debug("Added coins!");
        }
        else
        {
            Host.Log.Debug("Called ChangeValue with changeValue 0.");
        }

        UpdateScreenValue();
        return true;
    }

    public void ChangeValueListener(int changeValue) => ChangeValue(changeValue);

    /// <summary>Writes the balance on screen; the text is only rebuilt when the balance changed.</summary>
    public void UpdateScreenValue()
    {
        var balance = heldBalance >= 0 ? heldBalance : coinsCurrencySO.GetNumberOfCoins();
        if (coinsText is null || balance == shownBalance)
        {
            return;
        }

        shownBalance = balance;
        coinsText.Content = balance.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows <paramref name="shown"/> instead of the balance while bought coins fly in; the balance itself is already paid.</summary>
    public void HoldShownBalance(int shown)
    {
        heldBalance = Math.Max(0, shown);
        UpdateScreenValue();
    }

    /// <summary>The flight has landed: the balance is shown again as it stands.</summary>
    public void ReleaseShownBalance()
    {
        heldBalance = -1;
        UpdateScreenValue();
    }

    /// <summary>A played board card's coin flies from it into the coin bar.</summary>
    public void SingleCardPlayedAddCoins(Vector3 position)
    {
        collectCoinsParticlesController?.MoveCoinsToFillBar(cardCoinReachedBar, null, position, false, false, -1);
        ProjectAudioManager.Instance?.onCoinSpawned.TriggerEvent();
    }

    public void UndoSingleCardPlayedAddCoins() => coinBarController?.UndoCoinFillBar();

    /// <summary>
    /// One coin of a deck card left at the end flies from the deck into the bar. It is one coin
    /// whatever flight is under way when it lands: the bar may already be emptying into the
    /// balance in 15, and the last deck coin would otherwise bring a fifteenth of its share.
    /// </summary>
    public void MoveCoinsToFillBarFromDeck(Action? onCoinsReachedFillBar, int numberOfCardsLeftInDeck) =>
        collectCoinsParticlesController?.MoveCoinsToFillBar(
            () => coinBarController?.CoinReachedForFillRestOfBar(1, numberOfCardsLeftInDeck),
            onCoinsReachedFillBar, Vector3.Zero, true, false, -1);

    /// <summary>The bar empties into the balance: 15 coins fly; <paramref name="score"/> is what the caller pays, not shown here.</summary>
    public void MoveCoinsFromFillToCoinsBar(int score, Action? onCoinsReachedCoinsBar, Action? onAllCoinsReachedCoinsBar) =>
        collectCoinsParticlesController?.MoveCoinsToFillBar(
            () =>
            {
                coinBarController?.TransitionToEmpty();
                onCoinsReachedCoinsBar?.Invoke();
            },
            onAllCoinsReachedCoinsBar, Vector3.Zero, false, true, CoinsFromBarToBalance);

    /// <summary>Opens the shop (once, however often it is asked); the opening is reported with this placement.</summary>
    public void OpenShop(string placement)
    {
        if (shopMenu is null || menuController is null || shopMenu.isShown)
        {
            return;
        }

        nextShopPlacement = placement;
        menuController.ShowMenu(shopMenu, null, closeCurrent: true);
        nextShopPlacement = null;
    }

    /// <summary>The shop was opened: purchases made now are reported, and the hint has been seen.</summary>
    public void OnShopOpen()
    {
        if (iapControllerSO is { } iap)
        {
            iap.onPurchaseSuccessShopItem.Add(onPurchaseSuccess);
            iap.onPurchaseFailedShopItem.Add(onPurchaseFailed);
        }

        exclamationMark?.SetActive(false);
        exclamationMarkClicked = true;
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, ExclamationMarkShownKey, 1);
    }

    public void OnShopClose()
    {
        if (iapControllerSO is { } iap)
        {
            iap.onPurchaseSuccessShopItem.Remove(onPurchaseSuccess);
            iap.onPurchaseFailedShopItem.Remove(onPurchaseFailed);
        }

        firebaseEventService?.ShopClosed(isIAPBought);
        Host.Log.Info("ShopClosed" + (isIAPBought ? "1" : "0"));
        isIAPBought = false;
    }

    public void OnProcessPurchase(IapSO product)
    {
        isIAPBought = true;
        firebaseEventService?.TryToBuySuccess(product.GetProductId(), product.GetPrice());
    }

    public int GetCurrentCoinsValue() => coinsCurrencySO.GetNumberOfCoins();

    public int GetCoinsSpentInThisLevel() => coinsSpentInThisLevel;

    public int GetCoinsWonInThisLevel() => coinsWonInThisLevel;

    protected override void Awake()
    {
        updateScreenValue = UpdateScreenValue;
        changeValueListener = ChangeValueListener;
        onShopOpened = ShopMenuOpened;
        onShopClose = OnShopClose;
        onPurchaseSuccess = OnProcessPurchase;
        onPurchaseFailed = (product, _) => firebaseEventService?.TryToBuyFail(product.GetProductId());
        // A card's flight is one coin; the shared count may already belong to a combo's ten coins flying at the same time.
        cardCoinReachedBar = () => coinBarController?.CoinReachedFillBar(1);

        // Bound to the shop menu itself, so a shop shown by any button reports and saves the same.
        if (shopMenu is not null)
        {
            boundShop = shopMenu;
            boundShop.Opened += onShopOpened;
            boundShop.Closed += onShopClose;
        }
    }

    protected override void OnDestroy()
    {
        boundWheelCoins?.AddCurrencyEvent.Remove(changeValueListener);
        if (listeningToCoinItem)
        {
            coinsCurrencySO.IAPItemSoCoins.UnsubscribeToOnItemBought(updateScreenValue);
        }

        if (boundShop is not null)
        {
            boundShop.Opened -= onShopOpened;
            boundShop.Closed -= onShopClose;
        }

        if (shopMenu is { isShown: true })
        {
            OnShopClose();
        }
    }

    private void ShopMenuOpened()
    {
        var placement = nextShopPlacement ?? PlaceOther;
        firebaseEventService?.ShopOpened(placement);
        if (shopTitle is not null)
        {
            shopTitle.Content = placement == PlaceNotEnoughCoins ? ShopTitleWhenShort : ShopTitle;
        }

        OnShopOpen();
    }

    private void ShowShopHintUnlessSeen()
    {
        exclamationMarkClicked = TarvolinGamesFirestorePlayerPrefs.GetInt(ExclamationMarkShownKey, 0) == 1;
        exclamationMark?.SetActive(!exclamationMarkClicked);
    }

    private void ListenToCoinItem()
    {
        if (listeningToCoinItem)
        {
            return;
        }

        coinsCurrencySO.IAPItemSoCoins.SubscribeToOnItemBought(updateScreenValue);
        listeningToCoinItem = true;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
