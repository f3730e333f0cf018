using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Where a frame differs from the one drawn before it: boxes around the old and the new place of
/// everything that changed, each in its command's space (world units or screen pixels), none
/// overlapping another of its space. <see cref="Full"/> means the whole view has to be drawn (the
/// first frame, a camera move). A backend may redraw only the boxes and keep the rest of its picture.
/// </summary>
/// <remarks>
/// A box that overlaps another is joined with it when the joined box is no larger than the two
/// apart (a card's old and new place a few pixels apart); otherwise only its parts outside the
/// other are kept, so a stream of cards in flight is redrawn card by card and not as one box
/// around all of them, and no pixel is drawn twice.
/// </remarks>
public sealed class FrameDamage
{
    /// <summary>Past this many boxes the two that join with least waste are joined.</summary>
    public const int MaxBoxes = 32;

    // Cutting and joining always ends, but a frame of a great many boxes is cheaper drawn whole.
    private const int MaxPlacements = 4096;

    private readonly DamageBox[] boxes = new DamageBox[MaxBoxes + 1];
    private readonly Stack<DamageBox> pending = new();

    public bool Full { get; private set; } = true;

    public int Count { get; private set; }

    public ref readonly DamageBox this[int index] => ref boxes[index];

    public void SetFull()
    {
        Full = true;
        Count = 0;
    }

    public void Clear()
    {
        Full = false;
        Count = 0;
    }

    public void CopyTo(FrameDamage other)
    {
        other.Full = Full;
        other.Count = Count;
        Array.Copy(boxes, other.boxes, Count);
    }

    /// <summary>Adds the box a command covers in its own space; a command that draws nothing adds nothing.</summary>
    public void Add(in DrawCommand command)
    {
        if (Full || command.Tint.A <= 0f)
        {
            return;
        }

        Add(CommandBox.Of(command));
    }

    private void Add(DamageBox box)
    {
        pending.Push(box);
        var placements = 0;
        while (pending.TryPop(out var next))
        {
            if (++placements > MaxPlacements)
            {
                pending.Clear();
                SetFull();
                return;
            }

            Place(next);
            if (Count > MaxBoxes)
            {
                JoinCheapestPair();
            }
        }
    }

    // Puts one box in among the others: dropped, joined, swallowing, or cut into the parts outside.
    private void Place(DamageBox box)
    {
        if (!(box.Max.X > box.Min.X) || !(box.Max.Y > box.Min.Y))
        {
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            ref readonly var other = ref boxes[i];
            if (!other.Overlaps(box))
            {
                continue;
            }

            if (other.Contains(box))
            {
                return;
            }

            if (box.Contains(other) || other.Union(box).Area <= other.Area + box.Area)
            {
                // Joined with the other, the box starts again: it may now reach boxes it did not.
                pending.Push(other.Union(box));
                RemoveAt(i);
                return;
            }

            PushOutside(box, other);
            return;
        }

        boxes[Count++] = box;
    }

    // The parts of box outside cut: above, below, and left and right of it in between.
    private void PushOutside(in DamageBox box, in DamageBox cut)
    {
        var low = MathF.Max(box.Min.Y, cut.Min.Y);
        var high = MathF.Min(box.Max.Y, cut.Max.Y);
        if (box.Min.Y < cut.Min.Y)
        {
            pending.Push(new DamageBox(box.Space, box.Min, new Vector2(box.Max.X, cut.Min.Y)));
        }

        if (box.Max.Y > cut.Max.Y)
        {
            pending.Push(new DamageBox(box.Space, new Vector2(box.Min.X, cut.Max.Y), box.Max));
        }

        if (box.Min.X < cut.Min.X)
        {
            pending.Push(new DamageBox(box.Space, new Vector2(box.Min.X, low), new Vector2(cut.Min.X, high)));
        }

        if (box.Max.X > cut.Max.X)
        {
            pending.Push(new DamageBox(box.Space, new Vector2(cut.Max.X, low), new Vector2(box.Max.X, high)));
        }
    }

    private void JoinCheapestPair()
    {
        int first = -1, second = -1;
        var least = float.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            for (var j = i + 1; j < Count; j++)
            {
                if (boxes[i].Space != boxes[j].Space)
                {
                    continue;
                }

                var waste = boxes[i].Union(boxes[j]).Area - boxes[i].Area - boxes[j].Area;
                if (waste < least)
                {
                    least = waste;
                    first = i;
                    second = j;
                }
            }
        }

        var joined = boxes[first].Union(boxes[second]);
        RemoveAt(second);
        RemoveAt(first);

        // The joined box swallows whatever it now overlaps, so the count goes down every time.
        for (var i = 0; i < Count; i++)
        {
            if (boxes[i].Overlaps(joined))
            {
                joined = joined.Union(boxes[i]);
                RemoveAt(i);
                i = -1;
            }
        }

        boxes[Count++] = joined;
    }

    private void RemoveAt(int index) => boxes[index] = boxes[--Count];
}
