using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.UI;

/// <summary>A text field: lines aligned inside the rectangle, vertically centred.</summary>
public sealed class Text : Graphic
{
    public string? Content { get; set; }

    /// <summary>Line height in logical pixels.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>When set, <see cref="ColorGradient"/> colours the corners (multiplied with the colour).</summary>
    public bool EnableVertexGradient { get; set; }

    public VertexGradient ColorGradient { get; set; } = new(Color.White);

    protected override bool Describe(ref DrawCommand command)
    {
        if (string.IsNullOrEmpty(Content))
        {
            return false;
        }

        command.Kind = DrawKind.Text;
        command.Text = Content;
        command.FontSize = FontSize;
        command.Align = Align;
        if (EnableVertexGradient)
        {
            var g = ColorGradient;
            command.TopLeft = g.TopLeft;
            command.TopRight = g.TopRight;
            command.BottomLeft = g.BottomLeft;
            command.BottomRight = g.BottomRight;
        }

        return true;
    }
}
