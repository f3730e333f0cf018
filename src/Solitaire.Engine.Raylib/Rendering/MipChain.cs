using Raylib_cs;
using Solitaire.Engine.Raylib.Memory;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// An RGBA texture and all its mipmaps in one block of native memory, largest level first, down to
/// one texel: what a painted sprite uploads, and what the pixel cache keeps.
/// </summary>
internal sealed unsafe class MipChain : IDisposable
{
    private byte* data;

    public MipChain(int width, int height)
    {
        Width = width;
        Height = height;
        Levels = 1;
        long bytes = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 4;
            if (w == 1 && h == 1)
            {
                break;
            }

            Levels++;
        }

        Length = bytes;
        data = (byte*)PictureMemory.Allocate((nuint)bytes);
    }

    public int Width { get; }

    public int Height { get; }

    public int Levels { get; }

    public long Length { get; }

    public byte* Data => data;

    public Span<byte> Bytes => new(data, checked((int)Length));

    // GL_TEXTURE_MIN_FILTER and GL_TEXTURE_MAG_FILTER: Raylib passes them straight to GL.
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;

    /// <summary>
    /// A texture with every level given, sampled from its first level until <see cref="Sample"/>
    /// says otherwise, and <paramref name="unfiltered"/> without smoothing there; the chain itself
    /// stays this object's to free.
    /// </summary>
    public Texture2D Upload(bool unfiltered)
    {
        var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = Rl.LoadTextureFromImage(image);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        Rlgl.TextureParameters(texture.Id, MagFilter, (int)(unfiltered ? TextureFilters.Nearest : TextureFilters.Linear));
        Sample(texture, mipmapped: false, unfiltered);
        return texture;
    }

    /// <summary>
    /// Bilinear from the nearest mipmap; else from the first level alone, bilinear or, for an
    /// <paramref name="unfiltered"/> picture, the nearest texel.
    /// </summary>
    public static void Sample(Texture2D texture, bool mipmapped, bool unfiltered) =>
        Rlgl.TextureParameters(texture.Id, MinFilter, (int)(mipmapped ? TextureFilters.LinearMipNearest : unfiltered ? TextureFilters.Nearest : TextureFilters.Linear));

    public void Dispose()
    {
        if (data is not null)
        {
            PictureMemory.Free(data, (nuint)Length);
            data = null;
        }
    }
}
