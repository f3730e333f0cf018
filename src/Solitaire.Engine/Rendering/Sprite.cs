using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>
/// A picture painted by code. The backend turns it into a texture on first use and keeps it,
/// so painting happens once per sprite, not per frame.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int pixelWidth, int pixelHeight, Action<ISpriteCanvas> paint, float pixelsPerUnit = 100f)
        : this(name, pixelWidth, pixelHeight, pixelsPerUnit)
    {
        Paint = paint;
    }

    /// <summary>A sprite whose texels are worked out on the CPU instead of drawn shape by shape.</summary>
    public Sprite(string name, int pixelWidth, int pixelHeight, IPixelPainter pixels, float pixelsPerUnit = 100f)
        : this(name, pixelWidth, pixelHeight, pixelsPerUnit)
    {
        Pixels = pixels;
    }

    private Sprite(string name, int pixelWidth, int pixelHeight, float pixelsPerUnit)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"Sprite '{name}' needs a positive size.");
        }

        Name = name;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Draws the picture shape by shape; null when <see cref="Pixels"/> paints it.</summary>
    public Action<ISpriteCanvas>? Paint { get; }

    /// <summary>Works the picture's texels out on the CPU; null when <see cref="Paint"/> draws it.</summary>
    public IPixelPainter? Pixels { get; }

    /// <summary>
    /// Share of the drawn size a backend stores the picture at. Soft pictures without fine detail
    /// (clouds, glows) look the same stored smaller and smoothed up, in a fraction of the memory.
    /// </summary>
    public float DetailScale { get; init; } = 1f;

    /// <summary>
    /// Sampled from the nearest texel, without smoothing, wherever it is not drawn well below its stored
    /// size: for a picture whose neighbouring texels differ too little to see (a felt gradient). A
    /// software renderer fills such a pixel at a fraction of the cost of a smoothed one.
    /// </summary>
    public bool Unfiltered { get; init; }

    /// <summary>
    /// Every pixel is fully opaque (a table background): a backend may skip whatever lies under it
    /// and draw it without blending.
    /// </summary>
    public bool Opaque { get; init; }

    /// <summary>
    /// A part of the picture where every pixel is fully opaque (a cloud bank's body): drawn whole and
    /// unfaded, it hides whatever lies under that part, which a backend need not draw. Empty when the
    /// picture has no such part worth knowing.
    /// </summary>
    public UnitRect OpaqueArea { get; init; }

    /// <summary>
    /// The picture's coverage band by band, top to bottom or bottom to top (a cloud bank's billowing
    /// edge): a backend may draw each band's solid part without blending and leave out its clear
    /// parts. Empty when the picture has no such description.
    /// </summary>
    public IReadOnlyList<CoverageBand> Bands { get; init; } = [];

    /// <summary>Size in world units when drawn at scale 1.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    public override string ToString() => Name;
}
