/*
 * Reads the gift amounts from remote config when the popup awakes, shows a line for each amount
 * that isn't zero, and pays them out through the currency objects on claim. The purchase callback
 * sets boughtHere, which both switches the buy and claim buttons and opens the way for
 * GetFreeReward. Claiming clears the flag before paying, so one purchase heard here pays once.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Map;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Offers;

/// <summary>
/// Pays the free gift of the buy-one-get-one-free popup. The gift is paid only after the offer was
/// bought while this popup lived: an offer that merely ran out gives nothing away.
/// </summary>
public sealed class SpecialOfferFreeRewardController : Component
{
    public const string RewardKey = "Buy1Get1FreeReward";

    public IapSpecialOfferSO specialOffer = null!;
    public MenuController menuController = null!;
    public Menu specialOfferPopup = null!;
    [MayStayEmpty("The popup may stand outside a map.")]
    public MapController? mapController;
    public WildCardCurrencySO wildCardCurrencySo = null!;
    public FreePlayCurrencySO freePlayCurrencySo = null!;
    public FreeUndoCurrencySO freeUndoCurrencySo = null!;
    public Plus5CurrencySO plus5CurrencySo = null!;
    public CoinsController coinsController = null!;
    public GameObject coins = null!;
    public Text coinsText = null!;
    public GameObject plus5 = null!;
    public Text plus5Text = null!;
    public GameObject undo = null!;
    public Text undoText = null!;
    public GameObject freePlay = null!;
    public Text freePlayText = null!;
    public GameObject wildCard = null!;
    public Text wildCardText = null!;
    [MayStayEmpty("Shown once the offer has been bought.")]
    public GameObject? claimButton;
    [MayStayEmpty("Hidden once the offer has been bought.")]
    public GameObject? buyButton;
    public SpecialOfferFreeReward rewardConfig = SpecialOfferFreeReward.Empty;

    private Action onBought = null!;
    /// <summary>
    /// Lives only as long as this component and isn't saved, so a popup created after the offer
    /// finished starts with false and pays nothing.
    /// </summary>
    private bool boughtHere;

    /// <summary>Reads the gift; a missing or unreadable value gives none, logged once, so the popup still opens.</summary>
    public static SpecialOfferFreeReward Read(string json, Solitaire.Engine.Logging.Log log)
    {
        // JsonException covers broken JSON, InvalidOperationException a root that is no object or
        // an amount that is no number, and FormatException a number that doesn't fit an int, such
        // as 1.5. Other exceptions go through to the caller.
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var reward = new SpecialOfferFreeReward(Amount(root, "coins"), Amount(root, "plus5"), Amount(root, "undo"), Amount(root, "freePlay"), Amount(root, "wildCards"));
            // One negative amount rejects the whole gift, so {"coins":100,"undo":-1} pays no coins
            // either.
            if (reward.coins < 0 || reward.plus5 < 0 || reward.undo < 0 || reward.freePlay < 0 || reward.wildCards < 0)
            {
                log.Error("TarvolinGames Shop: " + RewardKey + " has an amount below 0, giving no free reward: " + json);
                return SpecialOfferFreeReward.Empty;
            }

            // Records compare by value, so a parsed gift of all zeros equals Empty, as with {} or
            // misspelt property names. This is logged, but the result is the same as no gift.
            if (reward == SpecialOfferFreeReward.Empty)
            {
                log.Error("TarvolinGames Shop: " + RewardKey + " names no reward, giving no free reward: " + json);
            }

            return reward;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log.Error("TarvolinGames Shop: " + RewardKey + " cannot be read, giving no free reward: " + json);
            return SpecialOfferFreeReward.Empty;
        }
    }

    public void GetFreeReward()
    {
        // Both conditions are needed: Finished alone may come from the timer, and boughtHere alone
        // doesn't say the offer has reached its final state. A refused claim leaves the popup
        // open.
        if (specialOffer.GetState() != SpecialOfferState.Finished || !boughtHere)
        {
            return;
        }

        // Cleared before anything is paid, so a second tap, or a call back into this method during
        // the payout, stops at the check above.
        boughtHere = false;
        var r = rewardConfig;
        if (r.coins != 0)
        {
            coinsController.ChangeValue(r.coins);
        }

        if (r.plus5 != 0)
        {
            plus5CurrencySo.AddFreePlus5(r.plus5);
        }

        if (r.undo != 0)
        {
            freeUndoCurrencySo.AddFreeUndo(r.undo);
        }

        if (r.freePlay != 0)
        {
            freePlayCurrencySo.AddFreePlay(r.freePlay);
            mapController?.UpdateVisualsOnBuyButton();
        }

        if (r.wildCards != 0)
        {
            wildCardCurrencySo.AddWildCards(r.wildCards);
        }

        // The controller hides the popup only when it is the current menu; with another menu
        // current, the popup is hidden directly and that menu stays as it is. A gift of all zeros
        // still closes the popup.
        if (menuController.currentMenu == specialOfferPopup)
        {
            menuController.HideMenu(specialOfferPopup);
        }
        else
        {
            specialOfferPopup.Hide();
        }
    }

    protected override void Awake()
    {
        onBought = Bought;
        specialOffer.SubscribeOnShopItemBought(onBought);
        rewardConfig = Read(TarvolinGamesFirebaseRemoteConfig.GetValue(RewardKey).StringValue, Host.Log);
        Line(coins, coinsText, rewardConfig.coins);
        Line(plus5, plus5Text, rewardConfig.plus5);
        Line(undo, undoText, rewardConfig.undo);
        Line(freePlay, freePlayText, rewardConfig.freePlay);
        Line(wildCard, wildCardText, rewardConfig.wildCards);
        // Sets the starting state, buy shown and claim hidden, since no purchase has been heard
        // yet.
        ShowButtons();
    }

    protected override void OnDestroy() => specialOffer.UnsubscribeOnShopItemBought(onBought);

    /// <summary>
    /// A missing property counts as 0, while one that is present but null or text throws and makes
    /// Read give up the whole gift.
    /// </summary>
    private static int Amount(JsonElement root, string name) => root.TryGetProperty(name, out var value) ? value.GetInt32() : 0;

    private static void Line(GameObject holder, Text text, int amount)
    {
        holder.SetActive(amount != 0);
        if (amount != 0)
        {
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Bought()
    {
        boughtHere = true;
        ShowButtons();
    }

    private void ShowButtons()
    {
        claimButton?.SetActive(boughtHere);
        buyButton?.SetActive(!boughtHere);
    }
}
