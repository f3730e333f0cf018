/*
 * Checks animators inside whole frames of a headless host: where their step falls among the other
 * per-frame work, and that a steady crowd of them allocates nothing. One small component logs its
 * update calls into the same list as the clip and the value animation; another sets a trigger on
 * its animator in each update.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Tweening;

namespace Solitaire.Tests.Engine.Animation;

public class AnimatorFrameTests
{
    private sealed class FrameLog : Component
    {
        public List<string> Calls { get; } = new();

        protected override void Update() => Calls.Add("update");

        protected override void LateUpdate() => Calls.Add("late");
    }

    private sealed class Poker : Component
    {
        public Animator? Target { get; set; }

        public int TriggerId { get; set; }

        protected override void Update() => Target!.SetTrigger(TriggerId);
    }

    [Fact]
    public void State_machines_step_after_value_animations_and_before_late_updates()
    {
        using var h = new HeadlessHost();
        var go = h.Host.Scenes.Active.CreateObject("o");
        var log = go.AddComponent<FrameLog>();
        var c = new AnimatorController();
        c.AddState("Pose", 1f, loop: true, clip: (a, _) => a.GameObject.GetComponent<FrameLog>()!.Calls.Add("state machine"));
        go.AddComponent(new Animator(c));
        h.Frame();
        go.Transform.DoMoveX(1f, 5f).OnUpdate(() => log.Calls.Add("value animation"));
        // Only the next frame is judged, so whatever the first frame logged, before the value
        // animation existed, is dropped.
        log.Calls.Clear();

        h.Frame();

        Assert.Equal(["update", "value animation", "state machine", "late"], log.Calls);
    }

    [Fact]
    public void Forty_animators_with_poses_and_triggers_allocate_nothing_per_frame()
    {
        using var h = new HeadlessHost(framesPerSecond: 60);
        var c = new AnimatorController();
        var pulse = c.AddTrigger("pulse");
        var idle = c.AddState("Idle", 0.2f, loop: true, clip: static (a, t) => a.Transform.LocalScale = new Vector3(1f + t, 1f, 1f));
        var pop = c.AddState("Pop", 0.1f, clip: static (a, t) => a.Transform.LocalEulerZ = 10f * t);
        c.AddTransition(idle, pop).When(pulse);
        c.AddTransition(pop, idle).AfterExitTime();
        var ended = 0;
        for (var i = 0; i < 40; i++)
        {
            var go = h.Host.Scenes.Active.CreateObject("a" + i);
            var animator = go.AddComponent(new Animator(c));
            animator.ClipEnded += _ => ended++;
            go.AddComponent(new Poker { Target = animator, TriggerId = pulse });
        }

        // A second of warm-up takes the animators through both states, so that one-time
        // allocations fall before the measured frames.
        h.Frames(60);
        var allocated = AllocationMeter.LeastOf(3, () => h.Frames(120));

        Assert.Equal(0, allocated);
        // More than ten ended clips per animator show the state machines were really running: Pop
        // lasts 0.1 s, 6 frames at 60 a second, and the trigger set each frame soon starts it
        // again.
        Assert.True(ended > 40 * 10);
    }
}
