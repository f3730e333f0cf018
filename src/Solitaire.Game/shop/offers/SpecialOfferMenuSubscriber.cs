using Solitaire.Engine.Core;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Offers;

/// <summary>
/// Turns one offer's show and hide events into its popup and badge on this scene, and reports
/// the offer's analytics while it is on screen. The offer keeps the events of the subscriber made last.
/// </summary>
public sealed class SpecialOfferMenuSubscriber : Component
{
    public MenuController menuController = null!;
    public Menu specialOfferMenu = null!;
    public Menu badgeMenu = null!;
    public IapSpecialOfferSO specialOfferSO = null!;
    public IapControllerSO iapControllerSO = null!;
    [MayStayEmpty("Analytics may be off for this run.")]
    public FirebaseEventService? firebaseEventService;

    private Action<IapSO> purchaseStarted = null!;
    private Action<IapSO> purchaseSucceeded = null!;
    private Action<IapSO, string> purchaseFailed = null!;
    private Action popupClosed = null!;
    private bool listening;
    private bool hidingThroughOffer;

    /// <summary>The popup's close button: hiding goes through the offer, so the start-up chain goes on to the next.</summary>
    public void ClosePopup()
    {
        if (specialOfferSO.hideSpecialOfferEvent is { } hide)
        {
            hide.Invoke();
        }
        else
        {
            HidePopup();
        }
    }

    /// <summary>The badge's tap: the popup again, with its countdown, while the offer is on sale.</summary>
    public void OpenFromBadge()
    {
        if (specialOfferSO.IsActive())
        {
            specialOfferSO.Show();
        }
    }

    protected override void Awake()
    {
        purchaseStarted = PurchaseStarted;
        purchaseSucceeded = PurchaseSucceeded;
        purchaseFailed = PurchaseFailed;
        popupClosed = PopupClosed;
        specialOfferMenu.Closed += popupClosed;
        specialOfferSO.SubscribeShowBadgeEvent(Event(ShowBadge));
        specialOfferSO.SubscribeHideBadgeEvent(Event(HideBadge));
        specialOfferSO.SubscribeShowSpecialOfferEvent(Event(ShowPopup));
        specialOfferSO.SubscribeHideSpecialOfferEvent(Event(HidePopup));
    }

    protected override void OnDestroy()
    {
        specialOfferMenu.Closed -= popupClosed;
        StopListening();
    }

    private static SpecialOfferEvent Event(Action listener)
    {
        var e = new SpecialOfferEvent();
        e.AddListener(listener);
        return e;
    }

    // A badge is no popup: it stays out of the menu controller, so opening a popup cannot close it.
    private void ShowBadge()
    {
        Listen();
        badgeMenu.Show();
    }

    private void HideBadge() => badgeMenu.Hide();

    private void ShowPopup()
    {
        Listen();

        // Shown again while it is still open (activated and then reached by the start-up chain): one view, one report.
        if (specialOfferMenu.isShown)
        {
            return;
        }

        var offer = specialOfferSO;
        firebaseEventService?.SpecialOfferShown(offer.GetProductId(), offer.GetPrice(), OfferAmounts.Of(offer, IapItemSO.Coin), OfferAmounts.Of(offer, IapItemSO.Undo),
            OfferAmounts.Of(offer, IapItemSO.Plus5), OfferAmounts.Of(offer, IapItemSO.WildCard), OfferAmounts.Of(offer, IapItemSO.FreePlay));
        menuController.ShowMenu(specialOfferMenu, null, closeCurrent: false);
    }

    private void HidePopup()
    {
        if (!specialOfferMenu.isShown)
        {
            return;
        }

        hidingThroughOffer = true;
        if (menuController.currentMenu == specialOfferMenu)
        {
            menuController.HideMenu(specialOfferMenu);
        }
        else
        {
            specialOfferMenu.Hide();
        }

        hidingThroughOffer = false;
    }

    // Closed another way (Escape, or a popup opened over it): the offer hears of it all the same, so the start-up chain goes on.
    private void PopupClosed()
    {
        if (!hidingThroughOffer)
        {
            specialOfferSO.hideSpecialOfferEvent?.Invoke();
        }
    }

    // One set of handlers while the scene lives, however often the offer shows: a purchase is reported once.
    private void Listen()
    {
        if (listening)
        {
            return;
        }

        listening = true;
        iapControllerSO.onPurchaseStartedSpecialOffer.Add(purchaseStarted);
        iapControllerSO.onPurchaseSuccessSpecialOffer.Add(purchaseSucceeded);
        iapControllerSO.onPurchaseFailedSpecialOffer.Add(purchaseFailed);
    }

    private void StopListening()
    {
        if (!listening)
        {
            return;
        }

        listening = false;
        iapControllerSO.onPurchaseStartedSpecialOffer.Remove(purchaseStarted);
        iapControllerSO.onPurchaseSuccessSpecialOffer.Remove(purchaseSucceeded);
        iapControllerSO.onPurchaseFailedSpecialOffer.Remove(purchaseFailed);
    }

    // Every offer's subscriber hears every offer's purchase: each reports its own alone.
    private void PurchaseStarted(IapSO product)
    {
        if (product == specialOfferSO)
        {
            firebaseEventService?.SpeciaOfferPurchaseScreen(product.GetProductId(), product.GetPrice(), OfferAmounts.Of(product, IapItemSO.Coin), OfferAmounts.Of(product, IapItemSO.Undo),
                OfferAmounts.Of(product, IapItemSO.Plus5), OfferAmounts.Of(product, IapItemSO.WildCard), OfferAmounts.Of(product, IapItemSO.FreePlay));
        }
    }

    private void PurchaseSucceeded(IapSO product)
    {
        if (product == specialOfferSO)
        {
            firebaseEventService?.SpecialOfferPurchase(product.GetProductId(), product.GetPrice());
        }
    }

    private void PurchaseFailed(IapSO product, string reason)
    {
        if (product == specialOfferSO)
        {
            firebaseEventService?.SpecialOfferPurchaseFail(reason, product.GetProductId(), product.GetPrice(), OfferAmounts.Of(product, IapItemSO.Coin), OfferAmounts.Of(product, IapItemSO.Undo),
                OfferAmounts.Of(product, IapItemSO.Plus5), OfferAmounts.Of(product, IapItemSO.WildCard), OfferAmounts.Of(product, IapItemSO.FreePlay));
        }
    }
}
