using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world at its transform. The command's size is the local size (the
/// sprite's world size, or <see cref="Size"/> when set); the transform's scale travels in the
/// command's matrix, so the drawn size is the local size times the lossy scale.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Local size in world units instead of the sprite's own; null keeps the sprite's.</summary>
    public Vector2? Size { get; set; }

    /// <summary>Where the transform's origin sits on the sprite, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = Centre;

    /// <summary>Mirrors the sprite about its pivot (folded into the command's matrix).</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Local size as drawn before the transform's scale.</summary>
    public Vector2 LocalSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    public override void Emit(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        var matrix = DrawMatrix.From(Transform.LocalToWorld);
        if (FlipX || FlipY)
        {
            matrix = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f) * matrix;
        }

        ref var command = ref list.Append(this);
        command.Kind = DrawKind.Sprite;
        command.Space = DrawSpace.World;
        command.SortingLayer = SortingLayer;
        command.SortingOrder = SortingOrder;
        command.Transform = matrix;
        command.Size = LocalSize;
        command.Pivot = Pivot;
        command.Sprite = Sprite;
        command.Tint = Color;
        command.FillAmount = 1f;
        command.Owner = GameObject.Name;
    }
}
