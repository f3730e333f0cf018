using Solitaire.Engine.Logging;
using Solitaire.Engine.Threading;
using Solitaire.Engine.Timing;
using Solitaire.Game.Economy;
using Solitaire.Platform.Authentication;
using Solitaire.Platform.Documents;
using Solitaire.Platform.Prefs;
using Solitaire.Platform.RemoteConfig;
using Solitaire.Platform.Store;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

// Buys one coin pack through the game's shop and the test store over the data folder's saved
// settings, says the new balance, and waits to be killed: the test that starts it checks that
// the purchase is not lost with the process.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Solitaire.Tests.PurchaseChild DATA_FOLDER");
    return 2;
}

var folder = args[0];
var log = new Log();
var clock = new SystemDeviceClock();
var mainThread = new MainThreadQueue();
var prefs = new SqlitePreferenceStore(folder, clock, log);
TarvolinGamesFirestorePlayerPrefs.Configure(prefs, new SqliteDocumentDatabase(folder, clock), new LocalAuthentication(folder, clock, log), clock, mainThread, log);
TarvolinGamesFirestorePlayerPrefs.Initialize(false);
var remote = new LocalRemoteConfigService(folder, null, clock, log);
await remote.SetDefaultsAsync(new Dictionary<string, object> { ["starting_coins"] = 1500, ["undo_number_of_free"] = 3, ["starting_wild_cards"] = 3 });
TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = remote;

var economy = new GameEconomy(log);
economy.InitializeCurrencies();
const string productId = "tarvolin.test.coins";
var store = new TestStore([new StoreProduct(productId, "Test coins", "$1.00")], new AlwaysConfirm(), mainThread.Post, log);
var shop = new IapControllerSO(store, () => null, log);
var bundle = new IapBundleSO(log);
bundle.PopulateBundleItems([(economy.CoinItem, 2500)]);
var product = new IapShopSO("TestCoins", productId, bundle, log);
shop.iapItems.Add(product);
shop.Initialize();
mainThread.Drain();
product.Buy();
mainThread.Drain();

Console.Out.WriteLine("bought " + economy.Coins.GetNumberOfCoins().ToString(System.Globalization.CultureInfo.InvariantCulture));
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;

internal sealed class AlwaysConfirm : IPurchaseConfirmation
{
    public void Ask(StoreProduct product, Action<bool> answer) => answer(true);
}
