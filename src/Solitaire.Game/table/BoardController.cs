using Solitaire.Engine.Core;

namespace Solitaire.Game.Table;

/// <summary>Holds a list of board cards for whoever wants one place to keep them.</summary>
public sealed class BoardController : Component
{
    public List<Card> cardsOnBoard = new();

    public void SetCardsOnBoard(List<Card> cards) => cardsOnBoard = cards;

    public List<Card> GetCardsOnBoard() => cardsOnBoard;
}
