using System.Collections;
using System.Numerics;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Routines;
using Solitaire.Game.Audio;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>How a level begins: cards bound to the board's places, frozen cards picked, the deal, the first opening.</summary>
public sealed partial class SolitaireLevelController
{
    private const float BackToBoardSeconds = 1f;

    /// <summary>
    /// Gives each card its place's layer, covering cards, value and id (dynamic boards get new values
    /// first), then freezes the level's share of the covered cards.
    /// </summary>
    public void CopyDataToCardsOnBoard(List<Card> cards)
    {
        if (boardData.isDynamic)
        {
            var generateAnew = TarvolinGamesFirebaseRemoteConfig.GetValue(GenerateNewLevelOnRestartKey).IntValue == 1;
            var k = generateAnew ? levelStartCounter : 1;
            boardData.SetCardsData(layoutGenerator.GenerateCardBoardData(boardData, k, specialEventLevelDataSO));
        }

        var candidates = new List<Card>();
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var place = boardData.cardsOnBoard[i];
            card.SetLayerForCardOnBoard(place.layerInDeck, false);
            card.dependentCards = boardData.GetDepencencesForCards(card);
            card.SetCardData(place.cardData);
            card.cardID = place.cardID;
            if (card.HasDependances())
            {
                candidates.Add(card);
            }
        }

        FreezeCards(candidates);
    }

    public void SubscribeToPlayCard(List<Card> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SubscribeToTryToPlay(TryToPlayCard);
        }
    }

    /// <summary>The cards wait at the spawn point, off the table.</summary>
    public void MoveCardsToSpawnPosition(List<Card> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].Transform.SetParent(cardsSpawnPosition, worldPositionStays: false);
        }
    }

    public RoutineHandle MoveCardsToTheirBoardPositions(List<Card> cards, Action onReached) => StartRoutine(SpawnCards(cards, onReached));

    /// <summary>
    /// One card every 0.05 s flies to its place face down, tilted where its place is tilted (with
    /// fast play, a few a frame and quicker).
    /// </summary>
    public IEnumerator SpawnCards(List<Card> cards, Action onReached)
    {
        var pace = MotionPace.Current;
        for (var i = 0; i < cards.Count; i++)
        {
            if (i % pace.DealCardsPerStep == 0)
            {
                yield return pace.DealStep;
            }

            if (i % numberOfCardsToPlayAudioOn == 0)
            {
                ProjectAudioManager.Instance?.onInitialSpawnPerCard.TriggerEvent();
            }

            var card = cards[i];
            card.Transform.SetParent(board, worldPositionStays: true);
            ApplyPlaceTilt(card);
            card.MoveCardToLocation(boardData.GetLocationForCard(card), onReached, null, pace.DealFlightSeconds);
            card.SpawnOnBoard();
        }
    }

    /// <summary>Once every board card has landed: open the free ones and deal the deck; play starts when its first card lies on the base pile.</summary>
    public void OnCardReachedLocation()
    {
        if (!CheckIfAllCardsAreOnLocation())
        {
            return;
        }

        OpenCardsWithoutDependance(false);
        deckController.SpawnDeck(PlayBegins);
        ProjectAudioManager.Instance?.onFlipStartCards.TriggerEvent();
    }

    /// <summary>The first base card has landed: the board takes taps, the wild card shows, and the first hint.</summary>
    public void PlayBegins()
    {
        EnableAllCardsForPlay();
        wildCardController?.ShowWildCardButton();
        tutorialController?.TurnOnTutorial(1);
        tutorialController?.ShowHeldTutorials();

        // Start-up timing reads this line.
        Host.Log.Info("Level ready for play");
        if (replaying && resumed is not null)
        {
            StartRoutine(Replay(resumed));
        }
    }

    public bool CheckIfAllCardsAreOnLocation()
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (!cardsOnBoard[i].isAtLocation)
            {
                return false;
            }
        }

        return true;
    }

    public void EnableAllCardsForPlay()
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            cardsOnBoard[i].isPlayable = true;
        }
    }

    /// <summary>
    /// Turns up the cards nothing lies on and turns down the covered ones, 0.05 s apart; cards
    /// already right cost no wait. Several may run at once; each only flips what is wrong.
    /// </summary>
    public RoutineHandle OpenCardsWithoutDependance(bool playSound) => StartRoutine(OpenCards(playSound));

    /// <summary>Sends a card back to its place in a second.</summary>
    public void MoveCardBackToBoard(Card card, Action? onReached)
    {
        card.Transform.SetParent(board, worldPositionStays: true);
        card.MoveCardToLocation(boardData.GetLocationForCard(card), onReached, null, BackToBoardSeconds);
    }

    private IEnumerator OpenCards(bool playSound)
    {
        var step = MotionPace.Current.RevealStep;
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            var card = cardsOnBoard[i];
            if (!card.HasDependances())
            {
                if (card.Reveal(playSound))
                {
                    if (step is not null)
                    {
                        yield return step;
                    }

                    if (card.isFrozen)
                    {
                        tutorialController?.TurnOnTutorialFrozenCard();
                    }
                }
            }
            else if (card.Hide() && step is not null)
            {
                yield return step;
            }
        }

        yield return null;
    }

    private void ApplyPlaceTilt(Card card)
    {
        var tilt = boardData.GetRotationForCard(card);
        if (tilt != 0f)
        {
            card.ApplyTilt(tilt);
        }
    }

    /// <summary>
    /// Freezes the level's number of covered cards, drawn with the deal's own generator; a level
    /// that asks for more than it has covered cards freezes them all.
    /// </summary>
    private void FreezeCards(List<Card> candidates)
    {
        var frozen = new bool[candidates.Count];
        var wanted = FrozenCardsForLevel(playerProgressSO.currentLevel, Host.Log);
        if (wanted > candidates.Count)
        {
            Host.Log.Warning("Remote value of '" + LevelsAndFrozenCardsKey + "' asks for " + wanted + " frozen cards on level " + playerProgressSO.currentLevel + ", which has " + candidates.Count + " that can be frozen; freezing those.");
        }

        FrozenCardPicker.Pick(candidates.Count, wanted, layoutGenerator.randomCardGenerator, frozen);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (frozen[i])
            {
                candidates[i].IsFrozenCard();
            }
        }
    }

    /// <summary>How many covered cards the remote list freezes on <paramref name="level"/>; none, logged, when the list cannot be read.</summary>
    public static int FrozenCardsForLevel(int level, Log log)
    {
        try
        {
            return FrozenCardPicker.CountForLevel(TarvolinGamesFirebaseRemoteConfig.GetValue(LevelsAndFrozenCardsKey).StringValue, level);
        }
        catch (JsonException e)
        {
            log.Error("Remote value of '" + LevelsAndFrozenCardsKey + "' is not a list of frozen levels: " + e.Message);
            return 0;
        }
    }
}
