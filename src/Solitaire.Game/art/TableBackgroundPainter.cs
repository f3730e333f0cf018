using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>Green felt, lit in the middle and falling off into a soft vignette, with a faint weave.</summary>
internal static class TableBackgroundPainter
{
    /// <summary>The camera's view at its default size: 10 units tall, 16:9.</summary>
    public const int PixelWidth = 960;
    public const int PixelHeight = 540;
    public const float PixelsPerUnit = 54f;

    /// <summary>The felt is a smooth gradient under a faint weave: stored at half the drawn size it looks the same.</summary>
    public const float StoredShare = 0.5f;

    private const int Rings = 48;
    private const int WeaveDots = 2600;

    public static void Paint(ISpriteCanvas canvas) => Paint(canvas, ArtPalette.FeltEdge, ArtPalette.FeltCenter);

    /// <summary>The same felt in other colours: dark at the edge, lit in the middle.</summary>
    public static void Paint(ISpriteCanvas canvas, Color edge, Color centre)
    {
        float w = canvas.Width;
        float h = canvas.Height;
        canvas.FillRect(0f, 0f, w, h, edge);
        for (var i = 0; i < Rings; i++)
        {
            var t = (float)i / (Rings - 1);

            // Rings shrink towards a point a little above the middle, where the light is.
            var scale = 1f - (t * 0.97f);
            var cy = (h * 0.5f) - (t * h * 0.06f);
            var color = Color.Lerp(edge, centre, Shapes.SmoothStep(MathF.Min(1f, t * 1.15f)));
            var rx = w * 0.5f * scale;
            var ry = MathF.Min(h * 0.5f * scale * 1.02f, MathF.Min(cy, h - cy));
            canvas.FillEllipse(w * 0.5f, cy, rx, ry, color);
        }

        Weave(canvas, w, h);
    }

    private static void Weave(ISpriteCanvas canvas, float w, float h)
    {
        // A fixed hash, not a random source: the felt looks the same every run.
        var light = Color.White.WithAlpha(0.03f);
        var dark = Color.Black.WithAlpha(0.04f);
        var state = 0x2545F491u;
        for (var i = 0; i < WeaveDots; i++)
        {
            state = Next(state);
            var x = (state % 10000u) / 10000f * w;
            state = Next(state);
            var y = (state % 10000u) / 10000f * h;
            canvas.FillCircle(MathF.Min(w - 1.2f, MathF.Max(1.2f, x)), MathF.Min(h - 1.2f, MathF.Max(1.2f, y)), 0.9f, (i & 1) == 0 ? light : dark);
        }
    }

    private static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }
}
