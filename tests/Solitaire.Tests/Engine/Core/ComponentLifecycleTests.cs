/*
 * Pins down when the host calls a component's lifecycle methods, mostly by comparing the list
 * filled by CallRecorder with an exact sequence. Adding a component to an active object wakes it
 * immediately, while Start, the updates and destruction happen inside h.Frame(). Tests clear the
 * list, or check it between frames, to tie calls to the step that caused them. Throwing and
 * Spawner supply the two special cases: a component that fails, and one that creates another
 * during its own update.
 */
using System.Collections;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Logging;

namespace Solitaire.Tests.Engine.Core;

public class ComponentLifecycleTests
{
    [Fact]
    public void Calls_arrive_in_lifecycle_order_over_a_components_life()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var go = h.Host.Scenes.Active.CreateObject("thing");
        go.AddComponent(new CallRecorder { Calls = calls });
        Assert.Equal(new[] { "Awake", "OnEnable" }, calls);

        h.Frame();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, calls);

        calls.Clear();
        go.SetActive(false);
        // A frame passes while the object is inactive and must add nothing between OnDisable and
        // OnEnable.
        h.Frame();
        go.SetActive(true);
        h.Host.Pause(true);
        // Destroy only marks the object: the list is unchanged here, and the next frame still runs
        // Update and LateUpdate before OnDisable and OnDestroy.
        h.Host.Destroy(go);
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Pause:True" }, calls);

        h.Frame();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Pause:True", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void A_component_that_throws_is_logged_and_every_other_one_goes_on()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var scene = h.Host.Scenes.Active;
        // Awake throws inside this call, so the test gets past it only if the host catches the
        // exception.
        scene.CreateObject("broken").AddComponent(new Throwing());
        scene.CreateObject("thing").AddComponent(new CallRecorder { Calls = calls });

        h.Frame();
        h.Frame();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, calls);
        var errors = h.Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.StartsWith("Throwing.Awake on 'broken' failed: System.InvalidOperationException: awake broke", StringComparison.Ordinal));
        // Two frames give two errors: neither the failed Awake nor the first failed Update takes
        // the component out of the update loop.
        Assert.Equal(2, errors.Count(m => m.StartsWith("Throwing.Update on 'broken' failed", StringComparison.Ordinal)));
    }

    private sealed class Throwing : Component
    {
        protected override void Awake() => throw new InvalidOperationException("awake broke");

        protected override void Update() => throw new InvalidOperationException("update broke");
    }

    [Fact]
    public void A_frame_runs_updates_then_routines_then_late_updates()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var go = h.Host.Scenes.Active.CreateObject("thing");
        var recorder = go.AddComponent(new CallRecorder { Calls = calls });
        // The first frame gets Start out of the way, so the frame measured below holds only the
        // repeating calls.
        h.Frame();
        recorder.StartRoutine(EveryFrame(calls));
        calls.Clear();

        h.Frame();

        Assert.Equal(new[] { "Update", "routine", "LateUpdate" }, calls);
    }

    [Fact]
    public void Components_on_an_inactive_object_wake_only_when_it_activates()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var parent = h.Host.Scenes.Active.CreateObject("parent");
        parent.SetActive(false);
        // The child's own flag is never touched; it is inactive only through its parent, and that
        // is enough to hold back even Awake.
        var child = h.Host.Scenes.Active.CreateObject("child", parent.Transform);
        child.AddComponent(new CallRecorder { Calls = calls });
        h.Frame();
        Assert.Empty(calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        h.Frame();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, calls);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_frame()
    {
        using var h = new HeadlessHost();
        var calls = new List<string>();
        var go = h.Host.Scenes.Active.CreateObject("spawner");
        go.AddComponent(new Spawner { Calls = calls });

        h.Frame();
        // The child wakes during the spawner's Update but gets no Start, Update or LateUpdate in
        // that same frame.
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, calls);

        h.Frame();
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:LateUpdate" }, calls);
    }

    private static IEnumerator EveryFrame(List<string> calls)
    {
        // Yielding before the first Add means that starting the routine records nothing; an entry
        // appears only when a frame resumes it. The loop ends only with its host.
        while (true)
        {
            yield return null;
            calls.Add("routine");
        }
    }

    private sealed class Spawner : Component
    {
        public List<string> Calls { get; set; } = new();

        /// <summary>
        /// Limits the spawner to one child; without it the second frame would add another set of
        /// child calls.
        /// </summary>
        private bool spawned;

        protected override void Update()
        {
            if (spawned)
            {
                return;
            }

            spawned = true;
            var child = Host.Scenes.Active.CreateObject("child");
            child.AddComponent(new CallRecorder { Calls = Calls, Tag = "child:" });
        }
    }
}
