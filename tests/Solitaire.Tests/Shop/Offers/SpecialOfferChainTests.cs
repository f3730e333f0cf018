/*
 * Checks in which order special offers put their popups and badges on screen, once through
 * SpecialOffersControllerSO and once through an activation event. Wired gives an offer listeners
 * that append a line to the shared screen list, so comparing that list compares the order of the
 * calls. In the controller's chain the next popup waits until the one before it is hidden; an
 * event shows its offers in one go.
 */
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

[Collection(LevelTableCollection.Name)]
public sealed class SpecialOfferChainTests
{
    private readonly OfferRig rig = new();
    private readonly List<string> screen = new();

    [Fact]
    public void Active_offers_pop_up_on_the_first_map_one_after_another_by_priority()
    {
        var second = Wired(rig.Offer("Second", priority: 2));
        var first = Wired(rig.Offer("First", priority: 1));
        var idle = Wired(rig.Offer("Idle", priority: 0));
        // The list is handed over unsorted, so the order seen below can only come from the
        // priorities. Idle has the lowest number but is not active and must not appear.
        var controller = new SpecialOffersControllerSO([second, idle, first], rig.Log);
        foreach (var offer in controller.specialOffers)
        {
            offer.InitializeSpecialOffer();
        }

        // The state is set directly because Activate would show the popup itself and add lines to
        // the screen list.
        first.specialOfferState = SpecialOfferState.Active;
        second.specialOfferState = SpecialOfferState.Active;

        controller.CallShowOnAllActive(true);
        Assert.Equal(["show First"], screen);

        // Invoking the hide event acts as closing the popup. The listener from Wired writes its
        // line first, then the chain shows the next offer.
        first.hideSpecialOfferEvent!.Invoke();
        Assert.Equal(["show First", "hide First", "show Second"], screen);

        // The chain's callback went with the first hide: hiding again shows nothing more.
        first.hideSpecialOfferEvent.Invoke();
        second.hideSpecialOfferEvent!.Invoke();
        Assert.Equal(["show First", "hide First", "show Second", "hide First", "hide Second"], screen);
    }

    [Fact]
    public void Later_maps_show_only_the_badges_and_an_offer_without_a_popup_is_skipped_with_an_error()
    {
        // Not wired, so it has no show event. With priority 1 it comes before Other, which must
        // still get its turn without waiting for a hide.
        var lone = rig.Offer("Lone", priority: 1);
        var other = Wired(rig.Offer("Other", priority: 2));
        var controller = new SpecialOffersControllerSO([lone, other], rig.Log);
        lone.specialOfferState = SpecialOfferState.Active;
        other.specialOfferState = SpecialOfferState.Active;

        controller.CallShowOnAllActive(false);
        Assert.Equal(["badge Other"], screen);

        controller.CallShowOnAllActive(true);
        Assert.Equal(["badge Other", "show Other"], screen);
        Assert.True(rig.Log.Contains("For SpecialOffer Lone showOnStartupIfActive is true, but no event for Show is attached!"));
    }

    [Fact]
    public void An_event_opens_its_offers_in_priority_order_and_fires_only_while_one_would_pop_up()
    {
        var level3 = new SpecialOfferActivationEvent("thirdLevelActivationEvent");
        var late = Wired(rig.Offer("Late", priority: 5));
        var early = Wired(rig.Offer("Early", priority: 1));
        late.activationEvents.Add(level3);
        early.activationEvents.Add(level3);
        // Initialised in the opposite order to the priorities, yet the event lists Early (1)
        // before Late (5).
        late.InitializeSpecialOffer();
        early.InitializeSpecialOffer();
        Assert.Equal([early, late], level3.iapSpecialOffersSO);
        Assert.True(level3.IsGoingToActivateAndShowPopUp());

        // No hide is needed between the two offers here: each shows its popup and then its badge
        // within this one call.
        level3.Activate();

        Assert.Equal(["show Early", "badge Early", "show Late", "badge Late"], screen);
        // Both offers are active now, so firing the event again would open no popup.
        Assert.False(level3.IsGoingToActivateAndShowPopUp());
    }

    [Fact]
    public void A_finished_offer_is_not_shown_again_but_its_popup_is_closed()
    {
        var offer = Wired(rig.Offer("Done"));
        offer.specialOfferState = SpecialOfferState.Finished;

        offer.Show();

        Assert.Equal(["hide Done"], screen);
        Assert.True(rig.Log.Contains("TarvolinGames Shop: Done is finished, trying to show it again!"));
    }

    /// <summary>
    /// Returns the same offer so that creation and wiring fit in one expression. The hide-badge
    /// event has no listener, which keeps hidden badges out of the screen list.
    /// </summary>
    private IapSpecialOfferSO Wired(IapSpecialOfferSO offer)
    {
        offer.SubscribeShowSpecialOfferEvent(Event(() => screen.Add("show " + offer.name)));
        offer.SubscribeHideSpecialOfferEvent(Event(() => screen.Add("hide " + offer.name)));
        offer.SubscribeShowBadgeEvent(Event(() => screen.Add("badge " + offer.name)));
        offer.SubscribeHideBadgeEvent(new SpecialOfferEvent());
        return offer;
    }

    private static SpecialOfferEvent Event(Action listener)
    {
        var e = new SpecialOfferEvent();
        e.AddListener(listener);
        return e;
    }
}
