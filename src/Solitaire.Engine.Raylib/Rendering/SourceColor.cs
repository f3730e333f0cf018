namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// A straight-alpha colour ready to blend over premultiplied texels as the GPU's straight blend
/// does (colour times alpha plus target times one minus alpha, alpha accumulated as "over"), in
/// 16-bit fixed point: each term is the byte value times 65536.
/// </summary>
internal readonly struct SourceColor
{
    private const float One = 65536f;

    private SourceColor(float r, float g, float b, float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        R = (int)((r * alpha * One) + 0.5f);
        G = (int)((g * alpha * One) + 0.5f);
        B = (int)((b * alpha * One) + 0.5f);
        A = (int)((255f * alpha * One) + 0.5f);
        Keep = (int)(((1f - alpha) * One) + 0.5f);
        Packed = (uint)(r + 0.5f) | ((uint)(g + 0.5f) << 8) | ((uint)(b + 0.5f) << 16) | 0xFF000000u;
    }

    public int R { get; }

    public int G { get; }

    public int B { get; }

    public int A { get; }

    /// <summary>Share of the target kept, times 65536.</summary>
    public int Keep { get; }

    /// <summary>The texel an opaque colour leaves: R in the low byte.</summary>
    public uint Packed { get; }

    public bool Opaque => Keep == 0;

    public bool Invisible => A == 0;

    /// <summary>An engine colour as the GPU gets it: each channel rounded to a byte.</summary>
    public static SourceColor Of(Solitaire.Engine.Rendering.Color color) =>
        new(ChannelByte(color.R), ChannelByte(color.G), ChannelByte(color.B), ChannelByte(color.A) / 255f);

    /// <summary>Channels 0 to 255 (interpolated, so not whole), alpha 0 to 1.</summary>
    public static SourceColor Of(float r, float g, float b, float alpha) => new(r, g, b, alpha);

    /// <summary>The colour over a premultiplied texel.</summary>
    public uint Over(uint texel)
    {
        var r = (R + ((int)(texel & 0xFF) * Keep) + 32768) >> 16;
        var g = (G + ((int)((texel >> 8) & 0xFF) * Keep) + 32768) >> 16;
        var b = (B + ((int)((texel >> 16) & 0xFF) * Keep) + 32768) >> 16;
        var a = (A + ((int)(texel >> 24) * Keep) + 32768) >> 16;
        return (uint)r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }

    /// <summary>A colour's channels as the bytes 0 to 255 the GPU gets for a vertex colour.</summary>
    public static System.Numerics.Vector4 Bytes(Solitaire.Engine.Rendering.Color c) => new(ChannelByte(c.R), ChannelByte(c.G), ChannelByte(c.B), ChannelByte(c.A));

    /// <summary>A channel 0 to 1 as the byte value 0 to 255 it is stored as.</summary>
    public static float ChannelByte(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);
}
