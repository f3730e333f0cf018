using Solitaire.Engine.Hosting;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Platform.Store;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>Registers every scene of the game with the host, with the run-long objects they share.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string LoadingSplash = "LoadingSplash";
    public const string Level = "Level";
    public const string Map3 = "Map3";
    public const string Map2 = "Map2";
    public const string Map1 = "Map1";
    public const string MapSpecialEvent = "MapSpecialEvent";

    /// <summary>The buildings paid with stars; the scene it leaves for is the current map.</summary>
    public const string BuildProgress = "BuildProgress";

    /// <summary>The frame rate the boot scene asks for.</summary>
    public const int TargetFrameRate = 45;

    /// <summary>Where the level boards ship, next to the game.</summary>
    public static string BoardsFolder => Path.Combine(AppContext.BaseDirectory, "content", "boards");

    /// <param name="boards">The level boards when the caller has loaded them already; else they are loaded here.</param>
    public static void Register(GameHost host, GameSetup setup, BoardDataCollection? boards = null)
    {
        host.Services.Set(setup);
        host.Services.Set(new GameArt());
        host.Services.Set(new LevelArt());
        host.Services.Set(new MapArt());
        host.Services.Set(new TableBackgrounds(host.Services.Get<GameArt>()));
        host.Services.Set(new BoosterArt());
        var progress = new PlayerProgressSO();
        host.Services.Set(progress);
        host.Services.Set(boards ?? BoardCollectionLoader.LoadFolder(BoardsFolder));
        var economy = new GameEconomy(host.Log);
        host.Services.Set(economy);
        RegisterShop(host, economy, setup.CataloguePath ?? ShopCatalogueLoader.ShippedPath);
        host.Services.Set(new FirebaseEventService(setup.Analytics, () => progress.currentLevel, () => economy.Coins.numberOfCoins,
            () => economy.WildCards.currentNumberOfWildCards, NoBalance, host.Log));
        AdServices.Register(host);
        host.Scenes.Register(Boot, BootScene.Build);
        host.Scenes.Register(LoadingSplash, LoadingSplashScene.Build);
        host.Scenes.Register(Level, LevelScene.Build, list => FirstSprites.Level(host, list));
        foreach (var map in MapLayout.All)
        {
            host.Scenes.Register(map.Name, MapScene.Builder(map), list => FirstSprites.Map(host, map, list));
        }
    }

    // Stars have no balance anywhere in the game yet.
    private static int NoBalance() => 0;

    /// <summary>The catalogue's products over the local test store, which asks the player to confirm each purchase.</summary>
    private static void RegisterShop(GameHost host, GameEconomy economy, string cataloguePath)
    {
        var art = host.Services.Get<GameArt>();
        var shopArt = new ShopArt();
        host.Services.Set(shopArt);
        var entries = ShopCatalogueLoader.Load(cataloguePath, host.Log);
        var products = CatalogueProducts.Create(entries, economy.Items, host.Log);
        host.Services.Set(new ShopCatalogue(entries, products));
        var dialog = PurchaseDialogLayout.Install(host, art, shopArt);
        host.Services.Set(dialog);
        var store = new TestStore(CatalogueProducts.ForTestStore(entries), dialog, host.MainThread.Post, host.Log);
        host.Services.Set(store);
        var iap = new IapControllerSO(store, host.Services.Find<IToastService>, host.Log);
        iap.iapItems.AddRange(products);
        host.Services.Set(iap);
    }
}
