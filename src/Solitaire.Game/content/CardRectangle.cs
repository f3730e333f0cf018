using System.Numerics;

namespace Solitaire.Game.Content;

/// <summary>The outline of a card lying on the table, turned by its tilt about its centre.</summary>
public readonly record struct CardRectangle(Vector2 Centre, float TiltDegrees)
{
    public const float Width = 1.5f;
    public const float Height = 2.1f;

    // Cards that only touch along an edge do not cover each other; rounding must not make them.
    private const float MinimumOverlap = 0.01f;

    private Vector2 AxisAlongWidth => new(MathF.Cos(Radians), MathF.Sin(Radians));

    private Vector2 AxisAlongHeight => new(-MathF.Sin(Radians), MathF.Cos(Radians));

    private float Radians => TiltDegrees * (MathF.PI / 180f);

    /// <summary>Half the width and height of the upright box around the turned card.</summary>
    public Vector2 HalfBoundingSize
    {
        get
        {
            var cos = MathF.Abs(MathF.Cos(Radians));
            var sin = MathF.Abs(MathF.Sin(Radians));
            return new Vector2(Width / 2 * cos + Height / 2 * sin, Width / 2 * sin + Height / 2 * cos);
        }
    }

    /// <summary>
    /// Whether the two turned rectangles share an area, not only an edge: they do unless one of
    /// the four edge directions separates them (separating axis test).
    /// </summary>
    public bool Overlaps(CardRectangle other) =>
        OverlapAlong(AxisAlongWidth, other) > MinimumOverlap
        && OverlapAlong(AxisAlongHeight, other) > MinimumOverlap
        && OverlapAlong(other.AxisAlongWidth, other) > MinimumOverlap
        && OverlapAlong(other.AxisAlongHeight, other) > MinimumOverlap;

    private float OverlapAlong(Vector2 axis, CardRectangle other)
    {
        var distance = MathF.Abs(Vector2.Dot(other.Centre - Centre, axis));
        return ReachAlong(axis) + other.ReachAlong(axis) - distance;
    }

    // How far the rectangle reaches from its centre when projected onto the axis.
    private float ReachAlong(Vector2 axis) =>
        Width / 2 * MathF.Abs(Vector2.Dot(AxisAlongWidth, axis)) + Height / 2 * MathF.Abs(Vector2.Dot(AxisAlongHeight, axis));
}
