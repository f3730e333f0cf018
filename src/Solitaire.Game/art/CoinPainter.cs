/*
 * Builds the coin from the bottom layer up on a square canvas, with offsets taken from its centre,
 * so each shape hides part of those before it and the order matters.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>A gold coin: milled rim, raised face, a star and a glint.</summary>
internal static class CoinPainter
{
    public const int PixelSize = 128;

    public static void Paint(ISpriteCanvas canvas)
    {
        const float c = PixelSize * 0.5f;
        canvas.FillCircle(c, c, 63f, ArtPalette.GoldDark);
        canvas.FillCircle(c, c, 59f, ArtPalette.Gold);
        for (var i = 0; i < 36; i++)
        {
            // Ticks sit 10 degrees apart, from radius 52 to 58, inside the gold disc of 59.
            var a = i * MathF.Tau / 36f;
            canvas.Line(new Vector2(c, c) + Shapes.Polar(52f, a), new Vector2(c, c) + Shapes.Polar(58f, a), 1.6f, ArtPalette.GoldDark.WithAlpha(0.6f));
        }

        // Shifted 2 down, its lowest point is 52 from the centre, just where the ticks begin.
        canvas.FillCircle(c, c + 2f, 50f, ArtPalette.GoldDark);
        canvas.FillCircle(c, c, 49f, Color.FromBytes(246, 196, 72));
        canvas.StrokeCircle(c, c, 42f, 2.5f, ArtPalette.GoldDark.WithAlpha(0.7f));
        Shapes.Star(canvas, new Vector2(c, c + 2.5f), 30f, 12.5f, 5, ArtPalette.GoldDark);
        Shapes.Star(canvas, new Vector2(c, c), 29f, 12f, 5, ArtPalette.GoldLight);
        canvas.FillEllipse(c - 18f, c - 26f, 14f, 8f, Color.White.WithAlpha(0.45f));
        Shapes.Sparkle(canvas, new Vector2(c + 30f, c - 30f), 9f, Color.White.WithAlpha(0.9f));
    }
}
