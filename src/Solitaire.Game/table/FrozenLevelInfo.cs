/*
 * One entry of the remote list; CountForLevel uses the first match.
 */
namespace Solitaire.Game.Table;

public sealed class FrozenLevelInfo
{
    public int level;

    public int frozenCards;
}
