using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// The map token: a little explorer in a red coat and a straw hat, seen walking one of eight
/// ways. The face (eyes and nose) turns with the heading; walking away only the back of the head shows.
/// </summary>
internal sealed class TokenPainter
{
    public const int PixelSize = 128;

    private static readonly Color Coat = Color.FromBytes(206, 54, 48);
    private static readonly Color CoatDark = Color.FromBytes(140, 30, 30);
    private static readonly Color Skin = Color.FromBytes(248, 206, 160);
    private static readonly Color Hat = Color.FromBytes(236, 196, 92);
    private static readonly Color HatBand = Color.FromBytes(90, 50, 20);
    private static readonly Color Eye = Color.FromBytes(40, 28, 20);

    private readonly Vector2 heading;

    /// <param name="degrees">Heading, 0 = right, counter-clockwise.</param>
    public TokenPainter(float degrees)
    {
        var a = degrees * (MathF.PI / 180f);

        // The canvas counts y downwards, so "up the screen" is negative y.
        heading = new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }

    public void Paint(ISpriteCanvas canvas)
    {
        const float c = PixelSize * 0.5f;
        canvas.FillEllipse(c, 116f, 30f, 8f, new Color(0f, 0f, 0f, 0.3f));

        // Legs stride along the heading.
        var stride = heading.X * 7f;
        canvas.FillRoundedRect(c - 14f + stride, 92f, 11f, 22f, 5f, HatBand);
        canvas.FillRoundedRect(c + 3f - stride, 92f, 11f, 22f, 5f, HatBand);

        canvas.FillRoundedRect(c - 24f, 58f, 48f, 44f, 18f, CoatDark);
        canvas.FillRoundedRect(c - 22f, 58f, 44f, 40f, 17f, Coat);
        canvas.FillEllipse(c - 8f, 68f, 8f, 5f, Color.White.WithAlpha(0.25f));

        var head = new Vector2(c, 42f);
        canvas.FillCircle(head.X, head.Y, 21f, Skin);
        var towardViewer = heading.Y; // > 0 means walking down the screen, face visible
        if (towardViewer > -0.6f)
        {
            var look = new Vector2(heading.X * 9f, 4f + (MathF.Max(0f, heading.Y) * 4f));
            var across = MathF.Abs(heading.X) > 0.85f ? 0f : 7f;
            canvas.FillCircle(head.X + look.X - across, head.Y + look.Y, 3.2f, Eye);
            if (across > 0f)
            {
                canvas.FillCircle(head.X + look.X + across, head.Y + look.Y, 3.2f, Eye);
            }

            canvas.FillCircle(head.X + (heading.X * 16f), head.Y + look.Y + 5f, 3.5f, Color.FromBytes(230, 160, 120));
        }
        else
        {
            // The back of the head: hair under the hat.
            canvas.FillEllipse(head.X, head.Y + 4f, 19f, 14f, Color.FromBytes(110, 66, 30));
        }

        canvas.FillEllipse(head.X, head.Y - 12f, 34f, 9f, Hat);
        canvas.FillRoundedRect(head.X - 16f, head.Y - 34f, 32f, 22f, 10f, Hat);
        canvas.FillRect(head.X - 16f, head.Y - 16f, 32f, 5f, HatBand);

        // A small arrow on the coat keeps the heading readable at a glance.
        var tip = new Vector2(c, 80f) + (heading * 12f);
        var side = new Vector2(-heading.Y, heading.X) * 6f;
        var back = new Vector2(c, 80f) - (heading * 4f);
        canvas.FillTriangle(tip, back + side, back - side, Color.White.WithAlpha(0.85f));
    }
}
