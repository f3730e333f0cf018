using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Engine.Logging;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Prefs;
using Solitaire.Engine.Randomness;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Routines;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;
using Solitaire.Engine.Threading;
using Solitaire.Engine.Timing;
using Solitaire.Engine.Tweening;
using Solitaire.Engine.UI;

namespace Solitaire.Engine.Hosting;

/// <summary>
/// Owns the frame loop and every engine service. One frame runs, in this order:
/// <list type="number">
/// <item>main-thread work posted by services, then input (touch phases, UI and collider taps);</item>
/// <item>Start of newly enabled components, then every Update;</item>
/// <item>timed routines;</item>
/// <item>value animations;</item>
/// <item>animation state machines;</item>
/// <item>every LateUpdate;</item>
/// <item>drawing, only when the frame looks different from the last one drawn (or the window lost its picture),
/// then painting ahead the sprites of a scene that is loading, in what is left of the frame;</item>
/// <item>routines waiting for the end of the frame, then destroys and scene swaps.</item>
/// </list>
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Action> endOfFrame = new();
    private readonly List<Action> endOfFrameRunning = new();
    private readonly List<Transform> destroyScratch = new();
    private readonly FrameChangeTracker changes = new();
    private readonly FrameDamage damage = new();
    private Scene? lastDrawnScene;

    public GameHost(IHostBackend backend, IPreferenceStore? prefs = null, int seed = 0, Log? log = null)
    {
        Backend = backend;
        Prefs = prefs ?? new MemoryPreferenceStore();
        Log = log ?? new Log();
        Random = new RandomSource(seed);
        Clock = new FrameClock();
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineScheduler(Clock);
        Tweens = new TweenEngine(Clock);
        Animators = new AnimatorSystem(Clock);
        Input = new InputSystem();
        Rendering = new RenderSystem();
        Scenes = new SceneManager(this);
        EventSystem = new EventSystem(this);
        Physics2D = new Physics2DWorld();
        backend.ReadScreen(Screen);
    }

    public IHostBackend Backend { get; }

    public FrameClock Clock { get; }

    public ComponentLifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public TweenEngine Tweens { get; }

    public AnimatorSystem Animators { get; }

    public InputSystem Input { get; }

    public RenderSystem Rendering { get; }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>UI ray tests and the dispatch of taps to buttons, sliders and switches.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Box colliders in the world: point and ray tests, and taps on them.</summary>
    public Physics2DWorld Physics2D { get; }

    public SceneManager Scenes { get; }

    public ScreenInfo Screen { get; } = new();

    public RandomSource Random { get; }

    public Log Log { get; }

    public IPreferenceStore Prefs { get; }

    public MainThreadQueue MainThread { get; } = new();

    public Audio.IAudioOutput Audio => Backend.Audio;

    /// <summary>When set, input comes from this script instead of the device.</summary>
    public InputScript? Replay { get; set; }

    /// <summary>Frames per second the window should aim for; the boot scene sets it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Asks the window to keep the screen from dimming or sleeping while the game runs; the boot scene sets it.</summary>
    public bool KeepScreenAwake { get; set; }

    /// <summary>Game-wide objects that live for the whole run (data assets, services), by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>
    /// False for a host whose frames nobody sees (the bot): no frame is built, compared or drawn,
    /// which is most of a headless frame's cost. Nothing the game decides reads the frame.
    /// </summary>
    public bool DrawsFrames { get; init; } = true;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Clock.BeginFrame(unscaledDelta);
            Backend.ReadScreen(Screen);
            MainThread.Drain();

            if (Replay is null)
            {
                Backend.PollInput(Input.Snapshot);
            }
            else
            {
                Input.Snapshot.ClearKeys();
                Replay.Apply(Clock.UnscaledTime, Input.Snapshot);
            }

            Input.BeginFrame();
            DispatchTaps();

            Lifecycle.RunUpdates();
            Routines.Step();
            Tweens.Update();
            Animators.Update();
            Lifecycle.RunLateUpdates();

            if (DrawsFrames)
            {
                Rendering.BuildFrame();
                DrawIfChanged();
            }
            else
            {
                Rendering.Compact();
            }

            Scenes.PaintAhead(Backend);
            Audio.Update(Clock.UnscaledTime);

            Routines.StepEndOfFrame();
            RunEndOfFrameQueue();
            Scenes.Step();

            // Answers that came in during the frame are acted on before the wait for the next one,
            // so a chain of quick service calls does not cost a frame a step; what they ask to be
            // painted is started at once.
            MainThread.Drain();
            Scenes.StartPainting(Backend);
            Lifecycle.Compact();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }


    /// <summary>Runs <paramref name="action"/> after this frame was drawn: the safe point for structural changes.</summary>
    public void RunAtEndOfFrame(Action action) => endOfFrame.Add(action);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.IsDestroyQueued)
        {
            return;
        }

        go.IsDestroyQueued = true;
        destroyQueue.Add(go);
    }

    public void Pause(bool paused) => Lifecycle.BroadcastPause(paused);

    public void Focus(bool focused) => Lifecycle.BroadcastFocus(focused);

    /// <summary>Set once the host is disposed: its objects are never stepped again.</summary>
    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        IsDisposed = true;
        Backend.Dispose();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        destroyScratch.Clear();
        go.Transform.DetachChildrenForDestroy(destroyScratch);
        var children = destroyScratch.ToArray();
        for (var i = 0; i < children.Length; i++)
        {
            DestroyNow(children[i].GameObject);
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            Lifecycle.Destroy(go.GetComponentAt(i));
        }

        Routines.StopAll(go);
        go.IsDestroyed = true;
        go.Transform.Parent?.RemoveChildDuringDestroy(go.Transform);
        go.Transform.ClearParentDuringDestroy();
        go.Scene.RemoveRoot(go);
    }

    // A still table costs no drawing at all; anything that moves is drawn every frame.
    private void DrawIfChanged()
    {
        var frame = Rendering.Frame;
        var camera = Rendering.MainCamera;
        var changed = changes.Differs(frame, Rendering.PreviousFrame, camera, damage);
        if (Backend.NeedsRedraw)
        {
            damage.SetFull();
            changed = true;
        }

        if (changed)
        {
            Backend.Render(frame, camera, damage);
            changes.MarkDrawn(camera);
            if (!ReferenceEquals(lastDrawnScene, Scenes.Active))
            {
                // Start-up timing reads this line: when a scene whose sprites were painted ahead is first on screen.
                lastDrawnScene = Scenes.Active;
                if (Scenes.ActivePaintedAhead)
                {
                    Log.Info(lastDrawnScene.Name + ": first frame drawn");
                }
            }
        }
        else
        {
            Backend.SkipRender();
        }
    }

    // UI first: a touch that begins over the UI never reaches the world behind it.
    private void DispatchTaps()
    {
        EventSystem.Process();
        Physics2D.DispatchTouch(Input, Rendering.MainCamera, EventSystem.PressBeganOverUi);
    }

    private void RunEndOfFrameQueue()
    {
        if (endOfFrame.Count > 0)
        {
            endOfFrameRunning.AddRange(endOfFrame);
            endOfFrame.Clear();
            for (var i = 0; i < endOfFrameRunning.Count; i++)
            {
                endOfFrameRunning[i]();
            }

            endOfFrameRunning.Clear();
        }

        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }
}
