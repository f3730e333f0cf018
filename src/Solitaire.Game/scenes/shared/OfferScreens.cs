using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>Every offer's screens on a scene, in popup order, and the free-gift controller when there is that offer.</summary>
public sealed record OfferScreens(IReadOnlyList<OfferScreen> Screens, SpecialOfferFreeRewardController? FreeReward, SecretOfferTeaserParts? Teaser, OfferBadgeColumn Column)
{
    /// <summary>The popup of the offer at this place in popup order, or none.</summary>
    public Menu? PopupAt(int index) => index < Screens.Count ? Screens[index].Popup.Menu : null;
}
