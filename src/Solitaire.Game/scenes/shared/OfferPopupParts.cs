using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of one offer's popup; <see cref="Gift"/> only on the buy-one-get-one-free popup.</summary>
public sealed record OfferPopupParts(Menu Menu, IapMenuItemSpecialOffer Item, Button Buy, Button Close, Text Timer, OfferGiftParts? Gift);
