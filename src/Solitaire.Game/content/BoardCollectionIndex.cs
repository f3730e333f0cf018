namespace Solitaire.Game.Content;

/// <summary>The collection file: the board files of levels 1, 2, 3, … in that order, named relative to the file.</summary>
public sealed class BoardCollectionIndex
{
    public List<string> boards = new();
}
