namespace TarvolinGames.Packages.ShopManager;

/// <summary>
/// A moment that opens offers (a level passed, an earlier offer finished); its name is what remote
/// values call it. Its offers are kept in popup order, lowest priority first.
/// </summary>
public sealed class SpecialOfferActivationEvent
{
    public readonly List<IapSpecialOfferSO> iapSpecialOffersSO = new();

    public SpecialOfferActivationEvent(string name) => this.name = name;

    public string name { get; }

    /// <summary>Adds the offer once and sorts again (stable), since its priority may have changed since.</summary>
    public void SubscribeToIapSpecialOfferSO(IapSpecialOfferSO offer)
    {
        if (!iapSpecialOffersSO.Contains(offer))
        {
            iapSpecialOffersSO.Add(offer);
        }

        StableSortByPriority(iapSpecialOffersSO);
    }

    public void UnsubscribeToIapSpecialOfferSO(IapSpecialOfferSO offer) => iapSpecialOffersSO.Remove(offer);

    /// <summary>True when firing would open at least one popup: the map fires only then.</summary>
    public bool IsGoingToActivateAndShowPopUp()
    {
        for (var i = 0; i < iapSpecialOffersSO.Count; i++)
        {
            var offer = iapSpecialOffersSO[i];
            if (offer.IsGoingToActivate(false) && offer.showPopupOnActivation)
            {
                return true;
            }
        }

        return false;
    }

    public void Activate()
    {
        // An activation may show a popup whose listeners change this list; walk a copy.
        var offers = iapSpecialOffersSO.ToArray();
        for (var i = 0; i < offers.Length; i++)
        {
            offers[i].Activate();
        }
    }

    public override string ToString() => name;

    internal static void StableSortByPriority(List<IapSpecialOfferSO> offers)
    {
        // Insertion sort: stable, and the lists hold a handful of offers.
        for (var i = 1; i < offers.Count; i++)
        {
            var offer = offers[i];
            var j = i - 1;
            while (j >= 0 && offers[j].showOnStartupPriority > offer.showOnStartupPriority)
            {
                offers[j + 1] = offers[j];
                j--;
            }

            offers[j + 1] = offer;
        }
    }
}
