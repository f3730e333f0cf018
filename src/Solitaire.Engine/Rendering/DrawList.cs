namespace Solitaire.Engine.Rendering;

/// <summary>
/// This frame's draw commands, reused from frame to frame. Sorted world first, then screen;
/// within a space by sorting layer, then order, then the sequence they were added in.
/// </summary>
/// <remarks>
/// A command is far larger than what it sorts by, so sorting never moves commands: it orders a
/// list of slots by one packed number per command, and the indexer reads through that list.
/// </remarks>
public sealed class DrawList
{
    // Packed sort key, high bits first: space (1), sorting layer (7), sorting order (32, offset
    // to unsigned), sequence (24). Comparing keys as numbers gives the same order as the fields.
    private const int SequenceBits = 24;
    private const int OrderShift = SequenceBits;
    private const int LayerShift = OrderShift + 32;
    private const int SpaceShift = LayerShift + 7;
    private const uint MaxPackedLayer = (1u << 7) - 1;
    private const uint MaxPackedSequence = (1u << SequenceBits) - 1;
    private const int InitialCapacity = 256;

    // Cached: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<DrawCommand> DrawOrder = CompareDrawOrder;
    private DrawCommand[] items = new DrawCommand[InitialCapacity];

    // Drawing position -> slot in items.
    private int[] order = new int[InitialCapacity];

    // The packed keys in the order the commands were added; valid after a sort by keys.
    private ulong[] keys = new ulong[InitialCapacity];
    private ulong[] sortScratch = new ulong[InitialCapacity];
    private bool keysValid;

    // Slots up to here may still hold commands of an earlier frame.
    private int filled;

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref items[order[index]];

    /// <summary>Empties the list; the slots let go of their sprites and strings once the list is sorted or copied into.</summary>
    public void Clear()
    {
        // Most slots are written again at once by the next frame; only the ones it leaves
        // unused need clearing, and that is done once the new count is known.
        filled = Math.Max(filled, Count);
        Count = 0;
        keysValid = false;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Grow();
        }

        items[Count] = command;
        items[Count].Sequence = Count;
        order[Count] = Count;
        Count++;
        keysValid = false;
    }

    /// <summary>
    /// Adds a blank command of <paramref name="source"/> and returns it to be filled in place, which
    /// spares building a command and then copying it into the list.
    /// </summary>
    public ref DrawCommand Append(object source)
    {
        if (Count == items.Length)
        {
            Grow();
        }

        ref var slot = ref items[Count];
        slot = default;
        slot.Source = source;
        slot.Sequence = Count;
        order[Count] = Count;
        Count++;
        keysValid = false;
        return ref slot;
    }

    /// <summary>Takes back the command <see cref="Append"/> just gave out.</summary>
    public void RemoveLast()
    {
        Count--;
        items[Count] = default;
    }

    /// <summary>
    /// Puts the commands in drawing order. When <paramref name="previous"/> was sorted with the
    /// very same keys (the usual case from one frame to the next), its order is taken as it is.
    /// </summary>
    public void Sort(DrawList? previous = null)
    {
        DropStale();
        if (!PackKeys())
        {
            SortByFields();
            return;
        }

        keysValid = true;
        if (previous is not null && previous.keysValid && previous.Count == Count
            && keys.AsSpan(0, Count).SequenceEqual(previous.keys.AsSpan(0, Count)))
        {
            previous.order.AsSpan(0, Count).CopyTo(order);
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            order[i] = i;
        }

        keys.AsSpan(0, Count).CopyTo(sortScratch);
        sortScratch.AsSpan(0, Count).Sort(order.AsSpan(0, Count));
    }

    /// <summary>Copies the commands, in drawing order, into <paramref name="other"/>.</summary>
    public void CopyTo(DrawList other)
    {
        other.Clear();
        while (other.items.Length < Count)
        {
            other.Grow();
        }

        var target = other.items;
        for (var i = 0; i < Count; i++)
        {
            target[i] = items[order[i]];
            other.order[i] = i;
        }

        other.Count = Count;
        other.DropStale();
    }

    private void DropStale()
    {
        if (filled > Count)
        {
            Array.Clear(items, Count, filled - Count);
        }

        filled = Count;
    }

    private void Grow()
    {
        var capacity = items.Length * 2;
        Array.Resize(ref items, capacity);
        Array.Resize(ref order, capacity);
        Array.Resize(ref keys, capacity);
        sortScratch = new ulong[capacity];
    }

    private bool PackKeys()
    {
        for (var i = 0; i < Count; i++)
        {
            ref readonly var c = ref items[i];
            if ((uint)c.Space > 1 || (uint)c.SortingLayer > MaxPackedLayer || (uint)c.Sequence > MaxPackedSequence)
            {
                return false;
            }

            keys[i] = ((ulong)c.Space << SpaceShift)
                | ((ulong)c.SortingLayer << LayerShift)
                | ((ulong)(uint)(c.SortingOrder ^ int.MinValue) << OrderShift)
                | (uint)c.Sequence;
        }

        return true;
    }

    // For the rare list whose layers or sequences do not fit a key.
    private void SortByFields()
    {
        keysValid = false;
        for (var i = 0; i < Count; i++)
        {
            order[i] = i;
        }

        items.AsSpan(0, Count).Sort(DrawOrder);
    }

    private static int CompareDrawOrder(DrawCommand a, DrawCommand b)
    {
        // Compared as numbers: an enum's CompareTo boxes both sides.
        var c = ((int)a.Space).CompareTo((int)b.Space);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
