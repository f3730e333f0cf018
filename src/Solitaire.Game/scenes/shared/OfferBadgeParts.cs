using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Offers;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The parts of one offer's badge.</summary>
public sealed record OfferBadgeParts(Menu Menu, SpecialOfferBadge Badge, Button Button, Text Timer);
