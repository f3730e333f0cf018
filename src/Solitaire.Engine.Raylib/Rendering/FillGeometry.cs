using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// The visible part of a filled image as a convex fan over the unit rectangle (u right, v up,
/// both 0 to 1). Horizontal fills from the left, vertical from the bottom, radial clockwise
/// from the bottom centre, as seen on screen.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Centre, start, four corners and end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>Writes the fan's points in order around its edge; returns how many (0 when nothing shows).</summary>
    public static int Build(FillMethod method, float amount, Span<Vector2> fan)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                return Rect(amount, 1f, fan);
            case FillMethod.Vertical:
                return Rect(1f, amount, fan);
            default:
                return amount >= 1f ? Rect(1f, 1f, fan) : Radial(amount, fan);
        }
    }

    private static int Rect(float u, float v, Span<Vector2> fan)
    {
        fan[0] = new Vector2(0f, 0f);
        fan[1] = new Vector2(u, 0f);
        fan[2] = new Vector2(u, v);
        fan[3] = new Vector2(0f, v);
        return 4;
    }

    private static int Radial(float amount, Span<Vector2> fan)
    {
        var end = amount * MathF.Tau;
        var n = 0;
        fan[n++] = Center;
        fan[n++] = Edge(0f);

        // Corners sit every quarter turn, starting an eighth past the bottom (bottom-left first).
        for (var k = 0; k < 4; k++)
        {
            var corner = (k + 0.5f) * (MathF.PI * 0.5f);
            if (corner < end)
            {
                fan[n++] = Edge(corner);
            }
        }

        fan[n++] = Edge(end);
        return n;
    }

    /// <summary>Where the ray from the centre, <paramref name="angle"/> clockwise from straight down, leaves the rectangle.</summary>
    private static Vector2 Edge(float angle)
    {
        var direction = new Vector2(-MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return Center + (direction * reach);
    }
}
