using System.Numerics;

namespace Solitaire.Engine.Raylib.Viewport;

/// <summary>
/// Where the fixed logical view sits in a window of any size: scaled to fit, centred, with bars
/// on the two sides that are left over. Window pixels have their origin top-left, y down;
/// logical pixels bottom-left, y up.
/// </summary>
internal readonly struct Letterbox
{
    // A minimised window reports 0x0; keep the mapping finite.
    private const float MinimumScale = 1e-4f;

    public Letterbox(int logicalWidth, int logicalHeight, int windowWidth, int windowHeight)
    {
        LogicalWidth = logicalWidth;
        LogicalHeight = logicalHeight;
        Scale = MathF.Max(MinimumScale, MathF.Min((float)windowWidth / logicalWidth, (float)windowHeight / logicalHeight));
        Width = logicalWidth * Scale;
        Height = logicalHeight * Scale;

        // Whole-pixel offsets keep an unscaled view sharp.
        X = MathF.Floor((windowWidth - Width) * 0.5f);
        Y = MathF.Floor((windowHeight - Height) * 0.5f);
    }

    public int LogicalWidth { get; }

    public int LogicalHeight { get; }

    /// <summary>Window pixels per logical pixel.</summary>
    public float Scale { get; }

    /// <summary>Left edge of the view in the window.</summary>
    public float X { get; }

    /// <summary>Top edge of the view in the window.</summary>
    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Logical pixel under a window pixel; points on the bars fall outside the view.</summary>
    public Vector2 WindowToLogical(Vector2 window) =>
        new((window.X - X) / Scale, LogicalHeight - ((window.Y - Y) / Scale));

    public Vector2 LogicalToWindow(Vector2 logical) =>
        new(X + (logical.X * Scale), Y + ((LogicalHeight - logical.Y) * Scale));
}
