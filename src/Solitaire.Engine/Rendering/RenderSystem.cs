namespace Solitaire.Engine.Rendering;

/// <summary>Collects the draw commands of every live renderer once a frame, in drawing order.</summary>
public sealed class RenderSystem
{
    private readonly List<Renderer> renderers = new();
    private bool dirty;

    public DrawList Frame { get; } = new();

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

    internal void BuildFrame()
    {
        if (dirty)
        {
            renderers.RemoveAll(static r => r is null);
            dirty = false;
        }

        Frame.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is not null && r.IsActiveAndEnabled)
            {
                r.Emit(Frame);
            }
        }

        Frame.Sort();
    }
}
