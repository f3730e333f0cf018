/*
 * Paints a treasure chest in three separate layers: the open lid and dark inside, the heap of
 * coins, and the box front. They must be stacked in that order, so that the heap seems to sit in
 * the chest. Back and front share one coordinate system; the heap has its own.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>An open wooden chest with gold bands, and the heap of coins that grows in it.</summary>
internal static class CoinChestPainter
{
    private static readonly Color Wood = Color.FromBytes(130, 74, 34);
    private static readonly Color WoodDark = Color.FromBytes(78, 40, 16);
    private static readonly Color WoodLight = Color.FromBytes(168, 102, 52);

    /// <summary>The open lid and the dark inside, behind the heap.</summary>
    public static void PaintBack(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(14f, 4f, 152f, 58f, 18f, WoodDark);
        canvas.FillRoundedRect(20f, 10f, 140f, 48f, 14f, Wood);
        canvas.FillRect(24f, 14f, 132f, 8f, ArtPalette.GoldDark);
        // Ends at y 86, while the front begins at y 70, so the box hides the lower 16 pixels and
        // no gap shows between the layers.
        canvas.FillRoundedRect(12f, 56f, 156f, 30f, 8f, Color.FromBytes(40, 20, 8));
    }

    /// <summary>The box in front of the heap.</summary>
    public static void PaintFront(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(6f, 70f, 168f, 78f, 12f, WoodDark);
        canvas.FillRoundedRect(11f, 74f, 158f, 70f, 9f, Wood);
        canvas.FillRect(11f, 92f, 158f, 6f, WoodLight.WithAlpha(0.5f));
        canvas.FillRect(11f, 118f, 158f, 6f, WoodLight.WithAlpha(0.5f));
        canvas.FillRect(6f, 70f, 168f, 9f, ArtPalette.GoldDark);
        canvas.FillRect(24f, 70f, 12f, 78f, ArtPalette.Gold);
        canvas.FillRect(144f, 70f, 12f, 78f, ArtPalette.Gold);
        // The lock is centred on x 90, the middle of the box, which spans 6 to 174.
        canvas.FillRoundedRect(76f, 92f, 28f, 34f, 6f, ArtPalette.GoldDark);
        canvas.FillRoundedRect(80f, 96f, 20f, 26f, 4f, ArtPalette.GoldLight);
        canvas.FillCircle(90f, 107f, 4f, WoodDark);
    }

    /// <summary>
    /// Centred on x 70 and not the chest's 90, so whoever places the heap has to line it up.
    /// </summary>
    public static void PaintPile(ISpriteCanvas canvas)
    {
        canvas.FillEllipse(70f, 52f, 68f, 20f, ArtPalette.GoldDark);
        canvas.FillEllipse(70f, 48f, 64f, 22f, ArtPalette.Gold);
        // Fixed positions, so the heap looks the same at each painting; later coins overlap
        // earlier ones.
        ReadOnlySpan<Vector2> coins = [new(34f, 40f), new(58f, 30f), new(84f, 28f), new(106f, 40f), new(70f, 18f), new(48f, 48f), new(94f, 50f)];
        for (var i = 0; i < coins.Length; i++)
        {
            canvas.FillEllipse(coins[i].X, coins[i].Y, 14f, 7f, ArtPalette.GoldDark);
            canvas.FillEllipse(coins[i].X, coins[i].Y - 1.5f, 13f, 6f, ArtPalette.GoldLight);
        }
    }
}
