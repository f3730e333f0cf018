namespace Solitaire.Engine.Raylib.Text;

/// <summary>Takes the glyphs of a laid-out text one by one: to the GPU's batch, or onto a CPU canvas.</summary>
internal interface IGlyphSink
{
    void Glyph(in GlyphQuad glyph);
}
