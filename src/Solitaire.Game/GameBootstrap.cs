using Solitaire.Engine.Hosting;
using Solitaire.Engine.Timing;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Wheel;
using Solitaire.Platform.RemoteConfig;
using Solitaire.Platform.Store;
using Solitaire.Platform.Toast;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;
using TarvolinGames.Packages.BuildProgress;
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

        TarvolinGamesTimeManager.UseDeviceClock(setup.DeviceClock);
        TarvolinGamesFirestorePlayerPrefs.Configure(host.Prefs, setup.Documents, setup.Authentication, setup.DeviceClock, host.MainThread, host.Log);
        services.Set(setup);
        ArtCatalogues.Register(services);
        var progress = new PlayerProgressSO();
        services.Set(progress);
        services.Set(boards ?? BoardCollectionLoader.LoadFolder(BoardCollectionLoader.ShippedFolder));
        SpecialEvent.SpecialEventContent.Register(host, setup.EventFolder);
        var economy = new GameEconomy(host.Log);
        services.Set(economy);
        RegisterShop(host, economy, setup.CataloguePath ?? ShopCatalogueLoader.ShippedPath, setup.DeviceClock);
        var stars = new BuildProgressControllerSO();
        services.Set(stars);
        services.Set(BuildProgressContent.Load(BuildProgressContent.ShippedPath, host.Log));
        services.Set(new FirebaseEventService(setup.Analytics, () => progress.currentLevel, () => economy.Coins.numberOfCoins,
            () => economy.WildCards.currentNumberOfWildCards, stars.GetCurrentNumberOfBuildCurrency, host.Log));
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
        Resume.LevelReplay.End();
    }

    private static string RemoteJson(string key) =>
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance is null ? "{}" : TarvolinGamesFirebaseRemoteConfig.GetValue(key).JsonValue;

    /// <summary>The catalogue's products over the local test store, which asks the player to confirm each purchase.</summary>
    private static void RegisterShop(GameHost host, GameEconomy economy, string cataloguePath, IDeviceClock deviceClock)
    {
        var entries = ShopCatalogueLoader.Load(cataloguePath, host.Log);
        var products = CatalogueProducts.Create(entries, economy.Items, host.Log);
        var offerEntries = OfferCatalogueLoader.Load(OfferCatalogueLoader.ShippedPath, host.Log);
        host.Services.Set(new ShopCatalogue(entries, products));
        var dialog = PurchaseDialogBuilder.Install(host, host.Services.Get<GameArt>(), host.Services.Get<ShopArt>());
        host.Services.Set(dialog);
        var store = new TestStore([.. CatalogueProducts.ForTestStore(entries), .. CatalogueProducts.ForTestStore([.. SpecialOffers.Products(offerEntries)]), WheelAssets.TestStoreProduct], dialog, host.MainThread.Post, host.Log);
        host.Services.Set(store);
        var iap = new IapControllerSO(store, host.Services.Find<IToastService>, host.Log);
        iap.iapItems.AddRange(products);

        // The golden wheel's spin is sold by the store but not shown in the shop; without a shop it is not sold.
        var spin = WheelAssets.CreateSpinProduct(economy, host.Log);
        if (entries.Count > 0)
        {
            iap.iapItems.Add(spin);
        }

        host.Services.Set(new WheelAssets(economy, spin, host.Log));

        // Until a trusted time has been fetched the offers run on the run's own device clock.
        var offers = SpecialOffers.Create(offerEntries, economy.Items, () => TarvolinGamesTimeManager.IsInitialized ? TarvolinGamesTimeManager.CurrentTime : deviceClock.UtcNow, host.Log);
        iap.iapItems.AddRange(offers.Offers);
        iap.iapValuesSetter = new RemoteConfigIapValuesSetter(economy.Items, offers.Events, RemoteJson, host.Log);
        host.Services.Set(offers);
        host.Services.Set(iap);
    }
}
