using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>
/// Rasterises the font's glyphs and packs them into one atlas image on its own thread, so the
/// time that takes overlaps the window opening. The glyphs are shared out over a few threads: on
/// one, the bake outlasted the window and held the first frame back. Only the upload needs the
/// window's thread, mipmaps included. The glyphs' own images are freed at once: text is drawn from
/// the atlas alone, whose coverage is also kept on the CPU for painting sprites.
/// </summary>
internal sealed unsafe class FontBake
{
    private const int GlyphPadding = 4;
    private const int MaxBakeThreads = 4;

    private readonly Thread worker;
    private readonly string? preferredPath;
    private string? path;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int count;
    private Image atlas;
    private GlyphAlpha? coverage;

    private FontBake(string? preferredPath)
    {
        this.preferredPath = preferredPath;
        worker = new Thread(Bake) { IsBackground = true, Name = "font bake" };
        worker.Start();
    }

    /// <summary>Begins finding and baking the font; <paramref name="preferredPath"/> wins when it is a usable file.</summary>
    public static FontBake Start(string? preferredPath) => new(preferredPath);

    /// <summary>Waits for the bake and uploads it; Raylib's built-in font where no font could be baked. Window thread only.</summary>
    public FontAtlas Finish()
    {
        worker.Join();
        if (atlas.Data is null || coverage is null)
        {
            return FontAtlas.BuiltIn();
        }

        var font = new Font
        {
            BaseSize = FontAtlas.BakedSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = AlphaTexture.Load(coverage) ?? Rl.LoadTextureFromImage(atlas),
        };
        Rl.UnloadImage(atlas);
        atlas = default;
        return FontAtlas.FromBaked(font, path, coverage);
    }

    /// <summary>
    /// Raylib sizes the atlas for the glyphs with room to spare and fills it from the top: the rows
    /// under the last glyph are left off, halving the height while the glyphs still fit, so the
    /// side stays a power of two and the mipmaps hold the same pixels as before.
    /// </summary>
    internal static int FittedHeight(int height, float usedRows)
    {
        while (height % 2 == 0 && height / 2 >= usedRows)
        {
            height /= 2;
        }

        return height;
    }

    private int UsedHeight(int height)
    {
        var used = 0f;
        for (var i = 0; i < count; i++)
        {
            used = MathF.Max(used, recs[i].Y + recs[i].Height + GlyphPadding);
        }

        return FittedHeight(height, used);
    }

    private void Bake()
    {
        try
        {
            path = FontLocator.Find(preferredPath);
            if (path is null)
            {
                return;
            }

            var data = File.ReadAllBytes(path);
            var codepoints = FontAtlas.Codepoints();
            glyphs = RasteriseInParts(data, codepoints);
            if (glyphs is null)
            {
                return;
            }

            count = codepoints.Length;
            Rectangle* packed = null;
            atlas = Rl.GenImageFontAtlas(glyphs, &packed, count, FontAtlas.BakedSize, GlyphPadding, 0);
            recs = packed;
            atlas.Height = UsedHeight(atlas.Height);

            // Mipmaps made here, off the window's thread: the first mipmap a software renderer
            // builds for itself costs a fifth of a second or more, before the first frame.
            Rl.ImageMipmaps(ref atlas);

            // The coverage stays on the CPU as well: sprites with text are painted there.
            coverage = AlphaTexture.Coverage(atlas);
            for (var i = 0; i < count; i++)
            {
                Rl.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
        }
        catch (IOException)
        {
            atlas = default;
        }
        catch (UnauthorizedAccessException)
        {
            atlas = default;
        }
    }

    // The glyphs of all codepoints in one array Raylib can free, or null when any part failed.
    private static GlyphInfo* RasteriseInParts(byte[] data, int[] codepoints)
    {
        var parts = Math.Clamp(Environment.ProcessorCount, 1, MaxBakeThreads);
        var share = (codepoints.Length + parts - 1) / parts;
        var results = new IntPtr[parts];
        var helpers = new Thread[parts - 1];
        for (var p = 1; p < parts; p++)
        {
            var part = p;
            helpers[p - 1] = new Thread(() => results[part] = Rasterise(data, codepoints, part, share)) { IsBackground = true, Name = "font bake" };
            helpers[p - 1].Start();
        }

        results[0] = Rasterise(data, codepoints, 0, share);
        foreach (var helper in helpers)
        {
            helper.Join();
        }

        var complete = true;
        for (var p = 0; p < parts; p++)
        {
            complete &= results[p] != IntPtr.Zero || PartLength(codepoints.Length, p, share) == 0;
        }

        var all = complete ? (GlyphInfo*)Rl.MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo))) : null;
        for (var p = 0; p < parts; p++)
        {
            var part = (GlyphInfo*)results[p];
            if (part is null)
            {
                continue;
            }

            var length = PartLength(codepoints.Length, p, share);
            if (all is not null)
            {
                Buffer.MemoryCopy(part, all + (p * share), (long)length * sizeof(GlyphInfo), (long)length * sizeof(GlyphInfo));
            }
            else
            {
                for (var i = 0; i < length; i++)
                {
                    Rl.UnloadImage(part[i].Image);
                }
            }

            Rl.MemFree(part);
        }

        return all;
    }

    private static int PartLength(int total, int part, int share) => Math.Clamp(total - (part * share), 0, share);

    private static IntPtr Rasterise(byte[] data, int[] codepoints, int part, int share)
    {
        var length = PartLength(codepoints.Length, part, share);
        if (length == 0)
        {
            return IntPtr.Zero;
        }

        fixed (byte* file = data)
        fixed (int* points = &codepoints[part * share])
        {
            return (IntPtr)Rl.LoadFontData(file, data.Length, FontAtlas.BakedSize, points, length, FontType.Default);
        }
    }
}
