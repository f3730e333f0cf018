/*
 * Measures how much memory the engine allocates per frame with sixty moves and a sequence running,
 * and again with nothing running. Pools and compiled code are warmed up first, so that one-time
 * costs stay out of the figures.
 */
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Tweening;

namespace Solitaire.Tests.Engine.Tweening;

public class TweenAllocationTests
{
    private const int MeasuredFrames = 120;

    /// <summary>
    /// Keeps the lowest of three runs, so an allocation that happens in just one of them doesn't
    /// count.
    /// </summary>
    private static long BytesPerFrame(HeadlessHost h)
    {
        return AllocationMeter.LeastOf(3, () => h.Frames(MeasuredFrames)) / MeasuredFrames;
    }

    [Fact]
    public void Sixty_running_moves_stay_under_a_kilobyte_a_frame_and_an_idle_engine_allocates_nothing()
    {
        using var h = new HeadlessHost(framesPerSecond: 60);
        var transforms = new Transform[60];
        for (var i = 0; i < transforms.Length; i++)
        {
            transforms[i] = h.Host.Scenes.Active.CreateObject("card" + i).Transform;
        }

        var sequenceDone = 0;
        // One delegate is made up front and shared by both rounds of tweens.
        Action onDone = () => sequenceDone++;
        Sequence StartAll(float seconds)
        {
            for (var i = 0; i < transforms.Length; i++)
            {
                transforms[i].DoMove(new Vector3(i, 5f, 0f), seconds).SetEase(Ease.OutBack);
            }

            return h.Host.Tweens.Sequence().Append(transforms[0].DoScale(2f, seconds)).AppendCallback(onDone);
        }

        StartAll(0.5f); // warm-up: fills the pools and compiles the paths
        h.Frames(60);
        // Ten seconds outlast the measurement: three runs of 120 frames at 60 a second take 6 s,
        // so no tween ends while being measured.
        var sequence = StartAll(10f);
        h.Frames(5);

        var running = BytesPerFrame(h);
        // Sixty moves and one sequence. The scale tween inside the sequence is not counted on its
        // own.
        Assert.Equal(61, h.Host.Tweens.ActiveCount);

        sequence.Kill();
        for (var i = 0; i < transforms.Length; i++)
        {
            transforms[i].DoKill();
        }

        h.Frame();
        Assert.Equal(0, h.Host.Tweens.ActiveCount);
        var idle = BytesPerFrame(h);

        Assert.InRange(running, 0, 1023);
        Assert.Equal(0, idle);
        // Only the warm-up sequence reached its callback; killing the second one did not run it.
        Assert.Equal(1, sequenceDone);
    }
}
