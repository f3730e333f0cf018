/*
 * Builds the four fixed sprites of the end screens by handing each one's name, pixel size and
 * paint method to a Sprite in the constructor. The paint methods are static and share no state, so
 * a picture depends on constants and literals alone. Each method works from back to front: a
 * smaller shape laid over a larger one leaves a rim, and the light details come last.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The end screens' own pictures: the panel and the two check marks, painted once per run.</summary>
public sealed class LevelEndArt
{
    public const int PanelWidth = 620;
    public const int PanelHeight = 470;
    public const int CheckPixels = 96;

    public LevelEndArt()
    {
        Panel = new Sprite("level_end_panel", PanelWidth, PanelHeight, PaintPanel);
        CheckSuccess = new Sprite("check_success", CheckPixels, CheckPixels, PaintSuccess);
        CheckFail = new Sprite("check_fail", CheckPixels, CheckPixels, PaintFail);
        // PaintRibbon repeats this size in its literals: it fills the whole 440 across and reaches
        // down to 8 + 84 = 92 of the 96, so the two must change together.
        Ribbon = new Sprite("level_end_ribbon", 440, 96, PaintRibbon);
    }

    public Sprite Panel { get; }

    public Sprite CheckSuccess { get; }

    public Sprite CheckFail { get; }

    public Sprite Ribbon { get; }

    private static void PaintPanel(ISpriteCanvas canvas)
    {
        const float w = PanelWidth;
        const float h = PanelHeight;
        // The wood stops 6 short of the sprite's height, so this shadow shows below it. The inner
        // heights allow for that: 5 + (h - 16) ends at h - 11, which is 5 above the wood's edge,
        // the same rim as at the top.
        canvas.FillRoundedRect(0f, 6f, w, h - 6f, 36f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillRoundedRect(0f, 0f, w, h - 6f, 36f, Color.FromBytes(92, 56, 26));
        canvas.FillRoundedRect(5f, 5f, w - 10f, h - 16f, 32f, Color.FromBytes(164, 108, 54));
        canvas.FillRoundedRect(14f, 14f, w - 28f, h - 34f, 24f, Color.FromBytes(252, 244, 224));
    }

    private static void PaintRibbon(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 8f, 440f, 84f, 20f, Color.FromBytes(150, 40, 30));
        canvas.FillRoundedRect(4f, 4f, 432f, 80f, 18f, Color.FromBytes(214, 72, 52));
        canvas.FillEllipse(220f, 22f, 180f, 10f, Color.White.WithAlpha(0.18f));
    }

    private static void PaintSuccess(ISpriteCanvas canvas)
    {
        const float c = CheckPixels * 0.5f;
        canvas.FillCircle(c, c + 3f, 44f, new Color(0f, 0f, 0f, 0.3f));
        canvas.FillCircle(c, c, 44f, Color.FromBytes(40, 120, 50));
        canvas.FillCircle(c, c, 39f, Color.FromBytes(80, 180, 80));
        // With c = 48 the strokes run (28, 50) to (43, 65) to (70, 32); sharing the middle point
        // closes the tick's corner.
        canvas.Line(new Vector2(c - 20f, c + 2f), new Vector2(c - 5f, c + 17f), 11f, Color.White);
        canvas.Line(new Vector2(c - 5f, c + 17f), new Vector2(c + 22f, c - 16f), 11f, Color.White);
    }

    private static void PaintFail(ISpriteCanvas canvas)
    {
        const float c = CheckPixels * 0.5f;
        canvas.FillCircle(c, c + 3f, 44f, new Color(0f, 0f, 0f, 0.3f));
        canvas.FillCircle(c, c, 44f, Color.FromBytes(120, 30, 24));
        canvas.FillCircle(c, c, 39f, Color.FromBytes(210, 64, 48));
        canvas.Line(new Vector2(c - 16f, c - 16f), new Vector2(c + 16f, c + 16f), 11f, Color.White);
        canvas.Line(new Vector2(c + 16f, c - 16f), new Vector2(c - 16f, c + 16f), 11f, Color.White);
    }
}
