using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Audio;
using Solitaire.Game.Services;
using P = Solitaire.Game.Table.CardAnimatorParameters;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>
/// A live card on the table, wherever it lies: shows its value, plays its flips, moves and ice,
/// keeps its play state and turns a tap into a play request for whoever subscribed. It knows
/// nothing of the rules.
/// </summary>
public sealed partial class Card : Component
{
    public delegate void TryToPlay(Card card);

    private const string CardBackgroundKey = "card_background";
    private const int SecondCardBackground = 2;

    public CardData cardData = new(CardType.club, 0);
    public int cardLayerOnBoard;

    /// <summary>The board cards that still lie on this one; empty means uncovered.</summary>
    public List<Card> dependentCards = new();
    public int cardID;
    public bool isBackShown = true;

    /// <summary>Set whenever a move ends; never cleared.</summary>
    public bool isAtLocation;
    public bool isSolved;
    public bool isFrozen;
    public bool isPlayable;

    /// <summary>False for a second after each tap.</summary>
    public bool canPlay = true;
    public bool frozenCardShownSent;
    public List<TryToPlay> tryToPlay = new();

    // Parts of the template.
    public GameObject frontSide = null!;
    public GameObject backSide = null!;
    public GameObject wildCardSide = null!;
    public GameObject frozenCardSide = null!;

    /// <summary>What the card's animator squeezes, lifts and shakes; the faces hang under it.</summary>
    public Transform visual = null!;
    public Animator animator = null!;
    public Animator frozenCardAnimator = null!;
    public SpriteRenderer frontImage = null!;
    public TextRenderer numberCenterImage = null!;
    public TextRenderer upperLeftImage = null!;
    public SpriteRenderer upperRightImage = null!;
    public CardShadowRenderer shadow = null!;
    public Color redCardFontColor1;
    public Color redCardFontColor2;
    public Color blackCardFontColor1;
    public Color blackCardFontColor2;
    public Sprite front_A = null!;
    public Sprite front_B = null!;
    public Sprite clubImage = null!;
    public Sprite diamondImage = null!;
    public Sprite heartImage = null!;
    public Sprite spadeImage = null!;

    /// <summary>The green club and blue diamond of the four-colour deck; hearts and spades keep their ink.</summary>
    public Sprite clubImageFourColour = null!;
    public Sprite diamondImageFourColour = null!;
    public FirebaseEventService? firebaseEventService;

    private EventSystem? eventSystem;

    public bool FrozenCardDefrostedSent { get; set; }

    public void SetCardData(CardData data)
    {
        cardData = data;
        UpdateVisualsForCard();
    }

    public CardData GetCardData() => cardData;

    public int GetCardLayerOnBoard() => cardLayerOnBoard;

    public List<Card> GetDependantCards() => dependentCards;

    public void SubscribeToTryToPlay(TryToPlay subscriber) => tryToPlay.Add(subscriber);

    public void TryToPlayCard()
    {
        if (tryToPlay.Count == 0)
        {
            Host.Log.Debug("Cant play card, nothing subscribed to event...");
            return;
        }

        Host.Log.Debug("Play card");
        for (var i = 0; i < tryToPlay.Count; i++)
        {
            tryToPlay[i](this);
        }
    }

    /// <summary>Turns the card face up; false (and nothing else) when it already shows its front.</summary>
    public bool Reveal(bool playSound)
    {
        if (!isBackShown)
        {
            return false;
        }

        animator.SetBool(P.FlipBack, false);
        animator.SetBool(P.FlipFront, true);
        isBackShown = false;
        if (isFrozen)
        {
            if (!frozenCardShownSent)
            {
                firebaseEventService?.FrozenCardShow();
                frozenCardShownSent = true;
            }

            frozenCardAnimator.SetTrigger(P.IceRotateFront);
        }

        if (playSound)
        {
            ProjectAudioManager.Instance?.onFlipCard.TriggerEvent();
        }

        return true;
    }

    /// <summary>Turns the card face down; false (and nothing else) when it already shows its back.</summary>
    public bool Hide()
    {
        if (isBackShown)
        {
            return false;
        }

        animator.SetBool(P.FlipBack, true);
        animator.SetBool(P.FlipFront, false);
        isBackShown = true;
        if (isFrozen)
        {
            frozenCardAnimator.SetTrigger(P.IceRotateBack);
        }

        return true;
    }

    public void SpawnOnBoard()
    {
        animator.SetTrigger(P.SpawnOnBoard);
        isBackShown = true;
    }

    public void SpawnOnDeck()
    {
        animator.SetTrigger(P.SpawnOnDeck);
        isBackShown = true;
    }

    public void MoveToBase() => animator.SetTrigger(P.MoveToBase);

    public void MoveFromBase() => animator.SetTrigger(P.MoveFromBase);

    /// <summary>A deck card turned face up onto the base pile.</summary>
    public void FlipToDeckFront()
    {
        animator.SetBool(P.FlipToBaseFront, true);
        animator.SetBool(P.FlipToDeckBack, false);
        isBackShown = false;
    }

    /// <summary>A card going back into the deck face down.</summary>
    public void FlipToDeckBeck()
    {
        animator.SetBool(P.FlipToBaseFront, false);
        animator.SetBool(P.FlipToDeckBack, true);
        isBackShown = true;
    }

    /// <summary>Not playable now, or a hint.</summary>
    public void ShakeCard() => animator.SetTrigger(P.WrongCard);

    /// <summary>Frees the card in the pool.</summary>
    public void TurnOffCard() => GameObject.SetActive(false);

    public void IsWildCard()
    {
        animator.SetBool(P.IsWildCard, true);
        cardData.cardType = CardType.wildCard;
    }

    public void IsFrozenCard() => isFrozen = true;

    public void IsNotFrozenCard() => isFrozen = false;

    public void FreezeCard() => frozenCardAnimator.SetTrigger(P.IceFreeze);

    public void UnfreezeCard() => frozenCardAnimator.SetTrigger(P.IceBreak);

    public void MoveWildCardToBase() => animator.SetTrigger(P.FlipWildCardToBase);

    public void MoveWildCardBack() => animator.SetTrigger(P.FlipWildCardBack);

    public void IsRewardCard() => animator.SetTrigger(P.RewardCard);

    public void IsNotRewardCard() => animator.SetTrigger(P.UndoRewardCard);

    public void IsRewardWildCard() => animator.SetTrigger(P.IsRewardWildCard);

    public void IsRewardWildCardUndo() => animator.SetTrigger(P.IsRewardWildCardUndo);

    public void IsRewardWildCardHide() => animator.SetTrigger(P.IsRewardWildCardHide);

    public void AddDependentCard(Card card) => dependentCards.Add(card);

    public bool RemoveCardFromDependantCards(Card card) => dependentCards.Remove(card);

    public bool HasDependances() => dependentCards.Count > 0;

    public void CardSolved() => isSolved = true;

    public void CardUnsolved() => isSolved = false;

    /// <summary>The number as the play rule's log and tools write it: digits up to 10, then J, Q, K; "?" for anything else.</summary>
    public string ConvertNumberToCardSign() => cardData.cardNumber switch
    {
        <= 10 => cardData.cardNumber.ToString(System.Globalization.CultureInfo.InvariantCulture),
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => "?",
    };

    protected override void Start()
    {
        eventSystem = Host.EventSystem;
        var speed = MotionPace.Current.CardAnimationSpeed;
        animator.Speed = speed;
        frozenCardAnimator.Speed = speed;
        var design = TarvolinGamesFirebaseRemoteConfig.GetValue(CardBackgroundKey).IntValue;
        frontImage.Sprite = design == SecondCardBackground ? front_B : front_A;
    }
}
