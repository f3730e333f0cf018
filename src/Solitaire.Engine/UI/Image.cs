using System.Numerics;
using Solitaire.Engine.Rendering;

namespace Solitaire.Engine.UI;

/// <summary>
/// A sprite, or a plain colour when there is none, stretched over the rectangle. A fill amount
/// below 1 shows only part of it (from the left, from the bottom, or clockwise from the
/// bottom for radial fills).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Shrinks the picture to the sprite's aspect, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    protected override bool Describe(ref DrawCommand command)
    {
        // A missing sprite draws as the plain colour, filled like any picture.
        command.Kind = DrawKind.Sprite;
        command.Sprite = Sprite;
        command.FillAmount = fillAmount;
        command.FillMethod = FillMethod;
        if (PreserveAspect && Sprite is { } sprite)
        {
            Fit(ref command, (float)sprite.PixelWidth / sprite.PixelHeight);
        }

        return true;
    }

    private static void Fit(ref DrawCommand command, float aspect)
    {
        var size = command.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);

        // Same centre as the full rectangle: (0.5 - pivot) * size must not change.
        command.Pivot = new Vector2(0.5f, 0.5f) - ((new Vector2(0.5f, 0.5f) - command.Pivot) * size / fitted);
        command.Size = fitted;
    }
}
