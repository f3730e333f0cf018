using System.Numerics;
using Solitaire.Game.Table;

namespace Solitaire.Game.Content;

/// <summary>
/// Turns a shape's grid into board places: world locations inside <see cref="BoardArea"/>, tilts,
/// ids in dealing order (lower layers first, so the deal builds the board from the bottom up) and
/// the covering lists, read off the geometry: a card covers every card of a lower layer that its
/// turned outline overlaps.
/// </summary>
public static class BoardLayout
{
    /// <summary>Below this the cards would pile up too much for the layout to read as authored.</summary>
    public const float MinimumSqueeze = 0.6f;

    private const int Decimals = 3;

    /// <returns>The places in dealing order; their card values are left for the value builder.</returns>
    /// <exception cref="InvalidDataException">The board does not fit, or cards of one layer overlap.</exception>
    public static List<CardBoardData> LayOut(BoardShape shape)
    {
        var sources = InDealingOrder(shape.Places);
        var centres = new Vector2[sources.Count];
        var halfSizes = new Vector2[sources.Count];
        for (var i = 0; i < sources.Count; i++)
        {
            centres[i] = new Vector2(sources[i].X * shape.GridStepX, sources[i].Y * shape.GridStepY);
            halfSizes[i] = new CardRectangle(Vector2.Zero, sources[i].TiltDegrees).HalfBoundingSize;
        }

        var squeezeX = Squeeze(shape, sources, centres, halfSizes, horizontal: true);
        var squeezeY = Squeeze(shape, sources, centres, halfSizes, horizontal: false);
        var middle = new Vector2((BoardArea.MinX + BoardArea.MaxX) / 2, (BoardArea.MinY + BoardArea.MaxY) / 2);
        var shift = middle - BoundsMiddle(centres, halfSizes, squeezeX, squeezeY);

        var places = new List<CardBoardData>(sources.Count);
        var outlines = new CardRectangle[sources.Count];
        for (var i = 0; i < sources.Count; i++)
        {
            var location = new Vector2(
                MathF.Round(centres[i].X * squeezeX + shift.X, Decimals),
                MathF.Round(centres[i].Y * squeezeY + shift.Y, Decimals));
            outlines[i] = new CardRectangle(location, sources[i].TiltDegrees);
            places.Add(new CardBoardData
            {
                location = location,
                zRotation = ZRotation(sources[i].TiltDegrees),
                layerInDeck = sources[i].Layer,
                cardID = i + 1,
            });
        }

        AddCovering(shape, sources, outlines, places, squeezeX, squeezeY);
        return places;
    }

    /// <summary>
    /// The deal builds the quaternion (0, 0, z, 1) from this value and normalises it, which turns
    /// the card by 2·atan(z); so a tilt of T degrees is stored as tan(T / 2).
    /// </summary>
    public static float ZRotation(float tiltDegrees) =>
        tiltDegrees == 0f ? 0f : MathF.Round(MathF.Tan(tiltDegrees * (MathF.PI / 180f) / 2), 4);

    // Lower layers first; within a layer the cards keep the order of the file.
    private static List<ShapePlace> InDealingOrder(IReadOnlyList<ShapePlace> places)
    {
        var order = new List<int>(places.Count);
        for (var i = 0; i < places.Count; i++)
        {
            order.Add(i);
        }

        order.Sort((a, b) => places[a].Layer != places[b].Layer ? places[a].Layer.CompareTo(places[b].Layer) : a.CompareTo(b));
        var ordered = new List<ShapePlace>(places.Count);
        foreach (var index in order)
        {
            ordered.Add(places[index]);
        }

        return ordered;
    }

    // The largest factor, at most 1, by which the centres can be drawn together so that the
    // outlines fit the area along one axis. The spread is convex in the factor, so halving works.
    private static float Squeeze(BoardShape shape, List<ShapePlace> sources, Vector2[] centres, Vector2[] halfSizes, bool horizontal)
    {
        var room = horizontal ? BoardArea.MaxX - BoardArea.MinX : BoardArea.MaxY - BoardArea.MinY;
        if (Spread(centres, halfSizes, 1f, horizontal) <= room)
        {
            return 1f;
        }

        if (Spread(centres, halfSizes, MinimumSqueeze, horizontal) > room)
        {
            var widest = Widest(sources, centres, halfSizes, horizontal);
            throw new InvalidDataException(
                shape.FileName + ":" + widest.Line + ": the board is too " + (horizontal ? "wide" : "tall")
                + " to fit the table even drawn together to " + MinimumSqueeze + " of its size; use a smaller grid step or fewer cards");
        }

        float low = MinimumSqueeze, high = 1f;
        for (var step = 0; step < 30; step++)
        {
            var mid = (low + high) / 2;
            if (Spread(centres, halfSizes, mid, horizontal) <= room)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static float Spread(Vector2[] centres, Vector2[] halfSizes, float squeeze, bool horizontal)
    {
        var (min, max) = Extent(centres, halfSizes, squeeze, horizontal);
        return max - min;
    }

    private static (float Min, float Max) Extent(Vector2[] centres, Vector2[] halfSizes, float squeeze, bool horizontal)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < centres.Length; i++)
        {
            var centre = (horizontal ? centres[i].X : centres[i].Y) * squeeze;
            var half = horizontal ? halfSizes[i].X : halfSizes[i].Y;
            min = MathF.Min(min, centre - half);
            max = MathF.Max(max, centre + half);
        }

        return (min, max);
    }

    private static Vector2 BoundsMiddle(Vector2[] centres, Vector2[] halfSizes, float squeezeX, float squeezeY)
    {
        var (minX, maxX) = Extent(centres, halfSizes, squeezeX, horizontal: true);
        var (minY, maxY) = Extent(centres, halfSizes, squeezeY, horizontal: false);
        return new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
    }

    // The card that reaches furthest out on the far side, to point the author at a line.
    private static ShapePlace Widest(List<ShapePlace> sources, Vector2[] centres, Vector2[] halfSizes, bool horizontal)
    {
        var widest = 0;
        for (var i = 1; i < sources.Count; i++)
        {
            if (Reach(centres[i], halfSizes[i], horizontal) > Reach(centres[widest], halfSizes[widest], horizontal))
            {
                widest = i;
            }
        }

        return sources[widest];
    }

    private static float Reach(Vector2 centre, Vector2 halfSize, bool horizontal) => horizontal ? centre.X + halfSize.X : centre.Y + halfSize.Y;

    private static void AddCovering(
        BoardShape shape, List<ShapePlace> sources, CardRectangle[] outlines, List<CardBoardData> places, float squeezeX, float squeezeY)
    {
        for (var lower = 0; lower < places.Count; lower++)
        {
            for (var upper = 0; upper < places.Count; upper++)
            {
                if (upper == lower || !outlines[lower].Overlaps(outlines[upper]))
                {
                    continue;
                }

                var lowerLayer = places[lower].layerInDeck;
                var upperLayer = places[upper].layerInDeck;
                if (lowerLayer == upperLayer && lower < upper)
                {
                    // Neither would be drawn reliably above the other, and neither covers the other.
                    throw new InvalidDataException(
                        shape.FileName + ":" + sources[upper].Line + ": two cards of layer " + upperLayer + " overlap (the other is on line "
                        + sources[lower].Line + ")" + SqueezeNote(squeezeX, squeezeY) + "; move them apart or put one on another layer");
                }

                if (upperLayer > lowerLayer)
                {
                    places[lower].dependentCardsIDs.Add(places[upper].cardID);
                }
            }
        }
    }

    private static string SqueezeNote(float squeezeX, float squeezeY) =>
        squeezeX < 1f || squeezeY < 1f ? ", once the board was drawn together to fit the table" : "";
}
