using Solitaire.Game.Table;

namespace Solitaire.Game.Generation;

/// <summary>One card while a deal is generated: its value and the covering links between board cards.</summary>
public sealed class LayoutNode
{
    /// <summary>The board place's cardID; 0 for deck cards.</summary>
    public int id;

    public int number;

    /// <summary>A <see cref="CardType"/> value.</summary>
    public int cardType;

    /// <summary>The ids of the cards that cover this one; read only, so it can be the place's own list.</summary>
    public IReadOnlyList<int> ids = Array.Empty<int>();

    // The cards this one covers: those that may become free when it is played. A bare array, made
    // on the first child: deck cards and the top cards of a board have none, most others two.
    private LayoutNode[]? children;
    private int childCount;

    public int ChildCount => childCount;

    public void SetData(CardData cardData)
    {
        number = cardData.cardNumber;
        cardType = (int)cardData.cardType;
    }

    public CardData GetData() => new((CardType)cardType, number);

    public void SetID(int cardID) => id = cardID;

    public void SetChildrenIDs(IReadOnlyList<int> coveringIds) => ids = coveringIds;

    public void AddChild(LayoutNode child)
    {
        if (children is null || childCount == children.Length)
        {
            Array.Resize(ref children, Math.Max(2, childCount * 2));
        }

        children[childCount++] = child;
    }

    public LayoutNode GetChild(int index) =>
        (uint)index < (uint)childCount ? children![index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool Covers(LayoutNode node) => children is not null && Array.IndexOf(children, node, 0, childCount) >= 0;

    public List<LayoutNode> GetChildren()
    {
        var copy = new List<LayoutNode>(childCount);
        for (var i = 0; i < childCount; i++)
        {
            copy.Add(children![i]);
        }

        return copy;
    }
}
