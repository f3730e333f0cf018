/*
 * Holds the matrices of ViewMatrices against the engine's own Camera on a headless host. The
 * camera counts screen y up from the bottom while the render target counts it down from the top,
 * so the expected y is 720 minus the camera's.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Raylib.Viewport;
using Solitaire.Engine.Rendering;

namespace Solitaire.Tests.Engine.Raylib;

public sealed class ViewMatricesTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(-7.5f, 3.25f)]
    public void World_points_land_where_the_engine_camera_puts_them_with_y_turned_down(float cameraX, float cameraY)
    {
        using var host = new HeadlessHost();
        var camera = host.Host.Scenes.Active.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(cameraX, cameraY, -10f);
        camera.OrthographicSize = 4f;
        var toTarget = ViewMatrices.WorldToTarget(new Vector2(cameraX, cameraY), 4f, 1280, 720);

        // A half height of 4 units over 720 rows gives 90 pixels a unit. The second point
        // therefore lands at x = 640 + 3 * 90 = 910 and y = 360 - 4 * 90 = 0.
        foreach (var world in new[] { new Vector2(cameraX, cameraY), new Vector2(cameraX + 3f, cameraY + 4f), new Vector2(-1f, -2f) })
        {
            var screen = camera.WorldToScreen(new Vector3(world, 0f));
            var target = Vector2.Transform(world, toTarget);
            Assert.Equal(screen.X, target.X, 2);
            Assert.Equal(720f - screen.Y, target.Y, 2);
        }

        // Half the view's height above the camera is the top row.
        Assert.Equal(0f, Vector2.Transform(new Vector2(cameraX, cameraY + 4f), toTarget).Y, 3);
    }

    [Fact]
    public void Screen_pixels_keep_x_and_turn_y_down()
    {
        var toTarget = ViewMatrices.ScreenToTarget(720);

        Assert.Equal(new Vector2(0f, 720f), Vector2.Transform(Vector2.Zero, toTarget));
        Assert.Equal(new Vector2(1280f, 0f), Vector2.Transform(new Vector2(1280f, 720f), toTarget));
    }
}
