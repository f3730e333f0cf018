/*
 * Puts each offer's popup and badge on a scene and connects them to the menus, the store and the
 * coins. Build first makes the popups, then walks the offers again to make each badge and a
 * SpecialOfferMenuSubscriber that holds both menus and answers the close and badge taps.
 * FreeReward adds the controller that serves a popup with a gift. The badges are switched on only
 * at the end, and the resulting OfferScreens keeps the order of the offers list.
 */
using System.Numerics;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// Lays out the popups and badges of every offer of the run: popups on <paramref name="popupCanvas"/>
/// (the first in popup order drawn on top, as several may open at once), badges stacked in a
/// column at <paramref name="columnTop"/> of <paramref name="badgeCanvas"/>.
/// </summary>
public static class OfferScreensBuilder
{
    public static OfferScreens Build(Scene scene, Canvas popupCanvas, Canvas badgeCanvas, Vector2 columnTop, MenuController menus, CoinsController coins, FirebaseEventService? events)
    {
        // These services are used without a null check, so they must be registered before a scene
        // calls this; OfferSprites, by contrast, copes with a run that has no SpecialOffers.
        var host = scene.Host;
        var offers = host.Services.Get<SpecialOffers>();
        var economy = host.Services.Get<GameEconomy>();
        var art = host.Services.Get<GameArt>();
        var shopArt = host.Services.Get<ShopArt>();
        var offerArt = host.Services.Get<OfferArt>();
        var iap = host.Services.Get<IapControllerSO>();

        var columnRect = UiParts.Rect(scene, "OfferBadges", badgeCanvas.Transform, columnTop, new Vector2(OfferBadgeBuilder.Size.X, 10f));
        var list = offers.Offers;
        var popups = new OfferPopupParts[list.Count];
        // Built from last to first because later siblings are drawn over earlier ones: with three
        // offers the order is 2, 1, 0, which leaves offer 0 on top. Filling an array by index
        // still keeps popups[i] matched to list[i].
        for (var i = list.Count - 1; i >= 0; i--)
        {
            popups[i] = OfferPopupBuilder.Build(scene, popupCanvas.Transform, list[i], offers.EntryOf(list[i]), economy, art, shopArt, offerArt);
        }

        var screens = new List<OfferScreen>(list.Count);
        var badgeMenus = new List<Menu>(list.Count);
        SpecialOfferFreeRewardController? freeReward = null;
        SecretOfferTeaserParts? teaser = null;
        for (var i = 0; i < list.Count; i++)
        {
            var offer = list[i];
            var badge = OfferBadgeBuilder.Build(scene, columnRect, offer, offers.EntryOf(offer), offerArt, Vector2.Zero);
            badgeMenus.Add(badge.Menu);
            var subscriber = scene.CreateObject("OfferSubscriber_" + offer.name).AddComponent(new SpecialOfferMenuSubscriber
            {
                menuController = menus,
                specialOfferMenu = popups[i].Menu,
                badgeMenu = badge.Menu,
                specialOfferSO = offer,
                iapControllerSO = iap,
                firebaseEventService = events,
            });
            popups[i].Close.OnClick.AddListener(subscriber.ClosePopup);
            badge.Button.OnClick.AddListener(subscriber.OpenFromBadge);

            // The teaser hangs on the first offer's badge, so it shows and hides with it, and is
            // made only when there is a secret offer to tell of.
            if (offer == offers.firstOfferSpecialOfferSO && offers.secretSpecialOfferSO is not null)
            {
                teaser = OfferBadgeBuilder.Teaser(scene, badge.Menu.Transform, offer, offerArt);
            }

            if (popups[i].Gift is { } gift)
            {
                // One controller is returned for the scene; if several offers had a gift, the last
                // one's would be kept here.
                freeReward = FreeReward(popups[i], gift, offer, menus, coins, economy);
            }

            screens.Add(new OfferScreen(offer, popups[i], badge, subscriber));
        }

        var column = columnRect.GameObject.AddComponent(new OfferBadgeColumn { badges = badgeMenus });

        // With the events in place, each badge shows itself when its offer is on sale.
        for (var i = 0; i < screens.Count; i++)
        {
            // Has to come after the loop above: OfferBadgeBuilder leaves the badge switched off so
            // that it does not start before its subscriber, tap handlers and column exist.
            screens[i].Badge.Menu.GameObject.SetActive(true);
        }

        return new OfferScreens(screens, freeReward, teaser, column);
    }

    /// <summary>
    /// Rows are matched to currencies by position alone, so reordering OfferPopupBuilder.Lines
    /// without changing the indices here would put amounts on the wrong rows with no compile error.
    /// The controller gets both the buy and the claim button, which share one place in the panel.
    /// </summary>
    private static SpecialOfferFreeRewardController FreeReward(OfferPopupParts popup, OfferGiftParts gift, IapSpecialOfferSO offer, MenuController menus, CoinsController coins, GameEconomy economy)
    {
        // The lines stand in the order of OfferPopupBuilder.Lines: coins, wild cards, plus-five, undos, free plays.
        var controller = popup.Menu.GameObject.AddComponent(new SpecialOfferFreeRewardController
        {
            specialOffer = offer,
            menuController = menus,
            specialOfferPopup = popup.Menu,
            wildCardCurrencySo = economy.WildCards,
            freePlayCurrencySo = economy.FreePlays,
            freeUndoCurrencySo = economy.FreeUndos,
            plus5CurrencySo = economy.Plus5,
            coinsController = coins,
            coins = gift.Lines[0].Line,
            coinsText = gift.Lines[0].Amount,
            wildCard = gift.Lines[1].Line,
            wildCardText = gift.Lines[1].Amount,
            plus5 = gift.Lines[2].Line,
            plus5Text = gift.Lines[2].Amount,
            undo = gift.Lines[3].Line,
            undoText = gift.Lines[3].Amount,
            freePlay = gift.Lines[4].Line,
            freePlayText = gift.Lines[4].Amount,
            claimButton = gift.Claim.GameObject,
            buyButton = popup.Buy.GameObject,
        });
        gift.Claim.OnClick.AddListener(controller.GetFreeReward);
        return controller;
    }
}
