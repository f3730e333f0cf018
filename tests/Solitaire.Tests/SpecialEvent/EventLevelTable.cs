/*
 * Drives the Level scene for the event tests. The constructor chooses a level, loads the scene and
 * finds its controllers, after which the test calls DealAndSettle before it plays cards, turns the
 * deck or presses undo. Each action ends by advancing the headless clock, so the test reads the
 * state after the move has run its course.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Game.Economy;
using Solitaire.Game.Scenes;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Table;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.SpecialEvent;

/// <summary>
/// The real "Level" scene playing a chosen pyramid level (or the given challenge on it), as the
/// event map hands it over; cards are given chosen values and tapped as a player would tap them.
/// </summary>
internal sealed class EventLevelTable : IDisposable
{
    /// <summary>
    /// A game passed in is used as it stands: the save, the tutorials and the loading are skipped
    /// and remote is ignored, so the caller must have done all that. It still belongs to this table
    /// afterwards, since Dispose disposes it too.
    /// </summary>
    public EventLevelTable(int row = 1, int levelInRow = 1, Challenge[]? challenge = null, Dictionary<string, string>? remote = null, GameFixture? game = null)
    {
        Game = game ?? new GameFixture();
        if (game is null)
        {
            Game.ReadSave();
            TutorialController.MarkAllShown();
            Game.CompleteLoading(remote);
        }

        var level = Host.Services.Get<SpecialEventDataSO>().GetLevel(row, levelInRow);
        if (challenge is not null)
        {
            // This changes the level object held by the game's services, not a copy made for the
            // table.
            level.challenge = challenge;
        }

        EventLevel = level;
        // Must be set before the scene loads, because this is how the scene learns which level to
        // play.
        Host.Services.Get<SelectedSpecialEventLevelDataSO>().selectedSpecialEventLevelDataSO = level;
        Host.Scenes.LoadScene(GameScenes.Level);
        // The first frame finishes the scene swap and the second runs the new scene's set-up, so
        // the controllers are ready to be looked up.
        Headless.Frames(2);
        // These references are taken once and belong to the scene loaded here. They don't follow a
        // later scene load.
        Level = Headless.Require("SolitaireLevelController").RequireComponent<SolitaireLevelController>();
        Deck = Headless.Require("Deck").RequireComponent<DeckController>();
        Base = Headless.Require("BasePile").RequireComponent<BaseController>();
        Undo = Headless.Require("UndoCommandsController").RequireComponent<global::Commands.UndoCommandsController>();
        Judge = Headless.Require("SpecialEventGameplayController").RequireComponent<SpecialEventGameplayController>();
    }

    public GameFixture Game { get; }

    public SpecialEventLevelDataSO EventLevel { get; }

    public HeadlessHost Headless => Game.Headless;

    public GameHost Host => Game.Host;

    public SolitaireLevelController Level { get; }

    public DeckController Deck { get; }

    public BaseController Base { get; }

    public global::Commands.UndoCommandsController Undo { get; }

    public SpecialEventGameplayController Judge { get; }

    public SpecialEventStartPopupController Header => Judge.specialEventStartPopupController!;

    public void DealAndSettle()
    {
        // TrueForAll is true for an empty list, so the count check keeps the wait from ending
        // before any card is dealt. The deck's collider must be active as well, or a tap on the
        // deck would do nothing.
        Game.Until(() => Level.cardsOnBoard.Count > 0 && Level.cardsOnBoard.TrueForAll(c => c.isPlayable) && Deck.deckCollider.IsActiveAndEnabled, 20);
        Headless.Advance(0.5);
    }

    /// <summary>Gives an open board card this value and the pile a card one below it, then taps it.</summary>
    public Card Play(CardType suit, int number)
    {
        // Any open card will do, since its value is overwritten below.
        var card = Level.cardsOnBoard.Find(c => !c.isBackShown && !c.isSolved && !c.isFrozen)
            ?? throw new InvalidOperationException("No open board card left to play.");
        var top = Base.currentBaseCard ?? throw new InvalidOperationException("The base pile is empty.");
        // The pile gets the value just below: 5 for a 6, and 13, the king, for an ace. It keeps
        // its suit unless it is a wild card, which becomes a club so that it counts as an ordinary
        // card.
        top.SetCardData(new CardData(top.cardData.cardType == CardType.wildCard ? CardType.club : top.cardData.cardType, number == 1 ? 13 : number - 1));
        card.SetCardData(new CardData(suit, number));
        Headless.TapWorld(card.Transform.Position);
        Headless.Advance(1.1);
        return card;
    }

    public void TurnDeck()
    {
        // After an earlier move the deck may not take taps yet, so this waits for its collider
        // first.
        Game.Until(() => Deck.deckCollider.IsActiveAndEnabled, 5);
        Headless.TapWorld(Deck.Transform.Position);
        Headless.Advance(0.9);
    }

    /// <summary>
    /// One press takes back the whole last history entry, with every command grouped in it.
    /// </summary>
    public void PressUndo()
    {
        Headless.ClickButton("UndoButton");
        Headless.Advance(1.3);
    }

    public void Dispose() => Game.Dispose();
}
