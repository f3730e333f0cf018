using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Text drawn in the world. Lines are aligned inside a box of <see cref="Size"/> world units
/// placed by <see cref="Pivot"/>; with the default empty box, centred text sits on the origin.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public string? Content { get; set; }

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Vector2 Size { get; set; }

    public Vector2 Pivot { get; set; } = Centre;

    /// <summary>When set, <see cref="ColorGradient"/> colours the corners (multiplied with <see cref="Color"/>).</summary>
    public bool EnableVertexGradient { get; set; }

    public VertexGradient ColorGradient { get; set; } = new(Color.White);

    public override void Emit(DrawList list)
    {
        if (string.IsNullOrEmpty(Content))
        {
            return;
        }

        var corners = EnableVertexGradient ? ColorGradient : new VertexGradient(Color.White);
        ref var command = ref list.Append(this);
        command.Kind = DrawKind.Text;
        command.Space = DrawSpace.World;
        command.SortingLayer = SortingLayer;
        command.SortingOrder = SortingOrder;
        command.Transform = DrawMatrix.From(Transform.LocalToWorld);
        command.Size = Size;
        command.Pivot = Pivot;
        command.Tint = Color;
        command.FillAmount = 1f;
        command.Text = Content;
        command.FontSize = FontSize;
        command.Align = Align;
        command.TopLeft = corners.TopLeft;
        command.TopRight = corners.TopRight;
        command.BottomLeft = corners.BottomLeft;
        command.BottomRight = corners.BottomRight;
        command.Owner = GameObject.Name;
    }
}
