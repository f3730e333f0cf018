namespace Solitaire.Engine.Rendering;

/// <summary>
/// Collects the draw commands of every live renderer once a frame, in drawing order, and keeps
/// the frame before it, so a frame can be compared with the last one without copying either.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Renderer> renderers = new();
    private bool dirty;

    /// <summary>This frame's commands, in drawing order.</summary>
    public DrawList Frame { get; private set; } = new();

    /// <summary>The commands of the frame before this one (empty before the second frame).</summary>
    public DrawList PreviousFrame { get; private set; } = new();

    public Camera? MainCamera { get; set; }

    internal void Register(Renderer renderer)
    {
        renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        var i = renderers.IndexOf(renderer);
        if (i >= 0)
        {
            renderers[i] = null!;
            dirty = true;
        }
    }

    /// <summary>Drops the renderers unregistered since the last frame, so the list stays as long as the live ones.</summary>
    internal void Compact()
    {
        if (dirty)
        {
            renderers.RemoveAll(static r => r is null);
            dirty = false;
        }
    }

    internal void BuildFrame()
    {
        Compact();
        (Frame, PreviousFrame) = (PreviousFrame, Frame);
        var frame = Frame;
        frame.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is not null && r.IsActiveAndEnabled)
            {
                r.Emit(frame);
            }
        }

        frame.Sort(PreviousFrame);
    }
}
