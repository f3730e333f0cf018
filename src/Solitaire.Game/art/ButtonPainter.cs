using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// A rounded, raised button in greys, so any tint gives it its colour: a dark outline, a lip
/// underneath, the face and a highlight across the top.
/// </summary>
internal static class ButtonPainter
{
    public const int PixelWidth = 256;
    public const int PixelHeight = 96;

    public static void Paint(ISpriteCanvas canvas)
    {
        const float w = PixelWidth;
        const float h = PixelHeight;
        const float r = 34f;
        canvas.FillRoundedRect(0f, 0f, w, h, r, new Color(0.36f, 0.36f, 0.36f));
        canvas.FillRoundedRect(3f, 3f, w - 6f, h - 6f, r - 3f, new Color(0.62f, 0.62f, 0.62f));
        Shapes.ShadedRoundedRect(canvas, 3f, 3f, w - 6f, h - 15f, r - 3f, 10f, 6, new Color(0.84f, 0.84f, 0.84f), new Color(0.92f, 0.92f, 0.92f));
        canvas.FillRoundedRect(14f, 8f, w - 28f, 30f, 15f, Color.White.WithAlpha(0.6f));
    }
}
