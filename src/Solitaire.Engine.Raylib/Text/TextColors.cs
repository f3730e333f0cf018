using EngineColor = Solitaire.Engine.Rendering.Color;

namespace Solitaire.Engine.Raylib.Text;

/// <summary>The colours at the four corners of a block of text, already multiplied by its tint.</summary>
internal readonly struct TextColors
{
    public TextColors(EngineColor topLeft, EngineColor topRight, EngineColor bottomLeft, EngineColor bottomRight)
    {
        TopLeft = topLeft;
        TopRight = topRight;
        BottomLeft = bottomLeft;
        BottomRight = bottomRight;
    }

    public EngineColor TopLeft { get; }

    public EngineColor TopRight { get; }

    public EngineColor BottomLeft { get; }

    public EngineColor BottomRight { get; }

    public static TextColors Solid(EngineColor color) => new(color, color, color, color);

    /// <summary>The colour at (u, v) across the block, u right and v down, both 0 to 1.</summary>
    public EngineColor At(float u, float v)
    {
        u = Math.Clamp(u, 0f, 1f);
        v = Math.Clamp(v, 0f, 1f);
        var top = EngineColor.Lerp(TopLeft, TopRight, u);
        var bottom = EngineColor.Lerp(BottomLeft, BottomRight, u);
        return EngineColor.Lerp(top, bottom, v);
    }
}
