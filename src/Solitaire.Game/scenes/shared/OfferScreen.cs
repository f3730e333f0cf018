using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>One offer's screens on a scene: popup, badge and the subscriber that connects them to the offer.</summary>
public sealed record OfferScreen(IapSpecialOfferSO Offer, OfferPopupParts Popup, OfferBadgeParts Badge, SpecialOfferMenuSubscriber Subscriber);
