/*
 * Walks a PathMover along short paths and checks where it stands after an exact number of frames.
 * The frame length has an exact binary value, which is why positions are compared without
 * tolerance and events can be tied to frame numbers. Make builds the host and the mover; a test
 * then sets speed or duration, subscribes to the events and only then calls StartMove, because
 * waypoint 0 is reported during that call.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Paths;

namespace Solitaire.Tests.Engine.Paths;

// At 32 frames a second every frame is exactly 1/32 s.
public class PathMoverTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do through the
    /// local named _.
    /// </summary>
    private static (HeadlessHost Host, PathMover Mover) Make(params Vector3[] points)
    {
        var h = new HeadlessHost(framesPerSecond: 32);
        var mover = h.Host.Scenes.Active.CreateObject("token").AddComponent<PathMover>();
        mover.SetPath(points);
        return (h, mover);
    }

    [Fact]
    public void Waypoints_are_reported_in_order_as_they_are_reached_and_the_walk_ends_on_the_last()
    {
        var (h, mover) = Make(new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 1f, 0f), new(3f, 1f, 0f));
        using var _ = h;
        mover.Speed = 2f;
        var reports = new List<(int Waypoint, long Frame)>();
        var completedAt = -1L;
        mover.WaypointReached += i => reports.Add((i, h.Host.Clock.FrameCount));
        mover.Completed += () => completedAt = h.Host.Clock.FrameCount;

        mover.StartMove();
        h.Frames(8);
        // 8 frames are 0.25 s, and at speed 2 that is 0.5 units.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), mover.Transform.Position);
        h.Frames(100);

        // The legs are 1, 1 and 2 units long, so at speed 2 they take 16, 16 and 32 frames; the
        // arrivals fall on frames 16, 32 and 64.
        Assert.Equal([(0, 0L), (1, 16L), (2, 32L), (3, 64L)], reports);
        Assert.Equal(64L, completedAt);
        Assert.Equal(new Vector3(3f, 1f, 0f), mover.Transform.Position);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void A_listener_can_hold_the_token_at_its_stop_and_a_timed_pause_never_cuts_that_short()
    {
        var (h, mover) = Make(new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f));
        using var _ = h;
        mover.Speed = 4f;
        var destination = 3;
        var reports = new List<int>();
        mover.WaypointReached += i =>
        {
            reports.Add(i);
            if (i == destination)
            {
                // Pause without a time holds until Resume is called.
                mover.Pause();
            }
        };

        // Walk from stop 1 to stop 3 after a short wait.
        mover.StartMove();
        mover.JumpToWaypoint(1);
        mover.Pause(0.25f);
        // 8 frames use up exactly the 0.25 s pause, so the token has not left stop 1. The next 16
        // frames are 0.5 s, which at speed 4 covers the 2 units to stop 3.
        h.Frames(8);
        Assert.Equal(new Vector3(1f, 0f, 0f), mover.Transform.Position);
        h.Frames(16);
        Assert.Equal([0, 1, 2, 3], reports);

        // Placed straight on its stop: the report holds it there, and the later short pause must not release it.
        mover.JumpToWaypoint(3);
        mover.Pause(0.25f);
        // Two seconds go by, far more than the 0.25 s asked for, and the token must still be held.
        h.Frames(64);
        Assert.Equal(new Vector3(3f, 0f, 0f), mover.Transform.Position);
        Assert.True(mover.IsPaused);

        mover.Resume();
        h.Frames(8);
        Assert.Equal([0, 1, 2, 3, 3, 4], reports);
        Assert.Equal(new Vector3(4f, 0f, 0f), mover.Transform.Position);

        mover.StartMove();
        mover.JumpToWaypoint(99); // beyond the path: ends on its last waypoint
        Assert.Equal(4, reports[^1]);
        Assert.Equal(new Vector3(4f, 0f, 0f), mover.Transform.Position);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void Hops_arc_between_waypoints_waits_count_and_the_token_faces_its_way_over_a_set_duration()
    {
        var (h, mover) = Make(new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 2f, 0f));
        using var _ = h;
        // Duration covers the travel only: two legs of equal length take 1 s each, and waits are
        // added on top.
        mover.Duration = 2f;
        mover.JumpHeight = 1f;
        mover.WaitAtWaypoints = 0.5f;
        mover.FacePath = true;
        var completedAt = -1L;
        mover.Completed += () => completedAt = h.Host.Clock.FrameCount;

        mover.StartMove();
        h.Frames(16); // half of the first hop
        // Halfway along the leg x is 1, and the arc is at its full JumpHeight of 1, added to y.
        Assert.Equal(new Vector3(1f, 1f, 0f), mover.Transform.Position);
        Assert.Equal(0f, mover.Transform.LocalEulerZ, 3);

        h.Frames(24); // arrived at 1 s, waiting until 1.5 s
        Assert.Equal(new Vector3(2f, 0f, 0f), mover.Transform.Position);
        // While still waiting, the token already faces the next leg, which points straight up.
        Assert.Equal(90f, mover.Transform.LocalEulerZ, 3);

        h.Frames(24); // half of the second hop, which starts at 1.5 s
        // The halfway point is (2, 1) and the arc adds 1, so the token happens to be at the height
        // of the end point; the completion frame below shows that it had not arrived.
        Assert.Equal(new Vector3(2f, 2f, 0f), mover.Transform.Position);
        h.Frames(40);
        // 1 s + 0.5 s + 1 s = 2.5 s, or 80 frames. The first and last waypoints add no wait.
        Assert.Equal(80L, completedAt);
        Assert.Equal(new Vector3(2f, 2f, 0f), mover.Transform.Position);
    }
}
