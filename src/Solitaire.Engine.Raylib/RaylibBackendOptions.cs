using Solitaire.Engine.Screen;

namespace Solitaire.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibBackendOptions
{
    public string Title { get; init; } = "Solitaire";

    /// <summary>Initial window size in window pixels; the user may resize it.</summary>
    public int WindowWidth { get; init; } = ScreenInfo.DefaultWidth;

    public int WindowHeight { get; init; } = ScreenInfo.DefaultHeight;

    /// <summary>Where the window was last time (its size wins over the two above); null opens it where the system puts it.</summary>
    public Viewport.WindowPlacement? Placement { get; init; }

    /// <summary>The fixed view the game lays itself out in, letterboxed into the window.</summary>
    public int LogicalWidth { get; init; } = ScreenInfo.DefaultWidth;

    public int LogicalHeight { get; init; } = ScreenInfo.DefaultHeight;

    /// <summary>A TTF to use instead of searching the system; ignored when it does not exist.</summary>
    public string? FontPath { get; init; }

    /// <summary>
    /// Threads of the software rasteriser where the machine has no GPU. Four draw the deal with as few
    /// late frames as every core does, at about two thirds of the CPU; two use less but drop frames.
    /// </summary>
    public int SoftwareGlThreads { get; init; } = 4;

    /// <summary>Painted sprites kept between starts; null paints every sprite at every start.</summary>
    public Rendering.SpritePixelCache? SpriteCache { get; init; }

    /// <summary>Opens the audio device; off gives a silent output.</summary>
    public bool EnableAudio { get; init; } = true;
}
