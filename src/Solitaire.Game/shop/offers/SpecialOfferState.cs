namespace TarvolinGames.Packages.ShopManager;

/// <summary>Where an offer stands; saved as its number, so the values never change.</summary>
public enum SpecialOfferState
{
    NotActive = 0,
    Active = 1,
    Finished = 2,
}
