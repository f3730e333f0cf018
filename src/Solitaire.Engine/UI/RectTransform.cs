using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;

namespace Solitaire.Engine.UI;

/// <summary>
/// A UI rectangle in logical screen pixels. Its size is the stretch of its anchors over the
/// parent rectangle plus <see cref="SizeDelta"/>; its pivot sits <see cref="AnchoredPosition"/>
/// away from the anchors' reference point. The anchored position is read from and written to
/// the local position, so moving the transform (tweens, say) moves the rectangle. When a
/// rectangle's size or pivot changes, its children keep their anchored positions.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Func<GameObject, Transform> Make = static go => new RectTransform(go);
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f, 100f);

    public RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    /// <summary>Creates an object with a rect transform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(Scene scene, string name, Transform? parent = null) =>
        (RectTransform)scene.CreateObject(name, parent, Make).Transform;

    /// <summary>Lower-left anchor as a share of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            var before = Capture();
            anchorMin = value;
            Settle(before);
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            var before = Capture();
            anchorMax = value;
            Settle(before);
        }
    }

    /// <summary>The point the rectangle turns and scales about, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            var before = Capture();
            pivot = value;
            Settle(before);
        }
    }

    /// <summary>Size beyond the anchors' stretch; the whole size for point anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            var before = Capture();
            sizeDelta = value;
            Settle(before);
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference(ParentSize, ParentPivot);
        }
        set
        {
            var reference = AnchorReference(ParentSize, ParentPivot);
            LocalPosition = new Vector3(reference + value, LocalPosition.Z);
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var change = value - OffsetMin;
            var before = Capture();
            sizeDelta -= change;
            Settle(before with { AnchoredPosition = before.AnchoredPosition + (change * (Vector2.One - pivot)) });
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var change = value - OffsetMax;
            var before = Capture();
            sizeDelta += change;
            Settle(before with { AnchoredPosition = before.AnchoredPosition + (change * pivot) });
        }
    }

    public Vector2 Size => SizeIn(ParentSize);

    /// <summary>The rectangle in its own pixels, relative to the pivot.</summary>
    public ScreenRect Rect
    {
        get
        {
            var size = Size;
            return new ScreenRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The screen-aligned bounds of the rectangle as drawn, in logical screen pixels.</summary>
    public ScreenRect WorldRect
    {
        get
        {
            var rect = Rect;
            var world = LocalToWorld;
            var a = Corner(rect.X, rect.Y, world);
            var b = Corner(rect.XMax, rect.Y, world);
            var c = Corner(rect.X, rect.YMax, world);
            var d = Corner(rect.XMax, rect.YMax, world);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Centre of the rectangle in logical screen pixels.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var rect = Rect;
            return Corner(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f), LocalToWorld);
        }
    }

    /// <summary>Whether a logical screen point lies on the rectangle as drawn (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(Rendering.DrawMatrix.From(LocalToWorld), out var toLocal))
        {
            return false;
        }

        var local = Vector2.Transform(screenPoint, toLocal);
        return Rect.Contains(local.X, local.Y);
    }

    /// <summary>Maps a logical screen point into this rectangle's own pixels.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(Rendering.DrawMatrix.From(LocalToWorld), out var toLocal))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    private RectTransform? RectParent => Parent as RectTransform;

    // A rectangle under a plain transform (a canvas root) has nothing to anchor to.
    private Vector2 ParentSize => RectParent?.Size ?? Vector2.Zero;

    private Vector2 ParentPivot => RectParent?.pivot ?? Vector2.Zero;

    private static Vector2 Corner(float x, float y, in Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), world);
        return new Vector2(p.X, p.Y);
    }

    private Vector2 SizeIn(Vector2 parentSize) => ((anchorMax - anchorMin) * parentSize) + sizeDelta;

    /// <summary>The anchors' reference point in the parent's own pixels (relative to the parent's pivot).</summary>
    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot)
    {
        var anchor = anchorMin + ((anchorMax - anchorMin) * pivot);
        return (anchor - parentPivot) * parentSize;
    }

    private Layout Capture() => new(AnchoredPosition, Size, pivot);

    private void Settle(Layout before)
    {
        AnchoredPosition = before.AnchoredPosition;
        if (Size != before.Size || pivot != before.Pivot)
        {
            Reflow(before.Size, before.Pivot);
        }
    }

    /// <summary>Keeps every child rectangle's anchored position after this one changed size or pivot.</summary>
    private void Reflow(Vector2 oldSize, Vector2 oldPivot)
    {
        var newSize = Size;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is not RectTransform child)
            {
                continue;
            }

            var shift = child.AnchorReference(newSize, pivot) - child.AnchorReference(oldSize, oldPivot);
            var childOldSize = child.SizeIn(oldSize);
            var local = child.LocalPosition;
            child.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
            if (child.SizeIn(newSize) != childOldSize)
            {
                child.Reflow(childOldSize, child.pivot);
            }
        }
    }

    private readonly record struct Layout(Vector2 AnchoredPosition, Vector2 Size, Vector2 Pivot);
}
