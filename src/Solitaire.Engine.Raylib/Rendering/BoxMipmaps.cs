namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Mipmaps of a painted picture made on the CPU, each level the average of 2x2 texels of the one
/// above, as the GPU would make them. The first mipmap a software renderer builds itself costs it
/// 0.2-0.3 s of shader compiling on the window thread; this costs a few milliseconds a sprite.
/// Averaging premultiplied texels keeps their edges right.
/// </summary>
internal static unsafe class BoxMipmaps
{
    /// <summary>Works every mipmap of the chain out from its largest level.</summary>
    public static void FillLevels(MipChain chain)
    {
        var source = chain.Data;
        int sw = chain.Width, sh = chain.Height;
        for (var level = 1; level < chain.Levels; level++)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            var target = source + ((long)sw * sh * 4);
            Halve(source, sw, sh, target, dw, dh);
            source = target;
            sw = dw;
            sh = dh;
        }
    }

    // A side of one texel stays one texel: its pair is itself.
    private static void Halve(byte* source, int sw, int sh, byte* target, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var row0 = source + ((long)Math.Min(2 * y, sh - 1) * sw * 4);
            var row1 = source + ((long)Math.Min((2 * y) + 1, sh - 1) * sw * 4);
            var output = target + ((long)y * dw * 4);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1) * 4;
                var x1 = Math.Min((2 * x) + 1, sw - 1) * 4;
                for (var c = 0; c < 4; c++)
                {
                    output[(x * 4) + c] = (byte)((row0[x0 + c] + row0[x1 + c] + row1[x0 + c] + row1[x1 + c] + 2) >> 2);
                }
            }
        }
    }
}
