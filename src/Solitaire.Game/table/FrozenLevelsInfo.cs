namespace Solitaire.Game.Table;

/// <summary>The remote value that says how many covered cards start frozen in which levels.</summary>
public sealed class FrozenLevelsInfo
{
    public List<FrozenLevelInfo> frozenLevelInfo = new();
}
