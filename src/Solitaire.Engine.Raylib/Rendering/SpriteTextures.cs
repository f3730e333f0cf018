using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Raylib.Text;
using Solitaire.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Each sprite painted once into its own mipmapped texture, kept for the whole run, at the size it
/// is drawn in the view: sampling a larger texture costs every frame. It is painted at twice that
/// size for smooth edges and halved once, on the CPU (<see cref="SpritePainting"/>), so the frames
/// sample a texture that matches the screen. A sprite later drawn much larger is painted again at
/// that size. Textures are stored bottom row first (v up), as render targets store them, and hold
/// premultiplied alpha.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float MaxScale = 2f;
    private const float MinScale = 1f / 16f;

    // Room before a larger drawing of a sprite is worth painting it again.
    private const float RepaintAbove = 1.25f;
    private const int MaxTextureSide = 4096;

    private readonly Dictionary<Sprite, (Texture2D Texture, float Scale)> textures = new();
    private readonly FontAtlas font;

    private readonly SpritePixelCache? cache;
    private readonly Dictionary<string, Sprite> cacheNames = new(StringComparer.Ordinal);

    // Painters write text in the font found on this machine: another font is another picture.
    private readonly string fontStamp;

    public SpriteTextures(FontAtlas font, SpritePixelCache? cache = null)
    {
        this.font = font;
        this.cache = cache;
        fontStamp = FileStamp(font.Path);
    }

    public int Count => textures.Count;

    /// <summary>Sprites painted or read from the pixel cache so far, repaints included.</summary>
    public long Paints { get; private set; }

    /// <summary>Of <see cref="Paints"/>, the sprites read from the pixel cache instead of painted.</summary>
    public long CacheReads { get; private set; }

    /// <summary>
    /// Paints every sprite of the frame from command <paramref name="first"/> on not seen before, or
    /// drawn larger than it was painted; must run outside any render target.
    /// <paramref name="worldPixelsPerUnit"/> is the view's pixels per world unit; screen space is one
    /// view pixel per unit.
    /// </summary>
    public void PaintMissing(DrawList frame, int first, float worldPixelsPerUnit)
    {
        for (var i = first; i < frame.Count; i++)
        {
            ref readonly var command = ref frame[i];
            var sprite = command.Sprite;
            if (sprite is null || command.Kind != DrawKind.Sprite)
            {
                continue;
            }

            PaintIfMissing(sprite, command.Size * (command.Space == DrawSpace.World ? worldPixelsPerUnit : 1f));
        }
    }

    /// <summary>
    /// Paints a sprite before a frame draws it, just as <see cref="PaintMissing"/> would for a
    /// command of that size in view pixels; nothing when it is painted large enough already.
    /// Must run outside any render target.
    /// </summary>
    public void PaintAhead(Sprite sprite, Vector2 viewPixels) => PaintIfMissing(sprite, viewPixels);

    private void PaintIfMissing(Sprite sprite, Vector2 viewPixels)
    {
        var wanted = ScaleFor(sprite, viewPixels);
        if (textures.TryGetValue(sprite, out var painted))
        {
            if (wanted <= painted.Scale * RepaintAbove)
            {
                return;
            }

            Rl.UnloadTexture(painted.Texture);
        }

        textures[sprite] = (Paint(sprite, wanted), wanted);
    }

    /// <summary>The texture of a sprite painted by <see cref="PaintMissing"/>.</summary>
    public uint TextureOf(Sprite sprite) => textures.TryGetValue(sprite, out var painted) ? painted.Texture.Id : 0u;

    /// <summary>Bytes of texture memory held, mipmaps included.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var (texture, _) in textures.Values)
            {
                total += (long)texture.Width * texture.Height * 4 * 4 / 3;
            }

            return total;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Rl.UnloadTexture(texture);
        }

        textures.Clear();
    }

    // View pixels per sprite pixel where it is drawn; the transform's scale (flips, pops) is left out.
    private static float ScaleFor(Sprite sprite, Vector2 drawnPixels)
    {
        var scale = sprite.DetailScale * MathF.Max(MathF.Abs(drawnPixels.X) / sprite.PixelWidth, MathF.Abs(drawnPixels.Y) / sprite.PixelHeight);
        if (!(scale > 0f))
        {
            scale = 1f;
        }

        var largest = Math.Max(sprite.PixelWidth, sprite.PixelHeight);
        return Math.Clamp(scale, MinScale, MathF.Min(MaxScale, (float)MaxTextureSide / largest));
    }

    private Texture2D Paint(Sprite sprite, float scale)
    {
        Paints++;
        var width = AwayFromPowerOfTwo((int)MathF.Ceiling(sprite.PixelWidth * scale));
        var height = AwayFromPowerOfTwo((int)MathF.Ceiling(sprite.PixelHeight * scale));
        if (cache is not null && OwnsName(sprite))
        {
            using var stored = new MipChain(width, height);
            if (cache.TryRead(CacheName(sprite), width, height, stored.Bytes))
            {
                CacheReads++;
                return stored.Upload();
            }
        }

        using var chain = PaintChain(sprite, width, height);
        if (cache is not null && OwnsName(sprite))
        {
            cache.Store(CacheName(sprite), width, height, chain.Bytes);
        }

        return chain.Upload();
    }

    // The cache knows a picture by its sprite's name: two sprites of one name would show each other's.
    private bool OwnsName(Sprite sprite)
    {
        if (!cacheNames.TryGetValue(sprite.Name, out var owner))
        {
            cacheNames[sprite.Name] = sprite;
            return true;
        }

        return ReferenceEquals(owner, sprite);
    }

    private string CacheName(Sprite sprite) => sprite.Name + "|" + fontStamp;

    private static string FileStamp(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return "built-in font";
        }

        var file = new FileInfo(path);
        return path + ":" + file.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + file.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private MipChain PaintChain(Sprite sprite, int width, int height) => SpritePainting.Paint(sprite, width, height, font);

    /// <summary>
    /// The next side that is not a power of two. Mesa's software renderer compiles a shader of its
    /// own for each mix of power-of-two and other sides it samples, a fifth of a second each at the
    /// first level frame; a pixel more on a side is not seen, as the texture is scaled to its quad.
    /// </summary>
    internal static int AwayFromPowerOfTwo(int side)
    {
        side = Math.Max(1, side);
        while ((side & (side - 1)) == 0)
        {
            side++;
        }

        return side;
    }
}
