using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Timing;

namespace Solitaire.Engine.Tweening;

/// <summary>
/// Runs value animations. A new tween or sequence waits for the engine's next update, which
/// fixes its start time, so its start callback never runs inside the code that made it. From then
/// on each value is computed from the clock's scaled time, not summed from frame deltas.
/// Tweens and sequences are pooled; handles to a finished or killed one do nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly FrameClock clock;
    private readonly List<TweenNode> running = new();
    private readonly Stack<PropertyTween> tweenPool = new();
    private readonly Stack<SequenceNode> sequencePool = new();
    private List<TweenNode> pending = new();
    private List<TweenNode> starting = new();

    internal TweenEngine(FrameClock clock) => this.clock = clock;

    /// <summary>Top-level tweens and sequences that have not finished, including those waiting to start.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < pending.Count; i++)
            {
                count += pending[i].IsLive ? 1 : 0;
            }

            for (var i = 0; i < running.Count; i++)
            {
                count += running[i].IsLive ? 1 : 0;
            }

            return count;
        }
    }

    internal double Now => clock.Time;

    public Sequence Sequence()
    {
        var node = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceNode(this);
        Schedule(node);
        return new Sequence(node);
    }

    /// <summary>
    /// Animates a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to
    /// <paramref name="valueChanged"/>. Give it the owning component with <see cref="Tween.SetTarget"/> so it dies with it.
    /// </summary>
    public Tween DoFloat(float from, float to, float duration, Action<float> valueChanged)
    {
        var node = RentTween();
        node.SetUpFloat(from, to, duration, valueChanged);
        return new Tween(node);
    }

    /// <summary>Animates a colour read through <paramref name="getter"/> when the tween begins. Link it to its owner with <see cref="Tween.SetTarget"/>.</summary>
    public Tween DoColor(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        var node = RentTween();
        node.SetUpColor(TweenProperty.Color, getter, setter, to, duration);
        return new Tween(node);
    }

    /// <summary>Animates only the alpha of a colour; the other channels stay as they are each frame.</summary>
    public Tween DoAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        var node = RentTween();
        node.SetUpColor(TweenProperty.Alpha, getter, setter, new Color(0f, 0f, 0f, alpha), duration);
        return new Tween(node);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>, also inside sequences. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            killed += pending[i].KillTarget(target, complete);
        }

        for (var i = 0; i < running.Count; i++)
        {
            killed += running[i].KillTarget(target, complete);
        }

        return killed;
    }

    internal Tween AnimateTransform(TweenProperty property, Transform target, Vector3 to, float duration)
    {
        var node = RentTween();
        node.SetUpTransform(property, target, to, duration);
        return new Tween(node);
    }

    internal Tween AnimateRotation(TweenProperty property, Transform target, Quaternion to, float duration)
    {
        var node = RentTween();
        node.SetUpRotation(property, target, to, duration);
        return new Tween(node);
    }

    /// <summary>Takes a waiting top-level node out of the engine's hands: a sequence now runs it.</summary>
    internal void Adopt(TweenNode node) => pending.Remove(node);

    internal void Release(TweenNode node)
    {
        node.Reset();
        switch (node)
        {
            case PropertyTween tween:
                tweenPool.Push(tween);
                break;
            case SequenceNode sequence:
                sequencePool.Push(sequence);
                break;
        }
    }

    /// <summary>Starts what was made since the last update, then brings every running node to the current time.</summary>
    internal void Update()
    {
        var now = clock.Time;
        if (pending.Count > 0)
        {
            // Swap first: anything made by callbacks below waits for the next update.
            (pending, starting) = (starting, pending);
            for (var i = 0; i < starting.Count; i++)
            {
                var node = starting[i];
                if (!node.IsLive)
                {
                    Release(node);
                    continue;
                }

                node.StartTime = now;
                node.PausedAt = now;
                node.IsTimingLocked = true;
                running.Add(node);
            }

            starting.Clear();
        }

        if (running.Count == 0)
        {
            return;
        }

        for (var i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.IsLive && !node.IsPaused)
            {
                node.AdvanceTo(now - node.StartTime);
            }
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var node = running[i];
            if (node.IsLive)
            {
                running[kept++] = node;
            }
            else
            {
                Release(node);
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    private PropertyTween RentTween()
    {
        var node = tweenPool.Count > 0 ? tweenPool.Pop() : new PropertyTween(this);
        Schedule(node);
        return node;
    }

    private void Schedule(TweenNode node)
    {
        node.Activate();
        pending.Add(node);
    }
}
