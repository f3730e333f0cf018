using System.Collections;
using System.Numerics;
using Commands;
using DesignPatterns.Command;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Randomness;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Routines;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>
/// The deck (stock): deals the board's deck cards into a fan beside the base pile, turns the
/// first onto the pile to start the level, turns the next one on each tap (as an undoable move),
/// takes cards back on undo and takes in reward and plus-five cards. The front of the queue lies
/// on the deck's own place; the rest fan out to the left.
/// </summary>
public sealed partial class DeckController : Component
{
    public const float SpawnDepth = -4f;
    public const float ColliderStep = 0.25f;
    public const float ColliderOffsetStep = -0.13f;
    public const float ColliderBaseWidth = 1.62f;

    private const float RewardFlightSeconds = 0.6f;
    private const float RewardHoverHeight = 2.3f;

    // Half a second, or less with fast play.
    private static float MoveSeconds => MotionPace.Current.DeckMoveSeconds;

    public BoardData? boardData;

    /// <summary>The deck; index 0 is the next card to turn.</summary>
    public List<Card> cardsInDeck = new();
    public float distanceBetweenCards = 0.25f;
    public int numberOfCardShown = 15;
    public BoxCollider2D deckCollider = null!;

    /// <summary>Cards turned onto the base pile in this level, the automatic first one included; undo does not lower it.</summary>
    public int numberOfCardsTurned;
    public List<Action> OnDeckClickedNotFirstTime = new();
    public List<Action> OnCardMovedFromDeckToBaseNotFirstTime = new();

    public CardsPooler cardsPooler = null!;
    public BaseController baseController = null!;
    public UndoCommandsController undoCommandsController = null!;
    public FirebaseEventService? firebaseEventService;
    public ComboBarController? comboBarController;
    public WildCardController? wildCardController;
    public TutorialController? tutorialController;
    public Solitaire.Game.SpecialEvent.SpecialEventGameplayController? specialEventGameplayController;

    private Action? enableCollider;
    private int dealing;
    private Camera? mainCamera;
    private RandomSource? cardDraws;

    /// <summary>Raised after a tap has turned a deck card as a move.</summary>
    public event Action? TurnTapped;

    /// <summary>Where the plus-five cards are drawn from: the level's own draws, so a replay gets the same cards.</summary>
    public void SetCardDraws(RandomSource draws) => cardDraws = draws;

    public void SetBoardData(BoardData board) => boardData = board;

    public void SubscribeToOnDeckClicked(Action callback) => OnDeckClickedNotFirstTime.Add(callback);

    public void SubscribeToOnCardMovedFromDeckToBaseNotFirstTime(Action callback) => OnCardMovedFromDeckToBaseNotFirstTime.Add(callback);

    public int GetNumberOfCardsInDeck() => cardsInDeck.Count;

    /// <summary>Cards are still being dealt into the deck, one after another.</summary>
    public bool IsDealing => dealing > 0;

    /// <summary>Shakes the card the next turn takes: the hint's answer when nothing on the board plays.</summary>
    public bool ShakeDeck()
    {
        if (cardsInDeck.Count == 0)
        {
            return false;
        }

        cardsInDeck[0].ShakeCard();
        return true;
    }

    public int GetNumberOfDeckCardsTurned() => numberOfCardsTurned;

    /// <summary>The deck's cards in order; null when the deck is empty.</summary>
    public List<Card>? GetRemainingCardsInDeck() => cardsInDeck.Count == 0 ? null : cardsInDeck;

    /// <summary>Deals the board's deck into the fan, then turns the first card onto the base pile.</summary>
    public RoutineHandle SpawnDeck(Action? onBaseSpawned) => StartRoutine(DealDeck(onBaseSpawned));

    /// <summary>
    /// Turns the front card onto the base pile. Every turn but the first tells the level (which
    /// shakes the cards the player could have played), and a turn made while a board card fitted
    /// the old top card also tells the undo button when the card lands.
    /// </summary>
    public void RotateToBase(Action? OnBaseSpawned)
    {
        var firstTurn = numberOfCardsTurned == 0;
        if (!firstTurn)
        {
            Raise(OnDeckClickedNotFirstTime);
        }

        deckCollider.Enabled = false;
        if (cardsInDeck.Count == 0)
        {
            Host.Log.Error("Pop called on stack but no cards left in it!");
            return;
        }

        var card = cardsInDeck[0];
        cardsInDeck.RemoveAt(0);

        // Decided now, against the top card the player could have played on.
        var landing = OnBaseSpawned;
        if (!firstTurn && AreThereCardsThatChouldBeSolved())
        {
            landing = () =>
            {
                Raise(OnCardMovedFromDeckToBaseNotFirstTime);
                OnBaseSpawned?.Invoke();
            };
        }

        baseController.SpawnBaseCard(card, landing);
        numberOfCardsTurned++;
        ResizeDeckCollider();
        MoveCardsInDeckToPivotOfDeck();
        card.FlipToDeckFront();
        ProjectAudioManager.Instance?.onCardMoveFromDeckToBase.TriggerEvent();

        if (cardsInDeck.Count == 0)
        {
            ShowPlus5Cards();
            wildCardController?.ShakeLoopWildCardButton();
            firebaseEventService?.OutOfDeck();
        }
    }

    /// <summary>A tap on the deck (or its key): one turn as an undoable move, unless over the UI, the deck is empty or still settling.</summary>
    public void TapOnDeck()
    {
        if (AnyTouchOverUi() || cardsInDeck.Count == 0 || !deckCollider.IsActiveAndEnabled)
        {
            return;
        }

        var move = new List<Command> { new DeckNextRotateCommand(baseController, this) };
        if (comboBarController is not null)
        {
            move.Add(new CancelComboBarCommand(comboBarController));
        }

        if (specialEventGameplayController is not null)
        {
            move.Add(new ResetChallengeCommand(specialEventGameplayController));
        }

        if (undoCommandsController.AreCommandsEnabled())
        {
            undoCommandsController.ExecuteCommand(new GroupOfCommands(move, 0));
            TurnTapped?.Invoke();
        }
    }

    /// <summary>Puts a card back as the next one to turn (the undo of a turn); it flies to the deck's place.</summary>
    public void AddCardToDeck(Card cardToAdd, Action? OnCardAdded)
    {
        cardToAdd.Transform.SetParent(Transform, worldPositionStays: true);
        cardsInDeck.Insert(0, cardToAdd);
        var count = cardsInDeck.Count;
        var deck = Transform.Position;
        cardToAdd.MoveCardToLocation(new Vector2(deck.X, deck.Y), () =>
        {
            cardToAdd.SetLayerForCardOnBoard(count, true);
            OnCardAdded?.Invoke();
        }, null, MoveSeconds);
    }

    /// <summary>
    /// Brings a reward card in at position cardNumber × (⌊count ÷ position⌋ + 1) − 1: it flies above
    /// its fan slot, the deck is re-layered, and it drops into the fan.
    /// </summary>
    public void InsertCardToDeck(Card cardToAdd, Action? OnCardOnTopOfDeck, Action? OnCardAdded, int position, int cardNumber, Vector3 startPosition)
    {
        cardToAdd.Transform.SetParent(Transform, worldPositionStays: true);
        cardToAdd.Transform.Position = startPosition;
        var index = InsertIndex(cardsInDeck.Count, position, cardNumber);
        cardsInDeck.Insert(index, cardToAdd);
        var deck = Transform.Position;
        var slotX = FanX(index);
        cardToAdd.MoveCardToLocation(new Vector2(slotX, deck.Y + RewardHoverHeight), () =>
        {
            SetSortingLayersForAllCardsInDeck();
            OnCardOnTopOfDeck?.Invoke();
            cardToAdd.MoveCardToLocationY(new Vector2(slotX, deck.Y), null, MoveSeconds);
            OnCardAdded?.Invoke();
        }, null, RewardFlightSeconds);
    }

    /// <summary>Where a reward card goes; past the end of the deck it goes last.</summary>
    public static int InsertIndex(int count, int position, int cardNumber)
    {
        var quotient = position == 0 ? 0 : count / position;
        return Math.Clamp((cardNumber * (quotient + 1)) - 1, 0, count);
    }

    /// <summary>Takes the card out of the deck where it lies; nothing moves.</summary>
    public void RemoveCardToDeck(Card cardToRemove, Action? OnCardRemoved)
    {
        cardsInDeck.Remove(cardToRemove);
        OnCardRemoved?.Invoke();
    }

    /// <summary>The front card on top, the last one at the bottom.</summary>
    public void SetSortingLayersForAllCardsInDeck()
    {
        for (var i = 0; i < cardsInDeck.Count; i++)
        {
            cardsInDeck[i].SetLayerForCardOnBoard(cardsInDeck.Count - i, true);
        }
    }

    /// <summary>Slides the shown cards to their fan slots; each arrival lets the deck be tapped again.</summary>
    public void MoveCardsInDeckToPivotOfDeck()
    {
        enableCollider ??= () => deckCollider.Enabled = true;
        var shown = Math.Min(cardsInDeck.Count, numberOfCardShown);
        var y = Transform.Position.Y;
        for (var i = 0; i < shown; i++)
        {
            cardsInDeck[i].MoveCardToLocationX(new Vector2(FanX(i), y), enableCollider, MoveSeconds);
        }
    }

    /// <summary>Fits the tap area over the fan: it grows to the left with each shown card.</summary>
    public void ResizeDeckCollider()
    {
        var k = Math.Min(cardsInDeck.Count, numberOfCardShown) - 1;
        deckCollider.Offset = new Vector2(ColliderOffsetStep * k, deckCollider.Offset.Y);
        deckCollider.Size = new Vector2(ColliderBaseWidth + (ColliderStep * k), deckCollider.Size.Y);
    }

    /// <summary>Whether a face-up, unsolved board card fits the base card, over the board's places in order.</summary>
    public bool AreThereCardsThatChouldBeSolved()
    {
        if (boardData is null)
        {
            return false;
        }

        var places = boardData.cardsOnBoard;
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].card is { isBackShown: false, isSolved: false } card && baseController.CanPlayOnBaseCard(card.cardData.cardNumber))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>World x of fan slot <paramref name="index"/>; cards past the last slot lie in it.</summary>
    public float FanX(int index) => Transform.Position.X - (distanceBetweenCards * Math.Min(index, numberOfCardShown - 1));

    protected override void Update()
    {
        var input = Host.Input;
        if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Began || !deckCollider.IsActiveAndEnabled)
        {
            return;
        }

        mainCamera ??= Host.Rendering.MainCamera;
        if (mainCamera is null)
        {
            return;
        }

        var world = mainCamera.ScreenToWorld(input.GetTouch(0).Position);
        if (deckCollider.OverlapPoint(new Vector2(world.X, world.Y)))
        {
            TapOnDeck();
        }
    }

    private static void Raise(List<Action> callbacks)
    {
        for (var i = 0; i < callbacks.Count; i++)
        {
            callbacks[i]();
        }
    }

    private bool AnyTouchOverUi()
    {
        var input = Host.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (Host.EventSystem.RaycastTop(input.GetTouch(i).Position) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator DealDeck(Action? onBaseSpawned)
    {
        dealing++;
        try
        {
            if (boardData is null)
            {
                Host.Log.Error("Board Data SO is not set!");
                yield break;
            }

            var values = boardData.cardsInDeck;
            var cards = cardsPooler.PoolMultipleCards(values.Count);
            ProjectAudioManager.Instance?.onSpawnOnDeckCards.TriggerEvent();
            var y = Transform.Position.Y;
            var step = MotionPace.Current.DeckStep;
            for (var i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                card.Transform.SetParent(Transform, worldPositionStays: false);
                var slot = Math.Min(i, numberOfCardShown - 1);
                card.Transform.LocalPosition = new Vector3(-distanceBetweenCards * slot, SpawnDepth, card.Transform.LocalPosition.Z);
                card.SetCardData(values[i]);
                card.SetLayerForCardOnBoard(cards.Count - i, false);
                if (step is not null)
                {
                    yield return step;
                }

                card.SpawnOnDeck();
                var last = i == cards.Count - 1;
                card.MoveCardToLocation(new Vector2(card.Transform.Position.X, y), last ? () => DeckDealt(onBaseSpawned) : null, null, MoveSeconds);
                cardsInDeck.Add(card);
            }
        }
        finally
        {
            dealing--;
        }
    }

    private void DeckDealt(Action? onBaseSpawned)
    {
        ResizeDeckCollider();
        RotateToBase(onBaseSpawned);
        deckCollider.Enabled = true;
    }
}
