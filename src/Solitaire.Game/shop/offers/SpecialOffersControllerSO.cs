namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// Every offer of the game, in popup order (lowest priority first, fixed when made: remote
/// priorities applied later reorder only the activation events). Shows the active ones when a map starts.
/// </summary>
public sealed class SpecialOffersControllerSO
{
    public readonly List<IapSpecialOfferSO> specialOffers;

    private readonly Solitaire.Engine.Logging.Log log;

    public SpecialOffersControllerSO(IEnumerable<IapSpecialOfferSO> offers, Solitaire.Engine.Logging.Log log)
    {
        specialOffers = new List<IapSpecialOfferSO>(offers);
        SpecialOfferActivationEvent.StableSortByPriority(specialOffers);
        this.log = log;
    }

    /// <summary>The first map of a run shows the active offers' popups one after another; later maps only their badges.</summary>
    public void CallShowOnAllActive(bool shouldShowPopup)
    {
        if (shouldShowPopup)
        {
            ShowChainFrom(0);
            return;
        }

        for (var i = 0; i < specialOffers.Count; i++)
        {
            var offer = specialOffers[i];
            if (offer.IsActive())
            {
                offer.showBadgeEvent?.Invoke();
                offer.OnShowBadge();
            }
        }
    }

    public IapSpecialOfferSO? Find(string name)
    {
        for (var i = 0; i < specialOffers.Count; i++)
        {
            if (specialOffers[i].name == name)
            {
                return specialOffers[i];
            }
        }

        return null;
    }

    private void ShowChainFrom(int position)
    {
        for (var i = position; i < specialOffers.Count; i++)
        {
            var offer = specialOffers[i];
            if (!offer.IsActive() || !offer.showOnStartupIfActive)
            {
                continue;
            }

            if (offer.showSpecialOfferEvent is null || offer.hideSpecialOfferEvent is null)
            {
                log.Error("TarvolinGames Shop: For SpecialOffer " + offer + " showOnStartupIfActive is true, but no event for Show is attached! Not showing SpecialOffer and calling next SpecialOffer...");
                continue;
            }

            var hideEvent = offer.hideSpecialOfferEvent;
            var next = i + 1;
            Action? onHide = null;
            onHide = () =>
            {
                hideEvent.RemoveListener(onHide!);
                ShowChainFrom(next);
            };
            offer.onHide = onHide;
            hideEvent.AddListener(onHide);
            offer.Show();
            return;
        }
    }
}
