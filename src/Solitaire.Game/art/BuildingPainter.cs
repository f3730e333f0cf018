/*
 * Turns a BuildingLook into a picture by painting from back to front on a 160-pixel square. Paint
 * works out the wall rectangle once, centred and standing on Ground, and passes it to the helpers,
 * which place roofs and extras relative to it. Pieces that must be partly hidden go in BehindWalls
 * before the walls, while the others go in Extra after the roof. The look never changes after
 * construction, so repainting repeats the same shapes. The order of calls in Paint matters, since
 * later shapes cover earlier ones.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The roof a building wears.</summary>
internal enum RoofKind
{
    /// <summary>
    /// Roof heights scale with wall width: a gable rises 0.45 of it, a cone 0.95 and a dome 0.42.
    /// Several extras repeat these factors to find the roof's top, so change both together.
    /// </summary>
    Gable,
    Cone,
    Flat,
    Dome,
}

/// <summary>What sets one building apart beyond its walls and roof.</summary>
internal enum BuildingExtra
{
    /// <summary>
    /// Has no case in either switch, so nothing is added. A new member without a case would
    /// likewise paint nothing, and raise no error.
    /// </summary>
    None,
    Chimney,
    Sails,
    Light,
    Clock,
    Bell,
    Water,
    Glass,
    Flag,
    Awning,
    Wheel,
    Towers,
    Telescope,
    Books,
    Anvil,
    Bucket,
    Pier,
}

/// <summary>How one building looks: wall and roof colours, the roof, its size in pixels and what sets it apart.</summary>
internal sealed record BuildingLook(Color Wall, Color Roof, RoofKind RoofKind, float Width, float WallHeight, BuildingExtra Extra, int Floors = 1);

/// <summary>
/// Paints a building standing on a patch of grass, from its look: walls with a door and windows
/// per floor, its roof and its one distinguishing piece (sails, a lamp, a clock, a wheel...).
/// </summary>
internal sealed class BuildingPainter
{
    public const int Pixels = 160;
    /// <summary>
    /// The y of the walls' foot. Y grows downwards, so the 14 pixels below it hold the grass and
    /// shadow.
    /// </summary>
    public const float Ground = 146f;

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Color Window = Color.FromBytes(255, 226, 120);
    private static readonly Color Frame = Color.FromBytes(70, 44, 26);
    private static readonly Color Door = Color.FromBytes(110, 66, 34);
    private static readonly Color Stone = Color.FromBytes(150, 150, 160);

    private readonly BuildingLook look;

    public BuildingPainter(BuildingLook look) => this.look = look;

    public void Paint(ISpriteCanvas canvas)
    {
        const float c = Pixels * 0.5f;
        var w = look.Width;
        var h = look.WallHeight;
        var left = c - (w * 0.5f);
        // The cottage, 70 wide and 50 high, gets left = 80 - 35 = 45 and top = 146 - 50 = 96.
        var top = Ground - h;
        canvas.FillEllipse(c, Ground + 4f, (w * 0.5f) + 18f, 9f, Shadow);
        canvas.FillEllipse(c, Ground + 2f, (w * 0.5f) + 14f, 7f, Color.FromBytes(96, 160, 70));

        // Must come before the walls, which cover the inner parts of these pieces.
        BehindWalls(canvas, c, left, top, w);
        canvas.FillRect(left, top, w, h, look.Wall);
        canvas.FillRect(left, top, 5f, h, Darker(look.Wall, 0.85f));
        canvas.FillRect(left + w - 5f, top, 5f, h, Darker(look.Wall, 0.8f));

        // Door, then windows floor by floor above it.
        var doorW = Math.Min(20f, w * 0.28f);
        // Centred and 30 pixels high. The width stops growing at 20, reached at a wall width of
        // about 72; the lighthouse's 36 gives a door about 10 wide.
        canvas.FillRoundedRect(c - (doorW * 0.5f), Ground - 30f, doorW, 30f, 6f, Door);
        var floorH = h / look.Floors;
        for (var f = 0; f < look.Floors; f++)
        {
            // Floors count up from the ground, and a window starts 22% below its floor's top. For
            // the clock tower, 96 pixels over 3 floors gives 32 each, so floor 1 starts its
            // windows at 146 - 64 + 7.04, about 89.
            var y = Ground - (floorH * (f + 1)) + (floorH * 0.22f);
            // A low ground floor gets no windows, as the door takes up its height. The tavern's
            // two floors of 35 pixels leave only the upper pair, while the cottage's single
            // 50-pixel floor keeps its windows.
            if (f == 0 && floorH < 40f)
            {
                continue;
            }

            WindowAt(canvas, left + (w * 0.22f), y);
            WindowAt(canvas, left + w - (w * 0.22f), y);
        }

        Roof(canvas, c, left, top, w);
        Extra(canvas, c, left, top, w, h);
    }

    private static void WindowAt(ISpriteCanvas canvas, float cx, float y)
    {
        canvas.FillRect(cx - 8f, y - 1f, 16f, 16f, Frame);
        canvas.FillRect(cx - 6f, y + 1f, 12f, 12f, Window);
        // A bar 1.5 pixels wide, centred on cx, splits the pane in two.
        canvas.FillRect(cx - 0.75f, y + 1f, 1.5f, 12f, Frame);
    }

    private void Roof(ISpriteCanvas canvas, float c, float left, float top, float w)
    {
        var roof = look.Roof;
        switch (look.RoofKind)
        {
            case RoofKind.Gable:
                // The eaves overhang the wall by 8 pixels on each side and dip 2 below its top, so
                // no gap shows between roof and wall.
                canvas.FillTriangle(new Vector2(left - 8f, top + 2f), new Vector2(left + w + 8f, top + 2f), new Vector2(c, top - (w * 0.45f)), roof);
                // Shades the right-hand slope; it shares the apex and right eave with the triangle
                // above, so it must be painted second.
                canvas.FillTriangle(new Vector2(c, top - (w * 0.45f)), new Vector2(left + w + 8f, top + 2f), new Vector2(c + 4f, top + 2f), Darker(roof, 0.82f));
                break;
            case RoofKind.Cone:
                canvas.FillTriangle(new Vector2(left - 6f, top + 2f), new Vector2(left + w + 6f, top + 2f), new Vector2(c, top - (w * 0.95f)), roof);
                break;
            case RoofKind.Flat:
                canvas.FillRect(left - 5f, top - 8f, w + 10f, 10f, roof);
                // Battlements 8 pixels wide with gaps of 6. On the watchtower's 44-pixel wall they
                // start at -5, 9, 23 and 37 from its left edge. Each reaches 1 pixel into the slab
                // below, which avoids a seam.
                for (var x = left - 5f; x < left + w; x += 14f)
                {
                    canvas.FillRect(x, top - 16f, 8f, 9f, roof);
                }

                break;
            case RoofKind.Dome:
                canvas.FillEllipse(c, top, (w * 0.5f) + 2f, w * 0.42f, roof);
                canvas.FillRect(left - 4f, top - 2f, w + 8f, 6f, Darker(roof, 0.8f));
                break;
        }
    }

    private void BehindWalls(ISpriteCanvas canvas, float c, float left, float top, float w)
    {
        switch (look.Extra)
        {
            case BuildingExtra.Towers:
                // Each tower is 22 pixels wide and reaches 6 into the wall's span; the wall
                // painted later covers that strip, so 16 pixels show.
                canvas.FillRect(left - 16f, top - 24f, 22f, Ground - top + 24f, Darker(look.Wall, 0.9f));
                canvas.FillRect(left + w - 6f, top - 24f, 22f, Ground - top + 24f, Darker(look.Wall, 0.9f));
                canvas.FillTriangle(new Vector2(left - 20f, top - 22f), new Vector2(left + 10f, top - 22f), new Vector2(left - 5f, top - 52f), look.Roof);
                canvas.FillTriangle(new Vector2(left + w - 10f, top - 22f), new Vector2(left + w + 20f, top - 22f), new Vector2(left + w + 5f, top - 52f), look.Roof);
                break;
            case BuildingExtra.Chimney:
                // Starts 0.4 of the width above the wall, just under the gable's 0.45 peak. The
                // roof then covers its lower part and leaves the top sticking out of the right
                // slope.
                canvas.FillRect(left + (w * 0.7f), top - (w * 0.4f), 12f, w * 0.4f, Color.FromBytes(150, 70, 50));
                break;
            case BuildingExtra.Pier:
                // 140 pixels wide whatever the building's width, so 31 show on each side of the
                // 78-pixel harbour.
                canvas.FillRect(c - 70f, Ground - 8f, 140f, 10f, Color.FromBytes(140, 96, 56));
                break;
        }
    }

    private void Extra(ISpriteCanvas canvas, float c, float left, float top, float w, float h)
    {
        switch (look.Extra)
        {
            case BuildingExtra.Sails:
                var hub = new Vector2(c, top - 6f);
                for (var i = 0; i < 4; i++)
                {
                    // Sets the four arms a quarter turn apart, starting at 45 degrees, so they
                    // form an X.
                    var angle = (MathF.PI * 0.25f) + (i * MathF.PI * 0.5f);
                    var tip = hub + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 56f);
                    canvas.Line(hub, tip, 5f, Frame);
                    var side = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 12f;
                    var mid = hub + ((tip - hub) * 0.35f);
                    // The cloth runs from 35% along the arm to its tip and 12 pixels to one side.
                    // The corners go around the outline in order, as a convex polygon needs.
                    canvas.FillConvexPolygon([mid, tip, tip + side, mid + side], Color.FromBytes(250, 244, 226));
                }

                // Painted after the arms to cover the point where they meet.
                canvas.FillCircle(hub.X, hub.Y, 6f, Frame);
                break;
            case BuildingExtra.Light:
                // The lamp room stands on the wall's top and covers the middle of the roof painted
                // before it.
                canvas.FillRect(c - 11f, top - 24f, 22f, 22f, Window);
                canvas.FillRect(c - 13f, top - 4f, 26f, 5f, Frame);
                canvas.FillTriangle(new Vector2(c - 14f, top - 24f), new Vector2(c + 14f, top - 24f), new Vector2(c, top - 40f), look.Roof);
                canvas.FillTriangle(new Vector2(c + 11f, top - 18f), new Vector2(c + 70f, top - 34f), new Vector2(c + 70f, top - 4f), Window.WithAlpha(0.35f));
                // Bands repeat every 26 pixels and stop starting 34 above the ground. With the
                // lighthouse's top at 42, they start at 58, 84 and 110.
                for (var y = top + 16f; y < Ground - 34f; y += 26f)
                {
                    canvas.FillRect(left, y, w, 8f, Color.FromBytes(220, 60, 50));
                }

                break;
            case BuildingExtra.Clock:
                canvas.FillCircle(c, top + 20f, 13f, Color.White);
                canvas.StrokeCircle(c, top + 20f, 13f, 2.5f, Frame);
                canvas.Line(new Vector2(c, top + 20f), new Vector2(c, top + 11f), 2.5f, Frame);
                canvas.Line(new Vector2(c, top + 20f), new Vector2(c + 7f, top + 22f), 2.5f, Frame);
                break;
            case BuildingExtra.Bell:
                // Repeats the cone's 0.95 factor to find the spire's tip; the post starts 16
                // pixels above it and runs 2 below, so it joins the roof.
                canvas.FillRect(c - 2f, top - (w * 0.95f) - 16f, 4f, 18f, Color.FromBytes(230, 190, 60));
                canvas.FillRect(c - 8f, top - (w * 0.95f) - 10f, 16f, 4f, Color.FromBytes(230, 190, 60));
                canvas.FillEllipse(c, top + 22f, 9f, 12f, Color.FromBytes(120, 170, 230));
                break;
            case BuildingExtra.Water:
                canvas.FillEllipse(c, Ground - 22f, 36f, 10f, Color.FromBytes(90, 170, 230));
                canvas.FillRect(c - 3f, Ground - 62f, 6f, 40f, Stone);
                canvas.FillEllipse(c, Ground - 62f, 16f, 6f, Stone);
                canvas.FillCircle(c - 10f, Ground - 70f, 4f, Color.FromBytes(150, 210, 250));
                canvas.FillCircle(c + 10f, Ground - 70f, 4f, Color.FromBytes(150, 210, 250));
                break;
            case BuildingExtra.Glass:
                // The greenhouse's 90-pixel wall gets five panes, starting 10, 26, 42, 58 and 74
                // from its left edge. Each pane and its plant end 8 pixels above the ground.
                for (var x = left + 10f; x < left + w - 6f; x += 16f)
                {
                    canvas.FillRect(x, top + 6f, 10f, h - 14f, Color.FromBytes(170, 230, 220).WithAlpha(0.9f));
                    canvas.FillCircle(x + 5f, Ground - 14f, 6f, Color.FromBytes(70, 160, 70));
                }

                break;
            case BuildingExtra.Flag:
                // Uses the gable's 0.45 factor, so on a gable the 36-pixel pole stands 34 above
                // the peak and sinks 2 into it.
                var poleTop = top - (w * 0.45f) - 34f;
                canvas.FillRect(c - 1.5f, poleTop, 3f, 36f, Frame);
                canvas.FillTriangle(new Vector2(c + 1.5f, poleTop), new Vector2(c + 1.5f, poleTop + 16f), new Vector2(c + 26f, poleTop + 8f), Color.FromBytes(220, 60, 60));
                break;
            case BuildingExtra.Awning:
                for (var i = 0; i < 6; i++)
                {
                    // Six equal strips cover the wall plus 6 pixels on each side: the market's 96
                    // + 12 gives 18 each, red first and white last.
                    var x = left - 6f + (i * ((w + 12f) / 6f));
                    canvas.FillRect(x, top + 14f, (w + 12f) / 6f, 14f, i % 2 == 0 ? Color.FromBytes(230, 80, 70) : Color.White);
                }

                canvas.FillRect(left + 10f, Ground - 20f, w - 20f, 8f, Color.FromBytes(240, 160, 60));
                break;
            case BuildingExtra.Wheel:
                // The centre is one radius above Ground, so the 26-pixel wheel just touches it;
                // the wheel's middle lies 4 pixels outside the right wall.
                canvas.FillCircle(left + w + 4f, Ground - 26f, 26f, Color.FromBytes(120, 80, 40));
                canvas.FillCircle(left + w + 4f, Ground - 26f, 18f, Color.FromBytes(160, 110, 60));
                canvas.Line(new Vector2(left + w - 22f, Ground - 26f), new Vector2(left + w + 30f, Ground - 26f), 4f, Frame);
                canvas.Line(new Vector2(left + w + 4f, Ground - 52f), new Vector2(left + w + 4f, Ground), 4f, Frame);
                canvas.FillEllipse(left + w + 4f, Ground - 2f, 30f, 5f, Color.FromBytes(90, 170, 230));
                break;
            case BuildingExtra.Telescope:
                canvas.Line(new Vector2(c - 4f, top - 14f), new Vector2(c + 30f, top - 44f), 9f, Color.FromBytes(200, 170, 80));
                // Repeats the dome's 0.42 factor, which puts this small light square 4 pixels
                // below the dome's top.
                canvas.FillRect(c - 2f, top - (w * 0.42f) + 4f, 6f, 6f, Color.FromBytes(230, 230, 255));
                break;
            case BuildingExtra.Books:
                for (var i = 0; i < 5; i++)
                {
                    // Cycles through red, blue and green, so the five books end on blue. They are
                    // 7 wide at steps of 8, which leaves a 1-pixel gap.
                    var tint = i % 3 == 0 ? Color.FromBytes(200, 60, 60) : i % 3 == 1 ? Color.FromBytes(60, 110, 200) : Color.FromBytes(70, 150, 80);
                    canvas.FillRect(left + 14f + (i * 8f), Ground - 58f, 7f, 22f, tint);
                }

                break;
            case BuildingExtra.Anvil:
                canvas.FillRect(left + w + 2f, Ground - 16f, 26f, 8f, Color.FromBytes(70, 70, 80));
                canvas.FillRect(left + w + 10f, Ground - 8f, 10f, 8f, Color.FromBytes(70, 70, 80));
                canvas.FillCircle(left + w - 10f, top - 10f, 7f, Color.FromBytes(200, 200, 200).WithAlpha(0.7f));
                break;
            case BuildingExtra.Bucket:
                canvas.FillEllipse(c, Ground - 30f, w * 0.5f, 10f, Color.FromBytes(60, 120, 190));
                // Starts 12 pixels below a gable's peak, using the same 0.45 factor, and is
                // painted before the bucket, which covers part of it.
                canvas.FillRect(c - 2f, top - (w * 0.45f) + 12f, 4f, (w * 0.45f) + 16f, Frame);
                canvas.FillRect(c - 8f, top + 8f, 16f, 14f, Color.FromBytes(140, 96, 56));
                break;
        }
    }

    /// <summary>
    /// Scales the three colour channels and keeps alpha. A factor from 0 to 1 darkens; nothing is
    /// clamped here, so one above 1 would brighten.
    /// </summary>
    private static Color Darker(Color color, float f) => new(color.R * f, color.G * f, color.B * f, color.A);
}
