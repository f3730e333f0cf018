/*
 * Builds the offers once through Create and drives them each time a map starts. Create makes the
 * named events first, because each offer looks up its own events by name, then the offers, then
 * the controller over them, and last files each offer under its role. MapStarted lets the
 * controller show what is already active, and then goes through the level events and the events
 * that follow a finished offer. The role properties tie the two halves together: they tell
 * MapStarted whose finish to check.
 */
using Solitaire.Engine.Logging;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Offers;

/// <summary>
/// The run's offers, made from the offer catalogue: the products, the activation events the map
/// fires, and the controller that shows them. The map calls <see cref="MapStarted"/> as it starts.
/// </summary>
public sealed class SpecialOffers
{
    public const string ThirdLevelEvent = "thirdLevelActivationEvent";
    public const string Level10Event = "level10ActivationEvent";
    public const string Level20Event = "level20ActivationEvent";
    public const string AfterFirstEvent = "afterFirstSpecialOffer";
    public const string AfterSecondEvent = "afterSecondSpecialOffer";
    public const string AfterThirdEvent = "afterThirdSpecialOffer";

    /// <summary>
    /// Each name here becomes an event in Create. A new event constant must be added to this list
    /// too, or the constructor's lookup for it gives null. The order has no bearing on firing;
    /// MapStarted sets that.
    /// </summary>
    private static readonly string[] EventNames = [ThirdLevelEvent, Level10Event, Level20Event, AfterFirstEvent, AfterSecondEvent, AfterThirdEvent];

    /// <summary>
    /// Keeps the catalogue entry behind each offer, for settings that the offer object itself
    /// doesn't carry.
    /// </summary>
    private readonly Dictionary<IapSpecialOfferSO, OfferCatalogueEntry> entries = new();

    private SpecialOffers(SpecialOfferActivationEventCollection events, SpecialOffersControllerSO controller)
    {
        Events = events;
        Controller = controller;
        // The null-forgiving lookups rely on Create having filled the collection from EventNames
        // before it calls this constructor.
        thirdLevelActivationEvent = events.Find(ThirdLevelEvent)!;
        level10ActivationEvent = events.Find(Level10Event)!;
        level20ActivationEvent = events.Find(Level20Event)!;
        afterFirstSpecialOffer = events.Find(AfterFirstEvent)!;
        afterSecondSpecialOffer = events.Find(AfterSecondEvent)!;
        afterThirdSpecialOffer = events.Find(AfterThirdEvent)!;
    }

    public SpecialOfferActivationEventCollection Events { get; }

    public SpecialOffersControllerSO Controller { get; }

    /// <summary>Every offer in popup order (lowest priority first).</summary>
    public IReadOnlyList<IapSpecialOfferSO> Offers => Controller.specialOffers;

    /// <summary>
    /// The role properties stay null when the catalogue has no entry with that role, so readers
    /// must allow for it.
    /// </summary>
    public IapSpecialOfferSO? firstOfferSpecialOfferSO { get; private set; }

    public IapSpecialOfferSO? secretSpecialOfferSO { get; private set; }

    public IapSpecialOfferSO? tikiPackSpecialOfferSO { get; private set; }

    public IapSpecialOfferSO? freeGiftSpecialOfferSO { get; private set; }

    public SpecialOfferActivationEvent thirdLevelActivationEvent { get; }

    public SpecialOfferActivationEvent level10ActivationEvent { get; }

    public SpecialOfferActivationEvent level20ActivationEvent { get; }

    public SpecialOfferActivationEvent afterFirstSpecialOffer { get; }

    public SpecialOfferActivationEvent afterSecondSpecialOffer { get; }

    public SpecialOfferActivationEvent afterThirdSpecialOffer { get; }

    /// <param name="trustedNow">The trusted clock the countdowns run on.</param>
    public static SpecialOffers Create(IReadOnlyList<OfferCatalogueEntry> catalogue, IapItemSOCollection items, Func<DateTime> trustedNow, Log log)
    {
        var events = new SpecialOfferActivationEventCollection();
        for (var i = 0; i < EventNames.Length; i++)
        {
            events.specialOfferActivationEvents.Add(new SpecialOfferActivationEvent(EventNames[i]));
        }

        // Pairs each offer with its entry, because the entries dictionary belongs to an instance
        // that can't exist until the controller has its offers.
        var made = new List<(IapSpecialOfferSO Offer, OfferCatalogueEntry Entry)>(catalogue.Count);
        for (var i = 0; i < catalogue.Count; i++)
        {
            made.Add((Make(catalogue[i], items, events, trustedNow, log), catalogue[i]));
        }

        var offers = new SpecialOffers(events, new SpecialOffersControllerSO(made.ConvertAll(m => m.Offer), log));
        foreach (var (offer, entry) in made)
        {
            offers.entries[offer] = entry;
            // When two entries share a role, the later one in the catalogue takes the property.
            // The earlier offer is still in the controller and in entries.
            switch (entry.Role)
            {
                case OfferRole.First: offers.firstOfferSpecialOfferSO = offer; break;
                case OfferRole.Second: offers.secretSpecialOfferSO = offer; break;
                case OfferRole.Third: offers.tikiPackSpecialOfferSO = offer; break;
                case OfferRole.FreeGift: offers.freeGiftSpecialOfferSO = offer; break;
            }
        }

        return offers;
    }

    /// <summary>What the test store sells for the offers: their ids, titles and price texts.</summary>
    public static IEnumerable<CatalogueProduct> Products(IReadOnlyList<OfferCatalogueEntry> catalogue)
    {
        // Runs lazily: the catalogue is read while the caller enumerates, and again on each new
        // enumeration.
        for (var i = 0; i < catalogue.Count; i++)
        {
            yield return catalogue[i].Product;
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for an offer that Create didn't make for this instance.
    /// </summary>
    public OfferCatalogueEntry EntryOf(IapSpecialOfferSO offer) => entries[offer];

    /// <summary>
    /// Shows what is active (popups on the first map of a run, badges afterwards), then fires the
    /// events the player has reached, each only when it would open a popup.
    /// </summary>
    public void MapStarted(PlayerProgressSO progress)
    {
        // The flag is read before it is set, so the first call passes true and later ones pass
        // false as long as progress keeps it. It is set even when no offer was active to show.
        Controller.CallShowOnAllActive(!progress.specialOfferShown);
        progress.specialOfferShown = true;

        var level = progress.currentLevel;
        // Each threshold is one above the number in the event's name, so level 3 fires nothing
        // here and level 4 fires the first event. The checks add up: at level 12 both the
        // third-level and the level 10 events are tried, on every map start and not just when the
        // level is first reached.
        if (level >= 4)
        {
            Fire(thirdLevelActivationEvent);
        }

        if (level >= 11)
        {
            Fire(level10ActivationEvent);
        }

        if (level >= 21)
        {
            Fire(level20ActivationEvent);
        }

        // With no offer in the role, the comparison is null against Finished, which is false, so
        // the follow-up event is skipped. The state is read after the level events have fired, so
        // changes they made count.
        if (firstOfferSpecialOfferSO?.GetState() == SpecialOfferState.Finished)
        {
            Fire(afterFirstSpecialOffer);
        }

        if (secretSpecialOfferSO?.GetState() == SpecialOfferState.Finished)
        {
            Fire(afterSecondSpecialOffer);
        }

        if (tikiPackSpecialOfferSO?.GetState() == SpecialOfferState.Finished)
        {
            Fire(afterThirdSpecialOffer);
        }
    }

    private static void Fire(SpecialOfferActivationEvent e)
    {
        // Asked right before firing, so it sees what earlier events in the same map start have
        // activated. One offer with a popup is enough, and Activate is then called on all the
        // event's offers, including those without a popup. An event whose offers would open no
        // popup isn't fired at all.
        if (e.IsGoingToActivateAndShowPopUp())
        {
            e.Activate();
        }
    }

    private static IapSpecialOfferSO Make(OfferCatalogueEntry entry, IapItemSOCollection items, SpecialOfferActivationEventCollection events, Func<DateTime> trustedNow, Log log)
    {
        var product = entry.Product;
        var bundle = new IapBundleSO(log);
        var pairs = new List<(IapItemSO, int)>(product.Items.Count);
        for (var k = 0; k < product.Items.Count; k++)
        {
            // The loader admits only known item types.
            pairs.Add((items.GetIapBundleSOByName(product.Items[k].Type)!, product.Items[k].Amount));
        }

        bundle.PopulateBundleItems(pairs);
        // The catalogue entry decides the popup, badge, priority and timer settings, but isTimed
        // is true for every offer made here. The clock is handed over as a function, so the offer
        // can ask for the current time whenever it needs it.
        var offer = new IapSpecialOfferSO(product.Name, product.ProductId, bundle, trustedNow, log)
        {
            priceInUSDForAnalytics = product.PriceInUsd,
            discount = product.Discount,
            showPopupOnActivation = entry.PopupOnActivation,
            showBadgeOnActivation = entry.BadgeOnActivation,
            showOnStartupIfActive = entry.ShowOnStartup,
            closePopupOnBuy = entry.ClosePopupOnBuy,
            closeBadgeOnBuy = entry.CloseBadgeOnBuy,
            closePopupOnTimerEnd = entry.ClosePopupOnTimerEnd,
            closeBadgeOnTimerEnd = entry.CloseBadgeOnTimerEnd,
            showOnStartupPriority = entry.Priority,
            isTimed = true,
            stopTimerOnBuy = entry.StopTimerOnBuy,
            shouldCountTimeBetweenSessions = entry.CountBetweenSessions,
            startTimerInSeconds = entry.TimerSeconds,
            hasBadge = entry.HasBadge,
        };
        // Collects the names that match no event. For "level10ActivationEvent;other" the offer
        // gets the one event and "other" is logged; the offer is still made. An empty setting
        // gives no events and no error.
        var unknown = new List<string>();
        offer.activationEvents.AddRange(events.FindEventsByName(entry.ActivationEvents, unknown));
        if (unknown.Count > 0)
        {
            log.Error("Offer " + product.Name + " names activation events nobody fires, left out: " + string.Join(";", unknown));
        }

        return offer;
    }
}
