/*
 * Paints the offers' pictures onto a canvas in sprite pixels, with y growing downwards. Pictures
 * of one fixed look are plain methods that take the canvas; those that vary by colour or size are
 * functions that capture the value and return the paint method. Nothing is kept between calls.
 * Shapes go down from back to front, so the order of calls decides what hides what, and most
 * positions are literals tied to the sprite's size.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The special offers' pictures: popup panel and banner, the gift-box badge, the padlock and the item icons.</summary>
internal static class OfferPainter
{
    public const int PanelWidth = 780;
    public const int PanelHeight = 520;
    public const int BannerWidth = 700;
    public const int BannerHeight = 110;
    public const int BadgePixels = 128;
    public const int IconPixels = 64;

    private static readonly Color Rim = Color.FromBytes(196, 150, 70);
    private static readonly Color Parchment = Color.FromBytes(253, 246, 226);
    private static readonly Color Ink = Color.FromBytes(60, 36, 14);

    public static void Panel(ISpriteCanvas canvas)
    {
        // Each layer is inset further (0, 5, 12, then a thin line at 24) with a smaller corner
        // radius, so the corners stay nearly concentric.
        canvas.FillRoundedRect(0f, 0f, PanelWidth, PanelHeight, 40f, Color.FromBytes(120, 78, 30));
        canvas.FillRoundedRect(5f, 5f, PanelWidth - 10f, PanelHeight - 10f, 36f, Rim);
        canvas.FillRoundedRect(12f, 12f, PanelWidth - 24f, PanelHeight - 24f, 30f, Parchment);
        canvas.StrokeRoundedRect(24f, 24f, PanelWidth - 48f, PanelHeight - 48f, 22f, 2f, Color.FromBytes(226, 204, 150));
    }

    /// <summary>A ribbon in the offer's colour with folded ends and a shine along the top.</summary>
    public static Action<ISpriteCanvas> Banner(Color colour) => canvas =>
    {
        var dark = Shade(colour, 0.62f);
        // Two triangles sharing the edge (0, 30) to (60, 100) make one folded end; the next pair
        // mirrors it by taking x from BannerWidth. The ends reach in to 60 while the ribbon starts
        // at 40, so the ribbon, drawn later, covers the join. They hang to y = 100, below its edge
        // at 90, and so look folded behind.
        canvas.FillTriangle(new Vector2(0f, 30f), new Vector2(60f, 30f), new Vector2(60f, 100f), dark);
        canvas.FillTriangle(new Vector2(0f, 30f), new Vector2(60f, 100f), new Vector2(18f, 66f), dark);
        canvas.FillTriangle(new Vector2(BannerWidth, 30f), new Vector2(BannerWidth - 60f, 30f), new Vector2(BannerWidth - 60f, 100f), dark);
        canvas.FillTriangle(new Vector2(BannerWidth, 30f), new Vector2(BannerWidth - 60f, 100f), new Vector2(BannerWidth - 18f, 66f), dark);
        canvas.FillRoundedRect(40f, 6f, BannerWidth - 80f, 84f, 18f, Shade(colour, 0.8f));
        canvas.FillRoundedRect(44f, 10f, BannerWidth - 88f, 76f, 15f, colour);
        canvas.FillRoundedRect(56f, 14f, BannerWidth - 112f, 16f, 8f, Lighten(colour, 0.35f));
    };

    /// <summary>A gift box in the offer's colour with a gold ribbon, on a round light.</summary>
    public static Action<ISpriteCanvas> Badge(Color colour) => canvas =>
    {
        const float c = BadgePixels / 2f;
        canvas.FillCircle(c, c, 62f, Color.FromBytes(255, 240, 170, 140));
        canvas.FillCircle(c, c, 54f, Color.FromBytes(255, 250, 220, 200));
        Shapes.Star(canvas, new Vector2(c, c), 58f, 46f, 16, Color.FromBytes(255, 226, 120, 120));
        var body = colour;
        var dark = Shade(colour, 0.7f);
        canvas.FillRoundedRect(26f, 56f, 76f, 52f, 8f, dark);
        canvas.FillRoundedRect(29f, 58f, 70f, 47f, 7f, body);
        // The lid spans y 40 to 62 and the box starts at 56, so they overlap by 6 and leave no
        // gap. The ribbon comes after both in order to cross them unbroken, centred on x = 64 like
        // the bow.
        canvas.FillRoundedRect(20f, 40f, 88f, 22f, 6f, dark);
        canvas.FillRoundedRect(22f, 42f, 84f, 17f, 5f, Lighten(body, 0.15f));
        canvas.FillRect(57f, 40f, 14f, 68f, ArtPalette.GoldDark);
        canvas.FillRect(59f, 40f, 10f, 68f, ArtPalette.Gold);
        canvas.FillEllipse(50f, 34f, 14f, 9f, ArtPalette.GoldDark);
        canvas.FillEllipse(78f, 34f, 14f, 9f, ArtPalette.GoldDark);
        canvas.FillEllipse(50f, 34f, 10f, 6f, ArtPalette.GoldLight);
        canvas.FillEllipse(78f, 34f, 10f, 6f, ArtPalette.GoldLight);
        canvas.FillCircle(64f, 37f, 7f, ArtPalette.Gold);
        Shapes.Sparkle(canvas, new Vector2(104f, 26f), 11f, Color.White);
    };

    public static Action<ISpriteCanvas> TimerPill(int w, int h) => canvas =>
    {
        // Dividing by 2f keeps the half of an odd height. The inner radius is half the inner
        // height, (h - 6) / 2, so both ends stay round: a height of 46 gives 23 outside and 20
        // inside.
        canvas.FillRoundedRect(0f, 0f, w, h, h / 2f, Color.FromBytes(250, 210, 110));
        canvas.FillRoundedRect(3f, 3f, w - 6f, h - 6f, (h / 2f) - 3f, Color.FromBytes(30, 22, 12, 235));
    };

    public static void TeaserBack(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, 112f, 96f, 18f, Color.FromBytes(250, 210, 110, 200));
        canvas.FillRoundedRect(3f, 3f, 106f, 90f, 15f, Color.FromBytes(30, 22, 12, 190));
    }

    public static void Padlock(ISpriteCanvas canvas) => Lock(canvas, open: false);

    public static void PadlockOpen(ISpriteCanvas canvas) => Lock(canvas, open: true);

    public static void UndoIcon(ISpriteCanvas canvas)
    {
        canvas.FillCircle(32f, 32f, 30f, Color.FromBytes(40, 110, 190));
        canvas.StrokeCircle(32f, 34f, 15f, 6f, Color.White);
        // Cuts the ring open at the upper right by painting over it in the disc's own blue, so the
        // two colours must stay the same. The arrowhead overlaps this patch from x = 30 to 36 and
        // therefore has to be drawn after it.
        canvas.FillRect(30f, 8f, 22f, 20f, Color.FromBytes(40, 110, 190));
        canvas.FillTriangle(new Vector2(20f, 10f), new Vector2(36f, 19f), new Vector2(20f, 28f), Color.White);
    }

    public static void Plus5Icon(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(12f, 4f, 40f, 56f, 6f, ArtPalette.CardEdge);
        canvas.FillRoundedRect(14f, 6f, 36f, 52f, 5f, ArtPalette.CardFace);
        canvas.TextCentered("+5", 32f, 32f, 24f, Color.FromBytes(30, 120, 50));
    }

    public static void FreePlayIcon(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(4f, 16f, 56f, 32f, 6f, Color.FromBytes(200, 120, 20));
        canvas.FillRoundedRect(6f, 18f, 52f, 28f, 5f, Color.FromBytes(250, 190, 60));
        canvas.FillTriangle(new Vector2(26f, 24f), new Vector2(26f, 40f), new Vector2(40f, 32f), Color.FromBytes(120, 60, 10));
    }

    public static void WildIcon(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(12f, 4f, 40f, 56f, 6f, Color.FromBytes(90, 40, 140));
        canvas.FillRoundedRect(14f, 6f, 36f, 52f, 5f, Color.FromBytes(150, 80, 210));
        Shapes.Star(canvas, new Vector2(32f, 32f), 15f, 7f, 5, ArtPalette.GoldLight);
    }

    /// <summary>
    /// Builds the badge painter for a fixed red and runs it at once, which gives Gift the same
    /// shape as the other plain paint methods.
    /// </summary>
    public static void Gift(ISpriteCanvas canvas) => Badge(Color.FromBytes(220, 60, 80))(canvas);

    private static void Lock(ISpriteCanvas canvas, bool open)
    {
        var lift = open ? 12f : 0f;
        canvas.StrokeCircle(32f, 26f - lift, 14f, 6f, Color.FromBytes(150, 150, 160));
        // The legs are 6 wide and centred on x = 18 and 46, the ring's centre 32 less and plus its
        // radius 14. Shut, they run from y = 26 to 36 and the body, drawn later from y = 30, hides
        // their ends. Open, the ring is 12 higher, the left leg spans 14 to 20 and the right one
        // is left out.
        canvas.FillRect(15f, 26f - lift, 6f, open ? 6f : 10f, Color.FromBytes(150, 150, 160));
        if (!open)
        {
            canvas.FillRect(43f, 26f, 6f, 10f, Color.FromBytes(150, 150, 160));
        }

        canvas.FillRoundedRect(10f, 30f, 44f, 32f, 6f, ArtPalette.GoldDark);
        canvas.FillRoundedRect(12f, 32f, 40f, 28f, 5f, ArtPalette.Gold);
        canvas.FillCircle(32f, 43f, 5f, Color.FromBytes(90, 60, 10));
        canvas.FillRect(30f, 45f, 4f, 9f, Color.FromBytes(90, 60, 10));
    }

    /// <summary>
    /// Scales the colour channels towards black and keeps alpha: 0.5 at k = 0.62 becomes 0.31.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Moves each channel the share k of its way to 1, so k from 0 to 1 cannot overshoot: 0.5 at k
    /// = 0.35 becomes 0.675. Alpha is kept.
    /// </summary>
    private static Color Lighten(Color c, float k) => new(c.R + ((1f - c.R) * k), c.G + ((1f - c.G) * k), c.B + ((1f - c.B) * k), c.A);
}
