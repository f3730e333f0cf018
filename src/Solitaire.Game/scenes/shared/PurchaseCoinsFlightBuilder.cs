using Solitaire.Engine.Scenes;
using Solitaire.Game.Economy;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>The coins a purchase pays, flown into the top bar's balance by flying coins drawn over the popups.</summary>
public static class PurchaseCoinsFlightBuilder
{
    public static PurchaseCoinsFlight Build(Scene scene, CoinsController coins, CollectCoinsParticlesController overPopups)
    {
        var economy = scene.Host.Services.Get<GameEconomy>();
        return scene.CreateObject("PurchaseCoinsFlight").AddComponent(new PurchaseCoinsFlight
        {
            coins = coins,
            particles = overPopups,
            coinItem = economy.CoinItem,
            balanceIcon = scene.Find(LevelTopBarBuilder.BalanceIconName)!.Transform,
            store = scene.Host.Services.Find<IapControllerSO>(),
        });
    }
}
