/*
 * Guards the map's frame loop against heap allocations while the token walks and the camera is
 * dragged and released. The same scripted gesture is run once to prove that it causes the wanted
 * motion, then again under `AllocationMeter`.
 */
using System.Numerics;
using Solitaire.Game.Map;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Map;

[Collection(LevelTableCollection.Name)]
public sealed class MapFrameAllocationTests
{
    [Fact]
    public void Frames_with_the_token_walking_and_the_camera_dragged_and_gliding_allocate_nothing()
    {
        using var table = new MapTable(12, (PlayerMovement.LastPlayerPositionKey, 2), (ProgressRewardController.CollectedKey(2), 1));
        // Slowed down so the walk is still going on after all the frames the gesture takes.
        table.Mover.Speed = 0.1f;
        table.Headless.Advance(1.5);
        var camera = table.Headless.Require("Main Camera").Transform;
        var glided = false;
        var input = table.Host.Input.Snapshot;

        void DragAndGlide()
        {
            for (var cycle = 0; cycle < 6; cycle++)
            {
                input.Position = new Vector2(700f, 330f);
                input.IsDown = true;
                table.Headless.Frame();
                for (var i = 0; i < 4; i++)
                {
                    input.Position -= new Vector2(12f, 0f);
                    table.Headless.Frame();
                }

                input.IsDown = false;
                // Read after the last dragged frame, so any later increase comes from the glide
                // and not from the drag of 4 × 12 = 48 pixels.
                var released = camera.Position.X;
                table.Headless.Frames(16);
                glided |= camera.Position.X > released;
            }
        }

        // This unmeasured run also keeps first-use work, such as JIT compilation, out of the count
        // below.
        DragAndGlide();
        Assert.True(table.Mover.IsMoving && !table.Mover.IsPaused, "the token walks");
        Assert.True(glided, "the camera glides after a release");
        Assert.Equal(0, AllocationMeter.LeastOf(3, DragAndGlide));
    }
}
