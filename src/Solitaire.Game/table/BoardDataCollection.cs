namespace Solitaire.Game.Table;

/// <summary>The level list: entry i is the board of level i + 1.</summary>
public sealed class BoardDataCollection
{
    public List<BoardData> bardDatas = new();
}
