using Solitaire.Engine.Hosting;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Platform.RemoteConfig;
using Solitaire.Platform.Store;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game;

/// <summary>
/// The one start-up wiring of a run, shared by the window, the bot, the benchmarks and the tests:
/// the saved-settings store over the host's preferences, the run-long assets and services, the art
/// and every scene. The caller then loads <see cref="GameScenes.Boot"/>, or a scene of its choice.
/// </summary>
public static class GameBootstrap
{
    /// <param name="boards">The level boards when the caller has loaded them already; else the shipped ones are loaded here.</param>
    public static void Start(GameHost host, GameSetup setup, BoardDataCollection? boards = null)
    {
        ClearStatics();
        var services = host.Services;
        if (setup.RemoteConfig is { } remote)
        {
            services.Set<IRemoteConfigService>(remote);
        }

        TarvolinGamesFirestorePlayerPrefs.Configure(host.Prefs, setup.Documents, setup.Authentication, setup.DeviceClock, host.MainThread, host.Log);
        services.Set(setup);
        ArtCatalogues.Register(services);
        var progress = new PlayerProgressSO();
        services.Set(progress);
        services.Set(boards ?? BoardCollectionLoader.LoadFolder(BoardCollectionLoader.ShippedFolder));
        var economy = new GameEconomy(host.Log);
        services.Set(economy);
        RegisterShop(host, economy, setup.CataloguePath ?? ShopCatalogueLoader.ShippedPath);
        services.Set(new FirebaseEventService(setup.Analytics, () => progress.currentLevel, () => economy.Coins.numberOfCoins,
            () => economy.WildCards.currentNumberOfWildCards, NoBalance, host.Log));
        AdServices.Register(host);
        GameScenes.Register(host);
    }

    /// <summary>
    /// Forgets what a run left in static state (the audio manager, the activated remote values), so
    /// that a process that runs the game more than once starts each run clean.
    /// </summary>
    public static void ClearStatics()
    {
        TarvolinGamesAudioManager.ResetInstance();
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        ComfortSettings.ClearListeners();
    }

    // Stars have no balance anywhere in the game yet.
    private static int NoBalance() => 0;

    /// <summary>The catalogue's products over the local test store, which asks the player to confirm each purchase.</summary>
    private static void RegisterShop(GameHost host, GameEconomy economy, string cataloguePath)
    {
        var entries = ShopCatalogueLoader.Load(cataloguePath, host.Log);
        var products = CatalogueProducts.Create(entries, economy.Items, host.Log);
        host.Services.Set(new ShopCatalogue(entries, products));
        var dialog = PurchaseDialogBuilder.Install(host, host.Services.Get<GameArt>(), host.Services.Get<ShopArt>());
        host.Services.Set(dialog);
        var store = new TestStore(CatalogueProducts.ForTestStore(entries), dialog, host.MainThread.Post, host.Log);
        host.Services.Set(store);
        var iap = new IapControllerSO(store, host.Services.Find<IToastService>, host.Log);
        iap.iapItems.AddRange(products);
        host.Services.Set(iap);
    }
}
