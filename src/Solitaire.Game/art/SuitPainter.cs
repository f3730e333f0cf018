/*
 * Draws one suit symbol per call by filling overlapping circles, triangles and convex polygons in
 * a single colour. Paint wraps the target square in a Box and picks the suit's method; those
 * methods work in coordinates from 0 to 1, and Box.Map turns each point into canvas pixels,
 * flipped when asked. Heart and spade share LobedPoint, while club and spade share Stem. Nothing
 * is kept between calls.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// The four suit symbols as vector shapes in a square box. Shapes are laid out on a unit square
/// (y down) and mapped into the box, optionally upside down for a card's lower corner.
/// </summary>
public static class SuitPainter
{
    /// <summary>
    /// A share of the box's side, not pixels. With centres at 0.27 and 0.73 the lobes span 0.005 to
    /// 0.995, so there is hardly room for a larger radius.
    /// </summary>
    private const float LobeRadius = 0.265f;
    private const float ClubRadius = 0.215f;

    public static void Paint(ISpriteCanvas canvas, int suit, float x, float y, float size, bool upsideDown, Color color)
    {
        var box = new Box(x, y, size, upsideDown);
        switch (suit)
        {
            case SuitIndex.Club:
                Club(canvas, box, color);
                break;
            case SuitIndex.Diamond:
                Diamond(canvas, box, color);
                break;
            case SuitIndex.Heart:
                Heart(canvas, box, color);
                break;
            case SuitIndex.Spade:
                Spade(canvas, box, color);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(suit), suit, "Suits are numbered 0 to 3.");
        }
    }

    private static void Heart(ISpriteCanvas canvas, Box box, Color color) =>
        LobedPoint(canvas, box, lobeY: 0.31f, tipY: 0.94f, color);

    private static void Spade(ISpriteCanvas canvas, Box box, Color color)
    {
        LobedPoint(canvas, box, lobeY: 0.56f, tipY: 0.02f, color);
        // The neck starts at 0.62, inside the overlapping lobes, so no gap shows between blade and
        // foot.
        Stem(canvas, box, 0.62f, color);
    }

    private static void Club(ISpriteCanvas canvas, Box box, Color color)
    {
        var top = new Vector2(0.5f, 0.255f);
        var left = new Vector2(0.26f, 0.585f);
        var right = new Vector2(0.74f, 0.585f);
        box.Circle(canvas, top, ClubRadius, color);
        box.Circle(canvas, left, ClubRadius, color);
        box.Circle(canvas, right, ClubRadius, color);
        // The lower circles leave a gap from 0.475 to 0.525; the triangle through the three
        // centres closes its upper part, and the stem from 0.56 covers it further down.
        box.Triangle(canvas, top, right, left, color);
        Stem(canvas, box, 0.56f, color);
    }

    private static void Diamond(ISpriteCanvas canvas, Box box, Color color)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = box.Map(new Vector2(0.5f, 0.02f));
        p[1] = box.Map(new Vector2(0.87f, 0.5f));
        p[2] = box.Map(new Vector2(0.5f, 0.98f));
        p[3] = box.Map(new Vector2(0.13f, 0.5f));
        canvas.FillConvexPolygon(p, color);
    }

    /// <summary>Two round lobes joined by straight sides that run into a point: a heart, or a spade's blade.</summary>
    private static void LobedPoint(ISpriteCanvas canvas, Box box, float lobeY, float tipY, Color color)
    {
        // The extra 0.035 makes the lobes overlap in the middle: this centre lands at 0.27 and its
        // mirror image at 0.73.
        var left = new Vector2(0.5f - LobeRadius + 0.035f, lobeY);
        var right = new Vector2(1f - left.X, lobeY);
        var tip = new Vector2(0.5f, tipY);
        // Starting the straight side at the tangent point lets it leave the lobe without a kink;
        // the right side is the mirror image about 0.5.
        var touch = OuterTangent(left, LobeRadius, tip);
        var touchRight = new Vector2(1f - touch.X, touch.Y);

        box.Circle(canvas, left, LobeRadius, color);
        box.Circle(canvas, right, LobeRadius, color);
        Span<Vector2> body = stackalloc Vector2[5];
        body[0] = box.Map(touch);
        body[1] = box.Map(tip);
        body[2] = box.Map(touchRight);
        body[3] = box.Map(right);
        body[4] = box.Map(left);
        canvas.FillConvexPolygon(body, color);
    }

    /// <summary>A foot that flares from a narrow neck at <paramref name="neckY"/> to the bottom.</summary>
    private static void Stem(ISpriteCanvas canvas, Box box, float neckY, Color color)
    {
        Span<Vector2> stem = stackalloc Vector2[4];
        stem[0] = box.Map(new Vector2(0.46f, neckY));
        stem[1] = box.Map(new Vector2(0.54f, neckY));
        stem[2] = box.Map(new Vector2(0.67f, 0.98f));
        stem[3] = box.Map(new Vector2(0.33f, 0.98f));
        canvas.FillConvexPolygon(stem, color);
    }

    /// <summary>Where a line from <paramref name="from"/> touches the circle on its far-left side.</summary>
    private static Vector2 OuterTangent(Vector2 center, float radius, Vector2 from)
    {
        var toPoint = from - center;
        var distance = toPoint.Length();
        var along = toPoint / distance;
        var cos = radius / distance;
        // Max keeps a ratio above 1, from a point inside the circle, from putting a negative
        // number under the root and giving NaN.
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var across = new Vector2(-along.Y, along.X);
        var a = center + (radius * ((along * cos) + (across * sin)));
        var b = center + (radius * ((along * cos) - (across * sin)));
        // Of the two tangent points the one further left wins: the heart, with its tip below,
        // takes a at about (0.08, 0.49), and the spade, with its tip above, takes b at about
        // (0.10, 0.36).
        return a.X < b.X ? a : b;
    }

    private readonly struct Box
    {
        private readonly float x;
        private readonly float y;
        private readonly float size;
        private readonly bool upsideDown;

        public Box(float x, float y, float size, bool upsideDown)
        {
            this.x = x;
            this.y = y;
            this.size = size;
            this.upsideDown = upsideDown;
        }

        /// <summary>
        /// Only y is flipped, which matches a half turn because the symbols are symmetric left to
        /// right. With y 10 and size 20, a unit y of 0.02 lands at 10.4, or at 29.6 upside down.
        /// </summary>
        public Vector2 Map(Vector2 unit) => new(x + (unit.X * size), y + ((upsideDown ? 1f - unit.Y : unit.Y) * size));

        public void Circle(ISpriteCanvas canvas, Vector2 center, float radius, Color color)
        {
            var c = Map(center);
            canvas.FillCircle(c.X, c.Y, radius * size, color);
        }

        public void Triangle(ISpriteCanvas canvas, Vector2 a, Vector2 b, Vector2 c, Color color) =>
            canvas.FillTriangle(Map(a), Map(b), Map(c), color);
    }
}
