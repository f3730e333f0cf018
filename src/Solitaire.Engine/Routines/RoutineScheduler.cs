using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Timing;

namespace Solitaire.Engine.Routines;

/// <summary>
/// Runs timed routines: iterators that yield what they wait for. A routine runs up to its first
/// yield as soon as it is started; afterwards it is stepped once a frame, after the every-frame
/// calls. <c>yield return null</c> waits one frame; an <see cref="IEnumerator"/> runs nested and
/// the outer one continues when it ends. Wake times are absolute, so a wait of 0.05 s at 45 fps
/// resumes on the third frame (0.067 s later), never early.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly FrameClock clock;
    private readonly List<Routine> slots = new();
    private readonly Stack<int> freeSlots = new();
    private readonly List<int> active = new();
    private readonly List<int> endOfFrame = new();
    private readonly List<int> stepping = new();

    internal RoutineScheduler(FrameClock clock) => this.clock = clock;

    public int RunningCount => active.Count;

    public RoutineHandle Start(IEnumerator routine, GameObject? owner = null)
    {
        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            slot = slots.Count;
            slots.Add(new Routine());
        }

        var r = slots[slot];
        r.Generation++;
        r.Owner = owner;
        r.Stack.Clear();
        r.Stack.Push(routine);
        r.Kind = WaitKind.None;
        r.Running = true;
        active.Add(slot);
        var handle = new RoutineHandle(slot, r.Generation);
        Advance(slot, r);
        return handle;
    }

    public bool IsRunning(RoutineHandle handle) =>
        !handle.IsNone && handle.Slot < slots.Count && slots[handle.Slot] is { Running: true } r && r.Generation == handle.Generation;

    public void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle))
        {
            Finish(handle.Slot);
        }
    }

    public void StopAll(GameObject owner)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            var slot = active[i];
            if (ReferenceEquals(slots[slot].Owner, owner))
            {
                Finish(slot);
            }
        }
    }

    /// <summary>Steps every routine whose wait is over. Routines started during the step wait for the next frame.</summary>
    internal void Step()
    {
        stepping.Clear();
        stepping.AddRange(active);
        for (var i = 0; i < stepping.Count; i++)
        {
            var slot = stepping[i];
            var r = slots[slot];
            if (!r.Running || r.StartedFrame == clock.FrameCount || r.Kind == WaitKind.EndOfFrame)
            {
                continue;
            }

            if (!OwnerAlive(r))
            {
                Finish(slot);
                continue;
            }

            if (IsReady(r))
            {
                Advance(slot, r);
            }
        }
    }

    /// <summary>Resumes the routines that wait for the end of the frame.</summary>
    internal void StepEndOfFrame()
    {
        endOfFrame.Clear();
        for (var i = 0; i < active.Count; i++)
        {
            var slot = active[i];
            if (slots[slot].Kind == WaitKind.EndOfFrame)
            {
                endOfFrame.Add(slot);
            }
        }

        for (var i = 0; i < endOfFrame.Count; i++)
        {
            var slot = endOfFrame[i];
            var r = slots[slot];
            if (!r.Running)
            {
                continue;
            }

            if (!OwnerAlive(r))
            {
                Finish(slot);
                continue;
            }

            Advance(slot, r);
        }
    }

    private static bool OwnerAlive(Routine r) => r.Owner is null || (r.Owner.ActiveInHierarchy && !r.Owner.IsDestroyed && !r.Owner.IsDestroyQueued);

    private bool IsReady(Routine r) => r.Kind switch
    {
        WaitKind.None => true,
        WaitKind.Frame => true,
        WaitKind.ScaledTime => clock.Time >= r.WakeAt,
        WaitKind.RealTime => clock.UnscaledTime >= r.WakeAt,
        WaitKind.Until => r.Condition!(),
        WaitKind.While => !r.Condition!(),
        _ => true,
    };

    private void Advance(int slot, Routine r)
    {
        while (r.Running)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch
            {
                Finish(slot);
                throw;
            }

            if (!r.Running)
            {
                return; // stopped itself from inside
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    Finish(slot);
                    return;
                }

                continue; // the outer routine goes on in the same frame
            }

            if (Schedule(r, top.Current))
            {
                continue;
            }

            r.StartedFrame = clock.FrameCount;
            return;
        }
    }

    /// <summary>Sets what the routine waits for; true when it should keep running this frame.</summary>
    private bool Schedule(Routine r, object? yielded)
    {
        r.Condition = null;
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.Frame;
                return false;
            case WaitForSeconds w:
                r.Kind = WaitKind.ScaledTime;
                r.WakeAt = clock.Time + w.Seconds;
                return false;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealTime;
                r.WakeAt = clock.UnscaledTime + w.Seconds;
                return false;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return false;
            case WaitUntil w:
                r.Kind = WaitKind.Until;
                r.Condition = w.Condition;
                return false;
            case WaitWhile w:
                r.Kind = WaitKind.While;
                r.Condition = w.Condition;
                return false;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return true;
            default:
                r.Kind = WaitKind.Frame; // unknown values wait one frame
                return false;
        }
    }

    private void Finish(int slot)
    {
        var r = slots[slot];
        r.Running = false;
        r.Owner = null;
        r.Condition = null;
        r.Stack.Clear();
        active.Remove(slot);
        freeSlots.Push(slot);
    }

    private enum WaitKind
    {
        None,
        Frame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Until,
        While,
    }

    private sealed class Routine
    {
        public readonly Stack<IEnumerator> Stack = new();
        public int Generation;
        public bool Running;
        public GameObject? Owner;
        public WaitKind Kind;
        public double WakeAt;
        public Func<bool>? Condition;
        public long StartedFrame;
    }
}
