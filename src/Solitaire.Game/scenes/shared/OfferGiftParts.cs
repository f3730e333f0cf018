using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The free half of the buy-one-get-one-free popup: a line per item type and the claim button.</summary>
public sealed record OfferGiftParts(Button Claim, (GameObject Line, Text Amount)[] Lines);
