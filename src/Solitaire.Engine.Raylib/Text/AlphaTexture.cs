using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>
/// The font atlas as one byte a pixel: its grey channel is white everywhere, so only the alpha is
/// kept, and the texture reads back white with that alpha. Half the memory of the grey-and-alpha
/// atlas Raylib bakes, mipmaps included, and the same picture.
/// </summary>
internal static unsafe partial class AlphaTexture
{
    private const int Texture2D = 0x0DE1;
    private const int TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>The alpha of a grey-and-alpha image and its mipmaps, one byte a texel; null for another format.</summary>
    public static GlyphAlpha? Coverage(Image grayAlpha)
    {
        if (grayAlpha.Format != PixelFormat.UncompressedGrayAlpha || grayAlpha.Data is null)
        {
            return null;
        }

        // The mipmaps follow the first level in the same layout, two bytes a pixel.
        long pixels = 0;
        for (int level = 0, w = grayAlpha.Width, h = grayAlpha.Height; level < grayAlpha.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            pixels += (long)w * h;
        }

        var alpha = new byte[pixels];
        var source = (byte*)grayAlpha.Data;
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = source[(2 * i) + 1];
        }

        return new GlyphAlpha(alpha, grayAlpha.Width, grayAlpha.Height, grayAlpha.Mipmaps, smooth: true);
    }

    /// <summary>Uploads the coverage with its mipmaps; null where the swizzle cannot be set. Window thread only.</summary>
    public static Texture2D? Load(GlyphAlpha coverage)
    {
        Texture2D texture;
        fixed (byte* alpha = coverage.Bytes)
        {
            var image = new Image
            {
                Data = alpha,
                Width = coverage.Width,
                Height = coverage.Height,
                Mipmaps = coverage.Levels,
                Format = PixelFormat.UncompressedGrayscale,
            };
            texture = Rl.LoadTextureFromImage(image);
        }

        // Raylib reads a one-channel texture as grey; here the channel is the alpha over white.
        int* swizzle = stackalloc int[] { One, One, One, Red };
        try
        {
            Rlgl.EnableTexture(texture.Id);
            TexParameteriv(Texture2D, TextureSwizzleRgba, swizzle);
            return texture;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Rl.UnloadTexture(texture);
            return null;
        }
        finally
        {
            Rlgl.DisableTexture();
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void TexParameteriv(int target, int name, int* values);
}
