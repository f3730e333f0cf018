/*
 * Checks that the map follows a drag but does not jump when a press lands far from where the
 * pointer last was. It writes to the host's input snapshot and runs single frames, comparing the
 * camera's X after each change.
 */
using System.Numerics;

namespace Solitaire.Tests.Map;

[Collection(Scenes.LevelTableCollection.Name)]
public sealed class MapMovementTests
{
    [Fact]
    public void A_press_away_from_the_last_pointer_position_does_not_move_the_map_and_the_drag_after_it_does()
    {
        using var map = new MapTable(7);
        map.Headless.Advance(4);
        var camera = map.Headless.Require("Main Camera").Transform;
        var input = map.Host.Input.Snapshot;

        input.Position = new Vector2(1100f, 420f);
        // This frame makes 1100 the last pointer position the map has seen. The press that follows
        // is 600 away, which would shift the camera if it were taken as a drag.
        map.Headless.Frames(1);
        var before = camera.Position.X;

        input.Position = new Vector2(500f, 420f);
        input.IsDown = true;
        map.Headless.Frames(1);
        // Exact equality is intended: the press frame may not move the camera at all.
        Assert.Equal(before, camera.Position.X);

        // A drag either way moves it; one of the two is not stopped by the map's edge.
        input.Position = new Vector2(440f, 420f);
        map.Headless.Frames(1);
        var afterLeft = camera.Position.X;
        input.Position = new Vector2(560f, 420f);
        map.Headless.Frames(1);
        Assert.True(afterLeft != before || camera.Position.X != afterLeft, "the drag did not move the map");
        // Letting go takes a frame of its own, so the release is processed before the host is
        // disposed.
        input.IsDown = false;
        map.Headless.Frames(1);
    }
}
