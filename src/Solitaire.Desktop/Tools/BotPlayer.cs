using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Scenes;
using Solitaire.Game.Ads;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.Table;
using Solitaire.Platform.Ads;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Desktop.Tools;

/// <summary>
/// Plays the level on screen as a player would, through taps and buttons: a playable board card
/// (the one that uncovers most), else a wild card from the stock, else the deck, else plus-five
/// cards while it can pay, else the end-game button; it closes hints, popups, offer popups (buying
/// nothing) and test ads, leaves through the win or fail screen (taking the video bonus after every
/// fourth win), and crosses the map (chests collected) to the next level.
/// </summary>
public sealed class BotPlayer
{
    // Long enough for any level the bot can play; a level that takes longer is stuck.
    private const double LevelBudgetSeconds = 1800;
    private const double StartBudgetSeconds = 600;
    private const double TapSettleSeconds = 1.1;
    private const double DeckSettleSeconds = 0.9;
    private const double BuySettleSeconds = 1.5;
    private const string WildCardButtonName = "WildCardButton";

    private const int VideoEveryWins = 4;

    // Long enough for the token to walk to its stop and for a chest there to open.
    private const double MapWatchSeconds = 6;

    private readonly HeadlessHost headless;
    private readonly BotSceneObjects objects;
    private readonly BotWheelPlayer wheel;
    private SolitaireLevelController? lastLevel;
    private int wins;
    private Scene? watchedMap;
    private double playAllowedAt;
    private bool videoTried;
    private bool watchingVideo;

    public BotPlayer(HeadlessHost headless)
    {
        this.headless = headless;
        objects = new BotSceneObjects(headless);
        wheel = new BotWheelPlayer(headless);
        Offers = new BotOfferCloser(headless);
        Build = new BotBuildPlayer(headless);
    }

    public BotOfferCloser Offers { get; }

    /// <summary>What the bot does on the build map, and how many buildings it bought.</summary>
    public BotBuildPlayer Build { get; }

    /// <summary>Set when the map's play button was ready but the player had neither the coins nor a free play for it.</summary>
    public string? OutOfCoins { get; private set; }

    /// <summary>Tried before the bot's own choice of move: true when it made one.</summary>
    public Func<SolitaireLevelController, bool>? PreferredMove { get; set; }

    private GameHost Host => headless.Host;

    /// <summary>Steps until a new level scene has dealt its cards and takes taps.</summary>
    public bool WaitForLevel(out string error)
    {
        var end = Host.Clock.UnscaledTime + StartBudgetSeconds;
        while (Host.Clock.UnscaledTime < end)
        {
            CloseAd();
            CrossMap();
            Build.Step();
            if (OutOfCoins is not null)
            {
                break;
            }

            if (CurrentLevel() is { } level && !ReferenceEquals(level, lastLevel) && IsDealt(level))
            {
                lastLevel = level;
                error = "";
                return true;
            }

            headless.Frame();

            // The boot waits for services that answer on worker threads; let them run.
            if (CurrentLevel() is null)
            {
                Thread.Yield();
            }
        }

        error = OutOfCoins ?? "no level was ready to play within " + StartBudgetSeconds + " s of game time";
        return false;
    }

    /// <summary>Plays the level dealt now to its end and leaves it; null if it gets stuck.</summary>
    public BotLevelResult? PlayLevel(out string error)
    {
        var level = lastLevel!;
        videoTried = false;
        var (freeCoins, spins) = wheel.TakeCounts();
        var number = Host.Services.Get<PlayerProgressSO>().currentLevel;
        var start = Host.Clock.UnscaledTime;
        var end = start + LevelBudgetSeconds;
        var moves = 0;
        bool? won = null;
        while (won is null && Host.Clock.UnscaledTime < end)
        {
            if (CloseAd() || ClosePopup(level) || CloseTutorial(level))
            {
                continue;
            }

            if (level.HasEnded)
            {
                won = Leave(level);
                continue;
            }

            if (Move(level))
            {
                moves++;
            }
        }

        if (won is not { } result)
        {
            error = "level " + number + " did not end within " + LevelBudgetSeconds + " s of game time";
            return null;
        }

        var seconds = Host.Clock.UnscaledTime - start;
        var bought = level.plus5Controller?.GetNumberOfPlus5BoughtInThisLevel() ?? 0;
        if (!WaitForSceneChange(level))
        {
            error = "level " + number + " was left but no scene followed";
            return null;
        }

        error = "";
        var coins = Host.Services.Get<GameEconomy>().Coins.GetNumberOfCoins();
        return new BotLevelResult(number, result, moves, bought, coins, seconds, Host.Scenes.Active.Name, freeCoins, spins);
    }

    private static bool IsDealt(SolitaireLevelController level) =>
        level.cardsOnBoard.Count > 0 && level.cardsOnBoard.TrueForAll(c => c.isPlayable) && level.deckController.deckCollider.IsActiveAndEnabled;

    private SolitaireLevelController? CurrentLevel() =>
        Host.Scenes.Active.Name == GameScenes.Level ? objects.Find("SolitaireLevelController")?.GetComponent<SolitaireLevelController>() : null;

    /// <summary>One move if one can be made now; otherwise one frame passes.</summary>
    private bool Move(SolitaireLevelController level)
    {
        if (PreferredMove?.Invoke(level) == true)
        {
            return true;
        }

        if (BestCard(level) is { } card)
        {
            headless.TapWorld(card.Transform.Position);
            headless.Advance(TapSettleSeconds);
            return true;
        }

        if (CanPlayWildCard(level) && headless.TryClickButton(WildCardButtonName))
        {
            headless.Advance(TapSettleSeconds);
            return true;
        }

        var deck = level.deckController;
        if (deck.cardsInDeck.Count > 0)
        {
            if (!deck.deckCollider.IsActiveAndEnabled)
            {
                headless.Frame();
                return false;
            }

            headless.TapWorld(deck.Transform.Position);
            headless.Advance(DeckSettleSeconds);
            return true;
        }

        var offer = level.plus5Controller!;
        if (offer.IsPlus5ButtonShown() && CanPay(offer) && headless.TryClickButton(Plus5OfferBuilder.BuyButtonName))
        {
            headless.Advance(BuySettleSeconds);
            return false;
        }

        if (offer.IsEndGameButtonShown() && !CanPay(offer))
        {
            headless.TryClickButton(Plus5OfferBuilder.EndGameButtonName);
        }

        headless.Frame();
        return false;
    }

    // A wild card from the stock, never bought, and never on another wild card.
    private static bool CanPlayWildCard(SolitaireLevelController level) =>
        level.wildCardController is { isGameFinished: false } wild
        && wild.wildCardCurrencySo.GetCurrentNumberOfWildCards() > 0
        && level.baseController.CanPlayOnBaseCard(BaseController.WildCardNumber);

    private bool CanPay(Plus5Controller offer) =>
        offer.isFirstFreeActive || offer.plus5CurrencySo.GetNumberOfFreePlus5() > 0 || offer.coinsController.GetCurrentCoinsValue() >= offer.currentPrice;

    /// <summary>The face-up card that fits and frees the most cards under it; thawing a frozen card counts as freeing none.</summary>
    private static Card? BestCard(SolitaireLevelController level)
    {
        Card? best = null;
        var bestScore = -1;
        var cards = level.cardsOnBoard;
        var basePile = level.baseController;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.isBackShown || card.isSolved || !card.isPlayable || !basePile.CanPlayOnBaseCard(card.cardData.cardNumber)
                || (card.isFrozen && basePile.GetNumberOfCardsInBase() <= 1))
            {
                continue;
            }

            var score = card.isFrozen ? 0 : 1 + Uncovers(cards, card);
            if (score > bestScore)
            {
                best = card;
                bestScore = score;
            }
        }

        return best;
    }

    private static int Uncovers(List<Card> cards, Card played)
    {
        var freed = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var covering = cards[i].dependentCards;
            if (covering.Count == 1 && ReferenceEquals(covering[0], played))
            {
                freed++;
            }
        }

        return freed;
    }

    /// <summary>Once the end screen is up: continue from a win, back to the map from a fail. Null while it is not up yet.</summary>
    private bool? Leave(SolitaireLevelController level)
    {
        if (level.endMenuComplete is { isShown: true })
        {
            // Now and then the video bonus, watched to the end; its reward leads back to the map.
            if (!videoTried && wins % VideoEveryWins == VideoEveryWins - 1 && headless.TryClickButton(LevelEndScreenBuilder.VideoButtonName))
            {
                videoTried = true;
                watchingVideo = true;
                headless.Frame();
                return null;
            }

            if (level.IsLeaving || (headless.TryClickButton(LevelEndScreenBuilder.ContinueButtonName) && level.IsLeaving))
            {
                wins++;
                return true;
            }
        }

        if (level.endMenuFail is { isShown: true } && headless.TryClickButton(LevelEndScreenBuilder.FailMapButtonName) && level.IsLeaving)
        {
            return false;
        }

        headless.Frame();
        return null;
    }

    private bool WaitForSceneChange(SolitaireLevelController leaving)
    {
        var end = Host.Clock.UnscaledTime + StartBudgetSeconds;
        while (Host.Clock.UnscaledTime < end)
        {
            CloseAd();
            if (!ReferenceEquals(CurrentLevel(), leaving) && Host.Scenes.Active.Name != "")
            {
                return true;
            }

            headless.Frame();
        }

        return false;
    }

    /// <summary>
    /// On a map: a chest the token comes to is collected, then the play button starts the next
    /// level. The button may show while the token still walks towards a chest, so, like a player,
    /// the bot watches the token walk before it presses play.
    /// </summary>
    private void CrossMap()
    {
        var scene = Host.Scenes.Active;
        if (!scene.Name.StartsWith("Map", StringComparison.Ordinal))
        {
            return;
        }

        if (!ReferenceEquals(scene, watchedMap))
        {
            watchedMap = scene;
            playAllowedAt = Host.Clock.UnscaledTime + MapWatchSeconds;
        }

        if (Offers.CloseOne())
        {
            playAllowedAt = Host.Clock.UnscaledTime + MapWatchSeconds;
            return;
        }

        if (wheel.Step())
        {
            playAllowedAt = Math.Max(playAllowedAt, Host.Clock.UnscaledTime + 1);
            return;
        }

        if (headless.TryClickButton(objects.Find(ChestPopupBuilder.CollectButtonName)))
        {
            playAllowedAt = Host.Clock.UnscaledTime + MapWatchSeconds;
            headless.Advance(0.5);
            return;
        }

        if (Host.Clock.UnscaledTime >= playAllowedAt && Build.VisitFromMap())
        {
            return;
        }

        if (Host.Clock.UnscaledTime < playAllowedAt || objects.Find(MapScene.PlayButtonName) is not { ActiveInHierarchy: true } play)
        {
            return;
        }

        // The bot buys nothing, so a play it cannot pay for ends its run.
        var economy = Host.Services.Get<GameEconomy>();
        var price = objects.Find("MapController")?.GetComponent<Solitaire.Game.Map.MapController>()?.levelPrice ?? 0;
        if (economy.FreePlays.numberOfFreePlay == 0 && economy.Coins.numberOfCoins < price)
        {
            OutOfCoins = $"out of coins on the map: {economy.Coins.numberOfCoins} coins, no free play, and a play costs {price}";
            return;
        }

        if (headless.TryClickButton(play))
        {
            headless.Advance(0.5);
        }
    }

    /// <summary>A first-time hint is closed with a tap once it takes one.</summary>
    private bool CloseTutorial(SolitaireLevelController level)
    {
        if (level.tutorialController?.OpenOverlay() is not { } overlay)
        {
            return false;
        }

        if (level.tutorialController.tutorialButtonDisabled || !headless.TryClickButton(overlay.Name))
        {
            headless.Frame();
        }

        return true;
    }

    /// <summary>A test ad is closed with its close button, as a player would.</summary>
    private bool CloseAd()
    {
        if (Host.Services.Find<TestAdScreen>() is not { IsShowing: true })
        {
            return false;
        }

        if ((watchingVideo || wheel.WatchingVideo) && Host.Services.Get<TestAdScreen>().Current is { Kind: AdKind.Rewarded, IsWatched: false })
        {
            headless.Frame();
            return true;
        }

        watchingVideo = false;
        wheel.WatchingVideo = false;
        headless.TryClickButton("TestAdCloseButton");
        headless.Frame();
        return true;
    }

    /// <summary>A purchase question or a popup (the shop, opened by a price too high) is closed with Escape.</summary>
    private bool ClosePopup(SolitaireLevelController level)
    {
        var question = Host.Services.Find<PurchaseDialog>() is { IsOpen: true };
        var popup = level.menuController?.currentMenu is { isShown: true } open
            && !ReferenceEquals(open, level.endMenuComplete) && !ReferenceEquals(open, level.endMenuFail);
        if (!question && !popup)
        {
            return false;
        }

        headless.PressKey(Key.Escape);
        headless.Advance(0.3);
        return true;
    }
}
