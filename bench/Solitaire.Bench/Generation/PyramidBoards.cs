/*
 * Builds synthetic boards for the generation benchmarks, numbering cards from 1, row by row from
 * the widest row up. A row is one card narrower than the row before it, so the ids of the two
 * cards to depend on follow from the row's first id and width.
 */
using Solitaire.Game.Table;

namespace Solitaire.Bench.Generation;

/// <summary>Pyramids whose bottom row is free and whose other cards each lie under two cards of the row below.</summary>
internal static class PyramidBoards
{
    /// <summary>
    /// Make(7, 7) gives 7 + 6 + ... + 1 = 28 cards, and Make(11, 8) gives 11 + 10 + ... + 4 = 60.
    /// </summary>
    public static BoardData Make(int bottomRow, int rows)
    {
        var board = new BoardData
        {
            id = 57,
            isDynamic = true,
            difficulty = Difficulty.Medium,
            cardsInDeck = [new CardData(CardType.heart, 5)],
        };
        var rowStart = 1;
        for (var row = 0; row < rows; row++)
        {
            var width = bottomRow - row;
            for (var j = 0; j < width; j++)
            {
                var place = new CardBoardData { cardID = rowStart + j, layerInDeck = rows - row, cardData = new CardData(CardType.club, 1) };
                if (row > 0)
                {
                    // First id of the previous row, which is width + 1 long. With bottomRow 7, row
                    // 1 starts at 8 with width 6, so below is 1: card 8 depends on 1 and 2, card
                    // 13 on 6 and 7.
                    var below = rowStart - width - 1;
                    place.dependentCardsIDs.Add(below + j);
                    place.dependentCardsIDs.Add(below + j + 1);
                }

                board.cardsOnBoard.Add(place);
            }

            rowStart += width;
        }

        board.numberOfCardsForBoard = board.cardsOnBoard.Count;
        return board;
    }
}
