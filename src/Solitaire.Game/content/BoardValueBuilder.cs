using Solitaire.Game.Generation;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>
/// Gives a laid-out board its authored card values, deck and spare cards. The values are built
/// along one way of clearing the board: each deck card that starts a run is followed by board
/// cards that are free at that moment, one step up or down each, so the deal can always be
/// cleared with its own deck. Dynamic boards get values and a deck this way too, as the fallback
/// that any board description must carry.
/// </summary>
public static class BoardValueBuilder
{
    private const int SuitCount = 4;
    private const uint TurnChance = 25;

    /// <summary>Longer runs need fewer deck cards, which leaves the player less room to go wrong.</summary>
    public static int AverageRunLength(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => 2,
        Difficulty.Medium => 3,
        _ => 4,
    };

    /// <summary>Writes the card value of every place and fills the board's deck and spare cards.</summary>
    public static void Build(BoardShape shape, BoardData board)
    {
        var noise = new NoiseSequence(unchecked((uint)shape.Id * 0x9E3779B9u + 0x2545F491u));
        var places = board.cardsOnBoard;
        var deckSize = shape.Deck.Count;
        var runCount = Math.Clamp((places.Count + AverageRunLength(shape.Difficulty) - 1) / AverageRunLength(shape.Difficulty), 1, deckSize);
        var isStarter = StarterPositions(deckSize, runCount, noise);

        board.cardsInDeck = new List<CardData>(deckSize);
        for (var i = 0; i < deckSize; i++)
        {
            board.cardsInDeck.Add(shape.Deck.Written is { } written ? new CardData(written[i]) : RandomCard(noise));
        }

        var lengths = RunLengths(places.Count, runCount, noise);
        var cleared = new HashSet<int>();
        var run = 0;
        for (var i = 0; i < deckSize && run < runCount; i++)
        {
            if (isStarter[i])
            {
                PlayRun(board.cardsInDeck[i].cardNumber, lengths[run++], places, cleared, noise);
            }
        }

        board.cardsInDeckRest = new List<CardData>();
        if (shape.Reserve is { } reserve)
        {
            for (var i = 0; i < reserve.Count; i++)
            {
                board.cardsInDeckRest.Add(reserve.Written is { } written ? new CardData(written[i]) : RandomCard(noise));
            }
        }
    }

    // The deck's first card always starts a run (it opens the base pile); the others are spread at random.
    private static bool[] StarterPositions(int deckSize, int runCount, NoiseSequence noise)
    {
        var positions = new int[deckSize - 1];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = i + 1;
        }

        var isStarter = new bool[deckSize];
        isStarter[0] = true;
        for (var i = 0; i < runCount - 1; i++)
        {
            var pick = noise.Below(i, positions.Length);
            (positions[i], positions[pick]) = (positions[pick], positions[i]);
            isStarter[positions[i]] = true;
        }

        return isStarter;
    }

    // Every run gets at least one card; the rest are dealt out at random.
    private static int[] RunLengths(int cardCount, int runCount, NoiseSequence noise)
    {
        var lengths = new int[runCount];
        Array.Fill(lengths, 1);
        for (var i = runCount; i < cardCount; i++)
        {
            lengths[noise.Below(0, runCount)]++;
        }

        return lengths;
    }

    private static void PlayRun(int startNumber, int length, List<CardBoardData> places, HashSet<int> cleared, NoiseSequence noise)
    {
        var number = startNumber;
        var up = noise.Chance(50);
        var free = new List<CardBoardData>();
        for (var k = 0; k < length; k++)
        {
            FreePlaces(places, cleared, free);
            var place = free[noise.Below(0, free.Count)];
            if (k > 0 && noise.Chance(TurnChance))
            {
                up = !up;
            }

            number = up ? CardNumbers.Up(number) : CardNumbers.Down(number);
            place.cardData = new CardData((CardType)noise.Below(0, SuitCount), number);
            cleared.Add(place.cardID);
        }
    }

    // Places still on the board whose covering cards have all been cleared; covering has no cycles,
    // so while any place is left, one of them is free.
    private static void FreePlaces(List<CardBoardData> places, HashSet<int> cleared, List<CardBoardData> free)
    {
        free.Clear();
        foreach (var place in places)
        {
            if (!cleared.Contains(place.cardID) && place.dependentCardsIDs.TrueForAll(cleared.Contains))
            {
                free.Add(place);
            }
        }
    }

    private static CardData RandomCard(NoiseSequence noise) =>
        new((CardType)noise.Below(0, SuitCount), noise.Below(CardNumbers.Ace, CardNumbers.King + 1));
}
