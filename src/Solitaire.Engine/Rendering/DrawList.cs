namespace Solitaire.Engine.Rendering;

/// <summary>
/// This frame's draw commands, reused from frame to frame. Sorted world first, then screen;
/// within a space by sorting layer, then order, then the sequence they were added in.
/// </summary>
public sealed class DrawList
{
    // Cached: sorting through an IComparer makes a new delegate on every call.
    private static readonly Comparison<DrawCommand> DrawOrder = CompareDrawOrder;
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref items[index];

    public void Clear()
    {
        // Drop references so pooled sprites and strings can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = command;
        items[Count].Sequence = Count;
        Count++;
    }

    public void Sort() => items.AsSpan(0, Count).Sort(DrawOrder);

    public void CopyTo(DrawList other)
    {
        other.Clear();
        for (var i = 0; i < Count; i++)
        {
            other.Add(items[i]);
            other.items[i].Sequence = items[i].Sequence;
        }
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
