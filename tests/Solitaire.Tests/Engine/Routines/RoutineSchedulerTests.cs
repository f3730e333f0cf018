/*
 * Checks when routines start, wait, resume and end. The iterators at the bottom of the class are
 * the routines under test; each reports through a callback or a shared log, so a test can compare
 * what has run after a given number of frames. A routine is started through a component, and its
 * life is tied to that component's object. The headless host moves time only when a test asks for
 * frames, which makes the resume frame predictable.
 */
using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Routines;

namespace Solitaire.Tests.Engine.Routines;

public class RoutineSchedulerTests
{
    /// <summary>
    /// An empty component, needed only because routines are started and stopped through one.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    [Fact]
    public void A_wait_of_a_twentieth_second_at_45_fps_resumes_on_the_third_frame()
    {
        using var h = new HeadlessHost(framesPerSecond: 45);
        var owner = h.Host.Scenes.Active.CreateObject("o").AddComponent<Owner>();
        // Frame counts are not negative here, so -1 stands for "not resumed yet".
        var resumedAt = -1L;
        h.Frame();
        var startFrame = h.Host.Clock.FrameCount;
        owner.StartRoutine(Wait(0.05f, () => resumedAt = h.Host.Clock.FrameCount));

        // A frame lasts 1/45 s, about 0.0222 s. Two frames give 0.0444 s, short of 0.05, and the
        // third gives 0.0667 s, so the wait ends there.
        h.Frames(2);
        Assert.Equal(-1L, resumedAt);
        h.Frame();

        Assert.Equal(startFrame + 3, resumedAt);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_nested_routines_finish_first()
    {
        using var h = new HeadlessHost();
        var owner = h.Host.Scenes.Active.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();

        owner.StartRoutine(Outer(log));
        // No frame has run yet: starting the outer routine also starts the inner one and takes it
        // to its first yield.
        Assert.Equal(new[] { "outer start", "inner start" }, log);

        // The inner routine ends and the outer one goes on within the same frame, so nesting costs
        // no extra frame.
        h.Frame();
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, log);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale_and_scaled_waits_do_not()
    {
        using var h = new HeadlessHost(framesPerSecond: 10);
        var owner = h.Host.Scenes.Active.CreateObject("o").AddComponent<Owner>();
        h.Host.Clock.TimeScale = 0.5f;
        var scaledDone = false;
        var realDone = false;
        owner.StartRoutine(Wait(0.5f, () => scaledDone = true));
        owner.StartRoutine(WaitReal(0.5f, () => realDone = true));

        // Half a second of real time is only 0.25 s of scaled time at a scale of 0.5. The scaled
        // wait needs the second half second to reach 0.5.
        h.Advance(0.5);
        Assert.True(realDone);
        Assert.False(scaledDone);

        h.Advance(0.5);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Stopping_by_handle_or_deactivating_the_owner_ends_a_routine_and_stale_handles_do_nothing()
    {
        using var h = new HeadlessHost();
        var go = h.Host.Scenes.Active.CreateObject("o");
        var owner = go.AddComponent<Owner>();
        var ticks = 0;
        var first = owner.StartRoutine(Count(() => ticks++));
        h.Frame();
        owner.StopRoutine(first);
        h.Frames(3);
        // The one tick comes from the single frame before the stop; the three frames after it add
        // none.
        Assert.Equal(1, ticks);

        var second = owner.StartRoutine(Count(() => ticks++));
        owner.StopRoutine(first); // stale: the slot now belongs to the second run
        Assert.True(h.Host.Routines.IsRunning(second));

        // The second run is deactivated before it has seen a frame, so the tick count must still
        // be 1 afterwards.
        go.SetActive(false);
        h.Frames(2);
        Assert.False(h.Host.Routines.IsRunning(second));
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Until_and_end_of_frame_waits_resume_at_their_moments()
    {
        using var h = new HeadlessHost();
        var owner = h.Host.Scenes.Active.CreateObject("o").AddComponent<Owner>();
        var open = false;
        var log = new List<string>();
        owner.StartRoutine(UntilOpen(() => open, log));
        owner.StartRoutine(EndOfFrame(h.Backend, log));

        h.Frame();
        // The end-of-frame wait resumes after the backend has rendered, so the count is already 1
        // in the first frame. The other routine is still held by its condition.
        Assert.Equal(new[] { "drawn frames: 1" }, log);

        open = true;
        h.Frame();
        Assert.Equal(new[] { "drawn frames: 1", "opened" }, log);
    }

    private static IEnumerator Wait(float seconds, Action done)
    {
        yield return new WaitForSeconds(seconds);
        done();
    }

    private static IEnumerator WaitReal(float seconds, Action done)
    {
        yield return new WaitForSecondsRealtime(seconds);
        done();
    }

    /// <summary>
    /// Yields before it ticks, so starting it adds nothing and each later frame adds one. It has no
    /// end of its own and must be stopped from outside.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    /// <summary>
    /// Yielding another iterator hands control to it; the line after the yield runs only once that
    /// iterator has finished.
    /// </summary>
    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("outer end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return null;
        log.Add("inner end");
    }

    private static IEnumerator UntilOpen(Func<bool> open, List<string> log)
    {
        yield return new WaitUntil(open);
        log.Add("opened");
    }

    private static IEnumerator EndOfFrame(HeadlessBackend backend, List<string> log)
    {
        yield return WaitForEndOfFrame.Instance;
        log.Add("drawn frames: " + backend.FramesRendered);
    }
}
