using System.Numerics;
using Raylib_cs;
using Solitaire.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>
/// One font baked at a large size and mipmapped, drawn glyph by glyph so that text can take any
/// transform and a colour per corner. Lays text out in a box whose origin is its top-left, y
/// down: lines are aligned across the box and centred down it on their capital letters.
/// Reads the string directly, so drawing and measuring allocate nothing.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BakedSize = 64;
    private const float LineSpacing = 1.2f;

    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly bool ownsFont;
    private readonly int fallbackGlyph;

    // Extra advance after each glyph, as a share of the size: the built-in font is set tight.
    private readonly float tracking;

    // Middle of a capital letter below the line's top, as a share of the size.
    private readonly float capitalMiddle;
    private Font font;

    /// <summary>
    /// Takes no GPU call: <paramref name="font"/>'s texture need only give the atlas size, which
    /// <paramref name="coverage"/> holds on the CPU for painting sprites.
    /// </summary>
    internal FontAtlas(Font font, bool ownsFont, string? path, GlyphAlpha coverage)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        Path = path;
        Coverage = coverage;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }

        fallbackGlyph = glyphIndex.TryGetValue('?', out var q) ? q : 0;
        tracking = ownsFont ? 0f : 0.1f;
        var h = GlyphFor('H');
        capitalMiddle = (font.Glyphs[h].OffsetY + (font.Recs[h].Height * 0.5f)) / font.BaseSize;
    }

    /// <summary>The font file in use; null for Raylib's built-in font.</summary>
    public string? Path { get; }

    /// <summary>The atlas's glyph coverage on the CPU, read by any thread.</summary>
    public GlyphAlpha Coverage { get; }

    /// <summary>Raylib's own small font, for machines without a usable TTF. Window thread only.</summary>
    public static FontAtlas BuiltIn()
    {
        // Raylib frees the built-in font's image once uploaded: its texture is read back for the CPU.
        var font = Rl.GetFontDefault();
        var image = Rl.LoadImageFromTexture(font.Texture);
        if (image.Data is null)
        {
            throw new InvalidOperationException("The built-in font's texture could not be read back.");
        }

        Rl.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        var alpha = new byte[image.Width * image.Height];
        var source = (byte*)image.Data;
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = source[(2 * i) + 1];
        }

        var coverage = new GlyphAlpha(alpha, image.Width, image.Height, 1, smooth: false);
        Rl.UnloadImage(image);
        return new FontAtlas(font, false, null, coverage);
    }

    /// <summary>Takes over a font baked by <see cref="FontBake"/>: mipmaps its texture and frees it on dispose.</summary>
    internal static FontAtlas FromBaked(Font baked, string? path, GlyphAlpha coverage)
    {
        var texture = baked.Texture;
        if (texture.Mipmaps <= 1)
        {
            Rl.GenTextureMipmaps(ref texture);
        }

        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        baked.Texture = texture;
        return new FontAtlas(baked, true, path, coverage);
    }

    /// <summary>Width of text[start..end) at <paramref name="size"/>.</summary>
    public float MeasureLine(string text, int start, int end, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var glyph = GlyphFor(NextCodepoint(text, ref i, end));
            width += Advance(glyph, scale, size);
        }

        return width;
    }

    /// <summary>
    /// Draws <paramref name="text"/> in a box of <paramref name="box"/> size (layout units, y down),
    /// mapped to target pixels by <paramref name="layoutToTarget"/>.
    /// </summary>
    public void Draw(string text, float size, TextAlign align, Vector2 box, in Matrix3x2 layoutToTarget, in TextColors colors)
    {
        var batch = new BatchGlyphs(font.Texture.Id, layoutToTarget, colors);
        LayOut(text, size, align, box, ref batch);
    }

    /// <summary>Hands each glyph of <paramref name="text"/>, laid out in a box of <paramref name="box"/> size, to <paramref name="sink"/>.</summary>
    public void LayOut<TSink>(string text, float size, TextAlign align, Vector2 box, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        if (text.Length == 0 || size <= 0f)
        {
            return;
        }

        var lines = 1;
        var widest = 0f;
        var lineStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                widest = MathF.Max(widest, MeasureLine(text, lineStart, i, size));
                lineStart = i + 1;
                if (i < text.Length)
                {
                    lines++;
                }
            }
        }

        var lineHeight = size * LineSpacing;
        var top = (box.Y * 0.5f) - ((lines - 1) * lineHeight * 0.5f) - (capitalMiddle * size);
        var blockLeft = AlignedLeft(align, box.X, widest);
        var blockHeight = ((lines - 1) * lineHeight) + size;
        var block = new Vector4(blockLeft, top, MathF.Max(widest, 1e-3f), blockHeight);

        lineStart = 0;
        var lineTop = top;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                var width = MeasureLine(text, lineStart, i, size);
                LayOutLine(text, lineStart, i, size, new Vector2(AlignedLeft(align, box.X, width), lineTop), block, ref sink);
                lineStart = i + 1;
                lineTop += lineHeight;
            }
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            Rl.UnloadFont(font);
            font = default;
        }
    }

    private static float AlignedLeft(TextAlign align, float boxWidth, float width) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => boxWidth - width,
        _ => (boxWidth - width) * 0.5f,
    };

    private static int NextCodepoint(string text, ref int i, int end)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        // Punctuation, arrows and symbols a game's texts tend to use.
        int[] extra =
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2605, 0x2606, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0x2715, 0x221E, 0x2212,
        };
        list.AddRange(extra);
        return list.ToArray();
    }

    private int GlyphFor(int codepoint) => glyphIndex.TryGetValue(codepoint, out var index) ? index : fallbackGlyph;

    private float Advance(int glyph, float scale, float size)
    {
        var advance = font.Glyphs[glyph].AdvanceX;
        return ((advance == 0 ? font.Recs[glyph].Width : advance) * scale) + (tracking * size);
    }

    private void LayOutLine<TSink>(string text, int start, int end, float size, Vector2 origin, Vector4 block, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var textureWidth = (float)font.Texture.Width;
        var textureHeight = (float)font.Texture.Height;
        var pen = origin.X;
        for (var i = start; i < end; i++)
        {
            var codepoint = NextCodepoint(text, ref i, end);
            var glyph = GlyphFor(codepoint);
            var rec = font.Recs[glyph];
            if (codepoint != ' ' && codepoint != '\r' && rec.Width > 0f)
            {
                var info = font.Glyphs[glyph];
                var x0 = pen + ((info.OffsetX - pad) * scale);
                var y0 = origin.Y + ((info.OffsetY - pad) * scale);
                var x1 = x0 + ((rec.Width + (2 * pad)) * scale);
                var y1 = y0 + ((rec.Height + (2 * pad)) * scale);
                var uv0 = new Vector2((rec.X - pad) / textureWidth, (rec.Y - pad) / textureHeight);
                var uv1 = new Vector2((rec.X + rec.Width + pad) / textureWidth, (rec.Y + rec.Height + pad) / textureHeight);
                sink.Glyph(new GlyphQuad(new Vector2(x0, y0), new Vector2(x1, y1), uv0, uv1, block));
            }

            pen += Advance(glyph, scale, size);
        }
    }
}
