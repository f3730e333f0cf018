using System.Collections;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Game.Generation;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>
/// The base (waste) pile and the game's one play rule. Only the top card counts for play; the
/// pile's layer keeps rising so each new top card draws above the last.
/// </summary>
public sealed class BaseController : Component
{
    public const int LayerStep = 20;
    public const int LayerTakenOff = 5;
    public const int WildCardNumber = -1;

    // 0.2 s of rest, then 0.4 s of glide; quicker with fast play.
    private static float GlideSeconds => MotionPace.Current.BaseGlideSeconds;

    [MayStayEmpty("The pile is empty until the deal turns its first card.")]
    public Card? currentBaseCard;
    public BoardData? boardData;
    public CardsPooler cardsPooler = null!;
    public List<Card> cardsInBase = new();
    public int currentLayerOfBaseCard = 100;
    public int internalPosition = 162829;
    public uint internalSeed = 166601;

    /// <summary>
    /// Whether a card numbered <paramref name="number"/> (−1 for a wild card) may go on the top card:
    /// one up or one down with King and Ace as neighbours, anything on a wild card, a wild card on
    /// anything but a wild card. An empty pile takes nothing.
    /// </summary>
    public bool CanPlayOnBaseCard(int number)
    {
        if (currentBaseCard is null)
        {
            return false;
        }

        var top = currentBaseCard.cardData;
        if (number == WildCardNumber)
        {
            return top.cardType != CardType.wildCard;
        }

        if (top.cardType == CardType.wildCard)
        {
            return true;
        }

        return top.cardNumber == CardNumbers.Down(number) || top.cardNumber == CardNumbers.Up(number);
    }

    /// <summary>Puts the card on top as it is: no move, no layer change.</summary>
    public void SetAsBaseCard(Card card)
    {
        CastShadow(currentBaseCard, false);
        cardsInBase.Add(card);
        currentBaseCard = card;
        CastShadow(card, true);
    }

    /// <summary>Takes a card from the deck or a wild card: on top, one step higher, glided into place.</summary>
    public bool SpawnBaseCard(Card baseCardToSpawn, Action? onBaseSpawned)
    {
        SetAsBaseCard(baseCardToSpawn);
        currentLayerOfBaseCard += LayerStep;
        baseCardToSpawn.SetLayerForCardOnBoard(currentLayerOfBaseCard, true);
        baseCardToSpawn.Transform.SetParent(Transform, worldPositionStays: true);
        StartRoutine(SmoothLerp(GlideSeconds, Vector2.Zero, onBaseSpawned));
        return true;
    }

    /// <summary>Starts a pile from the board's own base card; the level starts its pile from the deck instead.</summary>
    public void SpawnBaseCard()
    {
        if (boardData is null)
        {
            Host.Log.Error("Board Data SO is not set!");
            return;
        }

        if (boardData.baseCard is not { } value)
        {
            Host.Log.Error("The board has no base card.");
            return;
        }

        var card = cardsPooler.PoolOneCard();
        SetAsBaseCard(card);
        card.Transform.SetParent(Transform, worldPositionStays: false);
        card.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        card.SetCardData(value);
        StartRoutine(SmoothLerp(GlideSeconds, Vector2.Zero, null));
    }

    public int IncrementLayerOfBaseCard() => currentLayerOfBaseCard += LayerStep;

    public int DecrementLayerOfBaseCard() => currentLayerOfBaseCard -= LayerTakenOff;

    /// <summary>
    /// Takes the top card off; the one below becomes the top again. The layer drops by less than
    /// it rose, so whatever is put down next still draws above the new top card.
    /// </summary>
    public Card? GetAndRemoveTopBaseCard()
    {
        if (cardsInBase.Count == 0)
        {
            Host.Log.Error("The base pile is empty; there is no top card to take.");
            return null;
        }

        currentLayerOfBaseCard -= LayerTakenOff;
        var top = cardsInBase[^1];
        cardsInBase.RemoveAt(cardsInBase.Count - 1);
        currentBaseCard = cardsInBase.Count > 0 ? cardsInBase[^1] : null;
        CastShadow(top, true);
        CastShadow(currentBaseCard, true);
        return top;
    }

    public Vector3 GetPositionOfBaseHolder() => Transform.Position;

    public int GetNumberOfCardsInBase() => cardsInBase.Count;

    /// <summary>A value from anywhere in the pile, top included; a fixed sequence for a given board.</summary>
    public CardData GetRandomCardFromBase()
    {
        internalPosition = unchecked(internalPosition + (boardData?.id ?? 0) + 1);
        var index = RandomNumberGenerator.GenerateIntBelowMax(0, cardsInBase.Count, internalPosition, internalSeed);
        return cardsInBase[index].cardData;
    }

    public void SetBoardData(BoardData board) => boardData = board;

    public void GenerateNextPosition() => internalPosition = unchecked(internalPosition + 1);

    // Only the top card casts a shadow: the pile lies in one place, and a shadow under every card
    // would add up to a black block around it.
    private static void CastShadow(Card? card, bool on)
    {
        if (card?.shadow is { } shadow)
        {
            shadow.Enabled = on;
        }
    }

    /// <summary>After a short wait, glides whichever card is then on top to its place in the pile.</summary>
    private IEnumerator SmoothLerp(float time, Vector2 destination, Action? onCardReachedItsLocation)
    {
        yield return MotionPace.Current.BaseGlideDelay;
        var card = currentBaseCard;
        if (card is null)
        {
            yield break;
        }

        var start = card.Transform.LocalPosition;
        var elapsed = 0f;
        while (elapsed < time)
        {
            var t = Math.Clamp(elapsed / time, 0f, 1f);
            card.Transform.LocalPosition = new Vector3(
                start.X + ((destination.X - start.X) * t),
                start.Y + ((destination.Y - start.Y) * t),
                0f);
            elapsed += Host.Clock.DeltaTime;
            yield return null;
        }

        card.Transform.LocalPosition = new Vector3(destination, 0f);
        onCardReachedItsLocation?.Invoke();
    }
}
