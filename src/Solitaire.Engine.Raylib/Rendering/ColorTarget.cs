using Raylib_cs;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// A render target with a colour texture and no depth buffer. Everything here is drawn in painter's
/// order with the depth test off, so a depth buffer would only cost memory and a clear every frame.
/// </summary>
internal static unsafe class ColorTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
        {
            throw new InvalidOperationException($"Could not make a {width}x{height} render target.");
        }

        Rlgl.EnableFramebuffer(id);
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(id, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(id);
            Rlgl.UnloadTexture(texture.Id);
            throw new InvalidOperationException($"The {width}x{height} render target is not complete.");
        }

        return new RenderTexture2D { Id = id, Texture = texture };
    }
}
