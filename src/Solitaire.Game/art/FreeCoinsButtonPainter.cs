/*
 * Paints the three separate pictures of the free-coins button from stacked discs, bars and lines,
 * later shapes covering earlier ones. The coordinates are fixed numbers, so each method needs a
 * canvas of its own stated size; changing FacePixels alone would not scale the face.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The map's free-coins button: a round gold-rimmed face, a green plus badge and a small clock for the wait.</summary>
internal static class FreeCoinsButtonPainter
{
    public const int FacePixels = 160;

    public static void Face(ISpriteCanvas canvas)
    {
        // The shadow's lower edge, 84 + 76, lands exactly on the canvas edge at 160.
        canvas.FillCircle(80f, 84f, 76f, Color.FromBytes(0, 0, 0, 80));
        canvas.FillCircle(80f, 80f, 76f, ArtPalette.GoldDark);
        canvas.FillCircle(80f, 80f, 69f, ArtPalette.Gold);
        canvas.FillCircle(80f, 80f, 62f, Color.FromBytes(20, 96, 150));
        canvas.FillCircle(80f, 80f, 56f, Color.FromBytes(40, 140, 200));
        canvas.FillEllipse(70f, 56f, 34f, 18f, Color.FromBytes(120, 200, 240, 120));
    }

    /// <summary>48 × 48.</summary>
    public static void Plus(ISpriteCanvas canvas)
    {
        canvas.FillCircle(24f, 24f, 23f, Color.FromBytes(20, 90, 30));
        canvas.FillCircle(24f, 24f, 20f, Color.FromBytes(80, 190, 70));
        // Both bars are 28 by 8 and centred on 24, so they cross in the middle of the badge.
        canvas.FillRoundedRect(20f, 10f, 8f, 28f, 3f, Color.White);
        canvas.FillRoundedRect(10f, 20f, 28f, 8f, 3f, Color.White);
    }

    /// <summary>64 × 64.</summary>
    public static void Clock(ISpriteCanvas canvas)
    {
        canvas.FillCircle(32f, 34f, 29f, Color.FromBytes(30, 30, 40));
        canvas.FillCircle(32f, 34f, 24f, Color.FromBytes(250, 246, 232));
        canvas.Line(new Vector2(32f, 34f), new Vector2(32f, 17f), 4f, Color.FromBytes(30, 30, 40));
        canvas.Line(new Vector2(32f, 34f), new Vector2(44f, 40f), 4f, Color.FromBytes(200, 40, 40));
        // The knob ends at y 8, while the case begins at 34 - 29 = 5, so the two join without a
        // gap.
        canvas.FillRoundedRect(24f, 0f, 16f, 8f, 3f, Color.FromBytes(30, 30, 40));
    }
}
