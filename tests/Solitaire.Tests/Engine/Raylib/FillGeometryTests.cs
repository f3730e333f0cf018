/*
 * Checks the polygon that shows part of an image for a given fill amount, in a unit square with y
 * up. A helper hands the builder a buffer of the largest size and keeps just the points it
 * reports. The tests then measure the polygon's area or look at where its points lie, since the
 * area alone would not tell from which side a fill grows.
 */
using System.Numerics;
using Solitaire.Engine.Raylib.Rendering;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class FillGeometryTests
{
    private const float Edge = 1e-5f;

    /// <summary>
    /// The radial amounts below 1 are whole eighths of a turn, where the share of the angle equals
    /// the share of the square. In between they differ: a sixteenth of a turn covers about 0.052,
    /// not 0.0625. An amount above 1 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.3f, 0.3f)]
    [InlineData(FillMethod.Radial360, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial360, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 1.5f, 1f)]
    public void The_shown_share_of_the_image_is_the_fill_amount(FillMethod method, float amount, float area)
    {
        var fan = Build(method, amount);

        Assert.Equal(area, Area(fan), 4);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void Nothing_shows_at_zero(FillMethod method) => Assert.Empty(Build(method, 0f));

    [Fact]
    public void Fills_grow_from_the_left_from_the_bottom_and_clockwise_from_the_bottom()
    {
        // Assert.All passes on an empty list, so these lines check direction only; that something
        // shows is left to the area test.
        Assert.All(Build(FillMethod.Horizontal, 0.4f), p => Assert.InRange(p.X, 0f, 0.4f + Edge));
        Assert.All(Build(FillMethod.Vertical, 0.4f), p => Assert.InRange(p.Y, 0f, 0.4f + Edge));

        // A quarter turn clockwise from the bottom (as seen on screen, y up) covers the bottom-left quarter.
        Assert.All(Build(FillMethod.Radial360, 0.25f), p =>
        {
            Assert.InRange(p.X, 0f, 0.5f + Edge);
            Assert.InRange(p.Y, 0f, 0.5f + Edge);
        });
        Assert.All(Build(FillMethod.Radial360, 0.5f), p => Assert.InRange(p.X, 0f, 0.5f + Edge));
    }

    private static Vector2[] Build(FillMethod method, float amount)
    {
        var fan = new Vector2[FillGeometry.MaxPoints];
        var count = FillGeometry.Build(method, amount, fan);
        return fan[..count];
    }

    /// <summary>Shoelace area of the polygon.</summary>
    private static float Area(Vector2[] polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        // The sign of the sum depends on the winding, which does not matter here.
        return MathF.Abs(twice) * 0.5f;
    }
}
