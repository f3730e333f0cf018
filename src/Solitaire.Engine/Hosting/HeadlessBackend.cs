using System.Numerics;
using Solitaire.Engine.Audio;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Screen;

namespace Solitaire.Engine.Hosting;

/// <summary>No window: draws nothing, and shows tests the commands of the frame on screen.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    // A window repaints a sprite drawn more than this much larger than it was painted.
    private const float RepaintAbove = 1.25f;

    private readonly HeadlessAudio audio;
    private readonly Dictionary<Sprite, Vector2> painted = new();
    private readonly List<string> paintedInLastFrame = new();

    /// <param name="sound">False stands for a machine without a sound device.</param>
    public HeadlessBackend(bool sound = true)
    {
        audio = new HeadlessAudio(sound);
    }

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

    /// <summary>Names of the sprites painted ahead so far, in order.</summary>
    public List<string> PaintedAhead { get; } = new();

    /// <summary>
    /// The sprites a window would have had to paint in the last drawn frame: drawn for the first
    /// time, or much larger than painted before, ahead or in an earlier frame.
    /// </summary>
    public IReadOnlyList<string> PaintedInLastFrame => paintedInLastFrame;

    /// <summary>How many sprites one frame paints ahead; all by default, as a headless frame costs no time. Fewer stand for a slow window.</summary>
    public int PaintAheadPerFrame { get; set; } = int.MaxValue;

    public void PaintAhead(SpritePaintList sprites)
    {
        for (var n = 0; n < PaintAheadPerFrame && !sprites.IsDone; n++)
        {
            var (sprite, viewPixels) = sprites.Next;
            if (Paint(sprite, viewPixels))
            {
                PaintedAhead.Add(sprite.Name);
            }

            sprites.MarkPainted();
        }
    }

    /// <summary>A headless frame paints in <see cref="PaintAhead"/>; there are no workers to start.</summary>
    public void StartPainting(SpritePaintList sprites)
    {
    }

    public void Render(DrawList frame, Camera? camera, FrameDamage damage)
    {
        damage.CopyTo(LastDamage);
        paintedInLastFrame.Clear();
        var worldPixels = SpritePaintList.WorldPixelsPerUnit(camera?.OrthographicSize ?? 5f, Screen.ScreenInfo.DefaultHeight);
        for (var i = FirstSeen(frame, worldPixels); i < frame.Count; i++)
        {
            ref readonly var command = ref frame[i];
            if (command.Kind == DrawKind.Sprite && command.Sprite is { } sprite
                && Paint(sprite, command.Size * (command.Space == DrawSpace.World ? worldPixels : 1f)))
            {
                paintedInLastFrame.Add(sprite.Name);
            }
        }

        // No copy: the host keeps this list as it is until it has built a frame that looks the same.
        LastFrame = frame;
        FramesRendered++;
        NeedsRedraw = false;
    }

    public void SkipRender()
    {
    }

    public bool SaveScreenshot(string path) => false;

    // A window paints nothing under the topmost opaque sprite as large as the view (a table
    // background); where it lies is left out here, as those are drawn over the whole view.
    private static int FirstSeen(DrawList frame, float worldPixels)
    {
        for (var i = frame.Count - 1; i >= 0; i--)
        {
            ref readonly var command = ref frame[i];
            if (command.Kind == DrawKind.Sprite && command.Sprite is { Opaque: true })
            {
                var size = Vector2.Abs(command.Size * (command.Space == DrawSpace.World ? worldPixels : 1f));
                if (size.X >= Screen.ScreenInfo.DefaultWidth && size.Y >= Screen.ScreenInfo.DefaultHeight)
                {
                    return i;
                }
            }
        }

        return 0;
    }

    // Whether a window would paint the sprite at this size now; notes it as painted if so.
    private bool Paint(Sprite sprite, Vector2 viewPixels)
    {
        var size = Vector2.Abs(viewPixels);
        if (painted.TryGetValue(sprite, out var before) && size.X <= before.X * RepaintAbove && size.Y <= before.Y * RepaintAbove)
        {
            return false;
        }

        painted[sprite] = size;
        return true;
    }

    public void Dispose()
    {
    }
}
