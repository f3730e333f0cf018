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
    private bool off;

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

    /// <summary>For opaque pictures over everything: the target is not read, which is the cheaper pass.</summary>
    public void Opaque()
    {
        if (off)
        {
            return;
        }

        End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        off = true;
    }

    public void End()
    {
        BlendBackOn();
        if (active)
        {
            Rl.EndBlendMode();
            active = false;
        }
    }

    private void BlendBackOn()
    {
        if (off)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            off = false;
        }
    }

    private void Use(BlendMode mode)
    {
        BlendBackOn();
        if (active && mode == current)
        {
            return;
        }

        Rl.BeginBlendMode(mode);
        current = mode;
        active = true;
    }
}
