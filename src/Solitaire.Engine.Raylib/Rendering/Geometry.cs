using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>
/// Feeds shapes straight to Raylib's batch, so any affine transform, fill shape or per-corner
/// colour can be drawn without the fixed-shape helpers. Everything goes out as quads (a
/// triangle repeats its last corner), as Raylib's own shapes do: the batch keeps a draw's
/// texture only while the primitive kind stays the same, and the texture is bound after
/// <c>Begin</c> for the same reason.
/// </summary>
internal static class Geometry
{
    /// <summary>The texture Raylib draws solid shapes with; white at <see cref="WhiteUv"/>.</summary>
    public static uint WhiteTexture => Rl.GetShapesTexture().Id;

    /// <summary>
    /// A texture coordinate on a white texel of <see cref="WhiteTexture"/>: Raylib points it at a
    /// white patch inside its built-in font, not at a texture of its own.
    /// </summary>
    public static Vector2 WhiteUv
    {
        get
        {
            var texture = Rl.GetShapesTexture();
            var patch = Rl.GetShapesTextureRectangle();
            return new Vector2(
                (patch.X + (patch.Width * 0.5f)) / texture.Width,
                (patch.Y + (patch.Height * 0.5f)) / texture.Height);
        }
    }

    /// <summary>A convex fan of points around its edge, each with its texture coordinate.</summary>
    public static void Fan(uint texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, RlColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);

        // Two triangles of the fan per quad; a lone last triangle repeats its final corner.
        for (var i = 1; i < points.Length - 1; i += 2)
        {
            var last = Math.Min(i + 2, points.Length - 1);
            Vertex(points[0], uvs[0]);
            Vertex(points[i], uvs[i]);
            Vertex(points[i + 1], uvs[i + 1]);
            Vertex(points[last], uvs[last]);
        }

        Rlgl.End();
    }

    /// <summary>A solid convex fan in one colour.</summary>
    public static void SolidFan(ReadOnlySpan<Vector2> points, RlColor color)
    {
        if (points.Length < 3)
        {
            return;
        }

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(WhiteTexture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var white = WhiteUv;
        Rlgl.TexCoord2f(white.X, white.Y);
        for (var i = 1; i < points.Length - 1; i += 2)
        {
            var last = Math.Min(i + 2, points.Length - 1);
            Rlgl.Vertex2f(points[0].X, points[0].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
            Rlgl.Vertex2f(points[i + 1].X, points[i + 1].Y);
            Rlgl.Vertex2f(points[last].X, points[last].Y);
        }

        Rlgl.End();
    }

    /// <summary>A quad with its own colour at each corner (points in order around the edge).</summary>
    public static void Quad(
        uint texture,
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3,
        RlColor c0, RlColor c1, RlColor c2, RlColor c3)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        ColoredVertex(p0, uv0, c0);
        ColoredVertex(p1, uv1, c1);
        ColoredVertex(p2, uv2, c2);
        ColoredVertex(p3, uv3, c3);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void ColoredVertex(Vector2 p, Vector2 uv, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
