using System.Numerics;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The offers on a map: their popups over the map and its top bar's dimming (below the chest's
/// popup, which waits for them), and their badges down the right edge under the map's other buttons.
/// </summary>
public static class MapOffersBuilder
{
    public const string PopupCanvasName = "OfferCanvas";
    public const int PopupSortingOrder = 240;
    public const int BadgeSortingOrder = 120;

    /// <summary>Where the first badge stands: right edge, just below the middle.</summary>
    public static readonly Vector2 BadgeColumnTop = new(575f, -10f);

    public static OfferScreens Build(Scene scene, MenuController menus, CoinsController coins, FirebaseEventService? events)
    {
        var popupCanvas = Canvas.Create(scene, PopupCanvasName, PopupSortingOrder);
        var badgeCanvas = Canvas.Create(scene, "OfferBadgeCanvas", BadgeSortingOrder);
        return OfferScreensBuilder.Build(scene, popupCanvas, badgeCanvas, BadgeColumnTop, menus, coins, events);
    }
}
