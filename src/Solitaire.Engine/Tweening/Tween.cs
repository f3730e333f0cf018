namespace Solitaire.Engine.Tweening;

/// <summary>
/// Handle to one run of a tween or sequence. Settings chain: <c>t.DoMove(p, 0.5f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// Once the run has finished or been killed, the handle is stale and every call on it does nothing.
/// The default ease is <see cref="Ease.OutQuad"/>.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int generation;

    internal Tween(TweenNode node)
    {
        this.node = node;
        generation = node.Generation;
    }

    /// <summary>Not finished and not killed (waiting to start counts).</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { IsPaused: false };

    internal TweenNode? Live => node is not null && node.Generation == generation && node.IsLive ? node : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is PropertyTween tween)
        {
            tween.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits this long before the start value is read and the start callback runs.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } live)
        {
            EnsureTimingOpen(live);
            live.Delay = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds; -1 loops until killed (not allowed inside a sequence).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is PropertyTween tween)
        {
            EnsureTimingOpen(tween);
            if (count < 0 && tween.Parent is not null)
            {
                throw new InvalidOperationException("An endless tween cannot be part of a sequence.");
            }

            tween.Loops = count < 0 ? -1 : Math.Max(1, count);
            tween.LoopType = type;
        }

        return this;
    }

    /// <summary>
    /// Names what the tween animates, for <see cref="TweenEngine.Kill(object, bool)"/>. A game object,
    /// transform or component target also ties the tween's life to that object.
    /// </summary>
    public Tween SetTarget(object target)
    {
        Live?.SetTarget(target);
        return this;
    }

    public Tween OnStart(Action callback)
    {
        if (Live is { } live)
        {
            live.StartCallback = callback;
        }

        return this;
    }

    /// <summary>Runs after every update that wrote a value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Live is { } live)
        {
            live.UpdateCallback = callback;
        }

        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (Live is { } live)
        {
            live.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Stops it where it is; with <paramref name="complete"/> it first jumps to the end and runs its callbacks.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Holds a top-level tween; its remaining time is kept for <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (Live is { IsPaused: false, Parent: null } live)
        {
            live.IsPaused = true;
            live.PausedAt = live.Engine.Now;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { IsPaused: true } live)
        {
            live.IsPaused = false;
            live.StartTime += live.Engine.Now - live.PausedAt;
        }

        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(node, other.node) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(node, generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    internal static void EnsureTimingOpen(TweenNode node)
    {
        if (node.IsTimingLocked)
        {
            throw new InvalidOperationException("Its timing is fixed once it has started or its sequence has been laid out.");
        }
    }
}
