using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Ui;

/// <summary>The round ends of the toast's pill; painted white and tinted, so one pair serves every fade.</summary>
internal static class ToastPainter
{
    public const int CapHeight = 64;
    public const int CapWidth = CapHeight / 2;

    public static Sprite LeftCap() =>
        new("toast_cap_left", CapWidth, CapHeight, static c => c.FillCircle(c.Width, c.Height * 0.5f, c.Height * 0.5f, Color.White));

    public static Sprite RightCap() =>
        new("toast_cap_right", CapWidth, CapHeight, static c => c.FillCircle(0f, c.Height * 0.5f, c.Height * 0.5f, Color.White));
}
