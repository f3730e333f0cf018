using Raylib_cs;
using Solitaire.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Memory;

/// <summary>
/// A render target that exists only while it is used. Mesa's software renderer allocates and zeroes
/// a target's pixels when it is made, so an unused full-view target would hold 3.7 MB for nothing
/// while frames are drawn straight into the window.
/// </summary>
internal sealed class OnDemandTarget(int width, int height, TextureFilter filter) : IDisposable
{
    private RenderTexture2D target;

    public bool Exists => target.Id != 0;

    /// <summary>The target, made now if it is missing; its picture is undefined after that.</summary>
    public RenderTexture2D Target
    {
        get
        {
            if (target.Id == 0)
            {
                target = ColorTarget.Load(width, height);
                Rl.SetTextureFilter(target.Texture, filter);
            }

            return target;
        }
    }

    public void SetFilter(TextureFilter value)
    {
        if (value == filter)
        {
            return;
        }

        filter = value;
        if (target.Id != 0)
        {
            Rl.SetTextureFilter(target.Texture, value);
        }
    }

    /// <summary>Hands the pixels back; the next use makes the target again.</summary>
    public void Release()
    {
        if (target.Id == 0)
        {
            return;
        }

        Rl.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
