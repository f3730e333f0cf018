using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Sprite textures hold premultiplied alpha (clean edges when mipmapped); the font atlas and
/// painted shapes use straight alpha. Both keep the target's alpha correct, so a transparent
/// texture painted from nothing ends up premultiplied and the opaque view stays opaque.
/// </summary>
internal sealed class Blending
{
    private BlendMode current = BlendMode.Alpha;
    private bool active;

    public Blending()
    {
        // Straight colour over anything, alpha accumulated as "over": the result is premultiplied.
        Rlgl.SetBlendFactorsSeparate(
            Rlgl.SRC_ALPHA,
            Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.ONE,
            Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD,
            Rlgl.FUNC_ADD);
    }

    /// <summary>For straight-alpha sources: shapes, glyphs.</summary>
    public void Straight() => Use(BlendMode.CustomSeparate);

    /// <summary>For premultiplied sources: sprite textures and tints multiplied by their alpha.</summary>
    public void Premultiplied() => Use(BlendMode.AlphaPremultiply);

    public void End()
    {
        if (active)
        {
            Rl.EndBlendMode();
            active = false;
        }
    }

    private void Use(BlendMode mode)
    {
        if (active && mode == current)
        {
            return;
        }

        Rl.BeginBlendMode(mode);
        current = mode;
        active = true;
    }
}
