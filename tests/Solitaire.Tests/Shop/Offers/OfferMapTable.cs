using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Economy;
using Solitaire.Game.Offers;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using Solitaire.Platform.Store;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

/// <summary>A map on a headless host with the shipped offers in the saved states given, and remote values over the shipped ones.</summary>
internal sealed class OfferMapTable : IDisposable
{
    public OfferMapTable(int level, IReadOnlyDictionary<string, int>? offerStates = null, IReadOnlyDictionary<string, string>? remote = null, IPreferenceStore? prefs = null,
        params (string Key, int Value)[] saved)
    {
        Game = new GameFixture(prefs);
        Game.ReadSave();
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, PlayerProgressSO.CurrentLevelKey, level);
        foreach (var (key, value) in saved)
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, key, value);
        }

        foreach (var (key, value) in offerStates ?? new Dictionary<string, int>())
        {
            TarvolinGamesFirestorePlayerPrefs.SetInt(IapSpecialOfferSO.Document, key, value);
        }

        // The weekly event has its own tests; its announcement keeps out of the offers'.
        var values = new Dictionary<string, string>(GameFixture.NoEventToday);
        foreach (var (key, value) in remote ?? new Dictionary<string, string>())
        {
            values[key] = value;
        }

        Game.CompleteLoading(values);
        Game.Progress.Initialize();
        Host.Scenes.LoadScene(Game.Progress.GetCurrentMap());
        Headless.Frames(2);
    }

    public GameFixture Game { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    /// <summary>The device clock the offers run on while no trusted time has been fetched.</summary>
    public Solitaire.Engine.Timing.ManualDeviceClock Clock => (Solitaire.Engine.Timing.ManualDeviceClock)Host.Services.Get<Solitaire.Game.GameSetup>().DeviceClock;

    public SpecialOffers Offers => Host.Services.Get<SpecialOffers>();

    public IapSpecialOfferSO Offer(string name) => Offers.Controller.Find(name)!;

    /// <summary>Where an offer's popup stands in the map.</summary>
    public static string Path(string name) => "OfferCanvas/" + OfferPopupBuilder.PopupPrefix + name;

    public Menu Popup(string name) => Headless.Require(OfferPopupBuilder.PopupPrefix + name).RequireComponent<Menu>();

    public Menu Badge(string name) => Headless.Require(OfferBadgeBuilder.BadgePrefix + name).RequireComponent<Menu>();

    public List<string> Shown => Events("tg_special_offer_shown");

    public List<string> Events(string name) => Game.Analytics.Events.FindAll(e => e.StartsWith(name + " ", StringComparison.Ordinal) || e == name);

    public string Text(string path) => Headless.Require(path).RequireComponent<Solitaire.Engine.UI.Text>().Content ?? "";

    /// <summary>Lets the clouds open, then closes the popup with its close button.</summary>
    public void Close(string name)
    {
        Headless.Advance(2.5);
        Headless.ClickButton(Path(name) + "/Panel/Close");
        Headless.Frame();
    }

    /// <summary>The store reports the offer bought, as after a confirmed purchase.</summary>
    public void Bought(string name)
    {
        var offer = Offer(name);
        Game.Shop.ProcessPurchase(new StoreProduct(offer.GetProductId(), name, offer.GetPrice()));
        Headless.Frame();
    }

    public void Dispose() => Game.Dispose();
}
