using Solitaire.Engine.Audio;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Screen;

namespace Solitaire.Engine.Hosting;

/// <summary>No window: draws nothing, keeps a copy of the last frame's commands for tests.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    private readonly HeadlessAudio audio = new();

    public IAudioOutput Audio => audio;

    public HeadlessAudio HeadlessAudio => audio;

    public bool CloseRequested { get; set; }

    /// <summary>What the last frame would have drawn, in drawing order.</summary>
    public DrawList LastFrame { get; } = new();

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

        frame.CopyTo(LastFrame);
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
