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

    /// <summary>Draws a sorted frame.</summary>
    void Render(DrawList frame, Camera? camera);

    /// <summary>Writes the last drawn frame as a PNG; false where nothing can be captured.</summary>
    bool SaveScreenshot(string path);
}
