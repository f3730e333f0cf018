using System.Numerics;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>
/// One glyph laid out: its box in layout units (y down), the atlas area it shows, and the box
/// of its whole block of text, which per-corner colours are spread across.
/// </summary>
internal readonly record struct GlyphQuad(Vector2 TopLeft, Vector2 BottomRight, Vector2 UvTopLeft, Vector2 UvBottomRight, Vector4 Block);
