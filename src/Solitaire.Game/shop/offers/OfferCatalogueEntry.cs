using Solitaire.Engine.Rendering;
using Solitaire.Game.Content;

namespace Solitaire.Game.Offers;

/// <summary>Which chained place on the map an offer takes (the map starts later offers when these finish).</summary>
public enum OfferRole
{
    None,
    First,
    Second,
    Third,
    FreeGift,
}

/// <summary>One offer of content/shop/offers.json: the product, how it behaves and how its popup looks.</summary>
public sealed record OfferCatalogueEntry(
    CatalogueProduct Product,
    OfferRole Role,
    string Tagline,
    Color Colour,
    string ActivationEvents,
    int Priority,
    int TimerSeconds,
    bool CountBetweenSessions,
    bool StopTimerOnBuy,
    bool PopupOnActivation,
    bool BadgeOnActivation,
    bool ShowOnStartup,
    bool HasBadge,
    bool ClosePopupOnBuy,
    bool ClosePopupOnTimerEnd,
    bool CloseBadgeOnBuy,
    bool CloseBadgeOnTimerEnd);
