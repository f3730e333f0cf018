using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>A card list of a shape file: either written out, or "auto N" for N cards the builder draws.</summary>
public sealed record ShapeCards(IReadOnlyList<CardData>? Written, int AutoCount)
{
    public static ShapeCards Auto(int count) => new(null, count);

    public static ShapeCards Of(IReadOnlyList<CardData> cards) => new(cards, 0);

    public int Count => Written?.Count ?? AutoCount;
}
