namespace Solitaire.Engine.Rendering;

/// <summary>Four corner colours of a text, blended across its glyphs.</summary>
public readonly record struct VertexGradient(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight)
{
    public VertexGradient(Color all)
        : this(all, all, all, all)
    {
    }
}
