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
/// that size. Sprites named ahead of the frames that draw them are read from the pixel cache or
/// painted by worker threads; the window's thread only uploads them. Textures are stored bottom
/// row first (v up), as render targets store them, and hold premultiplied alpha.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const float MaxScale = 2f;
    private const float MinScale = 1f / 16f;

    // Room before a larger drawing of a sprite is worth painting it again.
    private const float RepaintAbove = 1.25f;
    private const int MaxTextureSide = 4096;

    // Drawn more than this many texels to a pixel, a sprite is sampled from its mipmaps.
    private const float MinifiedAbove = 1.5f;

    private readonly Dictionary<Sprite, PaintedSprite> textures = new();
    private readonly FontAtlas font;

    private readonly Dictionary<Sprite, PaintJob> jobs = new();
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
    /// drawn larger than it was painted, before the frame is drawn.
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
    /// Starts working a sprite out on a worker thread, at the size a command of
    /// <paramref name="viewPixels"/> view pixels would paint it; nothing when it is painted large
    /// enough already or under way.
    /// </summary>
    public void Request(Sprite sprite, Vector2 viewPixels)
    {
        var wanted = ScaleFor(sprite, viewPixels);
        if (IsPaintedAt(sprite, wanted) || (jobs.TryGetValue(sprite, out var job) && wanted <= job.Scale * RepaintAbove))
        {
            return;
        }

        job?.Abandon();
        var (width, height) = StoredSize(sprite, wanted);
        var cacheName = CacheNameOf(sprite);
        jobs[sprite] = PaintJob.Start(sprite, width, height, wanted, j =>
        {
            var chain = MakeChain(j.Sprite, j.Width, j.Height, cacheName, out var fromCache);
            j.FromCache = fromCache;
            return chain;
        });
    }

    /// <summary>
    /// True once the sprite is in place as a frame drawing it <paramref name="viewPixels"/> large
    /// would need it: a worker's finished chain is uploaded, and a sprite no worker has is painted
    /// now. False while a worker is still at it.
    /// </summary>
    public bool PaintAhead(Sprite sprite, Vector2 viewPixels)
    {
        var wanted = ScaleFor(sprite, viewPixels);
        if (IsPaintedAt(sprite, wanted))
        {
            return true;
        }

        if (jobs.TryGetValue(sprite, out var job) && wanted <= job.Scale * RepaintAbove && !job.IsDone)
        {
            return false;
        }

        PaintIfMissing(sprite, viewPixels);
        return true;
    }

    private void PaintIfMissing(Sprite sprite, Vector2 viewPixels)
    {
        var wanted = ScaleFor(sprite, viewPixels);
        if (IsPaintedAt(sprite, wanted))
        {
            return;
        }

        if (textures.Remove(sprite, out var painted))
        {
            Rl.UnloadTexture(painted.Texture);
        }

        var (texture, scale) = TakeJob(sprite, wanted) ?? (Paint(sprite, wanted), wanted);
        textures[sprite] = new PaintedSprite(texture, scale);
    }

    private bool IsPaintedAt(Sprite sprite, float wanted) => textures.TryGetValue(sprite, out var painted) && wanted <= painted.Scale * RepaintAbove;

    // A worker's chain for this sprite, large enough for the size wanted, waited for if need be.
    private (Texture2D Texture, float Scale)? TakeJob(Sprite sprite, float wanted)
    {
        if (!jobs.Remove(sprite, out var job))
        {
            return null;
        }

        if (wanted > job.Scale * RepaintAbove)
        {
            job.Abandon();
            return null;
        }

        using var chain = job.Collect();
        CountMade(job.FromCache);
        return (chain.Upload(sprite.Unfiltered), job.Scale);
    }

    /// <summary>The texture of a sprite painted by <see cref="PaintMissing"/>; Id 0 for one not painted.</summary>
    public Texture2D TextureOf(Sprite sprite) => textures.TryGetValue(sprite, out var painted) ? painted.Texture : default;

    /// <summary>
    /// The texture to draw a painted sprite with over a quad <paramref name="drawnPixels"/> large in
    /// the target; Id 0 for one not painted. Its mipmaps are sampled only where it is drawn well below
    /// the size it was painted at: a sprite is painted at the size it is drawn, and under software GL
    /// a mipmapped lookup makes every pixel of the frame about a fifth dearer.
    /// </summary>
    public Texture2D TextureFor(Sprite sprite, Vector2 drawnPixels)
    {
        if (!textures.TryGetValue(sprite, out var painted))
        {
            return default;
        }

        var texture = painted.Texture;
        var minified = texture.Width > MinifiedAbove * MathF.Abs(drawnPixels.X) || texture.Height > MinifiedAbove * MathF.Abs(drawnPixels.Y);
        if (minified != painted.Mipmapped)
        {
            // The quads already in the batch were queued for the sampling they had.
            Rlgl.DrawRenderBatchActive();
            MipChain.Sample(texture, minified, sprite.Unfiltered);
            painted.Mipmapped = minified;
        }

        return texture;
    }

    /// <summary>Bytes of texture memory held, mipmaps included.</summary>
    public long Bytes
    {
        get
        {
            long total = 0;
            foreach (var painted in textures.Values)
            {
                total += (long)painted.Texture.Width * painted.Texture.Height * 4 * 4 / 3;
            }

            return total;
        }
    }

    public void Dispose()
    {
        foreach (var job in jobs.Values)
        {
            job.Abandon();
        }

        jobs.Clear();
        foreach (var painted in textures.Values)
        {
            Rl.UnloadTexture(painted.Texture);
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

    private static (int Width, int Height) StoredSize(Sprite sprite, float scale) =>
        (AwayFromPowerOfTwo((int)MathF.Ceiling(sprite.PixelWidth * scale)), AwayFromPowerOfTwo((int)MathF.Ceiling(sprite.PixelHeight * scale)));

    private Texture2D Paint(Sprite sprite, float scale)
    {
        var (width, height) = StoredSize(sprite, scale);
        using var chain = MakeChain(sprite, width, height, CacheNameOf(sprite), out var fromCache);
        CountMade(fromCache);
        return chain.Upload(sprite.Unfiltered);
    }

    private void CountMade(bool fromCache)
    {
        Paints++;
        if (fromCache)
        {
            CacheReads++;
        }
    }

    // The stored chain, else the CPU's painting of it, kept in the cache: any thread.
    private MipChain MakeChain(Sprite sprite, int width, int height, string? cacheName, out bool fromCache)
    {
        fromCache = false;
        if (cacheName is not null)
        {
            var stored = new MipChain(width, height);
            if (cache!.TryRead(cacheName, width, height, stored.Bytes))
            {
                fromCache = true;
                return stored;
            }

            stored.Dispose();
        }

        var chain = SpritePainting.Paint(sprite, width, height, font);
        if (cacheName is not null)
        {
            cache!.Store(cacheName, width, height, chain.Bytes);
        }

        return chain;
    }

    // The cache's name for the sprite, or null where it keeps none; the window's thread only.
    private string? CacheNameOf(Sprite sprite) => cache is not null && OwnsName(sprite) ? CacheName(sprite) : null;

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

    private sealed class PaintedSprite(Texture2D texture, float scale)
    {
        public Texture2D Texture { get; } = texture;

        public float Scale { get; } = scale;

        /// <summary>True while draws sample its mipmaps; a texture starts on its first level.</summary>
        public bool Mipmapped { get; set; }
    }
}
