/*
 * The four suits and the wild card, which CardData.GetCardColor counts as red.
 */
namespace Solitaire.Game.Table;

public enum CardType
{
    club = 0,
    diamond = 1,
    heart = 2,
    spade = 3,
    wildCard = 4,
}
