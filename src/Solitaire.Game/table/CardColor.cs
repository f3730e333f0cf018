/*
 * The two colours CardData.GetCardColor returns: black for club and spade, red for any other type.
 */
namespace Solitaire.Game.Table;

public enum CardColor
{
    red = 0,
    black = 1,
}
