using System.Numerics;
using Solitaire.Engine.Core;

namespace Solitaire.Engine.Paths;

/// <summary>
/// Moves its transform through world-space waypoints at <see cref="Speed"/> (or over
/// <see cref="Duration"/>), optionally hopping in arcs and turning to face where it goes.
/// Each time it reaches a waypoint, or is started or jumped onto one, it reports that waypoint
/// through <see cref="WaypointReached"/> at once, so a listener can hold it there. The walking
/// itself happens in the every-frame update.
/// </summary>
public sealed class PathMover : Component
{
    private Vector3[] waypoints = [];
    private float pathLength;
    private int segment;
    private float segmentDistance;
    private bool pausedUntilResumed;
    private double resumeAt = double.NegativeInfinity;
    private int placements;

    /// <summary>World units per second along the path.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When above zero, seconds that walking the whole path takes; <see cref="Speed"/> is then ignored.</summary>
    public float Duration { get; set; }

    /// <summary>Height of the arc hopped between two waypoints; 0 walks straight.</summary>
    public float JumpHeight { get; set; }

    /// <summary>Seconds to stand at each waypoint passed on the way (not at the start or the end).</summary>
    public float WaitAtWaypoints { get; set; }

    /// <summary>Turns the transform about z to face the way it is walking (0 degrees = right, counter-clockwise).</summary>
    public bool FacePath { get; set; }

    public int WaypointCount => waypoints.Length;

    /// <summary>The last waypoint it stood on.</summary>
    public int CurrentWaypoint => segment;

    /// <summary>Started and not yet at the end nor stopped; true while paused too.</summary>
    public bool IsMoving { get; private set; }

    public bool IsPaused => pausedUntilResumed || (IsAttached && Host.Clock.Time < resumeAt);

    /// <summary>Raised with a waypoint's index each time the mover stands on it.</summary>
    public event Action<int>? WaypointReached;

    /// <summary>Raised after every update that moved the transform.</summary>
    public event Action? Moved;

    /// <summary>Raised when the last waypoint is reached.</summary>
    public event Action? Completed;

    /// <summary>Replaces the path; the mover stops and must be started again.</summary>
    public void SetPath(IReadOnlyList<Vector3> points)
    {
        waypoints = new Vector3[points.Count];
        pathLength = 0f;
        for (var i = 0; i < waypoints.Length; i++)
        {
            waypoints[i] = points[i];
            if (i > 0)
            {
                pathLength += Vector3.Distance(waypoints[i - 1], waypoints[i]);
            }
        }

        segment = 0;
        segmentDistance = 0f;
        IsMoving = false;
    }

    /// <summary>Places the transform on <paramref name="fromWaypoint"/>, clears any pause, reports that waypoint and walks on.</summary>
    public void StartMove(int fromWaypoint = 0)
    {
        if (waypoints.Length == 0)
        {
            return;
        }

        IsMoving = true;
        pausedUntilResumed = false;
        resumeAt = double.NegativeInfinity;
        PlaceOn(fromWaypoint);
    }

    /// <summary>Puts the transform on a waypoint (clamped to the path) and reports it; a moving mover walks on from there.</summary>
    public void JumpToWaypoint(int index)
    {
        if (waypoints.Length > 0)
        {
            PlaceOn(index);
        }
    }

    /// <summary>Stops where it stands; nothing more is reported until it is started again.</summary>
    public void Stop() => IsMoving = false;

    /// <summary>Holds it until <see cref="Resume"/>.</summary>
    public void Pause() => pausedUntilResumed = true;

    /// <summary>Holds it for <paramref name="seconds"/>; this never shortens a pause that is already longer or open-ended.</summary>
    public void Pause(float seconds)
    {
        if (!pausedUntilResumed)
        {
            resumeAt = Math.Max(resumeAt, Host.Clock.Time + seconds);
        }
    }

    /// <summary>Ends any pause, timed or open-ended.</summary>
    public void Resume()
    {
        pausedUntilResumed = false;
        resumeAt = double.NegativeInfinity;
    }

    protected override void Update()
    {
        if (!IsMoving || pausedUntilResumed)
        {
            return;
        }

        var clock = Host.Clock;
        var now = clock.Time;
        if (now < resumeAt)
        {
            return;
        }

        // Walk only the part of this frame that came after a pause ended.
        var seconds = Math.Min(clock.DeltaTime, now - resumeAt);
        Walk(now, seconds);
    }

    private void Walk(double now, double seconds)
    {
        var speed = Duration > 0f ? pathLength / Duration : Speed;
        if (!(speed > 0f))
        {
            return;
        }

        var version = placements;
        var last = waypoints.Length - 1;
        var distance = seconds * speed;
        var moved = false;
        while (segment < last && CanWalk(now, version))
        {
            var from = waypoints[segment];
            var to = waypoints[segment + 1];
            var remaining = Vector3.Distance(from, to) - segmentDistance;
            if (distance < remaining)
            {
                segmentDistance += (float)distance;
                Place(from, to);
                moved = true;
                break;
            }

            distance -= remaining;
            segment++;
            segmentDistance = 0f;
            Transform.Position = to;
            moved = true;
            if (segment == last)
            {
                break;
            }

            FaceSegment();
            if (WaitAtWaypoints > 0f)
            {
                // The wait counts from the moment of arrival inside this frame.
                resumeAt = now - (distance / speed) + WaitAtWaypoints;
                distance = Math.Max(0d, (now - resumeAt) * speed);
            }

            WaypointReached?.Invoke(segment);
        }

        if (moved)
        {
            Moved?.Invoke();
        }

        if (segment == last && CanWalk(now, version))
        {
            Arrive();
        }
    }

    /// <summary>Still walking this frame: moving, not paused, and not moved elsewhere by a listener.</summary>
    private bool CanWalk(double now, int version) =>
        IsMoving && !pausedUntilResumed && now >= resumeAt && placements == version;

    private void PlaceOn(int index)
    {
        placements++;
        segment = Math.Clamp(index, 0, waypoints.Length - 1);
        segmentDistance = 0f;
        Transform.Position = waypoints[segment];
        FaceSegment();
        if (IsMoving && segment == waypoints.Length - 1)
        {
            Arrive();
            return;
        }

        WaypointReached?.Invoke(segment);
    }

    private void Arrive()
    {
        IsMoving = false;
        WaypointReached?.Invoke(segment);
        Completed?.Invoke();
    }

    private void Place(Vector3 from, Vector3 to)
    {
        var length = Vector3.Distance(from, to);
        var f = length > 0f ? segmentDistance / length : 1f;
        var position = Vector3.Lerp(from, to, f);
        if (JumpHeight != 0f)
        {
            position.Y += JumpHeight * 4f * f * (1f - f);
        }

        Transform.Position = position;
    }

    private void FaceSegment()
    {
        if (!FacePath || segment >= waypoints.Length - 1)
        {
            return;
        }

        var direction = waypoints[segment + 1] - waypoints[segment];
        if (direction.X == 0f && direction.Y == 0f)
        {
            return;
        }

        var radians = MathF.Atan2(direction.Y, direction.X);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }
}
