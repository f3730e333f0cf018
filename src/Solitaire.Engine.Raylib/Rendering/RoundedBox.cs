namespace Solitaire.Engine.Raylib.Rendering;

/// <summary>A rectangle with round corners, in texels: where each row crosses it.</summary>
internal readonly record struct RoundedBox(float Left, float Top, float Right, float Bottom, float Radius)
{
    /// <summary>The span across the row whose centre is at <paramref name="y"/>, for a y within the box.</summary>
    public (float Left, float Right) SpanAt(float y)
    {
        var dy = 0f;
        if (y < Top + Radius)
        {
            dy = Top + Radius - y;
        }
        else if (y > Bottom - Radius)
        {
            dy = y - (Bottom - Radius);
        }

        var inset = dy > 0f ? Radius - MathF.Sqrt(MathF.Max(0f, (Radius * Radius) - (dy * dy))) : 0f;
        return (Left + inset, Right - inset);
    }
}
