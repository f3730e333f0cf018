using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Where a frame differs from the one drawn before it: boxes around the old and the new place of
/// everything that changed, each in its command's space (world units or screen pixels).
/// Overlapping boxes are merged. <see cref="Full"/> means the whole view has to be drawn (the
/// first frame, a camera move, things added or removed). A backend may redraw only the boxes and
/// keep the rest of its picture.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>More separate boxes than this are merged into one.</summary>
    public const int MaxBoxes = 12;

    private readonly DamageBox[] boxes = new DamageBox[MaxBoxes + 1];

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

    /// <summary>Adds the box a command covers in its own space.</summary>
    public void Add(in DrawCommand command)
    {
        var min = -command.Pivot * command.Size;
        var max = min + command.Size;
        if (command.Kind == DrawKind.Text)
        {
            // Glyphs may reach past their box; a font size of room on every side covers them.
            var room = new Vector2(MathF.Abs(command.FontSize));
            min -= room;
            max += room;
        }

        var a = Vector2.Transform(min, command.Transform);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), command.Transform);
        var c = Vector2.Transform(max, command.Transform);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), command.Transform);
        Add(new DamageBox(command.Space, Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))));
    }

    private void Add(DamageBox box)
    {
        // Grows into every box it touches, so the boxes never overlap and none is drawn twice.
        for (var i = 0; i < Count; i++)
        {
            if (boxes[i].Overlaps(box))
            {
                box = boxes[i].Union(box);
                boxes[i] = boxes[--Count];
                i = -1;
            }
        }

        boxes[Count++] = box;
        if (Count > MaxBoxes)
        {
            MergeBySpace();
        }
    }

    private void MergeBySpace()
    {
        DamageBox? world = null, screen = null;
        for (var i = 0; i < Count; i++)
        {
            ref var box = ref boxes[i];
            if (box.Space == DrawSpace.World)
            {
                world = world is { } w ? w.Union(box) : box;
            }
            else
            {
                screen = screen is { } s ? s.Union(box) : box;
            }
        }

        Count = 0;
        if (world is { } wb)
        {
            boxes[Count++] = wb;
        }

        if (screen is { } sb)
        {
            boxes[Count++] = sb;
        }
    }
}
