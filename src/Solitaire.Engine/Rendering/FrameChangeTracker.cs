using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Tells whether a newly built frame would look any different from the one on screen. Comparing
/// what would be drawn catches every visible change (transforms, sprites, texts, fills, tints,
/// animations and routines that touch them) without a flag on every setter.
/// </summary>
/// <remarks>
/// The frame is compared with the frame built just before it rather than with a copy of the last
/// one drawn: a frame that was not drawn looked the same as the one on screen, so both answers
/// agree, and no frame has to be copied.
/// Commands are matched by their source, so a card that appears, goes away or changes its place in
/// the drawing order damages only its own boxes, not everything drawn after it.
/// </remarks>
public sealed class FrameChangeTracker
{
    private readonly Dictionary<object, int> previousIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] matched = new bool[256];
    private bool[] changed = new bool[256];
    private int[] before = new int[256];
    private int[] tails = new int[256];
    private int[] links = new int[256];
    private bool[] inOrder = new bool[256];
    private bool hasDrawn;
    private Vector3 cameraPosition;
    private float cameraSize;
    private Color cameraBackground;
    private bool hadCamera;

    /// <summary>
    /// True when <paramref name="frame"/> seen through <paramref name="camera"/> differs from
    /// <paramref name="previous"/>, the frame built before it; <paramref name="damage"/> then tells where.
    /// </summary>
    public bool Differs(DrawList frame, DrawList previous, Camera? camera, FrameDamage damage)
    {
        if (!hasDrawn || hadCamera != camera is not null
            || (camera is not null
                && (camera.Transform.Position != cameraPosition || camera.OrthographicSize != cameraSize || camera.BackgroundColor != cameraBackground)))
        {
            damage.SetFull();
            return true;
        }

        damage.Clear();
        if (SameSourcesInOrder(frame, previous))
        {
            return DiffersInPlace(frame, previous, damage);
        }

        if (!DiffersBySource(frame, previous, damage))
        {
            // Commands without a source, or with one twice, cannot be matched: all of it is drawn again.
            damage.SetFull();
        }

        return true;
    }

    /// <summary>Records that the frame just compared is now on screen, seen through <paramref name="camera"/>.</summary>
    public void MarkDrawn(Camera? camera)
    {
        hasDrawn = true;
        hadCamera = camera is not null;
        if (camera is not null)
        {
            cameraPosition = camera.Transform.Position;
            cameraSize = camera.OrthographicSize;
            cameraBackground = camera.BackgroundColor;
        }
    }

    private static bool SameSourcesInOrder(DrawList frame, DrawList previous)
    {
        if (frame.Count != previous.Count)
        {
            return false;
        }

        for (var i = 0; i < frame.Count; i++)
        {
            if (!ReferenceEquals(frame[i].Source, previous[i].Source))
            {
                return false;
            }
        }

        return true;
    }

    // The usual frame: the same things in the same order, some of them changed.
    private static bool DiffersInPlace(DrawList frame, DrawList previous, FrameDamage damage)
    {
        var differs = false;
        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var now = ref frame[i];
            ref readonly var then = ref previous[i];
            if (!Same(now, then))
            {
                // Both places: where it was must be painted over, where it is must be painted.
                damage.Add(then);
                damage.Add(now);
                differs = true;
            }
        }

        return differs;
    }

    /// <summary>
    /// Damages what came, what went, what changed, and what moved in the drawing order against the
    /// rest; false when the commands cannot be matched by source.
    /// </summary>
    private bool DiffersBySource(DrawList frame, DrawList previous, FrameDamage damage)
    {
        Reserve(Math.Max(frame.Count, previous.Count));
        previousIndex.Clear();
        for (var j = 0; j < previous.Count; j++)
        {
            if (previous[j].Source is not { } source || !previousIndex.TryAdd(source, j))
            {
                return false;
            }

            matched[j] = false;
        }

        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var now = ref frame[i];
            before[i] = -1;
            changed[i] = false;
            if (now.Source is not { } source)
            {
                return false;
            }

            if (!previousIndex.TryGetValue(source, out var j))
            {
                damage.Add(now);
                continue;
            }

            if (matched[j])
            {
                return false;
            }

            matched[j] = true;
            before[i] = j;
            if (!Same(now, previous[j]))
            {
                damage.Add(previous[j]);
                damage.Add(now);
                changed[i] = true;
            }
        }

        for (var j = 0; j < previous.Count; j++)
        {
            if (!matched[j])
            {
                damage.Add(previous[j]);
            }
        }

        // The longest run of kept commands still in their old order draws as before among itself;
        // each of the others now lies above or below something it did not, in both its places.
        MarkLongestKeptOrder(frame.Count);
        for (var i = 0; i < frame.Count; i++)
        {
            var j = before[i];
            if (j >= 0 && !changed[i] && !inOrder[i])
            {
                damage.Add(previous[j]);
                damage.Add(frame[i]);
            }
        }

        return true;
    }

    // Longest increasing run of old positions (patience sorting); sets inOrder for its members.
    private void MarkLongestKeptOrder(int count)
    {
        var length = 0;
        for (var i = 0; i < count; i++)
        {
            inOrder[i] = false;
            var j = before[i];
            if (j < 0)
            {
                continue;
            }

            int low = 0, high = length;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (before[tails[mid]] < j)
                {
                    low = mid + 1;
                }
                else
                {
                    high = mid;
                }
            }

            links[i] = low > 0 ? tails[low - 1] : -1;
            tails[low] = i;
            if (low == length)
            {
                length++;
            }
        }

        for (var i = length > 0 ? tails[length - 1] : -1; i >= 0; i = links[i])
        {
            inOrder[i] = true;
        }
    }

    private void Reserve(int count)
    {
        if (count <= matched.Length)
        {
            return;
        }

        var size = Math.Max(count, matched.Length * 2);
        matched = new bool[size];
        changed = new bool[size];
        before = new int[size];
        tails = new int[size];
        links = new int[size];
        inOrder = new bool[size];
    }

    // Most commands are unchanged from one frame to the next, and then even their bytes are the
    // same (the same strings and sprites, the same sequence): one block compare settles those, and
    // only the rest are compared field by field.
    private static bool Same(in DrawCommand a, in DrawCommand b) => SameBytes(a, b) || SameFields(a, b);

    private static bool SameBytes(in DrawCommand a, in DrawCommand b) =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<DrawCommand, byte>(ref Unsafe.AsRef(in a)), Unsafe.SizeOf<DrawCommand>())
            .SequenceEqual(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<DrawCommand, byte>(ref Unsafe.AsRef(in b)), Unsafe.SizeOf<DrawCommand>()));

    // Everything but the sequence. The owner does not show on screen, but comparing it (the same
    // name string from frame to frame) means a frame that was not drawn equals the drawn one in
    // every field, so a backend may keep either.
    private static bool SameFields(in DrawCommand a, in DrawCommand b) =>
        string.Equals(a.Owner, b.Owner, StringComparison.Ordinal)
        && ReferenceEquals(a.Source, b.Source)
        && a.Kind == b.Kind
        && a.Space == b.Space
        && a.SortingLayer == b.SortingLayer
        && a.SortingOrder == b.SortingOrder
        && a.Transform == b.Transform
        && a.Size == b.Size
        && a.Pivot == b.Pivot
        && ReferenceEquals(a.Sprite, b.Sprite)
        && a.Tint == b.Tint
        && a.FillAmount == b.FillAmount
        && a.FillMethod == b.FillMethod
        && a.Hole == b.Hole
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize
        && a.Align == b.Align
        && a.TopLeft == b.TopLeft
        && a.TopRight == b.TopRight
        && a.BottomLeft == b.BottomLeft
        && a.BottomRight == b.BottomRight;
}
