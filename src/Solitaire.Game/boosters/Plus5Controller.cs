using System.Collections;
using System.Globalization;
using Commands;
using DesignPatterns.Command;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Statistics;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.Boosters;

/// <summary>
/// The offer of five more deck cards once the deck is empty: free the very first time, then from
/// the free stock, then for coins at a price that rises with each purchase. 1.5 s after it opens
/// the end-game buttons replace the gameplay buttons, so the player can buy or end the level.
/// </summary>
public sealed class Plus5Controller : Component
{
    public const string Document = "PlayerProgress";
    public const string NumberOfBoughtLifetimeKey = "numberOfBoughtPlus5Lifetime";
    public const string IsFreeShownKey = "isFreePlus5Shown";
    public const string ResetPerLevelKey = "reset_plus5_price_per_level";
    public const string SpendItemName = "plus_5_cards";
    public const float EndGameButtonDelay = 1.5f;

    private static readonly int IsShownId = Animator.StringToHash("isShown");
    private static readonly WaitForSeconds EndGameButtonWait = new(EndGameButtonDelay);

    public int priceOne = 500;
    public int priceTwo = 1000;
    public int priceRest = 2000;
    public int currentPrice;
    public int numberOfBoughtThisLevel;
    public int numberOfBoughtLifetime;
    public bool isFreeShown;
    public bool isFirstFreeActive;
    public bool shouldResetPerLevel;
    public bool isPlus5ButtonShown;
    public bool isEndGameButtonShown;
    public bool isLevelEnded;
    public Action? onBuy;

    // Scene references.
    public Animator? plus5animator;
    public Text? priceText;
    public GameObject? priceCoinIcon;
    public Text? numberOfFreePlus5;
    public GameObject? numberOfFreePlus5Holder;
    public Button? buyButton;
    public CoinsController coinsController = null!;
    public UndoCommandsController undoCommandsController = null!;
    public MenuController? menuController;
    public Menu? endGameButtonMenu;
    public Menu? gameplayButtonMenu;
    public FirebaseEventService? firebaseEventService;
    public PlayerProgressSO playerProgressSO = null!;
    public Plus5CurrencySO plus5CurrencySo = null!;

    private RoutineHandle endGameButtonRoutine;
    /// <summary>
    /// Holds the delegate given to the purchase event so that OnDestroy removes the same one; null
    /// until Start has run.
    /// </summary>
    private Action? updateVisual;

    /// <summary>The deck calls this when its last card has been turned; the offer joins that turn's history entry.</summary>
    public void Show(Action onBuy)
    {
        this.onBuy = onBuy;
        MergeIntoNewestEntry(new Plus5ShowCommand(this));
    }

    public void ShowInternal()
    {
        if (buyButton is not null)
        {
            buyButton.Interactable = true;
        }

        UpdateVisual();
        ProjectAudioManager.Instance?.onShowPlus5Cards.TriggerEvent();
        plus5animator?.SetBool(IsShownId, true);
        isPlus5ButtonShown = true;
        // Reopening restarts the delay; without the stop, an earlier routine could swap the
        // buttons too soon.
        StopRoutine(endGameButtonRoutine);
        endGameButtonRoutine = StartRoutine(ShowEndGameButtonLater());
    }

    public void Hide()
    {
        plus5animator?.SetBool(IsShownId, false);
        // A routine still waiting would otherwise bring up the end-game buttons after the offer
        // has closed.
        StopRoutine(endGameButtonRoutine);
        if (endGameButtonMenu is not null)
        {
            endGameButtonMenu.Hide();
            // Clears the controller's current menu only if it is the one just hidden, leaving any
            // other open menu alone.
            if (menuController is not null && ReferenceEquals(menuController.currentMenu, endGameButtonMenu))
            {
                menuController.currentMenu = null;
            }
        }

        gameplayButtonMenu?.Show();
        isEndGameButtonShown = false;
        isPlus5ButtonShown = false;
    }

    /// <summary>Raised after five more cards were taken: true when they were bought with coins.</summary>
    public event Action<bool>? Taken;

    /// <summary>The buy button. Buying is not a move: it cannot be undone.</summary>
    public void Buy5NewCards()
    {
        if (!isPlus5ButtonShown || isLevelEnded)
        {
            return;
        }

        if (isFirstFreeActive)
        {
            onBuy?.Invoke();
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, NumberOfBoughtLifetimeKey, numberOfBoughtLifetime);
            Finish(0);
            Taken?.Invoke(false);
            return;
        }

        if (plus5CurrencySo.UseFreePlus5())
        {
            onBuy?.Invoke();
            Finish(0);
            Taken?.Invoke(false);
            return;
        }

        var price = currentPrice;
        if (!coinsController.ChangeValue(-price))
        {
            Host.Log.Info("No more coins or free plus 5!");
            return;
        }

        firebaseEventService?.SpendVirtualCurrency(SpendItemName, price);
        onBuy?.Invoke();
        numberOfBoughtThisLevel++;
        numberOfBoughtLifetime++;
        TarvolinGamesFirestorePlayerPrefs.SetInt(Document, NumberOfBoughtLifetimeKey, numberOfBoughtLifetime);
        Finish(price);
        Taken?.Invoke(true);
    }

    /// <summary>
    /// Five more cards taken again on a continued level. They were paid for when first taken (and
    /// the lifetime count saved then), so nothing is paid; a bought one still raises this level's price.
    /// </summary>
    public bool ReplayTake(bool paid)
    {
        if (!isPlus5ButtonShown || isLevelEnded)
        {
            return false;
        }

        onBuy?.Invoke();
        if (paid)
        {
            numberOfBoughtThisLevel++;
        }

        Finish(0);
        return true;
    }

    /// <summary>Free (first offer or stock) or the price of the next purchase.</summary>
    public void UpdateVisual()
    {
        // The free offer counts as shown once displayed, not once taken, and that is saved at
        // once. Anyone with a paid purchase behind them does not get it.
        if (!isFreeShown && numberOfBoughtLifetime == 0)
        {
            isFirstFreeActive = true;
            isFreeShown = true;
            TarvolinGamesFirestorePlayerPrefs.SetInt(Document, IsFreeShownKey, 1);
            var stock = plus5CurrencySo.GetNumberOfFreePlus5();
            // The one-time offer is added to the stock: with 2 in stock the counter reads 3, and
            // taking the first leaves those 2 untouched.
            ShowFreeCounter(stock > 0 ? stock + 1 : 1);
            return;
        }

        isFirstFreeActive = false;
        var free = plus5CurrencySo.GetNumberOfFreePlus5();
        if (free > 0)
        {
            ShowFreeCounter(free);
            return;
        }

        numberOfFreePlus5Holder?.SetActive(false);
        priceCoinIcon?.SetActive(true);
        // With 3 lifetime purchases but none in this level, the price is priceOne when prices
        // reset per level and priceRest when they do not.
        var bought = shouldResetPerLevel ? numberOfBoughtThisLevel : numberOfBoughtLifetime;
        currentPrice = bought switch
        {
            0 => priceOne,
            1 => priceTwo,
            _ => priceRest,
        };
        if (priceText is not null)
        {
            // ShowFreeCounter may have hidden the price during an earlier free offer.
            priceText.GameObject.SetActive(true);
            priceText.Content = currentPrice.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The level is won or given up: the offer takes no more taps. The buttons stay as they are, so
    /// the table's map button does not come back behind the end screen.
    /// </summary>
    public void LevelEnded()
    {
        isLevelEnded = true;
        if (buyButton is not null)
        {
            buyButton.Interactable = false;
        }
    }

    public int GetNumberOfPlus5BoughtInThisLevel() => numberOfBoughtThisLevel;

    public bool IsEndGameButtonShown() => isEndGameButtonShown;

    public bool IsPlus5ButtonShown() => isPlus5ButtonShown;

    protected override void Start()
    {
        // Level 20 still uses the plain price keys; level 21 is the first to use the suffixed
        // ones.
        var later = playerProgressSO.currentLevel > 20;
        var suffix = later ? "_second_progress" : "";
        priceOne = TarvolinGamesFirebaseRemoteConfig.GetValue("plus5_first_price" + suffix).AmountValue;
        priceTwo = TarvolinGamesFirebaseRemoteConfig.GetValue("plus5_second_price" + suffix).AmountValue;
        priceRest = TarvolinGamesFirebaseRemoteConfig.GetValue("plus5_rest_price" + suffix).AmountValue;
        shouldResetPerLevel = TarvolinGamesFirebaseRemoteConfig.GetValue(ResetPerLevelKey).IntValue == 1;
        numberOfBoughtLifetime = TarvolinGamesFirestorePlayerPrefs.GetInt(NumberOfBoughtLifetimeKey, 0);
        isFreeShown = TarvolinGamesFirestorePlayerPrefs.GetInt(IsFreeShownKey, 0) == 1;
        updateVisual = UpdateVisual;
        // Buying stock re-evaluates the terms, so an offer priced in coins can turn into a free
        // one while it is open.
        plus5CurrencySo.IAPItemSoPlus5.SubscribeToOnItemBought(updateVisual);
    }

    protected override void OnDestroy()
    {
        if (updateVisual is not null)
        {
            plus5CurrencySo.IAPItemSoPlus5.UnsubscribeToOnItemBought(updateVisual);
        }
    }

    private void ShowFreeCounter(int count)
    {
        priceText?.GameObject.SetActive(false);
        priceCoinIcon?.SetActive(false);
        numberOfFreePlus5Holder?.SetActive(true);
        if (numberOfFreePlus5 is not null)
        {
            numberOfFreePlus5.Content = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Finish(int amount)
    {
        PlayerStatistics.PlusFiveUsed();
        if (buyButton is not null)
        {
            buyButton.Interactable = false;
        }

        Hide();
        firebaseEventService?.Plus5CardsUsed(amount);
        ProjectAudioManager.Instance?.onBuyPlus5Cards.TriggerEvent();
    }

    // The offer belongs to the deck turn being executed: one undo takes the turn and the offer back
    // together. A finished level offers nothing.
    private void MergeIntoNewestEntry(Command command)
    {
        // With commands disabled the command is dropped and nothing opens, though Show has already
        // stored the callback.
        if (undoCommandsController.AreCommandsEnabled())
        {
            HistoryMerge.IntoNewest(undoCommandsController, command);
        }
    }

    // Shown directly, not through the menu controller: opening the shop from the offer would
    // otherwise close the end-game buttons and leave the player with neither row of buttons.
    private IEnumerator ShowEndGameButtonLater()
    {
        // Hide can stop the routine during this wait, in which case the gameplay buttons were
        // never hidden and the flag below stays false.
        yield return EndGameButtonWait;
        gameplayButtonMenu?.Hide();
        endGameButtonMenu?.Show();
        isEndGameButtonShown = true;
    }
}
