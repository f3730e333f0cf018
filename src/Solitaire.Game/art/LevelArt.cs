using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The level's own painted pieces: the empty places of the pile and the deck, and the undo button.</summary>
public sealed class LevelArt
{
    public const int ButtonPixels = 160;

    public LevelArt()
    {
        Slot = new Sprite("table_slot", CardMetrics.PixelWidth, CardMetrics.PixelHeight, PaintSlot, CardMetrics.PixelsPerUnit);
        UndoButton = new Sprite("undo_button", ButtonPixels, ButtonPixels, PaintRoundButton);
        UndoArrow = new Sprite("undo_arrow", ButtonPixels, ButtonPixels, PaintUndoArrow);
        Pill = new Sprite("price_pill", 160, 64, PaintPill);
        Badge = new Sprite("free_badge", 64, 64, PaintBadge);
    }

    /// <summary>A faint sunken card outline where the base pile and the deck lie.</summary>
    public Sprite Slot { get; }

    public Sprite UndoButton { get; }

    public Sprite UndoArrow { get; }

    /// <summary>The dark tag under the button that carries the price.</summary>
    public Sprite Pill { get; }

    /// <summary>The green dot that counts free undos.</summary>
    public Sprite Badge { get; }

    private static void PaintSlot(ISpriteCanvas canvas)
    {
        const float w = CardMetrics.PixelWidth;
        const float h = CardMetrics.PixelHeight;
        const float r = CardMetrics.CornerRadius;
        canvas.FillRoundedRect(0f, 0f, w, h, r, new Color(0f, 0.08f, 0.03f, 0.32f));
        canvas.StrokeRoundedRect(6f, 6f, w - 12f, h - 12f, r - 6f, 4f, new Color(0.85f, 1f, 0.9f, 0.22f));
    }

    private static void PaintRoundButton(ISpriteCanvas canvas)
    {
        const float c = ButtonPixels * 0.5f;
        canvas.FillCircle(c, c + 5f, 76f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillCircle(c, c, 76f, Color.FromBytes(120, 70, 10));
        canvas.FillCircle(c, c, 71f, Color.FromBytes(222, 160, 40));
        canvas.FillCircle(c, c - 4f, 62f, Color.FromBytes(250, 196, 70));
        canvas.FillEllipse(c, c - 34f, 40f, 16f, Color.White.WithAlpha(0.35f));
    }

    private static void PaintUndoArrow(ISpriteCanvas canvas)
    {
        const float c = ButtonPixels * 0.5f;
        var ink = Color.FromBytes(110, 52, 6);
        var centre = new Vector2(c + 4f, c + 6f);
        const float radius = 30f;

        // Three quarters of a circle, open at the upper left, ending in an arrowhead there.
        const int steps = 28;
        var previous = centre + Polar(radius, 200f);
        for (var i = 1; i <= steps; i++)
        {
            var next = centre + Polar(radius, 200f + (250f * i / steps));
            canvas.Line(previous, next, 11f, ink);
            previous = next;
        }

        var tip = centre + Polar(radius, 200f) + new Vector2(-16f, 2f);
        var start = centre + Polar(radius, 200f);
        canvas.FillTriangle(tip, start + new Vector2(10f, -16f), start + new Vector2(12f, 14f), ink);
    }

    private static void PaintPill(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, 160f, 64f, 32f, Color.FromBytes(10, 30, 20, 230));
        canvas.StrokeRoundedRect(0f, 0f, 160f, 64f, 32f, 3f, Color.FromBytes(250, 210, 110, 200));
    }

    private static void PaintBadge(ISpriteCanvas canvas)
    {
        canvas.FillCircle(32f, 32f, 31f, Color.FromBytes(20, 80, 30));
        canvas.FillCircle(32f, 32f, 27f, Color.FromBytes(70, 190, 70));
        canvas.FillEllipse(32f, 20f, 16f, 7f, Color.White.WithAlpha(0.35f));
    }

    // Degrees clockwise from straight up on a y-down canvas.
    private static Vector2 Polar(float radius, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(a) * radius, -MathF.Cos(a) * radius);
    }
}
