using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The reward wheels and the free-coins button, painted when a map first needs them.</summary>
public sealed class WheelArt
{
    public WheelArt()
    {
        BasicWheel = new Sprite("wheel_basic", WheelPainter.WheelPixels, WheelPainter.WheelPixels, WheelPainter.Basic);
        GoldenWheel = new Sprite("wheel_golden", WheelPainter.WheelPixels, WheelPainter.WheelPixels, WheelPainter.Golden);
        Glow = new Sprite("wheel_glow", WheelPainter.WheelPixels, WheelPainter.WheelPixels, WheelPainter.Glow);
        Pointer = new Sprite("wheel_pointer", 96, 120, WheelPainter.Pointer);
        Hub = new Sprite("wheel_hub", 128, 128, WheelPainter.Hub);
        FreeCoinsFace = new Sprite("free_coins_face", FreeCoinsButtonPainter.FacePixels, FreeCoinsButtonPainter.FacePixels, FreeCoinsButtonPainter.Face);
        Plus = new Sprite("free_coins_plus", 48, 48, FreeCoinsButtonPainter.Plus);
        Clock = new Sprite("free_coins_clock", 64, 64, FreeCoinsButtonPainter.Clock);
    }

    public Sprite BasicWheel { get; }

    public Sprite GoldenWheel { get; }

    /// <summary>Light over one segment, drawn the wheel's size and turned onto its segment.</summary>
    public Sprite Glow { get; }

    public Sprite Pointer { get; }

    public Sprite Hub { get; }

    public Sprite FreeCoinsFace { get; }

    public Sprite Plus { get; }

    public Sprite Clock { get; }
}
