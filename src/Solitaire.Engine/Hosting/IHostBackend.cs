using Solitaire.Engine.Audio;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Screen;

namespace Solitaire.Engine.Hosting;

/// <summary>What a window (or its headless stand-in) gives the host.</summary>
public interface IHostBackend : IDisposable
{
    IAudioOutput Audio { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Fills the logical screen size, safe area and orientation.</summary>
    void ReadScreen(ScreenInfo screen);

    /// <summary>Reads the pointer and keys into the snapshot. Injected input may already be there.</summary>
    void PollInput(PointerSnapshot snapshot);

    /// <summary>The picture on screen was lost or resized (window resized or uncovered) and must be drawn again.</summary>
    bool NeedsRedraw { get; }

    /// <summary>Draws a sorted frame; outside <paramref name="damage"/> the last picture may be kept.</summary>
    void Render(DrawList frame, Camera? camera, FrameDamage damage);

    /// <summary>Nothing visible changed this frame: keep the picture on screen, still take in the window's events.</summary>
    void SkipRender();

    /// <summary>
    /// Paints the next sprites of <paramref name="sprites"/> into textures ahead of the frames that
    /// draw them, as many as this frame's time allows, marking each as painted in order. A backend
    /// that paints on worker threads may start them all at once and mark none until the first is
    /// done. Called after the frame was drawn.
    /// </summary>
    void PaintAhead(SpritePaintList sprites);

    /// <summary>
    /// Where sprites are painted on worker threads, starts every sprite of <paramref name="sprites"/>
    /// not yet painted or under way, and marks none: called at the end of the frame that asked for
    /// them, so the workers need not wait for the next frame to be drawn.
    /// </summary>
    void StartPainting(SpritePaintList sprites);

    /// <summary>Writes the last drawn frame as a PNG; false where nothing can be captured.</summary>
    bool SaveScreenshot(string path);
}
