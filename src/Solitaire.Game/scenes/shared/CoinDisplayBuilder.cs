using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// What every scene with a balance shares: the shop popup, the top bar above it (the balance, its
/// shop hint and the level), and the coins controller that serves both; a tap on the balance opens the shop.
/// </summary>
internal static class CoinDisplayBuilder
{
    public const int ShopSortingOrder = 200;

    /// <summary>Above the shop, so the balance stays in sight and counts up as coins are bought.</summary>
    public const int TopBarSortingOrder = 300;

    public static CoinsController Build(Scene scene, GameEconomy economy, FirebaseEventService? events, PlayerProgressSO progress, MenuController menus)
    {
        var host = scene.Host;
        var art = host.Services.Get<GameArt>();
        var shopArt = host.Services.Get<ShopArt>();
        var shopCanvas = Canvas.Create(scene, "ShopCanvas", ShopSortingOrder);
        var (shop, shopTitle) = ShopPopupBuilder.Build(scene, shopCanvas, host.Services.Get<ShopCatalogue>(), economy, art, shopArt, menus);
        var topCanvas = Canvas.Create(scene, "TopBarCanvas", TopBarSortingOrder);
        var (coinDisplay, balance, hint) = LevelTopBarBuilder.Build(scene, topCanvas, art, shopArt, progress);

        var coins = scene.CreateObject("CoinsController").AddComponent(new CoinsController
        {
            coinsCurrencySO = economy.Coins,
            firebaseEventService = events,
            coinsText = balance,
            exclamationMark = hint,
            menuController = menus,
            shopMenu = shop,
            shopTitle = shopTitle,
            iapControllerSO = host.Services.Find<IapControllerSO>(),
        });
        coinDisplay.OnClick.AddListener(() => coins.OpenShop(CoinsController.PlaceCoinDisplay));
        return coins;
    }
}
