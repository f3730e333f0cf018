using System.Numerics;
using Commands;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Timing;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Tests.Economy;
using Solitaire.Tests.Services;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;
using TarvolinGames.Packages.ShopManager;
using Solitaire.Platform.Store;

namespace Solitaire.Tests.Scenes;

/// <summary>
/// The real "Level" scene on a headless host, over the shipped boards and remote defaults, with
/// an in-memory store and recorded analytics; plays it through taps and keys as a player would.
/// </summary>
internal sealed class LevelTable : IDisposable
{
    private static readonly DateTime Now = new(2025, 7, 4, 12, 0, 0, DateTimeKind.Utc);

    public LevelTable(int level = 1, IPreferenceStore? prefs = null, Dictionary<string, string>? remote = null, string? cataloguePath = null, InitializationFailureReason? storeFails = null, bool tutorialsSeen = true, bool comboRewards = true)
    {
        TarvolinGamesAudioManager.ResetInstance();
        Prefs = prefs ?? new MemoryPreferenceStore();
        Headless = new HeadlessHost(prefs: Prefs);
        TarvolinGamesFirestorePlayerPrefs.Configure(Prefs, new RecordingDocumentDatabase(), new FixedAuthentication("player"), new ManualDeviceClock(Now), Host.MainThread, Host.Log);
        TarvolinGamesFirestorePlayerPrefs.Initialize(false);

        // Whole-level tests play an old hand's table; the hint tests ask for a new player.
        if (tutorialsSeen)
        {
            TutorialController.MarkAllShown();
        }

        Remote = new ScriptedRemoteConfigService(Host.Log);
        Remote.SetDefaultsAsync(ShippedDefaults(Host));
        foreach (var (key, value) in remote ?? new Dictionary<string, string>())
        {
            Remote.Active[key] = value;
        }

        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = Remote;
        GameScenes.Register(Host, new GameSetup(Path.GetTempPath(), new ManualDeviceClock(Now), Analytics, CataloguePath: cataloguePath));
        Shop = Host.Services.Get<IapControllerSO>();
        Store = Host.Services.Get<TestStore>();
        Economy = Host.Services.Get<GameEconomy>();
        Store.FailInitialization = storeFails;
        Shop.Initialize();
        Economy.InitializeCurrencies();
        Host.Services.Get<PlayerProgressSO>().currentLevel = level;

        // Reward cards change the deck, so a line worked out from the dealt deck needs a table without them.
        if (!comboRewards)
        {
            foreach (var board in Host.Services.Get<BoardDataCollection>().bardDatas)
            {
                board.comboBarRewards.Clear();
            }
        }
        Host.Scenes.LoadScene(GameScenes.Level);

        // The swap ends the first frame; the level starts on the next.
        Headless.Frames(2);
        Level = Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        Deck = Headless.Require("Deck").RequireComponent<DeckController>();
        Base = Headless.Require("BasePile").RequireComponent<BaseController>();
        Undo = Headless.Require("UndoCommandsController").RequireComponent<UndoCommandsController>();
    }

    public HeadlessHost Headless { get; }

    public GameHost Host => Headless.Host;

    public IPreferenceStore Prefs { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public ScriptedRemoteConfigService Remote { get; }

    public SolitaireLevelController Level { get; }

    public DeckController Deck { get; }

    public BaseController Base { get; }

    public UndoCommandsController Undo { get; }

    public IapControllerSO Shop { get; }

    public TestStore Store { get; }

    public GameEconomy Economy { get; }

    public CoinsController Coins => Headless.Require("CoinsController").RequireComponent<CoinsController>();

    public CoinBarController CoinBar => Headless.Require("CoinBar").RequireComponent<CoinBarController>();

    public List<Card> Board => Level.cardsOnBoard;

    public Card Top => Base.currentBaseCard ?? throw new InvalidOperationException("The base pile is empty.");

    /// <summary>Steps until the first base card has landed and the deck takes taps: play has begun.</summary>
    public void DealAndSettle()
    {
        Until(() => Board.Count > 0 && Board.TrueForAll(c => c.isPlayable) && Deck.deckCollider.IsActiveAndEnabled, 20);
        Headless.Advance(0.5);
    }

    /// <summary>Taps the card where it lies on the table, then lets its move and the flips it starts finish.</summary>
    public void Tap(Card card)
    {
        Headless.TapWorld(card.Transform.Position);
        Headless.Advance(1.1);
    }

    /// <summary>Taps the front of the deck once it takes taps again, then lets the fan settle.</summary>
    public void TurnDeck()
    {
        Until(() => Deck.deckCollider.IsActiveAndEnabled, 5);
        Headless.TapWorld(Deck.Transform.Position);
        Headless.Advance(0.9);
    }

    public void PressUndo()
    {
        Headless.ClickButton("UndoButton");
        Headless.Advance(1.3);
    }

    public void Until(Func<bool> condition, double maxSeconds)
    {
        var end = Host.Clock.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (Host.Clock.UnscaledTime > end)
            {
                throw new TimeoutException($"not reached within {maxSeconds} s");
            }

            Headless.Frame();
        }
    }

    /// <summary>The place the board gives a card, in world units.</summary>
    public Vector2 PlaceOf(Card card) => Level.boardData.GetLocationForCard(card);

    public void Dispose()
    {
        TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance = null;
        Headless.Dispose();
    }

    private static Dictionary<string, object> ShippedDefaults(GameHost host)
    {
        var component = new TarvolinGamesFirebaseRemoteConfig();
        RemoteConfigDefaultsFile.LoadInto(component, RemoteConfigDefaultsFile.ShippedPath, host.Log);
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in component.defaultStringValues)
        {
            defaults[entry.key] = entry.value;
        }

        foreach (var entry in component.defaultIntValues)
        {
            defaults[entry.key] = entry.value;
        }

        return defaults;
    }
}
