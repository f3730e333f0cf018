/*
 * Paints small map sprites, each public method drawing one whole picture from the bottom layer up,
 * so later calls hide parts of earlier ones. MapArt hands these methods to its sprites as paint
 * callbacks and sizes most of the canvases from the constants here. The two chest methods share
 * one private routine, where a flag picks the parts that differ. No state is kept between calls,
 * so the pictures can be painted in any order.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The small pieces of a map: the stone of a stop, a dot of the path, the chest shut and open, the boat, a wave.</summary>
internal static class MapPiecesPainter
{
    /// <summary>
    /// Centres follow from these sizes, but radii and most offsets are fixed pixels, so a new size
    /// shifts shapes without scaling them.
    /// </summary>
    public const int StopPixels = 96;
    public const int DotPixels = 24;
    public const int ChestPixels = 128;
    public const int BoatWidth = 256;
    public const int BoatHeight = 160;
    public const int WavePixels = 64;

    public static void Stop(ISpriteCanvas canvas)
    {
        const float c = StopPixels * 0.5f;
        canvas.FillEllipse(c, c + 6f, 44f, 38f, new Color(0f, 0f, 0f, 0.28f));
        // The dark side ends at y 88 and the paler top at 82, so a 6 pixel edge shows below and
        // none above.
        canvas.FillEllipse(c, c + 2f, 44f, 38f, Color.FromBytes(120, 98, 78));
        canvas.FillEllipse(c, c - 2f, 42f, 36f, Color.FromBytes(232, 220, 196));
        canvas.FillEllipse(c, c - 4f, 35f, 29f, Color.FromBytes(250, 244, 226));
        canvas.FillEllipse(c - 12f, c - 18f, 12f, 6f, Color.White.WithAlpha(0.6f));
    }

    public static void Dot(ISpriteCanvas canvas)
    {
        const float c = DotPixels * 0.5f;
        canvas.FillCircle(c, c + 1.5f, 10f, new Color(0f, 0f, 0f, 0.2f));
        canvas.FillCircle(c, c, 9f, Color.FromBytes(255, 246, 214));
    }

    public static void ChestShut(ISpriteCanvas canvas) => Chest(canvas, open: false);

    public static void ChestOpen(ISpriteCanvas canvas) => Chest(canvas, open: true);

    public static void Boat(ISpriteCanvas canvas)
    {
        const float w = BoatWidth;
        // Mast and sail.
        canvas.FillRect((w * 0.5f) - 4f, 8f, 8f, 100f, Color.FromBytes(96, 60, 30));
        canvas.FillTriangle(new Vector2((w * 0.5f) + 6f, 14f), new Vector2((w * 0.5f) + 6f, 96f), new Vector2((w * 0.5f) + 82f, 92f), Color.FromBytes(250, 246, 232));
        canvas.FillTriangle(new Vector2((w * 0.5f) - 6f, 26f), new Vector2((w * 0.5f) - 6f, 96f), new Vector2((w * 0.5f) - 62f, 94f), Color.FromBytes(236, 90, 70));
        // Hull.
        Span<Vector2> hull = stackalloc Vector2[4];
        // Corners go round the outline in order, as a polygon fill needs. The hull starts at y 104
        // and the mast ends at 108, so painting the hull later hides the mast's foot.
        hull[0] = new Vector2(12f, 104f);
        hull[1] = new Vector2(w - 12f, 104f);
        hull[2] = new Vector2(w - 50f, 148f);
        hull[3] = new Vector2(50f, 148f);
        canvas.FillConvexPolygon(hull, Color.FromBytes(120, 70, 34));
        canvas.FillRect(18f, 104f, w - 36f, 10f, Color.FromBytes(170, 110, 56));
        canvas.FillRect(40f, 126f, w - 80f, 4f, Color.FromBytes(90, 50, 24));
        canvas.FillEllipse(w * 0.5f, 152f, 110f, 7f, Color.White.WithAlpha(0.5f));
    }

    public static void VideoIcon(ISpriteCanvas canvas)
    {
        // Literal pixels reaching x 94 and y 68, to fit the 96 by 72 canvas MapArt gives it.
        canvas.FillRoundedRect(2f, 4f, 92f, 64f, 14f, Color.FromBytes(120, 60, 10));
        canvas.FillRoundedRect(6f, 6f, 84f, 58f, 12f, Color.White);
        canvas.FillTriangle(new Vector2(38f, 20f), new Vector2(38f, 52f), new Vector2(66f, 36f), Color.FromBytes(230, 120, 20));
    }

    public static void Wave(ISpriteCanvas canvas)
    {
        var white = Color.White.WithAlpha(0.55f);
        canvas.Line(new Vector2(6f, 36f), new Vector2(20f, 26f), 4f, white);
        canvas.Line(new Vector2(20f, 26f), new Vector2(32f, 36f), 4f, white);
        canvas.Line(new Vector2(32f, 36f), new Vector2(44f, 26f), 4f, white);
        canvas.Line(new Vector2(44f, 26f), new Vector2(58f, 36f), 4f, white);
    }

    private static void Chest(ISpriteCanvas canvas, bool open)
    {
        const float c = ChestPixels * 0.5f;
        var wood = Color.FromBytes(150, 84, 36);
        var woodDark = Color.FromBytes(96, 50, 20);
        canvas.FillEllipse(c, 116f, 50f, 9f, new Color(0f, 0f, 0f, 0.3f));
        if (open)
        {
            // The lid stands up behind, the gold shows above the rim.
            canvas.FillRoundedRect(c - 46f, 20f, 92f, 36f, 12f, woodDark);
            canvas.FillRoundedRect(c - 42f, 24f, 84f, 30f, 10f, wood);
            for (var i = 0; i < 7; i++)
            {
                // Centres run from x 28 to 100, odd coins 5 higher. The lowest reach y 70, and the
                // box painted later from y 60 hides their lower parts.
                canvas.FillCircle(c - 36f + (i * 12f), 60f - ((i % 2) * 5f), 10f, ArtPalette.GoldDark);
                canvas.FillCircle(c - 36f + (i * 12f), 58f - ((i % 2) * 5f), 9f, ArtPalette.GoldLight);
            }

            Shapes.Sparkle(canvas, new Vector2(c + 26f, 40f), 12f, Color.White);
        }

        canvas.FillRoundedRect(c - 48f, 60f, 96f, 52f, 8f, woodDark);
        canvas.FillRoundedRect(c - 44f, 62f, 88f, 46f, 6f, wood);
        if (!open)
        {
            canvas.FillRoundedRect(c - 48f, 34f, 96f, 32f, 14f, woodDark);
            canvas.FillRoundedRect(c - 44f, 36f, 88f, 28f, 12f, wood);
            // Covers the seam: the lid ends at y 66 and the box starts at 60.
            canvas.FillRect(c - 48f, 60f, 96f, 6f, ArtPalette.GoldDark);
        }

        // Both cases end at y 112, the foot of the box: 60 + 52 when open, 34 + 78 when shut,
        // where the straps also cross the lid.
        canvas.FillRect(c - 30f, open ? 60f : 34f, 10f, open ? 52f : 78f, ArtPalette.Gold);
        canvas.FillRect(c + 20f, open ? 60f : 34f, 10f, open ? 52f : 78f, ArtPalette.Gold);
        canvas.FillRoundedRect(c - 9f, 58f, 18f, 20f, 4f, ArtPalette.GoldLight);
        canvas.FillCircle(c, 66f, 3f, woodDark);
    }
}
