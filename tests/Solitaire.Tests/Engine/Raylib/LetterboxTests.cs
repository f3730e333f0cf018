using System.Numerics;
using Solitaire.Engine.Raylib.Viewport;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1000, 1000, 0.78125f, 0f, 218f)] // bars above and below, offset rounded down
    [InlineData(2000, 720, 1f, 360f, 0f)] // bars left and right
    [InlineData(640, 480, 0.5f, 0f, 60f)]
    public void The_view_is_scaled_to_fit_and_centred(int windowWidth, int windowHeight, float scale, float x, float y)
    {
        var box = new Letterbox(1280, 720, windowWidth, windowHeight);

        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(1280 * scale, box.Width, 3);
        Assert.Equal(720 * scale, box.Height, 3);
    }

    [Fact]
    public void Window_pixels_map_to_logical_pixels_with_y_turned_up()
    {
        var box = new Letterbox(1280, 720, 1000, 1000);

        // The view's top-left window corner is the logical top-left: x 0, y at the top.
        AssertClose(new Vector2(0f, 720f), box.WindowToLogical(new Vector2(box.X, box.Y)));
        AssertClose(new Vector2(1280f, 0f), box.WindowToLogical(new Vector2(box.X + box.Width, box.Y + box.Height)));

        // On the bar below the view the point falls below the logical bottom.
        Assert.True(box.WindowToLogical(new Vector2(500f, 990f)).Y < 0f);

        var logical = new Vector2(321.5f, 77.25f);
        AssertClose(logical, box.WindowToLogical(box.LogicalToWindow(logical)));
    }

    [Fact]
    public void A_minimised_window_still_maps_to_finite_points()
    {
        var box = new Letterbox(1280, 720, 0, 0);

        var p = box.WindowToLogical(new Vector2(10f, 10f));

        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
