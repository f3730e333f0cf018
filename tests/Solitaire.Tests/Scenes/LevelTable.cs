using Solitaire.Platform.Ads;
using Solitaire.Game.Ui;
using Solitaire.Game.Ads;
using System.Numerics;
using Commands;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Prefs;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;
using Solitaire.Tests.Services;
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
    public LevelTable(int level = 1, IPreferenceStore? prefs = null, Dictionary<string, string>? remote = null, string? cataloguePath = null, InitializationFailureReason? storeFails = null, bool tutorialsSeen = true, bool comboRewards = true, bool ads = false)
    {
        Game = new GameFixture(prefs, cataloguePath: cataloguePath);
        Game.ReadSave();

        // Whole-level tests play an old hand's table; the hint tests ask for a new player.
        if (tutorialsSeen)
        {
            TutorialController.MarkAllShown();
        }

        Store.FailInitialization = storeFails;
        Game.CompleteLoading(remote);
        Host.Services.Get<PlayerProgressSO>().currentLevel = level;

        // Reward cards change the deck, so a line worked out from the dealt deck needs a table without them.
        if (!comboRewards)
        {
            foreach (var board in Host.Services.Get<BoardDataCollection>().bardDatas)
            {
                board.comboBarRewards.Clear();
            }
        }

        if (ads)
        {
            var network = (LocalAdNetwork)Host.Services.Get<IAdNetwork>();
            ToastPresenter.Install(Host);
            TestAdScreen.Install(Host, network);
            Host.Services.Get<AdMobController>().StartInitialization();
            Headless.Advance(network.Options.InitializeSeconds + network.Options.LoadSeconds + 0.1);
        }

        Host.Scenes.LoadScene(GameScenes.Level);

        // The swap ends the first frame; the level starts on the next.
        Headless.Frames(2);
        Level = Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        Deck = Headless.Require("Deck").RequireComponent<DeckController>();
        Base = Headless.Require("BasePile").RequireComponent<BaseController>();
        Undo = Headless.Require("UndoCommandsController").RequireComponent<UndoCommandsController>();
    }

    public GameFixture Game { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    public IPreferenceStore Prefs => Game.Prefs;

    public RecordingAnalytics Analytics => Game.Analytics;

    public ScriptedRemoteConfigService Remote => Game.Remote;

    public SolitaireLevelController Level { get; }

    public DeckController Deck { get; }

    public BaseController Base { get; }

    public UndoCommandsController Undo { get; }

    public IapControllerSO Shop => Game.Shop;

    public TestStore Store => Host.Services.Get<TestStore>();

    public GameEconomy Economy => Game.Economy;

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

    /// <summary>Plays a line as a solver gives it: each card tapped, each gap a deck turn.</summary>
    public void PlayLine(IEnumerable<Card?> line)
    {
        foreach (var step in line)
        {
            if (step is { } card)
            {
                Tap(card);
            }
            else
            {
                TurnDeck();
            }
        }
    }

    public void PressUndo()
    {
        Headless.ClickButton("UndoButton");
        Headless.Advance(1.3);
    }

    public void Until(Func<bool> condition, double maxSeconds) => Game.Until(condition, maxSeconds);

    /// <summary>The place the board gives a card, in world units.</summary>
    public Vector2 PlaceOf(Card card) => Level.boardData.GetLocationForCard(card);

    public void Dispose() => Game.Dispose();
}
