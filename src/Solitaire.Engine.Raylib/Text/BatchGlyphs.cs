/*
 * Each glyph that FontAtlas.LayOut hands over becomes one quad: its corners go through the
 * layout-to-target matrix, while colours are looked up at the untransformed layout position, so
 * the colouring follows the text block under any rotation or scale.
 */
using System.Numerics;
using Solitaire.Engine.Raylib.Rendering;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>Glyphs into Raylib's batch as textured quads, mapped to the target and coloured per corner.</summary>
internal readonly struct BatchGlyphs : IGlyphSink
{
    private readonly uint texture;
    private readonly Matrix3x2 toTarget;
    private readonly TextColors colors;

    public BatchGlyphs(uint texture, in Matrix3x2 toTarget, in TextColors colors)
    {
        this.texture = texture;
        this.toTarget = toTarget;
        this.colors = colors;
    }

    public void Glyph(in GlyphQuad glyph)
    {
        float x0 = glyph.TopLeft.X, y0 = glyph.TopLeft.Y, x1 = glyph.BottomRight.X, y1 = glyph.BottomRight.Y;
        float u0 = glyph.UvTopLeft.X, v0 = glyph.UvTopLeft.Y, u1 = glyph.UvBottomRight.X, v1 = glyph.UvBottomRight.Y;
        // Positions, texture coordinates and colours must list the corners in the same order:
        // top-left, bottom-left, bottom-right, top-right.
        Geometry.Quad(
            texture,
            Vector2.Transform(new Vector2(x0, y0), toTarget),
            Vector2.Transform(new Vector2(x0, y1), toTarget),
            Vector2.Transform(new Vector2(x1, y1), toTarget),
            Vector2.Transform(new Vector2(x1, y0), toTarget),
            new Vector2(u0, v0),
            new Vector2(u0, v1),
            new Vector2(u1, v1),
            new Vector2(u1, v0),
            CornerColor(glyph.Block, x0, y0),
            CornerColor(glyph.Block, x0, y1),
            CornerColor(glyph.Block, x1, y1),
            CornerColor(glyph.Block, x1, y0));
    }

    /// <summary>
    /// Block holds left, top, width and height, so x 60 in a block at 10, 200 wide, gives 0.25.
    /// LayOut keeps both sizes above zero; glyph padding can push the fraction slightly outside 0
    /// to 1.
    /// </summary>
    private Raylib_cs.Color CornerColor(Vector4 block, float x, float y) =>
        ColorBytes.Straight(colors.At((x - block.X) / block.Z, (y - block.Y) / block.W));
}
