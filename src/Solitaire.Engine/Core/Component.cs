using System.Diagnostics.CodeAnalysis;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Routines;

namespace Solitaire.Engine.Core;

/// <summary>
/// Behaviour attached to a game object. The host calls, in this order over a component's life:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when its object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>, in the frame after it was enabled;</item>
/// <item><see cref="Update"/> every frame, then <see cref="LateUpdate"/> after routines, animations and state machines ran;</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationFocus"/> reach every live component.
/// </summary>
// The host looks up which components override Update and LateUpdate; a trimmed build keeps those methods.
[DynamicallyAccessedMembers(ComponentLifecycle.LookedUpMethods)]
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Host;

    public bool IsAttached => gameObject is not null;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is not null)
            {
                Host.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsStartQueued { get; set; }

    internal bool IsEnabledCalled { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Starts a timed routine owned by this component's object; it stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => Host.Routines.Start(routine, GameObject);

    public void StopRoutine(RoutineHandle handle) => Host.Routines.Stop(handle);

    public void StopAllRoutines() => Host.Routines.StopAll(GameObject);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    internal void CallAwake()
    {
        try
        {
            Awake();
        }
        catch (Exception e)
        {
            Report(nameof(Awake), e);
        }
    }

    internal void CallOnEnable()
    {
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Report(nameof(OnEnable), e);
        }
    }

    internal void CallStart()
    {
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Report(nameof(Start), e);
        }
    }

    internal void CallUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Report(nameof(Update), e);
        }
    }

    internal void CallLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Report(nameof(LateUpdate), e);
        }
    }

    internal void CallOnDisable()
    {
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            Report(nameof(OnDisable), e);
        }
    }

    internal void CallOnDestroy()
    {
        try
        {
            OnDestroy();
        }
        catch (Exception e)
        {
            Report(nameof(OnDestroy), e);
        }
    }

    internal void CallOnApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception e)
        {
            Report(nameof(OnApplicationPause), e);
        }
    }

    internal void CallOnApplicationFocus(bool focused)
    {
        try
        {
            OnApplicationFocus(focused);
        }
        catch (Exception e)
        {
            Report(nameof(OnApplicationFocus), e);
        }
    }

    // One component's fault is logged and the frame goes on for every other one, as a player expects
    // of a game that keeps running.
    private void Report(string callback, Exception e) =>
        Host.Log.Error($"{GetType().Name}.{callback} on '{GameObject.Name}' failed: {e}");

    internal void Attach(GameObject owner)
    {
        if (gameObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{gameObject.Name}'.");
        }

        gameObject = owner;
    }
}
