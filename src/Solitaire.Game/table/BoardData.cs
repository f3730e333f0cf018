using System.Text.Json.Serialization;
using ComboBar;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Randomness;
using Solitaire.Game.Generation;

namespace Solitaire.Game.Table;

/// <summary>
/// One level board. The plus-five fields (counter, position, seed) are never reset by a level
/// start, so they carry over from one level played on this board to the next within a run.
/// </summary>
public sealed partial class BoardData
{
    /// <summary>Seeds the generation of this board's values.</summary>
    public int id;

    public int numberOfCardsForBoard;

    /// <summary>Authored only; the deck uses the length of <see cref="cardsInDeck"/>.</summary>
    public int numberOfCardsForDeck;

    public bool isDynamic;

    public Difficulty difficulty = Difficulty.Easy;

    /// <summary>The places in dealing order; every scan of the board runs in this order.</summary>
    public List<CardBoardData> cardsOnBoard = new();

    public CardData? baseCard;

    public List<CardData> cardsInDeck = new();

    /// <summary>Spare cards that a board which is not dynamic hands out as plus-five cards.</summary>
    public List<CardData> cardsInDeckRest = new();

    public uint chanceForOne = 90;
    public uint chanceForTwo = 50;
    public uint chanceForThree = 30;
    public uint chanceForFour = 10;
    public uint chanceForFive = 5;

    /// <summary>What the combo bar pays in this level, in turn; empty hides the bar.</summary>
    public List<ComboBarRewardSO> comboBarRewards = new();

    public int numberOfCardsPulledFromDeckRest;

    public int internalPosition = 153997;

    public uint internalSeed = 153997;

    /// <summary>
    /// Where the five chances are read from each time plus-five cards are made; while unset the
    /// board keeps its own values. Meant to be pointed at remote tuning.
    /// </summary>
    [JsonIgnore]
    public Func<PlusFiveChances>? PlusFiveChanceSource { get; set; }

    // A deal rewrites the places' values, and the level list lives for the whole run; the places a
    // deal does not reach must show the same values on every deal, so each deal starts from these.
    private CardData[]? authoredValues;

    public void ResetAllCards()
    {
        cardsOnBoard.Clear();
        authoredValues = null;
    }

    public void SetCardOnBoard(CardBoardData cardBoardData)
    {
        cardsOnBoard.Add(cardBoardData);
        authoredValues = null;
    }

    public List<CardBoardData> GetCardsData() => cardsOnBoard;

    /// <summary>Takes a deal's places; a new list of places is a new board, whose values count as its own.</summary>
    public void SetCardsData(List<CardBoardData> cards)
    {
        if (!ReferenceEquals(cards, cardsOnBoard))
        {
            authoredValues = null;
        }

        cardsOnBoard = cards;
    }

    /// <summary>
    /// The value place i had before the first deal on this board changed it: a copy, so playing a
    /// card (a wild card changes its value) cannot reach it.
    /// </summary>
    public CardData AuthoredValueOf(int place)
    {
        if (authoredValues is null)
        {
            authoredValues = new CardData[cardsOnBoard.Count];
            for (var i = 0; i < authoredValues.Length; i++)
            {
                authoredValues[i] = new CardData(cardsOnBoard[i].cardData);
            }
        }

        return authoredValues[place];
    }

    public List<CardData> GetDeckCardsData() => cardsInDeck;

    public List<ComboBarRewardSO> GetComboBarRewards() => comboBarRewards;

    /// <summary>The plus-five cards: spare cards of a board that has them, else cards generated from the table.</summary>
    public List<CardData> GetDeckCardsRestData(
        int numberOfCardsRequested,
        bool isDynamic,
        bool generateSolution,
        List<int> openCardsOnTable,
        List<int> closedCardsOnTable,
        RandomSource random,
        Log log) =>
        PlusFiveCardGenerator.GetDeckCardsRestData(this, numberOfCardsRequested, isDynamic, generateSolution, openCardsOnTable, closedCardsOnTable, random, log);

    /// <summary>Five cards, of which the given numbers are one step from an open or a face-down card.</summary>
    public List<CardData> GenerateCards(
        int numberOfSolvableCardsFromOpenCards,
        int numberOfSolvableCardsFromClosedCards,
        List<int> openCardsOnTable,
        List<int> closedCardsOnTable,
        RandomSource random,
        Log log) =>
        PlusFiveCardGenerator.GenerateCards(this, numberOfSolvableCardsFromOpenCards, numberOfSolvableCardsFromClosedCards, openCardsOnTable, closedCardsOnTable, random, log);

    /// <summary>Any card but a wild card, from the general random source rather than the board's sequence.</summary>
    public CardData GenerateRandomCard(RandomSource random) =>
        new((CardType)random.Range((int)CardType.club, (int)CardType.wildCard), random.Range(CardNumbers.Ace, CardNumbers.King + 1));

    public void ResetNumberOfCardsPulledFromDeckRest() => numberOfCardsPulledFromDeckRest = 0;

    public void GenerateNextPosition() => internalPosition = unchecked(internalPosition + 1);
}
