/*
 * Paints the small build-map pictures, mostly at fixed pixel positions, so a method and the size
 * BuildProgressArt gives its sprite must change together. Y grows downwards, and later shapes
 * cover earlier ones, which is how edges, faces and highlights are layered. The methods keep no
 * state between calls; the two public pin methods differ only in the colours they hand to the
 * shared Pin method.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The small pieces of the build map: pins, the plot, the island, the bar, the star, the reward bag, the hammer.</summary>
internal static class BuildPiecesPainter
{
    public const int PinWidth = 112;
    public const int PinHeight = 128;
    public const int IslandWidth = 1152;
    public const int IslandHeight = 448;

    private static readonly Color Gold = Color.FromBytes(255, 204, 60);
    private static readonly Color GoldDark = Color.FromBytes(196, 130, 20);

    public static void PinCanBuy(ISpriteCanvas canvas) => Pin(canvas, Color.FromBytes(70, 176, 60), Color.FromBytes(40, 120, 40), Gold);

    public static void PinCantBuy(ISpriteCanvas canvas) => Pin(canvas, Color.FromBytes(150, 150, 156), Color.FromBytes(96, 96, 104), Color.FromBytes(200, 200, 206));

    public static void Plot(ISpriteCanvas canvas)
    {
        var w = canvas.Width;
        canvas.FillEllipse(w * 0.5f, 42f, 60f, 22f, Color.FromBytes(150, 110, 70));
        canvas.FillEllipse(w * 0.5f, 40f, 54f, 18f, Color.FromBytes(176, 134, 88));
        var peg = Color.FromBytes(110, 70, 40);
        canvas.FillRect(24f, 30f, 5f, 16f, peg);
        // Mirrors the left peg: on the 160-pixel-wide sprite it spans 131 to 136, as far from the
        // right edge as 24 to 29 is from the left.
        canvas.FillRect(w - 29f, 30f, 5f, 16f, peg);
        canvas.Line(new Vector2(26f, 32f), new Vector2(w - 26f, 32f), 1.5f, Color.White.WithAlpha(0.8f));
    }

    public static void Island(ISpriteCanvas canvas)
    {
        float w = IslandWidth;
        float h = IslandHeight;
        canvas.FillEllipse(w * 0.5f, (h * 0.5f) + 10f, (w * 0.5f) - 4f, (h * 0.5f) - 14f, Color.FromBytes(236, 214, 150));
        canvas.FillEllipse(w * 0.5f, (h * 0.5f) + 2f, (w * 0.5f) - 26f, (h * 0.5f) - 30f, Color.FromBytes(120, 190, 90));
        canvas.FillEllipse(w * 0.42f, h * 0.42f, w * 0.3f, h * 0.24f, Color.FromBytes(136, 204, 100));
        canvas.FillEllipse(w * 0.66f, h * 0.6f, w * 0.22f, h * 0.18f, Color.FromBytes(110, 180, 84));
        var tree = Color.FromBytes(50, 120, 60);
        // A fixed seed, not a random one, so the trees stand in the same places whenever the
        // island is painted. The step below relies on uint arithmetic wrapping, as C# does unless
        // overflow checks are switched on.
        var state = 0x2545F491u;
        for (var i = 0; i < 26; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            // Gives 0 to 6.27 in steps of 0.01, about one full turn in radians. The trees
            // therefore stand on an oval ring, inset from the shore by 60 pixels sideways and 56
            // up and down.
            var angle = (state >> 8) % 628u / 100f;
            var x = (w * 0.5f) + (MathF.Cos(angle) * ((w * 0.5f) - 60f));
            var y = (h * 0.5f) + (MathF.Sin(angle) * ((h * 0.5f) - 56f));
            // Other bits of the same state add 0 to 7, so a tree's radius is 12 to 19.
            canvas.FillCircle(x, y, 12f + ((state >> 20) % 8u), tree);
        }
    }

    public static void BarFrame(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 2f, canvas.Width, canvas.Height - 2f, 22f, Color.FromBytes(60, 36, 14));
        // Leaves a 508 by 34 trough in the 520 by 48 frame, which holds the 500 by 30 fill with 4
        // pixels to spare at each end and 2 above and below.
        canvas.FillRoundedRect(6f, 8f, canvas.Width - 12f, canvas.Height - 14f, 16f, Color.FromBytes(110, 76, 44));
    }

    public static void BarFill(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, canvas.Width, canvas.Height, 14f, Color.FromBytes(250, 190, 40));
        canvas.FillRoundedRect(4f, 3f, canvas.Width - 8f, canvas.Height * 0.4f, 8f, Color.FromBytes(255, 236, 140));
    }

    public static void Glow(ISpriteCanvas canvas)
    {
        // Seven discs with radii from 30 down to 6 overlap, so the middle is covered seven times
        // and the rim once, which makes the glow fade outwards.
        for (var r = 30f; r > 4f; r -= 4f)
        {
            canvas.FillCircle(32f, 32f, r, Color.FromBytes(255, 250, 200).WithAlpha(0.12f));
        }

        Shapes.Sparkle(canvas, new Vector2(32f, 32f), 20f, Color.White);
    }

    public static void Star(ISpriteCanvas canvas)
    {
        // The dark star is larger and 3 pixels lower, so it shows as a thick lower edge. Its reach
        // of 51 + 44 = 95 only just fits the 96-pixel sprite.
        Shapes.Star(canvas, new Vector2(48f, 51f), 44f, 20f, 5, GoldDark);
        Shapes.Star(canvas, new Vector2(48f, 48f), 42f, 19f, 5, Gold);
        Shapes.Star(canvas, new Vector2(44f, 42f), 14f, 6f, 5, Color.FromBytes(255, 244, 180));
    }

    public static void Reward(ISpriteCanvas canvas)
    {
        canvas.FillEllipse(48f, 62f, 36f, 30f, Color.FromBytes(170, 110, 50));
        canvas.FillEllipse(48f, 58f, 32f, 26f, Color.FromBytes(206, 150, 80));
        canvas.FillTriangle(new Vector2(30f, 28f), new Vector2(66f, 28f), new Vector2(48f, 40f), Color.FromBytes(170, 110, 50));
        canvas.FillRect(34f, 34f, 28f, 6f, Color.FromBytes(120, 70, 30));
        canvas.FillCircle(48f, 62f, 15f, GoldDark);
        canvas.FillCircle(48f, 60f, 13f, Gold);
    }

    public static void Hammer(ISpriteCanvas canvas)
    {
        canvas.Line(new Vector2(30f, 78f), new Vector2(62f, 34f), 10f, Color.FromBytes(150, 96, 50));
        Span<Vector2> head = stackalloc Vector2[4];
        head[0] = new Vector2(44f, 18f);
        head[1] = new Vector2(84f, 44f);
        head[2] = new Vector2(74f, 58f);
        head[3] = new Vector2(34f, 32f);
        // The corners are listed in order around the head, as a convex outline needs. Painted
        // after the handle, the head hides the handle's upper end.
        canvas.FillConvexPolygon(head, Color.FromBytes(120, 124, 136));
        Shapes.Star(canvas, new Vector2(24f, 26f), 18f, 8f, 5, Gold);
    }

    private static void Pin(ISpriteCanvas canvas, Color face, Color edge, Color star)
    {
        const float c = PinWidth * 0.5f;
        canvas.FillEllipse(c, PinHeight - 6f, 18f, 5f, new Color(0f, 0f, 0f, 0.3f));
        canvas.FillTriangle(new Vector2(c - 22f, 70f), new Vector2(c + 22f, 70f), new Vector2(c, PinHeight - 8f), edge);
        canvas.FillRoundedRect(4f, 4f, PinWidth - 8f, 76f, 20f, edge);
        // Sits 2 pixels below the edge shape's top but ends 6 above its bottom (74 against 80), so
        // the pin looks raised.
        canvas.FillRoundedRect(8f, 6f, PinWidth - 16f, 68f, 17f, face);
        Shapes.Star(canvas, new Vector2(30f, 40f), 20f, 9f, 5, star);
    }
}
