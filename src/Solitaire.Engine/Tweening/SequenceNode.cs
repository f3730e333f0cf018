namespace Solitaire.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Entries keep how they were placed (after
/// everything so far, with the previous entry, or at a time) and are laid out when the sequence
/// begins, so a tween's delay or loops set after appending still count.
/// </summary>
internal sealed class SequenceNode : TweenNode
{
    private readonly List<Entry> entries = new();
    private bool laidOut;
    private double duration;

    public SequenceNode(TweenEngine engine)
        : base(engine)
    {
    }

    public bool IsLaidOut => laidOut;

    public override double Span
    {
        get
        {
            LayOut();
            return Delay + duration;
        }
    }

    public void AddTween(Placement placement, double time, TweenNode child)
    {
        child.Parent = this;
        entries.Add(new Entry(placement, time, child, null));
    }

    public void AddCallback(Placement placement, double time, Action callback) =>
        entries.Add(new Entry(placement, time, null, callback));

    public void AddInterval(double seconds) => entries.Add(new Entry(Placement.Interval, Math.Max(0d, seconds), null, null));

    public override int KillTarget(object target, bool complete)
    {
        var killed = base.KillTarget(target, complete);
        if (killed > 0 || !IsLive)
        {
            return killed;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Child is { } child)
            {
                killed += child.KillTarget(target, complete);
            }
        }

        return killed;
    }

    public override void Reset()
    {
        base.Reset();
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Child is { } child)
            {
                Engine.Release(child);
            }
        }

        entries.Clear();
        laidOut = false;
        duration = 0d;
    }

    protected override void Begin() => LayOut();

    protected override bool Evaluate(double activeTime)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Start > activeTime)
            {
                break; // entries are sorted by start
            }

            if (entry.IsDone)
            {
                continue;
            }

            if (entry.Child is { } child)
            {
                if (child.AdvanceTo(activeTime - entry.Start))
                {
                    entries[i] = entry with { IsDone = true };
                }
            }
            else
            {
                entries[i] = entry with { IsDone = true };
                entry.Callback?.Invoke();
            }

            if (!IsLive)
            {
                return true;
            }
        }

        return activeTime >= duration;
    }

    private void LayOut()
    {
        if (laidOut)
        {
            return;
        }

        laidOut = true;
        var end = 0d;
        var previousStart = 0d;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var start = entry.Placement switch
            {
                Placement.Join => previousStart,
                Placement.At => entry.Time,
                _ => end,
            };
            var length = entry.Placement == Placement.Interval ? entry.Time : 0d;
            if (entry.Child is { } child)
            {
                child.IsTimingLocked = true;
                length = child.Span;
            }

            end = Math.Max(end, start + length);
            previousStart = start;
            entries[i] = entry with { Start = start };
        }

        duration = end;
        SortByStart();
    }

    /// <summary>Stable insertion sort: entries starting together keep the order they were added in.</summary>
    private void SortByStart()
    {
        for (var i = 1; i < entries.Count; i++)
        {
            var entry = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].Start > entry.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = entry;
        }
    }

    /// <summary>How an entry finds its start on the timeline.</summary>
    internal enum Placement
    {
        /// <summary>At the current end of the sequence.</summary>
        Append,

        /// <summary>Together with the entry added just before.</summary>
        Join,

        /// <summary>At a given time from the sequence's start.</summary>
        At,

        /// <summary>A pause at the end that lengthens the sequence.</summary>
        Interval,
    }

    private readonly record struct Entry(Placement Placement, double Time, TweenNode? Child, Action? Callback)
    {
        public double Start { get; init; }

        public bool IsDone { get; init; }
    }
}
