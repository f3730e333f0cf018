using System.Numerics;
using Commands;
using DesignPatterns.Command;
using Solitaire.Game.Audio;
using Solitaire.Game.Boosters;
using Solitaire.Game.SpecialEvent;

namespace Solitaire.Game.Table;

/// <summary>Play: taps become moves; the moves, their undo steps, thawing, the win check and hints.</summary>
public sealed partial class SolitaireLevelController
{
    private const float PlaySeconds = 0.5f;
    private const float ReturnSeconds = 0.5f;
    private const float FreezeReturnSeconds = 1f;
    private const int WatchedBoardId = 19;
    private const float WatchedPlaceTolerance = 1e-10f;

    /// <summary>
    /// Every board card's tap. A card that does not fit the base card shakes and makes no move; a
    /// fitting frozen card is thawed; any other fitting card is played.
    /// </summary>
    public void TryToPlayCard(Card card)
    {
        var number = card.cardData.cardNumber;
        if (!baseController.CanPlayOnBaseCard(number) || (card.isFrozen && !CanSpendBaseCard()))
        {
            Host.Log.Debug("Can't play this card.");
            card.ShakeCard();
            return;
        }

        var commands = new List<Command>(2);
        if (card.isFrozen)
        {
            commands.Add(new FreezeCardCommand(this, card));
        }
        else
        {
            commands.Add(new BoardPlayCommand(this, baseController, card));

            // A table that takes no more moves (given up, won) plays nothing, so nothing is counted.
            if (undoCommandsController.AreCommandsEnabled())
            {
                ComboRunGrew();
            }
            if (comboBarController is not null)
            {
                commands.Add(new FillComboBarCommand(comboBarController, card.cardData.GetCardColor()));
            }

            if (isSpecialEventLevel && specialEventGameplayController is not null)
            {
                ChallengeMoves.AddForPlay(commands, specialEventGameplayController, card.cardData);
            }
        }

        if (boardData.id == WatchedBoardId && (number == 9 || number == 7)
            && (IsAt(card.Transform.Position, specificPositionFor7) || IsAt(card.Transform.Position, specificPositionFor9)))
        {
            Host.Log.Debug("Send event");
            firebaseEventService?.SpecificCardPlayed(number);
        }

        if (undoCommandsController.AreCommandsEnabled())
        {
            undoCommandsController.ExecuteCommand(new GroupOfCommands(commands, 0));
            RecordBoardCard(card);
        }
    }

    /// <summary>
    /// Plays a board card: it leaves every covering list, takes the base pile's next layer on top of
    /// its own, becomes the top card and flies there. As the flight starts it counts as solved, the
    /// win check runs and the cards it uncovered turn up.
    /// </summary>
    public void PlayCard(Card card)
    {
        coinsController?.SingleCardPlayedAddCoins(card.Transform.Position);
        RemoveThisCardFromAllCardsDependances(card);
        card.SetLayerForCardOnBoard(baseController.IncrementLayerOfBaseCard(), false);
        var target = baseController.GetPositionOfBaseHolder();
        card.MoveCardToLocation(new Vector2(target.X, target.Y), OnPlayedCardArrived, () => PlayStarted(card), PlaySeconds);
        ProjectAudioManager.Instance?.onMoveCardFromTableToBase.TriggerEvent();
        baseController.SetAsBaseCard(card);
        card.MoveToBase();
    }

    /// <summary>Undo of a play: the cards it covered list it again, and it gets its place's value back.</summary>
    public void CopyDataToCardOnBoard(Card card)
    {
        var covered = boardData.GetCardsThatHaveThisCardAsDependand(card);
        for (var i = 0; i < covered.Count; i++)
        {
            covered[i].AddDependentCard(card);
        }

        if (PlaceOf(card) is { } place)
        {
            card.SetCardData(place.cardData);
        }
    }

    /// <summary>Undo of a play: the card flies back to its place, tilted as dealt, takes its board layer again and takes its share out of the coin bar.</summary>
    public void MoveCardBackToOriginalSpotOnBoard(Card card, Action? onDone)
    {
        card.MoveFromBase();
        card.Transform.SetParent(board, worldPositionStays: true);
        ApplyPlaceTilt(card);
        card.MoveCardToLocation(boardData.GetLocationForCard(card), () =>
        {
            onDone?.Invoke();
            card.SetLayerForCardOnBoard(boardData.GetLayerForCard(card), true);
            coinsController?.UndoSingleCardPlayedAddCoins();
        }, null, ReturnSeconds);
    }

    /// <summary>
    /// Thaws a frozen card that fits: the top base card is spent on it (it flies onto the card and
    /// away off the table) and the card stays where it is, unfrozen and unsolved. Returns the spent card.
    /// </summary>
    public Card? UnfreezeCard(Card card)
    {
        card.IsNotFrozenCard();
        var spent = baseController.GetAndRemoveTopBaseCard();
        card.Transform.SetParent(board, worldPositionStays: true);
        ApplyPlaceTilt(card);
        if (spent is null)
        {
            return null;
        }

        spent.MoveCardToLocation(boardData.GetLocationForCard(card), () =>
        {
            card.SetLayerForCardOnBoard(boardData.GetLayerForCard(card), true);
            var away = cardsSpawnPosition.Position;
            spent.MoveCardToLocation(new Vector2(away.X, away.Y), null, null, PlaySeconds);
            ProjectAudioManager.Instance?.onCardUnfreeze.TriggerEvent();
            if (!card.FrozenCardDefrostedSent)
            {
                firebaseEventService?.FrozenCardDefrost();
                card.FrozenCardDefrostedSent = true;
            }

            card.UnfreezeCard();
        }, null, PlaySeconds);
        return spent;
    }

    /// <summary>Undo of a thaw: the spent card comes back over the card, onto the base pile, and the ice returns.</summary>
    public void FreezeCard(Card cardToFreeze, Card cardToMoveBackToBase)
    {
        cardToFreeze.IsFrozenCard();
        cardToMoveBackToBase.MoveCardToLocation(boardData.GetLocationForCard(cardToFreeze), () =>
        {
            baseController.SetAsBaseCard(cardToMoveBackToBase);
            var pile = baseController.GetPositionOfBaseHolder();
            cardToMoveBackToBase.MoveCardToLocation(new Vector2(pile.X, pile.Y), null, null, PlaySeconds);
            cardToMoveBackToBase.MoveToBase();
            cardToFreeze.FreezeCard();
            ProjectAudioManager.Instance?.onMoveCardFromTableToBase.TriggerEvent();
        }, null, FreezeReturnSeconds);
    }

    /// <summary>Won the moment the last board card leaves the board, deck cards or not.</summary>
    public void CheckIfLevelDone()
    {
        if (!AreAllCardsSolved())
        {
            Host.Log.Debug("Still not won.");
            return;
        }

        Host.Log.Debug("Won!");
        GameCompleted();
    }

    public bool AreAllCardsSolved()
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (!cardsOnBoard[i].isSolved)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a face-up, unsolved board card fits the base card; the board's places in order, stopping at the first.</summary>
    public bool AreThereCardsThatCouldBeSolved()
    {
        var places = boardData.cardsOnBoard;
        for (var i = 0; i < places.Count; i++)
        {
            if (places[i].card is { } card && IsPlayableNow(card))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a playable board card also meets the challenge's next step.</summary>
    public bool AreThereCardsThatCouldBeSolvedForChallenge()
    {
        if (specialEventGameplayController is not { } judge)
        {
            return false;
        }

        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (IsPlayableNow(cardsOnBoard[i]) && judge.CheckIfSolvesOneStep(cardsOnBoard[i].cardData))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A deck turn while cards could have been played: they shake, and the first time a hint says why.</summary>
    public void ShakeMissedCards()
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (IsPlayableNow(cardsOnBoard[i]))
            {
                cardsOnBoard[i].ShakeCard();
                tutorialController?.TurnOnTutorial(6);
            }
        }
    }

    /// <summary>Whether any board card can be played now; when none can, the first time, a hint points to the deck.</summary>
    public bool IsThereCardThatCanBePlayed()
    {
        var any = false;
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            any |= IsPlayableNow(cardsOnBoard[i]);
        }

        if (!any)
        {
            tutorialController?.TurnOnTutorial(2);
        }

        return any;
    }

    /// <summary>A hint: every card the player could play now shakes.</summary>
    public void ShakeCardsThatCouldBeSolved()
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            if (IsPlayableNow(cardsOnBoard[i]))
            {
                cardsOnBoard[i].ShakeCard();
            }
        }
    }

    public void RemoveThisCardFromAllCardsDependances(Card card)
    {
        for (var i = 0; i < cardsOnBoard.Count; i++)
        {
            cardsOnBoard[i].RemoveCardFromDependantCards(card);
        }
    }

    private static bool IsAt(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < WatchedPlaceTolerance;

    // A thaw spends the top card; the pile's last card is not spent, or nothing would be left to play on.
    private bool CanSpendBaseCard() => baseController.GetNumberOfCardsInBase() > 1;

    private bool IsPlayableNow(Card card) => !card.isBackShown && !card.isSolved && baseController.CanPlayOnBaseCard(card.cardData.cardNumber);

    private void PlayStarted(Card card)
    {
        card.CardSolved();
        CheckIfLevelDone();
        OpenCardsWithoutDependance(true);
        card.ResetRotations();
        if (tutorialController is not null && !TutorialController.WasShown(2))
        {
            IsThereCardThatCanBePlayed();
        }
    }

    // One segment short and nothing to play: the wild-card button suggests itself.
    private void OnPlayedCardArrived()
    {
        if (!AreThereCardsThatCouldBeSolved())
        {
            comboBarController?.CheckIfWildCardShouldShake();
        }

        if (isSpecialEventLevel && !AreThereCardsThatCouldBeSolvedForChallenge())
        {
            specialEventGameplayController?.CheckIfWildCardShouldShake();
        }
    }

    private CardBoardData? PlaceOf(Card card)
    {
        var places = boardData.cardsOnBoard;
        for (var i = 0; i < places.Count; i++)
        {
            if (ReferenceEquals(places[i].card, card))
            {
                return places[i];
            }
        }

        return null;
    }
}
