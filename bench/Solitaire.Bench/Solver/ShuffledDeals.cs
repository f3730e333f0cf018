using Solitaire.Game.Content;
using Solitaire.Game.Solver;
using Solitaire.Game.Table;

namespace Solitaire.Bench.Solver;

/// <summary>The game's layouts dealt from shuffled packs, the same deals on every run.</summary>
internal static class ShuffledDeals
{
    private const int Seed = 20261223;

    /// <summary>Level 3's 28 places and the other 24 cards of one pack as the deck.</summary>
    public static SolverDeal[] ThreePeaks(int count) => Make("03_three_peaks.json", 24, 1, count);

    /// <summary>The largest board, level 39's 48 places, with 39 deck cards from two packs.</summary>
    public static SolverDeal[] Largest(int count) => Make("39_fortress.json", 39, 2, count);

    private static SolverDeal[] Make(string boardFile, int deckCards, int packs, int count)
    {
        var layout = BoardDataJson.ReadFile(Path.Combine(AppContext.BaseDirectory, "content", "boards", boardFile));
        var random = new Random(Seed);
        var deals = new SolverDeal[count];
        for (var d = 0; d < count; d++)
        {
            deals[d] = SolverDeal.FromBoard(Shuffled(layout, deckCards, packs, random), null);
        }

        return deals;
    }

    /// <summary>The layout with shuffled cards from whole packs: the board's places first, then the deck.</summary>
    private static BoardData Shuffled(BoardData layout, int deckCards, int packs, Random random)
    {
        var cards = new List<CardData>(52 * packs);
        for (var p = 0; p < packs; p++)
        {
            for (var suit = CardType.club; suit <= CardType.spade; suit++)
            {
                for (var number = 1; number <= 13; number++)
                {
                    cards.Add(new CardData(suit, number));
                }
            }
        }

        var shuffled = cards.ToArray();
        random.Shuffle(shuffled);
        var board = new BoardData { cardsOnBoard = layout.cardsOnBoard.Select(p => new CardBoardData { cardID = p.cardID, dependentCardsIDs = p.dependentCardsIDs }).ToList() };
        for (var i = 0; i < board.cardsOnBoard.Count; i++)
        {
            board.cardsOnBoard[i].cardData = shuffled[i];
        }

        board.cardsInDeck = shuffled.Skip(board.cardsOnBoard.Count).Take(deckCards).ToList();
        return board;
    }
}
