using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Offers;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The padlock of the offer that the first offer unlocks.</summary>
public sealed record SecretOfferTeaserParts(GameObject Root, SecondSpecialOfferUnlocker Unlocker, Animator Animator);
