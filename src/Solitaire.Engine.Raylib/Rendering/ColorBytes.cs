using EngineColor = Solitaire.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>Engine colours (floats 0 to 1) as Raylib's bytes.</summary>
internal static class ColorBytes
{
    public static RlColor Straight(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Colour already multiplied by its alpha, for textures painted with premultiplied alpha.</summary>
    public static RlColor Premultiplied(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)((Math.Clamp(v, 0f, 1f) * 255f) + 0.5f);
}
