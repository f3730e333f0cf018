using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// The solid bodies of large pictures (the cloud banks while they open or close): whatever was drawn
/// before one of them is hidden where its body lies, so a redrawn part of the view is cut along those
/// bodies and each piece is drawn from the topmost body over it on. Under software GL every hidden
/// layer costs as much as a shown one. Only a few large bodies count, so the cut adds a few draws
/// rather than many.
/// </summary>
internal sealed class Occluders
{
    public const int MaxOccluders = 4;
    public const int MaxParts = 32;

    // Smaller bodies save less than the extra draws of the pieces around them cost.
    private const float MinShareOfView = 0.05f;

    // Filtering may blend a pixel at a body's edge with the see-through texels past it.
    private const float Inset = 4f;

    // Rotation or shear this small still leaves the body axis-aligned.
    private const float Tilt = 1e-4f;

    private readonly Rectangle[] rects = new Rectangle[MaxOccluders];
    private readonly int[] indices = new int[MaxOccluders];
    private readonly RegionPart[] parts = new RegionPart[MaxParts];
    private int count;

    public int Count => count;

    /// <summary>
    /// Finds the topmost bodies in whole view pixels among the commands after <paramref name="first"/>;
    /// <paramref name="drawable"/> says whether a sprite's texture exists, since a body that is not
    /// drawn hides nothing.
    /// </summary>
    public void Find(DrawList frame, int first, Matrix3x2? worldToTarget, Matrix3x2 screenToTarget, Vector2 view, Func<Sprite, bool>? drawable = null)
    {
        count = 0;
        var minArea = MinShareOfView * view.X * view.Y;
        for (var i = frame.Count - 1; i > first && count < MaxOccluders; i--)
        {
            ref readonly var command = ref frame[i];
            if (command.Kind != DrawKind.Sprite || command.Sprite is not { } sprite || sprite.OpaqueArea.IsEmpty
                || command.Tint.A < 1f || command.FillAmount < 1f || (drawable is not null && !drawable(sprite)))
            {
                continue;
            }

            Matrix3x2 toView;
            if (command.Space == DrawSpace.World)
            {
                if (worldToTarget is not { } world)
                {
                    continue;
                }

                toView = world;
            }
            else
            {
                toView = screenToTarget;
            }

            var toTarget = command.Transform * toView;
            if (MathF.Abs(toTarget.M12) > Tilt || MathF.Abs(toTarget.M21) > Tilt)
            {
                continue;
            }

            var area = sprite.OpaqueArea;
            var min = -command.Pivot * command.Size;
            var a = Vector2.Transform(min + (new Vector2(area.MinX, area.MinY) * command.Size), toTarget);
            var b = Vector2.Transform(min + (new Vector2(area.MaxX, area.MaxY) * command.Size), toTarget);
            var x0 = MathF.Max(MathF.Ceiling(MathF.Min(a.X, b.X) + Inset), 0f);
            var y0 = MathF.Max(MathF.Ceiling(MathF.Min(a.Y, b.Y) + Inset), 0f);
            var x1 = MathF.Min(MathF.Floor(MathF.Max(a.X, b.X) - Inset), view.X);
            var y1 = MathF.Min(MathF.Floor(MathF.Max(a.Y, b.Y) - Inset), view.Y);
            if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) < minArea)
            {
                continue;
            }

            rects[count] = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            indices[count] = i;
            count++;
        }
    }

    /// <summary>
    /// Cuts <paramref name="region"/>, drawn from command <paramref name="first"/> on, into pieces that
    /// do not overlap and together cover it: a piece inside a body starts at that body's command.
    /// </summary>
    public ReadOnlySpan<RegionPart> Split(Rectangle region, int first)
    {
        parts[0] = new RegionPart(region, first);
        var n = 1;
        for (var o = 0; o < count; o++)
        {
            var body = rects[o];
            var index = indices[o];
            var before = n;
            for (var p = 0; p < before; p++)
            {
                var part = parts[p];
                if (index <= part.First || !Overlap(part.Rect, body, out var inside))
                {
                    continue;
                }

                // Enough pieces: what is left is drawn in full, which is still right.
                if (n + 4 > parts.Length)
                {
                    return parts.AsSpan(0, n);
                }

                var r = part.Rect;
                parts[p] = new RegionPart(inside, index);
                Add(ref n, r.X, r.Y, r.Width, inside.Y - r.Y, part.First);
                Add(ref n, r.X, inside.Y + inside.Height, r.Width, r.Y + r.Height - (inside.Y + inside.Height), part.First);
                Add(ref n, r.X, inside.Y, inside.X - r.X, inside.Height, part.First);
                Add(ref n, inside.X + inside.Width, inside.Y, r.X + r.Width - (inside.X + inside.Width), inside.Height, part.First);
            }
        }

        return parts.AsSpan(0, n);
    }

    private void Add(ref int n, float x, float y, float width, float height, int first)
    {
        if (width > 0f && height > 0f)
        {
            parts[n++] = new RegionPart(new Rectangle(x, y, width, height), first);
        }
    }

    private static bool Overlap(Rectangle a, Rectangle b, out Rectangle inside)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        inside = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        return x1 > x0 && y1 > y0;
    }
}
