/*
 * Builds the sprites of the pyramid event, each pairing a name and pixel size with a method that
 * paints it from simple filled and stroked shapes. The constructor only hands those methods over;
 * they run when a sprite is painted. Pictures that differ only in colour share one painter through
 * a lambda that supplies the colours. Painting goes from back to front, with y growing downwards,
 * so the order of calls decides what stays visible.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The pyramid event's pictures: the challenge tiles and icons, the map's event button, the pyramid's level buttons and reward boxes.</summary>
public sealed class EventArt
{
    public const int TilePixels = 96;
    public const int IconWidth = 60;
    public const int IconHeight = 80;
    public const int ButtonPixels = 150;
    public const int LevelPixels = 112;

    public static readonly Color Gold = Color.FromBytes(246, 196, 70);
    public static readonly Color Night = Color.FromBytes(40, 24, 60);

    public EventArt()
    {
        Tile = new Sprite("event_step_tile", TilePixels, TilePixels, PaintTile);
        WhiteCard = new Sprite("event_white_card", IconWidth, IconHeight, c => PaintCardIcon(c, Color.White));
        RedCard = new Sprite("event_red_card", IconWidth, IconHeight, c => PaintCardIcon(c, Color.FromBytes(226, 48, 48)));
        BlackCard = new Sprite("event_black_card", IconWidth, IconHeight, c => PaintCardIcon(c, Color.FromBytes(28, 28, 34)));
        Arrow = new Sprite("event_arrow", 48, 48, PaintArrow);
        // PaintHeader writes this size out again as plain numbers, so a new size here needs new
        // coordinates there. The arrow, the pyramid and the lock are tied to their painters in the
        // same way.
        HeaderPanel = new Sprite("event_header_panel", 700, 130, PaintHeader);
        EventButton = new Sprite("event_button", ButtonPixels, ButtonPixels, PaintEventButton);
        // The three level buttons differ only in the colours passed, face first and then rim.
        LevelOpen = new Sprite("event_level_open", LevelPixels, LevelPixels, c => PaintLevel(c, Gold, Color.FromBytes(176, 112, 30)));
        LevelLocked = new Sprite("event_level_locked", LevelPixels, LevelPixels, c => PaintLevel(c, Color.FromBytes(150, 146, 160), Color.FromBytes(90, 86, 100)));
        LevelDone = new Sprite("event_level_done", LevelPixels, LevelPixels, c => PaintLevel(c, Color.FromBytes(96, 196, 90), Color.FromBytes(40, 120, 50)));
        // Both boxes can share a painter despite their different sizes, because PaintBox measures
        // from the canvas.
        Box = new Sprite("event_reward_box", 120, 110, c => PaintBox(c, Color.FromBytes(200, 60, 150)));
        BigBox = new Sprite("event_big_box", 200, 180, c => PaintBox(c, Color.FromBytes(120, 60, 210)));
        Pyramid = new Sprite("event_pyramid", 900, 560, PaintPyramid);
        Lock = new Sprite("event_lock", 48, 56, PaintLock);
    }

    /// <summary>A step's holder: a slate tile that white, red and black all read on.</summary>
    public Sprite Tile { get; }

    public Sprite WhiteCard { get; }

    public Sprite RedCard { get; }

    public Sprite BlackCard { get; }

    public Sprite Arrow { get; }

    public Sprite HeaderPanel { get; }

    public Sprite EventButton { get; }

    public Sprite LevelOpen { get; }

    public Sprite LevelLocked { get; }

    public Sprite LevelDone { get; }

    public Sprite Box { get; }

    public Sprite BigBox { get; }

    public Sprite Pyramid { get; }

    public Sprite Lock { get; }

    private static void PaintTile(ISpriteCanvas canvas)
    {
        // The shadow is the tile's own shape moved down 4 pixels. The tile is 4 pixels shorter
        // than the canvas to leave room for it, so only a strip at the bottom shows.
        canvas.FillRoundedRect(0f, 4f, TilePixels, TilePixels - 4f, 18f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillRoundedRect(0f, 0f, TilePixels, TilePixels - 4f, 18f, Color.FromBytes(232, 220, 190));
        // The tile above is 92 high, so a height of 82 starting at 5 ends at 87 and leaves an even
        // 5 pixel rim on all sides.
        canvas.FillRoundedRect(5f, 5f, TilePixels - 10f, TilePixels - 14f, 14f, Color.FromBytes(118, 128, 156));
    }

    private static void PaintCardIcon(ISpriteCanvas canvas, Color face)
    {
        canvas.FillRoundedRect(2f, 2f, IconWidth - 4f, IconHeight - 4f, 8f, Color.FromBytes(250, 250, 246));
        canvas.FillRoundedRect(7f, 7f, IconWidth - 14f, IconHeight - 14f, 6f, face);
        // Drawn last and on the card's own outline, so the white icon, whose face nearly matches
        // its border, still has a clear edge.
        canvas.StrokeRoundedRect(2f, 2f, IconWidth - 4f, IconHeight - 4f, 8f, 2f, Color.FromBytes(60, 60, 70));
    }

    private static void PaintArrow(ISpriteCanvas canvas)
    {
        canvas.FillTriangle(new Vector2(12f, 8f), new Vector2(40f, 24f), new Vector2(12f, 40f), Gold);
    }

    private static void PaintHeader(ISpriteCanvas canvas)
    {
        canvas.FillRoundedRect(0f, 0f, 700f, 130f, 30f, Night.WithAlpha(0.82f));
        canvas.StrokeRoundedRect(3f, 3f, 694f, 124f, 28f, 4f, Gold.WithAlpha(0.9f));
    }

    private static void PaintEventButton(ISpriteCanvas canvas)
    {
        const float c = ButtonPixels * 0.5f;
        // Centre 79 plus radius 70 reaches 149 of the 150 pixels; a larger disc or a deeper shadow
        // would be cut off at the bottom.
        canvas.FillCircle(c, c + 4f, 70f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillCircle(c, c, 70f, Color.FromBytes(110, 40, 130));
        canvas.FillCircle(c, c, 63f, Color.FromBytes(170, 70, 190));
        canvas.FillTriangle(new Vector2(c, 30f), new Vector2(c + 46f, 106f), new Vector2(c - 46f, 106f), Gold);
        // The two lines span the triangle from side to side, which makes it read as a stepped
        // pyramid. It widens by 46 over 76 pixels, so at y 80 its half width is about 30 and at y
        // 56 about 16. Moving a line up or down means changing its length too.
        canvas.Line(new Vector2(c - 30f, 80f), new Vector2(c + 30f, 80f), 4f, Color.FromBytes(176, 112, 30));
        canvas.Line(new Vector2(c - 16f, 56f), new Vector2(c + 16f, 56f), 4f, Color.FromBytes(176, 112, 30));
        canvas.FillEllipse(c, c - 40f, 36f, 12f, Color.White.WithAlpha(0.22f));
    }

    private static void PaintLevel(ISpriteCanvas canvas, Color face, Color rim)
    {
        const float c = LevelPixels * 0.5f;
        // Here the shadow ends exactly on the canvas edge: 60 + 52 = 112.
        canvas.FillCircle(c, c + 4f, 52f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillCircle(c, c, 52f, rim);
        canvas.FillCircle(c, c, 45f, face);
        canvas.FillEllipse(c, c - 24f, 26f, 9f, Color.White.WithAlpha(0.3f));
    }

    private static void PaintBox(ISpriteCanvas canvas, Color body)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        canvas.FillRoundedRect(w * 0.08f, h * 0.38f, w * 0.84f, h * 0.58f, 10f, body);
        // The lid has the body's colour and stands out by its width, the full canvas against 84
        // percent. It ends at 0.44 of the height while the body starts at 0.38, so no gap opens
        // between them.
        canvas.FillRoundedRect(0f, h * 0.22f, w, h * 0.22f, 10f, body.WithAlpha(1f));
        canvas.FillRect((w * 0.5f) - (w * 0.07f), h * 0.22f, w * 0.14f, h * 0.74f, Gold);
        // The two loops of the bow reach down to 0.24 of the height, just past the lid's top at
        // 0.22, so the bow sits on the box and does not float.
        canvas.FillEllipse((w * 0.5f) - (w * 0.16f), h * 0.14f, w * 0.14f, h * 0.1f, Gold);
        canvas.FillEllipse((w * 0.5f) + (w * 0.16f), h * 0.14f, w * 0.14f, h * 0.1f, Gold);
    }

    private static void PaintPyramid(ISpriteCanvas canvas)
    {
        canvas.FillTriangle(new Vector2(450f, 10f), new Vector2(890f, 550f), new Vector2(10f, 550f), Color.FromBytes(214, 170, 100));
        // Covers the right half of the first triangle with a darker tone, from the apex straight
        // down to the middle of the base, so the pyramid seems lit from the left.
        canvas.FillTriangle(new Vector2(450f, 10f), new Vector2(890f, 550f), new Vector2(450f, 550f), Color.FromBytes(180, 134, 74));
    }

    private static void PaintLock(ISpriteCanvas canvas)
    {
        canvas.StrokeCircle(24f, 20f, 13f, 6f, Color.FromBytes(70, 66, 80));
        // The body starts at y 22 and hides the lower part of the ring, leaving an arch as the
        // shackle.
        canvas.FillRoundedRect(6f, 22f, 36f, 30f, 6f, Color.FromBytes(70, 66, 80));
    }
}
