/*
 * Pairs each sprite of the combo bar, wild-card counter and hint panels with a static method that
 * paints it. The constructor gives every sprite a name, a pixel size and its painter, and the
 * properties hand the sprites out. Painters use literal pixel coordinates that match those sizes,
 * with y growing downwards, and lay shapes from back to front. MiniCard and Plus are shared by the
 * reward icons.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The painted pieces of the combo bar, its reward icons, the wild-card counter and the hint panels.</summary>
public sealed class BoosterArt
{
    /// <summary>
    /// The icon painters use fixed coordinates laid out for 128, such as the ring's centre at 64,
    /// so changing this number alone would not scale the drawings.
    /// </summary>
    public const int IconPixels = 128;

    public BoosterArt()
    {
        CardsReward = new Sprite("combo_reward_cards", IconPixels, IconPixels, PaintCardsReward);
        WildCardReward = new Sprite("combo_reward_wild", IconPixels, IconPixels, PaintWildReward);
        CoinsReward = new Sprite("combo_reward_coins", IconPixels, IconPixels, PaintCoinsReward);
        BarFrame = new Sprite("combo_bar_frame", 420, 64, PaintBarFrame);
        // The lit segment and its slot have the same size and corner radius, so one covers the
        // other exactly.
        Segment = new Sprite("combo_segment", 48, 32, PaintSegment);
        SegmentSlot = new Sprite("combo_segment_slot", 48, 32, PaintSegmentSlot);
        RewardRing = new Sprite("combo_reward_ring", IconPixels, IconPixels, PaintRewardRing);
        Counter = new Sprite("wild_counter", 64, 64, PaintCounter);
        HintPanel = new Sprite("hint_panel", 560, 220, PaintHintPanel);
        Blank = new Sprite("blank", 4, 4, static canvas => canvas.FillRect(0f, 0f, 4f, 4f, Color.White));
    }

    /// <summary>Plain white, tinted to shade the table under a hint.</summary>
    public Sprite Blank { get; }

    public Sprite CardsReward { get; }

    public Sprite WildCardReward { get; }

    public Sprite CoinsReward { get; }

    /// <summary>The dark rail the six segments sit in.</summary>
    public Sprite BarFrame { get; }

    /// <summary>A lit segment in white, tinted red or black.</summary>
    public Sprite Segment { get; }

    public Sprite SegmentSlot { get; }

    /// <summary>The gold ring behind the reward on offer.</summary>
    public Sprite RewardRing { get; }

    /// <summary>The red dot with the wild-card stock on it.</summary>
    public Sprite Counter { get; }

    public Sprite HintPanel { get; }

    private static void PaintCardsReward(ISpriteCanvas canvas)
    {
        // The cards overlap: the first spans x 30 to 78 and the second, drawn over it, 52 to 100.
        MiniCard(canvas, 30f, 26f, Color.FromBytes(250, 250, 246), Color.FromBytes(40, 40, 40));
        MiniCard(canvas, 52f, 36f, Color.FromBytes(250, 250, 246), Color.FromBytes(205, 30, 40));
        Plus(canvas, new Vector2(100f, 30f), 18f, Color.FromBytes(80, 200, 90));
    }

    private static void PaintWildReward(ISpriteCanvas canvas)
    {
        // A 60 by 86 edge with the purple face 3 pixels inside it, which leaves an even border.
        canvas.FillRoundedRect(34f, 14f, 60f, 86f, 9f, ArtPalette.CardEdge);
        canvas.FillRoundedRect(37f, 17f, 54f, 80f, 7f, Color.FromBytes(70, 26, 130));
        Shapes.Star(canvas, new Vector2(64f, 57f), 24f, 10f, 5, ArtPalette.GoldLight);
        Shapes.Sparkle(canvas, new Vector2(96f, 20f), 10f, Color.White);
        Plus(canvas, new Vector2(104f, 96f), 16f, Color.FromBytes(80, 200, 90));
    }

    private static void PaintCoinsReward(ISpriteCanvas canvas)
    {
        // Stacks from the bottom up, with coin centres at y 92, 78, 64 and 50. Each coin covers
        // part of the one below, and its dark ellipse, 4 pixels lower, reads as the coin's
        // thickness.
        for (var i = 0; i < 4; i++)
        {
            var y = 92f - (i * 14f);
            canvas.FillEllipse(64f, y + 4f, 34f, 12f, ArtPalette.GoldDark);
            canvas.FillEllipse(64f, y, 34f, 12f, ArtPalette.Gold);
        }

        canvas.FillCircle(64f, 38f, 26f, ArtPalette.GoldDark);
        canvas.FillCircle(64f, 36f, 24f, Color.FromBytes(246, 196, 72));
        Shapes.Star(canvas, new Vector2(64f, 36f), 14f, 6f, 5, ArtPalette.GoldLight);
        // The amount is part of the picture, so the icon says 10 whatever number the game pays
        // out.
        canvas.TextCentered("10", 104f, 104f, 28f, Color.White);
    }

    /// <summary>
    /// The x and y give the face's top left corner. The translucent shadow reaches 2 pixels beyond
    /// the 48 by 70 face on each side, and the pip sits at its centre.
    /// </summary>
    private static void MiniCard(ISpriteCanvas canvas, float x, float y, Color face, Color ink)
    {
        canvas.FillRoundedRect(x - 2f, y - 2f, 52f, 74f, 8f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillRoundedRect(x, y, 48f, 70f, 7f, face);
        canvas.FillCircle(x + 24f, y + 35f, 10f, ink);
    }

    /// <summary>
    /// Draws a badge whose white rim adds 4 pixels to size, so size 18 at x 100 reaches x 122 and
    /// stays inside the icon.
    /// </summary>
    private static void Plus(ISpriteCanvas canvas, Vector2 at, float size, Color color)
    {
        canvas.FillCircle(at.X, at.Y, size + 4f, Color.White);
        canvas.FillCircle(at.X, at.Y, size, color);
        // Each arm is offset by half its length and half its thickness to centre it: size 18 gives
        // 21.6 by 5.76 pixels.
        canvas.FillRect(at.X - (size * 0.6f), at.Y - (size * 0.16f), size * 1.2f, size * 0.32f, Color.White);
        canvas.FillRect(at.X - (size * 0.16f), at.Y - (size * 0.6f), size * 0.32f, size * 1.2f, Color.White);
    }

    private static void PaintBarFrame(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, 420f, 64f, 30f, new Color(0f, 0f, 0f, 0.45f));
        canvas.StrokeRoundedRect(2f, 2f, 416f, 60f, 28f, 3f, ArtPalette.Gold.WithAlpha(0.7f));
    }

    private static void PaintSegment(ISpriteCanvas canvas)
    {
        // Painted white because a tint multiplies the sprite's colour, so white takes on the tint
        // unchanged.
        canvas.FillRoundedRect(0f, 0f, 48f, 32f, 10f, Color.White);
        canvas.FillRoundedRect(6f, 4f, 36f, 8f, 4f, new Color(1f, 1f, 1f, 0.35f));
    }

    private static void PaintSegmentSlot(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, 48f, 32f, 10f, new Color(1f, 1f, 1f, 0.14f));
        // The stroke is inset so that its outer half stays within the 48 by 32 sprite.
        canvas.StrokeRoundedRect(1.5f, 1.5f, 45f, 29f, 9f, 2f, new Color(1f, 1f, 1f, 0.35f));
    }

    private static void PaintRewardRing(ISpriteCanvas canvas)
    {
        // Radii 62 and 57 leave a 5 pixel gold band around the green disc on which the reward icon
        // lies.
        canvas.FillCircle(64f, 64f, 62f, ArtPalette.GoldDark);
        canvas.FillCircle(64f, 64f, 57f, Color.FromBytes(40, 90, 60));
        canvas.StrokeCircle(64f, 64f, 52f, 3f, ArtPalette.GoldLight.WithAlpha(0.8f));
    }

    private static void PaintCounter(ISpriteCanvas canvas)
    {
        canvas.FillCircle(32f, 32f, 31f, Color.White);
        // The smaller red disc leaves a 4 pixel white rim. No number is painted, so the stock can
        // change without a repaint.
        canvas.FillCircle(32f, 32f, 27f, Color.FromBytes(214, 40, 48));
    }

    private static void PaintHintPanel(ISpriteCanvas canvas)
    {
        // The panel is 212 high in a 220 high sprite; the rest is room for the shadow, which
        // starts 6 pixels lower and ends at the bottom edge.
        canvas.FillRoundedRect(0f, 6f, 560f, 214f, 28f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillRoundedRect(0f, 0f, 560f, 212f, 28f, Color.FromBytes(120, 70, 10));
        canvas.FillRoundedRect(5f, 5f, 550f, 202f, 24f, Color.FromBytes(255, 244, 214));
        canvas.StrokeRoundedRect(14f, 14f, 532f, 184f, 18f, 2.5f, ArtPalette.Gold.WithAlpha(0.8f));
    }
}
