namespace Solitaire.Engine.Screen;

/// <summary>
/// The logical view the game lays itself out in. The window may be any size; the backend
/// letterboxes this view into it, so the game always sees the same width and height.
/// </summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>The part of the view free of notches and rounded corners; all of it on a desktop.</summary>
    public ScreenRect SafeArea { get; set; } = new(0, 0, DefaultWidth, DefaultHeight);

    public DeviceOrientation Orientation { get; set; } = DeviceOrientation.LandscapeLeft;

    public float Aspect => (float)Width / Height;
}
