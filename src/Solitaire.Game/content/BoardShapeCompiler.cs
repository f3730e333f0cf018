using ComboBar;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>Makes the board description of a shape: layout, covering, values, deck and spare cards.</summary>
public static class BoardShapeCompiler
{
    /// <exception cref="InvalidDataException">The shape cannot be laid out, or the result breaks a board rule.</exception>
    public static BoardData Compile(BoardShape shape)
    {
        var board = new BoardData
        {
            id = shape.Id,
            isDynamic = shape.IsDynamic,
            difficulty = shape.Difficulty,
            cardsOnBoard = BoardLayout.LayOut(shape),
        };
        board.numberOfCardsForBoard = board.cardsOnBoard.Count;
        BoardValueBuilder.Build(shape, board);
        board.numberOfCardsForDeck = board.cardsInDeck.Count;
        if (shape.ComboRewards is { } rewards)
        {
            for (var i = 0; i < rewards.Count; i++)
            {
                board.comboBarRewards.Add(ComboBarRewardSO.Create(rewards[i]));
            }
        }

        try
        {
            BoardDataValidator.Validate(board);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(shape.FileName + ": " + e.Message, e);
        }

        return board;
    }
}
