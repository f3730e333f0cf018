/*
 * Builds a fixed set of sprites for the coin and shop screens in one go and exposes them
 * read-only. Frames, pills and bars go through Rounded and differ only in size, radius and
 * colours; the badge and the hint dot have their own painters here, and the chest parts come from
 * CoinChestPainter. Each Sprite is handed a paint callback that receives the canvas, so the
 * constructor issues no drawing calls itself.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The painted pieces of the coin display, the coin bar, the shop and the purchase dialog.</summary>
public sealed class ShopArt
{
    public ShopArt()
    {
        Panel = Rounded("shop_panel", 1120, 600, 36f, Color.FromBytes(46, 28, 14, 245), Color.FromBytes(236, 190, 90));
        ProductCard = Rounded("shop_card", 340, 236, 24f, Color.FromBytes(252, 244, 222), Color.FromBytes(196, 150, 70));
        Dialog = Rounded("purchase_dialog", 600, 320, 30f, Color.FromBytes(30, 36, 52, 250), Color.FromBytes(236, 190, 90));
        // A radius of 30 on a height of 60 makes the ends full half circles; change one and the
        // other has to follow.
        CoinDisplay = Rounded("coin_display", 300, 60, 30f, Color.FromBytes(10, 30, 20, 220), Color.FromBytes(250, 210, 110, 200));
        LevelDisplay = Rounded("level_display", 220, 60, 30f, Color.FromBytes(10, 30, 20, 220), Color.FromBytes(250, 210, 110, 200));
        BarBack = Rounded("coin_bar_back", 160, 24, 12f, Color.FromBytes(20, 20, 20, 200), Color.FromBytes(120, 80, 30));
        BarFill = Rounded("coin_bar_fill", 160, 24, 12f, ArtPalette.Gold, ArtPalette.GoldLight);
        DiscountBadge = new Sprite("discount_badge", 96, 96, PaintBadge);
        Exclamation = new Sprite("shop_hint", 48, 48, PaintExclamation);
        Chest = new Sprite("coin_chest", 180, 150, CoinChestPainter.PaintBack);
        ChestFront = new Sprite("coin_chest_front", 180, 150, CoinChestPainter.PaintFront);
        ChestPile = new Sprite("coin_chest_pile", 140, 70, CoinChestPainter.PaintPile);
    }

    public Sprite Panel { get; }

    public Sprite ProductCard { get; }

    public Sprite Dialog { get; }

    /// <summary>The dark pill of the balance at the top of the level.</summary>
    public Sprite CoinDisplay { get; }

    public Sprite LevelDisplay { get; }

    public Sprite BarBack { get; }

    public Sprite BarFill { get; }

    public Sprite DiscountBadge { get; }

    /// <summary>The red dot that tells a new player the shop is there.</summary>
    public Sprite Exclamation { get; }

    /// <summary>The chest's lid and inside, drawn behind the heap.</summary>
    public Sprite Chest { get; }

    public Sprite ChestFront { get; }

    /// <summary>The gold that heaps up inside the chest.</summary>
    public Sprite ChestPile { get; }

    /// <summary>
    /// The rim colour fills the whole shape and the fill is laid over it 3 pixels in, so the order
    /// matters. The coin display's 300 by 60 at radius 30 gets a 294 by 54 fill at radius 27, which
    /// keeps the rim equally wide round the corners.
    /// </summary>
    private static Sprite Rounded(string name, int w, int h, float radius, Color fill, Color rim) =>
        new(name, w, h, canvas =>
        {
            canvas.FillRoundedRect(0f, 0f, w, h, radius, rim);
            canvas.FillRoundedRect(3f, 3f, w - 6f, h - 6f, radius - 3f, fill);
        });

    private static void PaintBadge(ISpriteCanvas canvas)
    {
        // Both stars have 14 points and one centre, so the smaller leaves a dark outline; the
        // outer radius of 47 stays within the 96 pixel sprite.
        Shapes.Star(canvas, new System.Numerics.Vector2(48f, 48f), 47f, 38f, 14, Color.FromBytes(150, 14, 30));
        Shapes.Star(canvas, new System.Numerics.Vector2(48f, 48f), 43f, 35f, 14, Color.FromBytes(222, 40, 56));
    }

    private static void PaintExclamation(ISpriteCanvas canvas)
    {
        canvas.FillCircle(24f, 24f, 23f, Color.FromBytes(140, 10, 20));
        canvas.FillCircle(24f, 24f, 20f, Color.FromBytes(230, 40, 50));
        // The bar ends at 28 and the dot starts at 31, which leaves the mark its gap.
        canvas.FillRoundedRect(20.5f, 9f, 7f, 19f, 3.5f, Color.White);
        canvas.FillCircle(24f, 35f, 4f, Color.White);
    }
}
