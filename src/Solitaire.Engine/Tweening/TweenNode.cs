using Solitaire.Engine.Core;

namespace Solitaire.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: timing, callbacks, the object whose death stops them, and
/// the generation that makes old handles stale. Nodes are pooled by the engine; a node's value
/// at any moment is a function of its local time only, so jumping ahead or to the end is exact.
/// </summary>
internal abstract class TweenNode
{
    private GameObject? linkedObject;
    private bool hasBegun;

    protected TweenNode(TweenEngine engine) => Engine = engine;

    public TweenEngine Engine { get; }

    /// <summary>Bumped whenever the node finishes or is killed, so handles to its earlier life go stale.</summary>
    public int Generation { get; private set; }

    public bool IsLive { get; private set; }

    public float Delay { get; set; }

    public object? Target { get; private set; }

    /// <summary>The sequence this node was placed in; null for a node the engine runs itself.</summary>
    public SequenceNode? Parent { get; set; }

    /// <summary>Delay and length are fixed once the node is placed on a timeline.</summary>
    public bool IsTimingLocked { get; set; }

    /// <summary>Clock time at which a top-level node's local time is zero.</summary>
    public double StartTime { get; set; }

    public bool IsPaused { get; set; }

    public double PausedAt { get; set; }

    public Action? StartCallback { get; set; }

    public Action? UpdateCallback { get; set; }

    public Action? CompleteCallback { get; set; }

    protected double LastLocalTime { get; private set; }

    /// <summary>Delay plus the active length; what a sequence reserves for this node.</summary>
    public abstract double Span { get; }

    public void Activate()
    {
        IsLive = true;
    }

    public void SetTarget(object? target)
    {
        Target = target;
        linkedObject = target switch
        {
            GameObject go => go,
            Transform t => t.GameObject,
            Component { IsAttached: true } c => c.GameObject,
            _ => null,
        };
    }

    /// <summary>
    /// Brings the node to <paramref name="localTime"/> seconds after its placement (delay included).
    /// Returns true once the node is finished: completed, killed, or its object destroyed.
    /// </summary>
    public bool AdvanceTo(double localTime)
    {
        if (!IsLive)
        {
            return true;
        }

        LastLocalTime = localTime;
        if (linkedObject is { } linked && (linked.IsDestroyed || linked.IsDestroyQueued))
        {
            End();
            return true;
        }

        if (localTime < Delay)
        {
            return false;
        }

        if (!hasBegun)
        {
            hasBegun = true;
            Begin();
            StartCallback?.Invoke();
            if (!IsLive)
            {
                return true;
            }
        }

        var finished = Evaluate(localTime - Delay);
        if (!IsLive)
        {
            return true;
        }

        UpdateCallback?.Invoke();
        if (!IsLive)
        {
            return true;
        }

        if (finished)
        {
            End();
            CompleteCallback?.Invoke();
            return true;
        }

        return false;
    }

    /// <summary>Stops the node; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete)
    {
        if (!IsLive)
        {
            return;
        }

        if (complete)
        {
            PrepareToComplete();
            AdvanceTo(Span);
        }

        End();
    }

    /// <summary>Ends this life of the node: handles go stale; the engine pools it at its next safe point.</summary>
    public void End()
    {
        if (IsLive)
        {
            IsLive = false;
            Generation++;
        }
    }

    /// <summary>Kills this node, or the nodes inside it, that animate <paramref name="target"/>.</summary>
    public virtual int KillTarget(object target, bool complete)
    {
        if (!IsLive || !ReferenceEquals(Target, target))
        {
            return 0;
        }

        Kill(complete);
        return 1;
    }

    /// <summary>Clears everything a previous life left, before the node goes back to the pool.</summary>
    public virtual void Reset()
    {
        End();
        Delay = 0f;
        SetTarget(null);
        Parent = null;
        IsTimingLocked = false;
        StartTime = 0d;
        IsPaused = false;
        PausedAt = 0d;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        LastLocalTime = 0d;
        hasBegun = false;
    }

    /// <summary>Called once, when the delay is over and before the first value is applied.</summary>
    protected abstract void Begin();

    /// <summary>Applies the value at <paramref name="activeTime"/> seconds after the delay; true at the end.</summary>
    protected abstract bool Evaluate(double activeTime);

    /// <summary>Lets an endless node pick the end it completes at.</summary>
    protected virtual void PrepareToComplete()
    {
    }
}
