/*
 * Builds the settings screen's sprites in the constructor, each from a name, a pixel size and a
 * static paint method. The painters share no state and work from back to front: a shadow or rim
 * first, then the face, then the symbol. Most measures come from the size constants, but radii and
 * insets are literals, so changing a constant does not rescale a whole picture.
 */
using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The settings screen's painted pieces: the gear button, the panel, the switch and the close button.</summary>
public sealed class SettingsArt
{
    public const int ButtonPixels = 128;
    public const int TrackWidth = 128;
    public const int TrackHeight = 64;
    public const int PanelWidth = 620;
    public const int PanelHeight = 620;

    public SettingsArt()
    {
        GearButton = new Sprite("settings_button", ButtonPixels, ButtonPixels, PaintGearButton);
        Panel = new Sprite("settings_panel", PanelWidth, PanelHeight, PaintPanel);
        Track = new Sprite("switch_track", TrackWidth, TrackHeight, PaintTrack);
        // The knob's sprite is a square as high as the track, so at equal scale the two line up
        // without a vertical offset.
        Knob = new Sprite("switch_knob", TrackHeight, TrackHeight, PaintKnob);
        CloseButton = new Sprite("close_button", ButtonPixels, ButtonPixels, PaintCloseButton);
    }

    public Sprite GearButton { get; }

    /// <summary>Cream card with a wooden rim, painted at the size it is shown.</summary>
    public Sprite Panel { get; }

    /// <summary>White pill, tinted by the switch's state.</summary>
    public Sprite Track { get; }

    public Sprite Knob { get; }

    public Sprite CloseButton { get; }

    private static void PaintGearButton(ISpriteCanvas canvas)
    {
        const float c = ButtonPixels * 0.5f;
        // The shadow just fits: 64 + 4 + 60 = 128, the sprite's full height. A larger radius or
        // shift would run off the bottom.
        canvas.FillCircle(c, c + 4f, 60f, new Color(0f, 0f, 0f, 0.35f));
        canvas.FillCircle(c, c, 60f, Color.FromBytes(30, 60, 48));
        canvas.FillCircle(c, c, 55f, Color.FromBytes(64, 120, 96));
        canvas.FillEllipse(c, c - 28f, 32f, 12f, Color.White.WithAlpha(0.25f));

        var ink = Color.FromBytes(240, 236, 220);
        var centre = new Vector2(c, c);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth 45 degrees apart close the full circle. Each starts at radius 22, inside
            // the hub of radius 29 drawn afterwards, so the hub hides the inner ends and 9 pixels
            // stand out, up to 38.
            var angle = i * 45f;
            var a = centre + Shapes.Polar(22f, angle);
            var b = centre + Shapes.Polar(38f, angle);
            canvas.Line(a, b, 14f, ink);
        }

        canvas.FillCircle(c, c, 29f, ink);
        // The gear's hole is not cut out but painted in the button face's colour, so the two must
        // change together.
        canvas.FillCircle(c, c, 12f, Color.FromBytes(64, 120, 96));
    }

    private static void PaintPanel(ISpriteCanvas canvas)
    {
        const float w = PanelWidth;
        const float h = PanelHeight;
        canvas.FillRoundedRect(0f, 0f, w, h, 36f, Color.FromBytes(92, 56, 26));
        canvas.FillRoundedRect(5f, 5f, w - 10f, h - 10f, 32f, Color.FromBytes(164, 108, 54));
        canvas.FillRoundedRect(14f, 14f, w - 28f, h - 28f, 24f, Color.FromBytes(252, 244, 224));
    }

    private static void PaintTrack(ISpriteCanvas canvas)
    {
        const float r = TrackHeight * 0.5f;
        canvas.FillRoundedRect(0f, 0f, TrackWidth, TrackHeight, r, new Color(0.55f, 0.55f, 0.55f));
        // The inset of 4 on each side takes 4 off the radius too: 28 is half the inner height of
        // 56, which keeps the ends fully round.
        canvas.FillRoundedRect(4f, 4f, TrackWidth - 8f, TrackHeight - 8f, r - 4f, Color.White);
    }

    private static void PaintKnob(ISpriteCanvas canvas)
    {
        const float c = TrackHeight * 0.5f;
        // One larger than the knob and 2 lower, the shadow starts at y = 8, under the knob's top
        // at 7, and ends at 60, so it shows mainly below.
        canvas.FillCircle(c, c + 2f, 26f, new Color(0f, 0f, 0f, 0.3f));
        canvas.FillCircle(c, c, 25f, Color.FromBytes(250, 250, 250));
        canvas.StrokeCircle(c, c, 25f, 2f, Color.FromBytes(190, 190, 190));
    }

    private static void PaintCloseButton(ISpriteCanvas canvas)
    {
        const float c = ButtonPixels * 0.5f;
        canvas.FillCircle(c, c + 4f, 56f, new Color(0f, 0f, 0f, 0.3f));
        canvas.FillCircle(c, c, 56f, Color.FromBytes(120, 30, 24));
        canvas.FillCircle(c, c, 51f, Color.FromBytes(210, 64, 48));
        var ink = Color.White;
        // The strokes cross at the centre, c = 64, running between 44 and 84 on both axes, well
        // inside the red face of radius 51.
        canvas.Line(new Vector2(c - 20f, c - 20f), new Vector2(c + 20f, c + 20f), 12f, ink);
        canvas.Line(new Vector2(c + 20f, c - 20f), new Vector2(c - 20f, c + 20f), 12f, ink);
    }
}
