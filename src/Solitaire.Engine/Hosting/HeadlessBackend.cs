using Solitaire.Engine.Audio;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Screen;

namespace Solitaire.Engine.Hosting;

/// <summary>No window: draws nothing, and shows tests the commands of the frame on screen.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    private readonly HeadlessAudio audio = new();

    public IAudioOutput Audio => audio;

    public HeadlessAudio HeadlessAudio => audio;

    public bool CloseRequested { get; set; }

    /// <summary>
    /// What the screen shows, in drawing order: the frame last drawn, or the frame built since that
    /// was not drawn because it is the same in every field. The host rebuilds its lists from frame to
    /// frame, so read this after a frame rather than keeping it across frames.
    /// </summary>
    public DrawList LastFrame { get; private set; } = new();

    public int FramesRendered { get; private set; }

    /// <summary>Set by a test to stand for a resized or uncovered window.</summary>
    public bool NeedsRedraw { get; set; }

    public void ReadScreen(ScreenInfo screen)
    {
    }

    public void PollInput(PointerSnapshot snapshot)
    {
    }

    /// <summary>Whether the last drawn frame was drawn whole, and where it changed otherwise.</summary>
    public FrameDamage LastDamage { get; } = new();

    public void Render(DrawList frame, Camera? camera, FrameDamage damage)
    {
        damage.CopyTo(LastDamage);

        // No copy: the host keeps this list as it is until it has built a frame that looks the same.
        LastFrame = frame;
        FramesRendered++;
        NeedsRedraw = false;
    }

    public void SkipRender()
    {
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
