using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>
/// Rasterises the font's glyphs and packs them into one atlas image on its own thread, so the
/// fifth of a second that takes overlaps the window opening. Only the upload needs the window's
/// thread. The glyphs' own images are freed at once: text is drawn from the atlas alone.
/// </summary>
internal sealed unsafe class FontBake
{
    private const int GlyphPadding = 4;

    private readonly Thread worker;
    private readonly string? preferredPath;
    private string? path;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int count;
    private Image atlas;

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
        if (atlas.Data is null)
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
            Texture = Rl.LoadTextureFromImage(atlas),
        };
        Rl.UnloadImage(atlas);
        atlas = default;
        return FontAtlas.FromBaked(font, path);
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
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                glyphs = Rl.LoadFontData(file, data.Length, FontAtlas.BakedSize, points, codepoints.Length, FontType.Default);
            }

            if (glyphs is null)
            {
                return;
            }

            count = codepoints.Length;
            Rectangle* packed = null;
            atlas = Rl.GenImageFontAtlas(glyphs, &packed, count, FontAtlas.BakedSize, GlyphPadding, 0);
            recs = packed;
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
}
