/*
 * Builds a timeline through chained calls on a small value that wraps a Tween handle; the entries
 * themselves live in the SequenceNode. Additions pass through Open, which checks that the node can
 * still change, and tweens also pass through Place, which checks the child before the engine and
 * the node take it over. Additions throw once the timeline is fixed, but do nothing when the
 * handle has no live sequence. The other calls go to the wrapped handle.
 */
namespace Solitaire.Engine.Tweening;

/// <summary>
/// Handle to a sequence: tweens, pauses and callbacks on one timeline. Build it right after
/// <see cref="TweenEngine.Sequence"/>; it is laid out and starts on the engine's next update.
/// Tweens placed in it stop being run on their own.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    /// <summary>
    /// Copies of the struct wrap the same node, so returning this from each call keeps building one
    /// timeline.
    /// </summary>
    private readonly Tween handle;

    internal Sequence(SequenceNode node) => handle = new Tween(node);

    public bool IsActive => handle.IsActive;

    public bool IsPlaying => handle.IsPlaying;

    private SequenceNode? Live => handle.Live as SequenceNode;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    /// <summary>Places <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(SequenceNode.Placement.Append, 0d, tween);

    /// <summary>Places <paramref name="tween"/> to start together with the entry added just before.</summary>
    public Sequence Join(Tween tween) => Place(SequenceNode.Placement.Join, 0d, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(SequenceNode.Placement.At, Math.Max(0d, atSeconds), tween);

    /// <summary>
    /// The pause counts as an entry: a Join right after it starts with the pause, not after it.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } sequence)
        {
            sequence.AddInterval(seconds);
        }

        return this;
    }

    /// <summary>
    /// A callback has no length. After a 1-second tween, it and the next appended tween both start
    /// at 1, and the callback runs first because sorting keeps the order of adding.
    /// </summary>
    public Sequence AppendCallback(Action callback)
    {
        Open()?.AddCallback(SequenceNode.Placement.Append, 0d, callback);
        return this;
    }

    /// <summary>
    /// A negative time becomes 0, and a time beyond the current end lengthens the sequence.
    /// </summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Open()?.AddCallback(SequenceNode.Placement.At, Math.Max(0d, atSeconds), callback);
        return this;
    }

    /// <summary>
    /// The delay is added ahead of the timeline, so entry times do not include it.
    /// </summary>
    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object target)
    {
        handle.SetTarget(target);
        return this;
    }

    public Sequence OnStart(Action callback)
    {
        handle.OnStart(callback);
        return this;
    }

    public Sequence OnUpdate(Action callback)
    {
        handle.OnUpdate(callback);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        handle.OnComplete(callback);
        return this;
    }

    public void Kill(bool complete = false) => handle.Kill(complete);

    public Sequence Pause()
    {
        handle.Pause();
        return this;
    }

    public Sequence Play()
    {
        handle.Play();
        return this;
    }

    public bool Equals(Sequence other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => handle.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>
    /// Returns null when there is no live sequence, which lets callers skip the addition.
    /// </summary>
    private SequenceNode? Open()
    {
        if (Live is not { } sequence)
        {
            return null;
        }

        // Layout runs once, so a later entry would get no start time and no sorted place. A nested
        // sequence stays open until its parent is laid out, which locks its timing and reads its
        // span.
        if (sequence.IsLaidOut || sequence.IsTimingLocked)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }

        return sequence;
    }

    /// <summary>
    /// The checks come before any change, so a refused tween leaves both timelines as they were.
    /// </summary>
    private Sequence Place(SequenceNode.Placement placement, double time, Tween tween)
    {
        if (Open() is not { } sequence || tween.Live is not { } child)
        {
            return this;
        }

        if (!ReferenceEquals(child.Engine, sequence.Engine))
        {
            throw new InvalidOperationException("That tween belongs to another host.");
        }

        // A node has one Parent link, and its sequence releases it on Reset, so it can belong to
        // only one sequence.
        if (child.Parent is not null || child.IsTimingLocked)
        {
            throw new InvalidOperationException("That tween is already running or part of a sequence.");
        }

        // If B is already in A, adding A to B would close a loop that a walk up the parents could
        // never leave.
        if (ReferenceEquals(child, sequence) || IsInside(sequence, child))
        {
            throw new InvalidOperationException("A sequence cannot contain itself.");
        }

        // Its infinite span would push later appended entries, and the end of the sequence, out of
        // reach.
        if (child is PropertyTween { Loops: < 0 })
        {
            throw new InvalidOperationException("An endless tween cannot be part of a sequence.");
        }

        // From here the sequence advances the child in place of the engine.
        sequence.Engine.Adopt(child);
        sequence.AddTween(placement, time, child);
        return this;
    }

    /// <summary>
    /// Looks only at ancestors, so the caller compares the sequence itself separately.
    /// </summary>
    private static bool IsInside(SequenceNode sequence, TweenNode candidateAncestor)
    {
        for (var p = sequence.Parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, candidateAncestor))
            {
                return true;
            }
        }

        return false;
    }
}
