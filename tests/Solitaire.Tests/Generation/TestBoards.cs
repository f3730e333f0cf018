using System.Numerics;
using Solitaire.Game.Table;

namespace Solitaire.Tests.Generation;

internal static class TestBoards
{
    /// <summary>Cards 1, 2, 3 free; 4 under 1 and 2; 5 under 2 and 3; 6 under 4 and 5.</summary>
    public static BoardData SixCards(int id = 46, Difficulty difficulty = Difficulty.Medium) =>
        Board(id, difficulty, [], [], [], [1, 2], [2, 3], [4, 5]);

    /// <summary>A pyramid whose bottom row is free; every other card lies under the two cards below it.</summary>
    public static BoardData Pyramid(int bottomRow, int id = 7, Difficulty difficulty = Difficulty.Easy)
    {
        var covering = new List<int[]>();
        var rowStart = 1;
        for (var width = bottomRow; width >= 1; width--)
        {
            for (var j = 0; j < width; j++)
            {
                covering.Add(width == bottomRow ? [] : [rowStart - width - 1 + j, rowStart - width + j]);
            }

            rowStart += width;
        }

        return Board(id, difficulty, covering.ToArray());
    }

    /// <summary>Card 1 is free and every later card lies under the one before it, so the walk visits them in order.</summary>
    public static BoardData Chain(int length, int id, Difficulty difficulty = Difficulty.Hard) =>
        Board(id, difficulty, Enumerable.Range(0, length).Select(i => i == 0 ? Array.Empty<int>() : [i]).ToArray());

    public static BoardData Board(int id, Difficulty difficulty, params int[][] coveredBy)
    {
        var board = new BoardData
        {
            id = id,
            isDynamic = true,
            difficulty = difficulty,
            numberOfCardsForBoard = coveredBy.Length,
            cardsInDeck = [new CardData(CardType.heart, 5)],
        };
        for (var i = 0; i < coveredBy.Length; i++)
        {
            board.cardsOnBoard.Add(new CardBoardData
            {
                cardID = i + 1,
                cardData = new CardData(CardType.club, 1),
                layerInDeck = coveredBy.Length - i,
                location = new Vector2(i, 0),
                dependentCardsIDs = [.. coveredBy[i]],
            });
        }

        return board;
    }
}
